/*
 * Tests the label-translating components one by one in an empty host, without the game's scenes.
 * The constructor resets the run's static language state and loads the tables; a test then sets a
 * language, builds a label and steps the host so the component can run. LocalizeUIText works once
 * and removes itself, LocalizeLevelText keeps watching its label, and TextUITranslate and
 * MainMenuLocalize read indexed rows by the stored code string. Dispose resets the static state
 * again, so a language set here does not reach later tests.
 */
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Xunit;

namespace Twofold.Game.Tests.Localization;

/// <summary>The components that translate labels, over the game's shipped tables.</summary>
public sealed class LocalizeComponentTests : IDisposable
{
    /// <summary>
    /// The game's assembly is passed in so the host knows its component types. As a field
    /// initializer this runs before the constructor body, so the host is ready when the tables are
    /// loaded.
    /// </summary>
    readonly HeadlessHost _host = new(scene: null, componentAssemblies: new[] { GameComponents.Assembly });

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this set-up runs before
    /// every one of them. The reset comes first and the tables are loaded after it.
    /// </summary>
    public LocalizeComponentTests()
    {
        GameText.StartNewRun();
        GameText.InitUILocalize();
        GameText.InitLevelLocalize();
    }

    public void Dispose()
    {
        GameText.StartNewRun();
        _host.Dispose();
    }

    /// <summary>
    /// The content is set before LocalizeUIText is added, because the component uses the label's
    /// text as its look-up key. Pass false for withLocalize to test another component or to add
    /// this one later.
    /// </summary>
    static T Label<T>(string content, bool withLocalize = true) where T : Text, new()
    {
        var obj = new SceneObject("Label");
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<T>();
        label.Value = content;
        if (withLocalize) obj.AddComponent<LocalizeUIText>();
        return label;
    }

    [Theory]
    [InlineData(LanguageKey.jp, "Next level", "次のステージ")]
    [InlineData(LanguageKey.indi, "Next level", "अगला लेवल")]
    [InlineData(LanguageKey.en, "Next level", "Next level")]
    [InlineData(LanguageKey.ru, "12", "12")]                    // no row: the label keeps what it shows
    public void ALabelIsTranslatedOnceFromItsEnglishAndTheComponentGoes(LanguageKey language, string english, string shown)
    {
        GameText.language = (int)language;
        var label = Label<Text>(english);
        _host.Step();

        Assert.Equal(shown, label.Value);
        Assert.Null(label.Object.GetComponent<LocalizeUIText>());
    }

    [Fact]
    public void ARichTextLabelIsTranslatedToo()
    {
        GameText.language = (int)LanguageKey.de;
        var label = Label<RichTextLabel>("Well done!");
        _host.Step();

        Assert.Equal("Gut gemacht!", label.Value);
    }

    [Fact]
    public void OnAnObjectWithoutALabelItRemovesItselfAndChangesNothing()
    {
        // The object has an Image but no label, so the component finds nothing to translate; the
        // image must survive its removal.
        var obj = new SceneObject("Plain");
        var image = obj.AddComponent<Image>();
        var component = obj.AddComponent<LocalizeUIText>();
        _host.Step();

        Assert.True(component.IsDestroyed);
        Assert.Same(image, obj.GetComponent<Image>());
    }

    [Fact]
    public void UpdateTextReTranslatesFromTheLanguageShownAndNeverTranslatesAgain()
    {
        GameText.language = (int)LanguageKey.jp;
        var label = Label<Text>("Next level", withLocalize: false);
        label.Value = "次のステージ";
        // SetLanguage moves Japanese into lastestLangeuage and makes French current. UpdateText
        // then searches the Japanese column for the shown text and writes that row's French, at
        // once and without a step.
        GameText.SetLanguage(LanguageKey.fr);

        var component = label.Object.AddComponent<LocalizeUIText>();
        component.UpdateText(GameText.lastestLangeuage);
        Assert.Equal("Niveau suivant", label.Value);
        label.Value = "Next level";   // anything a second translation could still catch
        // "Next level" has a French translation, so a component that still ran its usual start
        // would turn it into "Niveau suivant" during these steps.
        _host.Step(2);

        Assert.Equal("Next level", label.Value);
        Assert.True(component.IsDestroyed);
    }

    [Fact]
    public void ALevelLabelTranslatesEachNewContentOnceAndReportsAMissingRowOnce()
    {
        // The row is added to the loaded table directly, so the test does not depend on which
        // lines the shipped level table holds.
        GameText.levelLanguagesLogs.Add(new LanguagesLog { base_en = "Help!", text_en = "Help!", text_de = "Hilfe!" });
        GameText.language = (int)LanguageKey.de;
        var obj = new SceneObject("Bubble");
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<Text>();
        obj.AddComponent<LocalizeLevelText>();
        using var log = LogCapture.Start();

        label.Value = "Help!";
        _host.Step(3);
        Assert.Equal("Hilfe!", label.Value);

        label.Value = "Nobody wrote this";
        _host.Step(3);
        // Setting the same missing text again must not log a second error; the assertion below
        // expects one for both rounds.
        label.Value = "Nobody wrote this";
        _host.Step(3);
        log.AssertOneError("Text not found: \"Nobody wrote this\"");

        label.Value = "";
        // An empty label is not looked up as a missing row, so the error count stays at one.
        _host.Step(3);
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData("jp", 9, "タップしてスタート")]
    [InlineData("es", 9, "Tap to play")]     // the indexed tables have no Spanish column
    [InlineData("en", 2, "Language")]
    [InlineData("fr", 10, "authored")]       // one past the last row: the label keeps its text
    [InlineData("fr", -1, "authored")]
    public void AnIndexedLabelShowsItsRowInTheStoredCode(string code, int row, string expected)
    {
        Prefs.SetString(LocalizeModel.KeySystemLanguage, code);
        var label = Label<Text>("authored", withLocalize: false);
        label.Object.AddComponent<TextUITranslate>().charID = row;
        // A single step is shorter than the component's delay, so the authored text is still
        // there. The 0.1 seconds stepped next go past it.
        _host.Step();
        Assert.Equal("authored", label.Value);   // set 0.05 s after it starts

        _host.StepSeconds(0.1f);
        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void TheTapToPlayLabelFollowsTheStoredCodeWheneverItChanges()
    {
        Prefs.SetString(LocalizeModel.KeySystemLanguage, "es");
        var label = Label<Text>("Tap", withLocalize: false);
        var menu = new SceneObject("MainMenu").AddComponent<MainMenuLocalize>();
        menu.tapToPlay = label;
        _host.Step();
        Assert.Equal("Tap to play", label.Value);

        Prefs.SetString(LocalizeModel.KeySystemLanguage, "de");
        // The label has already been filled once, so German after this one step shows that the
        // menu keeps checking the stored code instead of reading it only at start.
        _host.Step();
        Assert.Equal("Tippen zum Spielen", label.Value);
        // Row 10 is past the end of the table, and the direct look-up answers with an empty string
        // instead of throwing.
        Assert.Equal("", menu.GetTextLocalize(10));
    }
}
