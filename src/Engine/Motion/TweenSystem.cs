namespace Twofold.Engine.Motion;

/// <summary>Steps every tween of one engine after the frame's routines, on scaled, unscaled or overlay time.</summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<TweenInstance> _tweens = new(64);
    readonly Stack<TweenInstance> _free = new();
    int _nextId;
    // Steps and kill-alls can nest through callbacks; the list is compacted only at the outermost.
    int _depth;

    /// <summary>Tweens that have not finished or been killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.Alive) n++;
            return n;
        }
    }

    public override void AfterRoutines()
    {
        var time = Engine.Time;
        Step(time.DeltaTime, time.UnscaledDeltaTime, time.OverlayDeltaTime, time.FrameCount);
    }

    internal void Step(float scaledDelta, float unscaledDelta, float overlayDelta, int frame)
    {
        _depth++;
        try
        {
            // Tweens started during this step (from callbacks) wait for the next frame.
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!t.Alive) continue;
                if (!t.TargetLive) { t.Alive = false; continue; }
                if (t.Owner != null)
                {
                    if (!t.Owner.ActiveInHierarchy)
                    {
                        // Deactivation ends a tween; one made on an inactive object waits for it to be shown.
                        if (t.SeenActive) t.Alive = false;
                        continue;
                    }
                    t.SeenActive = true;
                }
                if (t.CreatedFrame == frame) continue;
                t.Advance(t.OverlayTime ? overlayDelta : t.Unscaled ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            _depth--;
        }
        if (_depth == 0) Compact();
    }

    internal TweenInstance Create(TweenKind kind, SceneObject? owner, float duration)
    {
        var t = _free.Count > 0 ? _free.Pop() : new TweenInstance();
        t.Reset();
        t.Id = ++_nextId == 0 ? ++_nextId : _nextId;
        t.Alive = true;
        t.Kind = kind;
        t.Owner = owner;
        t.Duration = float.IsNaN(duration) ? 0 : Math.Max(0, duration);
        t.Ease = Tween.DefaultEase;
        t.CreatedFrame = Engine.Time.FrameCount;
        t.SeenActive = owner != null && owner.ActiveInHierarchy;
        _tweens.Add(t);
        return t;
    }

    /// <summary>Ends the object's tweens; with complete, each jumps to its end and calls back (in the order they were made).</summary>
    public void KillAll(SceneObject? obj, bool complete = false)
    {
        if (obj == null) return;
        _depth++;
        try
        {
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!t.Alive || t.Owner != obj) continue;
                if (complete) t.CompleteNow();
                else t.Alive = false;
            }
        }
        finally
        {
            _depth--;
        }
        if (_depth == 0) Compact();
    }

    // Deactivation ends a tween at once: one switched off and on again within a frame must not run on.
    internal override void ObjectDeactivated(SceneObject obj)
    {
        foreach (var t in _tweens)
            if (t.Alive && t.Owner == obj) { KillAll(obj); return; }
    }

    /// <summary>Ends every tween without calling back.</summary>
    public void KillEverything()
    {
        foreach (var t in _tweens) t.Alive = false;
        if (_depth == 0) Compact();
    }

    public bool IsTweening(SceneObject? obj)
    {
        if (obj == null) return false;
        foreach (var t in _tweens)
            if (t.Alive && t.Owner == obj) return true;
        return false;
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Alive) { _tweens[w++] = t; continue; }
            t.Reset();
            t.Id = 0;
            _free.Push(t);
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    public override void Dispose() => KillEverything();
}
