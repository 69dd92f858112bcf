using System.Numerics;

namespace Twofold.Engine.Physics;

/// <summary>One point of a contact, seen from the collider that receives the callback.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider)
    {
        Point = point;
        Normal = normal;
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>World position of the contact.</summary>
    public Vector2 Point { get; }
    /// <summary>Unit normal pointing from the incoming collider towards the receiving one.</summary>
    public Vector2 Normal { get; }
    /// <summary>The incoming collider.</summary>
    public Collider2D Collider { get; }
    /// <summary>The receiving collider.</summary>
    public Collider2D OtherCollider { get; }
}
