/*
 * Checks how the resource store treats pictures, sprite sidecars and Ogg sounds whose content is
 * damaged or out of range. Each test writes a crafted file under Root with WriteFile, starts a
 * LogCapture, loads the asset by its path without extension, and compares the result and the log.
 * The Ogg cases all start from one shipped sound, changed in memory. Two tests pin the accepting
 * side, a picture at the largest side and an Ogg with its checksum recomputed, so a check that
 * refuses too much fails as well.
 */
using System.Diagnostics;
using System.Numerics;
using Twofold.Engine.Audio;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Hardening;

public class PictureAndSoundTests : TemplateFolderTests
{
    const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><rect width='40' height='20'/></svg>";

    /// <summary>
    /// Takes a path relative to Root and creates its folders first, because WriteAllBytes does not.
    /// </summary>
    void WriteFile(string relative, byte[] content)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, content);
    }

    [Theory]
    [InlineData(20000, 20000)]
    [InlineData(Sprite.MaxPictureSide + 1, 1)]
    [InlineData(1, Sprite.MaxPictureSide + 1)]
    public void APictureDeclaringMoreThanAnyRasterIsRefusedBeforeDecoding(int width, int height)
    {
        WriteFile("art/huge.png", DamagedFiles.PngDeclaring(width, height));
        using var log = LogCapture.Start();
        // Read after the file is built, so the builder's own row buffer (80,001 bytes at width
        // 20,000) is not counted. Decoding 20,000 by 20,000 RGBA would need 1.6 billion bytes,
        // against a limit of 67,108,864. The counter covers managed memory for the whole process,
        // not just this test.
        long before = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        Assert.Null(Host.Engine.Resources.Load<Sprite>("art/huge"));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"took {clock.Elapsed}");
        Assert.True(GC.GetTotalAllocatedBytes() - before < 64 << 20, "the pixels were allocated");
        log.AssertOneError("art/huge");
    }

    [Fact]
    public void APictureAtTheLargestSideLoads()
    {
        // The row count equals the declared height, so the pixel data is complete and only the
        // width is put to the test.
        WriteFile("art/wide.png", DamagedFiles.PngDeclaring(Sprite.MaxPictureSide, 2, rows: 2));
        using var log = LogCapture.Start();
        var sprite = Host.Engine.Resources.Load<Sprite>("art/wide");
        Assert.NotNull(sprite);
        Assert.Equal(Sprite.MaxPictureSide, sprite.Width);
        Assert.Empty(log.Errors);
    }

    // (sidecar text, errors, warnings, pivot x, border left) — a bad value keeps its default (pivot 0.5, border 0).
    public static TheoryData<string, int, int, float, float> Sidecars => new()
    {
        { """{ "pivot": [0, 1], "border": [4, 2, 4, 2] }""", 0, 0, 0f, 4f },
        { """{ "pivot": [1e39, 0] }""", 1, 0, 0.5f, 0f },
        { """{ "pivot": [-1e39, 0] }""", 1, 0, 0.5f, 0f },
        { """{ "pivot": [-0.5, 2] }""", 0, 0, -0.5f, 0f },
        { """{ "pivot": "middle" }""", 1, 0, 0.5f, 0f },
        { """{ "pivot": [0.2] }""", 1, 0, 0.5f, 0f },
        { """{ "border": [1e39, 0, 0, 0] }""", 1, 0, 0.5f, 0f },
        { """{ "border": [-4, 0, 0, 0] }""", 1, 0, 0.5f, 0f },
        { """{ "border": [1, 2, 3] }""", 1, 0, 0.5f, 0f },
        { """{ "border": [-1, 0, 0, 0], "pivot": [1e39, 1] }""", 1, 0, 0.5f, 0f },
        { """{ "pivto": [0, 0] }""", 0, 1, 0.5f, 0f },
        { """{ "pivot": [0, 0], "boarder": [1, 1, 1, 1], "ppu": 5 }""", 0, 1, 0f, 0f },
        { """[0.5, 0.5]""", 1, 0, 0.5f, 0f },
        { """{ "pivot": [0, 0 """, 1, 0, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sidecars))]
    public void ASidecarValueOutOfRangeIsOneErrorAndKeepsItsDefault(string sidecar, int errors, int warnings, float pivotX, float borderLeft)
    {
        WriteFile("art/box.svg", System.Text.Encoding.UTF8.GetBytes(Svg));
        WriteFile("art/box.sprite.json", System.Text.Encoding.UTF8.GetBytes(sidecar));
        using var log = LogCapture.Start();
        var sprite = Host.Engine.Resources.Load<Sprite>("art/box");
        Assert.NotNull(sprite);
        // Exact comparison works because the expected numbers, such as 0.5 and 4, have exact float
        // forms. 1e39 is beyond the float range of about 3.4e38 and would turn infinite if merely
        // narrowed.
        Assert.Equal(pivotX, sprite.Pivot.X);
        Assert.Equal(borderLeft, sprite.Border.X);
        // The table has no expected Y values, so these are only held to the general rule: finite,
        // and no negative border.
        Assert.True(float.IsFinite(sprite.Pivot.Y) && sprite.Border.Y >= 0 && float.IsFinite(sprite.Border.Y));
        // Problems are counted per sidecar, not per value: a bad border and a bad pivot together
        // make one error, and two unknown keys make one warning.
        Assert.Equal(errors, log.Errors.Length);
        Assert.Equal(warnings, log.Warnings.Length);
        Assert.All(log.Errors.Concat(log.Warnings), m => Assert.Contains("box.sprite.json", m));
    }

    static byte[] ShippedOgg() => File.ReadAllBytes(Path.Combine(ResourceStore.FindDefaultRoot(), "audio", "sfx", "click.ogg"));

    // Exponents a careful forger can write (the page checksum corrected): 15 looped forever in the decoder,
    // 0 threw at first play, a long block shorter than the short one is not Vorbis either.
    [Theory]
    [InlineData(15, 15)]
    [InlineData(8, 15)]
    [InlineData(0, 0)]
    [InlineData(5, 11)]
    [InlineData(11, 8)]
    public void AnOggWithImpossibleBlockSizesIsOneErrorAtLoad(int small, int large)
    {
        // The exponents are powers of two. 5 means 32 samples, below the 64 Vorbis allows; 15
        // means 32,768, above its 8,192. 11 and 8 are each allowed, but the long block of 256
        // would be shorter than the short one of 2,048.
        WriteFile("audio/bad.ogg", DamagedFiles.OggWithBlockSizes(ShippedOgg(), small, large));
        using var log = LogCapture.Start();
        var store = Host.Engine.Resources;
        // Samples are fetched inside the time limit too, so decoding put off until first use is
        // also covered. A hang becomes a failed test after ten seconds.
        Assert.Null(Bounded.Run(() => store.Load<AudioClip>("audio/bad")?.GetSamples(), TimeSpan.FromSeconds(10), "loading"));
        Assert.Contains("block size", log.AssertOneError("audio/bad"));
    }

    // Damage past the headers used to load quietly and fail (or play noise) at first play.
    [Theory]
    [InlineData("a flipped byte in the sound", "damaged")]
    [InlineData("cut in the middle of a page", "cut short")]
    [InlineData("cut after a whole page", "cut short")]
    [InlineData("something after the last page", "not an Ogg page")]
    public void AnOggDamagedPastItsHeadersIsOneErrorAtLoad(string damage, string says)
    {
        var ogg = ShippedOgg();
        var pages = PageStarts(ogg);
        // The case names select the damage as well as label it, and any name not listed falls to
        // the last arm, which appends 64 zero bytes. The cut at + 30 keeps a 27-byte page header
        // and three bytes more; the cut at the page start leaves only whole pages, so nothing but
        // the missing end gives it away.
        byte[] damaged = damage switch
        {
            "a flipped byte in the sound" => Flip(ogg, ogg.Length - 10),
            "cut in the middle of a page" => ogg[..(pages[^1] + 30)],
            "cut after a whole page" => ogg[..pages[^1]],
            _ => [.. ogg, .. new byte[64]],
        };
        WriteFile("audio/bad.ogg", damaged);
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.Load<AudioClip>("audio/bad"));
        Assert.Contains(says, log.AssertOneError("audio/bad"));
    }

    static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        // Changes one bit and leaves the page checksum as it was, so the two no longer agree.
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// Walks the pages by their declared length: 27 header bytes, the segment table, then the sum
    /// of its entries. Two segments of 255 and 40 give 27 + 2 + 295 = 324. It needs an intact file,
    /// since a cut one would be read past its end.
    /// </summary>
    static List<int> PageStarts(byte[] ogg)
    {
        var starts = new List<int>();
        for (int pos = 0; pos < ogg.Length;)
        {
            starts.Add(pos);
            int segments = ogg[pos + 26], length = 27 + segments;
            for (int i = 0; i < segments; i++) length += ogg[pos + 27 + i];
            pos += length;
        }
        return starts;
    }

    [Fact]
    public void TheShippedOggUntouchedButReChecksummedStillLoadsAndPlays()
    {
        // Writes the sound's own exponents back, low four bits for the short block and high four
        // for the long: 0xB8 would give 8 and 11. If this loads, the refusals above come from the
        // sizes and not from the rewritten checksum.
        WriteFile("audio/good.ogg", DamagedFiles.OggWithBlockSizes(ShippedOgg(), ShippedOgg()[27 + ShippedOgg()[26] + 28] & 0xF, ShippedOgg()[27 + ShippedOgg()[26] + 28] >> 4));
        using var log = LogCapture.Start();
        var clip = Host.Engine.Resources.Load<AudioClip>("audio/good");
        Assert.NotNull(clip);
        Assert.NotEmpty(clip.GetSamples());
        Assert.Empty(log.Errors);
    }
}
