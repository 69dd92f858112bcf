namespace Twofold.Engine.Timeline;

/// <summary>Plays a timeline on the scene: advances its time each frame, fires its signals, drives bound objects and sound.</summary>
/// <remarks>
/// Signals fire only when playback passes them. Setting <see cref="Time"/> and calling <see cref="Evaluate"/> fire
/// nothing; playback after a jump starts at the new time and fires from there on (a marker exactly at the new time
/// included, as a marker at 0 fires when playing from the start).
/// </remarks>
public sealed class PlayableDirector : Component
{
    TimelineAsset? _asset;
    double _time;
    DirectorState _state = DirectorState.Stopped;

    // The playback cursor: markers at exactly _time fire on the next advance when _includeCursor is set,
    // except those already fired there (a signal that paused the director leaves its time at the marker).
    bool _includeCursor = true;
    readonly List<SignalMarker> _firedAtCursor = new();
    // Bumped by anything that moves the playhead or replaces the graph, so a signal handler doing so ends the dispatch.
    int _version;

    List<DirectorTrackState>? _tracks;
    (SignalMarker Marker, DirectorTrackState Track)[] _markers = Array.Empty<(SignalMarker, DirectorTrackState)>();
    readonly HashSet<string> _reported = new();

    /// <summary>The timeline this director plays; assigning another drops the graph (built again when next needed).</summary>
    public TimelineAsset? PlayableAsset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(_asset, value)) return;
            StopSound();
            _asset = value;
            _tracks = null;
            _markers = Array.Empty<(SignalMarker, DirectorTrackState)>();
            _version++;
            PlaceCursor(ClampTime(_time));
        }
    }

    /// <summary>Start playing before the first frame.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.Hold;
    public DirectorUpdateMode TimeUpdateMode { get; set; } = DirectorUpdateMode.GameTime;

    /// <summary>Binding keys to scene objects. A key not listed here binds to the first descendant of the director's object with that name.</summary>
    public List<TimelineBinding> Bindings { get; set; } = new();

    /// <summary>The object whose components receive signals of tracks without a binding; the director's own object when null.</summary>
    public SceneObject? SignalReceiver { get; set; }

    /// <summary>Makes the sound output of one audio track; by default an AudioSource on the director's object.</summary>
    internal Func<AudioTrack, ITimelineAudio>? AudioFactory { get; set; }

    public event Action<PlayableDirector>? Played;
    public event Action<PlayableDirector>? Paused;
    public event Action<PlayableDirector>? Stopped;

    public DirectorState State => _state;
    public double Duration => _asset?.Duration ?? 0;

    /// <summary>Seconds into the timeline. Setting another time moves the playhead without firing the signals in between, and applies nothing until the next frame or <see cref="Evaluate"/>.</summary>
    public double Time
    {
        get => _time;
        set
        {
            if (double.IsNaN(value)) return;
            double t = ClampTime(value);
            // Writing back the time just read (as after a rebuild) is no jump: nothing replays.
            if (t == _time) return;
            StopSound();
            _version++;
            PlaceCursor(t);
        }
    }

    // ---- control

    /// <summary>Plays from the current time (from the start after Stop), or resumes when paused.</summary>
    public void Play()
    {
        if (_asset == null)
        {
            ReportOnce("no-asset", () => Log.Warning($"PlayableDirector on '{Object.Path}': no timeline to play"));
            return;
        }
        if (_state == DirectorState.Playing) return;
        EnsureGraph();
        _state = DirectorState.Playing;
        Raise(Played, "Played");
    }

    /// <summary>Holds the current time; sound stops.</summary>
    public void Pause()
    {
        if (_state != DirectorState.Playing) return;
        _state = DirectorState.Paused;
        StopSound();
        Raise(Paused, "Paused");
    }

    /// <summary>Continues a paused director from where it is.</summary>
    public void Resume()
    {
        if (_state != DirectorState.Paused) return;
        _state = DirectorState.Playing;
        Raise(Played, "Played");
    }

    /// <summary>Stops and rewinds to 0; the scene keeps its current state.</summary>
    public void Stop()
    {
        StopSound();
        _version++;
        PlaceCursor(0);
        if (_state == DirectorState.Stopped) return;
        _state = DirectorState.Stopped;
        Raise(Stopped, "Stopped");
    }

    /// <summary>Applies the state at the current time (activation, animation, transforms) without firing signals or starting sound.</summary>
    public void Evaluate()
    {
        if (EnsureGraph()) Apply(withSound: false);
    }

    /// <summary>Reads the tracks' mute flags and the bindings again; the time and the play state stay.</summary>
    public void RebuildGraph()
    {
        StopSound();
        _tracks = null;
        _version++;
        EnsureGraph();
    }

    /// <summary>Binds a key to an object at once (null falls back to the descendant of that name).</summary>
    public void SetBinding(string key, SceneObject? obj)
    {
        int i = Bindings.FindIndex(b => b.Key == key);
        if (i >= 0) Bindings[i].Object = obj;
        else Bindings.Add(new TimelineBinding(key, obj));
        if (_tracks == null) return;
        foreach (var t in _tracks)
        {
            if (t.Track.Binding != key) continue;
            t.Bound = Resolve(key, report: true);
            t.AnimationTarget = null;
            t.Reported = false;
        }
    }

    /// <summary>The object a key binds to now, or null.</summary>
    public SceneObject? GetBinding(string key) => Resolve(key, report: false);

    // ---- frame

    protected override void Start()
    {
        if (PlayOnAwake && _state == DirectorState.Stopped) Play();
    }

    protected override void Update()
    {
        if (_state == DirectorState.Paused) { HoldPoses(); return; }
        if (_state != DirectorState.Playing) return;
        var time = Engine.Time;
        bool unscaled = TimeUpdateMode == DirectorUpdateMode.UnscaledGameTime;
        // Game time stopped by the time scale: the timeline holds, so its sound does too and picks up at the right offset.
        Advance(unscaled ? time.UnscaledDeltaTime : time.DeltaTime, withSound: unscaled || time.TimeScale > 0);
    }

    protected override void OnDisable() => StopSound();

    protected override void OnDestroy() => StopSound();

    /// <summary>Moves playback forward by dt seconds: fires the markers passed, wraps or ends, applies the tracks.</summary>
    internal void Advance(double dt, bool withSound = true)
    {
        if (_state != DirectorState.Playing || !EnsureGraph()) return;
        if (!withSound) StopSound();
        double duration = Duration;
        double target = _time + Math.Max(0, dt);
        if (WrapMode == DirectorWrapMode.Loop && duration > 0 && target >= duration)
        {
            if (!FireUpTo(duration)) { AfterInterruption(withSound); return; }
            double rest = target - duration;
            if (rest >= duration) rest %= duration; // a long stall does not replay whole passes
            StopSound();
            PlaceCursor(0);
            if (!FireUpTo(rest)) { AfterInterruption(withSound); return; }
        }
        else
        {
            bool ends = target >= duration;
            if (ends) target = duration;
            if (!FireUpTo(target)) { AfterInterruption(withSound); return; }
            if (ends && WrapMode == DirectorWrapMode.None)
            {
                Apply(withSound: false);
                Stop();
                return;
            }
        }
        Apply(withSound);
    }

    /// <summary>Fires the markers from the cursor up to and including hi, moving the cursor with them; false if a signal paused, stopped, moved or rebuilt the director.</summary>
    bool FireUpTo(double hi)
    {
        int version = _version;
        var markers = _markers;
        double lo = _time;
        int i = LowerBound(markers, lo);
        for (; i < markers.Length; i++)
        {
            var (marker, track) = markers[i];
            double t = marker.Time;
            if (t > hi) break;
            if (t == lo && (!_includeCursor || _firedAtCursor.Contains(marker))) continue;
            if (track.Muted) continue;
            // While a receiver runs, Time reads the marker's time (a question records where it opened).
            if (t != _time) { _time = t; _firedAtCursor.Clear(); }
            _includeCursor = true;
            _firedAtCursor.Add(marker);
            Fire(marker, track);
            if (_state != DirectorState.Playing || _version != version) return false;
        }
        if (_time < hi)
        {
            _time = hi;
            _includeCursor = false;
            _firedAtCursor.Clear();
        }
        return true;
    }

    void AfterInterruption(bool withSound)
    {
        if (_state != DirectorState.Stopped && EnsureGraph()) Apply(withSound: withSound && _state == DirectorState.Playing);
    }

    static int LowerBound((SignalMarker Marker, DirectorTrackState Track)[] markers, double time)
    {
        int lo = 0, hi = markers.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (markers[mid].Marker.Time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    void Fire(SignalMarker marker, DirectorTrackState track)
    {
        var receiver = track.Bound ?? (SignalReceiver.IsLive() ? SignalReceiver! : Object);
        if (!receiver.IsLive()) return;
        if (SignalInvoker.Invoke(receiver, marker, _asset!.Name) > 0) return;
        string arg = marker.Argument == null ? "" : $" (argument {marker.Argument.GetType().Name.ToLowerInvariant()} {marker.Argument})";
        ReportOnce("missing:" + receiver.Path + ":" + marker.Method, () =>
            Log.Error($"timeline '{_asset.Name}': no component on '{receiver.Path}' has a method '{marker.Method}'{arg} for the signal at {marker.Time:0.###} s"));
    }

    // ---- applying tracks

    void Apply(bool withSound)
    {
        double t = _time;
        double duration = Duration;
        foreach (var s in _tracks!)
        {
            if (s.Muted) continue;
            try
            {
                switch (s.Track)
                {
                    case ActivationTrack a:
                        if (!s.Bound.IsLive()) break;
                        bool active = a.IsActiveAt(t, duration);
                        if (s.Bound!.ActiveSelf != active) s.Bound.SetActive(active);
                        break;
                    case AnimationTrack a:
                        ApplyAnimation(s, a, t);
                        break;
                    case TransformTrack tr:
                        if (s.Bound.IsLive()) tr.Apply(s.Bound!.Transform, t);
                        break;
                    case AudioTrack au:
                        if (withSound) ApplySound(s, au, t);
                        break;
                }
            }
            catch (Exception e)
            {
                if (!s.Reported) Log.Error($"timeline '{_asset!.Name}': track '{s.Track.Name}' failed at {t:0.###} s: {e}");
                s.Reported = true;
            }
        }
    }

    // A skeleton poses itself from its own state each frame; while paused the timeline still owns the pose it holds.
    void HoldPoses()
    {
        if (_tracks == null) return;
        foreach (var s in _tracks)
        {
            if (s.Muted || s.Track is not AnimationTrack a) continue;
            try { ApplyAnimation(s, a, _time); }
            catch (Exception e)
            {
                if (!s.Reported) Log.Error($"timeline '{_asset!.Name}': track '{s.Track.Name}' failed at {_time:0.###} s: {e}");
                s.Reported = true;
            }
        }
    }

    void ApplyAnimation(DirectorTrackState s, AnimationTrack track, double t)
    {
        if (!s.Bound.IsLive()) return;
        var current = s.AnimationTarget is MethodAnimationTarget m ? m.Component : s.AnimationTarget as Component;
        if (current == null || current.IsDestroyed)
        {
            s.AnimationTarget = s.Bound!.GetComponent<ITimelineAnimationTarget>()
                ?? s.Bound.GetComponentInChildren<ITimelineAnimationTarget>(includeInactive: true)
                ?? (ITimelineAnimationTarget?)MethodAnimationTarget.Find(s.Bound);
            if (s.AnimationTarget == null)
            {
                if (!s.Reported) Log.Error($"timeline '{_asset!.Name}': animation track '{track.Name}' is bound to '{s.Bound.Path}', which has nothing to animate");
                s.Reported = true;
                return;
            }
        }
        var clip = track.ClipAt(t);
        if (clip != null) s.AnimationTarget!.SampleAnimation(clip.Animation, clip.AnimationTime(t), clip.Loop);
    }

    void ApplySound(DirectorTrackState s, AudioTrack track, double t)
    {
        // Hidden by a signal this frame: nothing may count as sounding, or the clip stays silent once shown again.
        if (!IsActiveAndEnabled) return;
        var clip = track.ClipAt(t);
        if (ReferenceEquals(clip, s.Sounding)) return;
        s.Audio ??= (AudioFactory ?? DefaultAudio)(track);
        if (s.Sounding != null) s.Audio.StopAll();
        s.Sounding = clip;
        if (clip != null) s.Audio.Play(clip.Clip, clip.Volume, clip.ClipIn + (t - clip.Start), clip.Loop);
    }

    // One output per track for the director's life, so rebuilding the graph does not pile up audio sources.
    readonly Dictionary<AudioTrack, ITimelineAudio> _defaultAudio = new();

    ITimelineAudio DefaultAudio(AudioTrack track)
    {
        if (!_defaultAudio.TryGetValue(track, out var audio))
            _defaultAudio[track] = audio = new AudioSourceTimelineAudio(this, track);
        return audio;
    }

    void StopSound()
    {
        if (_tracks == null) return;
        foreach (var s in _tracks)
        {
            if (s.Sounding == null) continue;
            s.Sounding = null;
            try { s.Audio?.StopAll(); }
            catch (Exception e) { Log.Error($"timeline audio stop failed: {e.Message}"); }
        }
    }

    // ---- graph

    bool EnsureGraph()
    {
        if (_tracks != null) return true;
        if (_asset == null) return false;
        var tracks = new List<DirectorTrackState>(_asset.Tracks.Count);
        var markers = new List<(SignalMarker, DirectorTrackState)>();
        foreach (var track in _asset.Tracks)
        {
            var s = new DirectorTrackState(track, track.Muted, track.Binding == null ? null : Resolve(track.Binding, report: true));
            tracks.Add(s);
            if (track is SignalTrack st)
                foreach (var m in st.Markers) markers.Add((m, s));
        }
        _tracks = tracks;
        // Stable: equal times keep track order, then marker order.
        _markers = markers.OrderBy(m => m.Item1.Time).ToArray();
        return true;
    }

    SceneObject? Resolve(string key, bool report)
    {
        foreach (var b in Bindings)
            if (b.Key == key && b.Object.IsLive()) return b.Object;
        var found = IsDestroyed ? null : FindDescendant(Object, key);
        if (found == null && report)
            ReportOnce("binding:" + key, () => Log.Warning($"PlayableDirector on '{Object.Path}': nothing is bound to '{key}' (timeline '{_asset?.Name}'); its tracks do nothing"));
        return found;
    }

    static SceneObject? FindDescendant(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            var deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    // ---- helpers

    double ClampTime(double t)
    {
        double duration = Duration;
        if (t < 0) return 0;
        if (WrapMode == DirectorWrapMode.Loop && duration > 0 && t >= duration) return t % duration;
        return Math.Min(t, duration);
    }

    void PlaceCursor(double t)
    {
        _time = t;
        _includeCursor = true;
        _firedAtCursor.Clear();
    }

    void ReportOnce(string key, Action log)
    {
        if (_reported.Add(key)) log();
    }

    void Raise(Action<PlayableDirector>? handler, string what)
    {
        if (handler == null) return;
        foreach (var h in handler.GetInvocationList())
        {
            try { ((Action<PlayableDirector>)h)(this); }
            catch (Exception e) { Log.Error($"PlayableDirector.{what} handler on '{Object.Path}' failed: {e}"); }
        }
    }

    GameEngine Engine => Object.Engine ?? throw new InvalidOperationException("director is not in a scene");
}
