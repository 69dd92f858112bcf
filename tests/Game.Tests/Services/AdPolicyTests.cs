/*
 * Drives the game's ad entry points through a full GameSession: a test calls ShowAd as a screen
 * would, moves game time or the window state, and then reads the callbacks, the engine's pause
 * state and the ad on screen. An ad has to be loaded before it can be shown, so tests wait for
 * readiness before they expect one. Closing an ad does not run its callback at once; frames must
 * be stepped before the callback is checked. Remote values and replacement services are put in
 * place through beforeScene, so the game finds them when it starts.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Services;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>The ad policy over the house network, as the game's screens use it: cool-downs, rewards, failures and pauses.</summary>
public class AdPolicyTests
{
    /// <summary>The first ad of the kind given is closed; some seconds of game time later the next interstitial is asked for.</summary>
    [Theory]
    [InlineData("{}", "interstitial", 0, true)]
    [InlineData("{ \"inter_frequency\": 60 }", "interstitial", 30, false)]
    [InlineData("{ \"inter_frequency\": 60 }", "interstitial", 61, true)]
    [InlineData("{ \"inter_video_frequency\": 30 }", "video", 10, false)]
    [InlineData("{ \"inter_video_frequency\": 30 }", "video", 31, true)]
    [InlineData("{}", "video", 0, true)]
    public void AnInterstitialWaitsOutBothCoolDowns(string remote, string first, float secondsLater, bool shown)
    {
        using var s = new GameSession(beforeScene: h => RemoteValues.Write(h, remote));
        // The hand-over must come before the first ad: it takes the video cool-down from its
        // built-in 30 seconds to the remote value, or to 0 for "{}". Without this wait the row
        // with a video and 0 seconds would be refused.
        s.WaitForRemoteValues();
        s.WaitForAdsReady();
        Assert.True(first == "video"
            ? ShowAd.RewardVideo(null, null, null, "gameplay", "answer_3")
            : ShowAd.Interstitial(null, "win_level"));
        s.CloseAd();
        s.StepSeconds(secondsLater);
        // A loaded ad leaves the cool-down as the reason for a refusal. Even if this wait uses all
        // its 10 seconds, the refused rows stay refused: 30 + 10 is under 60, and 10 + 10 is under
        // 30.
        s.StepUntil(() => s.Policy().interAvailable?.IsInterstitialReady == true, 10, "the next interstitial is ready");
        int closes = 0;
        Assert.Equal(shown, ShowAd.Interstitial(() => closes++, "popup_win_replay"));
        // Without an ad the close runs at once; with one, once the ad has gone.
        Assert.Equal(shown ? 0 : 1, closes);
        // The return value, the moment of the close and the ad on screen must agree, so a refusal
        // cannot report success or leave an ad up.
        Assert.Equal(shown, s.AdOnScreen());
    }

    /// <summary>
    /// The caller continues its flow from the close callback, so it must run exactly once whether
    /// ads are switched off, none has loaded yet, or one is shown and closed.
    /// </summary>
    [Theory]
    [InlineData("off")]
    [InlineData("not ready")]
    [InlineData("shown")]
    public void AnInterstitialRunsItsCloseOnceWhateverHappens(string when)
    {
        using var s = new GameSession();
        if (when != "not ready") s.WaitForAdsReady();
        // Ads are switched off only after one has loaded, so the refusal comes from the switch and
        // not from a missing ad.
        if (when == "off") s.Policy().DisableAds();
        int closes = 0;
        bool shown = ShowAd.Interstitial(() => closes++, "first_lose");
        Assert.Equal(when == "shown", shown);
        if (shown)
        {
            // Ten frames with the ad up show that the callback waits for the close and not merely
            // for the next frame.
            s.Step(10);
            Assert.Equal(0, closes);
            s.CloseAd();
            Assert.Equal(0, closes); // delivered on the frame after the game is back
        }
        // Three frames are more than the delivery needs, so a callback that ran twice would be
        // counted as well.
        s.Step(3);
        Assert.Equal(1, closes);
        Assert.False(s.Engine.IsPaused);
    }

    /// <summary>
    /// A video watched to its end gives "reward close"; one closed early gives "close no-reward",
    /// where the close is heard first. Callers that act in both callbacks depend on this order.
    /// </summary>
    [Theory]
    [InlineData(true, "reward close")]
    [InlineData(false, "close no-reward")]
    public void AVideoPaysBeforeItClosesAndOneClosedEarlyPaysNothing(bool watchedToTheEnd, string heardInOrder)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.WaitForAdsReady();
        var heard = new List<string>();
        Assert.True(ShowAd.RewardVideo(() => heard.Add("reward"), () => heard.Add("no-reward"), () => heard.Add("close"), "popup_win", "x4_coin"));
        Assert.True(s.Engine.IsPausedBy(HouseAdNetwork.AdOnScreen));
        if (watchedToTheEnd)
        {
            // The video runs for about 10 seconds, so a limit of 12 leaves room for the reward to
            // arrive without anyone closing the ad.
            s.StepUntil(() => heard.Contains("reward"), 12, "the reward is paid");
            Assert.True(s.AdOnScreen()); // paid while the video is still up, the game still paused
            Assert.True(s.Engine.IsPaused);
        }
        s.CloseAd();
        s.Step(3);
        // Joining the list checks order and number together: a callback that came twice or out of
        // turn would change the string.
        Assert.Equal(heardInOrder, string.Join(" ", heard));
        Assert.False(s.Engine.IsPaused);
        Assert.True(log.Saw("Analytics: ad_video_show Param name: ad_video_position value: popup_win"));
        // Comparing with the flag also demands that the reward event is absent when the video was
        // closed early.
        Assert.Equal(watchedToTheEnd, log.Saw("Analytics: ad_video_reward Param name1: ad_video_position value: popup_win; Param name2: ad_video_rewardType value2: x4_coin"));
    }

    [Fact]
    public void OfflineAVideoOpensTheNoConnectionDialogAndCallsNothingBack()
    {
        using var s = new GameSession();
        // The video is loaded before the connection goes, so the refusal comes from the
        // reachability check at the time of showing and not from a missing ad.
        s.WaitForAdsReady();
        s.Host.Platform.IsNetworkReachable = false;
        // One flag serves all three callbacks, since a refusal for lack of a connection must run
        // none of them, not even the close. An interstitial that cannot be shown differs: it runs
        // its close at once.
        bool called = false;
        Assert.False(ShowAd.RewardVideo(() => called = true, () => called = true, () => called = true, "gameplay", "re_answer"));
        s.Step(5);
        Assert.False(called);
        Assert.True(NoInternetDialog.IsShown);
        Assert.False(s.AdOnScreen());
    }

    [Fact]
    public void WithoutANetworkNothingLoadsAndAdsComeOnceItIsBack()
    {
        using var s = new GameSession();
        s.Host.Platform.IsNetworkReachable = false;
        s.StepSeconds(HouseAdPlay.ReadyWait);
        Assert.Null(s.Policy().interAvailable);
        Assert.Null(s.Network().BannerView);
        Assert.False(ShowAd.Interstitial(null, "first_lose"));
        // Only the reachability flag changes here. The policy has to start loading again by
        // itself, as the test makes no new request.
        s.Host.Platform.IsNetworkReachable = true;
        s.WaitForAdsReady();
        s.StepUntil(() => s.Network().BannerView.IsLive(), 10, "the banner comes");
    }

    /// <summary>The house network, counting the ad objects the wrappers make.</summary>
    sealed class CountingNetwork(HouseAdNetwork inner) : IAdNetwork
    {
        /// <summary>
        /// Goes up with each CreateBanner call, whether or not the banner loads later, so it counts
        /// requests and not visible banners.
        /// </summary>
        public int Banners;
        public void Initialize(Action onInitialized) => inner.Initialize(onInitialized);
        public IBannerAd CreateBanner(string adUnitId)
        {
            Banners++;
            return inner.CreateBanner(adUnitId);
        }
        public IInterstitialAd CreateInterstitial(string adUnitId) => inner.CreateInterstitial(adUnitId);
        public IRewardedAd CreateRewarded(string adUnitId) => inner.CreateRewarded(adUnitId);
    }

    [Fact]
    public void SwitchingAdsOnAgainStartsNoSecondBannerOrInterstitialRound()
    {
        CountingNetwork? network = null;
        // The inner network is added as an engine system and the counting one is registered as the
        // service the game asks for. The assignment happens inside the callback, which runs during
        // construction, so the variable is set by the time the test reads it.
        using var s = new GameSession(beforeScene: h =>
            h.Engine.SetService<IAdNetwork>(network = new CountingNetwork(h.Engine.AddSystem(new HouseAdNetwork(new HouseAdSettings())))));
        // Capturing starts after the session is built, so the count of two "Enable Ads" lines
        // covers just the two calls below.
        using var log = LogCapture.Start();
        s.Policy().EnableAds();
        s.Policy().EnableAds();
        // Twenty seconds give a second request round, had one been started, time to ask for
        // another banner.
        s.StepSeconds(20);
        // A second banner round would ask for a new banner whenever it found the first one up.
        Assert.Equal(1, network!.Banners);
        Assert.Equal(2, log.Entries.Count(e => e.Message == "Ads: Enable Ads"));
    }

    /// <summary>
    /// Varies the banner unit alone; the interstitial and video units stay valid, so a missing
    /// banner is the one difference between the two networks.
    /// </summary>
    static BundleAds Network(string banner) =>
        new() { type = AdType.Admob, appId = "house", idBanner = banner, idInter = HouseAdNetwork.InterstitialUnit, idReward = HouseAdNetwork.RewardedUnit };

    [Theory]
    [InlineData("house/other", "house/banner", 1, 1)]  // the first fails every load: the second fills
    [InlineData("", "house/banner", 1, 0)]             // no banner for the first: the second fills
    [InlineData("house/banner", "house/other", 0, 0)]  // the first fills; the second is never asked
    public void TheBannerComesFromTheFirstNetworkThatFillsIt(string firstBanner, string secondBanner, int filledBy, int warnings)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        GameSetting.main!.adIds = new[] { Network(firstBanner), Network(secondBanner) };
        // The isInited test comes first, so the ads array is indexed only after the policy has
        // been initialised.
        s.StepUntil(() => s.Policy().isInited && s.Policy().ads[filledBy].IsBannerReady, 15, "a banner is up");
        // The extra ten seconds would let the other network bring up a banner too, if the policy
        // went on asking after the first success.
        s.StepSeconds(10);
        var ads = s.Policy().ads;
        Assert.True(ads[filledBy].IsBannerReady);
        Assert.False(ads[1 - filledBy].IsBannerReady);
        Assert.True(s.Network().BannerView.IsLive());
        // In the first row the unit fails on every load but is warned about once. In the last row
        // the same unit stands second and is never asked, so there is no warning at all.
        Assert.Equal(warnings, log.Warnings.Count(w => w.Contains("no banner ads for unit 'house/other'")));
        // A network without a banner still serves interstitials and videos.
        s.WaitForAdsReady();
    }

    /// <summary>
    /// Two causes hold the pause at once, the window and the ad. Resuming the window may lift only
    /// its own; otherwise the game would run on behind the ad.
    /// </summary>
    [Fact]
    public void TheGameStaysPausedUnderAnAdWhenTheWindowLosesAndRegainsFocus()
    {
        using var s = new GameSession();
        s.WaitForAdsReady();
        bool closed = false;
        Assert.True(ShowAd.Interstitial(() => closed = true, "win_level"));
        float time = Time.TimeSinceStart;
        s.Host.Pause();
        s.Step(30);
        s.Host.Resume();
        s.Step(30);
        Assert.True(s.Engine.IsPausedBy(HouseAdNetwork.AdOnScreen));
        Assert.True(s.AdOnScreen());
        Assert.False(closed);
        // Exact equality is meant: game time may not advance by even one frame across the 60 steps
        // under the ad.
        Assert.Equal(time, Time.TimeSinceStart);
        s.CloseAd();
        s.Step(2);
        Assert.True(closed);
        Assert.False(s.Engine.IsPaused);
        s.Step(2);
        Assert.True(Time.TimeSinceStart > time);
    }

    [Fact]
    public void AVideoCountsDownOnlyWhileTheWindowIsInFront()
    {
        using var s = new GameSession();
        s.WaitForAdsReady();
        ShowAd.RewardVideo(null, null, null, "gameplay", "re_answer");
        s.StepSeconds(3);
        float left = s.AdView().SecondsLeft;
        // About 10 seconds at the start less 3 watched leaves about 7; half a second either way
        // allows for frame steps.
        Assert.InRange(left, 6.5f, 7.5f);
        s.Host.Pause();
        s.StepSeconds(5);
        // With the window paused the countdown must not move at all, so a player cannot earn the
        // reward with the game in the background.
        Assert.Equal(left, s.AdView().SecondsLeft);
        s.Host.Resume();
        s.StepSeconds(1);
        Assert.True(s.AdView().SecondsLeft < left);
        Assert.False(s.AdView().Paid);
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyOnceItsCloseButtonIsThereAndTheBackKeyClosesItThen()
    {
        using var s = new GameSession();
        s.WaitForAdsReady();
        int closes = 0;
        ShowAd.Interstitial(() => closes++, "win_level");
        // The back key is pressed before the close button exists and must do nothing. The same key
        // after 1.6 seconds, when CanClose is true, closes the ad.
        s.PressBack();
        Assert.True(s.AdOnScreen());
        Assert.False(s.AdView().CanClose);
        s.StepSeconds(1.6f);
        Assert.True(s.AdView().CanClose);
        s.PressBack();
        s.Step(2);
        Assert.False(s.AdOnScreen());
        Assert.Equal(1, closes);
        // The back key was the ad's: the game under it did not offer to leave.
        Assert.False(s.Engine.Find("ExitDialog") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void TheThirdAnswerIsTakenOnlyAfterItsVideoAndKeysDoNotReachThePanelUnderTheVideo()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 1);
        // Choosing the third answer opens a video first; isButtonClick stays false until the
        // reward is paid, which is how the test tells a taken answer from a waiting one.
        s.Answer(3);
        Assert.True(s.AdOnScreen());
        s.PressKey("One");
        Assert.True(s.PanelOpen);
        Assert.False(s.Panel.isButtonClick);
        // Skipped: no reward, no answer; the question waits.
        s.CloseAd();
        s.Step(3);
        Assert.True(s.PanelOpen);
        Assert.False(s.Panel.isButtonClick);
        // Watched: the special answer plays.
        s.StepUntil(() => s.Policy().videoRewardAvailable?.IsRewardVideoReady == true, 10, "another video is ready");
        // The skipped video is used up, so the second attempt is made only after another has
        // loaded.
        s.Answer(3);
        s.WatchVideo();
        s.StepUntil(() => s.Panel.isButtonClick, 2, "the special answer is taken");
        Assert.Equal(3, s.Panel.userAnswer);
    }
}
