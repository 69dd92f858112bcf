namespace Twofold.Engine.Timeline;

/// <summary>Timeline audio for when no audio output is wired: logs what would play.</summary>
internal sealed class LoggingTimelineAudio(string owner) : ITimelineAudio
{
    public void Play(string clipPath, float volume, double offset) =>
        Log.Info($"timeline audio {owner}: '{clipPath}' at volume {volume:0.##} from {offset:0.###} s");

    public void StopAll() { }
}
