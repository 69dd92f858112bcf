namespace Twofold.Engine.Typography;

/// <summary>One shaped stretch of a paragraph in one face and one set of attributes, in logical order, at layout size (before any shrink).</summary>
internal sealed class ShapedRun
{
    public required int Start { get; init; }
    public required int End { get; init; }
    public required FontFace Face { get; init; }
    public required float Size { get; init; }
    public required bool SyntheticBold { get; init; }
    public required bool Italic { get; init; }
    public required Color Color { get; init; }
    public required ushort[] Glyphs { get; init; }

    /// <summary>Paragraph index of the first character of each glyph's cluster.</summary>
    public required int[] Clusters { get; init; }

    /// <summary>Advance and offsets in pixels at <see cref="Size"/>; y offsets point up.</summary>
    public required float[] Advances { get; init; }
    public required float[] OffsetsX { get; init; }
    public required float[] OffsetsY { get; init; }
}
