namespace Twofold.Engine.Typography;

/// <summary>A stretch of parsed rich text with the markup in force over it; null colour or size means the style's own.</summary>
public readonly record struct RichTextSpan(int Start, int Length, bool Bold, bool Italic, Color? Color, float? Size)
{
    public int End => Start + Length;
}
