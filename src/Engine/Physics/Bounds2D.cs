/*
 * Stores two corners as given and derives every other value and test from them, so min must not
 * exceed max on either axis.
 */
using System.Numerics;

namespace Twofold.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds2D
{
    public Bounds2D(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => Size * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    /// <summary>
    /// Shared edges count as overlap: x ranges 0..1 and 1..2 pass, since 1 &lt;= 1.
    /// </summary>
    public bool Intersects(Bounds2D o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;
    /// <summary>
    /// Also covers any gap between the boxes: x ranges 0..1 and 3..4 give 0..4.
    /// </summary>
    public Bounds2D Union(Bounds2D o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));
    public override string ToString() => $"[{Min} .. {Max}]";
}
