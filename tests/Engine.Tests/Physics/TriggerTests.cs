/*
 * Checks when trigger pairs begin, persist and end as objects fall, vanish, return, turn or change
 * parent. Tests build a small PhysicsScene, and most attach a ContactRecorder to an object before
 * stepping, then count the recorded kinds and look at the other collider named in them. Gravity or
 * movement is switched off wherever an event must come only from the change under test.
 */
using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FallingThroughATriggerEntersThenLeavesOnce(bool triggerOnTheMovingSide)
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector2(0, 0), new Vector2(4, 1));
        var ball = s.Ball("Ball", new Vector2(0, 2), 0.25f);
        // One flagged side is enough to make the pair a trigger pair, and both objects must hear
        // of it whichever side carries the flag.
        if (triggerOnTheMovingSide) ball.IsTrigger = true;
        else zone.IsTrigger = true;
        var onZone = zone.Object.AddComponent<ContactRecorder>();
        var onBall = ball.Object.AddComponent<ContactRecorder>();

        // The zone covers y from -0.5 to 0.5, so a ball of radius 0.25 touches it between y = 0.75
        // and y = -0.75. The run must last until the ball is well past that, or no exit is sent.
        s.Step(100);

        Assert.True(ball.Transform.Position.Y < -3, "a trigger must not stop the ball");
        foreach (var rec in new[] { onZone, onBall })
        {
            Assert.Equal(1, rec.Count("trigger enter"));
            Assert.Equal(1, rec.Count("trigger exit"));
            Assert.True(rec.Count("trigger stay") > 0);
            // Plain "enter" is the kind for solid collisions, counted apart from "trigger enter";
            // a trigger pair must not report both.
            Assert.Equal(0, rec.Count("enter"));
        }
        Assert.Same(ball, onZone.Events.First().Other);
        Assert.Same(zone, onBall.Events.First().Other);
        int enter = onZone.Events.First(e => e.Kind == "trigger enter").Step;
        int exit = onZone.Events.First(e => e.Kind == "trigger exit").Step;
        Assert.True(exit > enter);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void RemovingTheOtherSideWhileInsideSendsExit(string how)
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector2(0, 0), new Vector2(4, 4));
        zone.IsTrigger = true;
        var ball = s.Ball("Ball", new Vector2(0, 0), 0.25f);
        // Without gravity the ball rests at the zone's centre, so an exit can only be caused by
        // the removal below.
        ball.AttachedRigidbody!.GravityScale = 0;
        var onZone = zone.Object.AddComponent<ContactRecorder>();
        s.Step(5);
        Assert.Equal(1, onZone.Count("trigger enter"));

        switch (how)
        {
            case "disable collider": ball.Enabled = false; break;
            case "deactivate object": ball.Object.SetActive(false); break;
            default: SceneObject.Destroy(ball.Object); break;
        }
        s.Step(3);

        Assert.Equal(1, onZone.Count("trigger exit"));
        // The exit must still name the ball's collider, even when its object has been destroyed.
        Assert.Same(ball, onZone.Events.Last(e => e.Kind == "trigger exit").Other);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0), 1 << 5));
    }

    [Fact]
    public void ReactivatedBodyEntersAgain()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", new Vector2(0, 0), new Vector2(4, 4));
        zone.IsTrigger = true;
        var ball = s.Ball("Ball", new Vector2(0, 0), 0.25f);
        ball.AttachedRigidbody!.GravityScale = 0;
        var onZone = zone.Object.AddComponent<ContactRecorder>();
        s.Step(3);
        ball.Object.SetActive(false);
        s.Step(3);
        ball.Object.SetActive(true);
        s.Step(3);

        // Enter at the start, exit on deactivation, enter again on reactivation. The ball is still
        // inside at the end, so there is no second exit.
        Assert.Equal(2, onZone.Count("trigger enter"));
        Assert.Equal(1, onZone.Count("trigger exit"));
    }

    [Fact]
    public void TurningAChildTriggerKeepsThePairUntilItSweepsAway()
    {
        using var s = new PhysicsScene();
        // A shooter and an enemy, both held by their constraints, and the aiming line as a child trigger of the shooter.
        var shooter = s.Box("Shooter", new Vector2(-3, 0), new Vector2(1, 2), RigidbodyType2D.Dynamic);
        shooter.AttachedRigidbody!.Constraints = RigidbodyConstraints2D.FreezeAll;
        var enemy = s.Box("Enemy", new Vector2(3, 0), new Vector2(1, 2), RigidbodyType2D.Dynamic);
        enemy.AttachedRigidbody!.Constraints = RigidbodyConstraints2D.FreezeAll;
        var onEnemy = enemy.Object.AddComponent<ContactRecorder>();
        // The aim object gets no body, so its collider joins the shooter's, as asserted below.
        var aim = s.Object("Aim", new Vector2(-3, 0), shooter.Transform);
        var line = aim.AddComponent<BoxCollider2D>();
        line.IsTrigger = true;
        line.Size = new Vector2(8, 0.1f);
        // Half the length as offset puts one end of the line on the object's origin, so it swings
        // about the shooter and reaches from x = -3 to x = 5 at angle 0.
        line.Offset = new Vector2(4, 0);

        for (int i = 0; i < 10; i++)
        {
            // The angle grows to 4.5 degrees. At the enemy's near face, 5.5 units away, the line
            // is then about 0.43 up, still within the enemy's half height of 1, so turning the
            // shape must not end the pair.
            aim.Transform.LocalAngle = i * 0.5f;
            s.Step(1);
        }
        Assert.Same(shooter.AttachedRigidbody, line.AttachedRigidbody);
        Assert.Equal(1, onEnemy.Count("trigger enter"));
        Assert.Equal(0, onEnemy.Count("trigger exit"));
        Assert.True(line.IsTouching(enemy));

        // At 40 degrees the line passes the near face about 4.6 units up, far above the enemy, and
        // one step is enough to report the exit.
        aim.Transform.LocalAngle = 40;
        s.Step(1);
        Assert.Equal(1, onEnemy.Count("trigger exit"));
        Assert.False(line.IsTouching(enemy));
    }

    [Fact]
    public void ReparentedColliderJoinsTheNewBody()
    {
        using var s = new PhysicsScene();
        // The lid's lower edge and the crate's upper edge both lie at y = 1.9, so the two already
        // touch before the lid is reparented.
        var lid = s.Box("Lid", new Vector2(0, 2), new Vector2(1, 0.2f));
        var crate = s.Box("Crate", new Vector2(0, 1.4f), new Vector2(1, 1), RigidbodyType2D.Dynamic);
        crate.AttachedRigidbody!.GravityScale = 0;
        s.Step(1);
        Assert.Null(lid.AttachedRigidbody);

        lid.Transform.SetParent(crate.Transform);
        crate.AttachedRigidbody.Velocity = new Vector2(2, 0);
        // Fifty steps at speed 2 carry the crate 2 units, which puts one step at 0.02 seconds.
        s.Step(50);

        Assert.Same(crate.AttachedRigidbody, lid.AttachedRigidbody);
        Assert.InRange(lid.Transform.Position.X, 1.95f, 2.05f);
        // Parenting alone would move the transform; the bounds show that the collider went along,
        // and at an unchanged height.
        Assert.InRange(lid.Bounds.Center.X, 1.95f, 2.05f);
        Assert.InRange(lid.Bounds.Center.Y, 1.99f, 2.01f);
    }
}
