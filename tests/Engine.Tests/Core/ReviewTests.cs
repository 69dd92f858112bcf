/*
 * Exercises edge cases of activation, creation, routines, input, sprites, transforms, systems,
 * templates and preferences. Most classes own a HeadlessHost, set up objects or files, run frames
 * with Step and then check the objects or Recorder.Journal. The journal is static, so the classes
 * that read it clear it in their constructors. Classes whose templates name components declared
 * here pass this assembly to the host or inherit their set-up from TemplateFolderTests.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>Edge cases of activation: callbacks that change the active state of the object they run on.</summary>
public class ActivationEdgeTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    GameEngine E => _host.Engine;
    public ActivationEdgeTests() => Recorder.Journal.Clear();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the entries since the last call and empties the journal, so each assertion sees only
    /// its own step. Per-frame callbacks are dropped, which lets a Step in between show just the
    /// one-time ones such as Start.
    /// </summary>
    static string[] Take()
    {
        var a = Recorder.Journal.Where(x => !x.EndsWith(".Update") && !x.EndsWith(".LateUpdate") && !x.EndsWith(".FixedUpdate") && !x.EndsWith(".OnGui")).ToArray();
        Recorder.Journal.Clear();
        return a;
    }

    /// <summary>Flips its object's active flag back the first time the named callback runs.</summary>
    public sealed class Flipper : Recorder
    {
        public string When = "OnEnable";
        bool _done;
        void Maybe(string what)
        {
            if (_done || what != When) return;
            // Set before SetActive because that call runs callbacks before it returns. Flipping
            // only once also lets the test's next SetActive go through undisturbed.
            _done = true;
            Object.SetActive(!Object.ActiveInHierarchy);
        }
        /// <summary>
        /// The base call comes first in all three overrides, so the journal shows the callback
        /// before whatever the flip sets off.
        /// </summary>
        protected override void Awake() { base.Awake(); Maybe("Awake"); }
        protected override void OnEnable() { base.OnEnable(); Maybe("OnEnable"); }
        protected override void OnDisable() { base.OnDisable(); Maybe("OnDisable"); }
    }

    /// <summary>
    /// Turned off in Awake, A was never enabled and so gets no OnDisable; turned off in OnEnable,
    /// it gets the matching OnDisable. B hears nothing in either case.
    /// </summary>
    [Theory]
    [InlineData("Awake", new[] { "A.Awake" })]
    [InlineData("OnEnable", new[] { "A.Awake", "A.OnEnable", "A.OnDisable" })]
    public void AnObjectTurnedOffByOneComponentWhileActivatingSkipsTheRestUntilItIsOnAgain(string when, string[] onActivation)
    {
        var o = E.CreateObject("o");
        // Inactive while being built, so Awake waits until When is set and both components are in
        // place.
        o.SetActive(false);
        var a = o.AddComponent<Flipper>();
        a.Label = "A";
        a.When = when;
        o.AddComponent<Recorder>().Label = "B";
        o.SetActive(true);
        Assert.False(o.ActiveInHierarchy);
        Assert.Equal(onActivation, Take());

        // The flip is spent, so activation completes: A is not woken a second time, while B gets
        // the Awake it missed. Start comes only with the next frame.
        o.SetActive(true);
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
        // Throws away the entries from the set-up.
        Take();
        // A switches the object back on from inside this call. The outer deactivation must then
        // stop before it reaches B, which would otherwise be disabled on an active object.
        o.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable" }, Take());
        Assert.True(o.ActiveInHierarchy);
        // With the flip used up, an ordinary deactivation must still reach both components, which
        // shows that B was left enabled.
        o.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable" }, Take());
    }
}

/// <summary>Objects made and unmade outside the usual paths.</summary>
public class CreationEdgeTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    GameEngine E => _host.Engine;
    public CreationEdgeTests() => Recorder.Journal.Clear();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnObjectMadeWithItsConstructorIsActiveLikeOneFromCreateObject()
    {
        // No engine is handed to the constructor; Find at the end shows that the object was
        // registered with this host's engine all the same.
        var o = new SceneObject("made");
        Assert.True(o.ActiveInHierarchy);
        o.AddComponent<Recorder>();
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, Recorder.Journal);
        Assert.Same(o, E.Find("made"));
    }

    [Fact]
    public void DestroyImmediateInsideUpdateLeavesTheFrameRunning()
    {
        // The victim is created before the killer and a third object after it. If updates follow
        // creation order, removing an entry behind the current one is what could make a loop skip
        // the next, and A would be the one to miss its turn.
        var victim = E.CreateObject("victim").AddComponent<Recorder>();
        victim.Label = "V";
        var killer = E.CreateObject("killer").AddComponent<Recorder>();
        killer.Label = "K";
        var after = E.CreateObject("after").AddComponent<Recorder>();
        after.Label = "A";
        _host.Step();
        // The hook runs on each Update, so the check keeps it from destroying the victim twice.
        killer.OnUpdate = _ => { if (victim.IsLive()) E.DestroyImmediate(victim.Object); };
        Recorder.Journal.Clear();
        _host.Step();
        Assert.False(victim.IsLive());
        Assert.Contains("A.Update", Recorder.Journal);
        Assert.Contains("A.LateUpdate", Recorder.Journal);
        // V.Update is not checked, since the victim may have had its turn before it was destroyed;
        // LateUpdate comes later in the frame and must not reach it.
        Assert.DoesNotContain("V.LateUpdate", Recorder.Journal);
    }
}

/// <summary>Routines and delayed calls started by a component as it goes away.</summary>
public class RoutineEdgeTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    GameEngine E => _host.Engine;
    public RoutineEdgeTests() => Recorder.Journal.Clear();
    public void Dispose() => _host.Dispose();

    /// <summary>Starts a ticking routine and a repeating call from the named farewell callback.</summary>
    public sealed class Lingerer : Recorder
    {
        public string When = "OnDestroy";
        /// <summary>
        /// Starts both kinds of deferred work. If they survived they would leave "routine:linger"
        /// and "Invoked" in the journal, the two texts the test searches for.
        /// </summary>
        void Linger(string what)
        {
            if (what != When) return;
            StartRoutine(Ticker("linger"));
            InvokeRepeating(nameof(Delayed), 0, 0.01f);
        }
        protected override void OnDisable() { base.OnDisable(); Linger("OnDisable"); }
        protected override void OnDestroy() { base.OnDestroy(); Linger("OnDestroy"); }
    }

    /// <summary>
    /// With disabledFirst, OnDisable runs while the component is still going to live, so Destroy
    /// must stop work begun earlier. Without it, both callbacks run as part of the destruction,
    /// when clean-up might already have passed.
    /// </summary>
    [Theory]
    [InlineData("OnDisable", false)]
    [InlineData("OnDestroy", false)]
    [InlineData("OnDisable", true)]
    [InlineData("OnDestroy", true)]
    public void NothingAComponentStartsWhileBeingDestroyedOutlivesIt(string when, bool disabledFirst)
    {
        var o = E.CreateObject("o");
        o.SetActive(false);
        var l = o.AddComponent<Lingerer>();
        l.When = when;
        o.SetActive(true);
        _host.Step();
        if (disabledFirst) l.Enabled = false;
        SceneObject.Destroy(l);
        // Lets the destruction finish. Entries from this frame are cleared next, so only what
        // still runs in the three frames after it counts.
        _host.Step();
        Recorder.Journal.Clear();
        _host.Step(3);
        Assert.False(l.IsLive());
        Assert.DoesNotContain(Recorder.Journal, x => x.Contains("linger") || x.Contains("Invoked"));
    }
}

/// <summary>The back key handled by a system in the input phase.</summary>
public class BackKeyTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    public void Dispose() => _host.Dispose();

    sealed class BackEater : EngineSystem
    {
        public override void EarlyUpdate()
        {
            // Runs in the input phase, ahead of the watcher's Update in the same frame.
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
        // PressBack runs the frame with the key down by itself, which is why two Steps and this
        // call give three entries.
        _host.PressBack();
        _host.Step();
        // The frames are before, during and after the press. The last pair shows that neither flag
        // leaks into the next frame.
        Assert.Equal(new[] { (false, false), (true, true), (false, false) }, w.Seen);
    }
}

/// <summary>Sprite sidecar files with values a sprite cannot use.</summary>
public class SpriteSidecarTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "twofold-review-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;

    public SpriteSidecarTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art"));
        File.WriteAllText(Path.Combine(_root, "art", "dot.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><rect width='40' height='20' fill='#ff7a7a'/></svg>");
        _host = new HeadlessHost(scene: null, resourcesRoot: _root, componentAssemblies: new[] { GetType().Assembly });
    }

    public void Dispose()
    {
        _host.Dispose();
        // A file still held open must not turn a passing test into a failure, so a leftover folder
        // is accepted.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Zero would divide by zero, a negative value would mirror the size, and 1e400 is beyond the
    /// range of a float.
    /// </summary>
    [Theory]
    [InlineData("{ \"pixelsPerUnit\": 0 }")]
    [InlineData("{ \"pixelsPerUnit\": -50 }")]
    [InlineData("{ \"pixelsPerUnit\": 1e400 }")]
    public void AnUnusablePixelsPerUnitIsLoggedAndTheDefaultKept(string sidecar)
    {
        File.WriteAllText(Path.Combine(_root, "art", "dot.sprite.json"), sidecar);
        // The count is a running total, so the test compares the difference and not the value
        // itself.
        int errors = Log.ErrorCount;
        var sprite = _host.Engine.Resources.Load<Twofold.Engine.Rendering.Sprite>("art/dot")!;
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // The image is 40 by 20 pixels; at the default 100 pixels per unit that makes 0.4 by 0.2.
        Assert.Equal(new Vector2(0.4f, 0.2f), sprite.WorldSize);
    }
}

/// <summary>World placement under a parent that is scaled to nothing (the first frame of a pop-in).</summary>
public class ZeroScaleParentTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One row flattens both axes, the other only x, so a check for a scale that is zero as a whole
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    public void PlacingAChildUnderAFlattenedParentNeverGivesNaN(float sx, float sy)
    {
        var parent = _host.Engine.CreateObject("popup");
        parent.Transform.LocalPosition = new Vector3(2, 3, 0);
        parent.Transform.LocalScale = new Vector3(sx, sy, 1);
        var child = _host.Engine.CreateObject("label", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        // Setting a world position means undoing the parent's scale, and dividing by zero there
        // gives infinity or NaN. With x scale 0 a child always lands at the parent's world x of 2,
        // so 5 cannot be reached and the test asks only for finite numbers.
        child.Transform.Position = new Vector3(5, 5, 0);
        var loose = _host.Engine.CreateObject("loose");
        loose.Transform.LocalPosition = new Vector3(-4, 0, 0);
        // Keeping the world placement while changing parents needs the same inverse, reached by
        // another path.
        loose.Transform.SetParent(parent.Transform, keepWorld: true);

        // Ends the pop-in: the local values stored under zero scale are now used at full size and
        // must still be finite.
        parent.Transform.LocalScale = Vector3.One;
        foreach (var t in new[] { child.Transform, loose.Transform })
        {
            var p = t.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{t.Object.Name} at {p}");
        }
    }
}

/// <summary>A system added while the systems are being run (a lazily created one, first asked for in another's phase).</summary>
public class SystemAddedMidFrameTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    public void Dispose() => _host.Dispose();

    sealed class Late : EngineSystem
    {
        /// <summary>
        /// Counts two phases, so one full frame adds exactly 2.
        /// </summary>
        public int Phases;
        public override void EarlyUpdate() => Phases++;
        public override void LateUpdate() => Phases++;
    }

    sealed class Adder(string phase) : EngineSystem
    {
        public Late? Added;
        /// <summary>
        /// Adds the system once, the first time the chosen phase comes round, while the engine is
        /// in the middle of calling its systems.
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
        // The FixedStep row needs frames long enough for a fixed step to fall due, or Added would
        // stay null.
        _host.FrameDelta = 0.02f;
        _host.Step();
        // Only the ApplicationPause row needs the pause, but all rows go through the same
        // sequence.
        _host.Pause();
        _host.Resume();
        Assert.NotNull(adder.Added);
        // Read after the new system has been added, so the test leaves open whether it already
        // took part in that frame. The next whole frame must add 2: less means a phase was missed,
        // more means the system ran twice.
        int before = adder.Added!.Phases;
        _host.Step();
        Assert.Equal(before + 2, adder.Added.Phases);
    }
}

/// <summary>Instantiating templates: what Awake sees and when it runs.</summary>
public class InstantiateEdgeTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "twofold-review-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;

    public InstantiateEdgeTests()
    {
        Directory.CreateDirectory(_root);
        _host = new HeadlessHost(scene: null, resourcesRoot: _root, componentAssemblies: new[] { GetType().Assembly });
        Recorder.Journal.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Takes a resource path without extension, such as "ui/Popup", and creates folders as needed.
    /// The cache entry is cleared after writing, so the next load reads the new text.
    /// </summary>
    void Write(string path, string json)
    {
        var file = Path.Combine(_root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        _host.Engine.Resources.ClearCache(path);
    }

    /// <summary>Notes the world placement its object has when Awake runs.</summary>
    public sealed class PlacementProbe : Component
    {
        /// <summary>
        /// Starts as NaN, so the test also fails if Awake never ran: a distance from NaN is NaN,
        /// and NaN &lt; 1e-4 is false.
        /// </summary>
        public Vector3 SeenPosition = new(float.NaN);
        public float SeenAngle = float.NaN;
        protected override void Awake() { SeenPosition = Transform.Position; SeenAngle = Transform.Angle; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AwakeSeesThePlacementGivenToInstantiate(bool underParent)
    {
        Write("Probe", "{ \"name\": \"Probe\", \"components\": [ { \"type\": \"PlacementProbe\" } ] }");
        var t = _host.Engine.Resources.LoadTemplate("Probe")!;
        Transform? parent = null;
        if (underParent)
        {
            // The parent is moved, turned and scaled so that local and world values differ. If the
            // arguments were taken as local, the angle would come out as 120 instead of 30.
            var p = _host.Engine.CreateObject("parent");
            p.Transform.LocalPosition = new Vector3(10, 0, 0);
            p.Transform.LocalAngle = 90;
            p.Transform.LocalScale = new Vector3(2, 2, 1);
            parent = p.Transform;
        }
        var o = t.Instantiate(parent, new Vector3(3, 4, 0), 30);
        var probe = o.GetComponent<PlacementProbe>()!;
        Assert.True(Vector3.Distance(new Vector3(3, 4, 0), o.Transform.Position) < 1e-4f);
        // Placing the object after Awake would pass the check above but fail here.
        Assert.True(Vector3.Distance(o.Transform.Position, probe.SeenPosition) < 1e-4f, $"Awake saw {probe.SeenPosition}, placed at {o.Transform.Position}");
        Assert.Equal(30, probe.SeenAngle, 3);
    }
}

/// <summary>A component with the smaller number types a template may set.</summary>
public sealed class SmallNumbers : Component
{
    public byte level;
    public short offset;
    /// <summary>
    /// The 4000000000 used below exceeds int's maximum of 2147483647 but fits a uint, so a loader
    /// that reads through int would fail that row.
    /// </summary>
    public uint score;
    public ushort slot;
}

/// <summary>Template loading edge cases: values of the wrong JSON kind, variants of variants.</summary>
public class TemplateEdgeTests : TemplateFolderTests
{
    /// <summary>
    /// Runs the action and returns the messages logged at error level meanwhile. An exception
    /// passes through and fails the test, which is how "never throw" is checked. Log.Written is
    /// static, so the handler is removed in finally; otherwise it would go on collecting during
    /// later tests.
    /// </summary>
    List<string> ErrorsWhile(Action a)
    {
        var errors = new List<string>();
        void Grab(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Message); }
        Log.Written += Grab;
        try { a(); }
        finally { Log.Written -= Grab; }
        return errors;
    }

    /// <summary>
    /// `where` is text the error must contain, and null marks a row that must load. Fractions for
    /// whole-number fields are refused, not rounded. For the enum field, "happy" and 2 are accepted
    /// while 7 and "7" are refused, so a number has to match a defined value and digits in a string
    /// do not count as a name.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": 5 }", "name")]
    [InlineData("{ \"name\": \"X\", \"children\": [ { \"name\": \"Y\", \"id\": 7 } ] }", "object 'X/Y'")]
    [InlineData("{ \"name\": \"X\", \"tag\": [\"a\"] }", "object 'X'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"level\": 2.5 } ] }", "field 'level'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"offset\": -1.5 } ] }", "field 'offset'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"score\": 0.25 } ] }", "field 'score'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"slot\": 7, \"score\": 4000000000 } ] }", null)]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"speed\": 1e400 } ] }", "field 'speed'")]
    [InlineData("{ \"name\": \"X\", \"rotation\": 1e400 }", "rotation")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": \"7\" } ] }", "field 'mood'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": 7 } ] }", "field 'mood'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": \"happy\" } ] }", null)]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": 2 } ] }", null)]
    [InlineData("{ \"name\": \"X\", \"position\": [1e400, 0] }", "position")]
    public void ValuesOfTheWrongKindFailWithOneErrorAndNeverThrow(string json, string? where)
    {
        Write("Odd", json);
        Template? t = null;
        var errors = ErrorsWhile(() => t = Host.Engine.Resources.LoadTemplate("Odd"));
        if (where == null)
        {
            Assert.NotNull(t);
            Assert.Empty(errors);
            return;
        }
        Assert.Null(t);
        // Single also refuses a second message, so one bad value may not be reported again as the
        // failure passes up through the loader.
        var message = Assert.Single(errors);
        Assert.Contains("template 'Odd'", message);
        Assert.Contains(where, message);
        Assert.Null(Host.Engine.Resources.LoadTemplate("Odd")); // nothing half-loaded stays cached
    }

    /// <summary>
    /// The text is spliced in behind the template key. An absent key keeps the template's own
    /// false, while an explicit value wins over it, so the loader must tell "not given" from a
    /// default of true.
    /// </summary>
    [Theory]
    [InlineData(", \"active\": true", true)]
    [InlineData("", false)]
    [InlineData(", \"active\": false", false)]
    public void ANestedTemplateSavedInactiveTakesTheActiveFlagOfTheNodeThatNestsIt(string activeKey, bool expected)
    {
        Write("ui/Popup", "{ \"name\": \"Popup\", \"active\": false, \"components\": [ { \"type\": \"Sample\" } ] }");
        Write("Screen", "{ \"name\": \"Screen\", \"children\": [ { \"template\": \"ui/Popup\"" + activeKey + " } ] }");
        var screen = Host.Engine.Resources.LoadTemplate("Screen")!.Instantiate();
        // The nesting node gives no name, so the object keeps the one from its own template.
        var popup = screen.Transform.Find("Popup")!.Object;
        Assert.Equal(expected, popup.ActiveSelf);
        // The Screen above it is active, so both flags must agree.
        Assert.Equal(expected, popup.ActiveInHierarchy);
    }

    /// <summary>A level nests a prop whose template field points back at the level; either may be loaded first.</summary>
    [Theory]
    [InlineData("Level")]
    [InlineData("cast/Prop")]
    public void ATemplateFieldPointingBackAtTheTemplateThatNestsItLoadsInEitherOrder(string first)
    {
        // The two form a loop: Level nests Prop, and Prop's field names Level. Loading must hand
        // out the Level that is still being built, since starting another load for the field would
        // never end.
        Write("Level", "{ \"name\": \"Level\", \"children\": [ { \"template\": \"cast/Prop\" } ] }");
        Write("cast/Prop", "{ \"name\": \"Prop\", \"components\": [ { \"type\": \"Sample\", \"next\": { \"template\": \"Level\" } } ] }");
        List<string> errors = new();
        Template? level = null, prop = null;
        errors = ErrorsWhile(() =>
        {
            // Whichever goes first pulls in the other, and the two loads after it must give those
            // same objects.
            Host.Engine.Resources.LoadTemplate(first);
            level = Host.Engine.Resources.LoadTemplate("Level");
            prop = Host.Engine.Resources.LoadTemplate("cast/Prop");
        });
        Assert.Empty(errors);
        var o = level!.Instantiate();
        // Same rules out a second copy of Level made to satisfy the field. The field holds a
        // template and not an instance, so Instantiate does not follow the loop.
        Assert.Same(level, o.Transform.Find("Prop")!.Object.GetComponent<Sample>()!.next);
        Assert.Same(level, prop!.Instantiate().GetComponent<Sample>()!.next);
    }

    [Fact]
    public void AMissingTemplateInAFieldFailsTheLoadNamingTheField()
    {
        Write("Holder", "{ \"name\": \"Holder\", \"components\": [ { \"type\": \"Sample\", \"next\": { \"template\": \"cast/Nobody\" } } ] }");
        Template? t = null;
        var errors = ErrorsWhile(() => t = Host.Engine.Resources.LoadTemplate("Holder"));
        Assert.Null(t);
        var message = Assert.Single(errors);
        // The message leads from template to object, component and field, so the entry can be
        // found in the JSON. The missing path is checked apart, which leaves the wording between
        // them free.
        Assert.Contains("template 'Holder', object 'Holder', component 'Sample', field 'next'", message);
        Assert.Contains("cast/Nobody", message);
    }

    /// <summary>
    /// A missing third number must become 1, not 0, which would flatten the object in depth.
    /// </summary>
    [Theory]
    [InlineData("[2, 3]", 2f, 3f, 1f)]
    [InlineData("[2, 3, 4]", 2f, 3f, 4f)]
    public void AScaleWrittenWithTwoNumbersLeavesDepthAtOne(string scale, float x, float y, float z)
    {
        Write("Scaled", "{ \"name\": \"Scaled\", \"scale\": " + scale + " }");
        var o = Host.Engine.Resources.LoadTemplate("Scaled")!.Instantiate();
        Assert.Equal(new Vector3(x, y, z), o.Transform.LocalScale);
    }

    [Fact]
    public void AVariantOfAVariantCanBeOverriddenAndReferenced()
    {
        // Three layers set the values: Base gives ("base", 1), Variant changes the label, and
        // Level changes the count. The result ("variant", 5) shows that an outer override leaves
        // the inner one's other fields alone.
        Write("cast/Base", "{ \"name\": \"Base\", \"components\": [ { \"type\": \"Sample\", \"label\": \"base\", \"count\": 1 } ] }");
        Write("cast/Variant", "{ \"template\": \"cast/Base\", \"override\": { \"Sample\": { \"label\": \"variant\" } } }");
        Write("Level", """
            { "name": "Level", "components": [ { "type": "Sample", "peer": { "ref": "v" } } ],
              "children": [ { "id": "v", "template": "cast/Variant", "override": { "Sample": { "count": 5 } } } ] }
            """);
        Template? t = null;
        var errors = ErrorsWhile(() => t = Host.Engine.Resources.LoadTemplate("Level"));
        Assert.Empty(errors);
        var level = t!.Instantiate();
        // Neither the variant nor the nesting node sets a name, so the object is still called
        // Base.
        var v = level.Transform.Find("Base")!.Object.GetComponent<Sample>()!;
        Assert.Equal(("variant", 5), (v.label, v.count));
        // The ref uses the id given on the nesting node. It stands before the children in the
        // JSON, so it can be resolved only once they exist.
        Assert.Same(v, level.GetComponent<Sample>()!.peer);
    }
}

/// <summary>Preferences edge cases: values JSON cannot hold as numbers, hand-damaged files, failed writes.</summary>
public class PreferencesEdgeTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "twofold-review-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(_dir, "prefs.json");

    public PreferencesEdgeTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    public void EveryFloatRoundTrips(float value)
    {
        using (var s = new PreferencesStore(FilePath))
        {
            s.SetFloat("f", value);
            // Shows that an unusual float does not spoil the other sections of the save.
            s.SetInt("i", 3);
            s.Save();
        }
        using (var s = new PreferencesStore(FilePath))
        {
            // Bits are compared to tell -0f from 0f, and the default of 42 exposes a value that
            // was dropped.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(s.GetFloat("f", 42)));
            Assert.Equal(3, s.GetInt("i"));
        }
    }

    [Fact]
    public void AFileWithARepeatedKeyIsSetAsideNotFatal()
    {
        // Leaves 100 in the backup and 200 in the main file, which the next line overwrites.
        using (var s = new PreferencesStore(FilePath)) { s.SetInt("GOLD", 100); s.Save(); s.SetInt("GOLD", 200); }
        File.WriteAllText(FilePath, "{ \"ints\": { \"GOLD\": 1, \"GOLD\": 2 } }");
        int errors = Log.ErrorCount;
        using (var s = new PreferencesStore(FilePath)) Assert.Equal(100, s.GetInt("GOLD"));
        // Exactly one error: the repeated key must be reported, but recovering from the backup may
        // not add a second one.
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    [Fact]
    public void SaveWritesChangesWhoseBackgroundWriteFailed()
    {
        using var s = new PreferencesStore(FilePath);
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created
        s.SetInt("GOLD", 5);
        s.FlushInBackground();
        // Fails like the background write before it, without throwing, and must keep the 5 pending
        // for the next Save.
        s.Save();
        Directory.Delete(FilePath + ".tmp");
        s.Save();
        // Opened while the first store is still alive, so the value must come from the second Save
        // and not from Dispose.
        using var again = new PreferencesStore(Path.Combine(_dir, "prefs.json"));
        Assert.Equal(5, again.GetInt("GOLD"));
    }
}
