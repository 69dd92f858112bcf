using Twofold.Game.Localization;

namespace Twofold.Game.Story;

/// <summary>The current language and the level text table the speech bubbles are translated from.</summary>
public sealed partial class GameManager
{
    /// <summary>The current interface language (a <see cref="LanguageKey"/>).</summary>
    public static int language;
    public static readonly List<LanguagesLog> levelLanguagesLogs = new();
    public static string fileNameLevelLocalize = "Localize/LevelLocalize";

    /// <summary>Loads the level text table; without one every level text stays in English.</summary>
    public static void InitLevelLocalize() => LocalizeTable.Load(fileNameLevelLocalize, levelLanguagesLogs);

    /// <summary>The current-language text of a level text written in English, or "" when the table has no row for it.</summary>
    public static string GetLevelLocalize(string base_en) => LocalizeTable.Find(levelLanguagesLogs, base_en, language);
}
