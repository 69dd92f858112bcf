using Twofold.Engine.Rendering;

namespace Twofold.Engine;

/// <summary>The one scene and its frame loop; the host calls Step once per displayed frame.</summary>
public sealed class GameEngine : IDisposable
{
    [ThreadStatic] static GameEngine? _threadCurrent;
    static GameEngine? _current;

    /// <summary>The running engine (the one most recently created and not disposed).</summary>
    public static GameEngine? Current => _threadCurrent ?? _current;

    /// <summary>A bare engine with no modules; hosts make theirs through <see cref="Hosting.EngineBootstrap.Create"/>.</summary>
    internal GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Time = new TimeState();
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState();
        Prefs = new PreferencesStore(Path.Combine(options.UserDataFolder, "prefs.json"));
        Resources = new ResourceStore(options.ResourcesRoot, new ComponentTypes(options.ComponentAssemblies));
        Platform = options.Platform ?? new Hosting.DesktopPlatform();
        Routines = new RoutineScheduler(Time);
        _current = this;
        _threadCurrent = this;
    }

    public EngineOptions Options { get; }
    public TimeState Time { get; }
    public ScreenState Screen { get; }
    public InputState Input { get; }
    public PreferencesStore Prefs { get; }
    public ResourceStore Resources { get; }
    public IPlatform Platform { get; set; }

    /// <summary>Every component's routines and delayed calls.</summary>
    internal RoutineScheduler Routines { get; }

    /// <summary>Set by Quit; the host ends its loop when it sees this.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while any pause reason is held.</summary>
    public bool IsPaused => _pauseHolds.Count > 0;

    /// <summary>Set by Dispose; objects of a disposed engine are no longer live.</summary>
    public bool IsDisposed { get; private set; }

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
    readonly List<object> _destroyQueue = new();
    readonly List<EngineSystem> _systems = new();

    internal void NotifyDeactivated(SceneObject obj)
    {
        foreach (var s in _systemRun) s.ObjectDeactivated(obj);
    }

    EngineSystem[] _systemRun = Array.Empty<EngineSystem>();
    readonly Dictionary<Type, object> _services = new();
    readonly Dictionary<PauseReason, int> _pauseHolds = new();
    bool _toldPaused;
    bool _tellingPause;
    bool _componentsDirty;
    bool _drawingBegun;
    float _fixedAccumulator;
    int _nextOrder;

    public IReadOnlyList<SceneObject> Roots => _roots;

    // ---- systems and services

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Engine = this;
        // By priority, and in the order added among equals (a stable sort, unlike List.Sort).
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Priority > system.Priority) at--;
        _systems.Insert(at, system);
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

    /// <summary>The engine's system of this type, added now if the host did not add one (a bare engine in a test).</summary>
    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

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
        Routines.StopAllOf(c);
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.SafeCall(c.RunOnDisable, "OnDisable");
        }
        if (c.Awoken) c.SafeCall(c.RunOnDestroy, "OnDestroy");
        c.IsDestroyed = true;
        Routines.StopAllOf(c); // and whatever OnDisable/OnDestroy started on the still-active object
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
                    try { c.RunFixedUpdate(); }
                    catch (Exception e) { LogFailure(c, "FixedUpdate", e); }
                }
            }
            foreach (var s in _systemRun) { try { s.FixedStep(fdt); } catch (Exception e) { Log.Error($"{s.GetType().Name}.FixedStep failed: {e}"); } }
            Routines.Run(Routine.WaitKind.FixedStep);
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
                    try { c.RunUpdate(); }
                    catch (Exception e) { LogFailure(c, "Update", e); }
                }
            }
        }

        // 5. delayed calls, routines, tweens
        Routines.RunInvokes();
        Routines.Run(null);
        foreach (var s in _systemRun) Guard(s, static s => s.AfterRoutines());

        // 6. LateUpdate
        {
            int count = _lateUpdaters.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _lateUpdaters[i];
                if (c.Started && c.IsActiveAndEnabled)
                {
                    try { c.RunLateUpdate(); }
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
                    try { c.RunGui(); }
                    catch (Exception e) { LogFailure(c, "OnGui", e); }
                }
            }
        }

        // 10. end of frame
        Routines.Run(Routine.WaitKind.EndOfFrame);
        Prefs.FlushInBackground();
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
            if (c.Traits.Start) c.SafeCall(c.RunStart, "Start");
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

    /// <summary>The reasons held now, each once however many times it is held.</summary>
    public IReadOnlyCollection<PauseReason> PauseReasons => _pauseHolds.Keys;

    public bool IsPausedBy(PauseReason reason) => _pauseHolds.ContainsKey(reason);

    /// <summary>Holds the app paused for this reason; holds are counted, so two overlays need two <see cref="Resume"/>s.
    /// The first hold tells every component, system and <see cref="App.PauseChanged"/>, and saves the preferences.</summary>
    public void Pause(PauseReason reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        _pauseHolds[reason] = _pauseHolds.GetValueOrDefault(reason) + 1;
        TellPause();
    }

    /// <summary>Releases one hold of this reason; releasing the last hold of all resumes the app. A reason not held
    /// changes nothing (a warning: some caller resumed twice).</summary>
    public void Resume(PauseReason reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (!_pauseHolds.TryGetValue(reason, out int holds))
        {
            Log.Warning($"Resume: the app is not paused for '{reason}'; nothing changes");
            return;
        }
        if (holds > 1) _pauseHolds[reason] = holds - 1;
        else _pauseHolds.Remove(reason);
        TellPause();
    }

    // Listeners hear each change once and in order, even one that pauses or resumes from inside its own callback
    // (an overlay that closes the moment it is told): the loop tells the next change after this one is told.
    void TellPause()
    {
        if (_tellingPause) return;
        _tellingPause = true;
        try
        {
            while (_toldPaused != IsPaused)
            {
                bool paused = _toldPaused = IsPaused;
                Log.Info(paused ? "paused: " + string.Join(", ", _pauseHolds.Keys) : "resumed");
                foreach (var c in _components.ToArray())
                    if (c.Traits.Pause && c.Awoken && !c.IsDestroyed) c.SafeCall(() => c.RunApplicationPause(paused), "OnApplicationPause");
                foreach (var s in _systemRun) Guard(s, s => s.ApplicationPause(paused));
                App.RaisePause(paused);
                if (paused) Prefs.Save();
            }
        }
        finally { _tellingPause = false; }
    }

    /// <summary>Tells every component the app is quitting, saves, and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var c in _components.ToArray())
            if (c.Traits.Quit && c.Awoken && !c.IsDestroyed) c.SafeCall(c.RunApplicationQuit, "OnApplicationQuit");
        App.RaiseQuit();
        Prefs.Save();
    }

    public void Dispose()
    {
        IsDisposed = true;
        foreach (var s in _systemRun) Guard(s, static s => s.Dispose());
        Prefs.Save();
        Prefs.Dispose();
        if (_current == this) _current = null;
        if (_threadCurrent == this) _threadCurrent = null;
    }
}
