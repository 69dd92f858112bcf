using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The wrapper of the configured ad network (<see cref="PlatformServices.AdNetwork"/>): one banner view, one
/// interstitial and one rewarded video at a time, their notifications turned into the flags of <see cref="Ad"/>.</summary>
public sealed class AdAdmob : Ad
{
    IBannerAd? bannerView;
    IInterstitialAd? interstitial;
    IRewardedAd? rewardBasedVideo;
    IAdNetwork? _network;

    public string idBanner = "", idInter = "", idReward = "";

    IAdNetwork Network => _network ?? throw new InvalidOperationException("AdAdmob used before Init");

    public override void Init(string appId, string idBanner, string idInter, string idReward)
    {
        _ = appId; // this network needs no application identifier
        this.idBanner = idBanner ?? "";
        this.idInter = idInter ?? "";
        this.idReward = idReward ?? "";
        type = AdType.Admob;
        _network = PlatformServices.AdNetwork;
        _network.Initialize(() =>
        {
            Log.Info("AdAdmob banner " + this.idBanner);
            Log.Info("AdAdmob interstitial " + this.idInter);
            Log.Info("AdAdmob reward " + this.idReward);
        });
    }

    protected override bool DoRequestBanner()
    {
        bannerView?.Destroy();
        if (idBanner.Length == 0) return false;
        var view = Network.CreateBanner(idBanner);
        bannerView = view;
        view.Loaded += OnBannerLoaded;
        view.FailedToLoad += OnBannerFailToLoad;
        view.LeftApplication += static () => { };
        return Attempt(() => view.Load(AdRequest.Game));
    }

    protected override bool DoShowBanner() => bannerView != null && Attempt(bannerView.Show);

    // The field keeps the destroyed view until the next request replaces it.
    protected override void DoDestroyBanner() => bannerView?.Destroy();

    protected override bool DoRequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = Network.CreateInterstitial(idInter);
        interstitial = ad;
        ad.Loaded += OnInterstitialLoaded;
        ad.FailedToLoad += OnInterstitialFailToLoad;
        ad.Opening += OnInterstitialOpended;
        // Its closing is seen when the game comes back from the ad (the policy's resume), not here.
        ad.Closed += static () => { };
        ad.LeftApplication += static () => { };
        return Attempt(() => ad.Load(AdRequest.Game));
    }

    protected override bool IsInterstitialReadyToShow() => interstitial != null && interstitial.IsLoaded();

    public override bool DoShowInterstitial() => IsInterstitialReadyToShow() && Attempt(interstitial!.Show);

    protected override bool DoRequestRewardVideo()
    {
        // The previous object is left as it is: its closing may still be under way.
        var ad = Network.CreateRewarded(idReward);
        rewardBasedVideo = ad;
        ad.Loaded += OnRewardVideoLoaded;
        ad.FailedToLoad += OnRewardVideoFailToLoad;
        ad.Opening += OnRewardVideoOpend;
        ad.UserEarnedReward += OnRewardVideoRewarded;
        ad.Closed += OnRewardVideoClose;
        return Attempt(() => ad.Load(AdRequest.Game));
    }

    public override bool IsRewardVideoReadyToShow() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    public override bool DoShowRewardVideo() => IsRewardVideoReadyToShow() && Attempt(rewardBasedVideo!.Show);

    // A network call that throws counts as refused; nothing is logged.
    static bool Attempt(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
