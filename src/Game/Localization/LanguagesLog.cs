namespace Twofold.Game.Localization;

/// <summary>One row of a keyed text table: the English key and its text in each language (an absent column reads as empty).</summary>
public sealed class LanguagesLog
{
    public string base_en = "", text_en = "", text_zh = "", text_jp = "", text_kr = "", text_de = "", text_ru = "",
        text_cht = "", text_vi = "", text_it = "", text_es = "", text_in = "", text_fr = "";

    /// <summary>The column of <paramref name="language"/> (a <see cref="LanguageKey"/>); English for a number outside the twelve.</summary>
    public string Column(int language) => (LanguageKey)language switch
    {
        LanguageKey.zh => text_zh,
        LanguageKey.jp => text_jp,
        LanguageKey.kr => text_kr,
        LanguageKey.de => text_de,
        LanguageKey.ru => text_ru,
        LanguageKey.cht => text_cht,
        LanguageKey.vi => text_vi,
        LanguageKey.it => text_it,
        LanguageKey.es => text_es,
        LanguageKey.indi => text_in,
        LanguageKey.fr => text_fr,
        _ => text_en,
    };

    /// <summary>The text shown in <paramref name="language"/>: its column, or English where that is empty.</summary>
    public string TextIn(int language)
    {
        string text = language is >= 1 and <= 11 ? Column(language) : "";
        return text.Length > 0 ? text : text_en;
    }
}
