namespace Twofold.Engine.Typography;

/// <summary>The script classes the font fallback and line breaking care about.</summary>
internal enum TextScript
{
    /// <summary>Spaces, digits, punctuation: take the face of their neighbours.</summary>
    Common,

    /// <summary>Combining marks and joiners: always stay with the character before them.</summary>
    Inherited,
    Latin,
    Greek,
    Cyrillic,
    Devanagari,
    Han,
    Kana,
    Hangul,

    /// <summary>CJK punctuation and full-width forms: set in the CJK face, broken like ideographs.</summary>
    CjkPunctuation,

    /// <summary>Arrows, ticks, stars, hearts, geometric shapes.</summary>
    Symbol,
}
