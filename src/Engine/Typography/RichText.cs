namespace Twofold.Engine.Typography;

/// <summary>Label text with its markup resolved: the characters to set and the styled spans covering them in order.</summary>
public sealed class RichText
{
    internal RichText(string text, IReadOnlyList<RichTextSpan> spans)
    {
        Text = text;
        Spans = spans;
    }

    /// <summary>The text without its tags.</summary>
    public string Text { get; }

    /// <summary>Contiguous spans from 0 to Text.Length; empty only for empty text.</summary>
    public IReadOnlyList<RichTextSpan> Spans { get; }

    /// <summary>Text taken as it is, no markup.</summary>
    public static RichText Plain(string text) =>
        new(text, text.Length == 0 ? Array.Empty<RichTextSpan>() : new[] { new RichTextSpan(0, text.Length, false, false, null, null) });
}
