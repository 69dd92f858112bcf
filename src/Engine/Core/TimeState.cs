namespace Twofold.Engine;

/// <summary>The clock of one engine: scaled and unscaled time, deltas, frame count and frame-rate requests.</summary>
public sealed class TimeState
{
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float SmoothDeltaTime { get; internal set; } = 1f / 60f;
    public float TimeSinceStart { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public double RealtimeSinceStartup { get; internal set; }
    public int FrameCount { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float FixedTime { get; internal set; }
    /// <summary>True while the engine runs fixed steps, so DeltaTime reads the fixed delta there.</summary>
    public bool InFixedStep { get; internal set; }

    float _timeScale = 1f;
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Frames per second the host should aim for; -1 means the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 = no vsync, 1 = every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Largest real delta one frame may advance; a stall does not become a leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float realDelta, bool paused)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        // A paused app keeps drawing (an ad may be on top) but game time stands still.
        float clamped = paused ? 0 : Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        DeltaTime = clamped * _timeScale;
        TimeSinceStart += DeltaTime;
        SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }
}
