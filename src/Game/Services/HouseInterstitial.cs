namespace Twofold.Game.Services;

/// <summary>A house interstitial: a full-screen house ad with a close button; the game is paused while it is up.</summary>
public sealed class HouseInterstitial : HouseAd, IInterstitialAd
{
    internal HouseInterstitial(HouseAdNetwork network, string adUnitId) : base(network, adUnitId, HouseAdFormat.Interstitial) { }

    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication { add { } remove { } }

    public void Show() => Network.ShowFullScreen(this);

    /// <summary>Ends the object; one on screen stays there until the player closes it.</summary>
    public void Destroy()
    {
        if (State != HouseAdState.OnScreen) State = HouseAdState.Destroyed;
    }

    internal void RaiseOpening() => Opening?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
}
