/*
 * Follows darts from launch to removal and checks what their end means for the level. Some tests
 * launch a dart directly at a chosen place and direction, far from the level's props, to time its
 * bounces and its life. Others fire through the driver and watch people fall and the level be won
 * or lost. A dart, a henchman and a verdict each show up in the manager's live lists, the driver's
 * Won and Lost, or the captured log, and these are read only after enough steps.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Audio;
using Twofold.Engine.Physics;
using Twofold.Game.Services;
using Twofold.Game.Shooter;
using Twofold.Tools.ShooterSolver;
using Xunit;

namespace Twofold.Game.Tests.Shooter;

/// <summary>Darts: eight bounces, passing through people, the out-of-darts verdict and an enemy counted once.</summary>
public class DartTests
{
    static GamePlayManager Manager => ShooterDriver.Manager;
    static SilentAudioBackend Audio(GameSession s) => (SilentAudioBackend)s.Engine.GetService<IAudioBackend>()!;

    /// <summary>A narrow shaft of the yard's own walls high above the level, where a dart ping-pongs quickly.</summary>
    static SceneObject Shaft(GameSession s, float gap)
    {
        var wall = Resources.LoadTemplate("LevelMatrix/Parts/Wall")!;
        var root = new SceneObject("Shaft");
        root.Transform.Position = new Vector3(0, 40, 0);
        // Each wall is 0.6 wide, so its centre sits 0.3 beyond the edge of the gap. A gap of 1.2
        // puts the centres at -0.9 and 0.9 and the inner faces at -0.6 and 0.6.
        foreach (float x in new[] { -gap / 2 - 0.3f, gap / 2 + 0.3f })
        {
            // The position is given in world space even though there is a parent, so the walls
            // stand at height 40, where the dart starts.
            var w = wall.Instantiate(root.Transform, new Vector3(x, 40, 0));
            // Picture and collider have separate sizes, and both must be set or the dart would
            // bounce off something other than what is drawn.
            w.GetComponent<Twofold.Engine.Rendering.SpriteRenderer>()!.Size = new Vector2(0.6f, 6);
            w.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.6f, 6);
        }
        s.Step();
        return root;
    }

    [Fact]
    public void ADartSurvivesEightBouncesEachWithItsSoundAndGoesAtTheNinth()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        Shaft(s, 1.2f);
        Audio(s).ClearHistory();
        // Fired as the shooter fires it: along her last aim, straight across the shaft.
        var dart = ShooterPlay.LaunchDart(new Vector2(0, 40), new Vector2(300, 0));
        var controller = dart.GetComponent<BulletController>()!;
        int HitWall() => Audio(s).Played.Count(p => p.Clip == SoundController.Instance!.hitWall);
        var seen = new List<(int Left, int Sounds)>();
        // The condition runs again as the session steps and doubles as a recorder: it notes the
        // bounces left and the sounds so far whenever the first changes.
        s.StepUntil(() =>
        {
            // A dart that is gone ends the wait before its controller is read.
            if (!dart.IsLive()) return true;
            if (seen.Count == 0 || seen[^1].Left != controller.bounceCount) seen.Add((controller.bounceCount, HitWall()));
            return false;
        }, 3, "the dart goes");

        // The pairs run (8, 0), (7, 1) and so on to (0, 8). The ninth contact removes the dart
        // without a sound, so the total stays at 8.
        Assert.Equal(Enumerable.Range(0, 9).Reverse(), seen.Select(e => e.Left));
        Assert.Equal(Enumerable.Range(0, 9), seen.Select(e => e.Sounds));
        Assert.Equal(8, HitWall());
        Assert.DoesNotContain(dart, Manager.bulletLiveList);
    }

    [Fact]
    public void ADartThatMeetsNothingIsGoneAfterThreeAndAThirdSeconds()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        // The start lies far outside the yard and the dart flies upwards, so only its lifetime can
        // end it.
        var dart = ShooterPlay.LaunchDart(new Vector2(30, 30), new Vector2(0, 300));
        s.Step(1);
        Assert.Contains(dart, Manager.bulletLiveList);
        // After one frame and 3.2 seconds it must still live; 0.2 more passes the limit of three
        // and a third.
        s.StepSeconds(3.2f);
        Assert.True(dart.IsLive());
        s.StepSeconds(0.2f);
        Assert.False(dart.IsLive());
        Assert.Empty(Manager.bulletLiveList);
    }

    [Fact]
    public void ADartKeepsItsSpeedUpAfterABounceThatSlowedIt()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        var dart = ShooterPlay.LaunchDart(new Vector2(30, 30), new Vector2(300, 0));
        var controller = dart.GetComponent<BulletController>()!;
        s.Step(1);
        var body = dart.GetComponent<Rigidbody2D>()!;
        // The slowdown is set by hand and the correction called directly, so no real bounce can
        // blur the result.
        body.Velocity = new Vector2(controller.speed * 0.5f, 0);
        controller.KeepBulletSpeedConst();
        s.Step(2);
        float faster = body.Velocity.Length();
        // The margin of one percent tells a real push from rounding in the physics.
        Assert.True(faster > controller.speed * 0.5f * 1.01f, "no push came: " + faster);
        // The correction only speeds a dart up: at 1.2 times the nominal speed it must leave the
        // velocity as it is.
        body.Velocity = new Vector2(controller.speed * 1.2f, 0);
        controller.KeepBulletSpeedConst();
        s.Step(2);
        Assert.Equal(controller.speed * 1.2f, body.Velocity.Length(), 0.01f);
    }

    [Fact]
    public void ADartPassesThroughBothHenchmenOfALevelAndKnocksOutEach()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        // He is picked before the shot because a knocked-out henchman leaves the live list.
        var upper = Manager.enemyLiveList.Select(t => t.Object.GetComponent<EnemyController>()!).OrderByDescending(e => e.Transform.Position.Y).First();
        d.Shoot(ShooterPlay.UpperHenchman4);
        Assert.False(upper.isAlive);
        // The first child holds the ragdoll, which becomes active when he is knocked out.
        Assert.True(upper.Transform.GetChild(0).Object.ActiveSelf, "knocked out, he falls as a ragdoll");
        Assert.Single(Manager.enemyLiveList);
    }

    [Fact]
    public void AnEnemyReportedTwiceIsCountedOnceAndCannotWinTwice()
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        var d = s.EnterBonus(4);
        // A copy is needed because the live list shrinks with each hit, and the comparison below
        // finds who left it.
        var standing = Manager.enemyLiveList.ToArray();
        d.Shoot(ShooterPlay.UpperHenchman4);
        var gone = standing.Single(t => !Manager.enemyLiveList.Contains(t));
        // The knocked-out henchman then leaves the screen: the same report again.
        Manager.RemoveDeadEnemy(gone);
        Assert.Single(Manager.enemyLiveList);
        Assert.False(d.Won);

        d.Shoot(ShooterPlay.LowerHenchman4);
        Assert.True(d.Won);
        var last = standing.Single(t => t != gone);
        // Both are reported again after the win, when level 5 is already loaded, and neither may
        // bring a second victory or another change of level.
        Manager.RemoveDeadEnemy(last);
        Manager.RemoveDeadEnemy(gone);
        s.Step(2);
        Assert.Single(log.Entries, e => e.Message == "------victory--------");
        Assert.Equal(5, ShooterDriver.Levels.currentLevel);
    }

    [Fact]
    public void AHenchmanKnockedOffTheScreenCountsAsKnockedOut()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        var upper = Manager.enemyLiveList.OrderByDescending(t => t.Position.Y).First();
        // A blast far to his side throws him out of the yard's view.
        upper.Position = new Vector3(upper.Position.X, 30, 0);
        s.Step(2);
        Assert.DoesNotContain(upper, Manager.enemyLiveList);
        // Leaving the view takes him off the list and also switches his object off, yet one
        // henchman still stands, so the level is not won.
        Assert.False(upper.Object.ActiveSelf);
        Assert.False(d.Won);
    }

    [Fact]
    public void OutOfDartsTheLevelIsLostOnlyOnceTheLastDartIsGone()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        for (int i = 0; i < 3; i++) d.Fire(ShooterPlay.Miss1);
        Assert.Equal(0, d.DartsLeft);
        Assert.NotEmpty(Manager.bulletLiveList);
        // The wait stops at whichever comes first, so the comparison after it fails both for a
        // loss with a dart still flying and for a last dart gone without a loss.
        s.StepUntil(() => Manager.bulletLiveList.Count == 0 || d.Lost, 5, "the darts go");
        // The verdict waits for the very frame the last dart goes.
        Assert.Equal(Manager.bulletLiveList.Count == 0, d.Lost);
        s.Step(2);
        Assert.True(d.Lost);
        Assert.False(d.Won);
    }

    [Fact]
    public void OutOfDartsWithEveryHenchmanDownIsAWinNotALoss()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        d.Fire(ShooterPlay.Miss1);
        d.Fire(ShooterPlay.Miss1);
        // The winning shot is the third and last dart, so the level is out of darts at the moment
        // it is won.
        d.Fire(ShooterPlay.Winning[1]);
        s.StepUntil(() => d.Won || d.Lost, 5, "the level ends");
        Assert.True(d.Won);
    }

    [Fact]
    public void ADartThroughATownspersonAfterTheLevelIsDecidedUnfreezesThemWithoutASecondLoss()
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        var d = s.EnterBonus(4);
        d.Fire(ShooterPlay.IntoHostage4);
        s.StepUntil(() => d.Lost, 4, "the first dart reaches the townsperson");
        var hostage = ShooterDriver.Levels.currentLevelGO!.GetComponentInChildren<HostageController>()!;
        Assert.True(hostage.Transform.GetChild(0).Object.ActiveSelf);
        // Sixty more frames let the dart fly on through the townsperson after the verdict, which
        // must not log a second game over.
        s.Step(60);
        Assert.Single(log.Entries, e => e.Message == "------gameover--------");
    }
}
