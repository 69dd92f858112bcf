namespace Twofold.Engine.Audio;

/// <summary>A sound emitter on a scene object: one main clip plus overlapping one-shots.</summary>
/// <remarks>Everything it plays stops when its object is deactivated or it is disabled or destroyed.</remarks>
public sealed class AudioSource : Component
{
    AudioClip? _clip;
    float _volume = 1f;
    bool _loop, _mute, _paused;
    float _startTime;
    int _voice;
    readonly List<(int Voice, float Scale)> _oneShots = new();

    /// <summary>The clip Play starts. Changing it stops the clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1; applies at once to everything this source is playing, one-shots included.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) Backend?.SetLoop(_voice, value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Play the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main clip is sounding (not paused, not finished). One-shots do not count.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice == 0 || _paused) return false;
            var backend = Backend;
            if (backend != null && backend.IsPlaying(_voice)) return true;
            _voice = 0;
            return false;
        }
    }

    /// <summary>One-shots of this source still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            PruneOneShots();
            return _oneShots.Count;
        }
    }

    /// <summary>Seconds into the main clip; set while stopped, it is where the next Play starts.</summary>
    public float Time
    {
        get => _voice != 0 && Backend is { } b ? b.GetTime(_voice) : _startTime;
        set
        {
            float t = float.IsNaN(value) ? 0f : Math.Max(0f, value);
            if (_voice != 0 && Backend is { } b) b.SetTime(_voice, t);
            else _startTime = t;
        }
    }

    // Names game code written against a familiar engine API expects.

    float EffectiveVolume => _mute ? 0f : _volume;

    IAudioBackend? Backend
    {
        get
        {
            var engine = Object.Engine ?? GameEngine.Current;
            return engine == null ? null : engine.GetOrAddSystem<AudioSystem>().Backend;
        }
    }

    /// <summary>Starts the clip from the beginning (or from a Time set while stopped), replacing what was playing.</summary>
    public void Play()
    {
        if (_clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{Object.Name}' cannot play while inactive or disabled");
            return;
        }
        var backend = Backend;
        if (backend == null) return;
        StopMain();
        _voice = backend.Play(_clip, EffectiveVolume, _loop, Math.Min(_startTime, _clip.Duration));
        _startTime = 0;
        _paused = false;
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{Object.Name}' cannot play while inactive or disabled");
            return;
        }
        var backend = Backend;
        if (backend == null) return;
        PruneOneShots();
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _oneShots.Add((backend.Play(oneShot, EffectiveVolume * scale, false, 0), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var backend = Backend;
        foreach (var (voice, _) in _oneShots) backend?.Stop(voice);
        _oneShots.Clear();
        _startTime = 0;
    }

    /// <summary>Holds the main clip where it is; Play restarts it, UnPause continues.</summary>
    public void Pause()
    {
        if (_voice == 0 || _paused) return;
        _paused = true;
        Backend?.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (_voice == 0 || !_paused) return;
        _paused = false;
        Backend?.SetPaused(_voice, false);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    void StopMain()
    {
        if (_voice != 0) Backend?.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    void ApplyVolumes()
    {
        if (_voice == 0 && _oneShots.Count == 0) return;
        var backend = Backend;
        if (backend == null) return;
        if (_voice != 0) backend.SetVolume(_voice, EffectiveVolume);
        foreach (var (voice, scale) in _oneShots) backend.SetVolume(voice, EffectiveVolume * scale);
    }

    void PruneOneShots()
    {
        if (_oneShots.Count == 0) return;
        var backend = Backend;
        _oneShots.RemoveAll(s => backend == null || !backend.IsPlaying(s.Voice));
    }
}
