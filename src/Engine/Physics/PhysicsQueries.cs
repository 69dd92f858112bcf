/*
 * Answers point, ray and circle questions by asking Aether's broad phase for candidate fixtures
 * and then mapping each one back to its collider through the fixture's Tag. The list-returning
 * queries sync the system first, so moved or newly added colliders are seen; RaycastAll gets this
 * by calling CollidersAt for the ray's origin. Accepts applies the layer mask and the trigger
 * setting in all of them. Results are sorted, with the collider Id breaking ties, so the order
 * does not depend on how the world's tree visits fixtures.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Twofold.Engine.Physics;

/// <summary>Point, ray and circle queries against one physics world; each syncs the scene into the world first.</summary>
internal sealed class PhysicsQueries(PhysicsSystem system)
{
    readonly PhysicsSystem _system = system;

    /// <summary>
    /// Merges the world boxes of each child shape at the body's current transform, without syncing.
    /// An empty list returns an inverted box, min at float.MaxValue and max at float.MinValue.
    /// </summary>
    public static Bounds2D FixtureBounds(List<Fixture> fixtures)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in fixtures)
        {
            f.Body.GetTransform(out ATransform xf);
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out AABB box, ref xf, i);
                min = Vector2.Min(min, box.LowerBound.ToEngine());
                max = Vector2.Max(max, box.UpperBound.ToEngine());
            }
        }
        return new Bounds2D(min, max);
    }

    /// <summary>
    /// Layer n is tested as bit n, so layer 2 is bit value 4 and a mask of ~4 rejects it. Layers
    /// outside 0 to 31 count as the nearest end.
    /// </summary>
    bool Accepts(Collider2D c, int layerMask) =>
        (layerMask & (1 << Math.Clamp(c.Object.Layer, 0, 31))) != 0 && (_system.QueriesHitTriggers || !c.IsTrigger);

    /// <summary>Colliders whose shape contains the point, nearest centre first, then in creation order.</summary>
    public List<Collider2D> CollidersAt(Vector2 point, int layerMask)
    {
        _system.Sync();
        var found = new List<Collider2D>();
        var p = point.ToAether();
        // The tiny box only gathers candidates; TestPoint below makes the exact decision.
        var box = new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f));
        _system.World.QueryAABB(f =>
        {
            // A collider may own several fixtures, hence the duplicate check. Returning true keeps
            // the search going.
            if (f.Tag is Collider2D c && !found.Contains(c) && Accepts(c, layerMask) && f.TestPoint(ref p)) found.Add(c);
            return true;
        }, ref box);
        found.Sort((a, b) =>
        {
            int d = Vector2.DistanceSquared(a.Bounds.Center, point).CompareTo(Vector2.DistanceSquared(b.Bounds.Center, point));
            return d != 0 ? d : a.Id.CompareTo(b.Id);
        });
        return found;
    }

    /// <summary>Every hit along the ray, nearest first; colliders containing the origin come first at distance 0.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, bool firstOnly = false)
    {
        var hits = new List<RaycastHit2D>();
        float dirLength = direction.Length();
        var dir = dirLength > 0 ? direction / dirLength : Vector2.Zero;
        var inside = CollidersAt(origin, layerMask);
        foreach (var c in inside)
        {
            // With no surface crossed, the normal is the reversed direction, or zero for a zero
            // direction.
            hits.Add(new RaycastHit2D(c, origin, -dir, 0, 0));
            if (firstOnly) return hits;
        }
        // Written as a negation so that a NaN distance also stops here.
        if (dirLength <= 0 || !(distance > 0)) return hits;

        float length = float.IsPositiveInfinity(distance) || distance > PhysicsSystem.UnlimitedRayLength ? PhysicsSystem.UnlimitedRayLength : distance;
        var from = origin.ToAether();
        var to = (origin + dir * length).ToAether();
        var best = new Dictionary<Collider2D, (float Fraction, Vector2 Point, Vector2 Normal)>();
        _system.World.RayCast((f, point, normal, fraction) =>
        {
            // Returning -1 makes Aether skip this fixture and carry on with the ray unchanged.
            if (f.Tag is not Collider2D c || !Accepts(c, layerMask) || inside.Contains(c)) return -1;
            if (!best.TryGetValue(c, out var prev) || fraction < prev.Fraction) best[c] = (fraction, point.ToEngine(), normal.ToEngine());
            // Returning the fraction shortens the ray to this hit, so farther fixtures drop out;
            // returning 1 keeps its full length.
            return firstOnly ? fraction : 1;
        }, from, to);
        var along = new List<RaycastHit2D>(best.Count);
        // Aether's fraction is relative to the capped length, the reported one to the requested
        // distance. Asking for 20000 casts 10000, so a raw 0.5 becomes distance 5000 and fraction
        // 0.25.
        foreach (var (c, h) in best)
            along.Add(new RaycastHit2D(c, h.Point, h.Normal, h.Fraction * length, float.IsPositiveInfinity(distance) ? h.Fraction * length / PhysicsSystem.UnlimitedRayLength : h.Fraction * length / distance));
        along.Sort((a, b) =>
        {
            int d = a.Distance.CompareTo(b.Distance);
            return d != 0 ? d : a.Collider!.Id.CompareTo(b.Collider!.Id);
        });
        // Fixtures are not visited in order of distance, so a farther hit may have been stored
        // before the nearest one.
        if (firstOnly && along.Count > 1) along.RemoveRange(1, along.Count - 1);
        hits.AddRange(along);
        return hits;
    }

    /// <summary>Colliders overlapping a circle, in creation order.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask)
    {
        _system.Sync();
        var found = new List<Collider2D>();
        // Rejects negative and NaN radii; zero passes and is raised to a tiny circle below.
        if (!(radius >= 0)) return found;
        var circle = new CircleShape(MathF.Max(radius, 1e-5f), 0);
        var xf = new ATransform(center.ToAether(), 0f);
        var c0 = center.ToAether();
        var box = new AABB(c0 - new AVector2(radius), c0 + new AVector2(radius));
        _system.World.QueryAABB(f =>
        {
            if (f.Tag is not Collider2D c || found.Contains(c) || !Accepts(c, layerMask)) return true;
            f.Body.GetTransform(out ATransform bxf);
            // A chain has one child per segment; the first overlapping child is enough.
            for (int i = 0; i < f.Shape.ChildCount; i++)
                if (Collision.TestOverlap(circle, 0, f.Shape, i, ref xf, ref bxf)) { found.Add(c); break; }
            return true;
        }, ref box);
        found.Sort((a, b) => a.Id.CompareTo(b.Id));
        return found;
    }
}
