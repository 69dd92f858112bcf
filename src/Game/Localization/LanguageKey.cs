namespace Twofold.Game.Localization;

/// <summary>The twelve interface languages; the number is what the save and the text tables' columns go by.</summary>
/// <remarks><c>fr</c> is last (11); <c>zh</c> is simplified and <c>cht</c> traditional Chinese; <c>indi</c> is Hindi.</remarks>
public enum LanguageKey
{
    en = 0,
    zh = 1,
    jp = 2,
    kr = 3,
    de = 4,
    ru = 5,
    cht = 6,
    vi = 7,
    it = 8,
    es = 9,
    indi = 10,
    fr = 11,
}
