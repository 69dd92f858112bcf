using System.Numerics;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class PhysicsDropTests
{
    [Fact]
    public void TourSceneIsMidFallAfterHalfASecondAndSettlesOnTheFloor()
    {
        using var s = new PhysicsScene();
        var template = s.Engine.Resources.LoadTemplate("tour/PhysicsDrop");
        Assert.NotNull(template);
        var root = template!.Instantiate();
        var bodies = root.GetComponentsInChildren<Rigidbody2D>();
        Assert.Equal(10, bodies.Length);
        var start = bodies.ToDictionary(b => b, b => (b.Transform.Position, b.Transform.Angle));

        const int steps = 25;
        s.Step(steps);

        // Nothing has reached the floor yet: every body is where a free fall of 25 fixed steps puts it.
        float fall = 9.81f * 0.02f * 0.02f * steps * (steps + 1) / 2f;
        foreach (var b in bodies)
        {
            var (p0, a0) = start[b];
            Assert.Equal(p0.X, b.Transform.Position.X, 4);
            Assert.Equal(p0.Y - fall, b.Transform.Position.Y, 3);
            Assert.Equal(a0, b.Transform.Angle, 3);
        }
        // Each sprite is drawn: floor, two posts, six crates, four balls.
        Assert.Equal(13, s.Engine.LastRenderList.Count);
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>()) Assert.NotNull(r.Sprite);

        s.Step(250);

        const float floorTop = -6.6f;
        foreach (var b in bodies)
        {
            var box = b.AttachedColliders.Single().Bounds;
            Assert.True(box.Min.Y > floorTop - 0.05f, $"{b.Name} sank to {box.Min.Y}");
            Assert.InRange(b.Position.X, -5f, 5f);
            // Crates come to rest; balls may still roll slowly along the floor.
            if (b.Name.StartsWith("Crate")) Assert.True(b.Velocity.Length() < 0.05f, $"{b.Name} still moves at {b.Velocity}");
        }
        Assert.Contains(bodies, b => MathF.Abs(b.AttachedColliders[0].Bounds.Min.Y - floorTop) < 0.05f);
    }
}
