namespace Twofold.Engine.Skeletal;

/// <summary>Keys of one animated property of a skeleton; applying it poses the skeleton at a time.</summary>
public abstract class SkeletalTimeline
{
    protected SkeletalTimeline(float[] times)
    {
        Times = times;
    }

    /// <summary>Key times in seconds, ascending.</summary>
    public float[] Times { get; }

    public float LastTime => Times.Length == 0 ? 0 : Times[^1];

    public abstract void Apply(Skeleton skeleton, float time);

    /// <summary>Index of the last key at or before time (0 when time precedes every key).</summary>
    protected int KeyAt(float time)
    {
        var t = Times;
        int lo = 0, hi = t.Length - 1;
        if (time >= t[hi]) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (t[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}
