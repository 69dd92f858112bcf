using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>A scroll view: dragging moves its content inside the viewport (which clips it), with inertia and elastic or clamped edges.</summary>
/// <remarks>A view that scrolls along one axis only hands a drag or a wheel turn that runs mainly along the other axis
/// to the nearest handler above it, so a vertical list inside a sideways pager still lets the pager page.</remarks>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rect when unset.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content speed in reference pixels per second.</summary>
    public Vector2 Velocity { get; set; }
    public ValueEvent<Vector2> OnValueChanged { get; } = new();
    /// <summary>Reference pixels the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 120;

    bool _dragging;
    Vector2 _pointerStart, _contentStart, _prevPosition;
    Rect _view, _bounds;
    Vector2 _lastReported = new(float.NaN);

    public bool IsDragging => _dragging;

    RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) Object.AddComponent<RectTransform>();
        EnsureMask();
    }

    // The viewport clips what scrolls out of it, whenever it was assigned.
    void EnsureMask()
    {
        var view = ViewRect;
        if (view.GetComponent<RectMask>() == null) view.Object.AddComponent<RectMask>();
    }

    protected override void OnEnable() => Object.Engine?.GetSystem<UiInputSystem>()?.Register(this);

    protected override void OnDisable()
    {
        Object.Engine?.GetSystem<UiInputSystem>()?.Unregister(this);
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (AcrossItsAxis(eventData.Position - eventData.PressPosition) && UiInputSystem.PassDragOn(eventData, Object)) return;
        // From the press point, so the content stays under the finger with no lost threshold distance.
        if (Content == null || !ViewRect.ScreenToLocal(eventData.PressPosition, out _pointerStart)) return;
        UpdateBounds();
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !ViewRect.ScreenToLocal(eventData.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // The wheel turns up (y > 0) to go back towards the top, and right (x > 0) to go on to the right.
        var wheel = eventData.ScrollDelta;
        if (AcrossItsAxis(new Vector2(wheel.X, -wheel.Y)) && UiInputSystem.PassScrollOn(eventData, Object)) return;
        if (Content == null || _dragging) return;
        UpdateBounds();
        var position = Content.AnchoredPosition + new Vector2(-wheel.X, -wheel.Y) * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>Whether a movement (screen direction, y down) runs mainly along an axis this view does not scroll.</summary>
    bool AcrossItsAxis(Vector2 move)
    {
        float x = MathF.Abs(move.X), y = MathF.Abs(move.Y);
        if (!Horizontal && Vertical) return x > y;
        if (Horizontal && !Vertical) return y > x;
        return false;
    }

    /// <summary>Glide and spring back; the input system calls this once a frame after layout.</summary>
    internal void Tick(float dt)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        EnsureMask();
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float pos = axis == 0 ? position.X : position.Y;
                float speed = axis == 0 ? v.X : v.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    pos += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = pos; v.X = speed; } else { position.Y = pos; v.Y = speed; }
            }
            Velocity = v;
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var fresh = (Content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1, dt * 10));
        }
        _prevPosition = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (normalized != _lastReported)
        {
            bool first = float.IsNaN(_lastReported.X);
            _lastReported = normalized;
            if (!first) OnValueChanged.Invoke(normalized);
        }
    }

    /// <summary>Scroll position from 0 (left, bottom) to 1 (right, top) on each axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        UpdateBounds();
        float contentSize = axis == 0 ? _bounds.Width : _bounds.Height;
        float viewSize = axis == 0 ? _view.Width : _view.Height;
        float contentMin = axis == 0 ? _bounds.X : _bounds.Y;
        float viewMin = axis == 0 ? _view.X : _view.Y;
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        UpdateBounds();
        float contentSize = axis == 0 ? _bounds.Width : _bounds.Height;
        float viewSize = axis == 0 ? _view.Width : _view.Height;
        float contentMin = axis == 0 ? _bounds.X : _bounds.Y;
        float viewMin = axis == 0 ? _view.X : _view.Y;
        float wantedMin = viewMin - value * (contentSize - viewSize);
        float delta = wantedMin - contentMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        Content.AnchoredPosition = p;
        UpdateBounds();
    }

    void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The viewport rect and the content's bounds in the viewport's space; content smaller than the view counts as view-sized.</summary>
    void UpdateBounds()
    {
        var view = ViewRect;
        _view = view.Rect;
        if (Content == null) { _bounds = _view; return; }
        Matrix3x2.Invert(view.LocalToScreen, out var screenToView);
        var toView = Content.LocalToScreen * screenToView;
        var r = Content.Rect;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            Vector2.Transform(r.Min, toView), Vector2.Transform(r.Max, toView),
            Vector2.Transform(new Vector2(r.X, r.YMax), toView), Vector2.Transform(new Vector2(r.XMax, r.Y), toView),
        };
        var b = Rect.Bounds(corners);
        var size = b.Size;
        var center = b.Center;
        var excess = _view.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = _view.Width; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _view.Height; }
        _bounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content (moved by delta) must shift to sit inside the viewport's edges.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = _bounds.Min + delta;
        var max = _bounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _view.X) offset.X = _view.X - min.X;
            else if (max.X < _view.XMax) offset.X = _view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _view.YMax) offset.Y = _view.YMax - max.Y;
            else if (min.Y > _view.Y) offset.Y = _view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>How much of an overshoot is resisted: the further past the edge, the harder it pulls.</summary>
    static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return overStretching;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring toward target.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
