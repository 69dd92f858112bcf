using System.Numerics;

namespace Twofold.Engine.Typography;

/// <summary>Positioned glyphs of one face and one set of attributes on one line, in box coordinates (reference pixels, y down, positions on the baseline).</summary>
public sealed class GlyphRun
{
    internal GlyphRun(FontFace face, float size, bool syntheticBold, bool italic, Color color, ushort[] glyphs, Vector2[] positions, int[] clusters)
    {
        Face = face;
        Size = size;
        SyntheticBold = syntheticBold;
        Italic = italic;
        Color = color;
        Glyphs = glyphs;
        Positions = positions;
        Clusters = clusters;
    }

    public FontFace Face { get; }

    /// <summary>Font size in reference pixels, after any shrinking.</summary>
    public float Size { get; }

    /// <summary>Bold was asked for and the face has no bold file, so the outlines are thickened.</summary>
    public bool SyntheticBold { get; }

    public bool Italic { get; }

    public Color Color { get; }

    /// <summary>Glyph ids in the face; 0 is the missing-glyph box.</summary>
    public IReadOnlyList<ushort> Glyphs { get; }

    /// <summary>Pen position of each glyph in the box.</summary>
    public IReadOnlyList<Vector2> Positions { get; }

    /// <summary>Index in <see cref="TextLayout.Text"/> of the first character each glyph draws.</summary>
    public IReadOnlyList<int> Clusters { get; }
}
