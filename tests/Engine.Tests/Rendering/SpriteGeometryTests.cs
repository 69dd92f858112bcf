/*
 * Checks the quads and texture coordinates that sprites produce when sliced, tiled, scrolled or
 * flipped, and how a bad sidecar value is handled. The geometry tests share a host where 100
 * pixels make one unit, step it after setting up a sprite, and compare the drawn items with
 * numbers worked out by hand. The sidecar tests load a sprite from files in a template folder and
 * check the log and the fallback size.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    // At 1080 × 1920 one world unit is 100 screen pixels and the camera centre is (540, 960).
    static HeadlessHost Host() => new(scene: null, screenWidth: 1080, screenHeight: 1920);

    /// <summary>
    /// P0 and P2 are opposite corners, and taking the smaller and larger of each coordinate gives a
    /// proper rectangle even when the sprite is mirrored.
    /// </summary>
    static (float x0, float y0, float x1, float y1) Rect(in DrawItem i) =>
        (MathF.Min(i.P0.X, i.P2.X), MathF.Min(i.P0.Y, i.P2.Y), MathF.Max(i.P0.X, i.P2.X), MathF.Max(i.P0.Y, i.P2.Y));

    [Fact]
    public void SlicedSpriteKeepsCornersAndStretchesTheMiddle()
    {
        using var host = Host();
        // 100 px square with 20 px borders left/right and 30 px bottom/top, stretched to 4 × 2 units.
        var sprite = TestArt.Box(100, 100, border: new Vector4(20, 30, 20, 30));
        var sr = TestArt.AddSprite(host.Engine, "panel", sprite, Vector3.Zero);
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(4, 2);
        host.Step();
        var items = host.Engine.LastRenderList.Items.ToArray();
        Assert.Equal(9, items.Length);
        // The panel is 400 by 200 pixels around (540, 960), so it spans 340 to 740 and 860 to
        // 1060. The borders keep their 20 and 30 pixels at any size.
        float[] xs = { 340, 360, 720, 740 }, ys = { 860, 890, 1030, 1060 };
        // Texture cuts depend on the picture alone: 20 / 100 = 0.2 across and 30 / 100 = 0.3 down.
        float[] us = { 0, 0.2f, 0.8f, 1 }, vs = { 0, 0.3f, 0.7f, 1 };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            // Pieces come row by row from the top left, so index 4 is the middle one.
            var it = items[row * 3 + col];
            var (x0, y0, x1, y1) = Rect(it);
            Assert.Equal(xs[col], x0, 2); Assert.Equal(xs[col + 1], x1, 2);
            Assert.Equal(ys[row], y0, 2); Assert.Equal(ys[row + 1], y1, 2);
            Assert.Equal(new Vector4(us[col], vs[row], us[col + 1], vs[row + 1]), it.Uv);
        }
    }

    [Fact]
    public void SlicedSpriteSmallerThanItsBordersShrinksTheCornersTogether()
    {
        using var host = Host();
        var sprite = TestArt.Box(100, 100, border: new Vector4(40, 40, 40, 40));
        var sr = TestArt.AddSprite(host.Engine, "panel", sprite, Vector3.Zero);
        sr.DrawMode = SpriteDrawMode.Sliced;
        // The width is 40 pixels but the side borders want 40 + 40, so both shrink by half to 20.
        // The height of 200 has room for its borders and a middle row.
        sr.Size = new Vector2(0.4f, 2);
        host.Step();
        var items = host.Engine.LastRenderList.Items.ToArray();
        // No room for a middle column: two columns of 20 px each, three rows.
        Assert.Equal(6, items.Length);
        var (x0, _, x1, _) = Rect(items[0]);
        Assert.Equal(520, x0, 2);
        Assert.Equal(540, x1, 2);
        var b = sr.ScreenBounds;
        Assert.Equal(40, b.Z, 2);
        Assert.Equal(200, b.W, 2);
    }

    [Fact]
    public void SlicedMiddleSqueezedBelowItsAuthoredSizeIsCroppedNotSqueezed()
    {
        using var host = Host();
        var sprite = TestArt.Box(100, 100, border: new Vector4(20, 30, 20, 30));
        var sr = TestArt.AddSprite(host.Engine, "panel", sprite, Vector3.Zero);
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(0.5f, 2);  // middle column 0.1 units shown of 0.6 authored
        host.Step();
        var middle = host.Engine.LastRenderList[4];
        // The borders take 40 of the 50 pixels and leave 10 for a middle 60 wide. Those 10 are cut
        // from its centre: 0.5 plus or minus 0.05.
        Assert.Equal(0.45f, middle.Uv.X, 4);
        Assert.Equal(0.55f, middle.Uv.Z, 4);
        Assert.Equal(0.3f, middle.Uv.Y, 4);  // the stretched direction keeps its full range
        Assert.Equal(0.7f, middle.Uv.W, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0.25f, 0f, 0.25f, 0f, true)]
    [InlineData(1.25f, 0f, 0.25f, 0f, true)]     // whole turns drop out, so huge offsets stay precise
    [InlineData(-0.25f, 0.5f, 0.75f, -0.5f, true)]  // y scrolls up: texture v (downwards) decreases
    [InlineData(1000.5f, 0f, 0.5f, 0f, true)]
    public void TextureOffsetShiftsUvsAndWraps(float ox, float oy, float u0, float v0, bool wrap)
    {
        using var host = Host();
        var sr = TestArt.AddSprite(host.Engine, "bg", TestArt.Box(100, 100), Vector3.Zero);
        sr.TextureOffset = new Vector2(ox, oy);
        host.Step();
        var it = host.Engine.LastRenderList[0];
        Assert.Equal(u0, it.Uv.X, 4);
        Assert.Equal(v0, it.Uv.Y, 4);
        // The offset moves the range but never changes its length of 1, so the picture is not
        // scaled.
        Assert.Equal(u0 + 1, it.Uv.Z, 4);
        Assert.Equal(v0 + 1, it.Uv.W, 4);
        // Without an offset the coordinates stay within 0 to 1 and no wrapping is asked for.
        Assert.Equal(wrap, it.Wrap);
    }

    [Fact]
    public void TiledSpriteRepeatsThePictureAcrossItsSize()
    {
        using var host = Host();
        var sr = TestArt.AddSprite(host.Engine, "bg", TestArt.Box(200, 100), Vector3.Zero);
        sr.DrawMode = SpriteDrawMode.Tiled;
        // One tile is 200 by 100 pixels, or 2 by 1 units, so 5 by 3 units hold 2.5 by 3 tiles. The
        // bottom edge is v = 1, which puts the top at 1 - 3 = -2.
        sr.Size = new Vector2(5, 3);
        sr.TextureOffset = new Vector2(0.5f, 0);
        host.Step();
        var it = host.Engine.LastRenderList[0];
        Assert.True(it.Wrap);
        // 2.5 tiles across, 3 down, starting on a tile edge at the bottom-left, shifted half a tile.
        Assert.Equal(new Vector4(0.5f, -2f, 3f, 1f), it.Uv);
        var (x0, y0, x1, y1) = Rect(it);
        Assert.Equal((290f, 810f, 790f, 1110f), (x0, y0, x1, y1));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void FlipsMirrorAroundThePivot(bool flipX, bool flipY)
    {
        using var host = Host();
        var sprite = TestArt.Box(100, 100);
        sprite.Pivot = new Vector2(0, 0);  // bottom-left pivot makes the mirror visible in the bounds
        var sr = TestArt.AddSprite(host.Engine, "s", sprite, Vector3.Zero);
        sr.FlipX = flipX;
        sr.FlipY = flipY;
        host.Step();
        var it = host.Engine.LastRenderList[0];
        // The first corner carries the texture's top-left, wherever it lands.
        Assert.Equal(540, it.P0.X, 2);
        // Unflipped, the sprite runs from 540 to 640. Mirroring about the pivot at 540 leaves P0
        // in place and sends P1 to 440.
        Assert.Equal(flipX ? 440 : 640, it.P1.X, 2);
        Assert.Equal(flipY ? 1060 : 860, it.P0.Y, 2);
        // The pivot is on the bottom edge, so that edge stays at 960 whether or not the sprite is
        // flipped.
        Assert.Equal(flipY ? 960 : 960, it.P3.Y, 2);
    }
}

/// <summary>Sprite sidecar files with values a sprite cannot use.</summary>
public class SpriteSidecarTests : TemplateFolderTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every sidecar is tried against a freshly
    /// written picture of 40 by 20 pixels.
    /// </summary>
    public SpriteSidecarTests() => WriteFile("art/dot.svg",
        "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><rect width='40' height='20' fill='#ff7a7a'/></svg>");

    [Theory]
    [InlineData("{ \"pixelsPerUnit\": 0 }")]
    [InlineData("{ \"pixelsPerUnit\": -50 }")]
    [InlineData("{ \"pixelsPerUnit\": 1e400 }")]
    public void AnUnusablePixelsPerUnitIsLoggedAndTheDefaultKept(string sidecar)
    {
        // The sidecar shares the picture's base name and must be in place before Load. The 1e400
        // case is beyond the range of a double.
        WriteFile("art/dot.sprite.json", sidecar);
        using var log = LogCapture.Start();
        var sprite = Host.Engine.Resources.Load<Sprite>("art/dot")!;
        log.AssertOneError("art/dot");
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // With the default kept, the size is 40 / 100 by 20 / 100, so the sprite remains usable
        // after the error.
        Assert.Equal(new Vector2(0.4f, 0.2f), sprite.WorldSize);
    }
}
