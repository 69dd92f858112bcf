/*
 * Checks how big vector art is drawn into pixels and when those pixels are reused. Three tests
 * step a headless host and read the texture from the last render list, so a frame must be stepped
 * after a change before the list shows it. The last rasterises a sprite directly and inspects its
 * bytes.
 */
using System.Numerics;
using Twofold.Engine.Graphics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class SpriteRasterTests
{
    /// <summary>
    /// The expected sizes imply a scale of width / 1080 for these windows: 720 gives 200 × 0.667 =
    /// 133.3 and 100 × 0.667 = 66.7, rounded to 133 and 67.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 100, 50)]
    [InlineData(1080, 1920, 200, 100)]
    [InlineData(720, 1280, 133, 67)]
    public void VectorArtIsRasterisedAtAuthoredSizeTimesWindowScale(int w, int h, int expectW, int expectH)
    {
        using var host = new HeadlessHost(scene: null, screenWidth: w, screenHeight: h);
        var sr = TestArt.AddSprite(host.Engine, "s", TestArt.Box(200, 100), Vector3.Zero);
        host.Step();
        var tex = host.Engine.LastRenderList[0].Texture!;
        Assert.Equal(expectW, tex.Width);
        Assert.Equal(expectH, tex.Height);
    }

    [Fact]
    public void AnimatedScaleReusesOneTexture()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        var sprite = TestArt.Box(200, 100);
        var sr = TestArt.AddSprite(host.Engine, "s", sprite, Vector3.Zero);
        var textures = new HashSet<PixelBuffer>();
        var widths = new List<float>();
        for (int i = 0; i <= 30; i++)
        {
            sr.Transform.LocalScale = new Vector3(i / 30f * 1.5f, i / 30f * 1.5f, 1);
            host.Step();
            // Step 0 has zero scale, so the list may be empty and indexing it would throw.
            if (host.Engine.LastRenderList.Count == 0) continue;  // zero scale draws nothing visible
            textures.Add(host.Engine.LastRenderList[0].Texture!);
            widths.Add(sr.ScreenBounds.Z);
        }
        Assert.Single(textures);
        // The set above sees only textures that reached the list; this count also catches extra
        // rasters kept in the sprite's cache.
        Assert.Equal(1, sprite.CachedRasterCount);
        Assert.Equal(150f, widths[^1], 2);  // drawn scaled: 2 units × 1.5 at 50 px per unit
    }

    [Fact]
    public void ResizeRedrawsArtForTheNewScale()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        TestArt.AddSprite(host.Engine, "s", TestArt.Box(200, 100), Vector3.Zero);
        host.Step();
        var before = host.Engine.LastRenderList[0].Texture!;
        host.Engine.Screen.SetSize(1080, 1920);
        host.Step();
        var after = host.Engine.LastRenderList[0].Texture!;
        Assert.NotSame(before, after);
        Assert.Equal(200, after.Width);
    }

    [Fact]
    public void EdgesArePremultipliedSoTheyHaveNoDarkFringe()
    {
        // A circle's anti-aliased rim: colour never exceeds alpha, and a half-covered pixel keeps its hue.
        var sprite = Sprite.FromSvg("dot", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"><circle cx=\"32\" cy=\"32\" r=\"30\" fill=\"#ffe08a\"/></svg>")!;
        var px = sprite.Rasterize(1f);
        bool sawPartial = false;
        for (int i = 0; i < px.Pixels.Length; i += 4)
        {
            byte r = px.Pixels[i], g = px.Pixels[i + 1], b = px.Pixels[i + 2], a = px.Pixels[i + 3];
            Assert.True(r <= a && g <= a && b <= a);
            // Very low alphas are left out because 8-bit rounding makes the division below too
            // coarse. At alpha 100, red 97 gives 247 and passes, while 96 gives 244 and fails.
            if (a is > 40 and < 215)
            {
                sawPartial = true;
                Assert.InRange(r * 255 / a, 245, 255);  // #ff.. stays full red once unpremultiplied
            }
        }
        // Without a partly covered pixel the hue check would have passed without running.
        Assert.True(sawPartial);
    }
}
