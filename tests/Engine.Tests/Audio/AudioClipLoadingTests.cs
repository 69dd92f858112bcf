/*
 * Covers how audio clips get from files to samples, by two routes. Tests of shipped, missing and
 * malformed clips open a headless host and go through Resources, which answers null for a clip it
 * can't give and logs an error only when the path is refused or the file is damaged. The WAV tests
 * call AudioClip.FromWav directly on bytes from WavFile.Build, some of them patched by offset, and
 * there unusable input throws InvalidDataException instead.
 */
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Audio;

public class AudioClipLoadingTests
{
    // Every effect the sound service plays by name, and the music it rotates.
    public static TheoryData<string> CatalogueClips => new()
    {
        "audio/sfx/click", "audio/sfx/correct", "audio/sfx/inCorrect", "audio/sfx/buy", "audio/sfx/reward",
        "audio/sfx/openDialog", "audio/sfx/closeDialog", "audio/sfx/win", "audio/sfx/lose", "audio/sfx/boom",
        "audio/sfx/electricSock", "audio/sfx/girlAfraid", "audio/sfx/shoot", "audio/sfx/hitWall",
        "audio/sfx/explosion", "audio/sfx/exploseGift", "audio/sfx/enemyDie1", "audio/sfx/enemyDie2",
        "audio/sfx/enemyDie3", "audio/sfx/enemyDie4",
        "audio/music/menu1", "audio/music/menu2", "audio/music/menu3", "audio/music/ingame",
    };

    [Theory]
    [MemberData(nameof(CatalogueClips))]
    public void ShippedClipLoadsWithItsFormat(string path)
    {
        using var host = new HeadlessHost(scene: null);
        var clip = Resources.Load<AudioClip>(path);

        Assert.NotNull(clip);
        // A clip is named after the last segment of its path: "audio/sfx/click" gives "click".
        Assert.Equal(Path.GetFileName(path), clip.Name);
        Assert.Equal(".ogg", clip.Format);
        Assert.Equal(44100, clip.SampleRate);
        // The folder decides the expected shape: music is stereo and lasts one to two minutes, an
        // effect is mono and lasts at most three seconds. A new catalogue entry has to fit the
        // branch its path selects.
        if (path.Contains("/music/"))
        {
            Assert.Equal(2, clip.Channels);
            Assert.InRange(clip.Duration, 60f, 120f);
        }
        else
        {
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Duration, 0.05f, 3f);
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueClips))]
    public void DecodedSamplesMatchTheHeaderAndKeepHeadroom(string path)
    {
        using var host = new HeadlessHost(scene: null);
        var clip = Resources.Load<AudioClip>(path)!;

        var samples = clip.GetSamples();

        // A frame holds one sample per channel, so a stereo clip yields twice as many samples as
        // frames.
        Assert.Equal(clip.FrameCount * clip.Channels, samples.Length);
        // Converts the largest absolute sample to decibels below full scale: a peak of 0.708 gives
        // about -3 dB and 0.891 about -1 dB. An all-zero clip gives negative infinity and so fails
        // the range check as well.
        double peakDb = 20 * Math.Log10(samples.Max(Math.Abs));
        // Mastered to -3 dBFS peaks (dense effects lower, matched by loudness instead); lossy coding lifts
        // noisy peaks a little, never to clipping.
        Assert.InRange(peakDb, path.Contains("/music/") ? -4.5 : -12.0, -1.0);
    }

    [Fact]
    public void LoadingTwiceAnswersTheCachedClip()
    {
        using var host = new HeadlessHost(scene: null);
        Assert.Same(Resources.Load<AudioClip>("audio/sfx/click"), Resources.Load<AudioClip>("audio/sfx/click"));
    }

    [Fact]
    public void LoadAllFindsEveryMusicLoop()
    {
        using var host = new HeadlessHost(scene: null);
        var names = Resources.LoadAll<AudioClip>("audio/music").Select(c => c.Name).ToArray();
        // The comparison includes order, so LoadAll has to answer sorted by name, and adding a
        // music file means extending this list.
        Assert.Equal(new[] { "ingame", "menu1", "menu2", "menu3" }, names);
    }

    [Theory]
    [InlineData("audio/sfx/noSuchClip")]
    [InlineData("audio/nowhere/click")]
    public void MissingClipAnswersNullWithoutError(string path)
    {
        using var host = new HeadlessHost(scene: null);
        using var log = LogCapture.Start();
        Assert.Null(Resources.Load<AudioClip>(path));
        log.AssertNoErrors();
    }

    /// <summary>
    /// Both paths end in a clip that ships, so a null answer comes from the refusal and not from a
    /// missing file. The first climbs out with ".." even though it names a resources folder again;
    /// the second starts at the root.
    /// </summary>
    [Theory]
    [InlineData("../resources/audio/sfx/click")]
    [InlineData("/audio/sfx/click")]
    public void AClipPathThatLeavesTheResourcesIsRefusedWithOneError(string path)
    {
        using var host = new HeadlessHost(scene: null);
        using var log = LogCapture.Start();
        Assert.Null(Resources.Load<AudioClip>(path));
        log.AssertOneError(path, "refused");
    }

    /// <summary>
    /// Unlike a missing clip, a file that exists but can't be decoded must be reported. The cases
    /// are two files cut short after a few bytes and one with no content.
    /// </summary>
    [Theory]
    [InlineData("broken.ogg", new byte[] { 0x4f, 0x67, 0x67, 0x53, 1, 2, 3 })]
    [InlineData("broken.wav", new byte[] { 0x52, 0x49, 0x46, 0x46, 4, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 })]
    [InlineData("empty.wav", new byte[0])]
    public void MalformedFileAnswersNullWithOneError(string file, byte[] content)
    {
        using var folder = new TempFolder("twofold-audio-");
        folder.Write("audio/" + file, content);
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);
        using var log = LogCapture.Start();

        // Clips are asked for without their extension, so "broken.ogg" is loaded as
        // "audio/broken", and the error has to quote that path.
        var path = "audio/" + Path.GetFileNameWithoutExtension(file);
        Assert.Null(Resources.Load<AudioClip>(path));
        log.AssertOneError("'" + path + "'");
    }

    [Theory]
    [InlineData(1, 16, false)]
    [InlineData(2, 16, false)]
    [InlineData(1, 8, false)]
    [InlineData(2, 24, false)]
    [InlineData(1, 32, false)]
    [InlineData(2, 32, true)]
    public void WavDecodesEachSampleFormat(int channels, int bits, bool isFloat)
    {
        // Six values divide evenly into one or two channels, giving 6 or 3 frames. They include
        // -1, the lowest value integer samples can hold, but not +1, which the builder would have
        // to clamp.
        float[] expected = { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f };
        var bytes = WavFile.Build(expected, channels, 22050, bits, isFloat);

        var clip = AudioClip.FromWav("tone", bytes);

        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(expected.Length / channels, clip.FrameCount);
        var samples = clip.GetSamples();
        // Eight bits resolve steps of only 1/128, so that format is allowed two steps of error;
        // the finer formats must agree within 0.0001.
        float tolerance = bits == 8 ? 1f / 64 : 1e-4f;
        for (int i = 0; i < expected.Length; i++) Assert.InRange(samples[i], expected[i] - tolerance, expected[i] + tolerance);
    }

    [Fact]
    public void WavWithUnsupportedEncodingIsRejectedClearly()
    {
        var bytes = WavFile.Build(new float[4], 1, 8000, 16, false);
        // Offset 20 is the low byte of the format code: the builder writes 12 bytes of file header
        // and 8 bytes of chunk header before it.
        bytes[20] = 2; // ADPCM
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("adpcm", bytes));
        Assert.Contains("unsupported", e.Message);
    }

    [Fact]
    public void WavChunkClaimingTheLargestSizeIsRejectedClearly()
    {
        var bytes = WavFile.Build(new float[4], 1, 8000, 16, false);
        // Offsets 16 to 19 hold the format chunk's size. With all bits set it reads as 4294967295
        // unsigned or -1 signed, and the loader must neither run past the array nor loop, but
        // report that no data chunk was found.
        bytes[16] = bytes[17] = bytes[18] = bytes[19] = 0xFF; // a format chunk whose size was never filled in
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("unsized", bytes));
        Assert.Contains("no data chunk", e.Message);
    }

    [Fact]
    public void WavDataTruncatedMidFrameKeepsTheWholeFrames()
    {
        var bytes = WavFile.Build(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, 2, 8000, 16, false);
        // Four 16-bit samples in two channels make two frames of 4 bytes. Dropping the last byte
        // leaves 7, which is one whole frame and 3 bytes that must be discarded.
        var cut = bytes[..^1]; // the size field still claims the full data
        var clip = AudioClip.FromWav("cut", cut);
        Assert.Equal(1, clip.FrameCount);
    }
}
