using System.Numerics;

namespace Twofold.Engine.Timeline;

/// <summary>A keyed pose on a transform track: local position (z optional), and optionally angle and scale.</summary>
public sealed class TransformKey
{
    public TransformKey(double time, Vector2? position = null, float? z = null, float? angle = null, Vector2? scale = null)
    {
        if (!double.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "time must be zero or more");
        if (z != null && position == null) throw new ArgumentException("z needs a position", nameof(z));
        Time = time;
        Position = position;
        Z = z;
        Angle = angle;
        Scale = scale;
    }

    public double Time { get; }
    public Vector2? Position { get; }
    public float? Z { get; }

    /// <summary>Degrees, counter-clockwise; interpolated as plain numbers, so 350 to 10 turns back through 180.</summary>
    public float? Angle { get; }
    public Vector2? Scale { get; }
}
