using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>The rectangle of an interface object: anchors in its parent's rect, pivot, anchored position and size delta, in reference pixels.</summary>
/// <remarks>
/// The object's Transform keeps the local position (relative to the parent's pivot), rotation and scale;
/// the anchored position is kept in step with it, so moving either one moves the object.
/// </remarks>
public sealed class RectTransform : Component, Motion.IAnchoredTarget
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    Vector2 _anchored, _sizeDelta = new(100, 100);
    Vector2 _written;
    bool _anchoredSet, _synced;

    public Vector2 AnchorMin { get => _anchorMin; set { Capture(); _anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { Capture(); _anchorMax = value; Apply(); } }
    /// <summary>The point the object is placed, rotated and scaled about, as a fraction of its size from the bottom-left.</summary>
    public Vector2 Pivot { get => _pivot; set { Capture(); _pivot = value; Apply(); } }
    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Capture(); return _anchored; }
        set { _anchored = value; _anchoredSet = true; _synced = true; Apply(); }
    }
    /// <summary>Size minus the part given by the anchors' spread over the parent's rect.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { Capture(); _sizeDelta = value; Apply(); } }


    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            AnchoredPosition += d * _pivot;
        }
    }

    /// <summary>The rect in local space, relative to the pivot (y up).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in reference pixels.</summary>
    public Vector2 Size
    {
        get
        {
            if (Canvas.IsCanvasRootObject(Object)) return Canvas.SizeFor(Object.Engine?.Screen);
            var parent = ParentRect();
            return parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Screen corners (pixels, y down): top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        Canvas.StateOf(Object).Corners(corners);
        return corners;
    }

    /// <summary>Bounding box on screen in pixels (origin top-left, y down).</summary>
    public Rect ScreenRect => Rect.Bounds(GetScreenCorners());

    /// <summary>Bounding box in the reference space of the host's pointer (screen pixels divided by the canvas scale; origin top-left, y down).</summary>
    public Rect ReferenceRect
    {
        get
        {
            var r = ScreenRect;
            float s = Canvas.ScaleFor(Object.Engine?.Screen);
            return new Rect(r.X / s, r.Y / s, r.Width / s, r.Height / s);
        }
    }

    /// <summary>Centre of the rect on screen, in pixels.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var state = Canvas.StateOf(Object);
            return Vector2.Transform(state.Rect.Center, state.ToScreen);
        }
    }

    /// <summary>Maps local space (reference pixels from the pivot, y up) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen => Canvas.StateOf(Object).ToScreen;

    /// <summary>A screen point in this rect's local space; false when the rect is degenerate (scale 0).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Whether a screen point lies inside the rect (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var l) && Rect.Contains(l);

    // ---- keeping the anchored position and the transform's local position in step

    /// <summary>The parent's rect (relative to its pivot) that anchors refer to.</summary>
    internal Rect ParentRect() =>
        CacheWalk != 0 && CacheWalk == Canvas.ActiveWalk ? CachedParentRect : RectOf(Object.Parent, Object.Engine?.Screen);

    // Set by a canvas walk for its children, so a walk reads each parent's rect once instead of up the whole chain.
    internal int CacheWalk;
    internal Rect CachedParentRect;

    internal static Rect RectOf(SceneObject? o, ScreenState? screen)
    {
        if (o == null)
        {
            var size = Canvas.SizeFor(screen);
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
        var rt = o.GetComponent<RectTransform>();
        if (rt != null) return rt.Rect;
        if (Canvas.IsCanvasRootObject(o))
        {
            var size = Canvas.SizeFor(screen);
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
        // An object without a rect passes its parent's area through, centred on itself.
        var p = RectOf(o.Parent, screen);
        return new Rect(-p.Width * 0.5f, -p.Height * 0.5f, p.Width, p.Height);
    }

    /// <summary>The anchor reference point relative to the parent's pivot.</summary>
    Vector2 AnchorOffset()
    {
        var p = ParentRect();
        var a = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return new Vector2(p.X + a.X * p.Width, p.Y + a.Y * p.Height);
    }

    Vector2 LocalXY
    {
        get { var l = Transform.LocalPosition; return new Vector2(l.X, l.Y); }
    }

    /// <summary>Takes over a move made through the transform since the last sync.</summary>
    void Capture()
    {
        if (Canvas.IsCanvasRootObject(Object)) return;
        var lp = LocalXY;
        if (!_synced)
        {
            _synced = true;
            if (!_anchoredSet && lp != Vector2.Zero) _anchored = lp - AnchorOffset();
        }
        else if (lp != _written) _anchored = lp - AnchorOffset();
    }

    void Apply()
    {
        if (Canvas.IsCanvasRootObject(Object)) return;
        var want = _anchored + AnchorOffset();
        var l = Transform.LocalPosition;
        if (l.X != want.X || l.Y != want.Y) Transform.LocalPosition = new Vector3(want, l.Z);
        _written = want;
    }

    /// <summary>Brings the transform up to date with the anchors after the parent's rect changed.</summary>
    internal void Sync()
    {
        Capture();
        Apply();
    }

    /// <summary>Places the object along one axis from its parent's top-left corner, as layout groups do.</summary>
    internal void SetInsetAndSize(int axis, float inset, float size)
    {
        Capture();
        if (axis == 0)
        {
            _anchorMin.X = 0; _anchorMax.X = 0;
            _sizeDelta.X = size;
            _anchored.X = inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = 1; _anchorMax.Y = 1;
            _sizeDelta.Y = size;
            _anchored.Y = -inset - size * (1 - _pivot.Y);
        }
        Apply();
    }
}
