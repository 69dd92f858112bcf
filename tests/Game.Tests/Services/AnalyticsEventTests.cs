/*
 * Checks the rules behind the Analytics facade through the log lines its backend writes and the
 * counters it keeps in Prefs. Tests of a single rule run on the scene-less host from Bare and
 * plant counter values by hand; tests that need play or a second launch use a full GameSession.
 * The backend and the screen-time counter are static, so they are set before the event under test
 * is sent.
 */
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>The analytics facade's own rules: screens and their times, the view and win milestones, the first open.</summary>
public class AnalyticsEventTests
{
    /// <summary>A bare engine with the log-line backend over the local service.</summary>
    static HeadlessHost Bare()
    {
        var host = new HeadlessHost(scene: null, componentAssemblies: new[] { GameComponents.Assembly });
        // Events go through this static backend, and no scene is there to set it, so it has to be
        // in place before a test sends its first event.
        Analytics.main = new FirebaseManager(new RemoteConfigManager());
        return host;
    }

    [Fact]
    public void ReportingTheSameScreenTwiceSendsItsViewTwiceAndNoTime()
    {
        using var host = Bare();
        using var log = LogCapture.Start();
        Analytics.EventScreenViewName("home");
        // Seven seconds are planted so that the missing time line follows from the screen being
        // the same and not from an empty counter.
        Analytics.currentCountCurrentScreenViewTime = 7;
        Analytics.EventScreenViewName("home");
        Assert.Equal(2, log.Entries.Count(e => e.Message == "Analytics: screen_view_home"));
        Assert.False(log.Saw("screen_view_time"));
    }

    [Fact]
    public void TheFirstScreenOfAFreshInstallationReportsNoTime()
    {
        using var host = Bare();
        using var log = LogCapture.Start();
        // These 12 seconds belong to no named screen, since none is stored yet. They are dropped:
        // the counter goes back to 0 and the name "home" is saved for the next change.
        Analytics.currentCountCurrentScreenViewTime = 12;
        Analytics.EventScreenViewName("home");
        Assert.False(log.Saw("screen_view_time"));
        Assert.Equal("home", Prefs.GetString(Analytics.KeyScreenViewName));
        Assert.Equal(0, Analytics.currentCountCurrentScreenViewTime);
    }

    [Fact]
    public void TheTimeOnAScreenIsReportedWhenTheNextOneOpensEvenAcrossARestart()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.WaitForRemoteValues(); // the screen-time counter starts with analytics
        s.LoadLevel(1);
        // Start-up and loading the level change screens as well; clearing the log leaves the one
        // time line that the next event causes.
        log.Clear();
        s.StepSeconds(5);
        Analytics.EventScreenViewName("home");
        var line = Assert.Single(log.Entries, e => e.Message.StartsWith("Analytics: screen_view_time")).Message;
        Assert.StartsWith("Analytics: screen_view_time Param name1: screen_name value: gameplay; Param name2: sceen_time value2: ", line);
        // Takes the digits after the last space, so a line ending in "value2: 5" yields 5. A
        // second either way is allowed because the counter need not start in step with the level's
        // opening.
        Assert.InRange(int.Parse(line[(line.LastIndexOf(' ') + 1)..]), 4, 6);

        // The seconds on "home" are saved when the game closes and reported by the next screen of the next launch.
        s.StepSeconds(3);
        log.Clear();
        // Reporting "home" set the counter to 0, so the three seconds stepped since then are what
        // the restart must carry over, together with the screen's name.
        s.Restart();
        Analytics.EventScreenViewName("shop_furniture");
        Assert.True(log.Saw("Analytics: screen_view_time Param name1: screen_name value: home; Param name2: sceen_time value2: 3"));
    }

    /// <summary>The counter is at the value before the event; the event adds one and may be a milestone.</summary>
    [Theory]
    [InlineData("interstitial", 4, "campaign_ad_video_view_perday_05")]
    [InlineData("interstitial", 9, "campaign_ad_video_view_perday_10")]
    [InlineData("interstitial", 49, "campaign_ad_video_view_perday_50")]
    [InlineData("interstitial", 54, null)]
    [InlineData("interstitial", 5, null)]
    [InlineData("video", 4, "campaign_ad_video_view_perday_05")]
    [InlineData("video", 54, null)]
    [InlineData("win", 4, "campaign_complete_level_05")]
    [InlineData("win", 19, "campaign_complete_level_20")]
    [InlineData("win", 50, null)]
    public void EveryFifthViewOrWinUpToTheFiftiethIsAMilestone(string kind, int before, string? milestone)
    {
        using var host = Bare();
        using var log = LogCapture.Start();
        // Each case plants its own counter and sends the event that raises it. With 4 before, the
        // event makes 5 and sends the _05 milestone; 5 makes 6, which is no multiple of five; 54
        // makes 55, a multiple but beyond 50.
        switch (kind)
        {
            case "interstitial":
                Prefs.SetInt(Analytics.KeyDayNumberInter, before);
                Analytics.EventAdInterShow("win_level");
                break;
            case "video":
                Prefs.SetInt(Analytics.KeyDayNumberVideo, before);
                Analytics.EventAdVideoRewarded("gameplay", "re_answer");
                break;
            default:
                Prefs.SetInt(Analytics.KeyCompletedLevels, before);
                Analytics.EventLevelEnd("lvl_3", 3, 7);
                break;
        }
        var sent = log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Analytics: campaign_")).ToArray();
        // The whole list of campaign lines is compared, so an extra milestone fails the test just
        // as a missing one does.
        Assert.Equal(milestone == null ? Array.Empty<string>() : new[] { "Analytics: " + milestone }, sent);
    }

    [Fact]
    public void ThreeInterstitialsAndTwoPaidVideosMakeTheFifthTotalView()
    {
        using var host = Bare();
        using var log = LogCapture.Start();
        // Three interstitials and one paid video make 4, which must stay silent; the second video
        // makes 5. Neither counter reaches five alone, so the total has to come from their sum.
        for (int i = 0; i < 3; i++) Analytics.EventAdInterShow("win_level");
        Analytics.EventAdVideoRewarded("popup_win", "x4_coin");
        Assert.False(log.Saw("campaign_ad_total_view_"));
        Analytics.EventAdVideoRewarded("popup_win", "x4_coin");
        var lines = log.Entries.Select(e => e.Message).ToList();
        // In order: the counters' milestone, the event itself, then the total.
        int reward = lines.FindLastIndex(m => m.StartsWith("Analytics: ad_video_reward"));
        // The reward line occurs twice, once for each video, so the index found is that of the
        // last one, and the total must follow it directly.
        Assert.Equal("Analytics: campaign_ad_total_view_05", lines[reward + 1]);
        Assert.Equal(2, Prefs.GetInt(Analytics.KeyTotalVideoRewarded));
        Assert.Equal(3, Prefs.GetInt(Analytics.KeyTotalInterShow));
    }

    [Fact]
    public void TheFirstOpenIsReportedOnTheFirstLaunchOnly()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.WaitForRemoteValues();
        Assert.Single(log.Entries, e => e.Message == "Analytics: campaign_first_open");
        // The same log capture runs across both launches, so the single entry asserted afterwards
        // means that the second launch added none.
        s.Restart();
        s.WaitForRemoteValues();
        Assert.Single(log.Entries, e => e.Message == "Analytics: campaign_first_open");
        Assert.True(log.Saw("Fire Base Inited"));
    }

    /// <summary>
    /// Fails in two separate ways: the dependency check answers UnavailableMissing, and every
    /// LogEvent call throws. The game must survive both.
    /// </summary>
    sealed class BrokenService : IAnalyticsService
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);
        public void LogEvent(string name, params AnalyticsParameter[] parameters) => throw new IOException("the service is down");
        public string TutorialBeginEvent => "tutorial_begin";
        public string TutorialCompleteEvent => "tutorial_complete";
    }

    [Fact]
    public void AServiceThatFailsTurnsEachEventIntoAnErrorLineAndTheGamePlaysOn()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession(beforeScene: h => h.Engine.SetService<IAnalyticsService>(new BrokenService()));
        s.ReachQuestion(1, 0);
        // The error line carries the event's full text, so what would have been sent can still be
        // read from the log.
        Assert.Contains("Analytics: level_start Param name: level_name value: lvl_1", log.Errors);
        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableMissing", log.Errors);
        Assert.False(FirebaseManager.firebaseInited);
        Assert.True(s.PanelOpen);
    }
}
