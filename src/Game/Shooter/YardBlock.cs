using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Shooter;

/// <summary>Gives a piece of the yard (a wall, a floor, a door, a platform) a collider exactly the size it is drawn, so a
/// level sets each piece's size once, on its picture.</summary>
public sealed class YardBlock : Component
{
    /// <summary>The collider is the picture's size times this (1: the outline is solid too).</summary>
    public float inset = 1f;

    protected override void Awake()
    {
        var picture = GetComponent<SpriteRenderer>();
        if (picture == null) return;
        var size = picture.EffectiveSize * inset;
        var centre = picture.Sprite is { } s ? (new Vector2(0.5f, 0.5f) - s.Pivot) * picture.EffectiveSize : Vector2.Zero;
        var box = GetComponent<BoxCollider2D>();
        if (box != null)
        {
            box.Size = size;
            box.Offset = centre;
        }
        var polygon = GetComponent<PolygonCollider2D>();
        if (polygon != null)
        {
            var h = size * 0.5f;
            polygon.Points = new[] { centre - h, centre + new Vector2(h.X, -h.Y), centre + h, centre + new Vector2(-h.X, h.Y) };
        }
    }
}
