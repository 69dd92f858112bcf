namespace Twofold.Engine.Skeletal;

/// <summary>A named set of timelines with a duration; applying it poses a skeleton at a time.</summary>
public sealed class Animation
{
    public Animation(string name, IReadOnlyList<SkeletalTimeline> timelines, IReadOnlyList<EventData> events, float duration)
    {
        Name = name;
        Timelines = timelines;
        Events = events;
        Duration = duration;
    }

    public string Name { get; }
    public IReadOnlyList<SkeletalTimeline> Timelines { get; }

    /// <summary>Event keys, ascending by time.</summary>
    public IReadOnlyList<EventData> Events { get; }

    /// <summary>Seconds; the last key's time unless the file sets it.</summary>
    public float Duration { get; }

    /// <summary>Poses the keyed properties at a time; a looping animation wraps the time at its duration.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        time = LocalTime(time, loop);
        var timelines = Timelines;
        for (int i = 0; i < timelines.Count; i++) timelines[i].Apply(skeleton, time);
    }

    /// <summary>The time inside the animation that a track time maps to.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (time < 0) return 0;
        if (Duration <= 0) return 0;
        if (loop) return time % Duration;
        return Math.Min(time, Duration);
    }

    public override string ToString() => Name;
}
