using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The ad policy: keeps one interstitial and one rewarded video ready across the configured networks and a banner
/// on screen, spaces interstitials with two cool-downs, and hands every close and reward back on the main thread.</summary>
/// <remarks>
/// The networks are the game settings' ad entries, one wrapper each, built about a second after start. Rewarded
/// videos load from then on; banners and interstitials once ads are switched on (at start-up). The loading routines
/// are in Ads.Loading.cs, the dispatcher that delivers closes and rewards in Ads.Dispatch.cs.
/// </remarks>
public sealed partial class Ads : ShowAd
{
    const float StartUpStep = 0.5f;

    public Ad[] ads = Array.Empty<Ad>();
    public bool ableAds;
    public bool isInited;
    public bool ableInterFrequencyShow = true;
    public bool ableVideoFrequencyShow = true;
    // Spellings kept from the policy's design.
    public Ad? interAvailable, interShowwing;
    public Action? onInterstitialClose;
    public Ad? videoRewardAvailable, videoRewardShowwing;
    public Action? onVideoRewardClose, onVideoRewardRewarded, onVideoRewardDidNotRewarded;

    public static AdsSetting? adsSetting;
    /// <summary>Seconds of interstitial cool-down after each interstitial; set by the remote value "inter_frequency".</summary>
    public static int frequencyValue;
    /// <summary>Seconds without interstitials after a rewarded video starts; set by the remote value "inter_video_frequency".</summary>
    public static int videoInterFrequency = 30;

    Routine? _videoCoolDown;

    protected override void Awake()
    {
        StartNewRun();
        main = this;
        StartRoutine(StartUp());
        // The game switches ads on once, as soon as the policy exists.
        EnableAds();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this)) main = null;
    }

    /// <summary>What the policy keeps in statics starts over with a new scene (tests run many in one process).</summary>
    static void StartNewRun()
    {
        adsSetting = null;
        frequencyValue = 0;
        videoInterFrequency = 30;
        whereInter = whereVideo = typeVideo = "";
        whereLoadInter = "home";
    }

    IEnumerator StartUp()
    {
        yield return Wait.Seconds(StartUpStep);
        // No ad network asks to hear of the app's activation on a desktop; the step keeps its place in the start-up.
        Log.Info("Ads: app activation reported");
        yield return Wait.Seconds(StartUpStep);
        var wrappers = new List<Ad>();
        foreach (var entry in GameSetting.main?.adIds ?? Array.Empty<BundleAds>())
        {
            if (entry.type != AdType.Admob) continue;
            var wrapper = new AdAdmob();
            wrapper.Init(entry.appId, entry.idBanner, entry.idInter, entry.idReward);
            wrappers.Add(wrapper);
        }
        ads = wrappers.ToArray();
        StartRoutine(RewardVideoRoutine());
        StartRoutine(Dispatcher());
        adsSetting ??= new AdsSetting();
        isInited = true;
    }

    /// <summary>Switches banners and interstitials on; a second call changes nothing.</summary>
    public void EnableAds()
    {
        Log.Info("Ads: Enable Ads");
        if (ableAds) return;
        ableAds = true;
        StartRoutine(BannerRoutine());
        StartRoutine(InterstitialRoutine());
    }

    /// <summary>Switches banners and interstitials off; their routines end at their next look, and a banner on screen stays.</summary>
    public void DisableAds()
    {
        ableAds = false;
        Log.Info("Ads: Disable Ads");
    }

    public override bool ShowInterstitial(Action? onClose)
    {
        try
        {
            if (onInterstitialClose != null)
            {
                // A close that never arrived: deliver it now and count this request as failed.
                var pending = onInterstitialClose;
                onInterstitialClose = null;
                pending();
                return Fail(onClose);
            }
            if (!ableAds || !ableInterFrequencyShow || !ableVideoFrequencyShow) return Fail(onClose);
            var ad = interAvailable;
            if (ad == null || !ad.IsInterstitialReady || !ad.ShowInterstitial()) return Fail(onClose);
            onInterstitialClose = () =>
            {
                onClose?.Invoke();
                StartRoutine(InterstitialCoolDown());
            };
            interShowwing = ad;
            interAvailable = null;
            if (ad.DoShowInterstitial()) return true;
            // Nothing went on screen: drop the pending close, or the next request would run it a second time.
            onInterstitialClose = null;
            interShowwing = null;
            return Fail(onClose);
        }
        catch (Exception)
        {
            return Fail(onClose);
        }

        bool Fail(Action? close)
        {
            interAvailable = null;
            close?.Invoke();
            return false;
        }
    }

    public override bool ShowRewardVideo(Action? onVideoRewarded, Action? onVideoDidNotReward, Action? onClose)
    {
        try
        {
            var ad = videoRewardAvailable;
            if (ad == null || !ad.ShowRewardVideo()) return Fail(onClose);
            onVideoRewardClose = onClose;
            onVideoRewardRewarded = () => onVideoRewarded?.Invoke();
            onVideoRewardDidNotRewarded = onVideoDidNotReward;
            videoRewardShowwing = ad;
            videoRewardAvailable = null;
            if (!ad.DoShowRewardVideo())
            {
                // Nothing went on screen: no callback may stay registered for a later resume to run again.
                onVideoRewardClose = onVideoRewardRewarded = onVideoRewardDidNotRewarded = null;
                videoRewardShowwing = null;
                return Fail(onClose);
            }
            StopRoutine(_videoCoolDown);
            _videoCoolDown = StartRoutine(VideoCoolDown());
            return true;
        }
        catch (Exception)
        {
            return Fail(onClose);
        }

        bool Fail(Action? close)
        {
            videoRewardAvailable = null;
            close?.Invoke();
            return false;
        }
    }

    IEnumerator InterstitialCoolDown()
    {
        ableInterFrequencyShow = false;
        yield return Wait.Seconds(frequencyValue);
        ableInterFrequencyShow = true;
    }

    IEnumerator VideoCoolDown()
    {
        ableVideoFrequencyShow = false;
        yield return Wait.Seconds(videoInterFrequency);
        ableVideoFrequencyShow = true;
    }

    /// <summary>Coming back from an ad's screen closes the ad that was on show; going away changes nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (interShowwing != null) interShowwing.IsInterstitialClosed = true;
        else if (videoRewardShowwing != null) videoRewardShowwing.IsRewardVideoClosed = true;
    }
}
