/*
 * Exercises one AdAdmob wrapper on a host without a scene, so no ad policy stands between a
 * request and the flags it changes. A test requests an ad, steps the host until a flag shows that
 * loading has ended, then shows or closes the ad and reads the flags, the house network's state or
 * the log. xUnit creates a new instance of the class for each test case, so the host and the
 * wrapper start afresh, and Dispose ends the host.
 */
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>The wrapper of the configured network, driven directly over the house network: its flags and what it reports.</summary>
public class AdWrapperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so the host is up when the
    /// constructor calls Init on the wrapper.
    /// </summary>
    readonly HeadlessHost _host = new(scene: null, componentAssemblies: new[] { GameComponents.Assembly });
    readonly AdAdmob _ad = new();

    public AdWrapperTests() => _ad.Init("house", HouseAdNetwork.BannerUnit, HouseAdNetwork.InterstitialUnit, HouseAdNetwork.RewardedUnit);

    public void Dispose() => _host.Dispose();

    HouseAdNetwork Network => (HouseAdNetwork)PlatformServices.AdNetwork;

    /// <summary>
    /// Allows at most 600 steps, then fails with the given text, so a load that never ends cannot
    /// hang the run.
    /// </summary>
    void StepUntil(Func<bool> condition, string what) =>
        Assert.True(_host.StepUntil(condition, 600), "never happened: " + what);

    [Fact]
    public void WithoutABannerUnitNoBannerIsAskedForWhileInterstitialsAndVideosStillLoad()
    {
        var ad = new AdAdmob();
        ad.Init("house", "", HouseAdNetwork.InterstitialUnit, HouseAdNetwork.RewardedUnit);
        Assert.False(ad.RequestBanner());
        // Asked twice because the first refusal must not leave a loading state behind that would
        // change the second answer.
        Assert.False(ad.RequestBanner());
        Assert.True(ad.RequestInterstitial());
        Assert.True(ad.RequestRewardVideo());
        StepUntil(() => ad.IsInterstitialReady && ad.IsRewardVideoReady, "both load");
        Assert.False(ad.IsBannerLoading || ad.IsBannerReady);
        Assert.Null(Network.BannerView);
    }

    [Fact]
    public void ASecondBannerRequestTakesTheFirstBannerAwayBeforeItLoadsAgain()
    {
        Assert.True(_ad.RequestBanner());
        Assert.True(_ad.IsBannerLoading);
        StepUntil(() => _ad.IsBannerReady, "the banner loads");
        var first = Network.BannerView!;
        Assert.True(_ad.RequestBanner());
        // The old banner's view is gone after one step, while the new one has no view until its
        // load completes; hence the null in between.
        _host.Step();
        Assert.False(first.IsLive());
        Assert.Null(Network.BannerView);
        StepUntil(() => !_ad.IsBannerLoading, "the banner loads again");
        Assert.True(_ad.IsBannerReady);
        Assert.True(Network.BannerView.IsLive());
    }

    [Fact]
    public void ShowingAnInterstitialThatIsNotLoadedAnswersFalseAndChangesNoFlag()
    {
        Assert.True(_ad.RequestInterstitial());
        // No step is taken between the request and this call, so the load cannot have finished and
        // the refusal is certain.
        Assert.False(_ad.ShowInterstitial());
        Assert.True(_ad.IsInterstitialLoading);
        Assert.False(_ad.IsInterstitialReady);
        Assert.False(_ad.IsInterstitialClosed);
        Assert.False(_ad.DoShowInterstitial());
        Assert.Null(Network.OnScreen);
    }

    [Fact]
    public void AVideosRewardIsFlaggedBeforeItIsClosed()
    {
        _ad.RequestRewardVideo();
        StepUntil(() => _ad.IsRewardVideoReady, "the video loads");
        Assert.True(_ad.ShowRewardVideo());
        Assert.True(_ad.DoShowRewardVideo());
        Assert.False(_ad.IsRewardVideoReady);
        StepUntil(() => _ad.IsRewardVideoRewarded, "the reward is earned");
        Assert.False(_ad.IsRewardVideoClosed);
        // The closed flag is read without stepping: the wrapper sets it during Close itself, while
        // the policy delivers the callback on a later frame.
        Network.Close();
        Assert.True(_ad.IsRewardVideoClosed);
        Assert.False(_host.Engine.IsPaused);
    }

    [Theory]
    [InlineData(true, "success")]
    [InlineData(false, "fail")]
    public void AnInterstitialLoadIsReportedWithItsResult(bool online, string result)
    {
        // Without a scene nothing installs the analytics backend, so the test does it before the
        // load that is to be reported.
        Analytics.main = new FirebaseManager(new RemoteConfigManager());
        using var log = LogCapture.Start();
        _host.Platform.IsNetworkReachable = online;
        _ad.RequestInterstitial();
        // Waits for loading to end and not for readiness, because the offline case never becomes
        // ready.
        StepUntil(() => !_ad.IsInterstitialLoading, "the load ends");
        Assert.Equal(online, _ad.IsInterstitialReady);
        Assert.True(log.Saw("Analytics: ad_inter_load Param name1: ad_inter_position value: home; Param name2: ad_inter_load_result value2: " + result));
    }

    [Fact]
    public void AnInterstitialOfAnotherFormatsUnitFindsNoAdAndSaysSoOnce()
    {
        using var log = LogCapture.Start();
        var ad = new AdAdmob();
        // The rewarded unit is passed in the interstitial's place, so each load is answered with
        // no ad. Two rounds must still leave a single warning in the log.
        ad.Init("house", HouseAdNetwork.BannerUnit, HouseAdNetwork.RewardedUnit, HouseAdNetwork.RewardedUnit);
        for (int i = 0; i < 2; i++)
        {
            ad.RequestInterstitial();
            StepUntil(() => !ad.IsInterstitialLoading, "the load ends");
            Assert.False(ad.IsInterstitialReady);
        }
        log.AssertOneWarning("no interstitial ads for unit 'house/rewarded'");
    }
}
