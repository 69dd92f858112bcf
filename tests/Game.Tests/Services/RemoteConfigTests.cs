/*
 * Follows the remote values from the local JSON file to the static fields the game reads. A file
 * is written before the scene starts, the fetch runs while the game steps, and one hand-over per
 * launch copies the values, or the defaults, into their places. Values gathers four of those
 * fields so that a test can compare them in one go before and after the hand-over.
 * FirebaseManager.loaded tells that the hand-over has happened, while isRemoteConfigInited tells
 * that the fetched values are active.
 */
using Twofold.Engine;
using Twofold.Game.Services;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>The five remote values: defaults, remote-config.json in the user data folder, and their one hand-over per launch.</summary>
public class RemoteConfigTests
{
    static (int Video, int Inter, int Rate, int First) Values() =>
        (Ads.videoInterFrequency, Ads.frequencyValue, RemoteConfigManager.valueRateShow, GameManager.firstTimeShowInter);

    [Fact]
    public void WithoutRemoteValuesTheHandOverBringsTheDefaultsSoTheVideoCoolDownDropsToNothing()
    {
        using var s = new GameSession();
        // The game's own video cool-down is 30, but the default in the remote set is 0, so the
        // hand-over changes it even when no file exists.
        Assert.Equal((30, 0, 2, 0), Values());
        s.WaitForRemoteValues();
        Assert.Equal((0, 0, 2, 0), Values());
        Assert.True(FirebaseManager.isRemoteConfigInited);
    }

    /// <summary>
    /// 4294967301 is 2^32 + 5, so its low 32 bits give 5. A refused value leaves its field alone:
    /// rate_show 0 keeps 2, and "soon" or 2.5 keeps the interstitial cool-down at 0, while the
    /// other values in the same file still arrive.
    /// </summary>
    [Theory]
    [InlineData("{ \"inter_frequency\": 60, \"inter_video_frequency\": 45, \"first_time_show_inter\": 3, \"rate_show\": 4 }", 45, 60, 4, 3, null)]
    [InlineData("{ \"inter_frequency\": 4294967301 }", 0, 5, 2, 0, null)]        // beyond 32 bits: the low 32 bits
    [InlineData("{ \"rate_show\": 0, \"inter_frequency\": 7 }", 0, 7, 2, 0, "rate_show")] // the rating rule needs at least 1
    [InlineData("{ \"inter_frequency\": \"soon\", \"rate_show\": 3 }", 0, 0, 3, 0, "inter_frequency")]
    [InlineData("{ \"inter_frequency\": 2.5, \"latest_version_code\": 12 }", 0, 0, 2, 0, "inter_frequency")]
    public void RemoteValuesReachTheirPlacesAndOneThatCannotBeUsedKeepsItsValue(string remote, int video, int inter, int rate, int first, string? refused)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession(beforeScene: h => RemoteValues.Write(h, remote));
        s.WaitForRemoteValues();
        Assert.Equal((video, inter, rate, first), Values());
        if (refused == null) log.AssertNoErrors();
        else log.AssertOneError(refused);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"rate_show\": [3] }")]
    public void AMalformedFileIsOneErrorAndTheGameRunsOnItsOwnValuesUntilTheSplashHandsOverTheDefaults(string remote)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession(beforeScene: h => RemoteValues.Write(h, remote));
        s.Step();
        s.WaitForFetch(() => log.Errors.Length > 0, "the file is read");
        log.AssertOneError(LocalRemoteConfig.FileName, "malformed");
        // The splash may already have ended when the file's error appears, and then the defaults
        // are in place, so the untouched values are checked only while it is still up.
        if (Twofold.Game.Meta.LoadingSplashMenu.Instance.IsLive())
        {
            Assert.False(FirebaseManager.loaded);
            Assert.Equal((30, 0, 2, 0), Values());
        }
        // The start-up splash hands over the defaults when its bar is full.
        s.ReachHome();
        Assert.True(FirebaseManager.loaded);
        Assert.Equal((0, 0, 2, 0), Values());
    }

    [Fact]
    public void ValuesFetchedAfterTheHandOverTakeEffectAtTheNextLaunch()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession(beforeScene: h => RemoteValues.Write(h, "{ \"inter_video_frequency\": 45 }"));
        s.Step();
        // The splash ends before the fetch: the defaults are handed over, and only once.
        FirebaseManager.CheckLoad();
        Assert.Equal((0, 0, 2, 0), Values());
        s.WaitForFetch(() => FirebaseManager.isRemoteConfigInited, "the fetched values are activated");
        // A further second gives a late second hand-over time to happen; the 45 is active by now
        // but must not reach the field in this launch.
        s.StepSeconds(1);
        Assert.Equal(0, Ads.videoInterFrequency);
        // The file stays in the save folder, so the next launch fetches the same 45 and, by
        // waiting for it, hands it over.
        s.Restart();
        s.WaitForRemoteValues();
        Assert.Equal(45, Ads.videoInterFrequency);
        log.AssertNoErrors();
    }

    [Fact]
    public void FillingTheDefaultsTwiceLeavesThemAsTheyWere()
    {
        var config = new RemoteConfigManager();
        config.InitDefaults();
        config.InitDefaults();
        // The key list is compared in order and in full, so a key added twice or dropped by the
        // second call would show.
        Assert.Equal(new[] { "latest_version_code", "inter_frequency", "inter_video_frequency", "first_time_show_inter", "rate_show" }, config.defaults.Keys);
        Assert.Equal(2, config.defaults["rate_show"]);
    }
}
