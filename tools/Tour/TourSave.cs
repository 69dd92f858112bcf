using Twofold.Engine;

namespace Twofold.Tools.Tour;

/// <summary>Puts saved progress in place before the game's objects wake, so a tour can start where a player would be
/// after some play (a story begun, a gift bar two thirds full). Put it first in a tour scene that nests the game's.</summary>
public sealed class TourSave : Component
{
    public Dictionary<string, int> ints = new();

    protected override void Awake()
    {
        foreach (var (key, value) in ints) Prefs.SetInt(key, value);
    }
}
