/*
 * Feeds hostile and borderline SVG art to the sprite loader and checks what is refused, what loads
 * with a warning and what loads silently. Each test writes a drawing under Root with WriteArt,
 * starts log capture and loads it through Host.Engine.Resources. Art beyond a limit must give null
 * and one error in good time. Art that refers to outside files or network addresses, or embeds an
 * oversized picture, must still load, with that reference left out and a single warning for the
 * whole drawing. Pixel checks on the rasterized sprite show what was really drawn.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using SkiaSharp;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Hardening;

public class SvgGuardTests : TemplateFolderTests
{
    /// <summary>
    /// Declares the xlink namespace so that bodies can use both href and xlink:href. The element is
    /// left open: each user appends the closing tag.
    /// </summary>
    const string Open = "<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='10' height='10'>";

    /// <summary>
    /// The outer svg and the inner rect add two levels, so the document is depth + 2 elements deep.
    /// That is why MaxDepth is used for a refused case and MaxDepth - 2 for an accepted one.
    /// </summary>
    static string Nested(string open, string close, int depth) =>
        Open + string.Concat(Enumerable.Repeat(open, depth)) + "<rect width='10' height='10'/>" + string.Concat(Enumerable.Repeat(close, depth)) + "</svg>";

    // Each of these overflowed the drawing library's stack (killing the process) or took seconds to minutes.
    public static TheoryData<string, string> OverLimit => new()
    {
        { "deep groups", Nested("<g>", "</g>", 10_000) },
        { "deep nested documents", Nested("<svg>", "</svg>", 10_000) },
        { "deep past the limit", Nested("<g>", "</g>", SvgGuard.MaxDepth) },
        { "too many elements", Open + string.Concat(Enumerable.Repeat("<rect width='1' height='1'/>", SvgGuard.MaxElements + 1)) + "</svg>" },
        { "too many bytes", Open + "<desc>" + new string('x', SvgGuard.MaxBytes) + "</desc></svg>" },
        { "a document type with entities", "<?xml version='1.0'?><!DOCTYPE svg [<!ENTITY a 'aaaaaaaaaa'><!ENTITY b '&a;&a;&a;&a;&a;&a;&a;&a;'>]>" + Open + "<desc>&b;</desc></svg>" },
        { "parts that reuse each other ten times over, nine deep", Open + "<rect id='l0' width='1' height='1'/>"
            + string.Concat(Enumerable.Range(1, 9).Select(i => $"<g id='l{i}'>" + string.Concat(Enumerable.Repeat($"<use href='#l{i - 1}'/>", 10)) + "</g>")) + "</svg>" },
        { "not XML", "<svg><g></svg>" },
    };

    /// <summary>
    /// The logical path to load is "art/" plus the name, without the extension.
    /// </summary>
    void WriteArt(string name, string svg)
    {
        Directory.CreateDirectory(Path.Combine(Root, "art"));
        File.WriteAllText(Path.Combine(Root, "art", name + ".svg"), svg);
    }

    /// <summary>
    /// Size alone does not explain two of the rows. The entity text expands to only 80 characters,
    /// so it is the document type that must be refused. The reuse row has about a hundred elements,
    /// but each level draws the one below ten times, so l9 stands for 10^9 rectangles and the
    /// expanded cost must be counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverLimit))]
    public void AnSvgOverTheLimitsIsRefusedWithOneErrorAndQuickly(string what, string svg)
    {
        // The label only names the row in test output; the discard marks the parameter as used.
        _ = what;
        WriteArt("bomb", svg);
        using var log = LogCapture.Start();
        // Started after the file is written, so the time limit covers the load and not the
        // building of the input.
        var clock = Stopwatch.StartNew();
        Assert.Null(Host.Engine.Resources.Load<Sprite>("art/bomb"));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        log.AssertOneError("art/bomb");
    }

    [Theory]
    [InlineData("deep")]
    [InlineData("reused")]
    [InlineData("loop")]
    public void ArtJustInsideTheLimitsStillLoads(string kind)
    {
        // The reused art stops at three levels, so l3 stands for 10 × 10 × 10 = 1000 rectangles.
        // In the loop case a and b use each other, which must neither recurse without end nor
        // count as an error.
        WriteArt(kind, kind switch
        {
            "deep" => Nested("<g>", "</g>", SvgGuard.MaxDepth - 2),
            "reused" => Open + "<rect id='l0' width='1' height='1'/>" + string.Concat(Enumerable.Range(1, 3).Select(i =>
                $"<g id='l{i}'>" + string.Concat(Enumerable.Repeat($"<use href='#l{i - 1}'/>", 10)) + "</g>")) + "</svg>",
            _ => Open + "<g id='a'><use href='#b'/></g><g id='b'><use href='#a'/></g><rect width='5' height='5'/></svg>",
        });
        using var log = LogCapture.Start();
        Assert.NotNull(Host.Engine.Resources.Load<Sprite>("art/" + kind));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Base64 text serves both users: it goes straight into a data URI, or is decoded again to
    /// write a file. ToArray copies the bytes out before the native data is disposed.
    /// </summary>
    static string Png(int width, int height, SKColor color)
    {
        using var bmp = new SKBitmap(width, height);
        bmp.Erase(color);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        return Convert.ToBase64String(data.ToArray());
    }

    /// <summary>
    /// Pixels take four bytes with alpha last, so the scan starts at 3 and steps by 4. Any alpha
    /// above zero counts, partly transparent edges included.
    /// </summary>
    static int OpaquePixels(Sprite sprite)
    {
        var pixels = sprite.Rasterize(1).Pixels;
        int n = 0;
        for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] > 0) n++;
        return n;
    }

    /// <summary>
    /// These are plain strings, not interpolated ones: {outside} and the doubled braces stay
    /// literal until the test body replaces them. The rows cover image, use, paint in an attribute,
    /// paint in a style, and a style sheet import.
    /// </summary>
    [Theory]
    [InlineData("<image xlink:href='file://{outside}/red.png' width='10' height='10'/>")]
    [InlineData("<image href='{outside}/red.png' width='10' height='10'/>")]
    [InlineData("<use xlink:href='file://{outside}/red.svg#dot'/>")]
    [InlineData("<rect width='10' height='10' fill='url(file://{outside}/red.svg#paint)'/>")]
    [InlineData("<rect width='10' height='10' style='fill:url(file://{outside}/red.svg#paint)'/>")]
    [InlineData("<style>@import url(file://{outside}/red.css); rect {{ fill: url(file://{outside}/red.svg#paint) }}</style><rect width='10' height='10'/>")]
    public void ArtDrawsNothingFromOutsideFilesAndSaysSoOnce(string body)
    {
        // A sibling of Root, so the files really exist and could be read. Missing files would let
        // the test pass without proving anything.
        var outside = Path.Combine(Root, "..", "twofold-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            File.WriteAllBytes(Path.Combine(outside, "red.png"), Convert.FromBase64String(Png(10, 10, SKColors.Red)));
            File.WriteAllText(Path.Combine(outside, "red.svg"), Open + "<defs><linearGradient id='paint'><stop stop-color='red'/></linearGradient></defs><rect id='dot' width='10' height='10' fill='red'/></svg>");
            File.WriteAllText(Path.Combine(outside, "red.css"), "rect { fill: red }");
            // GetFullPath removes the ".." so that the art holds a plain absolute path. The brace
            // replacements then turn the style row into valid CSS.
            WriteArt("peek", Open + body.Replace("{outside}", Path.GetFullPath(outside)).Replace("{{", "{").Replace("}}", "}") + "</svg>");
            using var log = LogCapture.Start();
            var sprite = Host.Engine.Resources.Load<Sprite>("art/peek");
            Assert.NotNull(sprite);
            Assert.Empty(log.Errors);
            // The style sheet row holds two outside references, yet the whole drawing may give
            // only one warning.
            Assert.Contains("art/peek", Assert.Single(log.Warnings));
            var pixels = sprite.Rasterize(1).Pixels;
            // Looks for strong red with little green and high alpha, as in (255, 0, 0, 255). A
            // rect that falls back to black has red 0 and passes.
            for (int i = 0; i < pixels.Length; i += 4)
                Assert.False(pixels[i] > 200 && pixels[i + 1] < 50 && pixels[i + 3] > 200, "a red pixel came from outside resources/");
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void ArtFetchesNothingFromTheNetwork()
    {
        // A listener that accepts and never answers: a fetch would stall the load and show as a connection.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            // Port 0 asks the system for a free port, so the real number is known only after
            // Start.
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            WriteArt("remote", Open + $"<image href='http://127.0.0.1:{port}/x.png' width='10' height='10'/><image xlink:href='https://127.0.0.1:{port}/y.png' width='5' height='5'/></svg>");
            using var log = LogCapture.Start();
            var clock = Stopwatch.StartNew();
            var sprite = Host.Engine.Resources.Load<Sprite>("art/remote");
            Assert.NotNull(sprite);
            // Drawing is included because a picture could also be fetched lazily, after the load
            // has returned.
            sprite.Rasterize(1);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
            // Nothing here accepts connections, so any attempt would still be waiting in the queue
            // and Pending would report it.
            Assert.False(listener.Pending(), "the art tried to fetch an address");
            Assert.Contains("2 reference", Assert.Single(log.Warnings));
        }
        finally { listener.Stop(); }
    }

    [Fact]
    public void AnEmbeddedPictureStillDraws()
    {
        WriteArt("inline", Open + $"<image href='data:image/png;base64,{Png(10, 10, SKColors.Blue)}' width='10' height='10'/></svg>");
        using var log = LogCapture.Start();
        var sprite = Host.Engine.Resources.Load<Sprite>("art/inline");
        Assert.NotNull(sprite);
        Assert.Empty(log.Warnings);
        // The picture is the only thing in the art, so a dropped one would leave no opaque pixels.
        // The threshold of 50 is half of its 10 × 10 area, which leaves room for edge effects.
        Assert.True(OpaquePixels(sprite) > 50);
    }

    [Fact]
    public void AnEmbeddedPictureLargerThanAnyRasterIsDropped()
    {
        // 20000 × 20000 is 400 million pixels, or 1.6 GB at four bytes each, so the declared size
        // has to be judged before decoding. Only the picture is dropped; the sprite itself still
        // loads.
        WriteArt("hugeinline", Open + $"<image href='data:image/png;base64,{HugePngHeader()}' width='10' height='10'/></svg>");
        using var log = LogCapture.Start();
        Assert.NotNull(Host.Engine.Resources.Load<Sprite>("art/hugeinline"));
        Assert.Contains("art/hugeinline", Assert.Single(log.Warnings));
    }

    /// <summary>A small PNG whose header declares 20000 × 20000 pixels (its data is one compressed row, repeated by nothing).</summary>
    internal static string HugePngHeader() => Convert.ToBase64String(DamagedFiles.PngDeclaring(20000, 20000));
}
