/*
 * Plays the shooter levels by simulated touch: the driver from EnterBonus turns an angle into a
 * finger position, holds it with Aim and lets go with Release, while Fire does both. The tests
 * then read the shooter's transforms, the preview, the reactions of the people it crosses and the
 * dart icons. Manager always refers to the running game's manager, whose live lists change as the
 * session steps. Counts are therefore saved before an action and compared afterwards.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Skeletal;
using Twofold.Game.Shooter;
using Twofold.Tools.ShooterSolver;
using Xunit;

namespace Twofold.Game.Tests.Shooter;

/// <summary>Aiming by dragging: facing, the preview to the first bounce, who reacts to it, firing and the dart icons.</summary>
public class AimingTests
{
    static GamePlayManager Manager => ShooterDriver.Manager;

    /// <summary>
    /// The cases pin the edge of the turn: exactly 90 and -90 still face right, while 90.5 already
    /// faces left.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)]
    [InlineData(-90f, true)]
    [InlineData(90.5f, false)]
    [InlineData(180f, false)]
    [InlineData(-100f, false)]
    public void TheShooterFacesTheSideSheAimsAtAndMirrorsHerAimTransformsWhenFacingLeft(float angle, bool right)
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        var shooter = d.Shooter;
        // Straight up and straight down need the finger exactly above or below the hand, whose screen point is not whole.
        d.Aim(angle);
        Assert.Equal(angle, d.AimedAngle, 0.05f);
        Assert.Equal(right ? new Vector3(0.65f, 0.65f, 1) : new Vector3(-0.65f, 0.65f, 1), shooter.Transform.LocalScale);
        Assert.Equal(right ? Vector3.One : new Vector3(1, -1, 1), shooter.handAim!.LocalScale);
        Assert.Equal(right ? Vector3.One : new Vector3(-1, 1, 1), shooter.handGun!.LocalScale);
        // The remaining angles are compared with the angle really reached, not the one asked for,
        // so the finger's rounding does not loosen the tighter tolerance.
        Assert.Equal(d.AimedAngle, shooter.handAim.Angle, 0.01f);
        // The hip bone is a quarter turn ahead of the aim, so an aim of 30 gives 120.
        Assert.Equal(d.AimedAngle + 90, shooter.hip!.Angle, 0.01f);
        Assert.True(shooter.previewDir!.Object.ActiveSelf);
    }

    [Fact]
    public void ThePreviewRunsFromTheMuzzleToTheFirstBounceAndTheDartFlysAlongIt()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(2);
        d.Aim(30);
        var preview = d.Shooter.previewDir!.Object.GetComponent<AimPreview>()!;
        var muzzle = d.Shooter.GetComponent<SkeletonAnimation>()!.GetBoneWorldPosition("muzzle");
        // The bone's depth is dropped because the preview lies in the plane at zero, and only the
        // distance in that plane matters.
        Assert.True(Vector3.Distance(muzzle with { Z = 0 }, d.Shooter.previewDir.Position) < 0.01f);
        Assert.True(preview.EndsOnSurface);
        // At 30° from the floor, the first thing in the way is the pillar in the middle of the yard.
        Assert.InRange(preview.End.X, -0.45f, -0.35f);
        var start = new Vector2(d.Shooter.previewDir.Position.X, d.Shooter.previewDir.Position.Y);
        var along = Vector2.Normalize(preview.End - start);
        Assert.Equal(30f, MathF.Atan2(along.Y, along.X) * 180 / MathF.PI, 0.2f);

        d.Release();
        var dart = Manager.bulletLiveList.Single().Transform;
        s.Step(3);
        var p = new Vector2(dart.Position.X, dart.Position.Y);
        // The cross product with a unit direction is the distance from the line. For a direction
        // of (1, 0) and an offset of (3, 0.01) it is |3 * 0 - 0.01 * 1| = 0.01.
        float offLine = MathF.Abs((p - start).X * along.Y - (p - start).Y * along.X);
        Assert.True(offLine < 0.02f, "the dart is " + offLine + " off the preview's line");
        Assert.False(d.Shooter.previewDir.Object.ActiveSelf);
        // It bounces where the preview said.
        s.StepUntil(() => dart.Object.GetComponent<BulletController>()!.bounceCount < 8, 1, "the dart meets the pillar");
        Assert.True(Vector2.Distance(new Vector2(dart.Position.X, dart.Position.Y), preview.End) < 0.6f, "a step of the dart from the bounce mark");
    }

    [Fact]
    public void AHenchmanTheAimCrossesIsScaredAndGoesBackToIdleWhenTheAimLeaves()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        var enemy = Manager.enemyLiveList.Single().Object.GetComponent<EnemyController>()!;
        d.Aim(-5);
        s.Step(2);
        // The henchman has one of four scare animations, so the test compares with his own choice
        // and only checks that it is among the four.
        Assert.Equal(enemy.scareAnimation, enemy.currentStateEnemy);
        Assert.Contains(enemy.scareAnimation, new[] { "scare1_b", "scare2_b", "scare3_b", "scare4_b" });
        Assert.True(enemy.skeletonAnimationEnemy!.AnimationState!.GetCurrent(0)!.Loop);
        // Sweep the aim up and away from him.
        var p = d.AimPoint(60);
        // The pointer moves without being lifted, so the drag goes on and no dart is fired.
        s.Host.PointerMove(p.X, p.Y);
        s.Step(3);
        Assert.Equal("idle", enemy.currentStateEnemy);
        Assert.True(enemy.skeletonAnimationEnemy.AnimationState!.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void ATownspersonTheAimCrossesStartsNervouslyOnce()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        var hostage = ShooterDriver.Levels.currentLevelGO!.GetComponentInChildren<HostageController>()!;
        d.Aim(ShooterPlay.IntoHostage4);
        s.Step(2);
        Assert.Equal("idleness_1", hostage.currentStateHostage);
        // Unlike the henchman's scare, this animation plays through once and does not loop.
        Assert.False(hostage.skeletonAnimationHostage!.AnimationState!.GetCurrent(0)!.Loop);
        var p = d.AimPoint(60);
        s.Host.PointerMove(p.X, p.Y);
        s.Step(3);
        Assert.Equal("idle", hostage.currentStateHostage);
    }

    [Fact]
    public void EveryShotTakesADartAndItsIconAndAnEmptyBlasterFiresNothing()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        var hud = GamePlayMenuMatrix.Instance!;
        int Icons() => hud.bulletContainer!.Children.Count(c => c.Object.ActiveSelf);
        Assert.Equal((3, 3), (d.DartsLeft, Icons()));
        // The counter is what must be left after each shot: three darts become 2, 1 and then 0,
        // and the icons have to keep pace.
        for (int i = 2; i >= 0; i--)
        {
            d.Fire(ShooterPlay.Miss1);
            Assert.Equal((i, i), (d.DartsLeft, Icons()));
        }
        // Missed darts may still be in the air, so the empty shot is judged by an unchanged count
        // and not by an empty list.
        int flying = Manager.bulletLiveList.Count;
        d.Fire(ShooterPlay.Miss1);
        Assert.Equal(flying, Manager.bulletLiveList.Count);
        Assert.False(d.Shooter.previewDir!.Object.ActiveSelf);
        Assert.Equal(0, d.DartsLeft);
    }

    [Fact]
    public void TheNextLevelShowsExactlyItsOwnDarts()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        d.Shoot(ShooterPlay.UpperHenchman4);
        // Level 4 has two henchmen, so the second hit wins it and brings in level 5, whose two
        // darts are counted below.
        d.Shoot(ShooterPlay.LowerHenchman4);
        Assert.Equal(5, ShooterDriver.Levels.currentLevel);
        var hud = GamePlayMenuMatrix.Instance!;
        Assert.Equal(2, hud.currentBulletCount);
        Assert.Equal(2, hud.bulletContainer!.Children.Count(c => c.Object.ActiveSelf));
        // The container holds six icons whatever the level, and the first ones are switched on to
        // match the number of darts.
        Assert.Equal(new[] { true, true, false, false, false, false }, hud.bulletContainer.Children.Select(c => c.Object.ActiveSelf));
    }

    [Fact]
    public void NoTouchReachesTheShooterOnceTheLevelIsLost()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        d.Fire(ShooterPlay.IntoHostage4);
        s.StepUntil(() => d.Lost, 4, "the dart reaches the townsperson");
        int darts = d.DartsLeft, flying = Manager.bulletLiveList.Count;
        d.Aim(30);
        Assert.False(d.Shooter.dragging);
        Assert.False(d.Shooter.previewDir!.Object.ActiveSelf);
        d.Release();
        Assert.Equal(darts, d.DartsLeft);
        // Darts already flying may run out during these steps, so the count may fall but must not
        // grow.
        Assert.True(Manager.bulletLiveList.Count <= flying);
    }

    [Fact]
    public void AFingerDownAsTheNextLevelAppearsStillShowsThePreviewAndFiresFromTheMuzzle()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        d.Fire(ShooterPlay.Winning[1]);
        // The wait ends on the very frame the level number changes, which puts the touch below
        // ahead of the new shooter's first frame.
        s.StepUntil(() => ShooterDriver.Levels.currentLevel == 2, 4, "level 1 is won");
        // The new shooter has not had her first frame yet when the finger lands.
        d.Aim(-63);
        Assert.True(d.Shooter.previewDir!.Object.ActiveSelf);
        var muzzle = d.Shooter.GetComponent<SkeletonAnimation>()!.GetBoneWorldPosition("muzzle");
        Assert.True(Vector3.Distance(muzzle with { Z = 0 }, d.Shooter.previewDir.Position) < 0.01f);
    }

    [Fact]
    public void WithTheGroupStoredAtFourLevelSixShowsTwoWonMarkersAndItsOwnNormal()
    {
        using var s = new GameSession();
        s.EnterBonus(4);
        var hud = GamePlayMenuMatrix.Instance!;
        // Init is called without loading level 6, so the markers must follow from the argument and
        // the stored group start: 6 is third after 4 and 5, which count as won.
        hud.Init(6);
        Assert.Equal(3, hud.lastSubLevel);
        Assert.Equal(new[] { hud.levelSuccess, hud.levelSuccess, hud.levelNormal }, hud.stages.Select(m => m.Sprite));
    }
}
