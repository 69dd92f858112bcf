using System.Numerics;

namespace Twofold.Engine;

/// <summary>A node of the scene: name, tag, layer, active flag, transform, components and children.</summary>
public sealed class SceneObject
{
    /// <summary>Creates an object in the running engine's scene, at the root.</summary>
    public SceneObject(string name = "Object") : this(name, GameEngine.Current ?? throw new InvalidOperationException("no engine is running"), register: true)
    {
        PropagateActive();
    }

    internal SceneObject(string name, GameEngine engine, bool register)
    {
        Name = name;
        Engine = engine;
        Transform = new Transform(this);
        if (register) engine.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    internal GameEngine? Engine { get; private set; }

    internal readonly List<Component> ComponentList = new(2);
    public IReadOnlyList<Component> Components => ComponentList;

    bool _activeSelf = true;
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set once Destroy has taken effect at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;
    /// <summary>While a template is being built, nothing runs.</summary>
    internal bool UnderConstruction;

    public IEnumerable<SceneObject> Children
    {
        get
        {
            foreach (var t in Transform.ChildList) yield return t.Object;
        }
    }

    public SceneObject? Parent => Transform.Parent?.Object;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyChanged(was);
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        bool now = ComputeActive();
        if (now != wasActive || ActiveInHierarchy != now) PropagateActive();
    }

    bool ComputeActive() => !UnderConstruction && _activeSelf && !IsDestroyed && (Transform.Parent == null
        ? Engine != null && !Engine.IsDetached(this)
        : Transform.Parent.Object.ActiveInHierarchy);

    internal void PropagateActive()
    {
        bool now = ComputeActive();
        if (now == ActiveInHierarchy)
        {
            // Children may still differ (e.g. after construction ends); walk them anyway.
            foreach (var c in Transform.ChildList.ToArray()) c.Object.PropagateActive();
            return;
        }
        ActiveInHierarchy = now;
        // A callback may flip the object back (SetActive inside Awake/OnEnable/OnDisable); that inner change
        // has already brought every component to the new state, so the rest of this pass stops.
        if (now)
        {
            foreach (var comp in ComponentList.ToArray())
            {
                if (!ActiveInHierarchy) return;
                if (comp.Object == this && !comp.IsDestroyed) comp.HandleActivated();
            }
            foreach (var c in Transform.ChildList.ToArray()) c.Object.PropagateActive();
        }
        else
        {
            // What deactivation ends (its tweens) ends now, even if the object comes back within the frame.
            Engine?.NotifyDeactivated(this);
            foreach (var c in Transform.ChildList.ToArray()) c.Object.PropagateActive();
            foreach (var comp in ComponentList.ToArray())
            {
                if (ActiveInHierarchy) return;
                if (!comp.IsDestroyed) comp.HandleDeactivated();
            }
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException(type.Name + " is not a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException("object is destroyed: " + Name);
        component.Attach(this);
        ComponentList.Add(component);
        Engine!.RegisterComponent(component);
        if (ActiveInHierarchy) component.HandleActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var t in Transform.ChildList)
        {
            var found = t.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var t in Transform.ChildList) t.Object.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of this frame (or the next, if drawing has begun).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        obj.Engine?.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.DestroyPending) return;
        component.DestroyPending = true;
        component.Object.Engine?.QueueDestroy(component);
    }

    public static SceneObject Instantiate(Template template, Transform? parent = null, Vector3? position = null, float? angle = null) =>
        template.Instantiate(parent, position, angle);

    /// <summary>Copies a live object tree through its template, when it came from one.</summary>
    public static SceneObject? Instantiate(SceneObject original, Transform? parent = null, Vector3? position = null, float? angle = null)
    {
        if (original.SourceTemplate == null)
        {
            Log.Error("Instantiate: '" + original.Name + "' was not made from a template and cannot be copied");
            return null;
        }
        return original.SourceTemplate.Instantiate(parent, position ?? original.Transform.Position, angle ?? original.Transform.Angle);
    }

    /// <summary>The template this object was instantiated from (root objects only).</summary>
    public Template? SourceTemplate { get; internal set; }

    internal void Detach() => Engine = null;

    public override string ToString() => Name;

    /// <summary>The path of names from the root, for messages.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;
}
