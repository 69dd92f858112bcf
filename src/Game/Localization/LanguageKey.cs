namespace Twofold.Game.Localization;

/// <summary>The twelve interface languages; the number picks the column of the text tables and is what "language" stores.</summary>
/// <remarks><see cref="fr"/> is the last member, not beside the other Latin languages: stored numbers depend on the order.</remarks>
public enum LanguageKey
{
    en = 0,
    /// <summary>Simplified Chinese.</summary>
    zh = 1,
    jp = 2,
    kr = 3,
    de = 4,
    ru = 5,
    /// <summary>Traditional Chinese.</summary>
    cht = 6,
    vi = 7,
    it = 8,
    es = 9,
    /// <summary>Hindi, written in Devanagari.</summary>
    indi = 10,
    fr = 11,
}
