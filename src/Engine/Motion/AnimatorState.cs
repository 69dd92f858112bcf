namespace Twofold.Engine.Motion;

/// <summary>A named clip of a state animator: tracks, length, looping and what follows it.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";
    public bool Loop { get; set; }
    /// <summary>Seconds; zero means the time of the last key of any track.</summary>
    public float Length { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>State to play when this one ends (non-looping states only).</summary>
    public string? Next { get; set; }
    public List<StateAnimationTrack> Tracks { get; set; } = new();

    /// <summary>The length in use.</summary>
    public float Duration
    {
        get
        {
            if (Length > 0) return Length;
            float t = 0;
            foreach (var tr in Tracks) t = MathF.Max(t, tr.Length);
            return t;
        }
    }
}
