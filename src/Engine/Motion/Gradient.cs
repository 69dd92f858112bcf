namespace Twofold.Engine.Motion;

/// <summary>Colour keys over 0…1, blended linearly (colour over a particle's life); white with no keys.</summary>
/// <remarks>Templates fill it as <c>{"keys": [{"time": 0, "color": "#ffffffff"}, {"time": 1, "color": "#ffffff00"}]}</c>.</remarks>
public sealed class Gradient
{
    GradientKey[] _keys = Array.Empty<GradientKey>();

    public Gradient() { }

    public Gradient(params GradientKey[] keys) => Keys = keys;

    /// <summary>A copy of the keys in time order; assign to replace them.</summary>
    public GradientKey[] Keys
    {
        get => (GradientKey[])_keys.Clone();
        set => _keys = value == null ? Array.Empty<GradientKey>() : value.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>From one colour to another.</summary>
    public static Gradient Between(Color start, Color end) => new(new GradientKey(0, start), new GradientKey(1, end));

    public Color Evaluate(float t)
    {
        var keys = _keys;
        int n = keys.Length;
        if (n == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        if (t >= keys[n - 1].Time) return keys[n - 1].Color;
        int i = 1;
        while (i < n - 1 && keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
    }
}
