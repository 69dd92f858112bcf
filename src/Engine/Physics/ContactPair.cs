using System.Numerics;

namespace Twofold.Engine.Physics;

/// <summary>Two colliders touching after a step (A has the lower id); merges the solver contacts between their fixtures.</summary>
internal sealed class ContactPair
{
    public long Key;
    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool Trigger;
    /// <summary>Velocity of B relative to A, taken when the contact began if it began this step.</summary>
    public Vector2 RelativeVelocity;
    public bool HasBeginVelocity;
    /// <summary>World points and per-point normals pointing from A to B.</summary>
    public readonly List<(Vector2 Point, Vector2 Normal)> Points = new(2);

    public void Reset(long key, Collider2D a, Collider2D b, bool trigger)
    {
        Key = key;
        A = a;
        B = b;
        Trigger = trigger;
        RelativeVelocity = Vector2.Zero;
        HasBeginVelocity = false;
        Points.Clear();
    }

    public ContactPoint2D[] PointsFor(Collider2D own)
    {
        if (Points.Count == 0) return Array.Empty<ContactPoint2D>();
        bool isA = own == A;
        var other = isA ? B : A;
        var result = new ContactPoint2D[Points.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var (p, n) = Points[i];
            result[i] = new ContactPoint2D(p, isA ? -n : n, other, own);
        }
        return result;
    }
}
