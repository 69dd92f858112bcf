using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The ad policy: shows a ready interstitial or rewarded video under the two cool-downs and hands every close and reward back on the main thread.</summary>
/// <remarks>
/// With no network wrapper configured (the desktop build until its house network exists) nothing is ever ready, so an
/// interstitial request runs its close action at once and a rewarded video pays nothing.
/// </remarks>
public sealed class Ads : ShowAd
{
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
    /// <summary>Seconds of interstitial cool-down after each interstitial.</summary>
    public int frequencyValue;
    /// <summary>Seconds without interstitials after a rewarded video starts.</summary>
    public int videoInterFrequency = 30;

    Routine? _videoCoolDown;

    protected override void Awake()
    {
        main = this;
        StartRoutine(Dispatcher());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this)) main = null;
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

    /// <summary>Returning from an ad's screen closes the ad that was on show.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (interShowwing != null) interShowwing.IsInterstitialClosed = true;
        else if (videoRewardShowwing != null) videoRewardShowwing.IsRewardVideoClosed = true;
    }

    // Delivers closes and rewards once each, a frame after the network reported them.
    IEnumerator Dispatcher()
    {
        while (true)
        {
            if (interShowwing != null && interShowwing.IsInterstitialClosed)
            {
                yield return null;
                Run(ref onInterstitialClose);
                interShowwing = null;
            }
            else if (videoRewardShowwing != null)
            {
                if (videoRewardShowwing.IsRewardVideoClosed)
                {
                    yield return Wait.EndOfFrame;
                    bool rewarded = videoRewardShowwing.IsRewardVideoRewarded;
                    if (rewarded) Run(ref onVideoRewardRewarded);
                    Run(ref onVideoRewardClose);
                    if (!rewarded) Run(ref onVideoRewardDidNotRewarded);
                    videoRewardShowwing = null;
                }
                else if (videoRewardShowwing.IsRewardVideoRewarded && onVideoRewardRewarded != null)
                {
                    Run(ref onVideoRewardRewarded);
                }
            }
            yield return null;
        }
    }

    static void Run(ref Action? callback)
    {
        var c = callback;
        callback = null;
        try { c?.Invoke(); }
        catch (Exception e) { Log.Warning("Ads: a callback failed: " + e.Message); }
    }
}
