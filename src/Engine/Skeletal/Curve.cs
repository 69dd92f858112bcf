namespace Twofold.Engine.Skeletal;

/// <summary>The easing from one key to the next: linear, stepped, or a cubic bezier through (0,0), (X1,Y1), (X2,Y2), (1,1).</summary>
public readonly struct Curve
{
    public Curve(CurveType type, float x1 = 0, float y1 = 0, float x2 = 1, float y2 = 1)
    {
        Type = type;
        X1 = Math.Clamp(x1, 0, 1);
        Y1 = y1;
        X2 = Math.Clamp(x2, 0, 1);
        Y2 = y2;
    }

    public static readonly Curve Linear = new(CurveType.Linear);
    public static readonly Curve Stepped = new(CurveType.Stepped);

    public CurveType Type { get; }
    public float X1 { get; }
    public float Y1 { get; }
    public float X2 { get; }
    public float Y2 { get; }

    /// <summary>Maps the linear progress t (0..1) between two keys to the eased mix.</summary>
    public float Evaluate(float t)
    {
        switch (Type)
        {
            case CurveType.Stepped:
                return t >= 1 ? 1 : 0;
            case CurveType.Linear:
                return t;
        }
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        // Solve x(u) = t by bisection: the control x values are clamped to 0..1 so x(u) is monotonic.
        float lo = 0, hi = 1, u = t;
        for (int i = 0; i < 18; i++)
        {
            float x = Bezier(u, X1, X2);
            if (Math.Abs(x - t) < 1e-5f) break;
            if (x < t) lo = u; else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return Bezier(u, Y1, Y2);
    }

    static float Bezier(float u, float p1, float p2)
    {
        float v = 1 - u;
        return 3 * v * v * u * p1 + 3 * v * u * u * p2 + u * u * u;
    }
}
