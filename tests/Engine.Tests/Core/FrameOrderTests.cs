/*
 * Pins down the order of phases within a frame and what happens to work begun in the middle of
 * one. The tests drive a HeadlessHost step by step and compare what was recorded, either in the
 * static Recorder.Journal or in small counting components and systems, with exact expectations.
 * The journal is shared by the whole process, so the constructor empties it before a test.
 * FrameDelta decides how many fixed steps a frame gets and has to be set before Step.
 */
using System.Collections;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class FrameOrderTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    public FrameOrderTests() => Recorder.Journal.Clear();
    public void Dispose() => _host.Dispose();

    sealed class Scheduler : Recorder
    {
        public SceneObject? Victim;
        protected override void Start()
        {
            base.Start();
            // The routine runs up to its first yield inside this call, which is why the first
            // frame lists S.routine:tick directly after S.Start.
            StartRoutine(Ticker("tick"));
        }
        protected override void Update()
        {
            base.Update();
            // Frame 2 is the second Step. By then both objects have started, so the requests below
            // meet an ordinary frame, and they are made only once.
            if (Time.FrameCount != 2) return;
            Invoke(nameof(Delayed), 0);
            StartRoutine(AfterFixedStep());
            StartRoutine(AtEndOfFrame());
            SceneObject.Destroy(Victim);
        }
        IEnumerator AfterFixedStep() { yield return Wait.FixedStep; Journal.Add("routine.fixed"); }
        IEnumerator AtEndOfFrame() { yield return Wait.EndOfFrame; Journal.Add("routine.endOfFrame"); }
    }

    [Fact]
    public void FramesRunEveryPhaseInTheDocumentedOrder()
    {
        var e = _host.Engine;
        e.AddSystem(new RecorderSystem());
        e.DrawHandler = _ => Recorder.Journal.Add("draw");
        var victim = e.CreateObject("victim");
        victim.AddComponent<Recorder>().Label = "V";
        var s = e.CreateObject("s").AddComponent<Scheduler>();
        s.Label = "S";
        s.Victim = victim;
        _host.FrameDelta = 0.02f; // exactly one fixed step per frame

        var frames = new List<string[]>();
        for (int i = 0; i < 3; i++)
        {
            // Also drops the Awake and OnEnable entries left by building the scene, so the first
            // frame's list begins with its own phases.
            Recorder.Journal.Clear();
            _host.Step();
            frames.Add(Recorder.Journal.ToArray());
        }

        Assert.Equal(new[]
        {
            "sys.EarlyUpdate", "V.Start", "S.Start", "S.routine:tick",
            "V.FixedUpdate", "S.FixedUpdate", "sys.FixedStep",
            "V.Update", "S.Update", "sys.AfterRoutines", "V.LateUpdate", "S.LateUpdate", "sys.LateUpdate",
            "sys.Render", "draw", "V.OnGui", "S.OnGui",
        }, frames[0]);
        // The requests from S.Update land at different points. The zero-delay call runs in the
        // same frame, after the updates and before the routines. The victim still gets LateUpdate,
        // then is destroyed before rendering and so has no OnGui. The end-of-frame routine resumes
        // last.
        Assert.Equal(new[]
        {
            "sys.EarlyUpdate", "V.FixedUpdate", "S.FixedUpdate", "sys.FixedStep",
            "V.Update", "S.Update", "S.Invoked", "S.routine:tick", "sys.AfterRoutines",
            "V.LateUpdate", "S.LateUpdate", "sys.LateUpdate",
            "V.OnDisable", "V.OnDestroy",
            "sys.Render", "draw", "S.OnGui", "routine.endOfFrame",
        }, frames[1]);
        // The wait for a fixed step ends only here, since the second frame's fixed step had
        // already run when S.Update began waiting.
        Assert.Equal(new[]
        {
            "sys.EarlyUpdate", "S.FixedUpdate", "sys.FixedStep", "routine.fixed",
            "S.Update", "S.routine:tick", "sys.AfterRoutines", "S.LateUpdate", "sys.LateUpdate",
            "sys.Render", "draw", "S.OnGui",
        }, frames[2]);
    }

    [Theory]
    [InlineData(0.005f, new[] { 0, 0, 0, 1 })]   // steps accumulate across short frames
    [InlineData(0.02f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.05f, new[] { 2, 3, 2, 3 })]    // 2.5 steps a frame, remainder carried
    [InlineData(1.0f, new[] { 8, 8, 8, 8 })]     // at most eight per frame (delta is clamped and the backlog dropped)
    public void FixedStepsFollowScaledTime(float delta, int[] expectedPerFrame)
    {
        var counter = _host.Engine.CreateObject("c").AddComponent<FixedCounter>();
        _host.FrameDelta = 0.02f;
        _host.Step(); // Start, leaving nothing in the accumulator
        _host.FrameDelta = delta;
        var seen = new List<int>();
        // With 0.05 and a step of 0.02, the first frame runs 2 steps and keeps 0.01; the next has
        // 0.06 and runs 3, leaving nothing, so the pattern repeats.
        for (int i = 0; i < expectedPerFrame.Length; i++)
        {
            counter.Count = 0;
            _host.Step();
            seen.Add(counter.Count);
        }
        Assert.Equal(expectedPerFrame, seen);
    }

    sealed class FixedCounter : Component
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }

    sealed class BackEater : EngineSystem
    {
        public override void EarlyUpdate()
        {
            // EarlyUpdate comes before the components' Update, so a watcher sees the press already
            // marked as consumed in the same frame.
            if (Engine.Input.BackPressed) Engine.Input.BackConsumed = true;
        }
    }

    sealed class BackWatcher : Component
    {
        public readonly List<(bool Pressed, bool Consumed)> Seen = new();
        protected override void Update() => Seen.Add((Input.BackPressed, GameEngine.Current!.Input.BackConsumed));
    }

    [Fact]
    public void BackConsumedInTheInputPhaseStaysConsumedForTheFrame()
    {
        _host.Engine.AddSystem(new BackEater());
        var w = _host.Engine.CreateObject("w").AddComponent<BackWatcher>();
        _host.Step();
        _host.PressBack();
        _host.Step();
        // Two Step calls give three entries because PressBack runs a frame of its own, the middle
        // one. BackPressed stays true although consumed, and both flags are false again a frame
        // later.
        Assert.Equal(new[] { (false, false), (true, true), (false, false) }, w.Seen);
    }

    sealed class Late : EngineSystem
    {
        public int Phases;
        public override void EarlyUpdate() => Phases++;
        public override void LateUpdate() => Phases++;
    }

    sealed class Adder(string phase) : EngineSystem
    {
        public Late? Added;
        /// <summary>
        /// Adds a system while the engine is in the middle of calling its systems. The null check
        /// limits this to the first time the phase comes round.
        /// </summary>
        void Maybe(string now) { if (now == phase && Added == null) Added = Engine.AddSystem(new Late()); }
        public override void EarlyUpdate() => Maybe("EarlyUpdate");
        public override void FixedStep(float dt) => Maybe("FixedStep");
        public override void AfterRoutines() => Maybe("AfterRoutines");
        public override void LateUpdate() => Maybe("LateUpdate");
        public override void Render(Twofold.Engine.Rendering.RenderList list) => Maybe("Render");
        public override void ApplicationPause(bool paused) => Maybe("ApplicationPause");
    }

    [Theory]
    [InlineData("EarlyUpdate")]
    [InlineData("FixedStep")]
    [InlineData("AfterRoutines")]
    [InlineData("LateUpdate")]
    [InlineData("Render")]
    [InlineData("ApplicationPause")]
    public void TheFrameGoesOnAndTheNewSystemJoinsIn(string phase)
    {
        var adder = _host.Engine.AddSystem(new Adder(phase));
        _host.FrameDelta = 0.02f;
        _host.Step();
        // Needed for the ApplicationPause case, which no ordinary frame reaches; in the other
        // cases the system was already added by the Step above.
        _host.Pause();
        _host.Resume();
        Assert.NotNull(adder.Added);
        // How many phases the newcomer saw in the frame it joined depends on the phase, so only
        // the next whole frame is measured: one EarlyUpdate and one LateUpdate, hence 2.
        int before = adder.Added!.Phases;
        _host.Step();
        Assert.Equal(before + 2, adder.Added.Phases);
    }
}
