/*
 * Checks the two stages of text drawing: layout, which measures and places lines, and rasterizing,
 * which turns a layout into a bitmap at a given scale. Many tests derive a style from one base
 * style, lay out or draw a string, and compare its measurements or the ink found by the pixel
 * helpers at the end of the class. Those helpers read the bitmap as packed rows of four bytes per
 * pixel, alpha last. The cache tests build their own rasterizers, because what they find depends
 * on the calls made before.
 */
using Twofold.Engine.Typography;
using Xunit;

namespace Twofold.Engine.Tests.Typography;

public class MeasureAndRenderTests
{
    /// <summary>
    /// Tests copy this with some settings changed; the shared instance stays as it is. It names no
    /// language, so the font library's default applies.
    /// </summary>
    static readonly TextStyle Body = new() { Size = 40, Color = Color.Parse("#3b2a4a") };

    static TextLayout Layout(string text, TextStyle style) => TextLayout.Create(text, style, TextFixture.Fonts);

    static RenderedText Render(string text, TextStyle style, float scale) => TextRasterizer.Draw(Layout(text, style), scale);

    [Theory]
    [InlineData("en", 1f, 0f)]
    [InlineData("en", 0.5f, 0f)]
    [InlineData("zh", 2f, 0f)]
    [InlineData("indi", 1.5f, 500f)]
    [InlineData("vi", 1f, 400f)]
    [InlineData("jp", 0.75f, 300f)]
    public void TheBitmapHoldsTheMeasuredBoxAndAllTheInk(string language, float scale, float wrap)
    {
        var style = Body with { Language = language, WrapWidth = wrap };
        var layout = Layout(TextFixture.Samples[language], style);
        var rendered = TextRasterizer.Draw(layout, scale);

        // Layout sizes don't depend on the scale; the rendered box is the same box in pixels, so a
        // width of 300 at scale 0.75 becomes 225.
        Assert.Equal(layout.BoxWidth * scale, rendered.BoxSize.X, 3);
        Assert.Equal(layout.BoxHeight * scale, rendered.BoxSize.Y, 3);
        // The bitmap may be larger than the box, since ink can reach past it; the origin says
        // where the box starts inside the bitmap.
        Assert.True(rendered.BoxOrigin.X >= 0 && rendered.BoxOrigin.Y >= 0);
        Assert.True(rendered.Width >= rendered.BoxOrigin.X + rendered.BoxSize.X);
        Assert.True(rendered.Height >= rendered.BoxOrigin.Y + rendered.BoxSize.Y);
        // Not clipped: the bitmap's border stays clear, and the ink fills most of the measured box.
        Assert.Equal(0, BorderInk(rendered));
        var (minX, minY, maxX, maxY) = InkBounds(rendered);
        Assert.True(maxX - minX > rendered.BoxSize.X * 0.9f);
        Assert.True(maxY - minY > rendered.BoxSize.Y * 0.6f);
        // Marks may rise or drop outside the box by about 0.3 of the font size per side: at scale
        // 2 and size 40 that allows 48 extra pixels in all.
        Assert.True(maxY - minY < rendered.BoxSize.Y + 2 * scale * style.Size * 0.3f);
    }

    [Theory]
    [InlineData("fjord Wolf", false, true, 0f)]
    [InlineData("★ ♥ ✓ 快", true, true, 0f)]
    [InlineData("Jyväskylä ÅẪ", true, true, 8f)]
    [InlineData("दरवाज़े", true, false, 4f)]
    public void SlantedBoldAndOutlinedInkStaysInsideTheBitmap(string text, bool bold, bool italic, float outline)
    {
        var style = Body with { Size = 90, Bold = bold, Italic = italic, OutlineWidth = outline, OutlineColor = Color.White };
        var rendered = Render(text, style, 1.25f);
        Assert.Equal(0, BorderInk(rendered));
        // An empty bitmap would also have a clear border, so some ink must be shown to exist.
        Assert.Contains(rendered.Pixels.Pixels, b => b != 0);
    }

    [Fact]
    public void BitmapsScaleWithTheCanvasButTheLayoutDoesNot()
    {
        var layout = Layout("Help Mia choose!", Body);
        var one = TextRasterizer.Draw(layout, 1f);
        var two = TextRasterizer.Draw(layout, 2f);
        Assert.InRange(two.Width, one.Width * 2 - 4, one.Width * 2 + 4);
        Assert.InRange(two.Height, one.Height * 2 - 4, one.Height * 2 + 4);
        var (a, _, b, _) = InkBounds(one);
        var (c, _, d, _) = InkBounds(two);
        Assert.InRange(d - c, (b - a) * 2 - 3, (b - a) * 2 + 3);
    }

    [Fact]
    public void LinesStackByTheirHeightAndLineSpacing()
    {
        var single = Layout("one\ntwo\nthree", Body);
        var spaced = Layout("one\ntwo\nthree", Body with { LineSpacing = 1.5f });
        Assert.Equal(3, single.LineCount);
        Assert.Equal(single.Lines.Sum(l => l.Height), single.Height, 3);
        // The factor applies to the whole height, not only to the gaps between lines; with gaps
        // alone, three lines would grow by less than half.
        Assert.Equal(single.Height * 1.5f, spaced.Height, 2);
        Assert.Equal(single.Lines[0].Top + single.Lines[0].Height, single.Lines[1].Top, 3);
        // Noto Sans' own line height: ascent + descent.
        Assert.Equal(40 * (1.069f + 0.293f), single.Lines[0].Height, 1);
    }

    [Fact]
    public void PreferredSizeIsTheUnwrappedWidthAndTheWrappedHeight()
    {
        var text = TextFixture.Samples["it"];
        var free = Layout(text, Body);
        var wrapped = Layout(text, Body with { WrapWidth = 300 });
        Assert.Equal(1, free.LineCount);
        Assert.Equal(free.Width, wrapped.PreferredSize.X, 3);
        Assert.Equal(wrapped.Height, wrapped.PreferredSize.Y, 3);
        Assert.True(wrapped.LineCount >= 3);
        Assert.Equal(wrapped.LineCount * wrapped.Lines[0].Height, wrapped.Height, 2);
        Assert.True(wrapped.Width <= 300);
    }

    [Theory]
    [InlineData(TextAlignment.Left, TextVerticalAlignment.Top)]
    [InlineData(TextAlignment.Center, TextVerticalAlignment.Middle)]
    [InlineData(TextAlignment.Right, TextVerticalAlignment.Bottom)]
    public void LinesAreAlignedInTheBox(TextAlignment alignment, TextVerticalAlignment vertical)
    {
        var style = Body with { WrapWidth = 600, BoxHeight = 400, Alignment = alignment, VerticalAlignment = vertical };
        var layout = Layout("Mia\nBiscuit the corgi", style);
        foreach (var line in layout.Lines)
        {
            // A 200-wide line in the 600-wide box starts at 200 when centred and at 400 when
            // right-aligned.
            var expected = alignment switch
            {
                TextAlignment.Center => (600 - line.Width) / 2,
                TextAlignment.Right => 600 - line.Width,
                _ => 0,
            };
            Assert.Equal(expected, line.X, 3);
            // Glyph positions already include the alignment offset; they are compared to the
            // nearest whole unit only.
            Assert.Equal(line.X, line.Runs[0].Positions[0].X, 0);
        }
        // The lines move as one block, so the top of the first line is enough to show the offset.
        var top = vertical switch
        {
            TextVerticalAlignment.Middle => (400 - layout.Height) / 2,
            TextVerticalAlignment.Bottom => 400 - layout.Height,
            _ => 0,
        };
        Assert.Equal(top, layout.Lines[0].Top, 3);
        Assert.Equal(600, layout.BoxWidth);
        Assert.Equal(400, layout.BoxHeight);
    }

    [Fact]
    public void ShrinkScalesTheTextDownUntilItFitsTheBox()
    {
        var text = TextFixture.Samples["es"];
        var wrapped = Layout(text, Body with { WrapWidth = 300, BoxHeight = 120 });
        var shrunk = Layout(text, Body with { WrapWidth = 300, BoxHeight = 120, Overflow = TextOverflow.Shrink });

        Assert.True(wrapped.Height > 120);
        Assert.Equal(1f, wrapped.SizeScale);
        Assert.True(shrunk.SizeScale < 1f);
        Assert.True(shrunk.Height <= 120.01f);
        Assert.All(shrunk.Lines, l => Assert.True(l.Width <= 300.01f));
        Assert.All(shrunk.Runs, r => Assert.Equal(shrunk.AppliedSize, r.Size, 3));
        // As large as fits: a few percent bigger no longer fits.
        var bigger = Layout(text, Body with { Size = shrunk.AppliedSize * 1.05f, WrapWidth = 300 });
        // Laid out without shrinking at 1.05 times the chosen size, the text must be too tall, so
        // the shrunk size can't be far below the largest that fits.
        Assert.True(bigger.Height > 120);
        // The preferred height is measured at the requested size, so shrinking leaves it
        // unchanged.
        Assert.Equal(wrapped.PreferredHeight, shrunk.PreferredHeight, 3);
    }

    [Fact]
    public void ShrinkAlsoAvoidsSplittingALongWordAndStopsAtTheMinimumSize()
    {
        // No box height is set here, so the width alone forces the smaller size that keeps the
        // word in one piece.
        var word = Layout("Supercalifragilistic", Body with { WrapWidth = 200, Overflow = TextOverflow.Shrink });
        Assert.Equal(1, word.LineCount);
        Assert.True(word.Width <= 200.01f);

        var floor = Layout(TextFixture.Samples["en"], Body with { WrapWidth = 100, BoxHeight = 20, Overflow = TextOverflow.Shrink, MinSize = 18 });
        // One line at size 18 is about 24.5 high, already more than the box of 20, so shrinking
        // stops at MinSize and the text overflows.
        Assert.Equal(18f, floor.AppliedSize, 2);
        Assert.True(floor.Height > 20); // does not fit even at the floor; stays readable instead
    }

    [Fact]
    public void EmptyTextHasOneLineOfHeightAndRendersTransparent()
    {
        var layout = Layout("", Body);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(0, layout.Width);
        // An empty line still takes its height from the font, about 54 at size 40.
        Assert.True(layout.Height > 30);
        var rendered = TextRasterizer.Draw(layout, 1f);
        Assert.True(rendered.Width >= 1 && rendered.Height >= layout.Height);
        Assert.All(rendered.Pixels.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void AnOutlineGrowsTheInkAroundTheGlyphs()
    {
        var title = new TextStyle { Family = TextFamily.Display, Bold = true, Size = 80, Color = Color.White };
        var plain = Render("Mia", title, 1f);
        var outlined = Render("Mia", title with { OutlineWidth = 6, OutlineColor = Color.Parse("#3b2a4a") }, 1f);
        var (a, b, c, d) = InkBounds(plain);
        var (e, f, g, h) = InkBounds(outlined);
        // The outline reaches 6 pixels out on each side, so the ink grows by about 12 in each
        // direction; the range leaves 2 pixels of slack for antialiased edges.
        Assert.InRange(g - e - (c - a), 10, 14);
        Assert.InRange(h - f - (d - b), 10, 14);
        Assert.Equal(0, BorderInk(outlined));
        // The outline is plum, the fill white: both colours are there.
        Assert.Contains(Pixels(outlined), p => p is { A: 255, R: 0x3b, G: 0x2a, B: 0x4a });
        Assert.Contains(Pixels(outlined), p => p is { A: 255, R: 255, G: 255, B: 255 });
    }

    [Fact]
    public void PixelsArePremultipliedInTheTextColour()
    {
        var rendered = Render("Biscuit", Body with { Color = new Color(1f, 0.5f, 0f, 1f) }, 1f);
        var inked = Pixels(rendered).Where(p => p.A > 0).ToList();
        Assert.NotEmpty(inked);
        Assert.All(inked, p => Assert.True(p.R <= p.A && p.G <= p.A && p.B <= p.A));
        // At full alpha the stored colour is the text colour itself; 0.5 of 255 is 127.5, so green
        // may come out as 127 or 128.
        Assert.All(inked.Where(p => p.A == 255), p => Assert.True(p.R == 255 && Math.Abs(p.G - 128) <= 1 && p.B == 0));
        Assert.Contains(inked, p => p.A is > 0 and < 255); // antialiased edges
    }

    [Fact]
    public void TheRasterizerCachesPerContentStyleAndScaleWithinItsBound()
    {
        var rasterizer = new TextRasterizer(TextFixture.Fonts, maxEntries: 3);
        var first = rasterizer.Render("one", Body, 1f);
        Assert.Same(first, rasterizer.Render("one", Body, 1f));
        Assert.Same(first, rasterizer.Render("one", Body with { }, 1f)); // equal by value
        var doubled = rasterizer.Render("one", Body, 2f);
        Assert.NotSame(first, doubled);
        Assert.InRange(doubled.Width, first.Width * 2 - 3, first.Width * 2 + 3);
        var bold = rasterizer.Render("one", Body with { Bold = true }, 1f);
        Assert.NotSame(first, bold);
        Assert.Equal(3, rasterizer.CachedBitmapCount);

        Assert.Same(first, rasterizer.Render("one", Body, 1f)); // now the scale-2 bitmap is the least recently used
        // A fourth entry pushes out the one unused the longest. The calls above leave the order
        // scale 2, bold, scale 1, so the scale-2 bitmap goes.
        rasterizer.Render("two", Body, 1f);
        Assert.Equal(3, rasterizer.CachedBitmapCount);
        Assert.Same(first, rasterizer.Render("one", Body, 1f));
        Assert.Same(bold, rasterizer.Render("one", Body with { Bold = true }, 1f));
        // Checked last, since this miss stores a new bitmap and pushes out another entry.
        Assert.NotSame(doubled, rasterizer.Render("one", Body, 2f));
    }

    [Fact]
    public void TheByteBudgetBoundsTheCacheToo()
    {
        var one = Render("Budget", Body, 1f).Pixels.Pixels.Length;
        // The budget is two and a half bitmaps of the bare word. Each label below has one digit
        // more and so is no smaller, which leaves room for two at most; the limit of 100 entries
        // isn't reached.
        var rasterizer = new TextRasterizer(TextFixture.Fonts, maxEntries: 100, maxBytes: one * 5 / 2);
        for (var i = 0; i < 10; i++) rasterizer.Render("Budget" + i % 10, Body, 1f);
        Assert.True(rasterizer.CachedBytes <= one * 5 / 2);
        Assert.InRange(rasterizer.CachedBitmapCount, 1, 2);
    }

    [Fact]
    public void ALanguageChangeOfTheLibraryIsPartOfTheCacheKey()
    {
        // A separate library, because changing DefaultLanguage on the shared one would affect
        // other tests.
        var fonts = new FontLibrary(TextFixture.ResourcesRoot);
        var rasterizer = new TextRasterizer(fonts);
        fonts.DefaultLanguage = "zh";
        // Text and style are the same in both calls, so a cache that ignored the default language
        // would return this layout again for the second one, with the wrong font.
        var sc = rasterizer.Layout("答案", Body);
        fonts.DefaultLanguage = "cht";
        var tc = rasterizer.Layout("答案", Body);
        Assert.Equal("NotoSansCJKsc-Regular", sc.Runs.First().Face.Name);
        Assert.Equal("NotoSansCJKtc-Regular", tc.Runs.First().Face.Name);
    }

    readonly record struct Rgba(byte R, byte G, byte B, byte A);

    static IEnumerable<Rgba> Pixels(RenderedText r)
    {
        var p = r.Pixels.Pixels;
        for (var i = 0; i < p.Length; i += 4) yield return new Rgba(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>
    /// Adds up the alpha along the four edges. Corners count twice, which doesn't matter because
    /// callers only compare with 0, and that is reached only when the whole edge is transparent.
    /// </summary>
    static int BorderInk(RenderedText r)
    {
        var p = r.Pixels.Pixels;
        var ink = 0;
        for (var x = 0; x < r.Width; x++)
            ink += p[x * 4 + 3] + p[((r.Height - 1) * r.Width + x) * 4 + 3];
        for (var y = 0; y < r.Height; y++)
            ink += p[y * r.Width * 4 + 3] + p[(y * r.Width + r.Width - 1) * 4 + 3];
        return ink;
    }

    /// <summary>
    /// Gives the inclusive bounds of the pixels with an alpha of at least 64, so faint antialiased
    /// edges don't widen them. Max minus min is one less than the pixel count: columns 3 to 7 give
    /// 4. With no ink the minimum stays int.MaxValue and the maximum -1, so the difference is
    /// negative and a check for a minimum extent fails.
    /// </summary>
    static (int MinX, int MinY, int MaxX, int MaxY) InkBounds(RenderedText r)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var p = r.Pixels.Pixels;
        for (var y = 0; y < r.Height; y++)
        for (var x = 0; x < r.Width; x++)
        {
            if (p[(y * r.Width + x) * 4 + 3] < 64) continue;
            minX = Math.Min(minX, x);
            minY = Math.Min(minY, y);
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
        }
        return (minX, minY, maxX, maxY);
    }
}
