using Twofold.Game.Localization;
using Twofold.Game.Ui;

namespace Twofold.Game.Story;

// The language state and text look-ups under the game manager's names; they live in Localization's GameText so screens can use them too.
public sealed partial class GameManager : IMenuStartListener
{
    public static int language { get => GameText.language; set => GameText.language = value; }
    public static int lastestLangeuage { get => GameText.lastestLangeuage; set => GameText.lastestLangeuage = value; }
    public static List<LanguagesLog> levelLanguagesLogs => GameText.levelLanguagesLogs;
    public static List<LanguagesLog> UILanguagesLogs => GameText.UILanguagesLogs;
    public static string fileNameUILocalize { get => GameText.fileNameUILocalize; set => GameText.fileNameUILocalize = value; }
    public static string fileNameLevelLocalize { get => GameText.fileNameLevelLocalize; set => GameText.fileNameLevelLocalize = value; }

    public static void InitLevelLocalize() => GameText.InitLevelLocalize();
    public static void InitUILocalize() => GameText.InitUILocalize();
    public static string GetLevelLocalize(string base_en) => GameText.GetLevelLocalize(base_en);
    public static string GetUILocalize(string base_en) => GameText.GetUILocalize(base_en);
    public static string GetUILocalize(string text, int baseLanguage) => GameText.GetUILocalize(text, baseLanguage);
    public static void SetLanguage(int language) => GameText.SetLanguage(language);
    public static void InitLanguage() => GameText.InitLanguage();

    /// <summary>The menu manager has opened the first screens: restore the chosen language, or ask for one.</summary>
    void IMenuStartListener.OnMenusOpened() => InitLanguage();
}
