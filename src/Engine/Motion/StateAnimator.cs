using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Motion;

/// <summary>Plays one named state at a time: keyed clips of position, scale, angle, colour and sprite swaps on its object and descendants.</summary>
public sealed class StateAnimator : Component
{
    public List<AnimatorState> States { get; set; } = new();
    /// <summary>Played when the animator starts, unless something was played already; the first state when unset.</summary>
    public string? DefaultState { get; set; }
    /// <summary>Multiplies every state's speed; zero freezes the pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Runs on real time, unaffected by time scale (interface animations during a pause).</summary>
    public bool UnscaledTime { get; set; }

    AnimatorState? _current;
    readonly Dictionary<StateAnimationTrack, Transform?> _targets = new();
    bool _validated;

    /// <summary>The name of the state playing, or null before anything played.</summary>
    public string? CurrentState => _current?.Name;
    /// <summary>Seconds into the current state (wrapped for looping states).</summary>
    public float StateTime { get; private set; }
    /// <summary>Progress through the current state, 0..1 (loops count up: 2.5 is half-way through the third pass).</summary>
    public float NormalizedTime { get; private set; }
    /// <summary>True while a state is running (a finished non-looping state with no follower is not).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Raised with the state's name when a non-looping state reaches its end.</summary>
    public event Action<string>? StateCompleted;
    /// <summary>Raised with the state's name each time a looping state wraps around.</summary>
    public event Action<string>? StateLooped;

    public bool HasState(string name) => Find(name) != null;

    /// <summary>Plays the named state from its start; playing the state already running keeps it going unless restart is set.</summary>
    public void Play(string name, bool restart = false)
    {
        var state = Find(name);
        if (state == null)
        {
            Log.Warning($"StateAnimator on '{Object.Path}': no state '{name}'");
            return;
        }
        if (state == _current && IsPlaying && !restart) return;
        Enter(state);
    }

    AnimatorState? Find(string? name)
    {
        if (name == null) return null;
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    void Enter(AnimatorState state)
    {
        Validate();
        _current = state;
        StateTime = 0;
        NormalizedTime = 0;
        IsPlaying = true;
        Apply(state, 0);
    }

    protected override void Start()
    {
        if (_current != null) return;
        var first = Find(DefaultState) ?? (States.Count > 0 ? States[0] : null);
        if (DefaultState != null && Find(DefaultState) == null) Log.Warning($"StateAnimator on '{Object.Path}': no default state '{DefaultState}'");
        if (first != null) Enter(first);
    }

    protected override void Update()
    {
        var state = _current;
        if (state == null || !IsPlaying) return;
        var time = Object.Engine!.Time;
        float dt = (UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed * state.Speed;
        float length = state.Duration;
        float t = StateTime + dt;
        if (length <= 0)
        {
            Apply(state, 0);
            Finish(state);
            return;
        }
        if (t >= length - 1e-5f)
        {
            if (state.Loop)
            {
                int laps = (int)MathF.Floor((t + 1e-5f) / length);
                StateTime = MathF.Max(0, t - laps * length);
                NormalizedTime = MathF.Floor(NormalizedTime) + laps + StateTime / length;
                Apply(state, StateTime);
                for (int i = 0; i < laps && _current == state; i++) StateLooped?.Invoke(state.Name);
                return;
            }
            StateTime = length;
            NormalizedTime = 1;
            Apply(state, length);
            Finish(state);
            return;
        }
        StateTime = MathF.Max(0, t);
        NormalizedTime = MathF.Floor(NormalizedTime) + StateTime / length;
        Apply(state, StateTime);
    }

    void Finish(AnimatorState state)
    {
        IsPlaying = false;
        StateCompleted?.Invoke(state.Name);
        // A handler may have played something else already.
        if (_current != state || IsPlaying) return;
        var next = Find(state.Next);
        if (next != null) Enter(next);
        else if (state.Next != null) Log.Warning($"StateAnimator on '{Object.Path}': state '{state.Name}' is followed by unknown '{state.Next}'");
    }

    void Validate()
    {
        if (_validated) return;
        _validated = true;
        foreach (var s in States)
            foreach (var tr in s.Tracks)
                tr.Validate($"StateAnimator on '{Object.Path}', state '{s.Name}', track {tr.Property} of '{tr.Target}'");
    }

    Transform? TargetOf(StateAnimationTrack track)
    {
        if (_targets.TryGetValue(track, out var t) && (t == null || !t.Object.IsDestroyed)) return t;
        t = string.IsNullOrEmpty(track.Target) ? Transform : Transform.Find(track.Target);
        if (t == null) Log.Warning($"StateAnimator on '{Object.Path}': no object '{track.Target}' to animate");
        _targets[track] = t;
        return t;
    }

    void Apply(AnimatorState state, float t)
    {
        foreach (var track in state.Tracks)
        {
            var target = TargetOf(track);
            if (target == null) continue;
            if (track.Property != AnimatedProperty.Sprite && track.Keys.Length == 0) continue;
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                {
                    var p = target.LocalPosition;
                    target.LocalPosition = new Vector3(track.Sample(t, 0), track.Sample(t, 1), p.Z);
                    break;
                }
                case AnimatedProperty.PositionX:
                    target.LocalPosition = target.LocalPosition with { X = track.Sample(t, 0) };
                    break;
                case AnimatedProperty.PositionY:
                    target.LocalPosition = target.LocalPosition with { Y = track.Sample(t, 0) };
                    break;
                case AnimatedProperty.Scale:
                    target.LocalScale = target.LocalScale with { X = track.Sample(t, 0), Y = track.Sample(t, 1) };
                    break;
                case AnimatedProperty.ScaleX:
                    target.LocalScale = target.LocalScale with { X = track.Sample(t, 0) };
                    break;
                case AnimatedProperty.ScaleY:
                    target.LocalScale = target.LocalScale with { Y = track.Sample(t, 0) };
                    break;
                case AnimatedProperty.Angle:
                    target.LocalAngle = track.Sample(t, 0);
                    break;
                case AnimatedProperty.Color:
                {
                    var v = track.Sample(t);
                    SetColor(target, new Color(v.X, v.Y, v.Z, v.W), alphaOnly: false);
                    break;
                }
                case AnimatedProperty.Alpha:
                    SetColor(target, new Color(1, 1, 1, track.Sample(t, 0)), alphaOnly: true);
                    break;
                case AnimatedProperty.Sprite:
                {
                    var sr = target.Object.GetComponent<SpriteRenderer>();
                    var sprite = track.SpriteAt(t);
                    if (sr != null && sprite != null) sr.Sprite = sprite;
                    break;
                }
            }
        }
    }

    static void SetColor(Transform target, Color value, bool alphaOnly)
    {
        if (target.Object.GetComponent<SpriteRenderer>() is { } sr) sr.Color = alphaOnly ? sr.Color.WithAlpha(value.A) : value;
        else if (target.Object.GetComponent<ShapeRenderer>() is { } shape) shape.Color = alphaOnly ? shape.Color.WithAlpha(value.A) : value;
        else if (target.Object.GetComponent<WorldText>() is { } text) text.Color = alphaOnly ? text.Color.WithAlpha(value.A) : value;
    }
}
