namespace Twofold.Game.Services;

/// <summary>A rewarded video of a network, loaded once and shown once; it pays when watched to the end.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action? FailedToLoad;
    event Action? Opening;
    /// <summary>The player watched long enough to earn the reward; comes before <see cref="Closed"/>.</summary>
    event Action? UserEarnedReward;
    event Action? Closed;

    void Load(AdRequest request);
    bool IsLoaded();
    /// <summary>Puts the loaded video on screen; throws when it is not loaded or another ad is on screen.</summary>
    void Show();
}
