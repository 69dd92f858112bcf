namespace Twofold.Engine.Audio;

/// <summary>An audio back end with no device that keeps each voice's time and records every play request.</summary>
/// <remarks>Tests read it; hosts fall back to it when no audio device opens.</remarks>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<int, SilentVoice> _voices = new();
    readonly List<PlayedSound> _played = new();
    int _nextId;
    bool _applicationPaused;

    /// <summary>Every play request so far, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Voices that have not ended, in the order they started.</summary>
    public IReadOnlyList<SilentVoice> Voices => _voices.Values.OrderBy(v => v.Id).ToArray();

    /// <summary>Seconds of frame time this back end has been updated with.</summary>
    public double Clock { get; private set; }

    public bool ApplicationPaused => _applicationPaused;

    public SilentVoice? Voice(int voice) => _voices.GetValueOrDefault(voice);

    /// <summary>Forgets the history (voices keep playing).</summary>
    public void ClearHistory() => _played.Clear();

    public int Play(AudioClip clip, float volume, bool loop, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++_nextId;
        float start = Math.Clamp(startTime, 0, clip.Duration);
        _voices[id] = new SilentVoice(id, clip, volume, loop, start);
        _played.Add(new PlayedSound(id, clip, volume, loop, start, Clock));
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void StopAll() => _voices.Clear();
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.Position : 0f;

    public void SetTime(int voice, float seconds)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Position = Math.Clamp(seconds, 0, v.Clip.Duration);
    }

    public void Update(float deltaSeconds)
    {
        Clock += deltaSeconds;
        if (_applicationPaused || deltaSeconds <= 0) return;
        List<int>? ended = null;
        foreach (var v in _voices.Values)
        {
            if (v.Paused) continue;
            float length = v.Clip.Duration;
            float position = v.Position + deltaSeconds;
            if (position >= length)
            {
                if (v.Loop && length > 0) position %= length;
                else (ended ??= new List<int>()).Add(v.Id);
            }
            v.Position = Math.Min(position, length);
        }
        if (ended != null)
            foreach (int id in ended) _voices.Remove(id);
    }

    public void SetApplicationPaused(bool paused) => _applicationPaused = paused;
}
