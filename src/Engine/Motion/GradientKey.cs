namespace Twofold.Engine.Motion;

/// <summary>A colour at a time (0 to 1) of a <see cref="Gradient"/>.</summary>
public struct GradientKey
{
    public GradientKey(float time, Color color)
    {
        Time = time;
        Color = color;
    }

    public float Time { get; set; }
    public Color Color { get; set; }
}
