using System.Numerics;

namespace Twofold.Engine.Motion;

/// <summary>An interface rectangle whose anchored position a tween can drive.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
