namespace Twofold.Engine.Motion;

/// <summary>What a curve answers before its first key or after its last one.</summary>
public enum CurveWrap
{
    /// <summary>Hold the first or last key's value.</summary>
    Clamp,
    /// <summary>Repeat the curve.</summary>
    Loop,
    /// <summary>Repeat the curve, every other time backwards.</summary>
    PingPong,
}
