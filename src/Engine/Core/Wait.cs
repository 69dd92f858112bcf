namespace Twofold.Engine;

/// <summary>What a routine can yield besides null (next frame), another routine or a routine handle.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Factory for the wait instructions a routine yields.</summary>
public static class Wait
{
    /// <summary>Seconds of scaled game time.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, WaitClock.Scaled);

    /// <summary>Seconds of unscaled time; runs while the game is paused by time scale 0.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, WaitClock.Unscaled);

    /// <summary>Seconds of the overlay clock; runs on while the app is paused (an ad's countdown over a paused game).</summary>
    public static WaitInstruction OverlaySeconds(float seconds) => new WaitSeconds(seconds, WaitClock.Overlay);

    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, false);

    /// <summary>After drawing, at the very end of the frame.</summary>
    public static readonly WaitInstruction EndOfFrame = new WaitEndOfFrame();

    /// <summary>The next fixed step (after its physics).</summary>
    public static readonly WaitInstruction FixedStep = new WaitFixedStep();
}

internal enum WaitClock { Scaled, Unscaled, Overlay }

internal sealed class WaitSeconds(float seconds, WaitClock clock) : WaitInstruction
{
    public readonly float Duration = seconds;
    public readonly WaitClock Clock = clock;
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : WaitInstruction
{
    public readonly Func<bool> Condition = condition;
    public readonly bool Until = until;
}

internal sealed class WaitEndOfFrame : WaitInstruction;

internal sealed class WaitFixedStep : WaitInstruction;
