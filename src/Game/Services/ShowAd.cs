using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The two ways a screen asks for an ad; the one policy component in the scene (<see cref="main"/>) decides what is shown.</summary>
public abstract class ShowAd : Component
{
    public static ShowAd? main;
    /// <summary>Placement of the last interstitial request, for analytics.</summary>
    public static string whereInter = "";
    /// <summary>Placement and reward type of the last rewarded-video request.</summary>
    public static string whereVideo = "", typeVideo = "";
    public static string whereLoadInter = "home";
    /// <summary>Runs when a rewarded video was asked for online while none is ready yet but a network is configured (the
    /// screens show their waiting dialog); the asking screen's callbacks are handled as for no video.</summary>
    public static Action? onVideoNotReady;

    public abstract bool ShowInterstitial(Action? onClose);
    public abstract bool ShowRewardVideo(Action? onVideoRewarded, Action? onVideoDidNotReward, Action? onClose);

    /// <summary>Shows an interstitial if the policy allows one. <paramref name="onClose"/> always runs once: at once when nothing is shown, else after the ad.</summary>
    /// <returns>Whether an interstitial went on screen.</returns>
    public static bool Interstitial(Action? onClose, string where)
    {
        whereInter = where;
        if (main.IsLive()) return main!.ShowInterstitial(onClose);
        onClose?.Invoke();
        return false;
    }

    /// <summary>Shows a rewarded video. Offline: the no-connection dialog opens and no callback runs. With no video to show only <paramref name="onClose"/> runs, at once.</summary>
    /// <returns>Whether a video went on screen.</returns>
    public static bool RewardVideo(Action? onVideoRewarded, Action? onVideoDidNotReward, Action? onClose, string where, string rewardType)
    {
        if (!App.IsNetworkReachable)
        {
            NoInternetDialog.Show();
            return false;
        }
        whereVideo = where;
        typeVideo = rewardType;
        if (main.IsLive() && main!.ShowRewardVideo(onVideoRewarded, onVideoDidNotReward, onClose)) return true;
        if (!main.IsLive()) onClose?.Invoke();
        if (GameSetting.main?.adIds.Length > 0) onVideoNotReady?.Invoke();
        return false;
    }

    // Analytics of what the networks report; the wrappers call these from their notifications.
    public static void OnInterstitialLoaded() => Analytics.EventAdInterLoad(whereLoadInter, true);
    public static void OnInterstitialFailToLoad() => Analytics.EventAdInterLoad(whereLoadInter, false);
    public static void OnInterstitialOpen() => Analytics.EventAdInterShow(whereInter);
    public static void OnInterstitialClose() { }
    public static void OnVideoRewardOpen() => Analytics.EventAdVideoShow(whereVideo);
    public static void OnVideoRewardRewarded() => Analytics.EventAdVideoRewarded(whereVideo, typeVideo);
    public static void OnVideoRewardClose() { }
    public static void OnVideoRewardLoaded() { }
    public static void OnVideoRewardFailToLoad() { }
    public static void OnVideoRewardStartLoad() { }
}
