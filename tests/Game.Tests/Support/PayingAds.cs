using Twofold.Engine;
using Twofold.Game.Services;

namespace Twofold.Tests.Support;

/// <summary>An ad network stand-in whose every rewarded video pays out at once; it records what was asked for.</summary>
/// <remarks>The desktop build has no ad network yet, so a video never pays there; tests that need the reward put this in place.</remarks>
internal sealed class PayingAds : ShowAd
{
    public readonly List<string> Requests = new();

    protected override void Awake() => main = this;

    public override bool ShowInterstitial(Action? onClose)
    {
        Requests.Add("interstitial " + whereInter);
        onClose?.Invoke();
        return false;
    }

    public override bool ShowRewardVideo(Action? onVideoRewarded, Action? onVideoDidNotReward, Action? onClose)
    {
        Requests.Add("video " + whereVideo + " " + typeVideo);
        onVideoRewarded?.Invoke();
        onClose?.Invoke();
        return true;
    }

    /// <summary>Puts a paying network in place of the scene's ad policy.</summary>
    public static PayingAds Install(GameSession s) => s.Engine.CreateObject("PayingAds").AddComponent<PayingAds>();
}
