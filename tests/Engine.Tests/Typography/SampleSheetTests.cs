/*
 * Renders a sample in each language, plus rows for titles, small and large text and rich text,
 * stacks them on one sheet and saves it as a PNG in the temp folder to be looked at. The
 * assertions are coarse: each language sample must show a fair amount of ink, and the saved file
 * must not be empty.
 */
using Twofold.Engine.Typography;
using Xunit;

namespace Twofold.Engine.Tests.Typography;

public class SampleSheetTests
{
    [Fact]
    public void AllTwelveSamplesRenderWithInkOnOneSheet()
    {
        var rasterizer = new TextRasterizer(TextFixture.Fonts);
        var body = new TextStyle { Size = 40, Color = Color.Parse("#3b2a4a"), WrapWidth = 900 };
        var title = new TextStyle
        {
            Family = TextFamily.Display, Bold = true, Size = 56, Color = Color.Parse("#ffe08a"),
            OutlineColor = Color.Parse("#3b2a4a"), OutlineWidth = 5, WrapWidth = 900,
        };
        var rows = new List<RenderedText>();
        foreach (var language in TextFixture.Languages)
        {
            var style = body with { Language = language };
            var rendered = rasterizer.Render(language + ": " + TextFixture.Samples[language], style, 1f);
            Assert.True(InkPixels(rendered) > 1000, language + " drew almost nothing");
            rows.Add(rendered);
        }
        rows.Add(rasterizer.Render("Mia's Week ✓ ✗ ★ ♥ → Неделя Мии", title, 1f));
        // The window opens at half the reference size, and titles must hold up when it is made large.
        rows.Add(rasterizer.Render(TextFixture.Samples["indi"], body with { Language = "indi" }, 0.5f));
        rows.Add(rasterizer.Render(TextFixture.Samples["jp"], body with { Language = "jp" }, 0.5f));
        // A WrapWidth of 0 keeps the title on one line, drawn at twice the pixel size.
        rows.Add(rasterizer.Render("Mia's Week!", title with { WrapWidth = 0 }, 2f));
        var large = body with { Size = 72, WrapWidth = 0 };
        rows.Add(rasterizer.Render("जल्दी प्यारा दरवाज़े कीजिए धर्म", large with { Language = "indi" }, 1f));
        rows.Add(rasterizer.Render("Cẩn thận kẻo ngã đấy! Ẩ Ặ Ễ Ợ", large with { Language = "vi" }, 1f));
        // The last tag has an invalid colour, so it appears on the sheet as typed.
        rows.Add(rasterizer.Render("<b>Bold</b> <i>italic</i> <color=#3fb8b0>teal</color> <size=60>big</size> <b><i>both</i></b> <color=#zz>", body with { RichText = true }, 1f));

        var sheet = SampleSheet.Compose(rows);
        // The name is fixed, so each run overwrites the sheet before it.
        var path = Path.Combine(Path.GetTempPath(), "twofold-text-samples.png");
        SampleSheet.SavePng(sheet, path);
        Assert.True(new FileInfo(path).Length > 0);
    }

    /// <summary>
    /// Counts the pixels that are more than half opaque by stepping through the alpha bytes, the
    /// fourth of each pixel.
    /// </summary>
    static int InkPixels(RenderedText rendered)
    {
        var count = 0;
        var pixels = rendered.Pixels.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] > 128) count++;
        return count;
    }
}
