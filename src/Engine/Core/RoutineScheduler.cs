/*
 * Keeps a list of stepped routines and a list of delayed method calls, and moves them on when Run
 * and RunInvokes are called. Start steps a routine at once up to its first wait; Advance records
 * that wait on the routine, and a later Run resumes it once the wait is over. Stopping and
 * cancelling only set a flag. Flagged entries leave their list in the sweep at the end of Run or
 * RunInvokes, so callbacks may start or stop work while a list is being walked by index.
 */
using System.Collections;
using System.Reflection;

namespace Twofold.Engine;

/// <summary>Steps the components' routines and delayed calls at the points of the frame the engine calls it.</summary>
internal sealed class RoutineScheduler(TimeState time)
{
    readonly TimeState _time = time;
    readonly List<Routine> _routines = new(1024);
    readonly List<DelayedCall> _invokes = new();

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"routine not started: '{owner.Object.Path}' is inactive");
            // Handed back already done, so a routine that yields it carries on instead of waiting
            // for ever.
            r.IsDone = true;
            return r;
        }
        // Listed before its first step, so a StopAllOf made inside that step already finds it.
        _routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// A routine waiting on this one as its child sees IsDone and resumes, just as after a normal
    /// end.
    /// </summary>
    public static void Stop(Routine r) => r.IsDone = true;

    /// <summary>Ends the owner's routines, and its delayed calls unless told otherwise.</summary>
    public void StopAllOf(Component owner, bool invokesToo = true)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
        if (invokesToo) CancelInvoke(owner, null);
    }

    public void Invoke(Component owner, string name, float delay, float interval)
    {
        var method = FindMethod(owner.GetType(), name);
        if (method == null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{name}'");
            return;
        }
        if (!owner.Object.ActiveInHierarchy) return;
        // A negative delay counts as zero, and an interval of zero or less means the call is made
        // once.
        _invokes.Add(new DelayedCall(owner, name, method, _time.TimeSinceStart + Math.Max(0, delay), interval));
    }

    public void CancelInvoke(Component owner, string? name)
    {
        foreach (var d in _invokes)
            if (d.Owner == owner && (name == null || d.Name == name)) d.Cancelled = true;
    }

    public bool IsInvoking(Component owner, string name)
    {
        foreach (var d in _invokes)
            if (d.Owner == owner && d.Name == name && !d.Cancelled) return true;
        return false;
    }

    /// <summary>
    /// Static, so schedulers share it, hence the lock; failed lookups are stored as null and not
    /// searched again.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            // Climbs one type at a time because reflection does not return a base class's private
            // methods when asked through the derived type.
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            MethodCache[(type, name)] = m;
            return m;
        }
    }

    /// <summary>Runs a routine until it yields something to wait for, or ends.</summary>
    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine on '{r.Owner.Object.Path}' ({r.Owner.GetType().Name}) failed: {e}");
                r.IsDone = true;
                return;
            }
            // The body may have stopped its own routine during MoveNext; no new wait is recorded
            // then.
            if (r.IsDone) return;
            if (!moved)
            {
                // A finished nested enumerator gives way to the one that yielded it, which goes on
                // within this same step.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            // Frame and time waits compare against this, so WaitSeconds of 0 yielded in frame 10
            // resumes in frame 11 at the earliest.
            r.YieldFrame = _time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
                case WaitSeconds s:
                    (r.Kind, r.WakeTime) = s.Clock switch
                    {
                        WaitClock.Unscaled => (Routine.WaitKind.RealUntil, _time.UnscaledTime + s.Duration),
                        WaitClock.Overlay => (Routine.WaitKind.OverlayUntil, _time.OverlayTime + s.Duration),
                        _ => (Routine.WaitKind.ScaledUntil, _time.TimeSinceStart + s.Duration),
                    };
                    return;
                case WaitCondition c:
                    r.Kind = c.Until ? Routine.WaitKind.Until : Routine.WaitKind.While;
                    r.Condition = c.Condition;
                    return;
                case WaitEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    return;
                case WaitFixedStep:
                    r.Kind = Routine.WaitKind.FixedStep;
                    return;
                case Routine child:
                    if (child.IsDone) continue;
                    r.Kind = Routine.WaitKind.Child;
                    r.Child = child;
                    return;
                case IEnumerator nested:
                    // The nested body starts at once, without losing a frame, and the outer one
                    // stays beneath it on the stack.
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    bool Ready(Routine r)
    {
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return _time.FrameCount > r.YieldFrame;
            // The small tolerance lets a clock that rounding left just short of the wake time
            // count as having reached it.
            case Routine.WaitKind.ScaledUntil: return _time.FrameCount > r.YieldFrame && _time.TimeSinceStart >= r.WakeTime - 1e-6;
            case Routine.WaitKind.RealUntil: return _time.FrameCount > r.YieldFrame && _time.UnscaledTime >= r.WakeTime - 1e-6;
            case Routine.WaitKind.OverlayUntil: return _time.FrameCount > r.YieldFrame && _time.OverlayTime >= r.WakeTime - 1e-6;
            // There is no frame check here: a parent listed after its child resumes in the same
            // Run that ends the child, while one listed before it resumes in the next.
            case Routine.WaitKind.Child: return r.Child!.IsDone;
            case Routine.WaitKind.Until:
            case Routine.WaitKind.While:
                bool v;
                try { v = r.Condition!(); }
                catch (Exception e)
                {
                    Log.Error($"routine condition on '{r.Owner.Object.Path}' failed: {e}");
                    r.IsDone = true;
                    return false;
                }
                return r.Kind == Routine.WaitKind.Until ? v : !v;
            default: return false;
        }
    }

    /// <summary>Advances every routine that is ready; with a kind, only those waiting for that (a fixed step, the end of the frame).</summary>
    public void Run(Routine.WaitKind? only)
    {
        // Routines started during this pass have already had their first step in Start, so they
        // are left for the next Run.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            bool go = only == null
                ? r.Kind != Routine.WaitKind.EndOfFrame && r.Kind != Routine.WaitKind.FixedStep && Ready(r)
                : r.Kind == only;
            // A condition tested by Ready can itself stop the routine and still return true, hence
            // the second look at IsDone.
            if (go && !r.IsDone) Advance(r);
        }
        // Closes the gaps in place and keeps the order; it reads the current Count so that
        // routines added during the pass survive.
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    /// <summary>Calls the delayed calls that are due.</summary>
    public void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        float now = _time.TimeSinceStart;
        int count = _invokes.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _invokes[i];
            if (d.Cancelled || d.Due > now + 1e-6) continue;
            // A call that comes due while its owner is inactive is dropped, repeats included, not
            // postponed.
            if (d.Owner.IsDestroyed || !d.Owner.Object.ActiveInHierarchy) { d.Cancelled = true; continue; }
            // Updated before the call, so the method can cancel its own repeats. Due moves on from
            // the old due time, not from now: due 1.0, interval 0.5, now 1.7 gives 1.5, and the
            // missed call is made in the next pass.
            if (d.Interval > 0) d.Due += Math.Max(d.Interval, 1e-4f);
            else d.Cancelled = true;
            try { d.Method.Invoke(d.Owner, null); }
            catch (TargetInvocationException e) { Log.Error($"Invoke {d.Name} on '{d.Owner.Object.Path}' failed: {e.InnerException}"); }
        }
        _invokes.RemoveAll(static d => d.Cancelled);
    }

    sealed class DelayedCall(Component owner, string name, MethodInfo method, float due, float interval)
    {
        public readonly Component Owner = owner;
        public readonly string Name = name;
        public readonly MethodInfo Method = method;
        public float Due = due;
        public readonly float Interval = interval;
        public bool Cancelled;
    }
}
