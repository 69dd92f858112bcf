namespace Twofold.Engine.Motion;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Run backwards, then forwards again; each leg is one cycle.</summary>
    PingPong,
    /// <summary>Carry on from the end, adding the same change again.</summary>
    Incremental,
}
