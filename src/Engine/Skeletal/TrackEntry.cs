namespace Twofold.Engine.Skeletal;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    public int TrackIndex { get; }
    public Animation Animation { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds of cross-fade from the previous animation on the track into this one.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>Seconds played, scaled by this entry's and the state's time scale; may be set to jump.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>As passed to AddAnimation: seconds after the previous entry starts (or, when 0 or less, from the end of its current loop).</summary>
    public float Delay { get; internal set; }

    /// <summary>The track time of the previous entry at which this queued entry starts.</summary>
    internal float StartAt { get; set; }

    /// <summary>Seconds still to wait before a delayed first entry starts playing.</summary>
    internal float Wait { get; set; }

    /// <summary>The entry this one fades from, while the cross-fade runs.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>0 just after the switch, 1 once the cross-fade is over.</summary>
    public float MixWeight => MixingFrom == null || MixDuration <= 0 ? 1 : Math.Min(1, MixTime / MixDuration);

    /// <summary>The time inside the animation (wrapped when looping).</summary>
    public float AnimationTime => Animation.LocalTime(TrackTime, Loop);

    public float Duration => Animation.Duration;

    /// <summary>True once a non-looping entry has played to its end, or a looping one has finished a loop.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>Raised at the end of every loop of a looping entry, and once at the end of a non-looping one.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when the entry becomes the track's current one.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when the entry stops being applied (replaced and faded out, or its track cleared).</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised for every event key the entry passes.</summary>
    public event Action<TrackEntry, EventData>? Event;

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(EventData e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}
