namespace Twofold.Game.Services;

/// <summary>An ad network as the game's wrapper sees it: initialised once, then one ad object per load.</summary>
/// <remarks>The network raises its notifications on the main thread, from inside the frame; the wrappers only set flags in them.
/// Which network backs the configured entries is a setting (<see cref="GameSetting.adNetwork"/>), installed with
/// <c>SetService&lt;IAdNetwork&gt;()</c> by <see cref="PlatformServices"/>.</remarks>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it is ready, on a later frame.</summary>
    void Initialize(Action onInitialized);

    /// <summary>A banner at the bottom of the screen, standard size, for this ad unit.</summary>
    IBannerAd CreateBanner(string adUnitId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}
