namespace Twofold.Engine.UI;

/// <summary>Fractions of free space an alignment puts before the content.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards, as layouts place children).</summary>
    public static float Vertical(this Alignment a) => (int)a / 3 * 0.5f;

    /// <summary>The fraction along an axis: 0 horizontal, 1 vertical.</summary>
    public static float OnAxis(this Alignment a, int axis) => axis == 0 ? a.Horizontal() : a.Vertical();
}
