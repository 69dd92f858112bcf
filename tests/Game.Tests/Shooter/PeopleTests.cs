/*
 * Drives shooting levels through a game session to check how henchmen and townsfolk react to blows
 * and darts. Each test enters a level, picks a person out of the manager's live list or the
 * level's hierarchy, causes an impact, steps the simulation, then reads the outcome from the
 * person, the live list and the driver's Won and Lost flags. Child 0 of a person is the ragdoll,
 * so its active state tells whether they have fallen. The session must exist before Manager or
 * Level is read, since both look into the running game.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Skeletal;
using Twofold.Game.Shooter;
using Twofold.Tools.ShooterSolver;
using Xunit;

namespace Twofold.Game.Tests.Shooter;

/// <summary>Henchmen and townsfolk: hard knocks, collapsing into a ragdoll, and what a collapsed henchman still takes.</summary>
public class PeopleTests
{
    static GamePlayManager Manager => ShooterDriver.Manager;
    static SceneObject Level => ShooterDriver.Levels.currentLevelGO!;

    /// <summary>A weightless steel box sent from the left at a person's middle at exactly this squared speed.</summary>
    static SceneObject Throw(GameSession s, Transform person, float squaredSpeed, float mass = 3)
    {
        var box = Resources.LoadTemplate("LevelMatrix/Parts/MetalBox")!.Instantiate(Level.Transform, person.Position + new Vector3(-1.6f, 1.4f, 0));
        var body = box.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0;
        body.Mass = mass;
        // The root turns the squared speed back into a speed: 16 gives 4 units a second and 14.99
        // about 3.87, so the two data rows of each theory fall on either side of the threshold.
        body.Velocity = new Vector2(MathF.Sqrt(squaredSpeed), 0);
        return box;
    }

    [Theory]
    [InlineData(16f, true)]
    [InlineData(14.99f, false)]
    public void AHenchmanIsKnockedOutOnlyByAKnockHarderThanHisThreshold(float squaredSpeed, bool knockedOut)
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        // Level 4 has two henchmen. Hitting only the lower one leaves the other standing, which is
        // why Won stays false even in the knocked-out case.
        var lower = Manager.enemyLiveList.OrderBy(t => t.Position.Y).First();
        var enemy = lower.Object.GetComponent<EnemyController>()!;
        Throw(s, lower, squaredSpeed);
        s.Step(30);
        Assert.Equal(!knockedOut, enemy.isAlive);
        Assert.Equal(!knockedOut, Manager.enemyLiveList.Contains(lower));
        Assert.False(d.Won);
    }

    [Theory]
    [InlineData(16f, true)]
    [InlineData(14.99f, false)]
    public void ATownspersonKnockedHarderThanTheirThresholdLosesTheLevel(float squaredSpeed, bool lost)
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        var hostage = Level.GetComponentInChildren<HostageController>()!;
        Throw(s, hostage.Transform, squaredSpeed);
        s.Step(30);
        Assert.Equal(lost, d.Lost);
        Assert.Equal(!lost, hostage.isAlive);
        Assert.Equal(lost, hostage.Transform.GetChild(0).Object.ActiveSelf);
    }

    [Fact]
    public void AHenchmanShovedFastIntoSomethingLightCollapsesButStaysToBeKnockedOut()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        var henchman = Manager.enemyLiveList.Single();
        var enemy = henchman.Object.GetComponent<EnemyController>()!;
        // Light enough not to slow him: his own speed stays above the collapse, the knock stays soft.
        var pebble = Resources.LoadTemplate("LevelMatrix/Parts/MetalBox")!.Instantiate(Level.Transform, henchman.Position + new Vector3(-1.1f, 1.4f, 0));
        pebble.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        pebble.GetComponent<Rigidbody2D>()!.Mass = 0.01f;
        s.Step();
        // Three units a second is a squared speed of 9, and the 0.01 mass pebble in his path takes
        // almost none of it away.
        henchman.Object.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3f, 0);
        s.Step(20);

        Assert.True(enemy.isAlive);
        Assert.True(henchman.GetChild(0).Object.ActiveSelf, "he falls as a ragdoll");
        Assert.False(henchman.Object.GetComponent<Rigidbody2D>()!.Simulated);
        Assert.Equal(0, enemy.skeletonAnimationEnemy!.Skeleton!.FindIkConstraint("f_leg_IK")!.Mix);
        // Collapsing alone does not take him off the live list. He was its only entry, so the
        // level cannot be won until he is knocked out as well.
        Assert.Contains(henchman, Manager.enemyLiveList);
        d.Settle();
        Assert.False(d.Won);

        // Down but not out: a dart through his limbs finishes it.
        d.Fire(-14);
        s.StepUntil(() => d.Won, 3, "a dart reaches the collapsed henchman");
        Assert.False(enemy.isAlive);
    }

    [Fact]
    public void AKnockedOutHenchmanFallsAsARagdollFromThePoseHeHad()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        var upper = Manager.enemyLiveList.OrderByDescending(t => t.Position.Y).First();
        var skeleton = upper.Object.GetComponent<SkeletonAnimation>()!;
        d.Fire(ShooterPlay.UpperHenchman4);
        // Read after firing but before any step, so this is the head's place in the pose he held
        // before the dart could reach him.
        var head = skeleton.GetSlotWorldPosition("head");
        s.StepUntil(() => upper.GetChild(0).Object.ActiveSelf, 3, "the dart knocks him out");
        var limbs = upper.GetChild(0).Object.GetComponent<SkeletonRagdoll>()!;
        Assert.False(skeleton.Enabled);
        Assert.True(limbs.Bodies.Count >= 14);
        Assert.All(limbs.Bodies, b => Assert.Equal((ShooterLayers.Ragdoll, GameTagMatrix.ENEMY_NORMAL), (b.Object.Layer, b.Object.Tag)));
        // The ragdoll's head must start within 0.4 units of the animated one, otherwise the switch
        // would show as a jump.
        Assert.True(Vector3.Distance(head, upper.GetChild(0).Find("Limbs/head")!.Position) < 0.4f);
        d.Settle();
        // He lies on his shelf (its top is at -2.15), in one piece.
        var torso = limbs.Bodies.Single(b => b.Object.Name == "torso").Position;
        Assert.InRange(torso.Y, -2.15f, -1.2f);
        Assert.All(limbs.Bodies, b => Assert.True(Vector2.Distance(b.Position, torso) < 1.8f, b.Object.Name + " came away from him"));
    }
}
