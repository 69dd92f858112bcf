using Twofold.Engine;

namespace Twofold.Game.Meta;

/// <summary>The home side of the game as the end-of-level screens and the notices ask for it: the splash that leads home,
/// the room, the home dialog, the level grid, the gift offer and the story maps.</summary>
public sealed class HomeScreens : Component, IHomeScreens
{
    /// <summary>The level grid, which stands in for the map of the serial story (it has no world map).</summary>
    public Template? levelGridTemplate;

    public void ShowLoadingSplash(int frames) => LoadingSplashMenu.ShowFor(frames);

    public void ShowRoom() => IRoomHost.Current?.ShowRoom();

    public void ShowHomeDialog() => MainMenuDialog.Show();

    public bool LevelGridOpen => PopupSellectMap.main_.IsLive();

    public bool CheckSkinUnlock(int shopID) => ShopController.Instance?.CheckSkinUnlock(shopID) ?? false;

    public bool CheckItemUnlocked(int pageID, int shopID) => ShopController.Instance?.CheckItemUnlocked(pageID, shopID) ?? false;

    public void ShowGift(EndingRewardItem reward)
    {
        GiftDialog.Show();
        GiftDialog.Instance?.InitShopData(reward);
    }

    public void ShowMap(int world, int level)
    {
        if (world < 1)
        {
            if (levelGridTemplate != null && !LevelGridOpen) Instantiate(levelGridTemplate);
            return;
        }
        MapDialog.Show();
        MapDialog.Instance?.InitDialogMap(world, level, false, MapFromVictoryWait, null);
    }

    /// <summary>The wait the victory dialog passes along with its map (the map does not use it).</summary>
    const int MapFromVictoryWait = 80;
}
