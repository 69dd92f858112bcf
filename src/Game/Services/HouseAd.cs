namespace Twofold.Game.Services;

/// <summary>One ad object of the house network: a load that fills after the network's delay, or fails without a network
/// or for a unit of another format.</summary>
public abstract class HouseAd
{
    float _loadLeft;

    private protected HouseAd(HouseAdNetwork network, string adUnitId, HouseAdFormat format)
    {
        Network = network;
        AdUnitId = adUnitId ?? "";
        Format = format;
    }

    internal HouseAdNetwork Network { get; }
    public string AdUnitId { get; }
    public HouseAdFormat Format { get; }
    public HouseAdState State { get; internal set; }

    public event Action? Loaded;
    public event Action? FailedToLoad;

    public void Load(AdRequest request)
    {
        _ = request; // house ads are the game's own: every request matches
        if (State is HouseAdState.Destroyed or HouseAdState.OnScreen or HouseAdState.Shown) return;
        State = HouseAdState.Loading;
        _loadLeft = Network.Settings.loadSeconds;
        Network.Track(this);
    }

    public bool IsLoaded() => State == HouseAdState.Loaded;

    /// <summary>Advances a load on the overlay clock; true while it is still under way.</summary>
    internal bool Tick(float seconds)
    {
        if (State != HouseAdState.Loading) return false;
        _loadLeft -= seconds;
        if (_loadLeft > 0) return true;
        if (Network.CanFill(this))
        {
            State = HouseAdState.Loaded;
            OnFilled();
            Loaded?.Invoke();
        }
        else
        {
            State = HouseAdState.Failed;
            FailedToLoad?.Invoke();
        }
        return false;
    }

    private protected virtual void OnFilled() { }
}
