using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The game's own ad network on the desktop: banners, interstitials and rewarded videos that advertise the game's
/// own features, drawn in the window from the templates under resources/screens/ads/.</summary>
/// <remarks>
/// A load fills after <see cref="HouseAdSettings.loadSeconds"/> of the overlay clock, or fails without a network or for
/// a unit of another format. A full-screen ad holds the <see cref="AdOnScreen"/> pause reason while it is up and takes
/// the keyboard, as an ad's own screen does on a phone; closing it releases the reason, so the game resumes exactly
/// as it does when the player comes back from an ad. Notifications come from inside the frame, on the main thread.
/// </remarks>
public sealed class HouseAdNetwork : EngineSystem, IAdNetwork
{
    /// <summary>Held while a full-screen ad is on screen.</summary>
    public static readonly PauseReason AdOnScreen = new("ad");

    /// <summary>The network's ad units, one per format; a load for any other unit finds no ad.</summary>
    public const string BannerUnit = "house/banner", InterstitialUnit = "house/interstitial", RewardedUnit = "house/rewarded";

    public const string BannerTemplate = "screens/ads/HouseBanner";
    public const string InterstitialTemplate = "screens/ads/HouseInterstitial";
    public const string VideoTemplate = "screens/ads/HouseVideo";

    readonly List<HouseAd> _loading = new();
    readonly List<Action> _initialising = new();
    readonly HashSet<string> _reported = new();
    HouseBanner? _banner;
    HouseAd? _onScreen;
    int _nextCreative, _nextBannerCreative;

    public HouseAdNetwork(HouseAdSettings settings) => Settings = settings;

    public HouseAdSettings Settings { get; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public HouseAd? OnScreen => _onScreen;
    public HouseAdView? OnScreenView { get; private set; }
    /// <summary>The banner's view while a banner is up.</summary>
    public HouseAdView? BannerView { get; private set; }

    public void Initialize(Action onInitialized) => _initialising.Add(onInitialized);

    public IBannerAd CreateBanner(string adUnitId) => new HouseBanner(this, adUnitId);
    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);
    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewardedAd(this, adUnitId);

    internal void Track(HouseAd ad)
    {
        if (!_loading.Contains(ad)) _loading.Add(ad);
    }

    internal bool CanFill(HouseAd ad)
    {
        string unit = ad.Format switch
        {
            HouseAdFormat.Banner => BannerUnit,
            HouseAdFormat.Interstitial => InterstitialUnit,
            _ => RewardedUnit,
        };
        if (ad.AdUnitId != unit)
        {
            if (_reported.Add(ad.AdUnitId + "/" + ad.Format))
                Log.Warning("HouseAdNetwork: no " + ad.Format.ToString().ToLowerInvariant() + " ads for unit '" + ad.AdUnitId + "' (its unit is '" + unit + "')");
            return false;
        }
        return Engine.Platform.IsNetworkReachable;
    }

    // ---- banner

    internal void PutBanner(HouseBanner banner)
    {
        if (_banner != null) RemoveBanner(_banner);
        var view = Create(BannerTemplate);
        if (view == null) return;
        _banner = banner;
        BannerView = view;
        view.Begin(HouseAdFormat.Banner, _nextBannerCreative++, Settings, null, null);
    }

    internal void ShowBanner(HouseBanner banner)
    {
        if (ReferenceEquals(banner, _banner) && BannerView.IsLive()) BannerView!.Object.SetActive(true);
    }

    internal void RemoveBanner(HouseBanner banner)
    {
        if (!ReferenceEquals(banner, _banner)) return;
        _banner = null;
        if (BannerView.IsLive()) SceneObject.Destroy(BannerView!.Object);
        BannerView = null;
    }

    // ---- full screen

    internal void ShowFullScreen(HouseAd ad)
    {
        if (ad.State != HouseAdState.Loaded) throw new InvalidOperationException("the ad is not loaded");
        if (_onScreen != null) throw new InvalidOperationException("another ad is on screen");
        bool video = ad.Format == HouseAdFormat.Rewarded;
        var view = Create(video ? VideoTemplate : InterstitialTemplate) ?? throw new InvalidOperationException("the ad's screen did not load");
        ad.State = HouseAdState.OnScreen;
        _onScreen = ad;
        OnScreenView = view;
        view.Begin(ad.Format, _nextCreative++, Settings, Close, video ? Earned : null);
        Engine.Pause(AdOnScreen);
        if (ad is HouseInterstitial inter) inter.RaiseOpening();
        else if (ad is HouseRewardedAd rewarded) rewarded.RaiseOpening();
    }

    void Earned() => (_onScreen as HouseRewardedAd)?.RaiseEarned();

    /// <summary>Takes the full-screen ad away; the game resumes unless something else still pauses it.</summary>
    public void Close()
    {
        var ad = _onScreen;
        if (ad == null) return;
        _onScreen = null;
        if (OnScreenView.IsLive()) SceneObject.Destroy(OnScreenView!.Object);
        OnScreenView = null;
        ad.State = HouseAdState.Shown;
        if (ad is HouseInterstitial inter) inter.RaiseClosed();
        else if (ad is HouseRewardedAd rewarded) rewarded.RaiseClosed();
        Engine.Resume(AdOnScreen);
    }

    HouseAdView? Create(string path)
    {
        var template = Engine.Resources.LoadTemplate(path);
        var view = template?.Instantiate().GetComponent<HouseAdView>();
        if (view != null) return view;
        if (_reported.Add(path)) Log.Error("HouseAdNetwork: the ad screen '" + path + "' did not load or has no HouseAdView; no ad is shown");
        return null;
    }

    // ---- the frame

    /// <summary>What is on screen takes the keys before any screen behind it; the back key closes it when it may be closed.</summary>
    public override void EarlyUpdate()
    {
        var view = OnScreenView;
        if (!view.IsLive()) return;
        var input = Engine.Input;
        if (input.BackPressed && !input.BackConsumed) view!.OnBack();
        input.TakeKeys();
    }

    public override void LateUpdate()
    {
        if (_initialising.Count > 0)
        {
            var ready = _initialising.ToArray();
            _initialising.Clear();
            foreach (var done in ready) done();
        }
        float dt = Engine.Time.OverlayDeltaTime;
        for (int i = 0; i < _loading.Count; i++)
        {
            // A handler may start the same ad loading again: it stays on the list then.
            if (_loading[i].Tick(dt) || _loading[i].State == HouseAdState.Loading) continue;
            _loading.RemoveAt(i--);
        }
    }
}
