using System.Numerics;

namespace Twofold.Engine.Motion;

/// <summary>Plays one tween set in a template whenever its object becomes active (bobbing, pulsing, fading decorations).</summary>
public sealed class TweenPlayer : Component
{
    public TweenProperty Property { get; set; } = TweenProperty.LocalPositionY;
    /// <summary>Target value; an axis property reads its own axis, angle and alpha read X.</summary>
    public Vector3 To { get; set; }
    public Color ToColor { get; set; } = Color.White;
    /// <summary>To is added to the value the object has when the tween starts.</summary>
    public bool Relative { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.InOutSine;
    /// <summary>Cycles in all; −1 for ever.</summary>
    public int Loops { get; set; } = -1;
    public LoopType LoopType { get; set; } = LoopType.PingPong;
    public bool Unscaled { get; set; }
    /// <summary>Plays on the overlay clock, on while the app is paused.</summary>
    public bool OverlayTime { get; set; }

    TweenHandle _handle;

    public TweenHandle Handle => _handle;

    protected override void OnEnable()
    {
        _handle.Kill();
        var t = Transform;
        var o = Object;
        var to = To;
        _handle = Property switch
        {
            TweenProperty.LocalPosition => Tween.MoveLocal(o, Relative ? t.LocalPosition + to : to, Duration),
            TweenProperty.LocalPositionX => Tween.MoveLocalX(o, Relative ? t.LocalPosition.X + to.X : to.X, Duration),
            TweenProperty.LocalPositionY => Tween.MoveLocalY(o, Relative ? t.LocalPosition.Y + to.Y : to.Y, Duration),
            TweenProperty.Position => Tween.Move(o, Relative ? t.Position + to : to, Duration),
            TweenProperty.Scale => Tween.Scale(o, Relative ? t.LocalScale + to : to, Duration),
            TweenProperty.Angle => Tween.Rotate(o, Relative ? t.LocalAngle + to.X : to.X, Duration),
            TweenProperty.Color => Tween.Color(o, ToColor, Duration),
            TweenProperty.Alpha => Tween.Alpha(o, to.X, Duration),
            _ => TweenHandle.None,
        };
        _handle.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetUnscaled(Unscaled).SetOverlayTime(OverlayTime);
    }

    protected override void OnDisable() => _handle.Kill();
}
