using Twofold.Engine;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>What the story reports: level starts and ends, and the attempts at the newest level.</summary>
public class AnalyticsTests
{
    [Fact]
    public void AWinAtTheFrontierLevelReportsTheAttemptsItTookAndCountsAgainFromZero()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        s.Answer(2);
        s.WaitForOutcome();
        s.StepUntil(() => !Twofold.Game.Meta.GameoverDialog.Instance.IsLive(), 3, "the level restarts");
        s.WinLevel(1);
        // The load and the wrong answer were the attempts; the restart is not a new load.
        Assert.True(log.Saw("Analytics: level_start Param name: level_name value: lvl_1"));
        Assert.True(log.Saw("Analytics: level_end Param name: level_name value: lvl_1"));
        Assert.True(log.Saw("Analytics: level_play_time Param name1: level_name value: lvl_1; Param name2: level_number value2: 2"));
        Assert.Equal(0, Prefs.GetInt(Analytics.KeyFrontierAttempts));
        Assert.True(log.Saw("Analytics: screen_view_gameplay"));
    }

    [Fact]
    public void WinningAnOldLevelAgainReportsNoAttempts()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.WinLevel(1);
        log.Clear();
        s.StepSeconds(3.6f);
        s.Tap("Replay");
        s.DismissAd();
        s.StepSeconds(0.5f);
        s.WinLevel(1);
        Assert.True(log.Saw("Analytics: level_end Param name: level_name value: lvl_1"));
        Assert.False(log.Saw("level_play_time"));
    }
}
