/*
 * Builds small scenes out of the level's own parts and checks how they react to darts, knocks and
 * blasts. Place puts a part into the current level, Knock sends a steel box at it with a known
 * speed, and Blasts counts the explosions the level holds. A level must be entered first, since
 * Level and Manager read whatever the driver has loaded at that moment. Many parts are made
 * weightless or set far from the yard, so that gravity and other props do not disturb the measured
 * contact.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;
using Twofold.Game.Shooter;
using Twofold.Tools.ShooterSolver;
using Xunit;

namespace Twofold.Game.Tests.Shooter;

/// <summary>Barrels and their blast, the bomb and door buttons, metal props and sliding platforms.</summary>
public class ObstacleTests
{
    static GamePlayManager Manager => ShooterDriver.Manager;
    static SceneObject Level => ShooterDriver.Levels.currentLevelGO!;

    static SceneObject Place(string part, Vector2 at, bool weightless = false)
    {
        // Parts become children of the level, and the blast count and component searches look only
        // below it.
        var o = Resources.LoadTemplate("LevelMatrix/Parts/" + part)!.Instantiate(Level.Transform, new Vector3(at, 0));
        // A part without a rigid body ignores the flag.
        if (weightless && o.GetComponent<Rigidbody2D>() is { } body) body.GravityScale = 0;
        return o;
    }

    /// <summary>
    /// Inactive objects are included so that a blast that has since been switched off still counts.
    /// </summary>
    static int Blasts() => Level.GetComponentsInChildren<FakeExplosionCollider>(includeInactive: true).Length;

    /// <summary>A weightless steel box sent at a weightless body from a little way off, at exactly this squared speed.</summary>
    static void Knock(GameSession s, SceneObject target, float squaredSpeed)
    {
        var at = target.Transform.Position;
        // The box starts 1.6 to the left and half a unit higher, so it travels right into the
        // target and overlaps it in height.
        var box = Place("MetalBox", new Vector2(at.X - 1.6f, at.Y + 0.5f), weightless: true);
        // The argument is a squared speed, hence the root: 61 gives about 7.81 and 59.99 about
        // 7.75, while 4 gives exactly 2. Without gravity the box keeps that speed until contact.
        box.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(MathF.Sqrt(squaredSpeed), 0);
        s.Step(30);
    }

    /// <summary>
    /// The two speeds lie close on either side of the threshold, so a small change to it, or to the
    /// way the impact is measured, breaks one of the cases.
    /// </summary>
    [Theory]
    [InlineData(61f, true)]
    [InlineData(59.99f, false)]
    public void ABarrelGoesOffWhenKnockedHarderThanItsThreshold(float squaredSpeed, bool explodes)
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        var barrel = Place("Barrel", new Vector2(0, 0), weightless: true);
        s.Step();
        Knock(s, barrel, squaredSpeed);
        Assert.Equal(!explodes, barrel.ActiveSelf);
        Assert.Equal(explodes ? 1 : 0, Blasts());
    }

    [Fact]
    public void ADartSetsABarrelOffAtAnySpeed()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        var barrel = Place("Barrel", new Vector2(30, 30), weightless: true);
        var dart = ShooterPlay.LaunchDart(new Vector2(28.5f, 30), new Vector2(1, 0));
        // The launch speed is replaced with 0.5, a squared speed of 0.25 and far below what a
        // steel box needs, so only being a dart can set the barrel off.
        dart.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0.5f, 0);
        s.StepUntil(() => !barrel.ActiveSelf, 5, "the slow dart reaches the barrel");
        Assert.Equal(1, Blasts());
    }

    [Fact]
    public void ABlastSetsOffTheBarrelsInItsReach()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        var first = Place("Barrel", new Vector2(-2, 1));
        var near = Place("Barrel", new Vector2(-0.6f, 1));
        // The near barrel is 1.4 from the first. This one is 5 from the first and 3.6 from the
        // near one, so it is out of reach of both blasts.
        var far = Place("Barrel", new Vector2(3, 1));
        s.Step();
        first.GetComponent<ExplosionObstacle>()!.Explosion();
        s.Step(10);
        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
        // One blast comes from the first barrel and one from the neighbour it set off.
        Assert.Equal(2, Blasts());
    }

    [Fact]
    public void ABarrelBlastKnocksOutTheHenchmenBesideItAndWinsTheLevel()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        d.Shoot(ShooterPlay.UpperHenchman4);
        d.Shoot(ShooterPlay.LowerHenchman4);
        // Winning level 4 has already made Won true. The driver has to take level 5 as its new
        // starting point, or the wait below would end at once.
        d.MarkStart();
        // The new henchmen enter the live list only during their first frames, so reading it
        // earlier would miss them.
        s.Step(2);
        var guards = Manager.enemyLiveList.Select(t => t.Object.GetComponent<EnemyController>()!).ToArray();
        Assert.Equal(2, guards.Length);
        d.Fire(ShooterPlay.Winning[5]);
        s.StepUntil(() => d.Won, 4, "the barrel goes off between the henchmen");
        Assert.All(guards, g => Assert.False(g.isAlive));
        Assert.All(guards, g => Assert.True(g.Transform.GetChild(0).Object.ActiveSelf));
        Assert.Equal(6, ShooterDriver.Levels.currentLevel);
    }

    [Fact]
    public void ABlastReachingATownspersonLosesTheLevel()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        var hostage = Level.GetComponentInChildren<HostageController>()!;
        var at = hostage.Transform.Position;
        // The barrel stands 1.2 to the side, near enough for the blast to reach the townsperson.
        var barrel = Place("Barrel", new Vector2(at.X + 1.2f, at.Y + 0.5f));
        s.Step();
        barrel.GetComponent<ExplosionObstacle>()!.Explosion();
        s.StepUntil(() => d.Lost, 1, "the blast reaches the townsperson");
        Assert.True(hostage.Transform.GetChild(0).Object.ActiveSelf, "the townsperson falls as a ragdoll");
        // The pattern also fails when there is no dialog at all, so this checks that it exists and
        // that it is the shooter mode's version.
        Assert.True(Twofold.Game.Meta.GameoverDialog.Instance is { isMatrix: true });
    }

    [Fact]
    public void AHenchmanKnockedOutByABlastIsNotCountedAgainWhenADartGoesThroughHim()
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        var d = s.EnterBonus(4);
        var upper = Manager.enemyLiveList.OrderByDescending(t => t.Position.Y).First().Object.GetComponent<EnemyController>()!;
        var barrel = Place("Barrel", new Vector2(upper.Transform.Position.X + 1.2f, upper.Transform.Position.Y + 0.5f));
        s.Step();
        barrel.GetComponent<ExplosionObstacle>()!.Explosion();
        // The blast needs a few frames to touch him, and he must be off the list before the dart
        // is fired.
        s.Step(3);
        Assert.False(upper.isAlive);
        Assert.Single(Manager.enemyLiveList);
        // The shot follows the line that normally knocks him out, and the other henchman must
        // still be the only one counted.
        d.Shoot(ShooterPlay.UpperHenchman4);
        Assert.Single(Manager.enemyLiveList);
        Assert.False(d.Won);
        Assert.DoesNotContain(log.Entries, e => e.Message == "------victory--------");
    }

    [Fact]
    public void TheBlastIsOverAfterATenthOfASecond()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        // The effect is made directly, without a barrel, so the blast's collider is the only thing
        // that could set off the later one.
        EffectManager.Instance!.ExplosionObstacleEffect(new Vector3(30, 30, 0));
        var blast = Level.GetComponentsInChildren<FakeExplosionCollider>().Single().GetComponent<CircleCollider2D>()!;
        s.Step();
        Assert.True(blast.Enabled);
        // One frame plus 0.15 seconds is past the tenth of a second for which the collider works.
        s.StepSeconds(0.15f);
        Assert.False(blast.Enabled);
        // This barrel sits at the centre of the old blast, so its survival shows that the blast no
        // longer has any effect.
        var late = Place("Barrel", new Vector2(30, 30), weightless: true);
        s.Step(10);
        Assert.True(late.ActiveSelf);
    }

    [Fact]
    public void TheBombButtonGoesOffOnceWhateverHitsItAgain()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        // The bomb is 4 to the right and 2 above the button, clear of the box that does the
        // knocking, so only the button can set it off.
        var bomb = Place("Bomb", new Vector2(34, 32));
        var button = Place("BombButton", new Vector2(30, 30)).GetComponent<ButtonExplosion>()!;
        // The link must be set before the button is hit, because the button sets off whatever
        // object it refers to.
        button.explosion = bomb;
        s.Step();
        Assert.Equal(new Vector2(1.3f, 0.5f), button.buttonSpr!.Size);
        Knock(s, button.Object, 4);
        Assert.True(button.isClicked);
        Assert.Equal(ButtonExplosion.PressedSize, button.buttonSpr.Size);
        Assert.False(bomb.ActiveSelf);
        var blast = Level.GetComponentsInChildren<FakeExplosionCollider>(includeInactive: true).Single();
        // The explosion belongs where the bomb stood, not at the button that was pressed.
        Assert.Equal(bomb.Transform.Position, blast.Transform.Position);
        // A second box hits the pressed button, and the count of blasts must stay at one.
        Knock(s, button.Object, 4);
        Assert.Equal(1, Blasts());
    }

    [Fact]
    public void TheBombButtonOfTheBombRoomKnocksOutBothHenchmenInside()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(6);
        // The henchmen are kept in an array because they leave the live list when the bomb goes
        // off.
        var inside = Manager.enemyLiveList.Select(t => t.Object.GetComponent<EnemyController>()!).ToArray();
        Assert.Equal(2, inside.Length);
        d.Fire(ShooterPlay.Winning[6]);
        s.StepUntil(() => d.Won, 3, "the dart presses the bomb button");
        Assert.All(inside, e => Assert.False(e.isAlive));
    }

    [Fact]
    public void TheDoorButtonClearsItsGateForGoodEvenWhenHitAgain()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(7);
        var button = Level.GetComponentInChildren<ButtonObstacle>()!;
        var gate = button.door!;
        var picture = gate.GetComponent<SpriteRenderer>()!;
        Assert.True(gate.GetComponent<PolygonCollider2D>()!.Enabled);
        d.Shoot(ShooterPlay.DoorButton7);
        // The shot at the button decides nothing, so the level is still running when the gate is
        // examined.
        Assert.False(d.Won || d.Lost);
        // The gate object remains in the level: it opens by turning fully transparent and losing
        // its collider, so both have to be checked.
        Assert.Equal(0, picture.Color.A);
        Assert.False(gate.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.Equal(ButtonExplosion.PressedSize, button.buttonSpr!.Size);
        // Another hit must not toggle the gate back.
        Knock(s, button.Object, 4);
        Assert.Equal(0, picture.Color.A);
        Assert.False(gate.GetComponent<PolygonCollider2D>()!.Enabled);
    }

    [Fact]
    public void ADoorButtonThatShowsItsDoorMakesItSolidAndOpaque()
    {
        using var s = new GameSession();
        s.EnterBonus(7);
        var button = Level.GetComponentInChildren<ButtonObstacle>()!;
        var gate = button.door!;
        // The door is first put by hand into its open state, transparent and without a collider,
        // so that the change the button makes can be seen.
        gate.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0);
        gate.GetComponent<PolygonCollider2D>()!.Enabled = false;
        // This flag reverses the button's effect: a hit now shows the door and makes it solid
        // instead of clearing it.
        button.isBecamVisible = true;
        Knock(s, button.Object, 4);
        Assert.Equal(Color.White, gate.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(gate.GetComponent<PolygonCollider2D>()!.Enabled);
    }

    [Fact]
    public void OutOfDartsTheVerdictWaitsForAMovingMetalBodyToComeToRest()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        // Weightless and far from the yard, the box meets nothing that would slow it, so its speed
        // stays what the test sets.
        var box = Place("MetalBox", new Vector2(30, 30), weightless: true);
        var body = box.GetComponent<Rigidbody2D>()!;
        s.Step(2);
        Assert.Contains(body, Manager.metalList);
        // At 0.5 the body still counts as moving, and it holds the verdict back even a full second
        // after the last dart has gone.
        body.Velocity = new Vector2(0.5f, 0);
        for (int i = 0; i < 3; i++) d.Fire(ShooterPlay.Miss1);
        s.StepUntil(() => Manager.bulletLiveList.Count == 0, 5, "the darts go");
        s.StepSeconds(1);
        Assert.False(d.Lost);
        Assert.Contains(body, Manager.metalList);
        // At 0.1 it counts as resting: it leaves the metal list, and with no dart and no moving
        // metal left, the loss follows.
        body.Velocity = new Vector2(0.1f, 0);
        s.Step(2);
        Assert.True(d.Lost);
        Assert.DoesNotContain(body, Manager.metalList);
    }

    static void Hush(GameSession s) => ((Twofold.Engine.Audio.SilentAudioBackend)s.Engine.GetService<Twofold.Engine.Audio.IAudioBackend>()!).ClearHistory();

    /// <summary>
    /// Clanks are counted by the click clip, which buttons use as well, so tests clear the history
    /// first and tap nothing.
    /// </summary>
    static int Clanks(GameSession s) =>
        ((Twofold.Engine.Audio.SilentAudioBackend)s.Engine.GetService<Twofold.Engine.Audio.IAudioBackend>()!).Played.Count(p => p.Clip == Twofold.Game.Services.SoundController.Instance!.click);

    [Fact]
    public void MetalLandingInItsFirstHalfSecondIsSilentAndClanksWhenKnockedAfter()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        Hush(s);
        // The box is set just above the floor so that it lands well inside its silent first half
        // second.
        var box = Place("MetalBox", new Vector2(-1, -7.6f));
        s.StepSeconds(0.45f);
        // The speed check proves that the landing has happened, as a box still falling would be
        // silent for the wrong reason.
        Assert.True(box.GetComponent<Rigidbody2D>()!.Velocity.Length() < 0.5f, "the box has landed");
        Assert.Equal(0, Clanks(s));
        // The age is now about 0.55 seconds, just past the half second after which metal may
        // sound.
        s.StepSeconds(0.1f);
        Assert.True(box.GetComponent<MetalObstacle>()!.canPlaySound);
        Knock(s, box, 9);
        // The number of clanks depends on later contacts and on the sound throttle, so only the
        // presence of one is required.
        Assert.True(Clanks(s) > 0);
    }

    [Theory]
    [InlineData("dart")]
    [InlineData("henchman")]
    public void MetalNeverClanksAgainstADartOrAPerson(string what)
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        var enemy = Manager.enemyLiveList.Single();
        var box = Place("MetalBox", new Vector2(enemy.Position.X - 1.2f, enemy.Position.Y + 1.6f), weightless: true);
        // The box must be older than half a second, or its silence would come from its age and not
        // from what it touches.
        s.StepSeconds(0.6f);
        Hush(s);
        var at = box.Transform.Position;
        // In one case a dart flies at the resting box, and in the other the box itself drifts
        // right towards the henchman, covering about 0.6 units in 0.4 seconds.
        if (what == "dart") ShooterPlay.LaunchDart(new Vector2(at.X - 1.2f, at.Y), new Vector2(1, 0));
        else box.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1.5f, 0);
        s.StepSeconds(0.4f);
        Assert.Equal(0, Clanks(s));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlatformSlidesToItsEndAndBackInItsTimeForEver(bool moveX)
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        var platform = Resources.LoadTemplate("LevelMatrix/Parts/Platform")!.Instantiate(Level.Transform, new Vector3(2, 2, 0));
        var move = platform.GetComponent<MoveObstacle>()!;
        move.MoveX = moveX;
        // The end is a coordinate on the chosen axis, not a distance: from 2 to 5 the platform
        // travels 3 units.
        move.endPos = 5;
        move.duration = 1.5f;
        float Axis() => moveX ? platform.Transform.Position.X : platform.Transform.Position.Y;
        // Its first frame takes the start and sets off.
        s.Step();
        Assert.Equal(2, move.startPos);
        float elapsed = 0;
        // One way takes 1.5 seconds, so 0.75 is halfway at 3.5, 1.5 is the end at 5 and 3 is the
        // start at 2 again. The last three points repeat the cycle.
        foreach (var (t, at) in new[] { (0.75f, 3.5f), (1.5f, 5f), (3f, 2f), (3.75f, 3.5f), (4.5f, 5f), (6f, 2f) })
        {
            // The times in the table count from the start, so only the difference is stepped, such
            // as 0.75 to get from 0.75 to 1.5.
            s.StepSeconds(t - elapsed);
            elapsed = t;
            Assert.Equal(at, Axis(), 0.06f);
        }
    }

    [Fact]
    public void ADartKnocksARiderOffItsPlatformAndItStopsTravellingWithIt()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        var platform = Resources.LoadTemplate("LevelMatrix/Parts/Platform")!.Instantiate(Level.Transform, new Vector3(28, 30, 0));
        var move = platform.GetComponent<MoveObstacle>()!;
        // The platform covers 4 units in 2 seconds, about 2 a second, so after half a second it
        // should be near 29.
        move.endPos = 32;
        move.duration = 2;
        var rider = Resources.LoadTemplate("LevelMatrix/Parts/MetalBox")!.Instantiate(platform.Transform, new Vector3(28, 30.7f, 0));
        // The tag marks the box as a rider, and being a child of the platform is what carries it
        // along.
        rider.Tag = GameTagMatrix.OBSTACLE_MOVE_OBJECT_CHILD;
        s.StepSeconds(0.5f);
        Assert.True(rider.Transform.Position.X > 28.5f, "the rider travels with the platform");
        // The dart comes straight down from above the rider's present place, so it gives little
        // sideways push that could pass for travelling.
        ShooterPlay.LaunchDart(new Vector2(rider.Transform.Position.X, 32.5f), new Vector2(0, -300));
        // Losing its parent is the sign that the rider has come off.
        s.StepUntil(() => rider.Parent == null, 1, "the dart knocks the rider off");
        float riderX = rider.Transform.Position.X, platformX = platform.Transform.Position.X;
        s.StepSeconds(0.5f);
        // Half a second at 2 units a second is about 1, so 0.8 leaves some slack. At most 2
        // seconds have passed in all, so the platform has not yet turned back.
        Assert.True(platform.Transform.Position.X - platformX > 0.8f, "the platform slides on");
        Assert.True(MathF.Abs(rider.Transform.Position.X - riderX) < 0.4f, "the rider no longer slides with it");
    }
}
