namespace Twofold.Engine.Motion;

/// <summary>A reference to one tween for configuring or ending it; inert once the tween has finished or been killed.</summary>
public readonly struct TweenHandle
{
    readonly TweenInstance? _tween;
    readonly int _id;

    internal TweenHandle(TweenInstance tween)
    {
        _tween = tween;
        _id = tween.Id;
    }

    /// <summary>A handle to nothing, returned when a tween could not start (no engine, no target).</summary>
    public static TweenHandle None => default;

    TweenInstance? Live => _tween != null && _tween.Id == _id && _tween.Alive ? _tween : null;

    /// <summary>True while the tween runs or waits for its delay.</summary>
    public bool IsActive => Live != null;

    public TweenHandle SetEase(Ease ease)
    {
        var t = Live;
        if (t != null) { t.Ease = ease; t.Curve = null; }
        return this;
    }

    /// <summary>Follows the curve over 0…1 instead of an ease.</summary>
    public TweenHandle SetEase(AnimationCurve? curve)
    {
        var t = Live;
        if (t != null) t.Curve = curve;
        return this;
    }

    /// <summary>Seconds to wait before the first cycle; the start value is read when the wait ends.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        var t = Live;
        if (t != null && !t.Started) t.DelayLeft = float.IsNaN(seconds) ? 0 : Math.Max(0, seconds);
        return this;
    }

    /// <summary>Runs on real time, so it moves while the time scale is 0 (screen transitions).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        var t = Live;
        if (t != null) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>Runs on the overlay clock, so it moves while the app is paused (what is drawn over a paused game).</summary>
    public TweenHandle SetOverlayTime(bool overlay = true)
    {
        var t = Live;
        if (t != null) t.OverlayTime = overlay;
        return this;
    }

    /// <summary>Plays count cycles in all (−1 for ever); a ping-pong cycle is one leg.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        var t = Live;
        if (t != null)
        {
            t.Loops = count < 0 ? -1 : Math.Max(1, count);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Called once when the last cycle ends (or on Kill with complete); never after the target is gone.</summary>
    public TweenHandle OnComplete(Action? onComplete)
    {
        var t = Live;
        if (t != null) t.Completed = onComplete;
        return this;
    }

    /// <summary>Called after every step with the eased progress (0 at the start, 1 at the end of a cycle).</summary>
    public TweenHandle OnUpdate(Action<float>? onUpdate)
    {
        var t = Live;
        if (t != null) t.Updated = onUpdate;
        return this;
    }

    /// <summary>Ends the tween; with complete it first jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        var t = Live;
        if (t == null) return;
        if (complete) t.CompleteNow();
        else t.Alive = false;
    }
}
