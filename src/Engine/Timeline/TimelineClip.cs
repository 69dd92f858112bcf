namespace Twofold.Engine.Timeline;

/// <summary>A time range on a track, in seconds of timeline time.</summary>
public class TimelineClip
{
    public TimelineClip(double start, double duration)
    {
        if (!double.IsFinite(start) || start < 0) throw new ArgumentOutOfRangeException(nameof(start), "start must be zero or more");
        if (!double.IsFinite(duration) || duration <= 0) throw new ArgumentOutOfRangeException(nameof(duration), "duration must be more than zero");
        Start = start;
        Duration = duration;
    }

    public double Start { get; }
    public double Duration { get; }
    public double End => Start + Duration;

    /// <summary>Inside [Start, End).</summary>
    public bool Contains(double time) => time >= Start && time < End;
}
