namespace Twofold.Game.Services;

/// <summary>A house rewarded video: a full-screen house ad that counts down, pays, then closes when the player says so.</summary>
/// <remarks>Closing it before the countdown ends forfeits the reward.</remarks>
public sealed class HouseRewardedAd : HouseAd, IRewardedAd
{
    internal HouseRewardedAd(HouseAdNetwork network, string adUnitId) : base(network, adUnitId, HouseAdFormat.Rewarded) { }

    public event Action? Opening;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public void Show() => Network.ShowFullScreen(this);

    internal void RaiseOpening() => Opening?.Invoke();
    internal void RaiseEarned() => UserEarnedReward?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
}
