using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests;

/// <summary>A first session as a player plays it, from the splash through a level, the shop and the wardrobe back home,
/// and what the next launch finds of it.</summary>
public class PlaythroughTests
{
    static ShopController Shop => ShopController.Instance!;

    [Fact]
    public void AFirstSessionFromTheSplashToTheRoomAndWardrobeIsStillThereAfterARestart()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        PayingAds.Install(s);

        // The splash, then home with the room behind it.
        Assert.True(LoadingSplashMenu.Instance.IsLive());
        s.WaitForHome();
        Assert.NotNull(s.Game.CurRoom);

        // The level grid, level 1, won.
        s.TapAndSettle("BtnLevels");
        s.Tap("Level1");
        s.StepUntil(() => GamePlayMenu.Instance.IsLive(), 2, "level 1 starts");
        Assert.Null(s.Game.CurRoom);
        s.AnswerEach(0, StoryPlay.RightAnswers[1]);
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
        s.StepSeconds(0.5f);
        s.Tap("WatchX4");
        s.StepSeconds(3.6f);
        Assert.Equal(250, CurrencySystem.GetCurrency(CurrencyType.GOLD));

        // Home through the splash; the top bar has counted the coins.
        s.Tap("Home");
        s.WaitForHome();
        s.StepSeconds(1);
        Assert.Equal("250", LeftUI.Instance!.GoldTxt!.Value);
        Assert.Equal(2, LevelManager.LastestLevel);

        // The shop: the candy wallpaper, bought; the room's wall shows it shining.
        s.OpenShopPage(ShopController.WALL);
        s.Tap("ShopItem0_2");
        s.Step();
        Assert.Equal(100, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        var wall = RoomController.Instance!.objectList[ShopController.WALL]!;
        Assert.Same(Shop.GetShopItem(0, 2)!.content, wall.Sprite);
        Assert.NotNull(wall.GetComponent<ShineEffect>());
        s.PressBack();
        s.StepSeconds(0.6f);

        // The wardrobe: the explorer's outfit.
        s.OpenWardrobe();
        s.Tap("Skin2");
        s.StepSeconds(0.6f);
        Assert.Equal(2, Shop.GetSelectedSkin());
        s.Tap("BtnClose");
        s.WaitForHome();
        log.AssertNoErrors();

        // Closed and opened again on the same saves.
        s.Restart();
        s.WaitForHome();
        Assert.Equal(100, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        Assert.Equal("100", LeftUI.Instance!.GoldTxt!.Value);
        Assert.True(Shop.CheckItemUnlocked(0, 2));
        Assert.Same(Shop.GetShopItem(0, 2)!.content, RoomController.Instance!.objectList[ShopController.WALL]!.Sprite);
        Assert.Null(RoomController.Instance.objectList[ShopController.WALL]!.GetComponent<ShineEffect>());
        Assert.Equal(2, Shop.GetSelectedSkin());
        Assert.Equal(GirlSkinManage.BuiltSkinName, RoomController.Instance.Object.GetComponentInChildren<GirlSkinManage>()!.skeleton!.Skin!.Name);
        Assert.Equal((2, 2), (LevelManager.LastestLevel, LevelManager.LastLevelPlay));
        Assert.Equal("2", s.Engine.Find("CurrentLevel")!.GetComponent<Twofold.Engine.UI.Text>()!.Value);
        Assert.True(s.Levels.CheckLevelUnclocked(0, 1));
    }
}
