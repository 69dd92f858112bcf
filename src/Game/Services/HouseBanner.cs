namespace Twofold.Game.Services;

/// <summary>A house banner: on screen at the bottom from the moment it loads until it is destroyed.</summary>
public sealed class HouseBanner : HouseAd, IBannerAd
{
    internal HouseBanner(HouseAdNetwork network, string adUnitId) : base(network, adUnitId, HouseAdFormat.Banner) { }

    // A house ad never sends the player out of the game.
    public event Action? LeftApplication { add { } remove { } }

    private protected override void OnFilled() => Network.PutBanner(this);

    public void Show() => Network.ShowBanner(this);

    public void Destroy()
    {
        State = HouseAdState.Destroyed;
        Network.RemoveBanner(this);
    }
}
