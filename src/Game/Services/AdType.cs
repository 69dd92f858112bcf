namespace Twofold.Game.Services;

/// <summary>Which ad network wrapper serves a configured entry.</summary>
public enum AdType
{
    Admob = 0,
}
