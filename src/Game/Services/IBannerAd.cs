namespace Twofold.Game.Services;

/// <summary>A banner view of a network: visible as soon as it has loaded.</summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action? FailedToLoad;
    event Action? LeftApplication;

    void Load(AdRequest request);
    void Show();
    /// <summary>Removes the banner; the object answers nothing more.</summary>
    void Destroy();
}
