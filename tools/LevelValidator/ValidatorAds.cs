using Twofold.Game.Services;

namespace Twofold.Tools.LevelValidator;

/// <summary>An ad network whose rewarded videos pay at once and whose interstitials close at once, so every answer can be played.</summary>
internal sealed class ValidatorAds : ShowAd
{
    protected override void Awake() => main = this;

    public override bool ShowInterstitial(Action? onClose)
    {
        onClose?.Invoke();
        return false;
    }

    public override bool ShowRewardVideo(Action? onVideoRewarded, Action? onVideoDidNotReward, Action? onClose)
    {
        onVideoRewarded?.Invoke();
        onClose?.Invoke();
        return true;
    }
}
