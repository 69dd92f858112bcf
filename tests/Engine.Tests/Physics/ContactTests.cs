/*
 * Checks which contact callbacks arrive, how often, and what data they carry, from landing through
 * resting to leaving or being destroyed. The tests place bodies with PhysicsScene, attach a
 * ContactRecorder before stepping, and read its events afterwards. A recorder added after the
 * first touch would miss the enter event. DestroyOnContact covers destruction from inside a
 * callback.
 */
using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class ContactTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void BallDroppedOnBoxEntersOnceAtImpactSpeed(float dropHeight)
    {
        using var s = new PhysicsScene();
        var floor = s.Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        // The floor's top is at y 0 and the radius is 0.5, so the gap under the ball equals
        // dropHeight.
        var ball = s.Ball("Ball", new Vector2(0, 0.5f + dropHeight), 0.5f);
        var onBall = ball.Object.AddComponent<ContactRecorder>();
        var onFloor = floor.Object.AddComponent<ContactRecorder>();

        // At 0.02 s a step this is 3 s. The 3 unit drop takes about 0.78 s, or 39 steps, which
        // leaves well over 50 steps of resting contact.
        s.Step(150);

        Assert.Equal(1, onBall.Count("enter"));
        Assert.Equal(1, onFloor.Count("enter"));
        Assert.Equal(0, onBall.Count("exit"));
        Assert.True(onBall.Count("stay") > 50);

        // Free fall gives v = sqrt(2gh): about 4.43 for a drop of 1 and 7.67 for 3. The 7% margins
        // leave room for stepping in whole time steps.
        float expected = MathF.Sqrt(2 * 9.81f * dropHeight);
        var hit = onBall.First("enter");
        Assert.Same(floor, hit.Collider);
        Assert.Same(ball, hit.OtherCollider);
        Assert.Same(floor.Object, hit.Object);
        // Seen from the ball the floor rises towards it; the floor sees the ball coming down.
        Assert.InRange(hit.RelativeVelocity.Y, expected * 0.93f, expected * 1.07f);
        Assert.InRange(onFloor.First("enter").RelativeVelocity.Y, -expected * 1.07f, -expected * 0.93f);
        // The limits are roughly 0.93 and 1.07 squared. The squared length includes X, so a
        // sizeable sideways part would also fail.
        Assert.InRange(hit.RelativeVelocity.LengthSquared(), expected * expected * 0.86f, expected * expected * 1.15f);

        Assert.NotEmpty(hit.Contacts);
        Assert.InRange(hit.Contacts[0].Point.Y, -0.05f, 0.05f);
        Assert.InRange(hit.Contacts[0].Normal.Y, 0.99f, 1.01f);
        Assert.InRange(onFloor.First("enter").Contacts[0].Normal.Y, -1.01f, -0.99f);
    }

    [Fact]
    public void BallRollingOffTheEdgeExitsOnce()
    {
        using var s = new PhysicsScene();
        s.Box("Ledge", new Vector2(0, -0.5f), new Vector2(2, 1));
        var ball = s.Ball("Ball", new Vector2(0, 0.5f), 0.5f);
        var rec = ball.Object.AddComponent<ContactRecorder>();
        // Lets the ball touch the ledge first, so that there is an enter event to be paired with
        // the exit.
        s.Step(5);
        // The ledge ends at x = 1, so at about 4 units a second the ball's centre passes the edge
        // after some 13 of the 60 steps.
        ball.AttachedRigidbody!.Velocity = new Vector2(4, 0);
        s.Step(60);

        Assert.Equal(1, rec.Count("enter"));
        Assert.Equal(1, rec.Count("exit"));
        // Comparing the first exit with the last stay proves that no stay arrives once the contact
        // has ended.
        Assert.True(rec.Events.FindIndex(e => e.Kind == "exit") > rec.Events.FindLastIndex(e => e.Kind == "stay"));
        Assert.Empty(rec.First("exit").Contacts);
    }

    [Fact]
    public void ChildColliderBelongsToParentBodyAndBothObjectsHearIt()
    {
        using var s = new PhysicsScene();
        s.Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        var parent = s.Object("Crate", new Vector2(0, 3));
        var rb = parent.AddComponent<Rigidbody2D>();
        var onParent = parent.AddComponent<ContactRecorder>();
        // The position is a world one, so the lid sits 0.25 to the right of its parent; the last
        // assertion checks that this offset survives the fall.
        var child = s.Object("Lid", new Vector2(0.25f, 3), parent.Transform);
        var box = child.AddComponent<BoxCollider2D>();
        var onChild = child.AddComponent<ContactRecorder>();

        s.Step(1);
        Assert.Same(rb, box.AttachedRigidbody);
        s.Step(100);

        Assert.Equal(1, onParent.Count("enter"));
        Assert.Equal(1, onChild.Count("enter"));
        // The parent has no collider of its own, so its event must name the child's box as its own
        // side of the contact.
        Assert.Same(box, onParent.First("enter").OtherCollider);
        // The child's shape rests on the floor, so the body's origin sits half a box up.
        Assert.InRange(parent.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(child.Transform.Position.X - parent.Transform.Position.X, 0.249f, 0.251f);
    }

    [Fact]
    public void DestroyingObjectsInsideCallbacksIsSafe()
    {
        using var s = new PhysicsScene();
        var left = s.Box("LeftFloor", new Vector2(-5, -0.5f), new Vector2(4, 1));
        var right = s.Box("RightFloor", new Vector2(5, -0.5f), new Vector2(4, 1));
        var self = s.Ball("SelfDestroyer", new Vector2(-5, 1), 0.5f);
        self.Object.AddComponent<DestroyOnContact>();
        var breaker = s.Ball("FloorBreaker", new Vector2(4, 1), 0.5f);
        breaker.Object.AddComponent<DestroyOnContact>().DestroyOther = true;
        // Same height and radius as the breaker, so both reach the right floor in the same step.
        var bystander = s.Ball("Bystander", new Vector2(6, 1), 0.5f);
        var onRight = right.Object.AddComponent<ContactRecorder>();
        using var log = LogCapture.Start();

        s.Step(60);

        log.AssertNoErrors();
        Assert.True(self.Object.IsDestroyed);
        Assert.True(right.Object.IsDestroyed);
        Assert.False(left.Object.IsDestroyed);
        // Both balls landed in the same step: the floor heard both before its destruction took effect.
        Assert.Equal(2, onRight.Count("enter"));
        // Five colliders were made; the self-destroying ball and the right floor are gone, leaving
        // the left floor, the breaker and the bystander.
        Assert.Equal(3, s.System.ColliderCount);
        // With their floor destroyed, both balls must fall on past where it was.
        Assert.True(breaker.Transform.Position.Y < -3 && bystander.Transform.Position.Y < -3);
    }

    /// <summary>
    /// Destroys its own object on contact, or the one it hit when DestroyOther is set, then reads
    /// from the collision to exercise access during destruction.
    /// </summary>
    sealed class DestroyOnContact : Component
    {
        public bool DestroyOther;
        protected override void OnCollisionEnter(Collision2D collision)
        {
            Destroy(DestroyOther ? collision.Object : Object);
            // Touching the dying objects in the same callback must still work.
            _ = collision.Rigidbody?.Velocity;
            _ = collision.Collider.Bounds;
        }
    }

    [Fact]
    public void DestroyedSideSendsExitToTheSurvivor()
    {
        using var s = new PhysicsScene();
        var floor = s.Box("Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        var ball = s.Ball("Ball", new Vector2(0, 0.5f), 0.5f);
        var onFloor = floor.Object.AddComponent<ContactRecorder>();
        s.Step(10);
        Assert.Equal(1, onFloor.Count("enter"));

        SceneObject.Destroy(ball.Object);
        s.Step(3);

        Assert.Equal(1, onFloor.Count("exit"));
        // The event still refers to the destroyed ball's collider, so the survivor can tell which
        // contact ended.
        Assert.Same(ball, onFloor.Events.Single(e => e.Kind == "exit").Other);
    }
}
