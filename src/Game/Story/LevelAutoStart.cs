using Twofold.Engine;
using Twofold.Game.Meta;

namespace Twofold.Game.Story;

/// <summary>Opens the story's first level when the game starts, and again whenever the story would go home.</summary>
/// <remarks>
/// Stands in for the home screens until they exist (the scene drops it then): as <see cref="IHomeScreens"/> every way home
/// opens the first level again, there is no level grid or map, and every reward counts as owned, so no gift is offered.
/// </remarks>
public sealed class LevelAutoStart : Component, IHomeScreens
{
    public int world;
    public int level = 1;

    protected override void Start() => Load();

    public void Load() => LevelManager.Instance?.LoadSaveGirlLevel(world, level);

    public void ShowLoadingSplash(int frames) => Load();
    public void ShowRoom() { }
    public void ShowHomeDialog() => Load();
    public bool LevelGridOpen => false;
    public bool CheckSkinUnlock(int shopID) => true;
    public bool CheckItemUnlocked(int pageID, int shopID) => true;
    public void ShowGift(EndingRewardItem reward) => Log.Warning("LevelAutoStart: there is no gift dialog yet");
    public void ShowMap(int world, int level) => Log.Warning("LevelAutoStart: there is no story map yet");
}
