using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Game.Meta;

namespace Twofold.Tests.Support;

/// <summary>A home side that records what the end-of-level screens ask of it, owning what the test says it owns.</summary>
/// <remarks>The home screens are not built yet; the scene's stand-in only reopens the first level. Made before the scene,
/// so the screens' scene query finds this one first.</remarks>
internal sealed class RecordingHome : Component, IHomeScreens
{
    public readonly List<string> Calls = new();
    public bool OwnsEverything;
    public bool GridOpen;

    /// <summary>A session whose screens go home through a recorder.</summary>
    public static GameSession Session(out RecordingHome home)
    {
        RecordingHome? made = null;
        var session = new GameSession(beforeScene: host => made = host.Engine.CreateObject("RecordingHome").AddComponent<RecordingHome>());
        home = made!;
        return session;
    }

    public void ShowLoadingSplash(int frames) => Calls.Add("splash " + frames);
    public void ShowRoom() => Calls.Add("room");
    public void ShowHomeDialog() => Calls.Add("home dialog");
    public bool LevelGridOpen => GridOpen;
    public bool CheckSkinUnlock(int shopID) => OwnsEverything;
    public bool CheckItemUnlocked(int pageID, int shopID) => OwnsEverything;
    public void ShowGift(EndingRewardItem reward) => Calls.Add("gift " + reward.rewardType + " " + reward.pageID + " " + reward.shopID);
    public void ShowMap(int world, int level) => Calls.Add("map " + world + " " + level);
}
