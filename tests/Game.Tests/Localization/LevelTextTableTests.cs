/*
 * Checks the table that maps a level's English lines to the chosen language, both its loading and
 * its look-up. Each test writes a table into a temporary resources folder, starts a host on that
 * folder and then calls GameManager.InitLevelLocalize. The host must come before the load, because
 * it sets where resources are read from. The language and the loaded rows are static, so the
 * look-up test resets them in its finally block.
 */
using Twofold.Engine.Hosting;
using Twofold.Game.Localization;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Localization;

/// <summary>The level text table the speech bubbles are translated from: loading it and looking a line up.</summary>
public class LevelTextTableTests
{
    /// <summary>
    /// The first two rows share a key to test which one wins. The third has an English text that
    /// differs from its key, so "Gotcha!" shows that the text_en column was read rather than the
    /// key returned.
    /// </summary>
    const string Table = """
        { "languagesLogs": [
            { "base_en": "Hold on, kitty!", "text_zh": "坚持住，小猫！", "text_de": "" },
            { "base_en": "Hold on, kitty!", "text_zh": "second row" },
            { "base_en": "Got you!", "text_en": "Gotcha!", "text_fr": "Je te tiens !" } ] }
        """;

    /// <summary>
    /// A key with no row answers an empty string and not the key itself, so a caller can tell a
    /// missing row from a line that falls back to English.
    /// </summary>
    [Theory]
    // language, key, what the look-up answers
    [InlineData(LanguageKey.zh, "Hold on, kitty!", "坚持住，小猫！")]   // the first row with the key wins
    [InlineData(LanguageKey.de, "Hold on, kitty!", "Hold on, kitty!")] // an empty column falls back to English, which is the key here
    [InlineData(LanguageKey.en, "Got you!", "Gotcha!")]
    [InlineData(LanguageKey.fr, "Got you!", "Je te tiens !")]
    [InlineData((LanguageKey)12, "Got you!", "Gotcha!")]              // a number past the twelve reads English
    [InlineData((LanguageKey)(-1), "Got you!", "Gotcha!")]
    [InlineData(LanguageKey.zh, "Not in the table", "")]
    public void ALevelLineIsLookedUpByItsEnglishInTheCurrentLanguage(LanguageKey language, string key, string answer)
    {
        using var folder = new TempFolder("twofold-table-");
        Directory.CreateDirectory(Path.Combine(folder.Root, "Localize"));
        File.WriteAllText(Path.Combine(folder.Root, "Localize", "LevelLocalize.json"), Table);
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);
        GameManager.InitLevelLocalize();
        // The language is set after the table is loaded, so one load serves whichever language is
        // current at the look-up.
        GameManager.language = (int)language;
        try { Assert.Equal(answer, GameManager.GetLevelLocalize(key)); }
        finally { GameManager.language = 0; GameManager.levelLanguagesLogs.Clear(); }
    }

    /// <summary>
    /// Null means no file is written, which counts as a normal state without an error. The second
    /// case is JSON cut off in the middle, which must be reported once.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{ \"languagesLogs\": [ { \"base_en\": ", 1)]
    public void AMissingOrBrokenTableLeavesEveryLineInEnglishWithOneErrorForABrokenOne(string? text, int errors)
    {
        using var folder = new TempFolder("twofold-table-");
        Directory.CreateDirectory(Path.Combine(folder.Root, "Localize"));
        if (text != null) File.WriteAllText(Path.Combine(folder.Root, "Localize", "LevelLocalize.json"), text);
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);
        // A leftover row from an earlier load must be gone afterwards, even when there is nothing
        // to load in its place.
        GameManager.levelLanguagesLogs.Add(new LanguagesLog { base_en = "stale" });
        using var log = LogCapture.Start();
        GameManager.InitLevelLocalize();
        Assert.Empty(GameManager.levelLanguagesLogs);
        Assert.Equal(errors, log.Errors.Length);
        if (errors == 1) log.AssertOneError("Localize/LevelLocalize");
    }
}
