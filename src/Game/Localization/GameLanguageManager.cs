using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Localization;

/// <summary>Asks for a language at the very first start, and keeps the language code string the indexed tables read.</summary>
public sealed class GameLanguageManager : Component
{
    public const string KEY_LANG = LocalizeModel.KeySystemLanguage;
    const float DialogDelay = 0.1f;

    /// <summary>At the first start, take the code string from the desktop's language rather than leave it English.</summary>
    public bool followSystemLanguage;

    protected override void Start()
    {
        if (Prefs.HasKey(KEY_LANG)) return;
        Prefs.SetString(KEY_LANG, "en");
        if (followSystemLanguage) ChangeLanguageBaseOnSystem();
        StartRoutine(ShowLanguageDialogSoon());
    }

    // Real time: the dialog that is already open holds the story's clock still.
    IEnumerator ShowLanguageDialogSoon()
    {
        yield return Wait.RealSeconds(DialogDelay);
        ShowLanguageDialog();
    }

    public void ShowLanguageDialog() => LanguageDialog.Show();

    /// <summary>Stores the code string of the desktop's language (LC_ALL, LC_MESSAGES or LANG on Linux; the user's culture elsewhere).</summary>
    public void ChangeLanguageBaseOnSystem()
    {
        var code = CodeOf(App.SystemLanguage);
        Log.Info("SystemLanguage " + code);
        Prefs.SetString(KEY_LANG, code);
    }

    /// <summary>The indexed tables' code for a system language name; "en" for every language they have no column for.</summary>
    public static string CodeOf(string systemLanguage) => systemLanguage switch
    {
        "French" => "fr",
        "Chinese" or "ChineseSimplified" => "zh",
        "Japanese" => "jp",
        "Korean" => "kr",
        "German" => "de",
        "ChineseTraditional" => "cht",
        "Russian" => "ru",
        "Vietnamese" => "vi",
        "Italian" => "it",
        _ => "en",
    };

    /// <summary>The interface language closest to a system language name (English when there is none).</summary>
    public static LanguageKey LanguageOf(string systemLanguage) => systemLanguage switch
    {
        "Spanish" => LanguageKey.es,
        "Hindi" => LanguageKey.indi,
        _ => CodeOf(systemLanguage) switch
        {
            "fr" => LanguageKey.fr, "zh" => LanguageKey.zh, "jp" => LanguageKey.jp, "kr" => LanguageKey.kr, "de" => LanguageKey.de,
            "cht" => LanguageKey.cht, "ru" => LanguageKey.ru, "vi" => LanguageKey.vi, "it" => LanguageKey.it, _ => LanguageKey.en,
        },
    };
}
