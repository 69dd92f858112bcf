/*
 * Carries a behaviour through its life on a scene object and gives it shortcuts to the object, the
 * engine's routines and object lookup. Attach must come first; activation then goes through
 * HandleActivated, which runs Awake once, then OnEnable, and queues Start with the engine.
 * HandleDeactivated and the Enabled setter undo the enabling half. The Awoken, Started and
 * EnabledCalled flags keep these callbacks paired and unrepeated, whichever path triggers them.
 * Other engine code reaches the protected callbacks through the Run methods.
 */
using System.Collections;
using System.Numerics;

namespace Twofold.Engine;

/// <summary>Base of every behaviour attached to a scene object; the engine calls its lifecycle methods.</summary>
public abstract class Component
{
    /// <summary>
    /// Assigned only by Attach and not cleared in this class. Until then Object throws, and with it
    /// Transform and Name, so a constructor cannot use them.
    /// </summary>
    SceneObject? _object;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException(GetType().Name + " is not attached");
    internal SceneObject? AttachedObject => _object;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;

    bool _enabled = true;
    internal bool Awoken;
    /// <summary>
    /// Only read in this class: once it is set, enabling the component again does not queue another
    /// Start.
    /// </summary>
    internal bool Started;
    /// <summary>
    /// True from just before OnEnable until just before the matching OnDisable. It differs from
    /// _enabled, which can be true while the object is inactive.
    /// </summary>
    internal bool EnabledCalled;
    internal bool DestroyPending;
    internal int Order;
    /// <summary>
    /// The null! only quiets the nullable check; this must be assigned before anything reads it.
    /// </summary>
    internal ComponentTraits Traits = null!;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Disabled components get no updates; OnDisable/OnEnable fire when this changes on an active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // While the component is unattached or its object inactive, only the wish is recorded;
            // HandleActivated reads _enabled when the object becomes active.
            if (_object == null || !_object.ActiveInHierarchy || IsDestroyed) return;
            // Disabling here does not itself stop routines, unlike HandleDeactivated. OnDisable is
            // skipped if OnEnable was not called first.
            if (value) HandleActivated();
            else if (EnabledCalled) { EnabledCalled = false; SafeCall(OnDisable, "OnDisable"); }
        }
    }


    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _object != null && _object.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(SceneObject owner)
    {
        if (_object != null) throw new InvalidOperationException("component already attached");
        _object = owner;
    }

    /// <summary>
    /// Called when the object becomes active or the component is enabled on an active one. Awake
    /// runs even for a disabled component; OnEnable and Start wait until it is enabled.
    /// </summary>
    internal void HandleActivated()
    {
        if (!Awoken)
        {
            // Set before the call, so an Awake that toggles Enabled and comes back here does not
            // run Awake twice.
            Awoken = true;
            SafeCall(Awake, "Awake");
            // Awake may have destroyed the component or deactivated its object, in which case
            // OnEnable must not follow.
            if (IsDestroyed || !Object.ActiveInHierarchy) return;
        }
        // Checked after Awake because Awake may change Enabled: switching it off skips OnEnable,
        // and switching it off and on has already run OnEnable in the nested call.
        if (_enabled && !EnabledCalled)
        {
            // Set before the call, so an OnEnable that disables its own component still gets its
            // OnDisable.
            EnabledCalled = true;
            SafeCall(OnEnable, "OnEnable");
            if (!Started && !IsDestroyed) Object.Engine?.EnqueueStart(this);
        }
    }

    /// <summary>
    /// Runs for disabled components too: their routines are stopped, but OnDisable is called only
    /// if an OnEnable is outstanding.
    /// </summary>
    internal void HandleDeactivated()
    {
        Object.Engine?.Routines.StopAllOf(this);
        if (EnabledCalled)
        {
            EnabledCalled = false;
            SafeCall(OnDisable, "OnDisable");
        }
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so a failing behaviour does not break the
    /// engine's walk. Flags set before the call stay set: after a throwing Awake, OnEnable still
    /// runs and Awake is not retried.
    /// </summary>
    internal void SafeCall(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{GetType().Name}.{what} on '{_object?.Path}': {e}"); }
    }

    // Lifecycle: overridden by behaviours, called only by the engine (through the Run* trampolines below).
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnBecameInvisible() { }
    protected virtual void OnBecameVisible() { }
    /// <summary>Immediate-mode overlay drawing after the scene is drawn.</summary>
    protected virtual void OnGui() { }

    // Contact callbacks, called by the physics system after each step on every component of both objects.
    protected virtual void OnCollisionEnter(Physics.Collision2D collision) { }
    protected virtual void OnCollisionExit(Physics.Collision2D collision) { }
    protected virtual void OnCollisionStay(Physics.Collision2D collision) { }
    protected virtual void OnTriggerEnter(Physics.Collider2D other) { }
    protected virtual void OnTriggerExit(Physics.Collider2D other) { }
    protected virtual void OnTriggerStay(Physics.Collider2D other) { }

    /// <summary>
    /// The Run methods let the rest of the engine call protected callbacks. They catch nothing and
    /// touch no flags, so the caller must handle exceptions and keep the order.
    /// </summary>
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationQuit() => OnApplicationQuit();
    internal void RunBecameInvisible() => OnBecameInvisible();
    internal void RunBecameVisible() => OnBecameVisible();
    internal void RunGui() => OnGui();
    internal void RunCollisionEnter(Physics.Collision2D collision) => OnCollisionEnter(collision);
    internal void RunCollisionExit(Physics.Collision2D collision) => OnCollisionExit(collision);
    internal void RunCollisionStay(Physics.Collision2D collision) => OnCollisionStay(collision);
    internal void RunTriggerEnter(Physics.Collider2D other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Physics.Collider2D other) => OnTriggerExit(other);
    internal void RunTriggerStay(Physics.Collider2D other) => OnTriggerStay(other);

    // Routines and delayed calls

    /// <summary>Starts a stepped routine owned by this component; it runs to its first yield now.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) RoutineScheduler.Stop(routine); }
    /// <summary>
    /// Passes invokesToo as false to leave delayed calls alone; CancelInvoke is the way to drop
    /// those.
    /// </summary>
    public void StopAllRoutines() => Engine.Routines.StopAllOf(this, invokesToo: false);

    /// <summary>Calls the parameterless method of that name after delay seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Routines.Invoke(this, methodName, delay, -1);
    public void InvokeRepeating(string methodName, float delay, float interval) => Engine.Routines.Invoke(this, methodName, delay, interval);
    public void CancelInvoke(string methodName) => Engine.Routines.CancelInvoke(this, methodName);
    /// <summary>
    /// A null name stands for every method of this component.
    /// </summary>
    public void CancelInvoke() => Engine.Routines.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => Engine.Routines.IsInvoking(this, methodName);

    /// <summary>
    /// Routine and invoke members throw without an engine, whereas the activation handlers above
    /// skip their engine calls.
    /// </summary>
    GameEngine Engine => Object.Engine ?? throw new InvalidOperationException("object is not in a scene");

    // Conveniences that game code reads like the platform it was designed for.
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();
    public static void Destroy(SceneObject? obj) => SceneObject.Destroy(obj);
    public static void Destroy(Component? c) => SceneObject.Destroy(c);
    public static SceneObject Instantiate(Template template, Transform? parent = null, Vector3? position = null, float? angle = null) =>
        template.Instantiate(parent, position, angle);
    /// <summary>
    /// Searches the current engine, not the one of a particular object; with no current engine the
    /// result is null, or an empty array from the plural form.
    /// </summary>
    public static T? FindObjectOfType<T>() where T : class => GameEngine.Current?.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => GameEngine.Current?.FindObjectsOfType<T>() ?? Array.Empty<T>();
}
