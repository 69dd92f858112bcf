namespace Twofold.Engine.Motion;

/// <summary>What a <see cref="TweenPlayer"/> animates.</summary>
public enum TweenProperty
{
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    Position,
    Scale,
    /// <summary>Local angle in degrees (To.X).</summary>
    Angle,
    Color,
    /// <summary>Alpha of the object's colour (To.X).</summary>
    Alpha,
}
