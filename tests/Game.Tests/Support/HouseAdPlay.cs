using Twofold.Engine;
using Twofold.Game.Services;

namespace Twofold.Tests.Support;

/// <summary>The house ads as a player meets them: what is on screen, waiting for an ad to be ready, closing one.</summary>
internal static class HouseAdPlay
{
    /// <summary>Seconds the policy needs from start to have its first interstitial and video ready (start-up, then a load).</summary>
    public const float ReadyWait = 8;

    public static HouseAdNetwork Network(this GameSession s) =>
        s.Engine.GetService<IAdNetwork>() as HouseAdNetwork ?? throw new InvalidOperationException("the house network is not installed yet");

    public static Ads Policy(this GameSession s) => ShowAd.main as Ads ?? throw new InvalidOperationException("no ad policy");

    /// <summary>A full-screen ad is up (the house network is installed once the policy has built its wrappers).</summary>
    public static bool AdOnScreen(this GameSession s) => (s.Engine.GetService<IAdNetwork>() as HouseAdNetwork)?.OnScreen != null;

    /// <summary>The screen of the full-screen ad that is up.</summary>
    public static HouseAdView AdView(this GameSession s) => s.Network().OnScreenView ?? throw new InvalidOperationException("no ad on screen");

    /// <summary>Waits until the policy holds a ready interstitial and a ready rewarded video.</summary>
    public static void WaitForAdsReady(this GameSession s) =>
        s.StepUntil(() => s.Policy().interAvailable?.IsInterstitialReady == true && s.Policy().videoRewardAvailable?.IsRewardVideoReady == true,
            ReadyWait, "an interstitial and a video are ready");

    /// <summary>Waits for the ad's close button and taps it, as a player does.</summary>
    public static void CloseAd(this GameSession s)
    {
        s.StepUntil(() => s.AdView().CanClose, 15, "the ad can be closed");
        s.Tap("AdClose");
    }

    /// <summary>Closes the interstitial a step of the game brought up, if it brought one (whether one was ready depends on
    /// how long ago the last one loaded).</summary>
    public static void DismissAd(this GameSession s)
    {
        if (s.AdOnScreen()) s.CloseAd();
    }

    /// <summary>Watches the rewarded video on screen to its end, then closes it.</summary>
    public static void WatchVideo(this GameSession s)
    {
        s.StepUntil(() => s.AdView().Paid, 15, "the video pays");
        s.CloseAd();
    }
}
