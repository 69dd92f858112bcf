/*
 * Checks what text layout does when font files are missing or damaged. Each test builds a
 * resources root, usually a temporary copy of the shipped fonts folder with files left out or
 * spoiled, loads a FontLibrary over it while capturing the log, and then lays out sample text. Two
 * things are expected throughout: a load problem gives one error however many files it concerns,
 * and text still gets a layout from whatever faces remain.
 */
using Twofold.Engine.Typography;
using Xunit;

namespace Twofold.Engine.Tests.Typography;

public sealed class FontFallbackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// Dispose clears up after it.
    /// </summary>
    readonly TempFolder _folder = new("twofold-fonts-");

    public void Dispose() => _folder.Dispose();

    /// <summary>A resources root whose fonts folder is the shipped one minus some files (and with some replaced by junk).</summary>
    string RootWithout(string[] drop, string[]? corrupt = null)
    {
        // Call this once per test: File.Copy does not overwrite, so a second call would throw on
        // the first file already there. A name in both lists is dropped, because that check comes
        // first.
        var fonts = _folder.PathOf(FontLibrary.FolderName);
        Directory.CreateDirectory(fonts);
        foreach (var file in Directory.GetFiles(Path.Combine(TextFixture.ResourcesRoot, FontLibrary.FolderName)))
        {
            var name = Path.GetFileName(file);
            if (drop.Contains(name)) continue;
            if (corrupt?.Contains(name) == true) File.WriteAllText(Path.Combine(fonts, name), "not a font at all");
            else File.Copy(file, Path.Combine(fonts, name));
        }
        return _folder.Root;
    }

    /// <summary>The library over that root, and what loading it logged.</summary>
    static (FontLibrary Fonts, LogCapture Log) Load(string root)
    {
        // The capture ends when this method returns, after the library has been built. Callers
        // therefore assert on loading messages only, and nothing logged later by layout or drawing
        // counts.
        using var log = LogCapture.Start();
        return (new FontLibrary(root), log);
    }

    [Fact]
    public void TheShippedFontsAllLoadWithoutErrors()
    {
        var (fonts, log) = Load(TextFixture.ResourcesRoot);
        log.AssertNoErrors();
        Assert.Empty(fonts.MissingFiles);
        Assert.Equal(16, fonts.Faces.Count);
    }

    /// <summary>
    /// With only the bold file gone, the regular face is used and its runs are marked for synthetic
    /// bold. The final pixel check makes sure that something is actually drawn.
    /// </summary>
    [Fact]
    public void AMissingBoldFileIsLoggedOnceAndBoldIsSynthesised()
    {
        var (fonts, log) = Load(RootWithout(new[] { "NotoSans-Bold.ttf" }));

        log.AssertOneError("NotoSans-Bold.ttf");
        Assert.Equal(new[] { "NotoSans-Bold.ttf" }, fonts.MissingFiles);
        var layout = TextLayout.Create(TextFixture.Samples["de"], new TextStyle { Bold = true }, fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
        Assert.All(layout.Runs, r => Assert.Equal("NotoSans-Regular", r.Face.Name));
        Assert.All(layout.Runs, r => Assert.True(r.SyntheticBold));
        Assert.Contains(TextRasterizer.Draw(layout, 1f).Pixels.Pixels, b => b != 0);
    }

    /// <summary>
    /// Both weights go, so the bold Simplified face cannot stand in for the regular one. The check
    /// accepts any face with the CJK prefix, as which one steps in is not fixed here.
    /// </summary>
    [Fact]
    public void WithoutTheSimplifiedChineseFaceHanComesFromAnotherCjkFace()
    {
        var (fonts, log) = Load(RootWithout(new[] { "NotoSansCJKsc-Regular.otf", "NotoSansCJKsc-Bold.otf" }));

        log.AssertOneError("NotoSansCJKsc-Regular.otf", "NotoSansCJKsc-Bold.otf");
        var layout = TextLayout.Create(TextFixture.Samples["zh"], new TextStyle { Language = "zh" }, fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
        Assert.Contains(layout.Runs, r => r.Face.Name.StartsWith("NotoSansCJK", StringComparison.Ordinal));
    }

    /// <summary>
    /// The file exists but cannot be parsed, which must end like a missing one: one error naming
    /// it, and no run set in that face.
    /// </summary>
    [Fact]
    public void ACorruptBodyFontFallsBackToTheNextFaceThatHasTheLetters()
    {
        var (fonts, log) = Load(RootWithout(Array.Empty<string>(), corrupt: new[] { "NotoSans-Regular.ttf" }));

        log.AssertOneError("NotoSans-Regular.ttf");
        var layout = TextLayout.Create(TextFixture.Samples["en"], TextStyle.Default, fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
        Assert.DoesNotContain(layout.Runs, r => r.Face.Name == "NotoSans-Regular");
    }

    /// <summary>
    /// Dropping every name leaves a fonts folder that exists but is empty. Layout must still give a
    /// line with height, so that callers can place it, and drawing must give only zero bytes.
    /// </summary>
    [Fact]
    public void WithNoFontsAtAllTextIsStillMeasuredAndRenderedBlankWithoutThrowing()
    {
        var (fonts, log) = Load(RootWithout(Directory.GetFiles(Path.Combine(TextFixture.ResourcesRoot, FontLibrary.FolderName)).Select(Path.GetFileName).ToArray()!));

        log.AssertOneError();
        Assert.Empty(fonts.Faces);
        var layout = TextLayout.Create("Help Mia!", new TextStyle { WrapWidth = 200 }, fonts);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Height > 0);
        var rendered = new TextRasterizer(fonts).Render("Help Mia!", TextStyle.Default, 1f);
        Assert.All(rendered.Pixels.Pixels, b => Assert.Equal(0, b));
    }

    /// <summary>
    /// RootWithout is not called, so the folder itself is absent. The 16 missing files equal the
    /// number of faces in the full set, so adding a font changes both counts.
    /// </summary>
    [Fact]
    public void AMissingFontsFolderIsOneErrorToo()
    {
        var (fonts, log) = Load(_folder.Root);
        log.AssertOneError(FontLibrary.FolderName);
        Assert.Equal(16, fonts.MissingFiles.Count);
    }
}
