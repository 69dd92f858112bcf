/*
 * Covers the route from the splash to the home screen and from there into a level. The splash
 * fills its bar frame by frame, moves Mia along it and at the end brings up the room and
 * MainMenuDialog. From home, the play button continues the saved level and the level grid offers
 * those already reached; both remove the room. Progress is written to Prefs before the scene
 * loads, and the tests count frames exactly, so an extra step can shift the result.
 */
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The way in and the way home: the splash's bar and Mia running along it, the home dialog's buttons, the level grid.</summary>
public class HomeTests
{
    /// <summary>
    /// Mia's position in her parent's space, the same measure as splash.max, which is where she
    /// stands when the bar is full.
    /// </summary>
    static float MiaX(LoadingSplashMenu splash) => splash.girlAnimLoading!.Transform.LocalPosition.X;

    [Fact]
    public void TheGameOpensOnTheSplashWhichFillsOverAHundredAndTwentyFramesThenShowsTheRoomAndTheHomeDialog()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        var splash = LoadingSplashMenu.Instance!;
        // 60 of 120 frames is half the way, hence a fill of 0.5 and half of splash.max.
        s.Step(60);
        Assert.False(LeftUI.Instance!.Object.ActiveSelf);
        Assert.Equal(0.5f, splash.processBar!.FillAmount, 3);
        Assert.Equal(splash.max / 2, MiaX(splash), 1);
        // Frame 119, the last before the end: neither the dialog nor the room may exist yet. The
        // single step below is frame 120 and brings both.
        s.Step(59);
        Assert.False(MainMenuDialog.Instance.IsLive());
        Assert.Null(s.Game.CurRoom);
        s.Step();
        Assert.Equal(splash.max, MiaX(splash), 1);
        Assert.True(MainMenuDialog.Instance.IsLive());
        Assert.NotNull(s.Game.CurRoom);
        Assert.True(LeftUI.Instance!.Object.ActiveSelf);
        // The splash outlasts its 120 frames a little, so it gets up to 30 more to disappear.
        s.Step(30);
        Assert.False(LoadingSplashMenu.Instance.IsLive());
        Assert.Single(s.Engine.FindObjectsOfType<MainMenuDialog>());
        Assert.Equal("1", s.Engine.Find("CurrentLevel")!.GetComponent<Text>()!.Value);
        log.AssertNoErrors();
    }

    [Fact]
    public void ASplashOfSixtyFramesReachesTheBarsEndInExactlySixtyFramesAndLeadsHomeOnce()
    {
        using var s = new GameSession();
        s.WaitForHome();
        // Room and dialog are removed first, so whatever appears later must have come from the
        // second splash.
        s.Game.DestroyRoom();
        MainMenuDialog.Hide();
        s.Step();
        LoadingSplashMenu.ShowFor(60);
        var splash = LoadingSplashMenu.Instance!;
        s.Step(59);
        Assert.True(MiaX(splash) < splash.max);
        Assert.False(MainMenuDialog.Instance.IsLive());
        s.Step();
        Assert.Equal(splash.max, MiaX(splash), 1);
        Assert.True(MainMenuDialog.Instance.IsLive());
        // Keeps running well past the end: if the arrival were handled again on a later frame, a
        // second dialog or room would turn up here.
        s.Step(60);
        Assert.Single(s.Engine.FindObjectsOfType<MainMenuDialog>());
        Assert.Single(s.Engine.FindObjectsOfType<RoomController>());
    }

    [Fact]
    public void ThePlayButtonRemovesTheRoomAndStartsTheLevelTheWeekContinuesWith()
    {
        using var s = new GameSession(beforeScene: _ => { Prefs.SetInt("lastestlevel", 2); Prefs.SetInt("lastlevelplay", 2); });
        s.WaitForHome();
        Assert.Equal("2", s.Engine.Find("CurrentLevel")!.GetComponent<Text>()!.Value);
        s.Tap("BtnPlay");
        // The second tap imitates an impatient player. It must not start the level twice, which
        // the single GameplayManager below confirms.
        s.Tap("BtnPlay");
        s.StepUntil(() => GamePlayMenu.Instance.IsLive(), 2, "the level starts");
        Assert.Equal((0, 2), (s.Levels.currentWorld, s.Levels.currentLevel));
        Assert.Null(s.Game.CurRoom);
        Assert.False(MainMenuDialog.Instance.IsLive());
        Assert.Single(s.Engine.FindObjectsOfType<GameplayManager>());
    }

    // The grid's twenty buttons: reached levels can be played, the one the play button continues with is marked.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    public void TheLevelGridOpensEveryLevelReachedAndMarksTheCurrentOne(int latest, int current)
    {
        using var s = new GameSession(beforeScene: _ => { Prefs.SetInt("lastestlevel", latest); Prefs.SetInt("lastlevelplay", current); });
        PayingAds.Install(s);
        s.WaitForHome();
        s.TapAndSettle("BtnLevels");
        var buttons = s.Engine.FindObjectsOfType<ButtonChooseMap>().ToList();
        Assert.Equal(Enumerable.Range(1, 20), buttons.Select(b => b.serial));
        Assert.Equal(Enumerable.Range(1, 20).Select(n => "Level" + n), buttons.Select(b => b.Object.Name));
        foreach (var b in buttons)
        {
            // With latest 7 and current 5, levels 1 to 7 can be pressed and show their number,
            // while 8 to 20 are locked and blank.
            bool open = b.serial <= latest;
            Assert.Equal(open, b.button!.Interactable);
            Assert.Equal(open ? b.serial.ToString() : "", b.textSerial!.Value);
            // The current level is tested first because it is also open: level 5 wears the current
            // face, not the open one.
            var face = b.serial == current ? b.spriteCurrent : open ? b.spriteOpen : b.spriteLock;
            Assert.Same(face, b.image!.Sprite);
        }
        // A locked level does nothing; a reached one starts, and the grid and the room go.
        if (latest < 20)
        {
            s.Tap("Level" + (latest + 1));
            s.Step(5);
            Assert.False(GamePlayMenu.Instance.IsLive());
        }
        // Picks level 2 where it is reached, otherwise 1. In the second case that differs from the
        // current level 5, so the tapped number is what decides.
        int chosen = Math.Min(latest, 2);
        s.Tap("Level" + chosen);
        s.StepUntil(() => GamePlayMenu.Instance.IsLive(), 2, "the level starts");
        Assert.Equal(chosen, s.Levels.currentLevel);
        Assert.False(PopupSellectMap.main_.IsLive());
        Assert.Null(s.Game.CurRoom);
    }

    [Fact]
    public void TheMapButtonDoesNothingWhileTheGridIsOpenAndTheBackKeyClosesTheGridThenAsksToQuit()
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        s.WaitForHome();
        s.TapAndSettle("BtnLevels");
        Assert.Single(ads.Requests, "interstitial button_map_in_home");
        // Calls the handler directly, so the request reaches the dialog even with the grid lying
        // over its button. Neither a second ad request nor a second grid may follow.
        MainMenuDialog.Instance!.ButtonMap();
        s.Step();
        Assert.Single(ads.Requests);
        Assert.Single(s.Engine.FindObjectsOfType<PopupSellectMap>());
        // One press closes just the topmost thing. The first takes the grid away and leaves the
        // quit question hidden; the second, with nothing above home, shows it.
        s.PressBack();
        s.Step();
        Assert.False(PopupSellectMap.main_.IsLive());
        Assert.False(MenuManager().exitDialog!.ActiveSelf);
        s.PressBack();
        Assert.True(MenuManager().exitDialog!.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheSplashShows()
    {
        using var s = new GameSession();
        // Ten frames in, the splash is far from its 120th frame, so the key is pressed while it is
        // certainly showing.
        s.Step(10);
        s.PressBack();
        s.Step();
        Assert.False(MenuManager().exitDialog!.ActiveSelf);
        Assert.True(LoadingSplashMenu.Instance.IsLive());
    }

    /// <summary>
    /// The type is written with its full name because this method has the same name and its
    /// namespace is not imported.
    /// </summary>
    static Twofold.Game.Ui.MenuManager MenuManager() => Twofold.Game.Ui.MenuManager.Instance!;
}
