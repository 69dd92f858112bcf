namespace Twofold.Game.Services;

/// <summary>One ad network behind the flags the ad policy polls; a concrete wrapper binds them to its network.</summary>
/// <remarks>A network's notifications only set flags here (and report analytics); the policy delivers every callback later, on the main thread.</remarks>
public abstract class Ad
{
    public AdType type;
    // Spellings kept: the policy and the wrappers share these names.
    protected bool bannerLoading, bannerReady;
    protected bool interstitilaLoading, interstitilaClose, interstitialReady;
    protected bool videoRewardLoading, videoRewardClose, videoRewardReady, videoRewarded;

    public bool IsBannerLoading => bannerLoading;
    public bool IsBannerReady => bannerReady;
    public bool IsInterstitialLoading => interstitilaLoading;
    public bool IsInterstitialReady => interstitialReady;
    public bool IsInterstitialClosed { get => interstitilaClose; set => interstitilaClose = value; }
    public bool IsRewardVideoLoading => videoRewardLoading;
    public bool IsRewardVideoReady { get => videoRewardReady; set => videoRewardReady = value; }
    public bool IsRewardVideoClosed { get => videoRewardClose; set => videoRewardClose = value; }
    public bool IsRewardVideoRewarded => videoRewarded;

    public abstract void Init(string appId, string idBanner, string idInter, string idReward);
    protected abstract bool DoRequestBanner();
    protected abstract bool DoShowBanner();
    protected abstract void DoDestroyBanner();
    protected abstract bool DoRequestInterstitial();
    public abstract bool DoShowInterstitial();
    protected abstract bool IsInterstitialReadyToShow();
    protected abstract bool DoRequestRewardVideo();
    public abstract bool DoShowRewardVideo();
    public abstract bool IsRewardVideoReadyToShow();

    public bool RequestBanner()
    {
        bannerLoading = false;
        if (Safely(DoRequestBanner)) bannerLoading = true;
        return bannerLoading;
    }

    public void DestroyBanner()
    {
        bannerReady = false;
        try { DoDestroyBanner(); } catch (Exception) { }
    }

    public bool ShowBanner() => Safely(DoShowBanner);

    public bool RequestInterstitial()
    {
        interstitialReady = false;
        interstitilaLoading = false;
        if (!Safely(DoRequestInterstitial)) return interstitilaLoading;
        interstitilaLoading = true;
        return true;
    }

    /// <summary>Clears the interstitial flags when one is loaded; the caller then calls <see cref="DoShowInterstitial"/>.</summary>
    public bool ShowInterstitial()
    {
        if (!Safely(IsInterstitialReadyToShow)) return false;
        interstitialReady = false;
        interstitilaLoading = false;
        interstitilaClose = false;
        return true;
    }

    public bool RequestRewardVideo()
    {
        videoRewardReady = false;
        videoRewardLoading = false;
        if (!Safely(DoRequestRewardVideo)) return videoRewardLoading;
        videoRewardLoading = true;
        return true;
    }

    /// <summary>Clears the rewarded-video flags when one is loaded; the caller then calls <see cref="DoShowRewardVideo"/>.</summary>
    public bool ShowRewardVideo()
    {
        if (!Safely(IsRewardVideoReadyToShow)) return false;
        videoRewardLoading = false;
        videoRewardClose = false;
        videoRewardReady = false;
        videoRewarded = false;
        return true;
    }

    // Network notifications: they set flags and report analytics, nothing more; the policy acts on the flags later.
    protected void OnBannerLoaded() { bannerLoading = false; bannerReady = true; }
    protected void OnBannerFailToLoad() { bannerLoading = false; bannerReady = false; }
    protected void OnInterstitialOpended() => ShowAd.OnInterstitialOpen(); // spelling kept from the wrappers' design
    protected void OnInterstitialClose()
    {
        interstitilaClose = true;
        ShowAd.OnInterstitialClose();
    }
    protected void OnInterstitialLoaded()
    {
        interstitialReady = true;
        interstitilaLoading = false;
        ShowAd.OnInterstitialLoaded();
    }
    protected void OnInterstitialFailToLoad()
    {
        interstitialReady = false;
        interstitilaLoading = false;
        ShowAd.OnInterstitialFailToLoad();
    }
    protected void OnRewardVideoOpend()
    {
        videoRewardReady = false;
        ShowAd.OnVideoRewardOpen();
    }
    protected void OnRewardVideoClose()
    {
        videoRewardClose = true;
        videoRewardReady = false;
        ShowAd.OnVideoRewardClose();
    }
    protected void OnRewardVideoLoaded()
    {
        videoRewardReady = true;
        videoRewardLoading = false;
        ShowAd.OnVideoRewardLoaded();
    }
    protected void OnRewardVideoFailToLoad()
    {
        videoRewardReady = false;
        videoRewardLoading = false;
        ShowAd.OnVideoRewardFailToLoad();
    }
    protected void OnRewardVideoRewarded()
    {
        videoRewarded = true;
        ShowAd.OnVideoRewardRewarded();
    }

    // A network that throws answers false, as if it had refused.
    static bool Safely(Func<bool> call)
    {
        try { return call(); }
        catch (Exception) { return false; }
    }
}
