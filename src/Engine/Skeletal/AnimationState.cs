namespace Twofold.Engine.Skeletal;

/// <summary>Plays animations on numbered tracks over a skeleton, cross-fading on each track and raising completion events.</summary>
/// <remarks>Each frame: <see cref="Update"/> advances time, <see cref="Apply"/> poses the skeleton (setup pose, then every
/// track in order over the one before), then the skeleton's UpdateWorldTransform. Events are raised at the end of Update,
/// so handlers may start other animations.</remarks>
public sealed class AnimationState
{
    readonly List<TrackEntry?> _tracks = new();
    readonly List<PoseBuffer> _buffers = new();
    // Kinds of queued notifications.
    const int StartNote = 0, EndNote = 1, CompleteNote = 2, EventNote = 3;

    readonly List<(TrackEntry Entry, int Kind, EventData? Event)> _pending = new();
    bool _draining;

    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>Most fades kept under a track's current entry at once.</summary>
    public const int MaxMixDepth = 3;

    /// <summary>Multiplies the time of every track.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Cross-fade time given to every new entry; each entry may change its own.</summary>
    public float DefaultMix { get; set; } = 0.2f;

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>Raised for every entry's completion, after the entry's own event.</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, EventData>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Starts an animation on a track now, fading from the track's current one over the entry's MixDuration.</summary>
    /// <returns>The new entry, or null when the animation does not exist (logged; the track keeps playing what it had).</returns>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var anim = Find(animationName);
        return anim == null ? null : SetAnimation(track, anim, loop);
    }

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var current = GetCurrent(track);
        var entry = new TrackEntry(track, animation, loop, current == null ? 0 : DefaultMix);
        if (current != null)
        {
            // Whatever was queued after the old entry is dropped with it.
            current.Next = null;
            // Fading from an entry that is itself still fading keeps the chain; the oldest part is dropped when done.
            entry.MixingFrom = current;
        }
        Ensure(track);
        _tracks[track] = entry;
        Queue(entry, StartNote, null);
        Drain();
        return entry;
    }

    /// <summary>Queues an animation after the track's last entry; a delay of 0 or less counts from the end of that entry's (current loop of its) animation, or from now once it has ended.</summary>
    /// <returns>The queued entry, or null when the animation does not exist (logged).</returns>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay)
    {
        var anim = Find(animationName);
        if (anim == null) return null;
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var last = GetCurrent(track);
        if (last == null)
        {
            var first = SetAnimation(track, anim, loop);
            first.Delay = delay;
            first.Wait = Math.Max(0, delay);
            return first;
        }
        while (last.Next != null) last = last.Next;
        var entry = new TrackEntry(track, anim, loop, DefaultMix) { Delay = delay };
        if (delay <= 0)
        {
            float d = last.Animation.Duration;
            float end = d;
            bool current = ReferenceEquals(last, GetCurrent(track));
            if (last.Loop && d > 0 && current)
                end = (MathF.Floor(last.TrackTime / d) + 1) * d;
            // Already played out and holding its last pose: the queued one starts now, not as far in as that has held.
            else if (current && last.TrackTime > d)
                end = last.TrackTime;
            entry.StartAt = Math.Max(0, end + delay);
        }
        else entry.StartAt = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops a track at once; the pose of its animation is no longer applied.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current == null) return;
        _tracks[track] = null;
        for (var e = current.MixingFrom; e != null; e = e.MixingFrom) Queue(e, EndNote, null);
        Queue(current, EndNote, null);
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by delta seconds (scaled by TimeScale and each entry's TimeScale).</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry == null) continue;
            float d = delta;
            if (entry.Wait > 0)
            {
                float used = Math.Min(entry.Wait, d);
                entry.Wait -= used;
                d -= used;
            }
            Advance(entry, d * entry.TimeScale);
            // Every link of a fade chain runs its own mix clock, so switching faster than the mix duration
            // still lets the oldest fades finish; the depth cap bounds the chain whatever the timing.
            int depth = 0;
            for (var e = entry; e.MixingFrom != null; e = e.MixingFrom, depth++)
            {
                var from = e.MixingFrom;
                e.MixTime += d * e.TimeScale;
                Advance(from, d * from.TimeScale);
                if (e.MixTime >= e.MixDuration || depth >= MaxMixDepth)
                {
                    for (var gone = from; gone != null; gone = gone.MixingFrom) Queue(gone, EndNote, null);
                    e.MixingFrom = null;
                    break;
                }
            }
            var next = entry.Next;
            if (next != null && entry.TrackTime >= next.StartAt)
            {
                // Real seconds since the start point; an entry frozen or running backwards has no overshoot to carry.
                float over = entry.TimeScale > 0 ? (entry.TrackTime - next.StartAt) / entry.TimeScale : 0;
                entry.Next = null;
                next.MixingFrom = entry;
                _tracks[t] = next;
                Queue(next, StartNote, null);
                Advance(next, over * next.TimeScale);
                next.MixTime = over * next.TimeScale;
            }
        }
        Drain();
    }

    void Advance(TrackEntry e, float dt)
    {
        float before = e.TrackTime;
        float after = before + dt;
        e.TrackTime = after;
        if (dt <= 0) return;
        var anim = e.Animation;
        float d = anim.Duration;
        if (anim.Events.Count > 0) QueueEvents(e, before, after);
        if (d <= 0)
        {
            if (e.Loop || before <= 0) Queue(e, CompleteNote, null);
            return;
        }
        if (e.Loop)
        {
            // One completion per loop end crossed; a huge step still raises each.
            long loopsBefore = (long)MathF.Floor(before / d), loopsAfter = (long)MathF.Floor(after / d);
            for (long i = loopsBefore; i < loopsAfter && i - loopsBefore < 64; i++) Queue(e, CompleteNote, null);
        }
        else if (before < d && after >= d) Queue(e, CompleteNote, null);
    }

    void QueueEvents(TrackEntry e, float before, float after)
    {
        var events = e.Animation.Events;
        float d = e.Animation.Duration;
        if (!e.Loop || d <= 0)
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].Time >= before && events[i].Time < after) Queue(e, EventNote, events[i]);
            return;
        }
        float start = MathF.Floor(before / d) * d;
        for (float loopStart = start; loopStart < after; loopStart += d)
            for (int i = 0; i < events.Count; i++)
            {
                float at = loopStart + events[i].Time;
                if (at >= before && at < after) Queue(e, EventNote, events[i]);
            }
    }

    /// <summary>Poses the skeleton's bones and slots from every track; call the skeleton's UpdateWorldTransform after.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.ResetSlotsToRest();
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry == null || entry.Wait > 0 && entry.MixingFrom == null) continue;
            ApplyEntry(skeleton, entry, 0);
        }
    }

    void ApplyEntry(Skeleton skeleton, TrackEntry entry, int depth)
    {
        float w = entry.MixWeight;
        if (entry.MixingFrom == null || w >= 1)
        {
            if (entry.Wait <= 0) entry.Animation.Apply(skeleton, entry.TrackTime, entry.Loop);
            return;
        }
        var baseline = Buffer(skeleton, depth * 2);
        var fromPose = Buffer(skeleton, depth * 2 + 1);
        baseline.Capture(skeleton);
        ApplyEntry(skeleton, entry.MixingFrom, depth + 1);
        fromPose.Capture(skeleton);
        baseline.Restore(skeleton);
        if (entry.Wait <= 0) entry.Animation.Apply(skeleton, entry.TrackTime, entry.Loop);
        fromPose.BlendInto(skeleton, w);
    }

    PoseBuffer Buffer(Skeleton skeleton, int index)
    {
        while (_buffers.Count <= index) _buffers.Add(new PoseBuffer(skeleton));
        return _buffers[index];
    }

    Animation? Find(string name)
    {
        var anim = Data.FindAnimation(name);
        if (anim == null) Log.Error("Skeleton " + Data.Name + " has no animation \"" + name + "\"");
        return anim;
    }

    void Ensure(int track)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
    }

    void Queue(TrackEntry e, int kind, EventData? ev) => _pending.Add((e, kind, ev));

    void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                var (e, kind, ev) = _pending[i];
                switch (kind)
                {
                    case StartNote: e.RaiseStart(); break;
                    case EndNote: e.RaiseEnd(); break;
                    case CompleteNote:
                        e.RaiseComplete();
                        Complete?.Invoke(e);
                        break;
                    default:
                        e.RaiseEvent(ev!);
                        Event?.Invoke(e, ev!);
                        break;
                }
            }
        }
        finally
        {
            _pending.Clear();
            _draining = false;
        }
    }
}
