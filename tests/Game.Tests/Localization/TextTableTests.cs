/*
 * Loads the UI and level text tables through GameText from JSON written by each test, then checks
 * lookups, damaged input and the choice of language. A TextTableFixture puts the tables in a
 * folder of its own and starts a new run; the test then calls the Init methods, since nothing can
 * be looked up before they have filled the lists. Lookups go either by key or by a text already
 * shown in a given language. GameText keeps its lists and language in static members, so the
 * fixture must be disposed to clear the lists for the next test.
 */
using Twofold.Engine;
using Twofold.Engine.Typography;
using Twofold.Game.Localization;
using Xunit;

namespace Twofold.Game.Tests.Localization;

public class TextTableTests
{
    // "Play" has no English text of its own and no Japanese; "Next level" shows another English text than its key;
    // a second "Play" row comes too late to be used.
    const string Table = """
        { "languagesLogs": [
          { "base_en": "Play", "text_zh": "开始", "text_jp": "", "text_de": "Spielen" },
          { "base_en": "Next level", "text_en": "Next!", "text_de": "Weiter", "note": "translators may leave notes" },
          { "base_en": "Play", "text_en": "Play twice", "text_de": "Zweimal" }
        ] }
        """;

    /// <summary>
    /// Columns are chosen by number: 0 is English, 1 Chinese, 2 Japanese, 4 German. With language
    /// 2, "Play" finds its row, meets an empty text_jp and falls back to text_en, giving "Play". A
    /// key without a row gives an empty string, not the key itself.
    /// </summary>
    [Theory]
    [InlineData(0, "Play", "Play")]
    [InlineData(1, "Play", "开始")]
    [InlineData(2, "Play", "Play")]       // an empty column falls back to English, which loading took from the key
    [InlineData(4, "Play", "Spielen")]    // the first of two rows with the key
    [InlineData(12, "Play", "Play")]      // stored numbers outside the twelve read English
    [InlineData(-1, "Play", "Play")]
    [InlineData(0, "Next level", "Next!")]
    [InlineData(3, "Next level", "Next!")]
    [InlineData(4, "Next level", "Weiter")]
    [InlineData(4, "play", "")]           // keys compare exactly
    [InlineData(4, "Play ", "")]
    [InlineData(4, "Shop", "")]
    public void AKeyReadsItsRowInTheCurrentLanguage(int language, string key, string expected)
    {
        // Both tables get the same rows, so one expected value serves the UI and the level lookup,
        // and a difference between the two loaders would show.
        using var fixture = new TextTableFixture(uiTable: Table, levelTable: Table);
        GameText.InitUILocalize();
        GameText.InitLevelLocalize();
        // Set as a bare number instead of through SetLanguage, so 12 and -1 reach the lookup
        // unchanged.
        GameText.language = language;

        Assert.Equal(expected, GameText.GetUILocalize(key));
        Assert.Equal(expected, GameText.GetLevelLocalize(key));
    }

    /// <summary>
    /// The shown text is searched for in the column of the language it is in, and the row found is
    /// then read in the current language. "Zweimal" from 4 to 0 therefore finds the third row and
    /// gives "Play twice", although a lookup by key stops at the first "Play". A source number
    /// outside the columns matches nothing and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("Next!", 0, 4, "Weiter")]
    [InlineData("Next level", 0, 4, "")]       // English is matched on what it shows, not on the key
    [InlineData("Play", 0, 4, "Spielen")]      // ... which is the key where the row had no English text
    [InlineData("Spielen", 4, 1, "开始")]
    [InlineData("Spielen", 4, 2, "Play")]      // no Japanese: English
    [InlineData("Spielen", 4, 0, "Play")]
    [InlineData("Weiter", 4, 4, "Weiter")]     // the same language in and out keeps the text
    [InlineData("Zweimal", 4, 0, "Play twice")]
    [InlineData("开始", 2, 4, "")]             // not in the Japanese column
    [InlineData("Spielen", 12, 0, "")]
    [InlineData("Spielen", -1, 0, "")]
    public void AShownTextIsReTranslatedFromTheLanguageItIsIn(string shown, int from, int current, string expected)
    {
        using var fixture = new TextTableFixture(uiTable: Table);
        GameText.InitUILocalize();
        GameText.language = current;

        Assert.Equal(expected, GameText.GetUILocalize(shown, from));
    }

    [Fact]
    public void LoadingAgainRefillsTheSameListsInFileOrder()
    {
        using var fixture = new TextTableFixture(uiTable: Table);
        // Taken before the first load, so the later identity check proves that loading refills the
        // list in place and code holding a reference keeps seeing current rows.
        var rows = GameText.UILanguagesLogs;
        GameText.InitUILocalize();
        GameText.InitUILocalize();

        Assert.Same(rows, GameText.UILanguagesLogs);
        // Two loads of three rows must leave three, not six. The duplicate "Play" row stays in the
        // list; it is the lookup that passes over it.
        Assert.Equal(new[] { "Play", "Next level", "Play" }, rows.Select(r => r.base_en));
        Assert.Equal(new[] { "Play", "Next!", "Play twice" }, rows.Select(r => r.text_en));
    }

    /// <summary>
    /// Three ways to fail as a whole: JSON that breaks off, an array where an object is expected,
    /// and an object without the languagesLogs list. The strings beside each are what the error
    /// must mention.
    /// </summary>
    public static TheoryData<string, string[]> BrokenTables => new()
    {
        { "{ \"languagesLogs\": [ { \"base_en\": \"Play\", ", new[] { "not valid JSON" } },
        { "[ { \"base_en\": \"Play\" } ]", new[] { "languagesLogs" } },
        { "{ \"rows\": [] }", new[] { "languagesLogs" } },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ATableThatCannotBeReadIsOneErrorAndEveryTextStaysEnglish(string table, string[] named)
    {
        using var fixture = new TextTableFixture(uiTable: table);
        // Capturing starts after the fixture is built, so messages from starting the engine do not
        // count towards the one error.
        using var log = LogCapture.Start();
        GameText.language = 4;

        GameText.InitUILocalize();

        // One message has to carry the cause, the table's path and the word "English", so the log
        // tells both what failed and what players will see.
        log.AssertOneError(named.Append("Localize/UILocalize").Append("English").ToArray());
        Assert.Empty(GameText.UILanguagesLogs);
        Assert.Equal("", GameText.GetUILocalize("Play"));
    }

    [Fact]
    public void AMissingTableIsOneWarningAndAnEmptyList()
    {
        using var fixture = new TextTableFixture();
        using var log = LogCapture.Start();

        GameText.InitLevelLocalize();

        log.AssertNoErrors();
        // A table that is absent is reported more mildly than one that is damaged: a warning and
        // no error, with the same empty result for lookups.
        log.AssertOneWarning("Localize/LevelLocalize", "missing");
        Assert.Empty(GameText.levelLanguagesLogs);
        Assert.Equal("", GameText.GetLevelLocalize("Play"));
    }

    [Fact]
    public void BadRowsAndValuesAreLeftOutWithOneErrorAndTheRestIsKept()
    {
        // Two faults in one table: row 0 is a bare string, and the "Shop" row has a number as its
        // German text. The error names the first and counts the other as "1 more".
        const string table = """
            { "languagesLogs": [ "Play", { "base_en": "Shop", "text_de": 7, "text_ru": "Магазин" }, { "base_en": "Map", "text_de": "Karte" } ] }
            """;
        using var fixture = new TextTableFixture(uiTable: table);
        using var log = LogCapture.Start();

        GameText.InitUILocalize();

        log.AssertOneError("Localize/UILocalize", "row 0", "1 more");
        GameText.language = (int)LanguageKey.de;
        // Only the bad German value is dropped, not its row. German therefore falls back to
        // English, which loading took from the key "Shop", while the Russian text of the same row
        // still reads.
        Assert.Equal("Shop", GameText.GetUILocalize("Shop"));
        Assert.Equal("Karte", GameText.GetUILocalize("Map"));
        GameText.language = (int)LanguageKey.ru;
        Assert.Equal("Магазин", GameText.GetUILocalize("Shop"));
    }

    [Fact]
    public void SettingALanguageKeepsThePreviousOneStoresItAndPicksTheHanFace()
    {
        using var fixture = new TextTableFixture();

        GameText.SetLanguage(LanguageKey.jp);
        // The fixture's new run begins at language 0, so choosing jp leaves 0 as the previous
        // language and 2 as the current one.
        Assert.Equal((0, 2), (GameText.lastestLangeuage, GameText.language));
        Assert.Equal(2, Prefs.GetInt(GameText.KeyLanguage, -1));
        Assert.Equal("jp", FontLibrary.Shared.DefaultLanguage);

        GameText.SetLanguage(LanguageKey.cht);
        Assert.Equal((2, 6), (GameText.lastestLangeuage, GameText.language));
        Assert.Equal("cht", FontLibrary.Shared.DefaultLanguage);

        // Choosing the language already in use still moves it into the previous slot, so both read
        // 6 and the 2 is lost.
        GameText.SetLanguage(LanguageKey.cht);
        Assert.Equal((6, 6), (GameText.lastestLangeuage, GameText.language));
    }
}
