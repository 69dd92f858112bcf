namespace Twofold.Engine.Typography;

/// <summary>One laid-out line: which characters it holds and where it sits in the box (reference pixels, y down).</summary>
public sealed class TextLine
{
    internal TextLine(int start, int length, float x, float top, float baseline, float width, float height, IReadOnlyList<GlyphRun> runs)
    {
        Start = start;
        Length = length;
        X = x;
        Top = top;
        Baseline = baseline;
        Width = width;
        Height = height;
        Runs = runs;
    }

    /// <summary>Index of the line's first character in <see cref="TextLayout.Text"/>.</summary>
    public int Start { get; }

    /// <summary>Characters on the line, trailing spaces included (they do not count towards <see cref="Width"/>).</summary>
    public int Length { get; }

    /// <summary>Left edge of the line after alignment.</summary>
    public float X { get; }

    public float Top { get; }

    public float Baseline { get; }

    /// <summary>Advance width of the visible characters.</summary>
    public float Width { get; }

    public float Height { get; }

    public IReadOnlyList<GlyphRun> Runs { get; }
}
