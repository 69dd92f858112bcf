/*
 * Checks where text layout places its line breaks, for several scripts and for edge cases such as
 * overlong words, forced newlines and no-break spaces. Each test lays out a string through a
 * shared helper, then cuts the line texts back out of the layout by start and length. Where the
 * joined pieces must equal the input, wrapping is shown to drop and repeat nothing. Some tests
 * first measure a phrase without wrapping and build the wrap width from it, so they don't depend
 * on exact glyph widths.
 */
using System.Globalization;
using Twofold.Engine.Typography;
using Xunit;

namespace Twofold.Engine.Tests.Typography;

public class LineBreakingTests
{
    /// <summary>
    /// A wrap of 0 means no width limit, so only newlines break the text; tests use that to measure
    /// a phrase on one line.
    /// </summary>
    static TextLayout Layout(string text, float wrap, string? language = null, float size = 36) =>
        TextLayout.Create(text, new TextStyle { WrapWidth = wrap, Language = language, Size = size }, TextFixture.Fonts);

    static string LineText(TextLayout layout, TextLine line) => layout.Text.Substring(line.Start, line.Length);

    [Theory]
    [InlineData("en", 250)]
    [InlineData("en", 480)]
    [InlineData("de", 300)]
    [InlineData("ru", 300)]
    [InlineData("vi", 300)]
    [InlineData("indi", 300)]
    [InlineData("kr", 300)]
    [InlineData("fr", 420)]
    public void SpacedScriptsWrapAtSpacesWithinTheWidth(string language, float wrap)
    {
        var text = TextFixture.Samples[language];
        var layout = Layout(text, wrap, language);

        Assert.True(layout.LineCount > 1);
        // Trailing spaces stay in a line's text but are left out of its width, so the joined lines
        // can equal the input while each width still fits.
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => LineText(layout, l))));
        foreach (var line in layout.Lines)
            Assert.True(line.Width <= wrap + 0.01f, $"line '{LineText(layout, line)}' is {line.Width} wide");
        foreach (var line in layout.Lines.SkipLast(1))
            Assert.EndsWith(" ", LineText(layout, line));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("cht")]
    [InlineData("jp")]
    public void ChineseAndJapaneseBreakBetweenCharacters(string language)
    {
        var text = TextFixture.Samples[language];
        var layout = Layout(text, 36 * 6.5f, language);

        Assert.True(layout.LineCount >= 4);
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => LineText(layout, l))));
        var midSentence = 0;
        foreach (var (line, next) in layout.Lines.Zip(layout.Lines.Skip(1)))
        {
            Assert.True(line.Width <= 36 * 6.5f + 0.01f);
            var last = LineText(layout, line)[^1];
            var first = LineText(layout, next)[0];
            Assert.DoesNotContain(first, "、。，！？」』）ー");
            // Ideographs and kana are OtherLetter while punctuation is not, so the count rises
            // only for a break between two letters.
            if (char.GetUnicodeCategory(last) == UnicodeCategory.OtherLetter && char.GetUnicodeCategory(first) == UnicodeCategory.OtherLetter)
                midSentence++;
        }
        // Lines fill up to the width instead of waiting for a space that never comes.
        Assert.True(midSentence >= 1);
        // Six one-em glyphs take 216 of the 234 available. Moving one down with a punctuation mark
        // leaves 180, still above the limit of 162; moving two would leave 144 and fail.
        Assert.All(layout.Lines.SkipLast(1), l => Assert.True(l.Width > 36 * 4.5f));
    }

    [Fact]
    public void KoreanKeepsWordsWhole()
    {
        var text = TextFixture.Samples["kr"];
        var layout = Layout(text, 200, "kr");
        var words = text.Split(' ');
        // A word cut in two leaves pieces that aren't in the list of space-separated words, so the
        // lookup fails.
        foreach (var line in layout.Lines)
            foreach (var word in LineText(layout, line).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Assert.Contains(word, words);
    }

    [Theory]
    [InlineData("Supercalifragilisticexpialidocious", 150)]
    [InlineData("Ok Supercalifragilisticexpialidocious ok", 150)]
    [InlineData("Ww", 1)]
    public void AWordLongerThanTheWidthIsSplitAndNothingIsLost(string text, float wrap)
    {
        var layout = Layout(text, wrap);

        Assert.True(layout.LineCount >= 2);
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => LineText(layout, l))));
        Assert.All(layout.Lines, l => Assert.True(l.Length > 0));
        // Every line holds at least one character even when one character is wider than the box.
        Assert.All(layout.Lines.Where(l => l.Length > 1), l => Assert.True(l.Width <= wrap + 0.01f));
    }

    [Theory]
    [InlineData("प्यारा दरवाज़े कीजिए")]
    [InlineData("Tie\u0302\u0301ng Vie\u0323\u0302t")]
    [InlineData("👍🏽 ok")]
    public void LinesNeverSplitAGraphemeCluster(string text)
    {
        var layout = Layout(text, 1); // narrower than anything: every cluster gets a line of its own
        // Holds the index at which each text element starts. In the Vietnamese sample the first e
        // is at 2 with its two marks at 3 and 4, so a line may start at 2 or 5 but not at 3 or 4.
        var starts = StringInfo.ParseCombiningCharacters(text).ToHashSet();

        Assert.True(layout.LineCount > 2);
        Assert.All(layout.Lines, l => Assert.Contains(l.Start, starts));
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => LineText(layout, l))));
    }

    [Fact]
    public void NewlinesForceBreaksAndEmptyLinesKeepTheirHeight()
    {
        var layout = Layout("one\ntwo\n\nfour\r\nfive", 0);
        // Break characters belong to no line's text, \r\n counts as one break, and two newlines in
        // a row give an empty line.
        Assert.Equal(new[] { "one", "two", "", "four", "five" }, layout.Lines.Select(l => LineText(layout, l)));
        var height = layout.Lines[0].Height;
        Assert.True(height > 0);
        Assert.All(layout.Lines, l => Assert.Equal(height, l.Height, 3));
    }

    [Fact]
    public void WithoutAWrapWidthOnlyNewlinesBreak()
    {
        var text = TextFixture.Samples["en"];
        var layout = Layout(text, 0);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(layout.PreferredWidth, layout.Width, 3);
    }

    [Fact]
    public void TrailingSpacesDoNotCountTowardsTheWidth()
    {
        var plain = Layout("Hello", 0);
        var spaced = Layout("Hello   ", 0);
        Assert.Equal(plain.Width, spaced.Width, 3);
    }

    [Fact]
    public void ClosingPunctuationNeverStartsALine()
    {
        // The width fits exactly "你好" so the full stop would start the next line; it is pulled back with its word.
        var two = Layout("你好", 0).Width;
        var layout = Layout("你好。再见", two + 1);
        Assert.All(layout.Lines, l => Assert.NotEqual('。', layout.Text[l.Start]));
    }

    [Fact]
    public void ANoBreakSpaceKeepsFrenchPunctuationAttached()
    {
        // The width holds the sentence without its mark plus 2 units, too little for the space and
        // the mark, so the whole last word has to move down with them.
        var layout = Layout("Aide Mia à choisir la bonne réponse\u00A0!", Layout("Aide Mia à choisir la bonne réponse", 0).Width + 2);
        Assert.Contains("réponse\u00A0!", LineText(layout, layout.Lines[^1]));
    }

    [Fact]
    public void HyphenatedWordsMayBreakAfterTheHyphen()
    {
        // One unit more than the wider half: each half fits alone, the whole word doesn't.
        var width = Math.Max(Layout("well-", 0).Width, Layout("known", 0).Width) + 1;
        var layout = Layout("well-known", width);
        Assert.Equal(new[] { "well-", "known" }, layout.Lines.Select(l => LineText(layout, l)));
    }
}
