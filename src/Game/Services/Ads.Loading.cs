using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Services;

// Keeping a banner up and an interstitial and a rewarded video ready, network after network.
public sealed partial class Ads
{
    const float RoundPause = 1f, BannerCheck = 5f, VideoPoll = 0.1f;

    /// <summary>One banner at a time, from the first network that fills it; a network whose banner fails or goes gives way to the next.</summary>
    IEnumerator BannerRoutine()
    {
        yield return Wait.Until(() => isInited);
        while (ableAds)
        {
            foreach (var ad in ads)
            {
                if (ad.IsBannerLoading || !ad.RequestBanner()) continue;
                do yield return Wait.Seconds(BannerCheck);
                while (ad.IsBannerLoading || ad.IsBannerReady);
                ad.DestroyBanner();
            }
            yield return Wait.Seconds(RoundPause);
        }
    }

    IEnumerator InterstitialRoutine()
    {
        yield return Wait.Until(() => isInited);
        while (ableAds)
        {
            // Switching ads off is not looked at while one waits to be shown.
            while (interAvailable != null && interAvailable.IsInterstitialReady) yield return Wait.Seconds(RoundPause);
            interAvailable = FirstReady(ad => ad.IsInterstitialReady);
            if (interAvailable == null)
            {
                foreach (var ad in ads)
                {
                    if (ad.IsInterstitialLoading || !ad.RequestInterstitial()) continue;
                    yield return Wait.Until(() => !ad.IsInterstitialLoading);
                    if (!ad.IsInterstitialReady) continue;
                    interAvailable = ad;
                    break;
                }
            }
            yield return Wait.Seconds(RoundPause);
        }
    }

    /// <summary>Runs until the app quits, whether or not ads are switched on.</summary>
    IEnumerator RewardVideoRoutine()
    {
        while (true)
        {
            if (videoRewardAvailable != null)
            {
                try { videoRewardAvailable.IsRewardVideoReady = videoRewardAvailable.IsRewardVideoReadyToShow(); }
                catch (Exception) { }
            }
            while (videoRewardAvailable != null && videoRewardAvailable.IsRewardVideoReady) yield return Wait.Seconds(VideoPoll);
            foreach (var ad in ads)
            {
                if (ad.IsRewardVideoReady)
                {
                    videoRewardAvailable = ad;
                    break;
                }
                if (ad.IsRewardVideoLoading || !ad.RequestRewardVideo()) continue;
                yield return Wait.Until(() => !ad.IsRewardVideoLoading);
                if (!ReadyToShow(ad)) continue;
                videoRewardAvailable = ad;
                break;
            }
            yield return Wait.Seconds(RoundPause);
        }
    }

    Ad? FirstReady(Func<Ad, bool> ready)
    {
        foreach (var ad in ads)
            if (ready(ad)) return ad;
        return null;
    }

    static bool ReadyToShow(Ad ad)
    {
        try { return ad.IsRewardVideoReadyToShow(); }
        catch (Exception) { return false; }
    }
}
