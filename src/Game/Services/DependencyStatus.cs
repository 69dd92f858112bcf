namespace Twofold.Game.Services;

/// <summary>What the analytics service's start-up check answers; only <see cref="Available"/> lets analytics start.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableOther = 2,
}
