namespace Twofold.Engine.Timeline;

/// <summary>The sound output of one audio track of a playing director: one clip at a time.</summary>
internal interface ITimelineAudio
{
    /// <summary>Starts a sound (replacing what this track played) from offset seconds into it; a looping sound wraps the offset.</summary>
    void Play(string clipPath, float volume, double offset, bool loop);

    /// <summary>Silences this track.</summary>
    void StopAll();
}
