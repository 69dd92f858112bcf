using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.UI;

/// <summary>
/// Delivers this frame's pointer events to the interface: hit-tests canvases topmost first, then bubbles each
/// kind of event to the nearest ancestor that handles it. Also lays out canvases and moves scroll views.
/// </summary>
public sealed class UiInputSystem : EngineSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<ScrollRect> _scrollRects = new();
    readonly List<Canvas> _sorted = new();
    readonly List<Canvas> _walked = new();
    readonly List<SceneObject> _hovered = new();
    readonly List<SceneObject> _hoverScratch = new();
    PointerEventData? _press;
    int _walkedFrame = -1;
    int _overUiFrame = -1;
    Vector2 _overUiPosition;
    bool _overUi;

    /// <summary>Reference pixels the pointer must travel before a press becomes a drag (and stops being a click).</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The current press, while the pointer is down.</summary>
    public PointerEventData? CurrentPress => _press;

    /// <summary>The running engine's interface input, if it has one.</summary>
    public static UiInputSystem? Current => GameEngine.Current?.GetSystem<UiInputSystem>();

    /// <summary>Whether the pointer is over a raycast-target interface element now (game input ignores such taps).</summary>
    public static bool IsPointerOverUi => Current?.PointerOverUi ?? false;

    public bool PointerOverUi
    {
        get
        {
            var p = Engine.Input.PointerPosition;
            int frame = Engine.Time.FrameCount;
            if (_overUiFrame != frame || _overUiPosition != p)
            {
                _overUi = Raycast(p) != null;
                _overUiFrame = frame;
                _overUiPosition = p;
            }
            return _overUi;
        }
    }

    internal void Register(Canvas canvas) { if (!_canvases.Contains(canvas)) _canvases.Add(canvas); }
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);
    internal void Register(ScrollRect scroll) { if (!_scrollRects.Contains(scroll)) _scrollRects.Add(scroll); }
    internal void Unregister(ScrollRect scroll) => _scrollRects.Remove(scroll);

    public override void EarlyUpdate()
    {
        var events = Engine.Input.FrameEvents;
        var wheel = Engine.Input.ScrollDelta;
        if (events.Count == 0 && wheel == Vector2.Zero) return;
        UpdateLayout();
        foreach (var e in events)
        {
            switch (e.Phase)
            {
                case PointerPhase.Down: Down(e.Position); break;
                case PointerPhase.Move: Move(e.Position); break;
                case PointerPhase.Up: Up(e.Position); break;
            }
        }
        if (wheel != Vector2.Zero) Scroll(Engine.Input.PointerPosition, wheel);
    }

    public override void LateUpdate()
    {
        if (_scrollRects.Count == 0) return;
        // Only the canvases holding scroll views need fresh content sizes before they glide.
        _walked.Clear();
        foreach (var s in _scrollRects)
        {
            var canvas = DrawingCanvasOf(s.Object);
            if (canvas != null && !_walked.Contains(canvas)) { canvas.Walk(); _walked.Add(canvas); }
        }
        float dt = Engine.Time.UnscaledDeltaTime;
        for (int i = _scrollRects.Count - 1; i >= 0; i--)
            if (i < _scrollRects.Count) _scrollRects[i].Tick(dt);
    }

    /// <summary>The nearest canvas above that makes its own draw items.</summary>
    static Canvas? DrawingCanvasOf(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null && c.DrawsItself) return c;
        }
        return null;
    }

    /// <summary>Lays out every canvas now, so rects read afterwards are current.</summary>
    public void UpdateLayout()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.DrawsItself) _sorted.Add(c);
        // Laid out in drawing's order, so a parent canvas places a pinned canvas inside it before that one records its rects.
        _sorted.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var c in _sorted) c.Walk();
        // Topmost first, as drawing sorts them reversed: higher layer, higher order, nearer plane, then the one drawn later.
        _sorted.Sort((a, b) =>
        {
            var ka = DrawKeys(a);
            var kb = DrawKeys(b);
            int k = kb.Layer.CompareTo(ka.Layer);
            if (k != 0) return k;
            k = kb.Order.CompareTo(ka.Order);
            if (k != 0) return k;
            k = ka.Depth.CompareTo(kb.Depth);
            return k != 0 ? k : kb.Sequence.CompareTo(ka.Sequence);
        });
        _walkedFrame = Engine.Time.FrameCount;
    }

    /// <summary>The keys a canvas's items are drawn with: its own, or those of the outermost sorting group that draws it.</summary>
    static (int Layer, int Order, float Depth, int Sequence) DrawKeys(Canvas c)
    {
        var keys = (SortingLayers.IndexOf(c.SortingLayerName), c.SortingOrder, c.PlaneDistance, c.Order);
        if (!c.DrawnByParent) return keys;
        for (var p = c.Object.Parent; p != null; p = p.Parent)
        {
            var g = p.GetComponent<SortingGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            var camera = Camera.Main;
            float z = g.Transform.Position.Z;
            keys = (SortingLayers.IndexOf(g.SortingLayerName), g.SortingOrder, camera != null ? z - camera.Transform.Position.Z : z, g.Order);
        }
        return keys;
    }

    /// <summary>The topmost raycast-target object under a screen point, or null (lays out first, so it sees changes made this frame).</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        UpdateLayout();
        return Hit(screen);
    }

    /// <summary>Hit test against the last layout.</summary>
    SceneObject? Hit(Vector2 screen)
    {
        if (_walkedFrame < 0) UpdateLayout();
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsLive()) continue;
            var nodes = canvas.Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var node = nodes[i];
                // A group faded to nothing draws nothing, so it catches nothing either (a graphic's own clear colour still does).
                if (!node.BlocksRaycasts || node.Alpha <= 0 || node.Object.IsDestroyed || !node.Object.ActiveInHierarchy) continue;
                if (!HasRaycastTarget(node.Object)) continue;
                if (node.Contains(screen) && !GoingAway(node.Object)) return node.Object;
            }
        }
        return null;
    }

    /// <summary>Destroyed, or to be destroyed at the end of the frame with an ancestor (a screen closed by an earlier event this frame).</summary>
    static bool GoingAway(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.IsDestroyed || p.DestroyPending) return true;
        return false;
    }

    static bool HasRaycastTarget(SceneObject o)
    {
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled) return true;
        return false;
    }

    // ---- the press

    float ScreenThreshold => DragThreshold * Canvas.ScaleFor(Engine.Screen);

    void Down(Vector2 p)
    {
        if (_press != null) Up(_press.Position); // a lost release: finish the old press first
        UpdateLayout();
        var hit = Hit(p);
        UpdateHover(hit, p);
        var data = new PointerEventData
        {
            Position = p, PressPosition = p, PointerCurrentRaycast = hit, RawPointerPress = hit,
            EligibleForClick = true, CanvasScale = Canvas.ScaleFor(Engine.Screen),
        };
        _press = data;
        data.PointerPress = ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        data.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PointerPress ??= data.ClickTarget;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (data.PointerDrag != null) Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    void Move(Vector2 p)
    {
        var data = _press;
        if (data == null)
        {
            UpdateHover(Hit(p), p);
            return;
        }
        data.Delta = p - data.Position;
        data.Position = p;
        data.PointerCurrentRaycast = Hit(p);
        UpdateHover(data.PointerCurrentRaycast, p);
        if (!data.Dragging && Vector2.Distance(p, data.PressPosition) > ScreenThreshold)
        {
            data.EligibleForClick = false;
            if (data.PointerDrag != null)
            {
                data.Dragging = true;
                // A button under a scroll view lets go when the view takes the drag.
                if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
                {
                    Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                    data.PointerPress = null;
                }
                Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            }
        }
        if (data.Dragging && data.PointerDrag != null && data.Delta != Vector2.Zero)
            Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    void Up(Vector2 p)
    {
        var data = _press;
        if (data == null) return;
        if (p != data.Position) Move(p);
        data.Delta = Vector2.Zero;
        UpdateLayout();
        var hit = Hit(p);
        data.PointerCurrentRaycast = hit;
        if (data.PointerPress != null) Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        if (data.EligibleForClick && data.ClickTarget != null && FindHandler<IPointerClickHandler>(hit) == data.ClickTarget)
            Execute<IPointerClickHandler>(data.ClickTarget, h => h.OnPointerClick(data));
        if (data.Dragging && data.PointerDrag != null) Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        _press = null;
        UpdateHover(hit, p);
    }

    void Scroll(Vector2 p, Vector2 wheel)
    {
        var hit = Hit(p);
        var data = new PointerEventData
        {
            Position = p, PressPosition = p, PointerCurrentRaycast = hit, RawPointerPress = hit,
            ScrollDelta = wheel, CanvasScale = Canvas.ScaleFor(Engine.Screen),
        };
        ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(data));
    }

    // ---- handing a gesture on to an enclosing handler

    /// <summary>Gives a drag that has just begun on <paramref name="from"/> to the nearest drag handler above it, which
    /// receives the press and the begin as if the drag had started there; false (and nothing changes) when there is none.</summary>
    internal static bool PassDragOn(PointerEventData data, SceneObject from)
    {
        var next = FindHandler<IDragHandler>(from.Parent);
        if (next == null) return false;
        data.PointerDrag = next;
        Execute<IInitializePotentialDragHandler>(next, h => h.OnInitializePotentialDrag(data));
        Execute<IBeginDragHandler>(next, h => h.OnBeginDrag(data));
        return true;
    }

    /// <summary>Gives a wheel turn to the nearest scroll handler above <paramref name="from"/>; false when there is none.</summary>
    internal static bool PassScrollOn(PointerEventData data, SceneObject from)
    {
        var next = FindHandler<IScrollHandler>(from.Parent);
        if (next == null) return false;
        Execute<IScrollHandler>(next, h => h.OnScroll(data));
        return true;
    }

    // ---- hover

    void UpdateHover(SceneObject? hit, Vector2 p)
    {
        _hoverScratch.Clear();
        for (var o = hit; o != null; o = o.Parent) _hoverScratch.Add(o);
        var data = _press ?? new PointerEventData { Position = p, PointerCurrentRaycast = hit, CanvasScale = Canvas.ScaleFor(Engine.Screen) };
        foreach (var old in _hovered.ToArray())
            if (!_hoverScratch.Contains(old) && old.IsLive()) Execute<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        foreach (var now in _hoverScratch)
            if (!_hovered.Contains(now)) Execute<IPointerEnterHandler>(now, h => h.OnPointerEnter(data));
        _hovered.Clear();
        _hovered.AddRange(_hoverScratch);
    }

    // ---- delivery

    /// <summary>The nearest object from start upwards with an active handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    static bool HasHandler<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy || GoingAway(o)) return false;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, call);
        return target;
    }

    /// <summary>Calls every active handler of type T on that one object.</summary>
    static void Execute<T>(SceneObject target, Action<T> call) where T : class
    {
        if (!target.IsLive() || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{target.Path}' failed handling {typeof(T).Name}: {e}"); }
        }
    }
}
