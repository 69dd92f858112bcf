using System.Collections;
using System.Reflection;
using Twofold.Engine.Rendering;

namespace Twofold.Engine;

/// <summary>The one scene and its frame loop; the host calls Step once per displayed frame.</summary>
public sealed class GameEngine : IDisposable
{
    [ThreadStatic] static GameEngine? _threadCurrent;
    static GameEngine? _current;

    /// <summary>The running engine (the one most recently created and not disposed).</summary>
    public static GameEngine? Current => _threadCurrent ?? _current;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Time = new TimeState();
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState();
        Prefs = new PreferencesStore(Path.Combine(options.UserDataFolder, "prefs.json"));
        Resources = new ResourceStore(options.ResourcesRoot);
        Platform = options.Platform ?? new DesktopPlatform();
        _current = this;
        _threadCurrent = this;
        EngineModules.EnsureRegistered();
    }

    public EngineOptions Options { get; }
    public TimeState Time { get; }
    public ScreenState Screen { get; }
    public InputState Input { get; }
    public PreferencesStore Prefs { get; }
    public ResourceStore Resources { get; }
    public IPlatform Platform { get; set; }

    /// <summary>Set by Quit; the host ends its loop when it sees this.</summary>
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Called at step 8 with the sorted render list (the host's renderer).</summary>
    public Action<RenderList>? DrawHandler { get; set; }

    /// <summary>The list built at the last drawing step, sorted.</summary>
    public RenderList LastRenderList { get; } = new();

    readonly List<SceneObject> _roots = new();
    readonly List<Component> _components = new(1024);
    readonly List<Component> _pendingStart = new();
    readonly List<Renderer> _renderers = new();
    // Components by the per-frame calls they override, in registration order: a frame visits only those.
    readonly List<Component> _fixedUpdaters = new();
    readonly List<Component> _updaters = new(1024);
    readonly List<Component> _lateUpdaters = new();
    readonly List<Component> _guiComponents = new();
    readonly List<Routine> _routines = new(1024);
    readonly List<DelayedCall> _invokes = new();
    readonly List<object> _destroyQueue = new();
    readonly List<EngineSystem> _systems = new();
    EngineSystem[] _systemRun = Array.Empty<EngineSystem>();
    readonly Dictionary<Type, object> _services = new();
    bool _componentsDirty;
    bool _drawingBegun;
    float _fixedAccumulator;
    int _nextOrder;

    public IReadOnlyList<SceneObject> Roots => _roots;

    // ---- systems and services

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Engine = this;
        _systems.Add(system);
        _systems.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        // Phases walk a copy, so a system added from inside one (created lazily on first use) does not break it.
        _systemRun = _systems.ToArray();
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systemRun)
            if (s is T t) return t;
        return null;
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- scene bookkeeping

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);
    internal void MoveRoot(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }
    internal bool IsDetached(SceneObject root) => !_roots.Contains(root);

    internal void RegisterComponent(Component c)
    {
        c.Order = _nextOrder++;
        c.Traits = ComponentTraits.Of(c.GetType());
        _components.Add(c);
        if (c is Renderer r) _renderers.Add(r);
        if (c.Traits.FixedUpdate) _fixedUpdaters.Add(c);
        if (c.Traits.Update) _updaters.Add(c);
        if (c.Traits.LateUpdate) _lateUpdaters.Add(c);
        if (c.Traits.OnGui) _guiComponents.Add(c);
    }

    internal void EnqueueStart(Component c)
    {
        if (!c.Started) _pendingStart.Add(c);
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, this, register: parent == null);
        if (parent != null) o.Transform.SetParent(parent, keepWorld: false);
        else o.PropagateActive();
        return o;
    }

    // ---- queries

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Object.ActiveInHierarchy) return t;
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Object.ActiveInHierarchy) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First active object with that name, depth first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            var f = FindIn(r, o => o.Name == name);
            if (f != null) return f;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in _roots)
        {
            var f = FindIn(r, o => o.Tag == tag);
            if (f != null) return f;
        }
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in _roots) CollectAll(r, o => o.Tag == tag, list);
        return list.ToArray();
    }

    static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match)
    {
        if (!o.ActiveInHierarchy) return null;
        if (match(o)) return o;
        foreach (var c in o.Transform.ChildList)
        {
            var f = FindIn(c.Object, match);
            if (f != null) return f;
        }
        return null;
    }

    static void CollectAll(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> list)
    {
        if (!o.ActiveInHierarchy) return;
        if (match(o)) list.Add(o);
        foreach (var c in o.Transform.ChildList) CollectAll(c.Object, match, list);
    }

    // ---- routines and delayed calls

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"routine not started: '{owner.Object.Path}' is inactive");
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopRoutine(Routine r) => r.IsDone = true;

    internal void StopRoutinesOf(Component owner, bool invokesToo = true)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
        if (invokesToo) CancelInvoke(owner, null);
    }

    internal void Invoke(Component owner, string name, float delay, float interval)
    {
        var method = FindMethod(owner.GetType(), name);
        if (method == null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{name}'");
            return;
        }
        if (!owner.Object.ActiveInHierarchy) return;
        _invokes.Add(new DelayedCall(owner, name, method, Time.TimeSinceStart + Math.Max(0, delay), interval));
    }

    internal void CancelInvoke(Component owner, string? name)
    {
        foreach (var d in _invokes)
            if (d.Owner == owner && (name == null || d.Name == name)) d.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string name)
    {
        foreach (var d in _invokes)
            if (d.Owner == owner && d.Name == name && !d.Cancelled) return true;
        return false;
    }

    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            MethodCache[(type, name)] = m;
            return m;
        }
    }

    /// <summary>Runs a routine until it yields something to wait for, or ends.</summary>
    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine on '{r.Owner.Object.Path}' ({r.Owner.GetType().Name}) failed: {e}");
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            r.YieldFrame = Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
                case WaitSeconds s:
                    r.Kind = s.Realtime ? Routine.WaitKind.RealUntil : Routine.WaitKind.ScaledUntil;
                    r.WakeTime = (s.Realtime ? Time.UnscaledTime : Time.TimeSinceStart) + s.Duration;
                    return;
                case WaitCondition c:
                    r.Kind = c.Until ? Routine.WaitKind.Until : Routine.WaitKind.While;
                    r.Condition = c.Condition;
                    return;
                case WaitEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    return;
                case WaitFixedStep:
                    r.Kind = Routine.WaitKind.FixedStep;
                    return;
                case Routine child:
                    if (child.IsDone) continue;
                    r.Kind = Routine.WaitKind.Child;
                    r.Child = child;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    bool Ready(Routine r)
    {
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return Time.FrameCount > r.YieldFrame;
            case Routine.WaitKind.ScaledUntil: return Time.FrameCount > r.YieldFrame && Time.TimeSinceStart >= r.WakeTime - 1e-6;
            case Routine.WaitKind.RealUntil: return Time.FrameCount > r.YieldFrame && Time.UnscaledTime >= r.WakeTime - 1e-6;
            case Routine.WaitKind.Child: return r.Child!.IsDone;
            case Routine.WaitKind.Until:
            case Routine.WaitKind.While:
                bool v;
                try { v = r.Condition!(); }
                catch (Exception e)
                {
                    Log.Error($"routine condition on '{r.Owner.Object.Path}' failed: {e}");
                    r.IsDone = true;
                    return false;
                }
                return r.Kind == Routine.WaitKind.Until ? v : !v;
            default: return false;
        }
    }

    void RunRoutines(Routine.WaitKind? only)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            bool go = only == null
                ? r.Kind != Routine.WaitKind.EndOfFrame && r.Kind != Routine.WaitKind.FixedStep && Ready(r)
                : r.Kind == only;
            if (go && !r.IsDone) Advance(r);
        }
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        float now = Time.TimeSinceStart;
        int count = _invokes.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _invokes[i];
            if (d.Cancelled || d.Due > now + 1e-6) continue;
            if (d.Owner.IsDestroyed || !d.Owner.Object.ActiveInHierarchy) { d.Cancelled = true; continue; }
            if (d.Interval > 0) d.Due += Math.Max(d.Interval, 1e-4f);
            else d.Cancelled = true;
            try { d.Method.Invoke(d.Owner, null); }
            catch (TargetInvocationException e) { Log.Error($"Invoke {d.Name} on '{d.Owner.Object.Path}' failed: {e.InnerException}"); }
        }
        _invokes.RemoveAll(static d => d.Cancelled);
    }

    // ---- destruction

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    /// <summary>Destroys at once; for tests and teardown only.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.DestroyPending = true;
        ReallyDestroy(obj);
        // The lists are compacted at the next destruction step: this may run inside a frame loop over them.
    }

    void ProcessDestroyQueue()
    {
        int guard = 0;
        while (_destroyQueue.Count > 0 && guard++ < 64)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch)
            {
                if (t is SceneObject o) ReallyDestroy(o);
                else if (t is Component c) ReallyDestroy(c);
            }
        }
        CompactComponents();
    }

    void ReallyDestroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy)
        {
            // OnDisable for the whole subtree first, as a deactivation would.
            o.SetActive(false);
        }
        DestroyTree(o);
        if (o.Transform.Parent != null) o.Transform.Parent.ChildList.Remove(o.Transform);
        else _roots.Remove(o);
    }

    void DestroyTree(SceneObject o)
    {
        foreach (var c in o.ComponentList.ToArray()) ReallyDestroy(c, fromObject: true);
        foreach (var child in o.Transform.ChildList.ToArray()) DestroyTree(child.Object);
        o.IsDestroyed = true;
        _componentsDirty = true;
    }

    void ReallyDestroy(Component c, bool fromObject = false)
    {
        if (c.IsDestroyed) return;
        StopRoutinesOf(c);
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.SafeCall(c.OnDisable, "OnDisable");
        }
        if (c.Awoken) c.SafeCall(c.OnDestroy, "OnDestroy");
        c.IsDestroyed = true;
        StopRoutinesOf(c); // and whatever OnDisable/OnDestroy started on the still-active object
        if (!fromObject) c.Object.ComponentList.Remove(c);
        _componentsDirty = true;
    }

    void CompactComponents()
    {
        if (!_componentsDirty) return;
        _componentsDirty = false;
        _components.RemoveAll(static c => c.IsDestroyed);
        _renderers.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _guiComponents.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    // ---- the frame

    /// <summary>Runs one frame in the documented order, advancing time by realDelta seconds.</summary>
    public void Step(float realDelta)
    {
        _threadCurrent = this;
        _current = this;
        Time.Advance(realDelta, IsPaused);
        _drawingBegun = false;

        // 1. input queued by the host before Step; dispatch.
        Input.BeginFrame();
        Input.BackConsumed = false; // before dispatch, so a back press the interface takes stays taken all frame
        foreach (var s in _systemRun) Guard(s, static s => s.EarlyUpdate());

        // 2. Start
        RunPendingStarts();

        // 3. fixed steps
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        float fdt = Time.FixedDeltaTime;
        while (_fixedAccumulator >= fdt - 1e-6f && steps < 8)
        {
            _fixedAccumulator -= fdt;
            steps++;
            Time.FixedTime += fdt;
            Time.InFixedStep = true;
            int count = _fixedUpdaters.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _fixedUpdaters[i];
                if (c.Started && c.IsActiveAndEnabled)
                {
                    try { c.FixedUpdate(); }
                    catch (Exception e) { LogFailure(c, "FixedUpdate", e); }
                }
            }
            foreach (var s in _systemRun) { try { s.FixedStep(fdt); } catch (Exception e) { Log.Error($"{s.GetType().Name}.FixedStep failed: {e}"); } }
            RunRoutines(Routine.WaitKind.FixedStep);
            Time.InFixedStep = false;
        }
        if (steps == 8 && _fixedAccumulator > fdt) _fixedAccumulator = 0; // fell behind: drop the backlog

        // 4. Update
        {
            int count = _updaters.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _updaters[i];
                if (c.Started && c.IsActiveAndEnabled)
                {
                    try { c.Update(); }
                    catch (Exception e) { LogFailure(c, "Update", e); }
                }
            }
        }

        // 5. delayed calls, routines, tweens
        RunInvokes();
        RunRoutines(null);
        foreach (var s in _systemRun) Guard(s, static s => s.AfterRoutines());

        // 6. LateUpdate
        {
            int count = _lateUpdaters.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _lateUpdaters[i];
                if (c.Started && c.IsActiveAndEnabled)
                {
                    try { c.LateUpdate(); }
                    catch (Exception e) { LogFailure(c, "LateUpdate", e); }
                }
            }
        }
        foreach (var s in _systemRun) Guard(s, static s => s.LateUpdate());

        // 7. destruction
        ProcessDestroyQueue();

        // 8. drawing
        _drawingBegun = true;
        BuildRenderList();
        DrawHandler?.Invoke(LastRenderList);

        // 9. overlay
        {
            int count = _guiComponents.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _guiComponents[i];
                if (c.Started && c.IsActiveAndEnabled)
                {
                    try { c.OnGui(); }
                    catch (Exception e) { LogFailure(c, "OnGui", e); }
                }
            }
        }

        // 10. end of frame
        RunRoutines(Routine.WaitKind.EndOfFrame);
        Prefs.FlushIfDirty();
    }

    /// <summary>True once this frame's drawing step has begun.</summary>
    public bool DrawingBegun => _drawingBegun;

    void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // started later, when it is next enabled
            c.Started = true;
            if (c.Traits.Start) c.SafeCall(c.Start, "Start");
        }
    }

    void BuildRenderList()
    {
        var list = LastRenderList;
        list.Clear();
        var camera = Camera.Main;
        var ctx = new RenderContext(camera, Screen.Width, Screen.Height);
        int count = _renderers.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled || r.DrawnByParent) continue;
            try { r.DrawAndTrack(list, ctx); }
            catch (Exception e) { LogFailure(r, "Draw", e); }
        }
        foreach (var s in _systemRun)
        {
            try { s.Render(list); }
            catch (Exception e) { Log.Error($"{s.GetType().Name}.Render failed: {e}"); }
        }
        list.Sort();
    }

    static void LogFailure(Component c, string what, Exception e) =>
        Log.Error($"{c.GetType().Name}.{what} on '{c.Object.Path}' failed: {e}");

    static void Guard(EngineSystem s, Action<EngineSystem> a)
    {
        try { a(s); }
        catch (Exception e) { Log.Error($"{s.GetType().Name} failed: {e}"); }
    }

    // ---- application events

    /// <summary>The app lost focus or was minimised (true), or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _components.ToArray())
            if (c.Traits.Pause && c.Awoken && !c.IsDestroyed) c.SafeCall(() => c.OnApplicationPause(paused), "OnApplicationPause");
        foreach (var s in _systemRun) Guard(s, s => s.ApplicationPause(paused));
        App.RaisePause(paused);
        if (paused) Prefs.Save();
    }

    /// <summary>Tells every component the app is quitting, saves, and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var c in _components.ToArray())
            if (c.Traits.Quit && c.Awoken && !c.IsDestroyed) c.SafeCall(c.OnApplicationQuit, "OnApplicationQuit");
        App.RaiseQuit();
        Prefs.Save();
    }

    public void Dispose()
    {
        foreach (var s in _systemRun) Guard(s, static s => s.Dispose());
        Prefs.Save();
        Prefs.Dispose();
        if (_current == this) _current = null;
        if (_threadCurrent == this) _threadCurrent = null;
    }

    sealed class DelayedCall(Component owner, string name, MethodInfo method, float due, float interval)
    {
        public readonly Component Owner = owner;
        public readonly string Name = name;
        public readonly MethodInfo Method = method;
        public float Due = due;
        public readonly float Interval = interval;
        public bool Cancelled;
    }
}
