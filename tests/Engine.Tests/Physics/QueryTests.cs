/*
 * Checks the static Physics2D queries and the colliders' own point tests: hit order, distances,
 * layer masks, triggers and overlaps. No test here steps the physics, so the queries must find
 * colliders that were only just created, moved or scaled.
 */
using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RayFromInsideReportsTheContainingColliderFirstAtDistanceZero()
    {
        using var s = new PhysicsScene();
        var around = s.Box("Around", new Vector2(0, 0), new Vector2(2, 2));
        var ahead = s.Box("Ahead", new Vector2(5, 0), new Vector2(2, 2));

        var first = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(around, first.Collider);
        Assert.Equal(0f, first.Distance);
        Assert.Equal(Vector2.Zero, first.Point);
        // There is no surface crossing to take a normal from, so the hit reports the reverse of
        // the ray's direction.
        Assert.Equal(-Vector2.UnitX, first.Normal);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20);
        Assert.Equal(new Collider2D[] { around, ahead }, all.Select(h => h.Collider!));
        Assert.Equal(4f, all[1].Distance, 2);
        // The near face is at 5 - 1 = 4, and the fraction is that distance over the ray length: 4
        // / 20 = 0.2.
        Assert.Equal(0.2f, all[1].Fraction, 2);
        Assert.Equal(-1f, all[1].Normal.X, 3);
        Assert.Equal(4f, all[1].Point.X, 2);
    }

    [Fact]
    public void ZeroDirectionFindsOnlyWhatContainsTheOrigin()
    {
        using var s = new PhysicsScene();
        var bullet = s.Ball("Bullet", new Vector2(1, 1), 0.2f);
        bullet.AttachedRigidbody!.GravityScale = 0;
        s.Box("Elsewhere", new Vector2(4, 1), new Vector2(1, 1));

        Assert.Same(bullet, Physics2D.Raycast(new Vector2(1, 1), Vector2.Zero).Collider);
        // This point lies between the ball, which ends at 1.2, and the box, which starts at 3.5. A
        // hit converts to true, so a miss reads as false.
        Assert.False(Physics2D.Raycast(new Vector2(2.5f, 1), Vector2.Zero));
    }

    [Fact]
    public void AmongContainingCollidersTheNearestCentreComesFirst()
    {
        using var s = new PhysicsScene();
        var blast = s.Ball("Blast", new Vector2(0, 0), 2f, body: null);
        blast.IsTrigger = true;
        var crate = s.Box("Crate", new Vector2(1, 0), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);

        // Both colliders contain (1, 0). The crate's centre is 0 away and the blast's is 1 away,
        // so the crate wins.
        Assert.Same(crate, Physics2D.Raycast(new Vector2(1, 0), new Vector2(0, 0)).Collider);
        // Only the blast contains this origin, so it comes before the crate further along the ray.
        Assert.Same(blast, Physics2D.Raycast(new Vector2(0, 0), new Vector2(1, 0)).Collider);
    }

    /// <summary>
    /// Along the ray the order is Ignored (layer 2), Near (8), Far (9), and the mask decides which
    /// is met first. Clearing bits 8 and 2 leaves Far, bit 10 matches nothing, and the default mask
    /// passes over layer 2.
    /// </summary>
    [Theory]
    [InlineData(Physics2D.AllLayers, "Ignored")]
    [InlineData(~(1 << 8) & ~(1 << 2), "Far")]
    [InlineData(1 << 9, "Far")]
    [InlineData(1 << 10, null)]
    [InlineData(Physics2D.DefaultRaycastLayers, "Near")]
    public void LayerMaskFiltersRayHits(int mask, string? expected)
    {
        using var s = new PhysicsScene();
        s.Box("Near", new Vector2(3, 0), new Vector2(1, 1)).Object.Layer = 8;
        s.Box("Far", new Vector2(6, 0), new Vector2(1, 1)).Object.Layer = 9;
        s.Box("Ignored", new Vector2(1.5f, 0), new Vector2(0.5f, 0.5f)).Object.Layer = 2;

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, mask);

        // A miss has a null collider, which matches the null expected name.
        Assert.Equal(expected, hit.Collider?.Name);
    }

    [Fact]
    public void TriggersAreHitUnlessQueriesSkipThem()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector2(2, 0), new Vector2(1, 1));
        zone.IsTrigger = true;
        var wall = s.Box("Wall", new Vector2(5, 0), new Vector2(1, 1));

        Assert.Same(zone, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        // Switched between two identical rays, so the setting alone explains why the second passes
        // through the zone to the wall.
        Physics2D.QueriesHitTriggers = false;
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
    }

    [Fact]
    public void OverlapQueriesAndColliderPointTests()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector2(0, 0), new Vector2(2, 1));
        var ball = s.Ball("Ball", new Vector2(3, 0), 0.5f, body: null);
        var poly = s.Object("Wedge", new Vector2(-4, 0)).AddComponent<PolygonCollider2D>();
        // A concave outline, split into convex pieces internally.
        poly.Points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(-1, 1) };
        var edge = s.Object("Ground", new Vector2(0, -3)).AddComponent<EdgeCollider2D>();
        edge.Points = new[] { new Vector2(-5, 0), new Vector2(0, 0.5f), new Vector2(5, 0) };

        // The circle spans x from 0.95 to 2.55, so it just reaches the box ending at 1 and the
        // ball starting at 2.5.
        Assert.Equal(new Collider2D[] { box, ball }, Physics2D.OverlapCircleAll(new Vector2(1.75f, 0), 0.8f));
        Assert.Same(ball, Physics2D.OverlapCircle(new Vector2(3, 0.9f), 0.5f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 2), 0.4f));
        // The line's peak is at (0, -2.5) in the world, about 0.3 from the circle's centre and so
        // within its radius of 0.4.
        Assert.Same(edge, Physics2D.OverlapCircle(new Vector2(0, -2.8f), 0.4f));

        Assert.True(box.OverlapPoint(new Vector2(0.9f, 0.4f)));
        Assert.False(box.OverlapPoint(new Vector2(1.1f, 0)));
        // Locally this is (-0.8, 0.6). The notch runs along y = |x|, so the outline there reaches
        // up to 0.8 and the point is inside.
        Assert.True(poly.OverlapPoint(new Vector2(-4.8f, 0.6f)));
        // Locally (0, 0.6), which is in the open notch above its lowest point (0, 0). Treating the
        // outline as convex would wrongly include it.
        Assert.False(poly.OverlapPoint(new Vector2(-4f, 0.6f)));
        // The point is exactly on the peak, yet an edge is a line with no interior, so it contains
        // no point.
        Assert.False(edge.OverlapPoint(new Vector2(0, -2.5f)));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(-3.2f, 0.7f)));

        var b = box.Bounds;
        Assert.InRange(b.Min.X, -1.02f, -0.99f);
        Assert.InRange(b.Max.Y, 0.49f, 0.52f);
        Assert.InRange(edge.Bounds.Max.Y, -2.51f, -2.49f);
    }

    [Fact]
    public void StaticColliderFollowsItsMovedObject()
    {
        using var s = new PhysicsScene();
        var wall = s.Box("Wall", new Vector2(3, 0), new Vector2(1, 1));
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);

        wall.Transform.Position = new Vector3(0, 3, 0);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        // The wall is centred at y = 3 with a half height of 0.5, so its underside is at 2.5.
        // Scaling by 3 below makes the half height 1.5 and brings the underside to 1.5.
        Assert.Equal(2.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).Distance, 2);

        wall.Transform.LocalScale = new Vector3(3, 3, 1);
        Assert.Equal(1.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).Distance, 2);
    }
}
