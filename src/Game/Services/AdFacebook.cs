/*
 * Meets the Ad contract with members that throw at once: Ad's own request, show and destroy
 * methods absorb those throws, while code calling the public overrides directly receives the
 * exception.
 */
namespace Twofold.Game.Services;

/// <summary>The wrapper of a second ad network, not built: every operation fails. No ad entry can name it.</summary>
public sealed class AdFacebook : Ad
{
    /// <summary>
    /// Ads.StartUp calls a wrapper's Init with no catch around it, so a throw here would end that
    /// routine before isInited is set.
    /// </summary>
    public override void Init(string appId, string idBanner, string idInter, string idReward) => throw new NotImplementedException();
    protected override bool DoRequestBanner() => throw new NotImplementedException();
    protected override bool DoShowBanner() => throw new NotImplementedException();
    protected override void DoDestroyBanner() => throw new NotImplementedException();
    protected override bool DoRequestInterstitial() => throw new NotImplementedException();
    public override bool DoShowInterstitial() => throw new NotImplementedException();
    protected override bool IsInterstitialReadyToShow() => throw new NotImplementedException();
    protected override bool DoRequestRewardVideo() => throw new NotImplementedException();
    public override bool DoShowRewardVideo() => throw new NotImplementedException();
    public override bool IsRewardVideoReadyToShow() => throw new NotImplementedException();
}
