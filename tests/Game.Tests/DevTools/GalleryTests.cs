/*
 * Drives the developer gallery scene through a headless host and checks what a player would see
 * there: a sample text row per language, tappable buttons, moving fills and a scrolling grid.
 * Every test loads its own session through LoadGallery, finds scene objects by name and reads
 * their components after stepping time. The language tests go from Row to its measured layout, and
 * FaceAt then maps a character position in that layout back to the font face that drew it. The
 * font library is shared static state, so the test that changes its default language puts it back
 * to null.
 */
using System.Text.Json;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Typography;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Game.Tests.DevTools;

public class GalleryTests
{
    /// <summary>
    /// The order matters: the first test walks this array and expects the rows to stack from top to
    /// bottom in the same sequence. The codes must also match the keys of samples.json one for one,
    /// so a new sample needs an entry here at its row's position.
    /// </summary>
    static readonly string[] Languages = { "en", "zh", "jp", "kr", "de", "ru", "cht", "vi", "it", "es", "indi", "fr" };

    /// <summary>
    /// Steps one second after loading, so tests read the scene after it has run rather than in its
    /// initial state. The caller owns the returned session and disposes it.
    /// </summary>
    static GameSession LoadGallery()
    {
        var game = new GameSession("gallery/Gallery");
        game.Host.StepSeconds(1);
        return game;
    }

    static Text Row(HeadlessHost host, string language) => host.Engine.Find("Lang_" + language)!.GetComponent<Text>()!;

    [Fact]
    public void TheGalleryRunsASecondWithNoErrorAndSetsEverySampleInItsRow()
    {
        using var log = LogCapture.Start();
        using var game = LoadGallery();
        var host = game.Host;
        log.AssertNoErrors();

        var samples = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(host.Engine.Resources.Root, "text", "samples.json")))!;
        // Both sides are sorted because only the set of codes is compared here; the row order is
        // checked by position in the loop below.
        Assert.Equal(samples.Keys.Order(), Languages.Order());
        var card = host.Engine.Find("LanguagesCard")!.GetComponent<RectTransform>()!.ReferenceRect;
        // Negative infinity lets the first row pass the overlap check, having no row above it.
        float previousBottom = float.NegativeInfinity;
        foreach (var language in Languages)
        {
            var row = Row(host, language);
            Assert.Equal(samples[language], row.Value);
            Assert.Equal(language, row.Language);
            var layout = row.Measure();
            Assert.Equal(0, layout.MissingGlyphCount);
            Assert.InRange(layout.LineCount, 1, 2);
            // Rows stack top to bottom without overlapping, inside their card, each as tall as its text.
            var rect = row.RectTransform.ReferenceRect;
            // Y grows downwards here, so a row must start at or below the bottom of the one
            // before. Half a unit of slack absorbs rounding: after a bottom of 100, a row at 99.5
            // passes and one at 99.4 fails.
            Assert.True(rect.Y >= previousBottom - 0.5f, $"{language} overlaps the row above");
            Assert.True(rect.Y + rect.Height <= card.Y + card.Height, $"{language} runs out of its card");
            Assert.True(rect.Height >= layout.Height - 0.5f, $"{language} is cut off");
            previousBottom = rect.Y + rect.Height;
        }
    }

    [Theory]
    [InlineData("zh", "快", "NotoSansCJKsc-Regular")]
    [InlineData("cht", "快", "NotoSansCJKtc-Regular")]
    [InlineData("jp", "正", "NotoSansCJKjp-Regular")]
    [InlineData("kr", "정", "NotoSansCJKkr-Regular")]
    [InlineData("indi", "जल्दी", "NotoSansDevanagari-Regular")]
    public void EachRowSetsItsScriptInTheFaceOfItsOwnLanguage(string language, string word, string face)
    {
        using var game = LoadGallery();
        var host = game.Host;
        // The game's language would otherwise pick one Han face for every row.
        FontLibrary.Shared.DefaultLanguage = "zh";
        try
        {
            var layout = Row(host, language).Measure();
            // The position is a char index into the laid-out text, the same numbering FaceAt
            // compares with the glyph clusters. An ordinal search matches the exact characters,
            // without culture rules.
            int index = layout.Text.IndexOf(word, StringComparison.Ordinal);
            Assert.True(index >= 0);
            Assert.Equal(face, FaceAt(layout, index));
        }
        finally { FontLibrary.Shared.DefaultLanguage = null; }
    }

    [Fact]
    public void TappingTheEnabledButtonsCountsAndTheDisabledOneDoesNot()
    {
        using var log = LogCapture.Start();
        using var game = LoadGallery();
        var host = game.Host;
        var label = host.Engine.Find("TapLabel")!.GetComponent<Text>()!;
        Assert.Equal("Tap coral or teal", label.Value);

        host.TapObject("CoralButton");
        Assert.Equal("Taps: 1", label.Value);
        host.TapObject("TealButton");
        Assert.Equal("Taps: 2", label.Value);
        host.TapObject("OffButton");
        Assert.Equal("Taps: 2", label.Value);
        log.AssertNoErrors();
    }

    [Fact]
    public void TheFillsKeepMovingAndTheGridScrolls()
    {
        using var game = LoadGallery();
        var host = game.Host;
        var radial = host.Engine.Find("Radial0")!.GetComponent<Image>()!;
        var bar = host.Engine.Find("BarFill")!.GetComponent<Image>()!;
        var seen = new List<(float Radial, float Bar)>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve samples half a second apart cover six seconds. The spread between the lowest
            // and highest fill is tested, not single values, so the phase at which sampling starts
            // matters little.
            host.StepSeconds(0.5f);
            seen.Add((radial.FillAmount, bar.FillAmount));
        }
        Assert.True(seen.Max(s => s.Radial) - seen.Min(s => s.Radial) > 0.8f);
        Assert.True(seen.Max(s => s.Bar) - seen.Min(s => s.Bar) > 0.8f);

        var scroll = host.Engine.Find("ScrollView")!.GetComponent<ScrollRect>()!;
        // The grid starts at normalized position 1, so the drag has to bring it below 0.9. The
        // second stepped after the drag lets the movement play out before the position is read.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.01f);
        var from = host.ReferenceCenterOf("ScrollView");
        host.Drag(from, from - new System.Numerics.Vector2(0, 120), frames: 8);
        host.StepSeconds(1);
        Assert.True(scroll.VerticalNormalizedPosition < 0.9f);
    }

    /// <summary>
    /// Looks through the runs for a glyph whose cluster equals the index and returns the face name
    /// of its run. It throws if no glyph starts at that index, for example in the middle of a
    /// cluster, so callers pass the start of a word.
    /// </summary>
    static string FaceAt(TextLayout layout, int index)
    {
        foreach (var run in layout.Runs)
            for (int g = 0; g < run.Clusters.Count; g++)
                if (run.Clusters[g] == index) return run.Face.Name;
        throw new InvalidOperationException("no glyph for index " + index);
    }
}
