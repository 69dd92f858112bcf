using Twofold.Engine;

namespace Twofold.Game.Meta;

/// <summary>A star of the rating prompt: its position in the row, counted from 0.</summary>
public sealed class RateStarId : Component
{
    public int id;
}
