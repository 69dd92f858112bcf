namespace Twofold.Game.Services;

/// <summary>How the house-ad network behaves: set in the game settings (resources/GameSetting.json, "houseAds").</summary>
public sealed class HouseAdSettings
{
    /// <summary>Seconds a load takes before it fills (or, without a network, fails).</summary>
    public float loadSeconds = 2f;
    /// <summary>Seconds a rewarded video counts down before it pays.</summary>
    public float videoSeconds = 10f;
    /// <summary>Seconds before an interstitial shows its close button.</summary>
    public float closeButtonSeconds = 1.5f;
    /// <summary>Seconds a banner shows one house ad before the next.</summary>
    public float bannerRotateSeconds = 30f;
}
