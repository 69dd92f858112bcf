/*
 * Maps a code point to the script class used to shape and break text. Classify tests block ranges
 * in mostly ascending order and returns at the first match; whatever no range claims is decided by
 * its Unicode category. The two predicates group the resulting classes: Hangul counts as CJK but
 * does not break per character, since Korean wraps at spaces. The class holds no state.
 */
using System.Globalization;

namespace Twofold.Engine.Typography;

/// <summary>Code point → script class, by Unicode block, for the scripts the game ships fonts for.</summary>
internal static class ScriptClassifier
{
    /// <summary>
    /// Takes a full code point, but TextLayout.InferHan passes single UTF-16 units. A surrogate
    /// half matches no range and ends up as Common through the category fallback.
    /// </summary>
    public static TextScript Classify(int cp)
    {
        if (cp < 0x80)
            return IsAsciiLetter(cp) ? TextScript.Latin : TextScript.Common;
        // These blocks mix letters with signs, so each character is checked: 'é' (0xE9) is Latin,
        // '×' (0xD7) is Common. The cast loses nothing below 0x250.
        if (cp < 0x250)
            return char.IsLetter((char)cp) ? TextScript.Latin : TextScript.Common;
        if (cp < 0x2B0) return TextScript.Latin; // IPA
        if (cp < 0x300) return TextScript.Common; // spacing modifiers
        if (cp < 0x370) return TextScript.Inherited; // combining diacritics
        if (cp < 0x400) return TextScript.Greek;
        if (cp < 0x530) return TextScript.Cyrillic;
        if (cp >= 0x900 && cp < 0x980) return TextScript.Devanagari;
        if (cp >= 0xA8E0 && cp < 0xA900) return TextScript.Devanagari;
        if (cp >= 0x1CD0 && cp < 0x1D00) return TextScript.Devanagari; // Vedic extensions
        if (cp >= 0x1100 && cp < 0x1200) return TextScript.Hangul;
        if (cp >= 0x1AB0 && cp < 0x1B00) return TextScript.Inherited;
        if (cp >= 0x1DC0 && cp < 0x1E00) return TextScript.Inherited;
        if (cp >= 0x1E00 && cp < 0x1F00) return TextScript.Latin; // Latin Extended Additional (Vietnamese)
        if (cp >= 0x1F00 && cp < 0x2000) return TextScript.Greek;
        // The zero-width non-joiner and joiner must be tested before the 0x2000 range below, which
        // would make them Common and detach them from the script they join.
        if (cp is 0x200C or 0x200D) return TextScript.Inherited;
        // Combining marks for symbols. This also has to precede the wider Common range on the next
        // line, which contains it.
        if (cp >= 0x20D0 && cp < 0x2100) return TextScript.Inherited;
        if (cp >= 0x2000 && cp < 0x2190) return TextScript.Common; // punctuation, currency, letterlike, numbers
        if (cp >= 0x2190 && cp < 0x2200) return TextScript.Symbol;
        if (cp >= 0x2200 && cp < 0x2300) return TextScript.Common; // maths operators
        if (cp >= 0x2300 && cp < 0x2800) return TextScript.Symbol; // technical, geometric, misc symbols, dingbats
        if (cp >= 0x2B00 && cp < 0x2C00) return TextScript.Symbol;
        if (cp >= 0x2C60 && cp < 0x2C80) return TextScript.Latin;
        if (cp >= 0x2DE0 && cp < 0x2E00) return TextScript.Inherited; // Cyrillic Extended-A (combining)
        if (cp >= 0x2E80 && cp < 0x3000) return TextScript.Han; // radicals
        // The iteration mark 0x3005 and the ideographic zero 0x3007 act as ideographs inside
        // words, so they are split from the punctuation around them.
        if (cp >= 0x3000 && cp < 0x3040) return cp is 0x3005 or 0x3007 ? TextScript.Han : TextScript.CjkPunctuation;
        if (cp >= 0x3040 && cp < 0x3100) return TextScript.Kana;
        if (cp >= 0x3130 && cp < 0x3190) return TextScript.Hangul;
        if (cp >= 0x31F0 && cp < 0x3200) return TextScript.Kana;
        if (cp >= 0x3200 && cp < 0x3400) return TextScript.CjkPunctuation; // enclosed CJK, compatibility
        if (cp >= 0x3400 && cp < 0x4DC0) return TextScript.Han;
        if (cp >= 0x4E00 && cp < 0xA000) return TextScript.Han;
        if (cp >= 0xA640 && cp < 0xA6A0) return TextScript.Cyrillic;
        if (cp >= 0xA720 && cp < 0xA800) return TextScript.Latin;
        if (cp >= 0xA960 && cp < 0xA980) return TextScript.Hangul;
        if (cp >= 0xAC00 && cp < 0xD7B0) return TextScript.Hangul;
        if (cp >= 0xD7B0 && cp < 0xD800) return TextScript.Hangul;
        if (cp >= 0xF900 && cp < 0xFB00) return TextScript.Han;
        if (cp >= 0xFE00 && cp < 0xFE10) return TextScript.Inherited; // variation selectors
        if (cp >= 0xFE20 && cp < 0xFE30) return TextScript.Inherited;
        if (cp >= 0xFE30 && cp < 0xFE50) return TextScript.CjkPunctuation;
        // Covers full-width letters and digits too: 'Ａ' (0xFF21) is CjkPunctuation, not Latin, so
        // it counts as CJK and may break per character.
        if (cp >= 0xFF00 && cp < 0xFF61) return TextScript.CjkPunctuation; // full-width forms
        if (cp >= 0xFF61 && cp < 0xFFA0) return TextScript.Kana; // half-width katakana
        if (cp >= 0xFFA0 && cp < 0xFFE0) return TextScript.Hangul;
        if (cp >= 0xFFE0 && cp < 0xFFF0) return TextScript.CjkPunctuation;
        if (cp >= 0x1F000 && cp < 0x1FB00) return TextScript.Symbol;
        if (cp >= 0x20000 && cp < 0x32000) return TextScript.Han;
        if (cp >= 0xE0100 && cp < 0xE01F0) return TextScript.Inherited;

        // Reached by scripts without a range above. A Hebrew letter such as 0x5D0 becomes Common,
        // while an Arabic vowel mark such as 0x64B is a non-spacing mark and becomes Inherited.
        // Values outside 0 to 0x10FFFF throw here.
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
                or UnicodeCategory.Format => TextScript.Inherited,
            _ => TextScript.Common,
        };
    }

    /// <summary>Scripts whose lines may break between any two characters.</summary>
    public static bool BreaksPerCharacter(TextScript script) =>
        script is TextScript.Han or TextScript.Kana or TextScript.CjkPunctuation;

    /// <summary>Scripts set in one of the CJK faces.</summary>
    public static bool IsCjk(TextScript script) =>
        script is TextScript.Han or TextScript.Kana or TextScript.Hangul or TextScript.CjkPunctuation;

    /// <summary>
    /// Setting bit 0x20 folds upper case onto lower, and the unsigned cast turns anything below 'a'
    /// into a huge number, so one comparison checks both ends. 'A' gives 0 and passes; '[' gives 26
    /// and '@' wraps around, so both fail.
    /// </summary>
    static bool IsAsciiLetter(int cp) => (uint)((cp | 0x20) - 'a') <= 'z' - 'a';
}
