namespace Twofold.Engine;

/// <summary>The clock of one engine: scaled and unscaled time, deltas, frame count and frame-rate requests.</summary>
public sealed class TimeState
{
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float SmoothDeltaTime { get; internal set; } = 1f / 60f;
    public float TimeSinceStart { get; internal set; }
    public float UnscaledTime { get; internal set; }
    /// <summary>Seconds of the overlay clock this frame: the real delta, clamped like unscaled time, that keeps running
    /// while the app is paused. What is drawn over a paused game (an ad's countdown) moves on it.</summary>
    public float OverlayDeltaTime { get; internal set; }
    /// <summary>Seconds on the overlay clock since the engine started.</summary>
    public float OverlayTime { get; internal set; }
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
        // A paused app keeps drawing (an ad may be on top) but game time stands still; only the overlay clock runs.
        float real = Math.Min(realDelta, MaximumDeltaTime);
        OverlayDeltaTime = real;
        OverlayTime += real;
        float clamped = paused ? 0 : real;
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        DeltaTime = clamped * _timeScale;
        TimeSinceStart += DeltaTime;
        SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }
}
