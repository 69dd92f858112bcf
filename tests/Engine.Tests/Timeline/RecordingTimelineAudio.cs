using Twofold.Engine.Timeline;

namespace Twofold.Engine.Tests.Timeline;

/// <summary>Timeline audio output that writes what it is asked to do into a shared list.</summary>
internal sealed class RecordingTimelineAudio(string track, List<string> events) : ITimelineAudio
{
    public void Play(string clipPath, float volume, double offset, bool loop) =>
        events.Add($"play {track} {clipPath} {volume:0.##} {offset:0.###}" + (loop ? " loop" : ""));

    public void StopAll() => events.Add("stop " + track);
}
