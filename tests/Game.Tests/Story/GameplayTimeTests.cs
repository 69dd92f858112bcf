/*
 * Tests the static gameplay clock on a headless host without a scene, where time passes only
 * through StepSeconds. The clock's state outlives a test, so the constructor and Dispose both
 * clear the pause, and each test sets the time to 0 before it measures.
 */
using Twofold.Engine.Hosting;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>The gameplay clock: game time the driver pauses at questions and sets for each pass.</summary>
public class GameplayTimeTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);

    public GameplayTimeTests() => GameplayTime.isPause = false;

    public void Dispose()
    {
        GameplayTime.isPause = false;
        _host.Dispose();
    }

    [Fact]
    public void APausedClockReadsTheTimeItWasPausedAtAndContinuesFromThere()
    {
        GameplayTime.time = 0;
        _host.StepSeconds(3);
        GameplayTime.isPause = true;
        float paused = GameplayTime.time;
        Assert.Equal(3f, paused, 1);
        _host.StepSeconds(5);
        Assert.Equal(paused, GameplayTime.time);
        GameplayTime.isPause = false;
        Assert.Equal(paused, GameplayTime.time, 3);
        _host.StepSeconds(1);
        Assert.Equal(paused + 1, GameplayTime.time, 1);
    }

    [Fact]
    public void SettingTheClockWhileRunningReadsAtOnceAndForgetsEarlierPauses()
    {
        GameplayTime.time = 0;
        GameplayTime.isPause = true;
        _host.StepSeconds(2);
        GameplayTime.isPause = false;
        _host.StepSeconds(1);
        // Setting the time must also drop the 2 s spent paused; if they still counted, the
        // readings below would be off by 2.
        GameplayTime.time = 0;
        Assert.Equal(0f, GameplayTime.time, 3);
        _host.StepSeconds(2);
        Assert.Equal(2f, GameplayTime.time, 1);
    }

    [Fact]
    public void SettingTheClockWhilePausedKeepsTheFrozenValueUntilItRunsAgain()
    {
        GameplayTime.time = 0;
        _host.StepSeconds(1);
        GameplayTime.isPause = true;
        float frozen = GameplayTime.time;
        GameplayTime.time = 10;
        Assert.Equal(frozen, GameplayTime.time);
        // Resuming then setting is what the driver does at each pass.
        GameplayTime.isPause = false;
        // Set again after resuming, because the 10 given during the pause is not relied on.
        GameplayTime.time = 10;
        Assert.Equal(10f, GameplayTime.time, 3);
    }

    [Fact]
    public void PausingTwiceOrResumingTwiceChangesNothingButTheFlag()
    {
        GameplayTime.time = 0;
        _host.StepSeconds(1);
        GameplayTime.isPause = true;
        float frozen = GameplayTime.time;
        _host.StepSeconds(1);
        // The second pause comes a second after the first and must not take a new reading: the
        // value stays at about 1.
        GameplayTime.isPause = true;
        Assert.Equal(frozen, GameplayTime.time);
        GameplayTime.isPause = false;
        GameplayTime.isPause = false;
        _host.StepSeconds(1);
        // Three seconds have passed on the host but one was paused, so the clock reads about 2.
        Assert.Equal(frozen + 1, GameplayTime.time, 1);
    }
}
