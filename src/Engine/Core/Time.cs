/*
 * Forwards every read and write to the TimeState of GameEngine.Current, looked up anew on each
 * access, so the values follow whichever engine is current.
 */
namespace Twofold.Engine;

/// <summary>Static view of the running engine's clock.</summary>
public static class Time
{
    static TimeState State => GameEngine.Current?.Time ?? Fallback;
    /// <summary>
    /// Used while there is no current engine: nothing advances it, so DeltaTime stays 0, and
    /// settings written to it do not carry over to an engine's clock.
    /// </summary>
    static readonly TimeState Fallback = new();

    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float SmoothDeltaTime => State.SmoothDeltaTime;
    /// <summary>
    /// Switches to the fixed clock together with DeltaTime; UnscaledTime does not switch.
    /// </summary>
    public static float TimeSinceStart => State.InFixedStep ? State.FixedTime : State.TimeSinceStart;
    public static float UnscaledTime => State.UnscaledTime;
    /// <summary>The overlay clock's delta: real time that keeps running while the app is paused (see <see cref="TimeState.OverlayDeltaTime"/>).</summary>
    public static float OverlayDeltaTime => State.OverlayDeltaTime;
    public static float OverlayTime => State.OverlayTime;
    public static double RealtimeSinceStartup => State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }
    /// <summary>
    /// Negative or NaN values are stored as 0.
    /// </summary>
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }
    public static int VSyncCount { get => State.VSyncCount; set => State.VSyncCount = value; }
}
