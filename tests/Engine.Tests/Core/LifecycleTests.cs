/*
 * Checks which lifecycle callbacks a component gets, in what order, and whether they come at once
 * or in a later frame. Recorder components write label-and-callback entries such as "R.Awake" into
 * one static journal, and the tests change an object, read the entries with Take, step the host
 * and read again. Take also empties the journal, so a comparison covers only what happened since
 * the previous one. Flipper changes its object's active state from inside a callback to test
 * nested changes, and GuiDestroyer destroys an object after drawing.
 */
using System.Collections;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    GameEngine E => _host.Engine;
    public LifecycleTests() => Recorder.Journal.Clear();
    public void Dispose() => _host.Dispose();

    static string[] Take()
    {
        // Leaves out the callbacks that recur in frames, so that expectations hold only lifecycle,
        // routine and delayed-call entries. ".LateUpdate" needs its own test because such an entry
        // does not end in ".Update". Tests that look for an Update entry must read the journal
        // directly.
        var a = Recorder.Journal.Where(x => !x.EndsWith(".Update") && !x.EndsWith(".LateUpdate") && !x.EndsWith(".FixedUpdate") && !x.EndsWith(".OnGui")).ToArray();
        Recorder.Journal.Clear();
        return a;
    }

    /// <summary>
    /// The two arrays are the calls expected during the change and those in the next frame. Turning
    /// something off calls OnDisable at once; Destroy calls nothing until the next Step, and then
    /// OnDisable comes before OnDestroy.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "deactivate", (Action<SceneObject, Recorder?>)((o, r) => o.SetActive(false)), new[] { "R.OnDisable" }, Array.Empty<string>() },
        new object[] { "deactivate parent", (Action<SceneObject, Recorder?>)((o, r) => o.Parent!.SetActive(false)), new[] { "R.OnDisable" }, Array.Empty<string>() },
        new object[] { "disable component", (Action<SceneObject, Recorder?>)((o, r) => r!.Enabled = false), new[] { "R.OnDisable" }, Array.Empty<string>() },
        new object[] { "deactivate then reactivate", (Action<SceneObject, Recorder?>)((o, r) => { o.SetActive(false); o.SetActive(true); }), new[] { "R.OnDisable", "R.OnEnable" }, Array.Empty<string>() },
        new object[] { "destroy", (Action<SceneObject, Recorder?>)((o, r) => SceneObject.Destroy(o)), Array.Empty<string>(), new[] { "R.OnDisable", "R.OnDestroy" } },
        new object[] { "destroy parent", (Action<SceneObject, Recorder?>)((o, r) => SceneObject.Destroy(o.Parent)), Array.Empty<string>(), new[] { "R.OnDisable", "R.OnDestroy" } },
        new object[] { "destroy component", (Action<SceneObject, Recorder?>)((o, r) => SceneObject.Destroy(r)), Array.Empty<string>(), new[] { "R.OnDisable", "R.OnDestroy" } },
    };

    /// <summary>What a change to a started component calls at once, and what the next frame calls.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void LifecycleCallsHappenWhenDocumented(string name, Action<SceneObject, Recorder?> change, string[] immediately, string[] nextFrame)
    {
        var parent = E.CreateObject("parent");
        var o = E.CreateObject("o", parent.Transform);
        var r = o.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent on an active object, while Start waits for
        // the next frame. Taking both here means the change meets a started component.
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, Take());
        _host.Step();
        Assert.Equal(new[] { "R.Start" }, Take());
        change(o, r);
        Assert.Equal(immediately, Take());
        _host.Step();
        Assert.Equal(nextFrame, Take());
        // The name only labels the case in the test results.
        _ = name;
    }

    [Fact]
    public void AnObjectMadeWithItsConstructorIsActiveAtTheRoot()
    {
        // No engine is passed in: the object joins the running one, as the Find below confirms.
        var o = new SceneObject("plain");
        Assert.True(o.ActiveInHierarchy);
        o.AddComponent<Recorder>();
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, Take());
        Assert.Same(o, E.Find("plain"));
    }

    [Fact]
    public void InactiveObjectsDeferAwakeUntilActivatedAndStartOnlyOnce()
    {
        var o = E.CreateObject("o");
        o.SetActive(false);
        o.AddComponent<Recorder>();
        _host.Step();
        Assert.Empty(Take());
        o.SetActive(true);
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, Take());
        _host.Step();
        Assert.Equal(new[] { "R.Start" }, Take());
        // Off and on again after Start: the following frame must add no second Start, and Awake is
        // not repeated either.
        o.SetActive(false);
        o.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "R.OnDisable", "R.OnEnable" }, Take());
    }

    [Fact]
    public void ObjectsStayLiveUntilTheEndOfTheFrameTheyAreDestroyedIn()
    {
        var target = E.CreateObject("target");
        var probe = E.CreateObject("probe").AddComponent<Recorder>();
        var killer = E.CreateObject("killer").AddComponent<Recorder>();
        bool liveInLaterUpdate = false, foundByType = false;
        // The killer was created before "late" and so updates first; "late" then looks at the
        // target in the same frame, after Destroy was called.
        killer.OnUpdate = _ => SceneObject.Destroy(target);
        var late = E.CreateObject("late").AddComponent<Recorder>();
        late.OnUpdate = _ => { liveInLaterUpdate = target.IsLive(); foundByType = E.Find("target") != null; };
        _host.Step();
        Assert.True(liveInLaterUpdate);
        Assert.True(foundByType);
        Assert.False(target.IsLive());
        Assert.Null(E.Find("target"));
        // IsLive can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(((SceneObject?)null).IsLive());
        _ = probe;
    }

    [Fact]
    public void ObjectsOfADisposedEngineAreNoLongerLive()
    {
        // A static kept from an earlier run must not pass for an object of the engine that runs now.
        var other = new HeadlessHost(scene: null);
        var old = other.Engine.CreateObject("old");
        var comp = old.AddComponent<Recorder>();
        Assert.True(old.IsLive() && comp.IsLive() && old.Transform.IsLive());
        other.Dispose();
        Assert.False(old.IsLive());
        Assert.False(comp.IsLive());
        Assert.False(old.Transform.IsLive());
        // Disposing the second engine must leave the first one able to create live objects.
        Assert.True(E.CreateObject("fresh").IsLive());
    }

    [Fact]
    public void DestroyAfterDrawingWaitsForTheNextFrame()
    {
        var target = E.CreateObject("target");
        var gui = E.CreateObject("gui").AddComponent<GuiDestroyer>();
        gui.Target = target;
        // OnGui comes after the point in the frame where destroyed objects are removed, so the
        // target outlives this Step and goes during the next one.
        _host.Step();
        Assert.True(target.IsLive());
        _host.Step();
        Assert.False(target.IsLive());
    }

    sealed class GuiDestroyer : Component
    {
        public SceneObject? Target;
        protected override void OnGui() => SceneObject.Destroy(Target);
    }

    [Fact]
    public void FindObjectOfTypeSeesOnlyActiveObjects()
    {
        var a = E.CreateObject("a");
        a.AddComponent<Recorder>().Label = "A";
        var b = E.CreateObject("b");
        b.AddComponent<Recorder>().Label = "B";
        // Both objects match here, and the one created first is returned.
        Assert.Equal("A", E.FindObjectOfType<Recorder>()!.Label);
        a.SetActive(false);
        Assert.Equal("B", E.FindObjectOfType<Recorder>()!.Label);
        b.SetActive(false);
        Assert.Null(E.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void DeactivationEndsRoutinesAndDelayedCalls()
    {
        var o = E.CreateObject("o");
        var r = o.AddComponent<Recorder>();
        _host.Step();
        r.StartRoutine(r.Ticker("t"));
        r.Invoke(nameof(Recorder.Delayed), 0.1f);
        // Throws away Start and the entry the ticker wrote as it was started, so any later routine
        // entry would come from a routine that survived.
        Take();
        o.SetActive(false);
        o.SetActive(true);
        // Five times the delay of the pending call. Had the call or the routine outlived the
        // deactivation, or resumed with the object, its entry would show up below.
        _host.StepSeconds(0.5f);
        Assert.Equal(new[] { "R.OnDisable", "R.OnEnable" }, Take());
    }

    [Fact]
    public void ApplicationPauseAndQuitReachEveryComponent()
    {
        var a = E.CreateObject("a").AddComponent<Recorder>();
        a.Label = "A";
        var hidden = E.CreateObject("b");
        var b = hidden.AddComponent<Recorder>();
        b.Label = "B";
        // B is inactive from here on but still has to receive pause, resume and quit. No frame has
        // run, so neither component has had its Start.
        hidden.SetActive(false);
        Take();
        _host.Pause();
        _host.Resume();
        E.Quit();
        Assert.Equal(new[] { "A.Pause", "B.Pause", "A.Resume", "B.Resume", "A.Quit", "B.Quit" }, Take());
        Assert.True(E.QuitRequested);
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheFrameGoesOn()
    {
        var bad = E.CreateObject("bad").AddComponent<Recorder>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = E.CreateObject("good").AddComponent<Recorder>();
        good.Label = "G";
        using var log = LogCapture.Start();
        _host.Step();
        // The failing component was created first, so this entry shows that the same frame went on
        // to the next component after the exception.
        Assert.Contains("G.Update", Recorder.Journal);
        log.AssertOneError("Recorder.Update", "'bad'", "boom");
    }

    /// <summary>Flips its object's active flag back the first time the named callback runs.</summary>
    public sealed class Flipper : Recorder
    {
        public string When = "OnEnable";
        bool _done;
        void Maybe(string what)
        {
            if (_done || what != When) return;
            // One flip per Flipper: when the test activates or deactivates the object again, the
            // callback runs without changing anything.
            _done = true;
            // The flag already holds the new state inside a callback, so this turns the object off
            // from Awake or OnEnable and back on from OnDisable.
            Object.SetActive(!Object.ActiveInHierarchy);
        }
        protected override void Awake() { base.Awake(); Maybe("Awake"); }
        /// <summary>
        /// The base call comes first so that this callback's entry stands before those the flip
        /// causes, as in A.OnEnable followed by A.OnDisable.
        /// </summary>
        protected override void OnEnable() { base.OnEnable(); Maybe("OnEnable"); }
        protected override void OnDisable() { base.OnDisable(); Maybe("OnDisable"); }
    }

    [Theory]
    [InlineData("Awake", new[] { "A.Awake" })]
    [InlineData("OnEnable", new[] { "A.Awake", "A.OnEnable", "A.OnDisable" })]
    public void AnObjectTurnedOffByOneComponentWhileActivatingSkipsTheRestUntilItIsOnAgain(string when, string[] onActivation)
    {
        var o = E.CreateObject("o");
        // Both components are added while the object is off, so a single SetActive(true) has to
        // wake them in turn.
        o.SetActive(false);
        var a = o.AddComponent<Flipper>();
        a.Label = "A";
        a.When = when;
        o.AddComponent<Recorder>().Label = "B";
        o.SetActive(true);
        Assert.False(o.ActiveInHierarchy);
        // Turned off in Awake, A never reaches OnEnable and so gets no OnDisable. Turned off in
        // OnEnable, it gets the matching OnDisable. B is not even woken in either case.
        Assert.Equal(onActivation, Take());

        o.SetActive(true);
        // The same for both cases: A was already awake and is only enabled, while B now gets the
        // Awake it missed.
        Assert.Equal(new[] { "A.OnEnable", "B.Awake", "B.OnEnable" }, Take());
        _host.Step();
        Assert.Equal(new[] { "A.Start", "B.Start" }, Take());
    }

    [Fact]
    public void AnObjectTurnedBackOnInsideOnDisableLeavesTheOtherComponentsEnabled()
    {
        var o = E.CreateObject("o");
        o.SetActive(false);
        var a = o.AddComponent<Flipper>();
        a.Label = "A";
        a.When = "OnDisable";
        o.AddComponent<Recorder>().Label = "B";
        o.SetActive(true);
        _host.Step();
        Take();
        o.SetActive(false);
        // A switches the object back on before B's turn, so B sees neither callback and simply
        // stays enabled.
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable" }, Take());
        Assert.True(o.ActiveInHierarchy);
        // A has used up its flip, so this time the deactivation goes through and reaches B as
        // well.
        o.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable" }, Take());
    }

    [Fact]
    public void AnObjectMadeWithItsConstructorIsActiveLikeOneFromCreateObject()
    {
        var o = new SceneObject("made");
        Assert.True(o.ActiveInHierarchy);
        o.AddComponent<Recorder>();
        // The journal can be compared whole because no frame has run yet.
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, Recorder.Journal);
        Assert.Same(o, E.Find("made"));
    }

    [Fact]
    public void DestroyImmediateInsideUpdateLeavesTheFrameRunning()
    {
        var victim = E.CreateObject("victim").AddComponent<Recorder>();
        victim.Label = "V";
        var killer = E.CreateObject("killer").AddComponent<Recorder>();
        killer.Label = "K";
        var after = E.CreateObject("after").AddComponent<Recorder>();
        after.Label = "A";
        _host.Step();
        // The victim has already had its Update when this runs. Unlike Destroy, which would still
        // allow its LateUpdate, the immediate form takes it out of the rest of the frame.
        killer.OnUpdate = _ => { if (victim.IsLive()) E.DestroyImmediate(victim.Object); };
        // The first frame recorded a V.LateUpdate of its own, which would make the last assertion
        // fail.
        Recorder.Journal.Clear();
        _host.Step();
        Assert.False(victim.IsLive());
        Assert.Contains("A.Update", Recorder.Journal);
        Assert.Contains("A.LateUpdate", Recorder.Journal);
        Assert.DoesNotContain("V.LateUpdate", Recorder.Journal);
    }
}
