namespace Twofold.Game.Localization;

/// <summary>One row of a keyed text table: the English key as the author typed it and its text in each language.</summary>
/// <remarks>Every member reads as the empty string when the table leaves it out.</remarks>
public sealed class LanguagesLog
{
    /// <summary>The key: the English text exactly as it stands in the scene, template or code.</summary>
    public string base_en = "";
    public string text_en = "", text_zh = "", text_jp = "", text_kr = "", text_de = "", text_ru = "";
    public string text_cht = "", text_vi = "", text_it = "", text_es = "", text_in = "", text_fr = "";

    /// <summary>The table's member name of each language's column, by <see cref="LanguageKey"/> number.</summary>
    public static readonly string[] ColumnNames =
        { "text_en", "text_zh", "text_jp", "text_kr", "text_de", "text_ru", "text_cht", "text_vi", "text_it", "text_es", "text_in", "text_fr" };

    /// <summary>The column of a language (0..11); the empty string for any other number.</summary>
    public string Column(int language) => language switch
    {
        0 => text_en,
        1 => text_zh,
        2 => text_jp,
        3 => text_kr,
        4 => text_de,
        5 => text_ru,
        6 => text_cht,
        7 => text_vi,
        8 => text_it,
        9 => text_es,
        10 => text_in,
        11 => text_fr,
        _ => "",
    };

    /// <summary>The text to show in a language: its column, or the English text where that is empty or the language is not 1..11.</summary>
    public string Display(int language)
    {
        var text = language is >= 1 and <= 11 ? Column(language) : "";
        return text.Length > 0 ? text : text_en;
    }

    internal void Set(string member, string value)
    {
        switch (member)
        {
            case "base_en": base_en = value; break;
            case "text_en": text_en = value; break;
            case "text_zh": text_zh = value; break;
            case "text_jp": text_jp = value; break;
            case "text_kr": text_kr = value; break;
            case "text_de": text_de = value; break;
            case "text_ru": text_ru = value; break;
            case "text_cht": text_cht = value; break;
            case "text_vi": text_vi = value; break;
            case "text_it": text_it = value; break;
            case "text_es": text_es = value; break;
            case "text_in": text_in = value; break;
            case "text_fr": text_fr = value; break;
        }
    }
}
