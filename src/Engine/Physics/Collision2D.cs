using System.Numerics;

namespace Twofold.Engine.Physics;

/// <summary>A contact between two solid colliders, as seen by one side (the receiving collider is OtherCollider).</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D incoming, Collider2D own, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        Collider = incoming;
        OtherCollider = own;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The incoming collider (the other side of the contact).</summary>
    public Collider2D Collider { get; }
    /// <summary>The receiving collider (this side).</summary>
    public Collider2D OtherCollider { get; }
    public Rigidbody2D? Rigidbody => Collider.Attached;
    public Rigidbody2D? OtherRigidbody => OtherCollider.Attached;
    /// <summary>The incoming collider's object.</summary>
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
    /// <summary>Velocity of the incoming body relative to the receiving one; on enter it is taken before the impact is resolved.</summary>
    public Vector2 RelativeVelocity { get; }
    /// <summary>Contact points with normals pointing towards the receiving collider (empty when the shapes no longer touch).</summary>
    public ContactPoint2D[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint2D GetContact(int index) => Contacts[index];

}
