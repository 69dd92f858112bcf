namespace Twofold.Game.Services;

/// <summary>The three kinds of ad the house network serves.</summary>
public enum HouseAdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
