/*
 * Steps one tween by packing whatever it drives into a Vector4, interpolating between From and To,
 * and writing the result back through a switch on Kind. Advance uses up the delay, calls Begin to
 * capture the start, then applies cycles until the time runs out or Finish is reached. CompleteNow
 * skips to the end of the last cycle through the same Begin, ApplyAt and Finish. Delegates run
 * inside a catch that logs, and they may kill the tween, so Alive is read again before later
 * callbacks.
 */
using System.Numerics;

namespace Twofold.Engine.Motion;

/// <summary>The state of one running tween; pooled by its system, so handles check the id.</summary>
internal sealed class TweenInstance
{
    /// <summary>
    /// Slack in seconds for rounding in summed frame times: with Duration 0.5, an Elapsed of
    /// 0.499995 already ends the cycle.
    /// </summary>
    const double Epsilon = 1e-5;

    /// <summary>
    /// A handle keeps a copy and goes inert once the two differ; Reset leaves this value alone.
    /// </summary>
    public int Id;
    public bool Alive;
    public TweenKind Kind;
    /// <summary>The object whose destruction or deactivation ends the tween silently (none for free value tweens).</summary>
    public SceneObject? Owner;
    /// <summary>The component driven, when it is not the transform.</summary>
    public Component? Component;
    public Transform? Transform;
    public IColorTarget? ColorTarget;
    public IAnchoredTarget? AnchoredTarget;
    public IFillTarget? FillTarget;
    public Action<float>? FloatSink;
    public Action<Vector2>? Vector2Sink;
    public Action<Vector3>? Vector3Sink;
    public Action<Color>? ColorSink;
    public Action? Completed;
    public Action<float>? Updated;

    /// <summary>
    /// Single-value kinds use X only, even PositionY; colours fill X to W as red, green, blue,
    /// alpha.
    /// </summary>
    public Vector4 From, To;
    /// <summary>
    /// Set when the caller supplied From; otherwise Begin reads it from the target.
    /// </summary>
    public bool HasFrom;
    public float Duration;
    public double DelayLeft;
    public double Elapsed;
    /// <summary>
    /// Cycles finished so far; an odd count makes a ping-pong leg run backwards.
    /// </summary>
    public int Cycle;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public AnimationCurve? Curve;
    public bool Unscaled;
    /// <summary>Runs on the overlay clock, which keeps going while the app is paused (wins over <see cref="Unscaled"/>).</summary>
    public bool OverlayTime;
    public bool Started;
    public bool SeenActive;
    public int CreatedFrame;
    /// <summary>
    /// Progress after easing, as handed to Updated; it falls from 1 to 0 on a backward ping-pong
    /// leg.
    /// </summary>
    public float LastEased;

    /// <summary>
    /// Clears references too, so a pooled instance does not keep objects or closures alive.
    /// </summary>
    public void Reset()
    {
        Alive = false;
        Owner = null; Component = null; Transform = null;
        ColorTarget = null; AnchoredTarget = null; FillTarget = null;
        FloatSink = null; Vector2Sink = null; Vector3Sink = null; ColorSink = null;
        Completed = null; Updated = null; Curve = null;
        From = To = default;
        HasFrom = false;
        Duration = 0; DelayLeft = 0; Elapsed = 0; Cycle = 0; Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Unscaled = false; OverlayTime = false; Started = false; SeenActive = false;
        LastEased = 0;
    }

    /// <summary>False once what it drives is gone; the tween then ends without calling back.</summary>
    public bool TargetLive =>
        (Owner == null || !Owner.IsDestroyed) && (Component == null || !Component.IsDestroyed) &&
        (Transform == null || !Transform.Object.IsDestroyed);

    /// <summary>Advances by dt seconds; may finish the tween and run its callbacks.</summary>
    public void Advance(float dt)
    {
        if (!Started)
        {
            DelayLeft -= dt;
            if (DelayLeft > Epsilon) return;
            // Time beyond the delay goes into the first cycle: 0.1 left and a dt of 0.25 give
            // 0.15.
            dt = (float)Math.Max(0, -DelayLeft);
            DelayLeft = 0;
            Begin();
        }
        Elapsed += dt;
        // One long frame can end several cycles: endless loops with Duration 1 and Elapsed 2.5
        // apply the end twice, then progress 0.5.
        while (true)
        {
            if (Duration > 0 && Elapsed < Duration - Epsilon)
            {
                ApplyAt((float)(Elapsed / Duration));
                Notify();
                return;
            }
            ApplyAt(1f);
            Cycle++;
            if (Loops >= 0 && Cycle >= Loops)
            {
                Notify();
                // The update callback may have killed the tween, and a plain kill must not run
                // Completed.
                if (Alive) Finish();
                return;
            }
            // The epsilon lets a cycle end slightly early, so the remainder is kept from going
            // negative.
            Elapsed = Duration > 0 ? Math.Max(0, Elapsed - Duration) : 0;
            if (LoopType == LoopType.Incremental)
            {
                // Shifts the range by its own length: 0 to 10 becomes 10 to 20.
                var change = To - From;
                From = To;
                To += change;
            }
            // A zero-length cycle repeats once per frame rather than spinning here.
            if (Duration <= 0) { Notify(); return; }
        }
    }

    /// <summary>Jumps to the end value of the last cycle (the current one when looping for ever) and calls back.</summary>
    public void CompleteNow()
    {
        if (!Alive) return;
        if (!TargetLive) { Alive = false; return; }
        // Completing during the delay still needs a start value, for incremental steps and
        // ping-pong ends.
        if (!Started) Begin();
        if (Loops > 0 && Cycle < Loops - 1)
        {
            // With Loops 4, Cycle 1 and a range of 10 to 20, two cycles remain, giving 30 to 40.
            int remaining = Loops - 1 - Cycle;
            if (LoopType == LoopType.Incremental)
            {
                var change = To - From;
                From += change * remaining;
                To += change * remaining;
            }
            // Keeps the parity right for ApplyAt: a ping-pong of two loops ends back at From.
            Cycle = Loops - 1;
        }
        ApplyAt(1f);
        Finish();
    }

    void Begin()
    {
        Started = true;
        if (!HasFrom) From = Read();
    }

    void Finish()
    {
        // Cleared before the callback, so a handle used inside it is already inert and cannot
        // complete the tween twice.
        Alive = false;
        var done = Completed;
        if (done == null) return;
        try { done(); }
        catch (Exception e) { Log.Error("tween completion callback failed: " + e); }
    }

    void Notify()
    {
        var update = Updated;
        if (update == null || !Alive) return;
        try { update(LastEased); }
        catch (Exception e) { Log.Error("tween update callback failed: " + e); }
    }

    void ApplyAt(float t)
    {
        // Time is mirrored before easing, so the way back retraces the same curve. With linear
        // easing from 2 to 6, t 0.25 on an odd leg gives 5.
        bool backwards = LoopType == LoopType.PingPong && (Cycle & 1) == 1;
        float u = backwards ? 1f - t : t;
        float e = Curve != null ? Curve.Evaluate(u) : Easing.Evaluate(Ease, u);
        LastEased = e;
        Write(From + (To - From) * e);
    }

    Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position: return V(Transform!.Position);
            case TweenKind.PositionX: return new Vector4(Transform!.Position.X, 0, 0, 0);
            case TweenKind.PositionY: return new Vector4(Transform!.Position.Y, 0, 0, 0);
            case TweenKind.LocalPosition: return V(Transform!.LocalPosition);
            case TweenKind.LocalPositionX: return new Vector4(Transform!.LocalPosition.X, 0, 0, 0);
            case TweenKind.LocalPositionY: return new Vector4(Transform!.LocalPosition.Y, 0, 0, 0);
            case TweenKind.Scale: return V(Transform!.LocalScale);
            case TweenKind.Angle: return new Vector4(Transform!.LocalAngle, 0, 0, 0);
            case TweenKind.Color: { var c = ColorTarget!.Color; return new Vector4(c.R, c.G, c.B, c.A); }
            case TweenKind.Alpha: return new Vector4(ColorTarget!.Color.A, 0, 0, 0);
            case TweenKind.AnchoredPosition: { var p = AnchoredTarget!.AnchoredPosition; return new Vector4(p.X, p.Y, 0, 0); }
            case TweenKind.Fill: return new Vector4(FillTarget!.FillAmount, 0, 0, 0);
            // Value kinds and Delay have no target to read, so From stays as it is.
            default: return From;
        }
    }

    /// <summary>
    /// Single-axis kinds re-read the vector and replace one component, so tweens on X and Y can run
    /// together. Delay has no case and writes nothing.
    /// </summary>
    void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.PositionX: { var p = Transform!.Position; p.X = v.X; Transform.Position = p; break; }
            case TweenKind.PositionY: { var p = Transform!.Position; p.Y = v.X; Transform.Position = p; break; }
            case TweenKind.LocalPosition: Transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalPositionX: { var p = Transform!.LocalPosition; p.X = v.X; Transform.LocalPosition = p; break; }
            case TweenKind.LocalPositionY: { var p = Transform!.LocalPosition; p.Y = v.X; Transform.LocalPosition = p; break; }
            case TweenKind.Scale: Transform!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Angle: Transform!.LocalAngle = v.X; break;
            case TweenKind.Color: ColorTarget!.Color = ToColor(v); break;
            case TweenKind.Alpha: ColorTarget!.Color = ColorTarget.Color with { A = Math.Clamp(v.X, 0f, 1f) }; break;
            case TweenKind.AnchoredPosition: AnchoredTarget!.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.Fill: FillTarget!.FillAmount = Math.Clamp(v.X, 0f, 1f); break;
            case TweenKind.Float: Sink(FloatSink, v.X); break;
            case TweenKind.Vector2: Sink(Vector2Sink, new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: Sink(Vector3Sink, new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.ColorValue: Sink(ColorSink, ToColor(v)); break;
        }
    }

    static void Sink<T>(Action<T>? sink, T value)
    {
        if (sink == null) return;
        try { sink(value); }
        catch (Exception e) { Log.Error("tween value callback failed: " + e); }
    }

    static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);

    // Overshooting eases must not push channels outside 0…1.
    static Color ToColor(Vector4 v) =>
        new(Math.Clamp(v.X, 0f, 1f), Math.Clamp(v.Y, 0f, 1f), Math.Clamp(v.Z, 0f, 1f), Math.Clamp(v.W, 0f, 1f));

    public static Vector4 ColorVector(Color c) => new(c.R, c.G, c.B, c.A);
}
