using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>A screen grows from nothing when it opens; on closing its rectangle glides to the centre. Both run on
/// unscaled time, so they play while the game clock is slowed or stopped.</summary>
public sealed class MenuBoxTransition : BaseMenuTransition
{
    public RectTransform? rectTransform;
    /// <summary>Seconds.</summary>
    public float enterDuration = 0.3f;
    public Ease enterEase = Ease.Linear;
    /// <summary>Seconds.</summary>
    public float exitDuration = 0.3f;
    public Ease exitEase = Ease.Linear;

    TweenHandle _running;

    /// <remarks>Without a rectangle nothing moves and <paramref name="onDone"/> is not called.</remarks>
    public override void EnterTransition(Action? onDone)
    {
        if (!rectTransform.IsLive()) return;
        _running.Kill();
        rectTransform!.Transform.LocalScale = Vector3.Zero;
        _running = Tween.Scale(rectTransform.Object, Vector3.One, enterDuration).SetEase(enterEase).SetUnscaled().OnComplete(onDone);
    }

    public override void ExitTransition(Action? onDone)
    {
        if (!rectTransform.IsLive()) return;
        _running.Kill();
        _running = Tween.AnchoredPosition(rectTransform!, rectTransform, Vector2.Zero, exitDuration).SetEase(exitEase).SetUnscaled().OnComplete(onDone);
    }

    public override float GetEnterDuration() => enterDuration;
    public override float GetExitDuration() => exitDuration;
}
