using Twofold.Engine;
using Twofold.Engine.Typography;

namespace Twofold.Game.Localization;

/// <summary>The current interface language and the two keyed text tables with their look-ups.</summary>
/// <remarks>
/// The story's <c>GameManager</c> names these same members (its <c>language</c>, <c>GetUILocalize</c> …); they live here so
/// screens below the story can translate. Look-ups scan the rows in file order with ordinal comparison and answer the
/// empty string when nothing matches: callers then keep the text they show.
/// </remarks>
public static class GameText
{
    /// <summary>Preferences key of the chosen <see cref="LanguageKey"/>; absent until the player has chosen one.</summary>
    public const string KeyLanguage = "language";

    public static string fileNameUILocalize = "Localize/UILocalize";
    public static string fileNameLevelLocalize = "Localize/LevelLocalize";

    /// <summary>Rows of the level text table (lines and labels shown inside story levels). Cleared and refilled by each load, never replaced.</summary>
    public static readonly List<LanguagesLog> levelLanguagesLogs = new();
    /// <summary>Rows of the interface text table.</summary>
    public static readonly List<LanguagesLog> UILanguagesLogs = new();

    static int _language;

    /// <summary>The current <see cref="LanguageKey"/> number. Labels take their Han face from it.</summary>
    /// <remarks>Only <see cref="SetLanguage(int)"/> changes it in play; a stored number outside 0..11 reads every text in English.</remarks>
    public static int language
    {
        get => _language;
        set
        {
            _language = value;
            var code = CodeOf(value);
            if (FontLibrary.Shared.DefaultLanguage != code) FontLibrary.Shared.DefaultLanguage = code;
        }
    }

    /// <summary>The language that was current before the last <see cref="SetLanguage(int)"/> (the name's spelling is the game's own).</summary>
    public static int lastestLangeuage;

    /// <summary>The language's code ("en", "zh", "cht", "jp", "kr", "indi" …), which the text engine reads to pick faces; null outside 0..11.</summary>
    public static string? CodeOf(int language) => language is >= 0 and <= 11 ? ((LanguageKey)language).ToString() : null;

    public static void InitLevelLocalize() => Load(fileNameLevelLocalize, levelLanguagesLogs);
    public static void InitUILocalize() => Load(fileNameUILocalize, UILanguagesLogs);

    static void Load(string path, List<LanguagesLog> rows)
    {
        rows.Clear();
        var json = Resources.LoadText(path);
        if (json == null)
        {
            // The game runs without its tables (in English); a damaged one is the error.
            Log.Warning("Text table '" + path + "' is missing: its texts stay in English");
            return;
        }
        var table = Localize.Parse(json, out var problem);
        if (problem != null) Log.Error("Text table '" + path + "': " + problem + (table.languagesLogs.Count == 0 ? "; its texts stay in English" : ""));
        rows.AddRange(table.languagesLogs);
        foreach (var row in rows)
            if (row.text_en.Length == 0) row.text_en = row.base_en;
    }

    /// <summary>The current-language text of a level text, or the empty string when no row has this key.</summary>
    public static string GetLevelLocalize(string base_en) => Forward(levelLanguagesLogs, base_en);

    /// <summary>The current-language text of an interface text, or the empty string when no row has this key.</summary>
    public static string GetUILocalize(string base_en) => Forward(UILanguagesLogs, base_en);

    /// <summary>What code shows for an English interface literal: its current-language text, or the English itself
    /// when no row has it (a label never goes blank).</summary>
    public static string UIText(string english)
    {
        var translated = GetUILocalize(english);
        return translated.Length > 0 ? translated : english;
    }

    /// <summary>Re-translates an interface text shown in <paramref name="baseLanguage"/> into the current language; the
    /// empty string when no row has it in that column or the language is outside 0..11.</summary>
    /// <remarks>English is matched on <c>text_en</c>, not on the key.</remarks>
    public static string GetUILocalize(string text, int baseLanguage)
    {
        if (baseLanguage is < 0 or > 11) return "";
        foreach (var row in UILanguagesLogs)
            if (string.Equals(row.Column(baseLanguage), text, StringComparison.Ordinal)) return row.Display(language);
        return "";
    }

    static string Forward(List<LanguagesLog> rows, string base_en)
    {
        foreach (var row in rows)
            if (string.Equals(row.base_en, base_en, StringComparison.Ordinal)) return row.Display(language);
        return "";
    }

    /// <summary>Makes <paramref name="language"/> current and stores it; the previous one becomes <see cref="lastestLangeuage"/>.</summary>
    public static void SetLanguage(int language)
    {
        lastestLangeuage = GameText.language;
        GameText.language = language;
        Prefs.SetInt(KeyLanguage, language);
    }

    public static void SetLanguage(LanguageKey language) => SetLanguage((int)language);

    /// <summary>Restores the stored language, or, when the player has never chosen one, asks with the language dialog (English until then).</summary>
    public static void InitLanguage()
    {
        if (!Prefs.HasKey(KeyLanguage))
        {
            AskForLanguage();
            return;
        }
        const int notANumber = int.MinValue;
        int stored = Prefs.GetInt(KeyLanguage, notANumber);
        if (stored == notANumber)
        {
            // Left as it is: the player's next choice replaces it.
            Log.Error("Preference \"" + KeyLanguage + "\" does not hold a language number: the game starts in English and asks for a language");
            AskForLanguage();
            return;
        }
        SetLanguage(stored);
    }

    static void AskForLanguage()
    {
        try
        {
            LanguageDialog.Show();
        }
        catch (InvalidOperationException e)
        {
            Log.Error("The language dialog could not open (" + e.Message + "): the game stays in English");
        }
    }

    /// <summary>Whether the player has ever chosen a language.</summary>
    public static bool HasChosenLanguage => Prefs.HasKey(KeyLanguage);

    /// <summary>Every launch starts in English; the menu manager's start restores the stored choice.</summary>
    public static void StartNewRun()
    {
        language = 0;
        lastestLangeuage = 0;
    }
}
