namespace Twofold.Engine.Timeline;

/// <summary>What a director keeps per track between rebuilds: the mute flag it read, the bound object, the audio output.</summary>
internal sealed class DirectorTrackState(TimelineTrack track, bool muted, SceneObject? bound)
{
    public readonly TimelineTrack Track = track;
    public readonly bool Muted = muted;
    public SceneObject? Bound = bound;
    public ITimelineAudio? Audio;
    public AudioTimelineClip? Sounding;
    public ITimelineAnimationTarget? AnimationTarget;
    /// <summary>Set once a problem with this track was logged, so it is logged once.</summary>
    public bool Reported;
}
