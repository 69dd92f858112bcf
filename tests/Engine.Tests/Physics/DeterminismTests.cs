/*
 * Checks that the simulation is repeatable and that fast, perfectly bouncy bodies keep their
 * energy. Build fills a scene in a fixed order and returns the bodies in that order, so two worlds
 * can be compared index by index after stepping in turns. The bullet test uses its own closed room
 * and a ContactRecorder to count bounces.
 */
using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A busy little level: walls, a crate stack, balls, and two ricocheting bullets.</summary>
    static List<Rigidbody2D> Build(PhysicsScene s)
    {
        s.Box("Floor", new Vector2(0, -0.5f), new Vector2(16, 1));
        s.Box("WallL", new Vector2(-8, 5), new Vector2(1, 12));
        s.Box("WallR", new Vector2(8, 5), new Vector2(1, 12));
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 12; i++)
        {
            // Four columns by three rows, 1.05 apart so that unit crates start with a small gap.
            // Crate 6 is in column 2, row 1, at (-0.9, 1.55).
            var crate = s.Box("Crate" + i, new Vector2(-3 + (i % 4) * 1.05f, 0.5f + (i / 4) * 1.05f), new Vector2(1, 1), RigidbodyType2D.Dynamic);
            // Tilts run from 0 to 33 degrees, so the stack topples and collides instead of resting
            // neatly.
            crate.Transform.LocalAngle = i * 3;
            bodies.Add(crate.AttachedRigidbody!);
        }
        for (int i = 0; i < 6; i++)
        {
            var ball = s.Ball("Ball" + i, new Vector2(2 + i * 0.7f, 4 + i), 0.3f);
            bodies.Add(ball.AttachedRigidbody!);
        }
        for (int i = 0; i < 2; i++)
        {
            var bullet = s.Ball("Bullet" + i, new Vector2(-6, 6 + i), 0.1f);
            bullet.Bounciness = 1;
            bullet.Friction = 0;
            var rb = bullet.AttachedRigidbody!;
            rb.GravityScale = 0;
            rb.IsBullet = true;
            // The two bullets get (25, -13) and (25, -6), so their paths differ.
            rb.Velocity = new Vector2(25, -13 + i * 7);
            bodies.Add(rb);
        }
        // The order is part of the contract: indexes 0 to 11 are crates, 12 to 17 balls and 18 to
        // 19 bullets. The repeatability test picks out the balls by these positions.
        return bodies;
    }

    [Fact]
    public void TwoIdenticalWorldsStayBitwiseEqualFor500Steps()
    {
        using var a = new PhysicsScene();
        var bodiesA = Build(a);
        using var b = new PhysicsScene();
        var bodiesB = Build(b);

        // Interleaved, so any state shared between worlds would show.
        for (int i = 0; i < 500; i++)
        {
            a.Step(1);
            b.Step(1);
        }

        Assert.Equal(500, a.System.StepCount);
        for (int i = 0; i < bodiesA.Count; i++)
        {
            var pa = bodiesA[i].Transform.Position;
            var pb = bodiesB[i].Transform.Position;
            // Comparing bits leaves no tolerance, and even tells 0 from -0, which ordinary float
            // equality treats as equal.
            Assert.Equal(BitConverter.SingleToInt32Bits(pa.X), BitConverter.SingleToInt32Bits(pb.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(pa.Y), BitConverter.SingleToInt32Bits(pb.Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(bodiesA[i].Transform.Angle), BitConverter.SingleToInt32Bits(bodiesB[i].Transform.Angle));
            Assert.Equal(bodiesA[i].Velocity, bodiesB[i].Velocity);
        }
        // The scene did move: the balls came down onto the floor or the crates.
        Assert.All(bodiesA.Skip(12).Take(6), rb => Assert.True(rb.Position.Y < 3.8f));
    }

    [Fact]
    public void BouncyBulletKeepsItsSpeedAcrossManyRicochets()
    {
        using var s = new PhysicsScene();
        s.Box("Floor", new Vector2(0, -0.5f), new Vector2(16, 1));
        s.Box("Ceiling", new Vector2(0, 10.5f), new Vector2(16, 1));
        s.Box("WallL", new Vector2(-8, 5), new Vector2(1, 12));
        s.Box("WallR", new Vector2(8, 5), new Vector2(1, 12));
        var bullet = s.Ball("Bullet", new Vector2(0, 5), 0.15f);
        bullet.SharedMaterial = new PhysicsMaterial2D { Friction = 0, Bounciness = 1 };
        var rb = bullet.AttachedRigidbody!;
        // Gravity would speed the bullet up and slow it down between bounces, so speed could not
        // be compared directly.
        rb.GravityScale = 0;
        rb.IsBullet = true;
        rb.Velocity = new Vector2(18, 11);
        float speed = rb.Velocity.Length();
        var rec = bullet.Object.AddComponent<ContactRecorder>();

        // Six seconds at (18, 11) covers 108 units across and 66 up and down in a room 15 by 10,
        // roughly 14 bounces, so requiring 8 leaves slack.
        s.Step(300);

        Assert.True(rec.Count("enter") >= 8, $"only {rec.Count("enter")} bounces");
        Assert.InRange(rb.Velocity.Length(), speed * 0.99f, speed * 1.01f);
        var p = bullet.Transform.Position;
        // These are the inner faces of the walls, so a bullet that tunnelled out would fail here.
        Assert.InRange(p.X, -7.5f, 7.5f);
        Assert.InRange(p.Y, 0f, 10f);
    }
}
