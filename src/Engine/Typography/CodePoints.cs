namespace Twofold.Engine.Typography;

/// <summary>Surrogate-safe code point reads over UTF-16 strings.</summary>
internal static class CodePoints
{
    /// <summary>The code point at the index; a broken surrogate reads as itself.</summary>
    public static int At(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            return char.ConvertToUtf32(c, text[index + 1]);
        return c;
    }

    /// <summary>UTF-16 length of a code point.</summary>
    public static int Length(int codePoint) => codePoint >= 0x10000 ? 2 : 1;
}
