/*
 * Tests ParticleEmitter inside a HeadlessHost: when particles are emitted, how they move, when
 * they die and how they are drawn. Tests create emitters through Make, which configures them while
 * inactive, then advance the host in frames of 1/60 s and read ParticleCount, Particles or the
 * last render list. Randomness comes from a seed, so runs can be compared exactly. The last test
 * calls Simulate and Draw directly to measure their allocations.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Motion;

public class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no emitter carries over from one case to the
    /// next.
    /// </summary>
    readonly HeadlessHost _host = new(scene: null);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object stays inactive until configure has run, because activation starts play on awake
    /// and prewarming. The defaults set here, no steady rate and a fixed life of 5 s, leave only
    /// what the test itself emits; configure runs after them and can override each one.
    /// </summary>
    ParticleEmitter Make(Action<ParticleEmitter> configure, string name = "Effect")
    {
        var o = _host.Engine.CreateObject(name);
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        e.RateOverTime = 0;
        e.Lifetime = new Vector2(5, 5);
        e.Seed = 7;
        configure(e);
        o.SetActive(true);
        return e;
    }

    static ParticleBurst Burst(float time, int count, int cycles = 1, float interval = 0.01f) =>
        new() { Time = time, Count = count, Cycles = cycles, Interval = interval };

    [Fact]
    public void BurstEmitsItsCountOnce()
    {
        var e = Make(e => e.Bursts = new[] { Burst(0, 25) });
        _host.Step();
        Assert.Equal(25, e.ParticleCount);
        // 20 more frames stay well within the 5 s lifetime, so a changed count could only mean a
        // second firing.
        _host.Step(20);
        Assert.Equal(25, e.ParticleCount);
    }

    /// <summary>
    /// Each firing adds 10. The first row fires at 0.05, 0.15 and 0.25 s, all before 0.35 s and
    /// within one 0.5 s cycle.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3, 0.1f, 0.35f, 30)]  // three firings 0.1 s apart
    [InlineData(0.0f, 1, 0.01f, 1.05f, 30)]  // a looping 0.5 s cycle fires at 0, 0.5 and 1.0
    public void RepeatedAndLoopingBursts(float time, int cycles, float interval, float seconds, int expected)
    {
        var e = Make(e =>
        {
            e.Duration = 0.5f;
            e.Bursts = new[] { Burst(time, 10, cycles, interval) };
        });
        // Rounded and not cut off, since a float product just below a whole number would lose a
        // frame: 0.35 × 60 must give 21.
        _host.Step((int)MathF.Round(seconds * 60));
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void RateOverTimeEmitsSteadily()
    {
        var e = Make(e => { e.RateOverTime = 30; e.Duration = 5; });
        _host.Step(60);
        // One second at 30 per second gives 30. Adding up fractions of a particle per frame may
        // leave the last one due on the next frame, so 29 is accepted. None dies, as they live 5
        // s.
        Assert.InRange(e.ParticleCount, 29, 30);
    }

    [Fact]
    public void LifetimeEndsParticlesAndANonLoopingEmitterDies()
    {
        var e = Make(e =>
        {
            e.Looping = false;
            e.Duration = 0.1f;
            e.Lifetime = new Vector2(0.5f, 0.5f);
            e.Bursts = new[] { Burst(0, 10) };
        });
        // 20 frames are 0.33 s: emission ended at 0.1 s, but the particles live until 0.5 s. So
        // IsEmitting is already false while IsAlive stays true.
        _host.Step(20);
        Assert.Equal(10, e.ParticleCount);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsAlive());
        // 32 frames in all are 0.53 s, just past the lifetime.
        _host.Step(12);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive());
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        var falling = Make(e => { e.StartSpeed = Vector2.Zero; e.Gravity = 10; e.Bursts = new[] { Burst(0, 5) }; }, "Falling");
        var floating = Make(e => { e.StartSpeed = Vector2.Zero; e.Bursts = new[] { Burst(0, 5) }; }, "Floating");
        _host.Step(31);
        foreach (var p in falling.Particles)
        {
            // ½ × 10 × 0.5² = 1.25. The range leaves room for frame-by-frame integration, which
            // lands slightly off the exact formula.
            Assert.InRange(p.Position.Y, -1.4f, -1.2f); // about ½ g t² after half a second
            Assert.Equal(0f, p.Position.X, 4);
        }
        // With neither speed nor gravity the position must stay exactly zero, which shows that the
        // fall above comes from Gravity alone.
        foreach (var p in floating.Particles) Assert.Equal(Vector2.Zero, p.Position);
    }

    [Fact]
    public void ConeWithoutSpreadFliesAlongTheEmittersUpAxis()
    {
        var e = Make(e =>
        {
            e.Angle = 0;
            e.StartSpeed = new Vector2(3, 3);
            // World space makes Velocity readable in world axes, so the emitter's rotation shows
            // up in it.
            e.SimulationSpace = SimulationSpace.World;
            e.Bursts = new[] { Burst(0, 4) };
        });
        // The burst fires during the first step, so turning the emitter here still affects it: up
        // (0, 1) becomes (−1, 0), and speed 3 gives (−3, 0).
        e.Transform.LocalAngle = 90; // up now points left
        _host.Step();
        foreach (var p in e.Particles)
        {
            Assert.Equal(-3f, p.Velocity.X, 4);
            Assert.Equal(0f, p.Velocity.Y, 4);
        }
    }

    [Fact]
    public void WorldParticlesStayBehindAndLocalOnesFollow()
    {
        var world = Make(e => { e.StartSpeed = Vector2.Zero; e.SimulationSpace = SimulationSpace.World; e.Bursts = new[] { Burst(0, 1) }; }, "World");
        var local = Make(e => { e.StartSpeed = Vector2.Zero; e.Bursts = new[] { Burst(0, 1) }; }, "Local");
        _host.Step();
        // Both emitters move only after their particle exists. The world particle should stay at
        // the origin and the local one should move to x = 3.
        world.Transform.LocalPosition = new Vector3(3, 0, 0);
        local.Transform.LocalPosition = new Vector3(3, 0, 0);
        _host.Step();
        var cam = Camera.Main!;
        var items = _host.Engine.LastRenderList.Items;
        Assert.Equal(2, items.Length);
        float centreX = cam.WorldToScreenPoint(Vector3.Zero).X;
        float movedX = cam.WorldToScreenPoint(new Vector3(3, 0, 0)).X;
        // P0 and P2 are opposite corners, so their midpoint is the centre of the quad. Sorting by
        // x makes the check independent of drawing order.
        var xs = items.ToArray().Select(i => (i.P0.X + i.P2.X) / 2).OrderBy(x => x).ToArray();
        Assert.Equal(centreX, xs[0], 1);
        Assert.Equal(movedX, xs[1], 1);
    }

    [Fact]
    public void SameSeedReplaysAndAnotherSeedDiffers()
    {
        // Speed, angle and lifetime are given spread, so a different seed has something to change.
        void Setup(ParticleEmitter e, int seed)
        {
            e.Seed = seed;
            e.StartSpeed = new Vector2(1, 4);
            e.Angle = 60;
            e.Lifetime = new Vector2(1, 3);
            e.RateOverTime = 40;
            e.Bursts = new[] { new ParticleBurst { Time = 0, Count = 5, MaxCount = 15 } };
        }
        var a = Make(e => Setup(e, 42), "A");
        var b = Make(e => Setup(e, 42), "B");
        var c = Make(e => Setup(e, 43), "C");
        _host.Step(30);
        // Copied because the emitter goes on changing its particles; the copy is compared with the
        // replay below.
        var first = a.Particles.ToArray();
        Assert.Equal(first, b.Particles.ToArray());
        Assert.NotEqual(first, c.Particles.ToArray());

        // The replay matches only if Play restarts both the cycle and the random sequence from the
        // seed, and if no old particles remain.
        a.Stop(clear: true);
        a.Play();
        _host.Step(30);
        Assert.Equal(first, a.Particles.ToArray());
    }

    [Theory]
    [InlineData(EmitterStopAction.Destroy)]
    [InlineData(EmitterStopAction.Disable)]
    [InlineData(EmitterStopAction.None)]
    public void StopActionRunsOnceTheLastParticleHasDied(EmitterStopAction action)
    {
        var e = Make(e =>
        {
            e.Looping = false;
            e.Duration = 0.05f;
            e.Lifetime = new Vector2(0.2f, 0.2f);
            e.StopAction = action;
            e.Bursts = new[] { Burst(0, 5) };
        });
        // Taken while the emitter is live, because the Destroy case removes the object before the
        // final checks.
        var obj = e.Object;
        // 6 frames are 0.1 s: the 0.05 s cycle is over but the particles live 0.2 s, so the action
        // must not have run yet.
        _host.Step(6);
        Assert.True(obj.ActiveSelf);
        Assert.True(obj.IsLive());
        _host.Step(20);
        // Destroy leaves the object neither live nor active, Disable leaves it live but inactive,
        // and None leaves it live and active.
        Assert.Equal(action != EmitterStopAction.Destroy, obj.IsLive());
        Assert.Equal(action == EmitterStopAction.None, obj.ActiveSelf);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void StopLetsParticlesFinishAndPlayRestartsTheCycle()
    {
        var e = Make(e => { e.RateOverTime = 60; e.Lifetime = new Vector2(0.5f, 0.5f); });
        _host.Step(30);
        e.Stop();
        int left = e.ParticleCount;
        Assert.True(left > 0);
        // Stop without clear only ends emission, so from here the count can fall but not rise.
        _host.Step(5);
        Assert.True(e.ParticleCount <= left);
        // 35 frames after Stop are 0.58 s, longer than the 0.5 s lifetime, so the last particle is
        // gone.
        _host.Step(30);
        Assert.False(e.IsAlive());
        e.Play();
        _host.Step(10);
        Assert.True(e.ParticleCount > 0);
    }

    [Fact]
    public void PlayAndStopReachChildEmitters()
    {
        var parent = Make(e => { e.PlayOnAwake = false; e.Bursts = new[] { Burst(0, 2) }; }, "Parent");
        var childObj = _host.Engine.CreateObject("Child", parent.Transform);
        // Built by hand, since Make creates objects without a parent, but in the same order:
        // inactive, configure, activate.
        childObj.SetActive(false);
        var child = childObj.AddComponent<ParticleEmitter>();
        child.PlayOnAwake = false;
        child.RateOverTime = 0;
        child.Bursts = new[] { Burst(0, 3) };
        childObj.SetActive(true);
        _host.Step();
        Assert.False(parent.IsAlive());
        // Only the parent is told to play; the child's 3 particles show that the call reached it.
        parent.Play();
        _host.Step();
        Assert.Equal(2, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        parent.Stop(clear: true);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void PrewarmedEmitterStartsFull()
    {
        var e = Make(e => { e.Prewarm = true; e.RateOverTime = 20; e.Duration = 1; e.Lifetime = new Vector2(2, 2); });
        // Read before any step, so prewarming must happen on activation. It covers one 1 s cycle,
        // 20 × 1 = 20, not the 40 that a 2 s lifetime would build up in time.
        Assert.InRange(e.ParticleCount, 19, 20);
    }

    [Fact]
    public void EachParticleIsOneQuadWithItsColourOverLife()
    {
        var e = Make(e =>
        {
            e.StartSpeed = Vector2.Zero;
            e.StartSize = new Vector2(1, 1);
            e.Lifetime = new Vector2(1, 1);
            e.ColorOverLife = Gradient.Between(Color.White, new Color(1, 1, 1, 0));
            e.SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.5f);
            e.SortingOrder = 4;
            e.Bursts = new[] { Burst(0, 3) };
        });
        // About half of the 1 s life has passed: alpha is halfway from 1 to 0, and size is halfway
        // from 1 to 0.5, which is 0.75.
        _host.Step(31);
        var items = _host.Engine.LastRenderList.Items.ToArray();
        Assert.Equal(3, items.Length);
        // Turns world units into screen pixels for the width check below.
        float ppu = _host.Engine.Screen.Height / 19.2f;
        foreach (var item in items)
        {
            Assert.NotNull(item.Texture);
            Assert.Equal(4, item.Order);
            Assert.Equal(0.5f, item.Tint.A, 1);
            Assert.Equal(0.75f * ppu, item.P1.X - item.P0.X, 0);
        }
    }

    [Fact]
    public void SimulatingAndDrawingAllocateNothingInSteadyState()
    {
        var e = Make(e => { e.RateOverTime = 200; e.Lifetime = new Vector2(0.5f, 1f); e.Gravity = 3; e.ColorOverLife = Gradient.Between(Color.White, Color.Clear); });
        // Two seconds are longer than the longest lifetime, so births and deaths balance at around
        // 200 × 0.75 = 150 particles.
        _host.Step(120);
        var list = new RenderList();
        var ctx = new RenderContext(Camera.Main, 1080, 1920);
        // Unmeasured rounds come first, so that growth of the list's storage and other first-call
        // costs are not counted.
        for (int i = 0; i < 10; i++) { e.Simulate(1 / 60f); list.Clear(); e.Draw(list, ctx); }
        // Counts this thread only, so other test threads do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { e.Simulate(1 / 60f); list.Clear(); e.Draw(list, ctx); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: no allocation would mean nothing if no particles were
        // being drawn.
        Assert.True(list.Count > 100);
    }
}
