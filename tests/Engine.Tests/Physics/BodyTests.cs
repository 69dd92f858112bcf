/*
 * Tests rigid bodies in a small physics world: constraints, leaving and rejoining the simulation,
 * forces, kinematic motion, layers, parents and sleep. Each test builds its own PhysicsScene, adds
 * boxes and balls, runs fixed steps of 0.02 s, and reads back transforms, velocities or overlap
 * queries. The shapes rest on simple sums, such as a floor whose top lies at y = 0 and a unit
 * crate that settles with its centre at 0.5. Ranges around these values leave room for the
 * solver's small contact errors.
 */
using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, false)]
    public void FreezeRotationKeepsAPlankLevelWhenItLandsOnACorner(RigidbodyConstraints2D constraints, bool turns)
    {
        using var s = new PhysicsScene();
        // The post's top is at y = 0 and reaches x = 0.25, while the plank spans x 0 to 3. It
        // therefore lands on its left end with its centre far outside the support, which tips it
        // unless rotation is frozen.
        s.Box("Post", new Vector2(0, -1), new Vector2(0.5f, 2));
        var plank = s.Box("Plank", new Vector2(1.5f, 1), new Vector2(3, 0.3f), RigidbodyType2D.Dynamic);
        plank.AttachedRigidbody!.Constraints = constraints;

        s.Step(60);

        Assert.Equal(turns, MathF.Abs(plank.Transform.Angle) > 5f);
        if (!turns) Assert.Equal(0f, plank.AttachedRigidbody.AngularVelocity);
    }

    [Fact]
    public void FreezeAllHoldsABodyInPlaceAgainstGravityAndImpacts()
    {
        using var s = new PhysicsScene();
        var guard = s.Box("Guard", new Vector2(0, 0), new Vector2(1, 2), RigidbodyType2D.Dynamic);
        var rb = guard.AttachedRigidbody!;
        rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        // Flies level at y = 0.5, above the guard's centre, so an unconstrained guard would be
        // both pushed and turned. At 10 units a second it arrives after about 11 of the 100 steps.
        var rock = s.Ball("Rock", new Vector2(-3, 0.5f), 0.3f);
        rock.AttachedRigidbody!.GravityScale = 0;
        rock.AttachedRigidbody.Mass = 5;
        rock.AttachedRigidbody.Velocity = new Vector2(10, 0);
        rock.Bounciness = 1;
        rock.Friction = 0;
        var onGuard = guard.Object.AddComponent<ContactRecorder>();

        s.Step(100);

        // Exact equality is intended: a frozen body may not creep at all, even under gravity and a
        // hit from a heavy rock.
        Assert.Equal(Vector3.Zero, guard.Transform.Position);
        Assert.Equal(0f, guard.Transform.Angle);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(1, onGuard.Count("enter"));
        // The rock bounced off as off a wall instead of shoving the guard.
        Assert.InRange(rock.AttachedRigidbody.Velocity.X, -10.1f, -9.5f);

        // Lifting the constraint lets gravity take it.
        rb.Constraints = RigidbodyConstraints2D.None;
        // 20 steps are 0.4 s, enough to fall about 0.8.
        s.Step(20);
        Assert.True(guard.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void FreezePositionXKeepsXWhileTheBodyFalls()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector2(2, 5), new Vector2(1, 1), RigidbodyType2D.Dynamic);
        var rb = box.AttachedRigidbody!;
        rb.Constraints = RigidbodyConstraints2D.FreezePositionX;
        // A strong sideways push that must have no effect on x or on the x velocity, while gravity
        // goes on working along y.
        rb.AddForce(new Vector2(500, 0));
        s.Step(40);

        Assert.Equal(2f, box.Transform.Position.X);
        Assert.True(box.Transform.Position.Y < 3.5f);
        Assert.Equal(0f, rb.Velocity.X);
    }

    [Fact]
    public void UnsimulatedBodyLeavesTheWorldAndKeepsItsState()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", new Vector2(0, 10), 0.5f);
        var rb = ball.AttachedRigidbody!;
        s.Step(25);
        var velocity = rb.Velocity;
        var position = ball.Transform.Position;
        // Half a second of gravity gives about -4.9, so there is real motion to preserve.
        Assert.True(velocity.Y < -4);

        rb.Simulated = false;
        s.Step(25);
        Assert.Equal(position, ball.Transform.Position);
        Assert.Equal(velocity, rb.Velocity);
        // The query shows that the shape has left the world too, not just that the body has
        // stopped.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(position.X, position.Y)));

        rb.Simulated = true;
        // The shape can be found again before any step has run.
        Assert.Same(ball, Physics2D.OverlapPoint(new Vector2(position.X, position.Y)));
        s.Step(1);
        // The first step must move at least as far as the kept velocity carries it, about 0.098
        // down; a body restarted from rest would fall only some 0.004.
        Assert.True(ball.Transform.Position.Y < position.Y + velocity.Y * 0.02f + 0.001f);
    }

    [Fact]
    public void DeactivatedObjectLeavesTheWorldAndComesBackWhereItWasMoved()
    {
        using var s = new PhysicsScene();
        s.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var crate = s.Box("Crate", new Vector2(0, 0.5f), new Vector2(1, 1), RigidbodyType2D.Dynamic);
        s.Step(10);
        crate.Object.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0.5f)));

        // Moved while outside the world, so activation has to read the transform afresh instead of
        // restoring the old place at x = 0. The floor reaches x = 10 and catches the crate at its
        // new position.
        crate.Transform.Position = new Vector3(5, 3, 0);
        crate.Object.SetActive(true);
        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(5, 3)));
        s.Step(80);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(crate.Transform.Position.X, 4.99f, 5.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", new Vector2(0, 0), 0.5f);
        ball.AttachedRigidbody!.GravityScale = scale;
        // 50 steps make exactly one second, so the speed equals the gravity in effect: 0, -4.905,
        // -9.81 and -19.62 for the four rows.
        s.Step(50);

        Assert.Equal(-9.81f * scale, ball.AttachedRigidbody.Velocity.Y, 2);
    }

    [Fact]
    public void ImpulseChangesVelocityAtOnceAndForceOverAStep()
    {
        using var s = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var a = s.Ball("A", new Vector2(0, 0), 0.5f).AttachedRigidbody!;
        var b = s.Ball("B", new Vector2(5, 0), 0.5f).AttachedRigidbody!;
        a.Mass = 2;
        b.Mass = 2;
        s.Step(1);

        a.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // An impulse of 4 on mass 2 gives 2 without waiting for a step.
        Assert.Equal(2f, a.Velocity.X, 4);
        b.AddForce(new Vector2(100, 0));
        // A plain force is only stored until the next step, where 100 / 2 × 0.02 adds 1.
        Assert.Equal(0f, b.Velocity.X);
        s.Step(1);
        Assert.Equal(100f / 2f * 0.02f, b.Velocity.X, 4);
        s.Step(1);
        // The force acted for one step and was then dropped; otherwise the velocity would now be
        // 2.
        Assert.Equal(1f, b.Velocity.X, 4);

        a.AddTorque(3, ForceMode2D.Impulse);
        Assert.True(a.AngularVelocity > 0);
    }

    [Fact]
    public void KinematicMovePositionSweepsAndPushesDynamicBodies()
    {
        using var s = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var pusher = s.Box("Pusher", new Vector2(0, 0), new Vector2(1, 1), RigidbodyType2D.Kinematic);
        var crate = s.Box("Crate", new Vector2(1.6f, 0), new Vector2(1, 1), RigidbodyType2D.Dynamic);
        var rb = pusher.AttachedRigidbody!;
        for (int i = 1; i <= 20; i++)
        {
            // Advances 0.1 per step. The pusher's face starts 0.6 short of the crate, so contact
            // comes about six steps in and the rest is pushing.
            rb.MovePosition(new Vector2(i * 0.1f, 0));
            s.Step(1);
        }

        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        // Moving by MovePosition leaves no velocity behind once the step is done.
        Assert.Equal(Vector2.Zero, rb.Velocity);
        // The pusher's right face ends at 2.5, so the crate's centre belongs near 3; the margin
        // allows a slight overlap.
        Assert.True(crate.Transform.Position.X > 2.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayerPairsPassThroughEachOther(bool ignore)
    {
        using var s = new PhysicsScene();
        var floor = s.Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        floor.Object.Layer = 10;
        var ball = s.Ball("Ball", new Vector2(0, 1), 0.5f);
        ball.Object.Layer = 9;
        Physics2D.IgnoreLayerCollision(9, 10, ignore);

        // Asked with the layers swapped, because the setting holds for the pair in either order.
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(10, 9));
        s.Step(60);
        Assert.Equal(ignore, ball.Transform.Position.Y < -1);

        // Moving the object to another layer takes effect at the next step.
        if (ignore)
        {
            var other = s.Ball("Other", new Vector2(3, 1), 0.5f);
            other.Object.Layer = 9;
            // One step in the ignored layer lowers the ball by only a few millimetres' worth of
            // units, so it is still above the floor when its layer changes.
            s.Step(1);
            other.Object.Layer = 0;
            s.Step(60);
            Assert.InRange(other.Transform.Position.Y, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void DynamicBodyUnderAMovedParentWritesBackThroughTheParent()
    {
        using var s = new PhysicsScene();
        s.Box("Floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        var holder = s.Object("Holder", new Vector2(10, 0));
        // The turned parent makes local and world axes differ, so a world position written
        // straight into the local one would end up in the wrong place.
        holder.Transform.LocalAngle = 90;
        var crate = s.Object("Crate", new Vector2(10, 3), holder.Transform);
        crate.AddComponent<BoxCollider2D>();
        crate.AddComponent<Rigidbody2D>();

        s.Step(80);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(crate.Transform.Position.X, 9.99f, 10.01f);

        // Moving the parent carries the body along; physics then continues from there.
        holder.Transform.Position = new Vector3(-5, 4, 0);
        s.Step(1);
        // The crate rested 0.5 above the holder, so it is carried to about (-5, 4.5) and then
        // falls to the floor, which spans x -20 to 20.
        Assert.InRange(crate.Transform.Position.X, -5.01f, -4.99f);
        Assert.True(crate.Transform.Position.Y > 4);
        s.Step(100);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void BodySleepsAtRestAndWakesUp()
    {
        using var s = new PhysicsScene();
        s.Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        var rb = s.Box("Crate", new Vector2(0, 0.5f), new Vector2(1, 1), RigidbodyType2D.Dynamic).AttachedRigidbody!;
        s.Step(100);
        Assert.True(rb.IsSleeping);
        // Has to clear the sleeping flag at once, before any step.
        rb.WakeUp();
        Assert.False(rb.IsSleeping);
        rb.AddForce(new Vector2(0, 30), ForceMode2D.Impulse);
        s.Step(5);
        Assert.True(rb.Position.Y > 0.9f);
    }

    [Fact]
    public void SwitchingKinematicToDynamicKeepsTheCurrentVelocityAndFalls()
    {
        using var s = new PhysicsScene();
        var lift = s.Box("Lift", new Vector2(0, 0), new Vector2(1, 1), RigidbodyType2D.Kinematic);
        var rb = lift.AttachedRigidbody!;
        rb.Velocity = new Vector2(0, 2);
        s.Step(10);
        // 2 units a second for 0.2 s gives 0.4. The velocity is unchanged because gravity does not
        // act on a kinematic body.
        Assert.Equal(0.4f, lift.Transform.Position.Y, 3);
        Assert.Equal(2f, rb.Velocity.Y, 4);

        rb.Velocity = new Vector2(1, 0);
        rb.BodyType = RigidbodyType2D.Dynamic;
        Assert.Equal(new Vector2(1, 0), rb.Velocity);
        s.Step(10);
        // Ten steps of gravity give about -1.96, starting from the zero set just before the
        // switch.
        Assert.True(rb.Velocity.Y < -1.5f);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void KinematicPlatformMovedByItsTransformCarriesItsShape()
    {
        using var s = new PhysicsScene();
        var platform = s.Box("Platform", new Vector2(0, 0), new Vector2(2, 0.3f), RigidbodyType2D.Kinematic);
        var holder = s.Object("Holder", new Vector2(0, 0));
        platform.Transform.SetParent(holder.Transform);
        // Starts in contact: half the platform's thickness, 0.15, plus half the crate, 0.5, makes
        // 0.65.
        var crate = s.Box("Crate", new Vector2(0, 0.65f), new Vector2(1, 1), RigidbodyType2D.Dynamic);
        for (int i = 1; i <= 50; i++)
        {
            // Like a tween driving the parent's y.
            holder.Transform.Position = new Vector3(0, i * 0.02f, 0);
            s.Step(1);
            // Checked on every step, so the body may not lag behind its parent by even one.
            Assert.Equal(i * 0.02f, platform.AttachedRigidbody!.Position.Y, 4);
        }

        Assert.Equal(1f, platform.Transform.Position.Y, 4);
        // The body must not write the parent's movement into the platform's own local position, or
        // it would count twice.
        Assert.Equal(Vector3.Zero, platform.Transform.LocalPosition);
        Assert.InRange(crate.Transform.Position.Y, 1.6f, 1.7f);
        // The point lies inside the platform, whose top is now at 1.15, and to the side of the
        // crate, which ends at about x = 0.5.
        Assert.Same(platform, Physics2D.OverlapPoint(new Vector2(0.9f, 1.1f)));
    }
}
