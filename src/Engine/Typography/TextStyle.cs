namespace Twofold.Engine.Typography;

/// <summary>How a piece of text is set: family, size, colour, alignment, box and wrapping. Immutable; compare by value (it is part of the raster cache key).</summary>
/// <remarks>
/// Lengths are pixels in the 1080 × 1920 reference space; the rasteriser multiplies them by the canvas scale.
/// The box is <see cref="WrapWidth"/> × <see cref="BoxHeight"/>; a zero side takes the size of the text.
/// </remarks>
public sealed record TextStyle
{
    /// <summary>Body family, 36 px, black, left/top, no wrapping.</summary>
    public static TextStyle Default { get; } = new();

    public TextFamily Family { get; init; } = TextFamily.Body;

    /// <summary>Font size (em height) in reference pixels.</summary>
    public float Size { get; init; } = 36f;

    public Color Color { get; init; } = Color.Black;

    public bool Bold { get; init; }

    /// <summary>Slanted rendering (synthesised; the fonts ship no italic faces).</summary>
    public bool Italic { get; init; }

    public TextAlignment Alignment { get; init; } = TextAlignment.Left;

    public TextVerticalAlignment VerticalAlignment { get; init; } = TextVerticalAlignment.Top;

    /// <summary>Width of the box lines are broken to; 0 = no wrapping (lines end only at '\n').</summary>
    public float WrapWidth { get; init; }

    /// <summary>Height of the box for vertical alignment and shrinking; 0 = as tall as the text.</summary>
    public float BoxHeight { get; init; }

    /// <summary>Multiplier on the natural line height of the fonts.</summary>
    public float LineSpacing { get; init; } = 1f;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Outline thickness outside the glyphs in reference pixels; 0 = no outline.</summary>
    public float OutlineWidth { get; init; }

    public TextOverflow Overflow { get; init; } = TextOverflow.Wrap;

    /// <summary>Smallest size <see cref="TextOverflow.Shrink"/> may go down to, in reference pixels.</summary>
    public float MinSize { get; init; } = 10f;

    /// <summary>Parse the label markup (&lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb&gt;, &lt;size=N&gt;); off for plain labels.</summary>
    public bool RichText { get; init; }

    /// <summary>Language of the text ("zh", "cht", "jp", "kr", "indi", … or a BCP 47 tag); picks the CJK face for Han. Null = <see cref="FontLibrary.DefaultLanguage"/>.</summary>
    public string? Language { get; init; }
}
