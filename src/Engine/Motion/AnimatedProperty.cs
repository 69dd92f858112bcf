namespace Twofold.Engine.Motion;

/// <summary>What an animation track drives; the number of values per key follows from it.</summary>
public enum AnimatedProperty
{
    /// <summary>Local x and y (2 values).</summary>
    Position,
    PositionX,
    PositionY,
    /// <summary>Local x and y scale (2 values).</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Local angle in degrees.</summary>
    Angle,
    /// <summary>Renderer colour r, g, b, a (4 values).</summary>
    Color,
    /// <summary>Renderer colour alpha only.</summary>
    Alpha,
    /// <summary>Sprite swaps from the track's sprite keys.</summary>
    Sprite,
}
