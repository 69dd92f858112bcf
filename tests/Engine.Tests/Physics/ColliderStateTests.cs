/*
 * Checks that a collider's bounds, point test and attached body reflect a change made since the
 * last physics step. The tests step once, change a shape, transform or parent, then query with no
 * further step. That order matters: a step after the change could refresh the collider and hide a
 * stale answer.
 */
using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

/// <summary>A collider's own questions answer for its current shape and place, between physics steps too.</summary>
public class ColliderStateTests
{
    // Each change is made after a step, and asked about before the next one. (change, expected bounds min, max)
    public static TheoryData<string, Vector2, Vector2> Changes => new()
    {
        { "nothing", new(-1, -1), new(1, 1) },
        { "size", new(-2, -0.5f), new(2, 0.5f) },
        { "offset", new(2, -1), new(4, 1) },
        { "object moved", new(4, -1), new(6, 1) },
        { "object scaled", new(-3, -1), new(3, 1) },
        { "parent moved", new(-1, 6), new(1, 8) },
        { "parent scaled", new(-2, -2), new(2, 2) },
        { "parent turned", new(-1, -1), new(1, 1) },
        { "reparented", new(9, -1), new(11, 1) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void BoundsAndOverlapFollowTheColliderBeforeTheNextStep(string change, Vector2 min, Vector2 max)
    {
        using var s = new PhysicsScene();
        var parent = s.Object("Parent", Vector2.Zero);
        var elsewhere = s.Object("Elsewhere", new Vector2(10, 0));
        var box = s.Box("Box", Vector2.Zero, new Vector2(2, 2));
        // With keepWorld false the box keeps local position zero, and the parent sits at the
        // origin, so the box stays put. Later changes to the parent then reach the box only
        // through the hierarchy.
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        s.Step();
        switch (change)
        {
            case "size": box.Size = new Vector2(4, 1); break;
            case "offset": box.Offset = new Vector2(3, 0); break;
            case "object moved": box.Transform.Position = new Vector3(5, 0, 0); break;
            case "object scaled": box.Transform.LocalScale = new Vector3(3, 1, 1); break;
            case "parent moved": parent.Transform.Position = new Vector3(0, 7, 0); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2, 2, 1); break;
            // A quarter turn about the centre of a 2 by 2 square gives the same bounds, so the
            // expected values match the unchanged case.
            case "parent turned": parent.Transform.LocalAngle = 90; break;
            // The local position of zero is kept, so the box lands on the new parent at (10, 0)
            // and spans x from 9 to 11.
            case "reparented": box.Transform.SetParent(elsewhere.Transform, keepWorld: false); break;
        }
        var b = box.Bounds;
        // Polygons carry a thin skin (0.01) around them.
        Assert.True(Vector2.Distance(min, b.Min) < 0.03f && Vector2.Distance(max, b.Max) < 0.03f, $"{change}: bounds {b.Min} to {b.Max}");
        var centre = (min + max) / 2;
        Assert.True(box.OverlapPoint(centre), $"{change}: the centre {centre} is not inside");
        // The origin was inside before the change, so it reveals an old shape still in use. After
        // "offset" the box spans x 2 to 4 and the origin must be outside; the resized and scaled
        // boxes still cover it.
        Assert.Equal(change is "nothing" or "parent turned" or "object scaled" or "parent scaled" or "size", box.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void AColliderMovedUnderABodyAnswersWithThatBody()
    {
        using var s = new PhysicsScene();
        var crate = s.Box("Crate", new Vector2(5, 0), new Vector2(1, 1), RigidbodyType2D.Kinematic);
        var loose = s.Box("Loose", Vector2.Zero, new Vector2(1, 1));
        s.Step();
        Assert.Null(loose.AttachedRigidbody);

        // Keeping local zero puts the loose box on the crate's centre, which is why the point (5,
        // 0) is asked about below.
        loose.Transform.SetParent(crate.Transform, keepWorld: false);
        Assert.Same(crate.AttachedRigidbody, loose.AttachedRigidbody);
        Assert.Contains(loose, crate.AttachedRigidbody!.AttachedColliders);
        Assert.True(loose.OverlapPoint(new Vector2(5, 0)));

        // Keeping the world place means only the parent link changes, so the lost body cannot be
        // put down to a move.
        loose.Transform.SetParent(null, keepWorld: true);
        Assert.Null(loose.AttachedRigidbody);
    }

    [Fact]
    public void ACircleAnswersForItsNewRadius()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector2.Zero, 0.5f, body: null);
        s.Step();
        ball.Radius = 2;
        // The point lies outside the old radius of 0.5 and inside the new one of 2, so a stale
        // shape would fail here.
        Assert.True(ball.OverlapPoint(new Vector2(1.5f, 0)));
        Assert.Equal(2f, ball.Bounds.Max.X, 3);
    }
}
