namespace Twofold.Engine.Motion;

/// <summary>A small seeded generator (xorshift) so emitters replay identically for the same seed.</summary>
internal struct ParticleRandom
{
    uint _state;

    public ParticleRandom(int seed)
    {
        // Spread nearby seeds apart and avoid the all-zero state.
        uint s = (uint)seed * 2654435761u ^ 0x9e3779b9u;
        _state = s == 0 ? 0x6d2b79f5u : s;
        Next();
        Next();
    }

    public uint Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>In [0, 1).</summary>
    public float Value() => (Next() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int maxInclusive) => maxInclusive <= min ? min : min + (int)(Next() % (uint)(maxInclusive - min + 1));
}
