namespace Twofold.Tools.SoundGen;

/// <summary>Small seeded generator (xorshift64*), so every run renders the same samples.</summary>
public sealed class Rng
{
    ulong _state;

    public Rng(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (_state == 0) _state = 1;
    }

    public ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Noise() => (float)(NextDouble() * 2 - 1);

    public double Range(double low, double high) => low + (high - low) * NextDouble();

    public int Int(int count) => (int)(NextDouble() * count);

    /// <summary>Stable string hash (string.GetHashCode is randomised per process).</summary>
    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}
