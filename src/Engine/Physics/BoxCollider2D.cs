/*
 * Holds a rectangle's size and, on each build, turns it into a four-corner polygon in body space;
 * a changed size only marks the shape dirty.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Twofold.Engine.Physics;

/// <summary>A rectangle collider centred on its offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get => _size; set { if (_size != value) { _size = value; Changed(); } } }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        var h = _size * 0.5f;
        var o = Offset;
        // Each corner is mapped on its own, so rotation, scale and skew in toBody all reach the
        // polygon. Size (2, 1) without offset starts from (-1, -0.5).
        var v = new Vertices(4)
        {
            Vector2.Transform(o + new Vector2(-h.X, -h.Y), toBody).ToAether(),
            Vector2.Transform(o + new Vector2(h.X, -h.Y), toBody).ToAether(),
            Vector2.Transform(o + new Vector2(h.X, h.Y), toBody).ToAether(),
            Vector2.Transform(o + new Vector2(-h.X, h.Y), toBody).ToAether(),
        };
        PolygonBuilder.AddPolygon(v, Density, shapes);
    }
}
