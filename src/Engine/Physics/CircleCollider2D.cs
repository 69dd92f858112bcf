/*
 * Keeps a radius and builds one circle from it, with the offset mapped into body space.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Twofold.Engine.Physics;

/// <summary>A circle collider; a non-uniform scale takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius { get => _radius; set { if (_radius != value) { _radius = value; Changed(); } } }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        float r = _radius * MaxScale(toBody);
        // Written as a negated test so that NaN adds no shape, as zero and negative radii do.
        if (!(r > 0)) return;
        shapes.Add(new CircleShape(r, Density) { Position = Vector2.Transform(Offset, toBody).ToAether() });
    }
}
