using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Xunit;

namespace Twofold.Game.Tests.Localization;

public class ConversationLineTests
{
    /// <summary>
    /// The outer array is indexed by speaker and the inner one by the number shown, both from zero.
    /// Speaker 1 with "1" therefore reaches the Woof entry, whose German text is "Wuff".
    /// </summary>
    const string Level3 = """
        { "character": [
          { "text_content": [ { "text_en": "Hello", "text_de": "Hallo", "text_jp": "こんにちは" } ] },
          { "text_content": [ { "text_en": "Meow", "text_de": "Miau" }, { "text_en": "Woof", "text_de": "Wuff" } ] }
        ] }
        """;

    /// <summary>
    /// Gives the component a level number through ICurrentLevel without loading a real level. The
    /// default of 3 leads to Lolize/Level3.json.
    /// </summary>
    sealed class PlayingLevel : Component, ICurrentLevel
    {
        public int CurrentLevelID { get; set; } = 3;
    }

    /// <summary>
    /// The translating component sits on the number's object and points at a second label that
    /// receives the text. Its fields are set before the host steps, so it finds them filled when it
    /// runs.
    /// </summary>
    static (Text number, Text line) Line(string shownNumber, int speaker)
    {
        new SceneObject("Level").AddComponent<PlayingLevel>();
        var lineObj = new SceneObject("Translated");
        lineObj.AddComponent<RectTransform>();
        var line = lineObj.AddComponent<Text>();
        line.Value = "authored line";
        var obj = new SceneObject("Conversation");
        obj.AddComponent<RectTransform>();
        var number = obj.AddComponent<Text>();
        number.Value = shownNumber;
        var translate = obj.AddComponent<TextConversationTranslate>();
        translate.charID = speaker;
        translate.localizeText = line;
        return (number, line);
    }

    [Theory]
    [InlineData("de", "1", 1, "Wuff")]
    [InlineData("es", "1", 1, "Woof")]    // no Spanish column: English
    [InlineData("jp", "0", 0, "こんにちは")]
    public void TheLineNumberIsReplacedByThatLineOfTheLevelsTable(string code, string shown, int speaker, string expected)
    {
        using var fixture = new TextTableFixture(files: new Dictionary<string, string> { ["Lolize/Level3.json"] = Level3 });
        Prefs.SetString(LocalizeModel.KeySystemLanguage, code);
        var (number, line) = Line(shown, speaker);

        fixture.Host.Step(3);

        Assert.Equal(expected, line.Value);
        Assert.True(line.Enabled);
        Assert.False(number.Enabled);
    }

    /// <summary>
    /// The cases fail in three ways: "two" is not a number, 5 is past speaker 1's two lines, and
    /// speaker 4 is past the table's two speakers.
    /// </summary>
    [Theory]
    [InlineData("two", 1, "two")]
    [InlineData("5", 1, "5")]
    [InlineData("0", 4, "0")]
    public void ALineThatCannotBeFoundKeepsTheNumberShownWithOneWarning(string shown, int speaker, string warned)
    {
        using var fixture = new TextTableFixture(files: new Dictionary<string, string> { ["Lolize/Level3.json"] = Level3 });
        var (number, line) = Line(shown, speaker);
        using var log = LogCapture.Start();

        fixture.Host.Step(3);

        Assert.Contains(log.Warnings, w => w.StartsWith("Use default text at level 3  " + speaker + "  ", StringComparison.Ordinal));
        Assert.Equal(warned, number.Value);
        Assert.True(number.Enabled);
        Assert.Equal("authored line", line.Value);
    }

    [Fact]
    public void ALevelWithoutATableLeavesItsLinesAsAuthored()
    {
        // Level 3 has no file at all and level 4 has one that does not parse, so the two halves of
        // the test reach different warnings.
        using var fixture = new TextTableFixture(files: new Dictionary<string, string> { ["Lolize/Level4.json"] = "{ not json" });
        using var log = LogCapture.Start();
        var (number, _) = Line("0", 0);
        fixture.Host.Step(3);
        Assert.Contains("File is null", log.Warnings);

        log.Clear();
        var broken = Line("0", 0);
        // Line has been called twice and added a PlayingLevel each time, so both are moved to
        // level 4; whichever one the component finds then gives the same answer.
        Component.FindObjectsOfType<PlayingLevel>().ToList().ForEach(l => l.CurrentLevelID = 4);
        fixture.Host.Step(3);
        Assert.Contains("ReadFileError, can't use localize", log.Warnings);
        Assert.True(broken.number.Enabled);
        Assert.True(number.Enabled);
    }
}
