/*
 * Exercises language choice from the outside: the dialog at first start, its suggestion ring,
 * picks made from the in-level settings, flags, and the code derived from the system language. Two
 * stored values are involved: a number under GameText.KeyLanguage, written by a pick in the
 * dialog, and a code string under GameLanguageManager.KEY_LANG, derived from the system. Tests
 * start a session, tap buttons by name, step so the game can react, then read labels, sprites,
 * Prefs or the static language fields. Restart is used to see what survives in Prefs.
 */
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Localization;

/// <summary>Choosing a language as a player does: the first start's question, the flag button, the dialog's buttons.</summary>
public class LanguageDialogTests
{
    /// <summary>
    /// The liveness test comes first, so a dialog that was never created or is already destroyed
    /// counts as closed and the second half is not evaluated.
    /// </summary>
    static bool DialogOpen => LanguageDialog.Instance.IsLive() && LanguageDialog.Instance!.Object.ActiveInHierarchy;

    static string Shown(string objectName) =>
        Component.FindObjectsOfType<Text>().First(t => t.Object.Name == objectName).Value;

    /// <summary>The settings button of the in-level display, then the settings' language button.</summary>
    static void OpenFromSettings(GameSession game)
    {
        // A level must already be loaded, because the wait is for the in-level settings button and
        // gives up after its limit of 2.
        game.StepUntil(() => Component.FindObjectOfType<Twofold.Game.Meta.SettingButton>() != null, 2, "the in-level display is up");
        game.Tap("SettingButton");
        game.Step(2);
        game.Tap("Language");
        game.Step();
        Assert.True(DialogOpen);
    }

    /// <summary>
    /// Passing null as the language leaves the choice unstored, which is what makes the dialog ask.
    /// The system language is set before the scene loads, so the game reads it during its own
    /// start-up.
    /// </summary>
    static GameSession FirstStart(string systemLanguage = "English") =>
        new(beforeScene: h => h.Platform.SystemLanguage = systemLanguage, language: null);

    [Fact]
    public void TheFirstStartAsksAndAPickIsTheLanguageFromThenOn()
    {
        using var game = FirstStart();
        game.StepSeconds(0.2f);
        Assert.True(DialogOpen);
        Assert.Equal("en", Prefs.GetString(GameLanguageManager.KEY_LANG));
        // The dialog being open stores no choice; the key appears only after the tap below.
        Assert.False(Prefs.HasKey(GameText.KeyLanguage));

        game.Tap("ButtonKR");
        game.Step();

        Assert.False(DialogOpen);
        Assert.Equal((int)LanguageKey.kr, GameManager.language);
        Assert.Equal((int)LanguageKey.kr, Prefs.GetInt(GameText.KeyLanguage, -1));
        Assert.Equal("en", Prefs.GetString(GameLanguageManager.KEY_LANG));  // the code string is not the dialog's

        game.Restart();
        game.StepSeconds(0.3f);
        Assert.False(DialogOpen);
        // After the restart the language can only come from the stored number, since nothing is
        // picked in the second run.
        Assert.Equal((int)LanguageKey.kr, GameManager.language);
    }

    [Theory]
    [InlineData("Close")]
    [InlineData(null)]      // the back key
    public void ClosingWithoutAPickKeepsEnglishAndAsksAgainNextTime(string? button)
    {
        using var game = FirstStart();
        game.StepSeconds(0.2f);

        if (button != null) game.Tap(button);
        else game.PressBack();
        game.Step();

        Assert.False(DialogOpen);
        Assert.Equal((int)LanguageKey.en, GameManager.language);
        // Closing leaves English active for this run but writes no choice, and the missing key is
        // why the restarted game asks again.
        Assert.False(Prefs.HasKey(GameText.KeyLanguage));
        game.Restart();
        game.Step();
        Assert.True(DialogOpen);
    }

    [Theory]
    [InlineData("German", "de", "ButtonDE")]
    [InlineData("ChineseTraditional", "cht", "ButtonCht")]
    [InlineData("Spanish", "en", "ButtonES")]    // no indexed column, but the dialog still suggests Spanish
    [InlineData("Hindi", "en", "ButtonIN")]
    [InlineData("Swahili", "en", "ButtonEng")]
    public void TheFirstStartReadsTheDesktopsLanguageAndSuggestsIt(string system, string code, string suggested)
    {
        using var game = FirstStart(system);
        game.StepSeconds(0.2f);

        Assert.Equal(code, Prefs.GetString(GameLanguageManager.KEY_LANG));
        // The ring is placed under the button it marks, so its parent's name tells which language
        // is suggested. It can differ from the stored code: Spanish stores "en" yet marks
        // ButtonES.
        var ring = LanguageDialog.Instance!.selection!;
        Assert.True(ring.Object.ActiveInHierarchy);
        Assert.Equal(suggested, ring.Transform.Parent!.Object.Name);
    }

    [Fact]
    public void APickReTranslatesTheOpenScreenAndAHiddenOneWhenItIsShownAgain()
    {
        using var game = new GameSession();
        game.LoadLevel(1);
        game.WaitForQuestion(0);
        Assert.Equal("What should Mia do?", Shown("Prompt"));

        OpenFromSettings(game);
        Assert.True(DialogOpen);
        game.Tap("ButtonDE");
        game.Step();
        Assert.Equal("Was soll Mia tun?", Shown("Prompt"));

        // The first question has to be answered to close its panel, so that the second language
        // change happens while the prompt is hidden.
        game.Answer(StoryPlay.RightAnswers[1][0]);
        game.StepUntil(() => !game.PanelOpen, 5, "the panel closes");
        OpenFromSettings(game);
        game.Tap("ButtonVI");
        game.Step();
        // Hidden while the language changed: still German until the panel is shown again.
        var prompt = game.Panel.Object.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Object.Name == "Prompt");
        Assert.Equal("Was soll Mia tun?", prompt.Value);

        game.WaitForQuestion(1);
        Assert.Equal("Mia nên làm gì?", prompt.Value);
    }

    [Fact]
    public void PickingTheCurrentLanguageKeepsEveryText()
    {
        using var game = new GameSession(language: LanguageKey.it);
        game.LoadLevel(1);
        game.WaitForQuestion(0);
        Assert.Equal("Cosa dovrebbe fare Mia?", Shown("Prompt"));

        OpenFromSettings(game);
        game.Tap("ButtonIT");
        game.Step();

        // Picking the active language leaves the previous and the current language equal, so a
        // re-translation would go from Italian to Italian and the prompt must come through
        // unchanged.
        Assert.Equal((LanguageKey.it, LanguageKey.it), ((LanguageKey)GameManager.lastestLangeuage, (LanguageKey)GameManager.language));
        Assert.Equal("Cosa dovrebbe fare Mia?", Shown("Prompt"));
    }

    [Fact]
    public void AnEnglishFallbackStaysAsItIsWhenTheLanguageChanges()
    {
        using var game = new GameSession(language: LanguageKey.de);
        // The row goes in after the session has started and loaded its table, and at the front so
        // that it is met first.
        game.Step();
        // A row still waiting for its German text shows its English; the change to French cannot find it in German.
        GameText.UILanguagesLogs.Insert(0, new LanguagesLog { base_en = "Soon", text_en = "Soon", text_fr = "Bientôt" });
        var label = game.Engine.CreateObject("Note").AddComponent<Text>();
        label.Value = "Soon";
        label.Object.AddComponent<LocalizeUIText>();
        game.Step();
        Assert.Equal("Soon", label.Value);

        LanguageDialog.Show();
        game.Step();
        game.Tap("ButtonFR");
        game.Step();

        Assert.Equal("Soon", label.Value);
        // The interface table is static and outlives this session, so it is loaded again after the
        // test row was put into it.
        GameText.InitUILocalize();
    }

    [Fact]
    public void AFlagShowsTheCurrentLanguageAndFollowsAPick()
    {
        using var game = new GameSession(language: LanguageKey.ru);
        var obj = game.Engine.CreateObject("Flag");
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        // The image starts with the English flag, so seeing "ru" after one step proves that the
        // component replaced it.
        image.Sprite = Resources.Load<Sprite>("art/flags/en");
        var flag = obj.AddComponent<SetUIFlagLanguage>();
        flag.flag_ru = Resources.Load<Sprite>("art/flags/ru");
        flag.flag_jp = Resources.Load<Sprite>("art/flags/jp");
        game.Step();
        Assert.Equal("ru", image.Sprite!.Name);

        game.LoadLevel(1);
        OpenFromSettings(game);
        game.Tap("ButtonJP");
        game.Step(2);

        Assert.Equal("jp", image.Sprite!.Name);
    }

    [Fact]
    public void TheStoryHoldsStillWhileTheDialogIsOpen()
    {
        using var game = FirstStart();
        game.StepSeconds(0.3f);
        Assert.True(DialogOpen);
        // This is the game's own clock, as opposed to the time the host is stepped by.
        float before = game.Engine.Time.TimeSinceStart;
        game.StepSeconds(1);
        Assert.Equal(before, game.Engine.Time.TimeSinceStart, 3f);

        game.Tap("ButtonDE");
        game.StepSeconds(1);
        // Once a pick has closed the dialog the clock runs again: of the one second stepped, more
        // than 0.9 must reach the game.
        Assert.True(game.Engine.Time.TimeSinceStart > before + 0.9);
    }

    [Fact]
    public void AFlagWithoutAnImageRemovesItselfQuietly()
    {
        using var game = new GameSession();
        using var log = LogCapture.Start();
        // The object gets no Image, so the component has nothing to put a flag on. One step is
        // enough for it to notice and destroy itself.
        var flag = game.Engine.CreateObject("NoImage").AddComponent<SetUIFlagLanguage>();
        game.Step();

        Assert.True(flag.IsDestroyed);
        log.AssertNoErrors();
    }

    [Theory]
    [InlineData("kr", "kr")]
    [InlineData("cht", "cht")]
    [InlineData("es", "es")]   // no Spanish flag among the code strings: the authored one stays
    [InlineData("in", "es")]
    public void TheCodeStringsButtonShowsItsFlag(string code, string expected)
    {
        using var game = new GameSession();
        Prefs.SetString(GameLanguageManager.KEY_LANG, code);
        var obj = game.Engine.CreateObject("CodeButton");
        // The object stays inactive while its fields are filled, so the button does not start up
        // with missing sprites. Activating it runs that start-up at once, and the result is read
        // without a step.
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("art/flags/es");
        var button = obj.AddComponent<ButtonLanguage>();
        button.flag = image;
        button.flagkr = Resources.Load<Sprite>("art/flags/kr");
        button.flagcht = Resources.Load<Sprite>("art/flags/cht");

        obj.SetActive(true);

        Assert.Equal(expected, image.Sprite!.Name);
    }

    /// <summary>
    /// Plain "Chinese" counts as simplified, and a system language without a code of its own, such
    /// as Spanish or Hindi, becomes "en".
    /// </summary>
    [Theory]
    [InlineData("French", "fr")]
    [InlineData("Chinese", "zh")]
    [InlineData("ChineseSimplified", "zh")]
    [InlineData("ChineseTraditional", "cht")]
    [InlineData("Japanese", "jp")]
    [InlineData("Korean", "kr")]
    [InlineData("German", "de")]
    [InlineData("Russian", "ru")]
    [InlineData("Vietnamese", "vi")]
    [InlineData("Italian", "it")]
    [InlineData("Spanish", "en")]
    [InlineData("Hindi", "en")]
    [InlineData("English", "en")]
    public void TheDesktopsLanguageBecomesACodeString(string system, string code)
    {
        using var game = new GameSession();
        using var log = LogCapture.Start();
        game.Host.Platform.SystemLanguage = system;

        // The method is called directly because the session has already started under another
        // system language. Its result is read from Prefs and from the log line it writes.
        Component.FindObjectOfType<GameLanguageManager>()!.ChangeLanguageBaseOnSystem();

        Assert.Equal(code, Prefs.GetString(GameLanguageManager.KEY_LANG));
        Assert.True(log.Saw("SystemLanguage " + code));
    }
}
