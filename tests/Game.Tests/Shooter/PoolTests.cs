/*
 * Exercises the effect pool with the blood splash template: naming of copies, order of reuse, and
 * what happens to effects handed back twice, destroyed while waiting or never made by the pool. A
 * spawned effect is active and has no parent, while a waiting one is inactive and sits under the
 * pool's own object. Effects return either through Despawn or by themselves after a time, and
 * several tests mix the two ways. Each test opens a new session first, because the pool and the
 * template are found through scene instances.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Game.Shooter;
using Twofold.Tools.ShooterSolver;
using Xunit;

namespace Twofold.Game.Tests.Shooter;

/// <summary>The effect pool: names, last in first out, and an effect never handed out twice.</summary>
public class PoolTests
{
    static SmartPool Pool => SmartPool.Instance ?? throw new InvalidOperationException("no pool in the scene");
    static Template Splash => EffectManager.Instance!.bloodSplash!;

    [Fact]
    public void CopiesAreNamedWithATwoDigitCountThenTheNumberAsItGrows()
    {
        using var s = new GameSession();
        // ToList runs the twelve spawns once and in order, so the list index matches the number in
        // the name.
        var made = Enumerable.Range(0, 12).Select(_ => Pool.Spawn(Splash, Vector3.Zero, 0)).ToList();
        Assert.Equal("BloodSplash_00", made[0].Name);
        Assert.Equal("BloodSplash_09", made[9].Name);
        Assert.Equal("BloodSplash_10", made[10].Name);
        Assert.Equal("BloodSplash_11", made[11].Name);
        Assert.All(made, o => Assert.True(o.ActiveSelf));
        Assert.All(made, o => Assert.Null(o.Parent));
    }

    [Fact]
    public void TheEffectThatTimedOutLastIsTheFirstHandedOutAgain()
    {
        using var s = new GameSession();
        var splashes = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            splashes.Add(Pool.Spawn(Splash, new Vector3(i, 0, 0), 0));
            // The three steps between spawns stagger the time-outs, so splashes[2] goes back last
            // and must be the first one out again.
            s.Step(3);
        }
        s.StepSeconds(1.2f);
        Assert.All(splashes, o => Assert.False(o.ActiveSelf));
        Assert.All(splashes, o => Assert.Same(Pool.Object, o.Parent));
        var again = Pool.Spawn(Splash, new Vector3(7, 1, 0), 0);
        Assert.Same(splashes[2], again);
        Assert.Equal(new Vector3(7, 1, 0), again.Transform.Position);
        Assert.True(again.ActiveSelf);
        Assert.Null(again.Parent);
    }

    [Fact]
    public void ClearingTheDartsAfterEffectsWentBackByThemselvesNeverHandsOneOutTwice()
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        s.EnterBonus(1);
        var effects = EffectManager.Instance!;
        effects.EnemyDieEffect(Vector2.Zero);
        effects.EnemyDieEffect(Vector2.One);
        s.StepSeconds(1.2f);
        // Both went back to the pool on their own; the level's clean-up finds them still listed.
        ShooterDriver.Manager.DespawnAllBullet();
        var a = Pool.Spawn(Splash, Vector3.Zero, 0);
        var b = Pool.Spawn(Splash, Vector3.Zero, 0);
        var c = Pool.Spawn(Splash, Vector3.Zero, 0);
        // Distinct compares by reference. Had the clean-up put a listed effect back a second time,
        // two of the three spawns would return the same object and the count would drop to 2.
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ASecondHandBackOfTheSameEffectIsRefusedWithOneError()
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        var splash = Pool.Spawn(Splash, Vector3.Zero, 0);
        Pool.Despawn(splash);
        Pool.Despawn(splash);
        log.AssertOneError("BloodSplash_00", "already back in the pool");
        var first = Pool.Spawn(Splash, Vector3.Zero, 0);
        var second = Pool.Spawn(Splash, Vector3.Zero, 0);
        Assert.Same(splash, first);
        // The first spawn takes the only waiting copy, so the second has to be a new one. An
        // accepted second hand-back would have returned the same splash here.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void AnObjectThePoolDidNotMakeIsOnlyDeactivated()
    {
        using var s = new GameSession();
        var stray = new SceneObject("Stray");
        Pool.Despawn(stray);
        Assert.False(stray.ActiveSelf);
        Assert.Null(stray.Parent);
        Assert.NotEqual("Stray", Pool.Spawn(Splash, Vector3.Zero, 0).Name);
    }

    [Fact]
    public void AnEffectDestroyedWhileItWaitedIsSkipped()
    {
        using var s = new GameSession();
        var first = Pool.Spawn(Splash, Vector3.Zero, 0);
        var second = Pool.Spawn(Splash, Vector3.Zero, 0);
        Pool.Despawn(first);
        Pool.Despawn(second);
        // The destroyed effect was handed back last and so is next in line. The spawn has to pass
        // over it and reach the first one beneath.
        SceneObject.Destroy(second);
        s.Step();
        Assert.Same(first, Pool.Spawn(Splash, Vector3.Zero, 0));
    }

    [Fact]
    public void PreloadingFillsThePoolWithWaitingCopies()
    {
        using var s = new GameSession();
        Pool.Preload(Splash, 4);
        var waiting = Pool.Object.Children.Where(c => c.Name.StartsWith("BloodSplash_")).ToList();
        Assert.Equal(4, waiting.Count);
        Assert.All(waiting, o => Assert.False(o.ActiveSelf));
        // The spawn must draw on the preloaded copies instead of making a fifth. The list was
        // filled beforehand, so it still holds the copy after its parent changes.
        Assert.Contains(Pool.Spawn(Splash, Vector3.Zero, 0), waiting);
    }
}
