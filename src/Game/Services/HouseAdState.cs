namespace Twofold.Game.Services;

/// <summary>Where one house ad object is in its life: loaded once, shown once.</summary>
public enum HouseAdState
{
    Idle = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
    OnScreen = 4,
    Shown = 5,
    Destroyed = 6,
}
