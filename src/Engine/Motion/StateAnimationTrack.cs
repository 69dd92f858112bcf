using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Motion;

/// <summary>One animated property of one object (the animator's own or a descendant by path), keyed over time.</summary>
public sealed class StateAnimationTrack
{
    /// <summary>Path below the animator's object ("" or null: the object itself), as for Transform.Find.</summary>
    public string? Target { get; set; }
    public AnimatedProperty Property { get; set; }
    /// <summary>Keys as [time, value...], sorted by time.</summary>
    public float[][] Keys { get; set; } = Array.Empty<float[]>();
    /// <summary>Keys of a Sprite track.</summary>
    public List<SpriteKey> Sprites { get; set; } = new();
    /// <summary>Hold each key's value until the next instead of blending.</summary>
    public bool Step { get; set; }

    /// <summary>The time of the last key.</summary>
    public float Length
    {
        get
        {
            float t = 0;
            if (Property == AnimatedProperty.Sprite) { foreach (var k in Sprites) t = MathF.Max(t, k.Time); }
            else if (Keys.Length > 0 && Keys[^1].Length > 0) t = Keys[^1][0];
            return t;
        }
    }

    public static int ValueCount(AnimatedProperty p) => p switch
    {
        AnimatedProperty.Position or AnimatedProperty.Scale => 2,
        AnimatedProperty.Color => 4,
        AnimatedProperty.Sprite => 0,
        _ => 1,
    };

    /// <summary>Value component i at time t (the first key before it, the last after it).</summary>
    public float Sample(float t, int i)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0;
        if (t <= keys[0][0] || keys.Length == 1) return Value(keys[0], i);
        for (int k = 1; k < keys.Length; k++)
        {
            if (t >= keys[k][0]) continue;
            var a = keys[k - 1];
            var b = keys[k];
            if (Step) return Value(a, i);
            float span = b[0] - a[0];
            float f = span > 1e-6f ? (t - a[0]) / span : 1;
            return Value(a, i) + (Value(b, i) - Value(a, i)) * f;
        }
        return Value(keys[^1], i);
    }

    public Vector4 Sample(float t) => new(Sample(t, 0), Sample(t, 1), Sample(t, 2), Sample(t, 3));

    static float Value(float[] key, int i) => i + 1 < key.Length ? key[i + 1] : (key.Length > 1 ? key[^1] : 0);

    /// <summary>The sprite shown at time t (the last key at or before it; the first before any).</summary>
    public Sprite? SpriteAt(float t)
    {
        SpriteKey? best = null;
        foreach (var k in Sprites)
        {
            if (k.Time <= t + 1e-6f && (best == null || k.Time >= best.Time)) best = k;
        }
        if (best == null && Sprites.Count > 0)
        {
            best = Sprites[0];
            foreach (var k in Sprites) if (k.Time < best.Time) best = k;
        }
        return best?.Sprite;
    }

    /// <summary>Checks the keys once; a malformed track is reported and left inert.</summary>
    internal bool Validate(string where)
    {
        if (Property == AnimatedProperty.Sprite) return true;
        int n = ValueCount(Property);
        float last = float.NegativeInfinity;
        foreach (var k in Keys)
        {
            if (k == null || k.Length < 1 + n)
            {
                Log.Error($"{where}: a {Property} key needs a time and {n} value(s)");
                Keys = Array.Empty<float[]>();
                return false;
            }
            if (k[0] < last)
            {
                Log.Error($"{where}: {Property} keys are not in time order");
                Array.Sort(Keys, static (a, b) => a[0].CompareTo(b[0]));
                return true;
            }
            last = k[0];
        }
        return true;
    }
}
