namespace Twofold.Engine.Timeline;

/// <summary>An audio clip placed on an audio track: which sound, when, how loud, and how far into the sound it begins.</summary>
public sealed class AudioTimelineClip : TimelineClip
{
    public AudioTimelineClip(string clip, double start, double duration, float volume = 1f, double clipIn = 0, bool loop = false) : base(start, duration)
    {
        if (string.IsNullOrWhiteSpace(clip)) throw new ArgumentException("an audio clip needs a sound path", nameof(clip));
        if (!float.IsFinite(volume) || volume < 0) throw new ArgumentOutOfRangeException(nameof(volume), "volume must be zero or more");
        if (!double.IsFinite(clipIn) || clipIn < 0) throw new ArgumentOutOfRangeException(nameof(clipIn), "clipIn must be zero or more");
        Clip = clip;
        Volume = volume;
        ClipIn = clipIn;
        Loop = loop;
    }

    /// <summary>Resource path of the sound (under resources/, without extension).</summary>
    public string Clip { get; }
    public float Volume { get; }

    /// <summary>Seconds into the sound at which the clip starts.</summary>
    public double ClipIn { get; }

    /// <summary>The sound repeats while the clip lasts, for a clip longer than its sound.</summary>
    public bool Loop { get; }
}
