using System.Numerics;

namespace Twofold.Engine.Physics;

/// <summary>What a ray cast hit; converts to false when it hit nothing.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null for no hit.</summary>
    public Collider2D? Collider { get; }
    public Vector2 Point { get; }
    /// <summary>Surface normal at the hit; for a ray starting inside a collider, the reverse of the ray.</summary>
    public Vector2 Normal { get; }
    /// <summary>Distance from the origin along the ray (0 when the origin is inside the collider).</summary>
    public float Distance { get; }
    /// <summary>Distance as a fraction of the cast length (0 for an unlimited cast's inside hit).</summary>
    public float Fraction { get; }
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;


    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
