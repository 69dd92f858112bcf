namespace Twofold.Game.Services;

/// <summary>The identifiers of one configured ad network, authored in the game settings.</summary>
public struct BundleAds
{
    public AdType type;
    public string appId;
    /// <summary>Empty: this network shows no banner.</summary>
    public string idBanner;
    public string idInter;
    public string idReward;
}
