/*
 * Checks how markup tags become styled spans over the stripped text, and how those styles reach
 * the glyph runs of a layout. Well-formed input is compared with a compact description of its
 * spans. Malformed or unpaired tags must stay in the text as typed, and random markup must neither
 * throw nor leave part of the text without a span. Tests that go through layout creation also show
 * that the RichText setting decides whether tags are parsed.
 */
using Twofold.Engine.Typography;
using Xunit;

namespace Twofold.Engine.Tests.Typography;

public class RichTextTests
{
    // Expected spans as "start:length:flags", flags b, i, c=#hex, s=size.
    [Theory]
    [InlineData("plain", "plain", "0:5:")]
    [InlineData("<b>Hi</b> there", "Hi there", "0:2:b|2:6:")]
    [InlineData("<B>Hi</B>", "Hi", "0:2:b")]
    [InlineData("<i>so</i> <b>bold</b>", "so bold", "0:2:i|2:1:|3:4:b")]
    [InlineData("<color=#ff0000>red</color>!", "red!", "0:3:c=#ff0000ff|3:1:")]
    [InlineData("<color=\"#00ff0080\">half</color>", "half", "0:4:c=#00ff0080")]
    [InlineData("<size=50>big</size>", "big", "0:3:s=50")]
    [InlineData("<b><i>x</i></b>", "x", "0:1:bi")]
    [InlineData("<b>a<i>b</b>c</i>", "abc", "0:1:b|1:1:bi|2:1:i")]
    [InlineData("<color=#ff0000>a<color=#0000ff>b</color>c</color>", "abc", "0:1:c=#ff0000ff|1:1:c=#0000ffff|2:1:c=#ff0000ff")]
    [InlineData("<size=20>a<size=30>b</size></size>", "ab", "0:1:s=20|1:1:s=30")]
    [InlineData("line one\nline <b>two</b>", "line one\nline two", "0:14:|14:3:b")]
    public void WellFormedMarkupBecomesStyledSpans(string markup, string text, string spans)
    {
        var rich = RichTextParser.Parse(markup);
        Assert.Equal(text, rich.Text);
        // A new span starts where the style changes, so tags may overlap: bold closed inside
        // italic gives b, then bi, then i. Closing an inner colour brings back the outer one.
        Assert.Equal(spans, Describe(rich));
    }

    [Theory]
    [InlineData("<b>unclosed", "<b>unclosed")]
    [InlineData("</b>stray close", "</b>stray close")]
    [InlineData("<b>one</b></b>", "one</b>")]
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("<size=>x</size>", "<size=>x</size>")]
    [InlineData("<b", "<b")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<<b>x</b>", "<x")]
    [InlineData("<b><b>x</b>", "<b>x")]
    [InlineData("<>", "<>")]
    [InlineData("</>", "</>")]
    [InlineData("<b=1>x</b>", "<b=1>x</b>")]
    public void MalformedOrUnpairedTagsStayAsLiteralText(string markup, string text)
    {
        var rich = RichTextParser.Parse(markup);
        // A closing tag pairs with the nearest open one of its kind, so with two bold openings and
        // one close, the first opening stays as text.
        Assert.Equal(text, rich.Text);
        AssertSpansCover(rich);
    }

    [Fact]
    public void AnUnclosedTagAppliesNothing()
    {
        var rich = RichTextParser.Parse("<b>one <i>two</i>");
        // The unclosed bold tag stays as text and doesn't stop the italic pair after it from
        // working.
        Assert.Equal("<b>one two", rich.Text);
        Assert.DoesNotContain(rich.Spans, s => s.Bold);
        Assert.Contains(rich.Spans, s => s.Italic && rich.Text.Substring(s.Start, s.Length) == "two");
    }

    [Fact]
    public void RandomMarkupNeverThrowsAndAlwaysCoversTheText()
    {
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(20261222);
        const string alphabet = "<>/=#\"biBIcolorsize0123456789abcdef xé中\n";
        for (var n = 0; n < 2000; n++)
        {
            // Lengths run from 0 to 39, so empty markup can come up too.
            var chars = new char[random.Next(0, 40)];
            for (var i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
            var markup = new string(chars);
            var rich = RichTextParser.Parse(markup);
            // Parsing only removes tags, so the text can't be longer than the markup.
            Assert.True(rich.Text.Length <= markup.Length);
            AssertSpansCover(rich);
            var layout = TextLayout.Create(markup, new TextStyle { RichText = true, WrapWidth = 120 }, TextFixture.Fonts);
            Assert.Equal(rich.Text, layout.Text);
        }
    }

    [Fact]
    public void MarkupStylesTheGlyphRuns()
    {
        var style = new TextStyle { RichText = true, Size = 40, Color = Color.Black };
        var layout = TextLayout.Create("a <b>bold</b> <i>it</i> <color=#ff7a7a>coral</color> <size=80>big</size>", style, TextFixture.Fonts);

        // Finds the run by the index of the word's first character in the stripped text, not in
        // the markup. Single also fails when that index is in no run or in several.
        GlyphRun RunOf(string word) => layout.Runs.Single(r => r.Clusters.Contains(layout.Text.IndexOf(word, StringComparison.Ordinal)));
        Assert.Equal("NotoSans-Bold", RunOf("bold").Face.Name);
        Assert.False(RunOf("bold").SyntheticBold);
        Assert.True(RunOf("it").Italic);
        Assert.Equal(Color.Parse("#ff7a7a"), RunOf("coral").Color);
        Assert.Equal(80, RunOf("big").Size);
        Assert.Equal(Color.Black, RunOf("a").Color);
        Assert.Equal("NotoSans-Regular", RunOf("a").Face.Name);
        // The big word makes its line taller than a plain line.
        Assert.True(layout.Height > TextLayout.Create("a", style, TextFixture.Fonts).Height * 1.8f);
    }

    [Fact]
    public void PlainLabelsShowTagsAsTheyAre()
    {
        var layout = TextLayout.Create("<b>x</b>", new TextStyle(), TextFixture.Fonts);
        Assert.Equal("<b>x</b>", layout.Text);
    }

    /// <summary>
    /// Spans must follow one another without gap or overlap, none empty, and stop at the end of the
    /// text; an empty text therefore has no spans.
    /// </summary>
    static void AssertSpansCover(RichText rich)
    {
        var at = 0;
        foreach (var span in rich.Spans)
        {
            Assert.Equal(at, span.Start);
            Assert.True(span.Length > 0);
            at = span.End;
        }
        Assert.Equal(rich.Text.Length, at);
    }

    /// <summary>
    /// Flags come in the fixed order bold, italic, colour, size, and a plain span leaves them
    /// empty, as in 0:5: for five unstyled characters. Colours print with their alpha, so #ff0000
    /// reads #ff0000ff.
    /// </summary>
    static string Describe(RichText rich) => string.Join("|", rich.Spans.Select(s =>
        $"{s.Start}:{s.Length}:{(s.Bold ? "b" : "")}{(s.Italic ? "i" : "")}" +
        (s.Color is { } c ? "c=" + c.ToHex() : "") + (s.Size is { } z ? "s=" + z : "")));
}
