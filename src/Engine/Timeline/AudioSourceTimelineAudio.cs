using Twofold.Engine.Audio;

namespace Twofold.Engine.Timeline;

/// <summary>Plays one audio track of a director through its own AudioSource on the director's object.</summary>
internal sealed class AudioSourceTimelineAudio(PlayableDirector director, AudioTrack track) : ITimelineAudio
{
    AudioSource? _source;
    readonly HashSet<string> _missing = new();

    public void Play(string clipPath, float volume, double offset, bool loop)
    {
        if (!director.IsActiveAndEnabled) return;
        var engine = director.Object.Engine;
        var clip = engine?.Resources.Load<AudioClip>(clipPath);
        if (clip == null)
        {
            if (!_missing.Add(clipPath)) return;
            // A damaged file has logged its own error; a missing one is this track's fault to report.
            if (engine == null || engine.Resources.IsMissing(clipPath, AudioClipLoader.Extensions))
                Log.Error($"timeline '{director.PlayableAsset?.Name}': audio track '{track.Name}' names sound '{clipPath}', which is missing or unreadable");
            else
                Log.Warning($"timeline '{director.PlayableAsset?.Name}': audio track '{track.Name}' names sound '{clipPath}', which did not load (see the error above)");
            return;
        }
        if (loop && clip.Duration > 0) offset %= clip.Duration;
        // Playback that enters a clip past the end of its sound has nothing left to hear.
        else if (offset >= clip.Duration) { StopAll(); return; }
        if (!_source.IsLive())
        {
            _source = director.Object.AddComponent<AudioSource>();
            _source.PlayOnAwake = false;
        }
        var source = _source!;
        source.Stop();
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = volume;
        source.Time = (float)offset;
        source.Play();
    }

    public void StopAll()
    {
        if (_source.IsLive()) _source!.Stop();
    }
}
