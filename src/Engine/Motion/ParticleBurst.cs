namespace Twofold.Engine.Motion;

/// <summary>A number of particles emitted at once, at a time of the emitter's cycle, optionally repeated.</summary>
public sealed class ParticleBurst
{
    /// <summary>Seconds from the start of the emitter's cycle.</summary>
    public float Time { get; set; }
    public int Count { get; set; } = 10;
    /// <summary>When above Count, each burst emits a random count from Count to MaxCount.</summary>
    public int MaxCount { get; set; }
    /// <summary>How many times the burst fires per cycle.</summary>
    public int Cycles { get; set; } = 1;
    /// <summary>Seconds between repeated firings.</summary>
    public float Interval { get; set; } = 0.01f;
}
