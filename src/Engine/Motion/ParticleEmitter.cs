using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Motion;

/// <summary>A particle system for effects: bursts and a steady rate, lifetime, speed, spread, gravity, size and colour over life, drawn as textured quads.</summary>
public sealed class ParticleEmitter : Renderer
{
    const float PrewarmStep = 1f / 30f;
    static int _seedSequence;
    static PixelBuffer? _dot;

    // ---- settings (template fields)

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    /// <summary>A looping emitter starts as if it had already run one cycle.</summary>
    public bool Prewarm { get; set; }
    public float StartDelay { get; set; }
    /// <summary>Plays when the object becomes active (a pooled effect replays on every spawn).</summary>
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 500;

    /// <summary>Seconds a particle lives, a random value from X to Y.</summary>
    public Vector2 Lifetime { get; set; } = new(1f, 1f);
    /// <summary>Units per second at birth, from X to Y.</summary>
    public Vector2 StartSpeed { get; set; } = new(2f, 2f);
    /// <summary>Width in world units at birth, from X to Y.</summary>
    public Vector2 StartSize { get; set; } = new(0.2f, 0.2f);
    /// <summary>Degrees at birth, from X to Y.</summary>
    public Vector2 StartRotation { get; set; }
    /// <summary>Degrees per second, from X to Y.</summary>
    public Vector2 AngularVelocity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When not empty, each particle takes one of these instead of StartColor.</summary>
    public Color[] RandomColors { get; set; } = Array.Empty<Color>();

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public ParticleBurst[] Bursts { get; set; } = Array.Empty<ParticleBurst>();

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    /// <summary>Cone: degrees either side of the up axis.</summary>
    public float Angle { get; set; } = 25f;
    /// <summary>Cone: half the width of the emitting line; circle: radius of the emitting disc.</summary>
    public float Radius { get; set; }
    /// <summary>Circle: degrees of the arc, counter-clockwise from the emitter's right.</summary>
    public float Arc { get; set; } = 360f;
    /// <summary>Circle: start on the rim rather than anywhere inside.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Size multiplier over life (0…1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLife { get; set; }
    /// <summary>Colour multiplier over life (0…1); none keeps the start colour.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>The particle picture; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public EmitterStopAction StopAction { get; set; } = EmitterStopAction.None;
    /// <summary>Non-zero: every restart replays the same particles. Zero: a new sequence per restart.</summary>
    public int Seed { get; set; }
    /// <summary>Simulate on real time (interface effects that play while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    // ---- state

    Particle[] _particles = new Particle[16];
    int _count;
    ParticleRandom _random;
    bool _randomReady;
    bool _playing;
    bool _emitting;
    float _time;
    float _delayLeft;
    float _rateAccumulator;

    public int ParticleCount => _count;
    /// <summary>The live particles, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);
    /// <summary>From Play until stopped and empty.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _time;

    /// <summary>Emitting or still showing particles (this emitter, and its children when asked).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_emitting || _count > 0) return true;
        if (!withChildren) return false;
        foreach (var child in ChildEmitters())
            if (child._emitting || child._count > 0) return true;
        return false;
    }


    /// <summary>Starts emitting from the top of the cycle (does nothing while already emitting).</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
            foreach (var child in ChildEmitters()) child.PlaySelf();
    }

    /// <summary>Stops emitting; live particles finish their lives unless clear is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren)
            foreach (var child in ChildEmitters()) child.StopSelf(clear);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits count particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureRandom();
        var space = EmissionSpace();
        for (int i = 0; i < count && _count < MaxParticles; i++) Spawn(space);
    }

    void PlaySelf()
    {
        if (_emitting) return;
        ResetRandom();
        _playing = true;
        _emitting = true;
        _time = 0;
        _rateAccumulator = 0;
        _delayLeft = Math.Max(0, StartDelay);
        if (Prewarm && Looping)
        {
            _delayLeft = 0;
            float d = Math.Max(Duration, PrewarmStep);
            for (float t = 0; t < d; t += PrewarmStep) Simulate(PrewarmStep);
        }
    }

    void StopSelf(bool clear)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    IEnumerable<ParticleEmitter> ChildEmitters()
    {
        foreach (var e in Object.GetComponentsInChildren<ParticleEmitter>())
            if (e != this) yield return e;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        _emitting = false;
        _playing = false;
        _count = 0;
    }

    protected override void Update()
    {
        var time = (Object.Engine ?? GameEngine.Current)?.Time;
        if (time == null) return;
        float dt = UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
            switch (StopAction)
            {
                case EmitterStopAction.Disable: Object.SetActive(false); break;
                case EmitterStopAction.Destroy: SceneObject.Destroy(Object); break;
            }
        }
    }

    /// <summary>Ages and moves the particles by dt, then emits what is due.</summary>
    internal void Simulate(float dt)
    {
        var accel = new Vector2(0, -Gravity);
        if (SimulationSpace == SimulationSpace.Local && Gravity != 0)
            accel = Vector2.TransformNormal(accel, Transform.WorldToLocal);
        float keep = Drag > 0 ? Math.Max(0, 1f - Drag * dt) : 1f;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + accel * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
        if (_emitting) Emission(dt);
    }

    void Emission(float dt)
    {
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        var space = EmissionSpace();
        float duration = Math.Max(Duration, 1e-4f);
        float from = _time, to = _time + dt;
        while (true)
        {
            float end = Math.Min(to, duration);
            FireBursts(from, end, space);
            if (to < duration) break;
            if (!Looping)
            {
                EmitRate(end - from, space);
                _time = duration;
                _emitting = false;
                return;
            }
            EmitRate(end - from, space);
            from = 0;
            to -= duration;
            if (to <= 0) { _time = 0; return; }
        }
        EmitRate(to - from, space);
        _time = to;
    }

    void EmitRate(float dt, in Matrix3x2 space)
    {
        if (RateOverTime <= 0 || dt <= 0) return;
        _rateAccumulator += RateOverTime * dt;
        int n = (int)_rateAccumulator;
        _rateAccumulator -= n;
        for (int i = 0; i < n && _count < MaxParticles; i++) Spawn(space);
    }

    /// <summary>Fires the bursts due in [from, to) of the cycle, so each time belongs to exactly one step.</summary>
    void FireBursts(float from, float to, in Matrix3x2 space)
    {
        var bursts = Bursts;
        if (bursts == null) return;
        foreach (var b in bursts)
        {
            if (b == null) continue;
            int cycles = Math.Max(1, b.Cycles);
            for (int c = 0; c < cycles; c++)
            {
                float at = b.Time + c * Math.Max(0, b.Interval);
                if (at >= from && at < to)
                {
                    int count = b.MaxCount > b.Count ? _random.Range(b.Count, b.MaxCount) : b.Count;
                    for (int i = 0; i < count && _count < MaxParticles; i++) Spawn(space);
                }
            }
        }
    }

    /// <summary>Maps emitter-local points into simulation space.</summary>
    Matrix3x2 EmissionSpace() => SimulationSpace == SimulationSpace.World ? Transform.LocalToWorld : Matrix3x2.Identity;

    void Spawn(in Matrix3x2 space)
    {
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(16, MaxParticles)));
        Vector2 offset, direction;
        if (Shape == EmitterShape.Circle)
        {
            float a = _random.Range(0, Arc) * (MathF.PI / 180f);
            direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float r = EmitFromEdge ? Radius : Radius * MathF.Sqrt(_random.Value());
            offset = direction * r;
        }
        else
        {
            float a = _random.Range(-Angle, Angle) * (MathF.PI / 180f);
            direction = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            offset = new Vector2(_random.Range(-Radius, Radius), 0);
        }
        float speed = _random.Range(StartSpeed.X, StartSpeed.Y);
        var velocity = direction * speed;
        if (SimulationSpace == SimulationSpace.World)
        {
            // Directions turn with the emitter; speeds are not scaled by it.
            var turned = Vector2.TransformNormal(direction, space);
            float len = turned.Length();
            velocity = len > 0 ? turned / len * speed : velocity;
        }
        ref var p = ref _particles[_count++];
        p.Position = Vector2.Transform(offset, space);
        p.Velocity = velocity;
        p.Age = 0;
        p.Lifetime = Math.Max(1e-3f, _random.Range(Lifetime.X, Lifetime.Y));
        p.StartSize = _random.Range(StartSize.X, StartSize.Y);
        p.Rotation = _random.Range(StartRotation.X, StartRotation.Y);
        p.AngularVelocity = _random.Range(AngularVelocity.X, AngularVelocity.Y);
        var colors = RandomColors;
        p.StartColor = colors != null && colors.Length > 0 ? colors[_random.Range(0, colors.Length - 1)] : StartColor;
    }

    void EnsureRandom()
    {
        if (!_randomReady) ResetRandom();
    }

    void ResetRandom()
    {
        _random = new ParticleRandom(Seed != 0 ? Seed : Interlocked.Increment(ref _seedSequence));
        _randomReady = true;
    }

    // ---- drawing

    public override void Draw(RenderList list, RenderContext ctx)
    {
        if (_count == 0 || ctx.Camera == null) return;
        var toScreen = ctx.Camera.WorldToScreenMatrix(ctx.ScreenWidth, ctx.ScreenHeight);
        if (SimulationSpace == SimulationSpace.Local) toScreen = Transform.LocalToWorld * toScreen;

        PixelBuffer texture;
        float aspect = 1f;
        var sprite = Sprite;
        if (sprite != null)
        {
            float screenPerUnit = ctx.ScreenHeight / (2f * ctx.Camera.OrthographicSize);
            var scale = SimulationSpace == SimulationSpace.Local ? Transform.LossyScale : Vector3.One;
            float largest = Math.Max(StartSize.X, StartSize.Y) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            float rasterScale = Math.Clamp(screenPerUnit * largest / Math.Max(1f, sprite.Width), 0.05f, 4f);
            texture = sprite.Rasterize(rasterScale);
            aspect = sprite.Height / Math.Max(1f, sprite.Width);
        }
        else texture = Dot;

        var item = new DrawItem
        {
            Texture = texture,
            Uv = new Vector4(0, 0, 1, 1),
            Layer = SortingLayers.IndexOf(SortingLayerName),
            Order = SortingOrder,
            Depth = Transform.Position.Z - ctx.Camera.Transform.Position.Z,
        };
        var sizeCurve = SizeOverLife;
        var gradient = ColorOverLife;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float life = p.Life;
            var color = gradient != null ? p.StartColor * gradient.Evaluate(life) : p.StartColor;
            if (color.A <= 0) continue;
            float size = sizeCurve != null ? p.StartSize * sizeCurve.Evaluate(life) : p.StartSize;
            if (size <= 0) continue;
            float rad = p.Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            float hx = size * 0.5f, hy = hx * aspect;
            var ax = new Vector2(c * hx, s * hx);
            var ay = new Vector2(-s * hy, c * hy);
            item.P0 = Vector2.Transform(p.Position - ax + ay, toScreen);
            item.P1 = Vector2.Transform(p.Position + ax + ay, toScreen);
            item.P2 = Vector2.Transform(p.Position + ax - ay, toScreen);
            item.P3 = Vector2.Transform(p.Position - ax - ay, toScreen);
            item.Tint = color;
            list.Add(item);
        }
    }

    /// <summary>A soft white disc, premultiplied, for emitters without a sprite.</summary>
    static PixelBuffer Dot => _dot ??= MakeDot(32);

    static PixelBuffer MakeDot(int size)
    {
        var pixels = new byte[size * size * 4];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            float d = MathF.Sqrt(dx * dx + dy * dy) / r;
            // Solid centre, soft rim.
            float a = Math.Clamp((1f - d) / 0.35f, 0f, 1f);
            a = a * a * (3f - 2f * a);
            byte v = (byte)MathF.Round(a * 255f);
            int o = (y * size + x) * 4;
            pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = v;
        }
        return new PixelBuffer(size, size, pixels);
    }
}
