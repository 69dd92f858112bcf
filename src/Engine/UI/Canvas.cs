using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.UI;

/// <summary>Draws the interface objects below it in hierarchy order, laid out in the 1080 × 1920 reference space scaled to the screen by height.</summary>
public sealed class Canvas : Renderer
{
    /// <summary>The reference resolution every interface is laid out in.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>A nested canvas with this set draws with its own sorting layer and order; otherwise its parent draws it.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera the game attached; drawing is in screen space either way.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Depth given to this canvas's draw items against world renderers of the same layer and order (0 draws over them).</summary>
    public float PlaneDistance { get; set; }

    internal readonly List<UiNode> Nodes = new();

    /// <summary>Screen pixels per reference pixel (screen height / 1920).</summary>
    public float ScaleFactor => ScaleFor(Object.Engine?.Screen);

    /// <summary>Size of the canvas in reference pixels: 1920 tall, as wide as the screen's aspect allows.</summary>
    public Vector2 Size => SizeFor(Object.Engine?.Screen);

    /// <summary>True when no ancestor has a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Object.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The outermost canvas this one sits in (itself when it is the root).</summary>
    public Canvas RootCanvas => RootCanvasOf(Object) ?? this;

    /// <summary>Pins the canvas to a sorting layer and order; a nested canvas starts overriding its parent's sorting.</summary>
    public void SetSorting(string layer, int order)
    {
        SortingLayerName = layer;
        SortingOrder = order;
        if (!IsRootCanvas) OverrideSorting = true;
    }

    /// <summary>Whether this canvas makes its own draw items (a root, or a nested canvas overriding sorting).</summary>
    internal bool DrawsItself => OverrideSorting || IsRootCanvas;

    protected override void OnEnable()
    {
        base.OnEnable();
        Object.Engine?.GetSystem<UiInputSystem>()?.Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Object.Engine?.GetSystem<UiInputSystem>()?.Unregister(this);
    }

    public override void Draw(RenderList list, RenderContext ctx)
    {
        if (!DrawsItself) return;
        Walk();
        var dc = new UiDrawContext(list, SortingLayerName, SortingOrder, PlaneDistance, ctx.CanvasScale);
        foreach (var node in Nodes)
        {
            if (node.HasClip && (node.Clip.Width <= 0 || node.Clip.Height <= 0)) continue;
            var components = node.Object.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.IsActiveAndEnabled) g.Populate(dc, node);
        }
    }

    /// <summary>Lays out this canvas's objects and records where each is on screen, in hierarchy order.</summary>
    internal void Walk()
    {
        Nodes.Clear();
        if (!IsActiveAndEnabled || !DrawsItself) return;
        ActiveWalk = ++_walkCounter == 0 ? ++_walkCounter : _walkCounter;
        try
        {
            var start = Object.Parent == null || IsRootCanvas ? RootNode(Object) : Enter(Object, StateOf(Object.Parent), layout: true);
            Visit(Object, start);
        }
        finally { ActiveWalk = 0; }
    }

    /// <summary>Non-zero while a walk runs; rect transforms stamped with it read their parent's rect from the walk.</summary>
    internal static int ActiveWalk;
    static int _walkCounter;

    void Visit(SceneObject o, UiNode node)
    {
        Nodes.Add(node);
        // Arranging and fitting below never changes this node's own rect, so its children may keep it.
        var kids = o.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var rt = kids[i].Object.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.CacheWalk = ActiveWalk;
            rt.CachedParentRect = node.Rect;
        }
        if (node.RectTransform != null)
        {
            var group = o.GetComponent<LayoutGroup>();
            if (group != null && group.IsActiveAndEnabled) group.Arrange(node.RectTransform);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveInHierarchy) continue;
            var canvas = child.GetComponent<Canvas>();
            if (canvas != null && (!canvas.Enabled || canvas.OverrideSorting)) continue;
            Visit(child, Enter(child, node, layout: true));
        }
    }

    // ---- placement helpers shared with RectTransform and the input system

    internal static float ScaleFor(ScreenState? screen) => (screen?.Height ?? 1920) / ReferenceResolution.Y;

    internal static Vector2 SizeFor(ScreenState? screen)
    {
        float s = ScaleFor(screen);
        return new Vector2((screen?.Width ?? 1080) / s, ReferenceResolution.Y);
    }

    internal static Canvas? RootCanvasOf(SceneObject o)
    {
        Canvas? found = null;
        for (var p = o; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>True for the object that holds a root canvas (its rect is the whole canvas).</summary>
    internal static bool IsCanvasRootObject(SceneObject o)
    {
        var c = o.GetComponent<Canvas>();
        return c != null && c.IsRootCanvas;
    }

    /// <summary>The full-canvas node: reference space centred on the screen, y up.</summary>
    internal static UiNode RootNode(SceneObject o)
    {
        var screen = o.Engine?.Screen;
        float s = ScaleFor(screen);
        var size = SizeFor(screen);
        var node = new UiNode
        {
            Object = o,
            RectTransform = o.GetComponent<RectTransform>(),
            ToScreen = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation((screen?.Width ?? 1080) * 0.5f, (screen?.Height ?? 1920) * 0.5f),
            Rect = o.GetComponent<RectTransform>()?.Rect ?? new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y),
            Alpha = 1,
            BlocksRaycasts = true,
            Interactable = true,
        };
        ApplyGroupAndMask(o, ref node);
        return node;
    }

    /// <summary>Where an object is now, computed up its ancestors (no layout pass).</summary>
    internal static UiNode StateOf(SceneObject o)
    {
        if (o.Parent == null || IsCanvasRootObject(o)) return RootNode(o);
        return Enter(o, StateOf(o.Parent), layout: false);
    }

    /// <summary>The node of a child given its parent's node.</summary>
    internal static UiNode Enter(SceneObject o, in UiNode parent, bool layout)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt != null)
        {
            if (layout)
            {
                var fitter = o.GetComponent<ContentSizeFitter>();
                if (fitter != null && fitter.IsActiveAndEnabled) fitter.Fit(rt);
            }
            rt.Sync();
        }
        var node = new UiNode
        {
            Object = o,
            RectTransform = rt,
            ToScreen = o.Transform.LocalMatrix * parent.ToScreen,
            Rect = rt?.Rect ?? new Rect(-parent.Rect.Width * 0.5f, -parent.Rect.Height * 0.5f, parent.Rect.Width, parent.Rect.Height),
            HasClip = parent.ChildHasClip,
            Clip = parent.ChildClip,
            Alpha = parent.Alpha,
            BlocksRaycasts = parent.BlocksRaycasts,
            Interactable = parent.Interactable,
        };
        ApplyGroupAndMask(o, ref node);
        return node;
    }

    static void ApplyGroupAndMask(SceneObject o, ref UiNode node)
    {
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            if (group.IgnoreParentGroups)
            {
                node.Alpha = group.Alpha;
                node.BlocksRaycasts = group.BlocksRaycasts;
                node.Interactable = group.Interactable;
            }
            else
            {
                node.Alpha *= group.Alpha;
                node.BlocksRaycasts &= group.BlocksRaycasts;
                node.Interactable &= group.Interactable;
            }
        }
        node.ChildHasClip = node.HasClip;
        node.ChildClip = node.Clip;
        var mask = o.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            node.Corners(corners);
            var own = Rect.Bounds(corners);
            node.ChildClip = node.ChildHasClip ? node.ChildClip.Intersect(own) : own;
            node.ChildHasClip = true;
        }
    }
}
