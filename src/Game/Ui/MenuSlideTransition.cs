using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>A screen grows in, or slides in from an edge, and slides out to an edge; on unscaled time.</summary>
public sealed class MenuSlideTransition : BaseMenuTransition
{
    /// <summary>The edge (or corner) a slide starts from or goes to.</summary>
    public enum TransitionDirection
    {
        LEFT = 0,
        RIGHT = 1,
        TOP = 2,
        BOTTOM = 3,
        LEFT_DOWN = 4,
        LEFT_UP = 5,
        RIGHT_DOWN = 6,
        RIGHT_UP = 7,
    }

    public RectTransform? rectTransform;
    /// <summary>Take the rectangle's anchored position at creation as <see cref="target"/>.</summary>
    public bool currentPositionTarget = true;
    /// <summary>Anchored position where a slide-in ends.</summary>
    public Vector2 target;
    /// <summary>Enter by growing instead of sliding.</summary>
    public bool ScaleUpEnterTransition = true;
    public TransitionDirection enterTransition = TransitionDirection.TOP;
    /// <summary>Seconds.</summary>
    public float enterDuration = 0.3f;
    public Ease enterEase = Ease.Linear;
    public TransitionDirection exitTransition = TransitionDirection.RIGHT;
    /// <summary>Seconds.</summary>
    public float exitDuration = 0.3f;
    public Ease exitEase = Ease.Linear;

    TweenHandle _running;

    protected override void Awake()
    {
        if (rectTransform.IsLive() && currentPositionTarget) target = rectTransform!.AnchoredPosition;
    }

    public override void EnterTransition(Action? onDone)
    {
        if (!rectTransform.IsLive()) return;
        _running.Kill();
        if (ScaleUpEnterTransition)
        {
            rectTransform!.Transform.LocalScale = Vector3.Zero;
            _running = Tween.Scale(rectTransform.Object, Vector3.One, enterDuration).SetEase(enterEase).SetUnscaled().OnComplete(onDone);
            return;
        }
        rectTransform!.AnchoredPosition = GetPositionByDirection(enterTransition, target);
        _running = Tween.AnchoredPosition(rectTransform, rectTransform, target, enterDuration).SetEase(enterEase).SetUnscaled().OnComplete(onDone);
    }

    public override void ExitTransition(Action? onDone)
    {
        if (!rectTransform.IsLive()) return;
        _running.Kill();
        var to = GetPositionByDirection(exitTransition, rectTransform!.AnchoredPosition);
        _running = Tween.AnchoredPosition(rectTransform, rectTransform, to, exitDuration).SetEase(exitEase).SetUnscaled().OnComplete(onDone);
    }

    public override float GetEnterDuration() => enterDuration;
    public override float GetExitDuration() => exitDuration;

    /// <summary>Where the rectangle stands just past the given edge: sideways by half the screen and the rectangle's
    /// width, up or down (and to the corners) by the whole of the screen and the rectangle. Any other direction value
    /// leaves <paramref name="position"/> as it is.</summary>
    /// <remarks>The screen is measured in the rectangle's own reference pixels, so the slide starts just as far off
    /// screen in any window size.</remarks>
    public Vector2 GetPositionByDirection(TransitionDirection direction, Vector2 position)
    {
        var screen = rectTransform.IsLive() ? ScreenExtent.Of(rectTransform!.Object) : Canvas.ReferenceResolution;
        float w = screen.X, h = screen.Y;
        var size = rectTransform.IsLive() ? rectTransform!.Size : Vector2.Zero;
        float sx = size.X, sy = size.Y;
        return direction switch
        {
            TransitionDirection.LEFT => new Vector2((-w - sx) * 0.5f, position.Y),
            TransitionDirection.RIGHT => new Vector2((sx + w) * 0.5f, position.Y),
            TransitionDirection.TOP => new Vector2(position.X, sy + h),
            TransitionDirection.BOTTOM => new Vector2(position.X, -h - sy),
            TransitionDirection.LEFT_DOWN => new Vector2(-w - sx, -h - sy),
            TransitionDirection.LEFT_UP => new Vector2(-w - sx, sy + h),
            TransitionDirection.RIGHT_DOWN => new Vector2(sx + w, -h - sy),
            TransitionDirection.RIGHT_UP => new Vector2(sx + w, sy + h),
            _ => position,
        };
    }
}
