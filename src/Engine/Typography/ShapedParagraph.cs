namespace Twofold.Engine.Typography;

/// <summary>A paragraph (text between forced line breaks) shaped once; line breaking then only sums advances.</summary>
internal sealed class ShapedParagraph
{
    public required string Text { get; init; }

    /// <summary>Index of the paragraph's first character in the whole laid-out text.</summary>
    public required int Offset { get; init; }

    public required List<ShapedRun> Runs { get; init; }

    /// <summary>Prefix sums of advances: Width(a, b) = Prefix[b] − Prefix[a], in pixels at layout size.</summary>
    public required float[] Prefix { get; init; }

    /// <summary>True where a line may start without splitting a shaping cluster or a grapheme.</summary>
    public required bool[] Boundary { get; init; }

    /// <summary>True where a line may start by the line-breaking rules (a subset of <see cref="Boundary"/>).</summary>
    public required bool[] Breaks { get; init; }

    /// <summary>Size and face of the paragraph's first character, for the height of an empty line.</summary>
    public required float FirstSize { get; init; }

    public float Width(int start, int end) => Prefix[end] - Prefix[start];

    /// <summary>End of the visible part of [start, end): trailing spaces hang past the line.</summary>
    public int TrimEnd(int start, int end)
    {
        while (end > start && LineBreaker.IsBreakingSpace(Text[end - 1])) end--;
        return end;
    }
}
