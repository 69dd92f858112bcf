/*
 * Feeds colliders awkward input and checks what the physics world makes of it: shapes that enclose
 * no usable area, and shapes whose object is scaled or mirrored. Each test builds its own
 * PhysicsScene. The first steps it and asks the static Physics2D queries what exists, while the
 * second reads Bounds straight after the transform changes, with no step between.
 */
using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class ShapeInputTests
{
    [Theory]
    [InlineData("box of zero size")]
    [InlineData("circle of zero radius")]
    [InlineData("circle of NaN radius")]
    [InlineData("polygon with two points")]
    [InlineData("polygon with repeated points")]
    [InlineData("edge with one point")]
    public void UnusableShapeWarnsOnceAndTakesNoPart(string shape)
    {
        using var s = new PhysicsScene();
        var o = s.Object("Bad", new Vector2(0, 0));
        Collider2D bad = shape switch
        {
            "box of zero size" => Set(o.AddComponent<BoxCollider2D>(), b => b.Size = Vector2.Zero),
            "circle of zero radius" => Set(o.AddComponent<CircleCollider2D>(), b => b.Radius = 0),
            "circle of NaN radius" => Set(o.AddComponent<CircleCollider2D>(), b => b.Radius = float.NaN),
            "polygon with two points" => Set(o.AddComponent<PolygonCollider2D>(), b => b.Points = new[] { Vector2.Zero, Vector2.One }),
            "polygon with repeated points" => Set(o.AddComponent<PolygonCollider2D>(), b => b.Points = new[] { Vector2.One, Vector2.One, Vector2.One, Vector2.One }),
            _ => Set(o.AddComponent<EdgeCollider2D>(), b => b.Points = new[] { Vector2.Zero }),
        };
        o.AddComponent<Rigidbody2D>();
        var ball = s.Ball("Ball", new Vector2(3, 0), 0.5f);
        // Capture starts once both objects are set up, so the message must come from the steps.
        // Twenty of them would expose a warning repeated per step.
        using var log = LogCapture.Start();

        s.Step(20);

        // An empty shape is a warning, one that throws while being built an error: either way, said once.
        var said = Assert.Single(log.Entries, e => e.Level != LogLevel.Info);
        Assert.Contains(bad.GetType().Name, said.Message);
        // The ball starts three units to the right, so only the bad shape could be found at the
        // origin.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.True(ball.Transform.Position.Y < -0.5f, "the rest of the world still runs");
        Assert.False(Physics2D.Raycast(new Vector2(-2, 0), Vector2.UnitX, 1.5f));
        Assert.Equal(Vector2.Zero, bad.Bounds.Size);
    }

    /// <summary>
    /// T is inferred as the concrete collider, so each lambda can reach Size, Radius or Points;
    /// returning the component keeps every switch arm an expression.
    /// </summary>
    static T Set<T>(T c, Action<T> set)
    {
        set(c);
        return c;
    }

    [Fact]
    public void ScaledAndFlippedObjectsScaleTheirShapes()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector2(0, 0), new Vector2(1, 1));
        box.Offset = new Vector2(0.5f, 0);
        // The negative scale mirrors the offset but not the size: centre 0.5 * -2 = -1 and width 2
        // give x from -2 to 0, and the height becomes 3.
        box.Transform.LocalScale = new Vector3(-2, 3, 1);
        var circle = s.Ball("Circle", new Vector2(10, 0), 0.5f, body: null);
        circle.Transform.LocalScale = new Vector3(1, 4, 1);

        var b = box.Bounds;
        Assert.InRange(b.Min.X, -2.02f, -1.98f);
        Assert.InRange(b.Max.X, -0.02f, 0.02f);
        Assert.InRange(b.Size.Y, 2.98f, 3.03f);
        // A circle stays round under uneven scale by taking the larger factor: diameter 1 * 4 = 4,
        // even along x where the scale is 1.
        Assert.InRange(circle.Bounds.Size.X, 3.99f, 4.01f);
    }
}
