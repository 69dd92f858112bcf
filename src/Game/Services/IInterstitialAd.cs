namespace Twofold.Game.Services;

/// <summary>A full-screen ad of a network, loaded once and shown once.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    void Load(AdRequest request);
    bool IsLoaded();
    /// <summary>Puts the loaded ad on screen; throws when it is not loaded or another ad is on screen.</summary>
    void Show();
    void Destroy();
}
