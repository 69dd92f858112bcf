using System.Collections;

namespace Twofold.Engine;

/// <summary>A running stepped routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, ScaledUntil, RealUntil, OverlayUntil, Until, While, EndOfFrame, FixedStep, Child }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal int YieldFrame;
    internal double WakeTime;
    internal Func<bool>? Condition;
    internal Routine? Child;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
