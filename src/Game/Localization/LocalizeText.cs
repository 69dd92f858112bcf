namespace Twofold.Game.Localization;

/// <summary>One line of an indexed text table, in the ten languages those tables carry (no Spanish, no Hindi).</summary>
public sealed class LocalizeText
{
    public string? text_zh, text_en, text_jp, text_kr, text_fr, text_de, text_ru, text_cht, text_vi, text_it;

    /// <summary>The text for a language code string ("fr", "zh", "jp", "kr", "de", "ru", "cht", "vi", "it"); English for any other code.</summary>
    public string? Column(string? langCode) => langCode switch
    {
        "fr" => text_fr,
        "zh" => text_zh,
        "jp" => text_jp,
        "kr" => text_kr,
        "de" => text_de,
        "ru" => text_ru,
        "cht" => text_cht,
        "vi" => text_vi,
        "it" => text_it,
        _ => text_en,
    };
}
