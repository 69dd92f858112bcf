using Twofold.Engine.Typography;
using Xunit;

namespace Twofold.Engine.Tests.Typography;

public sealed class FontFallbackTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "twofold-fonts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>A resources root whose fonts folder is the shipped one minus some files (and with some replaced by junk).</summary>
    string RootWithout(string[] drop, string[]? corrupt = null)
    {
        var fonts = Path.Combine(_root, FontLibrary.FolderName);
        Directory.CreateDirectory(fonts);
        foreach (var file in Directory.GetFiles(Path.Combine(TextFixture.ResourcesRoot, FontLibrary.FolderName)))
        {
            var name = Path.GetFileName(file);
            if (drop.Contains(name)) continue;
            if (corrupt?.Contains(name) == true) File.WriteAllText(Path.Combine(fonts, name), "not a font at all");
            else File.Copy(file, Path.Combine(fonts, name));
        }
        return _root;
    }

    static (FontLibrary Fonts, List<string> Errors) Load(string root)
    {
        var errors = new List<string>();
        void Capture(LogEntry e)
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        }
        Log.Written += Capture;
        try
        {
            return (new FontLibrary(root), errors);
        }
        finally
        {
            Log.Written -= Capture;
        }
    }

    [Fact]
    public void TheShippedFontsAllLoadWithoutErrors()
    {
        var (fonts, errors) = Load(TextFixture.ResourcesRoot);
        Assert.Empty(errors);
        Assert.Empty(fonts.MissingFiles);
        Assert.Equal(16, fonts.Faces.Count);
    }

    [Fact]
    public void AMissingBoldFileIsLoggedOnceAndBoldIsSynthesised()
    {
        var (fonts, errors) = Load(RootWithout(new[] { "NotoSans-Bold.ttf" }));

        var error = Assert.Single(errors);
        Assert.Contains("NotoSans-Bold.ttf", error);
        Assert.Equal(new[] { "NotoSans-Bold.ttf" }, fonts.MissingFiles);
        var layout = TextLayout.Create(TextFixture.Samples["de"], new TextStyle { Bold = true }, fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
        Assert.All(layout.Runs, r => Assert.Equal("NotoSans-Regular", r.Face.Name));
        Assert.All(layout.Runs, r => Assert.True(r.SyntheticBold));
        Assert.Contains(TextRasterizer.Draw(layout, 1f).Pixels.Pixels, b => b != 0);
    }

    [Fact]
    public void WithoutTheSimplifiedChineseFaceHanComesFromAnotherCjkFace()
    {
        var (fonts, errors) = Load(RootWithout(new[] { "NotoSansCJKsc-Regular.otf", "NotoSansCJKsc-Bold.otf" }));

        Assert.Single(errors);
        var layout = TextLayout.Create(TextFixture.Samples["zh"], new TextStyle { Language = "zh" }, fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
        Assert.Contains(layout.Runs, r => r.Face.Name.StartsWith("NotoSansCJK", StringComparison.Ordinal));
    }

    [Fact]
    public void ACorruptBodyFontFallsBackToTheNextFaceThatHasTheLetters()
    {
        var (fonts, errors) = Load(RootWithout(Array.Empty<string>(), corrupt: new[] { "NotoSans-Regular.ttf" }));

        Assert.Contains("NotoSans-Regular.ttf", Assert.Single(errors));
        var layout = TextLayout.Create(TextFixture.Samples["en"], TextStyle.Default, fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
        Assert.DoesNotContain(layout.Runs, r => r.Face.Name == "NotoSans-Regular");
    }

    [Fact]
    public void WithNoFontsAtAllTextIsStillMeasuredAndRenderedBlankWithoutThrowing()
    {
        var (fonts, errors) = Load(RootWithout(Directory.GetFiles(Path.Combine(TextFixture.ResourcesRoot, FontLibrary.FolderName)).Select(Path.GetFileName).ToArray()!));

        Assert.Single(errors);
        Assert.Empty(fonts.Faces);
        var layout = TextLayout.Create("Help Mia!", new TextStyle { WrapWidth = 200 }, fonts);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Height > 0);
        var rendered = new TextRasterizer(fonts).Render("Help Mia!", TextStyle.Default, 1f);
        Assert.All(rendered.Pixels.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void AMissingFontsFolderIsOneErrorToo()
    {
        Directory.CreateDirectory(_root);
        var (fonts, errors) = Load(_root);
        Assert.Single(errors);
        Assert.Equal(16, fonts.MissingFiles.Count);
    }
}
