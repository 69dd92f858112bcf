/*
 * Drives coroutines, delayed calls by method name and the engine clock by stepping a headless
 * host, then compares counters, flags or log entries. xUnit builds a new instance of the test
 * class for each case, so each starts with its own host and a "probe" object that has already been
 * through one step, and Dispose ends that host. Tests start work on the probe, move time with Step
 * or StepSeconds and only then assert, since routines resume during those steps. The last test
 * uses its own object and the static Recorder.Journal, which it must clear itself.
 */
using System.Collections;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    readonly Probe _probe;

    public RoutineTests()
    {
        _probe = _host.Engine.CreateObject("probe").AddComponent<Probe>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    sealed class Probe : Component
    {
        public int Calls;
        public void Ping() => Calls++;
    }

    /// <summary>
    /// An iterator body runs only once the routine is started, so wait() builds its instruction
    /// then, not when After is called. done runs at the resume, which makes the flag it sets mark
    /// the exact frame.
    /// </summary>
    static IEnumerator After(Func<WaitInstruction?> wait, Action done)
    {
        yield return wait();
        done();
    }

    /// <summary>Frames (at 60 fps) until a routine yielding the wait resumes, with time scale 0.5.</summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        new object[] { "null", (Func<WaitInstruction?>)(() => null), 1 },
        new object[] { "scaled 0.5 s at half speed", (Func<WaitInstruction?>)(() => Wait.Seconds(0.5f)), 60 },
        new object[] { "real 0.5 s", (Func<WaitInstruction?>)(() => Wait.RealSeconds(0.5f)), 30 },
        new object[] { "zero seconds", (Func<WaitInstruction?>)(() => Wait.Seconds(0)), 1 },
    };

    /// <summary>
    /// At time scale 0.5 a frame of 1/60 s adds 1/120 s of scaled time, so a scaled 0.5 s takes 60
    /// frames while a real 0.5 s takes 30. A null wait and a zero wait both resume on the next
    /// frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeWhenDue(string name, Func<WaitInstruction?> wait, int frames)
    {
        _host.Engine.Time.TimeScale = 0.5f;
        bool done = false;
        _probe.StartRoutine(After(wait, () => done = true));
        int n = 0;
        // The cap of 500 ends the loop when a wait never resumes, so the assertion fails instead
        // of the test hanging.
        while (!done && n < 500) { _host.Step(); n++; }
        // One frame either way is allowed, because summed float deltas can cross the due time a
        // frame early or late.
        Assert.True(Math.Abs(n - frames) <= 1, $"{name}: resumed after {n} frames, expected {frames}");
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsButNotRealOnes()
    {
        _host.Engine.Time.TimeScale = 0;
        bool scaled = false, real = false;
        _probe.StartRoutine(After(() => Wait.Seconds(0.1f), () => scaled = true));
        _probe.StartRoutine(After(() => Wait.RealSeconds(0.1f), () => real = true));
        // One second is ten times both waits, so only a stopped scaled clock can explain the flag
        // that stays false.
        _host.StepSeconds(1);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void ConditionsNestingAndHandles()
    {
        var log = new List<string>();
        bool gate = false;
        // Used in two ways below: yielded directly, it runs to its end inside the parent; started
        // on its own, the parent waits on the handle. Both must finish the child before the parent
        // logs again.
        IEnumerator Child() { log.Add("child start"); yield return null; log.Add("child end"); }
        IEnumerator Parent()
        {
            yield return Wait.Until(() => gate);
            log.Add("gate open");
            yield return Child();
            log.Add("after nested");
            var handle = _probe.StartRoutine(Child());
            yield return handle;
            log.Add("after handle");
            yield return Wait.While(() => gate);
            log.Add("gate closed");
        }
        _probe.StartRoutine(Parent());
        // The gate is still closed, so the parent sits in Wait.Until and nothing may be logged
        // yet.
        _host.Step(3);
        Assert.Empty(log);
        gate = true;
        // Ten steps carry the parent past both children to Wait.While, which holds it for as long
        // as the gate stays open. Closing the gate afterwards is what releases the last entry.
        _host.Step(10);
        gate = false;
        _host.Step(2);
        Assert.Equal(new[] { "gate open", "child start", "child end", "after nested", "child start", "child end", "after handle", "gate closed" }, log);
    }

    [Fact]
    public void StopRoutineAndStopAllEndThem()
    {
        int a = 0, b = 0;
        // Counts before it yields, so starting the routine already counts one. With two steps a
        // reaches 1 + 2 = 3 and is stopped, while b goes on to 1 + 2 + 2 = 5.
        IEnumerator Count(Action inc) { while (true) { inc(); yield return null; } }
        var ra = _probe.StartRoutine(Count(() => a++));
        _probe.StartRoutine(Count(() => b++));
        _host.Step(2);
        _probe.StopRoutine(ra);
        _host.Step(2);
        Assert.Equal(3, a);
        Assert.Equal(5, b);
        Assert.True(ra.IsDone);
        _probe.StopAllRoutines();
        _host.Step(2);
        Assert.Equal(5, b);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        // The yield comes first so that the exception is thrown while the host steps, not inside
        // StartRoutine. Step must survive it, and the handle must still report the routine as
        // done.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("x"); }
        using var log = LogCapture.Start();
        var r = _probe.StartRoutine(Bad());
        _host.Step(3);
        Assert.True(r.IsDone);
        log.AssertOneError("routine on 'probe'", "InvalidOperationException");
    }

    [Fact]
    public void InvokeByNameRunsOnceAfterItsDelayAndCanBeCancelled()
    {
        _probe.Invoke(nameof(Probe.Ping), 0.5f);
        // 0.45 s is just short of the 0.5 s delay and the next 0.1 s passes it. The further second
        // shows that the call does not repeat.
        _host.StepSeconds(0.45f);
        Assert.Equal(0, _probe.Calls);
        Assert.True(_probe.IsInvoking(nameof(Probe.Ping)));
        _host.StepSeconds(0.1f);
        Assert.Equal(1, _probe.Calls);
        _host.StepSeconds(1);
        Assert.Equal(1, _probe.Calls);

        _probe.Invoke(nameof(Probe.Ping), 0.2f);
        _probe.CancelInvoke(nameof(Probe.Ping));
        _host.StepSeconds(1);
        Assert.Equal(1, _probe.Calls);

        _probe.InvokeRepeating(nameof(Probe.Ping), 0, 0.25f);
        // Calls fall due at 0, 0.25, 0.5, 0.75 and 1 s, five in all. The range also accepts four,
        // for rounding at the last one, and adds the single call counted earlier.
        _host.StepSeconds(1.01f);
        _probe.CancelInvoke();
        Assert.InRange(_probe.Calls, 1 + 4, 1 + 5);

        using var log = LogCapture.Start();
        // No step follows, so the unknown name has to be reported by Invoke itself.
        _probe.Invoke("NoSuchMethod", 0);
        log.AssertOneError("'NoSuchMethod'");
    }

    [Fact]
    public void TimeTracksScaledUnscaledAndSmoothedDeltas()
    {
        var t = _host.Engine.Time;
        int frames = t.FrameCount;
        float scaled = t.TimeSinceStart, unscaled = t.UnscaledTime;
        t.TimeScale = 2;
        // Sixty frames at 60 fps are 1 s unscaled and 2 s at scale 2, so the smoothed delta is
        // 2/60, about 0.033.
        _host.Step(60);
        Assert.Equal(frames + 60, t.FrameCount);
        Assert.Equal(2f, t.TimeSinceStart - scaled, 3);
        Assert.Equal(1f, t.UnscaledTime - unscaled, 3);
        Assert.Equal(2f / 60f, t.SmoothDeltaTime, 3);
        // A negative scale is stored as 0, so time can stop but not run backwards.
        t.TimeScale = -1;
        Assert.Equal(0, t.TimeScale);
        Time.TargetFrameRate = 60;
        Time.VSyncCount = 1;
        Assert.Equal(60, t.TargetFrameRate);
    }

    /// <summary>Starts a ticking routine and a repeating call from the named farewell callback.</summary>
    public sealed class Lingerer : Recorder
    {
        public string When = "OnDestroy";
        void Linger(string what)
        {
            // Both callbacks come here with their own name, and only the one chosen by When starts
            // anything, so each case tests one callback alone.
            if (what != When) return;
            StartRoutine(Ticker("linger"));
            InvokeRepeating(nameof(Delayed), 0, 0.01f);
        }
        protected override void OnDisable() { base.OnDisable(); Linger("OnDisable"); }
        protected override void OnDestroy() { base.OnDestroy(); Linger("OnDestroy"); }
    }

    [Theory]
    [InlineData("OnDisable", false)]
    [InlineData("OnDestroy", false)]
    [InlineData("OnDisable", true)]
    [InlineData("OnDestroy", true)]
    public void NothingAComponentStartsWhileBeingDestroyedOutlivesIt(string when, bool disabledFirst)
    {
        var o = _host.Engine.CreateObject("o");
        o.SetActive(false);
        var l = o.AddComponent<Lingerer>();
        l.When = when;
        o.SetActive(true);
        _host.Step();
        // Disabling first runs OnDisable while the component still exists, so work started there
        // has to be ended by the later destruction.
        if (disabledFirst) l.Enabled = false;
        SceneObject.Destroy(l);
        _host.Step();
        // Cleared after the step that follows Destroy, so entries written during teardown don't
        // count and only work that is still running could add a match.
        Recorder.Journal.Clear();
        _host.Step(3);
        Assert.False(l.IsLive());
        Assert.DoesNotContain(Recorder.Journal, x => x.Contains("linger") || x.Contains("Invoked"));
    }
}
