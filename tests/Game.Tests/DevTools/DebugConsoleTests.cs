/*
 * Plays the hidden tap code and the tools it opens in a running game, using taps and counted
 * frames. A digit is a burst of taps closed by a short silence; Digit and Enter produce that
 * rhythm, and the tests then look at the unlock component, the log switch, the opened levels and
 * the tool objects. The tools exist only after a full code, so tests of the console and the
 * frame-rate label call Enter first. Each test case gets its own GameSession, started in the
 * constructor and ended in Dispose.
 */
using Twofold.Engine;
using Twofold.Game.DevTools;
using Twofold.Game.Services;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.DevTools;

/// <summary>The hidden tap code in the top left corner of the game, the console button and the frame-rate label, played
/// with the mouse in the real scene.</summary>
public class DebugConsoleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this game is never shared
    /// between them.
    /// </summary>
    readonly GameSession _game = new();

    // The corner is taken at home, once the start-up splash has gone.
    public DebugConsoleTests() => _game.ReachHome();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew on each use, so after a restart it finds the component of the new run. Single
    /// also fails the test if there is not exactly one.
    /// </summary>
    DebugConsolePass Unlock => FindAll<DebugConsolePass>().Single();
    static T[] FindAll<T>() where T : class => Component.FindObjectsOfType<T>();
    bool ToolsShown => _game.Engine.Find("ConsoleButton") != null;

    /// <summary>A burst of taps on the hidden corner, then the quiet frames that end the digit (one tap is two frames).</summary>
    void Digit(int taps, int quietFrames = 30)
    {
        for (int i = 0; i < taps; i++) _game.Tap("DevCorner");
        // The silence must be long enough to close the digit: 20 frames are too few and 30 are
        // enough, as the first test shows. Without it, the next burst would count towards the same
        // digit.
        _game.Step(quietFrames);
    }

    void Enter(params int[] burstsOfTaps)
    {
        foreach (int taps in burstsOfTaps) Digit(taps);
    }

    /// <summary>
    /// Each entry is a number of taps, not a digit: a burst of ten enters zero.
    /// </summary>
    static readonly int[] Code = { 5, 8, 1, 10, 6 };

    [Fact]
    public void TheCodeUnlocksAsItsLastDigitEndsEvenAfterWrongDigits()
    {
        Assert.Equal(1, LevelManager.LastestLevel);
        Assert.False(Log.ToConsole); // quiet until the code
        // Two wrong digits come first and nothing is reset after them, so the unlock has to
        // compare the latest five digits and not the first five.
        Enter(3, 9, 5, 8, 1, 10);
        // The last burst is tapped by hand, because Digit would add all 30 quiet frames and hide
        // the moment between an open and a finished digit.
        for (int i = 0; i < 6; i++) _game.Tap("DevCorner");
        _game.Step(20); // the sixth digit is not over yet
        Assert.False(Unlock.Unlocked);
        Assert.False(ToolsShown);
        _game.Step(10);
        Assert.True(Unlock.Unlocked);
        Assert.False(Unlock.inputing);
        // Unlocking also raises the highest open level from 1 to the number of maps.
        Assert.Equal(_game.Game.totalMap, LevelManager.LastestLevel);
        Assert.True(Log.ToConsole);
        Assert.True(ToolsShown);
        Assert.NotNull(_game.Engine.Find("FpsText"));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(14)]
    public void TenOrMoreTapsInABurstEnterZero(int taps)
    {
        // Longer bursts are capped and do not wrap round: 11 and 14 taps still give zero, not 1 or
        // 4.
        Enter(5, 8, 1, taps, 6);
        Assert.True(Unlock.Unlocked);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(2)]
    public void AWrongDigitKeepsTheToolsLocked(int third)
    {
        Enter(5, 8, third, 10, 6);
        // Waits past the point where an entry is dropped, so a late unlock would be seen as well.
        _game.Step(300);
        Assert.False(Unlock.Unlocked);
        Assert.Equal(1, LevelManager.LastestLevel);
        Assert.False(ToolsShown);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(300, false)]
    public void APauseOfMoreThan250FramesBeforeTheNextDigitDropsTheEntry(int pause, bool unlocked)
    {
        Enter(5, 8, 1);
        // Enter has already left 30 quiet frames, so the real silences are about 230 and 330
        // frames, one on each side of the limit.
        _game.Step(pause);
        Enter(10, 6);
        Assert.Equal(unlocked, Unlock.Unlocked);
        if (unlocked) return;
        // The next taps start a fresh entry.
        _game.Step(300);
        // The two digits entered after the long pause form an unfinished entry of their own, and
        // this second wait has to drop that too.
        Assert.False(Unlock.inputing);
        Enter(Code);
        Assert.True(Unlock.Unlocked);
    }

    [Fact]
    public void TheUnlockIsNotKeptPastARestartButTheOpenedLevelsAre()
    {
        Enter(Code);
        Assert.True(ToolsShown);
        _game.Restart();
        _game.Step(3);
        Assert.False(ToolsShown);
        // The tools and the log switch belong to one run, whereas the opened levels are saved and
        // come back as 20.
        Assert.False(Log.ToConsole);
        Assert.Equal(20, LevelManager.LastestLevel);
        Enter(Code);
        Enter(Code); // a second entry in the same run makes no second set of tools
        Assert.Single(FindAll<ShowDebugIngame>());
    }

    [Fact]
    public void TheTenthTapOnTheConsoleButtonShowsTheConsoleAndBackHidesIt()
    {
        Enter(Code);
        var console = _game.Engine.Find("DevTools")!.Transform.Find("Console")!.Object;
        for (int i = 0; i < 9; i++) _game.Tap("ConsoleButton");
        Assert.False(console.ActiveSelf);
        _game.Tap("ConsoleButton");
        Assert.True(console.ActiveSelf);
        _game.Tap("ConsoleButton"); // the eleventh does nothing further
        Assert.True(console.ActiveSelf);
        var menus = Twofold.Game.Ui.MenuManager.Instance!;
        // The counts are taken before the back press and compared after it: back must be used up
        // by the console and neither close a menu nor open a dialog.
        int dialogs = menus.dialogs.Count, screens = menus.menuStack.Count;
        _game.PressBack();
        Assert.False(console.ActiveSelf);
        Assert.Equal((dialogs, screens), (menus.dialogs.Count, menus.menuStack.Count));
        // Closed, it takes ten taps again.
        for (int i = 0; i < 9; i++) _game.Tap("ConsoleButton");
        Assert.False(console.ActiveSelf);
        _game.Tap("ConsoleButton");
        Assert.True(console.ActiveSelf);
        _game.Tap("ConsoleClose");
        Assert.False(console.ActiveSelf);
    }

    [Fact]
    public void TheConsoleShowsTheNewestLinesOfTheLogAndScrolls()
    {
        Enter(Code);
        for (int i = 0; i < 10; i++) _game.Tap("ConsoleButton");
        var console = FindAll<DebugConsole>().Single();
        _game.Step();
        Assert.Contains(console.Lines, l => l.EndsWith("developer tools unlocked"));
        // Logs enough to fill the console to maxLines, so the oldest lines have to make way and
        // the error ends up last.
        for (int i = 0; i < 120; i++) Log.Info("line " + i);
        Log.Error("the last line");
        _game.Step();
        var lines = console.Lines.ToArray();
        Assert.Equal(console.maxLines, lines.Length);
        Assert.EndsWith("the last line", lines[^1]);
        Assert.EndsWith("line 119", lines[^2]);
        // Rows follow the order of the lines, so the last child is the error just logged.
        var row = console.content!.Transform.Children[^1].Object.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(console.errorColor, row.Color);
        // It followed the newest line; a drag down brings older lines into view.
        Assert.Equal(0, console.scroll!.VerticalNormalizedPosition, 0.01f);
        // The finger moves 600 down the screen, which pulls the list away from its bottom, where
        // the normalized position is 0. The frames that follow let it settle.
        _game.Host.Drag(new System.Numerics.Vector2(540, 700), new System.Numerics.Vector2(540, 1300), frames: 10);
        _game.Step(30);
        Assert.True(console.scroll.VerticalNormalizedPosition > 0.1f);
        Log.Info("one more");
        _game.Step();
        Assert.True(console.scroll.VerticalNormalizedPosition > 0.1f, "reading older lines, the list stays put");
    }

    [Theory]
    [InlineData(0, "60 fps")]
    [InlineData(1, "55 fps")]
    [InlineData(2, "50 fps")]
    [InlineData(10, "36 fps")]
    [InlineData(200, "30 fps")]
    public void TheFrameRateLabelSmoothsOverAboutTenFrames(int slowFrames, string shown)
    {
        Enter(Code);
        var counter = FindAll<FPScounter>().Single();
        _game.Step(300); // settled at 60 frames a second
        // The expected values fit a frame time that moves a tenth of the way to the newest one on
        // each frame. Starting at 16.67 ms, one frame of 33.33 ms gives 18.33 ms, or 54.5 fps,
        // shown as 55; two give 19.83 ms and 50; ten give about 27.5 ms and 36. Averaging the
        // rates instead would show 57 after the first.
        _game.Host.FrameDelta = 1f / 30;
        _game.Step(slowFrames);
        Assert.Equal(shown, counter.style!.Value);
    }

    [Fact]
    public void TheFrameRateLabelIsRedInTheTopLeftCornerAndKeepsCountingWhilePaused()
    {
        Enter(Code);
        var counter = FindAll<FPScounter>().Single();
        _game.Step(300);
        Assert.Equal(new Color(1, 0, 0, 1), counter.style!.Color);
        Assert.Equal(96, counter.style.FontSize); // a twentieth of the screen's height
        Assert.Equal(new Engine.UI.Rect(0, 0, 1080, 19), counter.fpsRect);
        var corner = counter.style.RectTransform.ReferenceRect;
        Assert.Equal((0f, 0f), (corner.X, corner.Y));
        // Frames keep running while the game is paused, and the reading has to hold at 60 through
        // another sixty of them.
        _game.Host.Pause();
        _game.Step(60);
        Assert.Equal("60 fps", counter.style.Value);
    }

    [Fact]
    public void TheShippedCodeIsTheBuildSetting()
    {
        Assert.Equal(GameSetting.main!.debugConsolePass, Unlock.pass);
        Assert.Equal(5, Unlock.pass.Length);
    }
}

/// <summary>A broken code setting, in a game of its own (a second live game would keep the first one's settings).</summary>
public class DebugConsoleSettingTests
{
    [Fact]
    public void ACodeSettingThatIsNotDigitsIsOneErrorAndTheToolsStayLocked()
    {
        using var log = LogCapture.Start();
        // The setting object is created before the scene loads, so the game starts up with the
        // broken value, which has a letter among its digits.
        using var game = new GameSession(beforeScene: host =>
            host.Engine.CreateObject("BadSetting").AddComponent<GameSetting>().debugConsolePass = "58l06");
        game.Step(3);
        log.AssertOneError("DebugConsolePass", "debugConsolePass");
        // The error names the setting but must not repeat its value, which would put the code into
        // the log.
        Assert.DoesNotContain(log.Errors, e => e.Contains("58l06"));
        // Five taps and a long silence make one complete digit, so the unlock has to cope with
        // input while it has no usable code.
        for (int i = 0; i < 5; i++) game.Tap("DevCorner");
        game.Step(300);
        Assert.False(Component.FindObjectsOfType<DebugConsolePass>().Single().Unlocked);
    }
}
