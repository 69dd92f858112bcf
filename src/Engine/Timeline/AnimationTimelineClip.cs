namespace Twofold.Engine.Timeline;

/// <summary>A skeletal animation played on the bound object over a time range.</summary>
public sealed class AnimationTimelineClip : TimelineClip
{
    public AnimationTimelineClip(string animation, double start, double duration, bool loop = false, double clipIn = 0, float speed = 1f)
        : base(start, duration)
    {
        if (string.IsNullOrWhiteSpace(animation)) throw new ArgumentException("an animation clip needs an animation name", nameof(animation));
        if (!double.IsFinite(clipIn) || clipIn < 0) throw new ArgumentOutOfRangeException(nameof(clipIn), "clipIn must be zero or more");
        if (!float.IsFinite(speed) || speed < 0) throw new ArgumentOutOfRangeException(nameof(speed), "speed must be zero or more");
        Animation = animation;
        Loop = loop;
        ClipIn = clipIn;
        Speed = speed;
    }

    public string Animation { get; }
    public bool Loop { get; }

    /// <summary>Animation time at the clip's start, in seconds.</summary>
    public double ClipIn { get; }
    public float Speed { get; }

    /// <summary>Animation time for a timeline time inside (or after) the clip; after its end the last pose holds.</summary>
    public float AnimationTime(double timelineTime)
    {
        double local = Math.Clamp(timelineTime - Start, 0, Duration);
        return (float)(ClipIn + local * Speed);
    }
}
