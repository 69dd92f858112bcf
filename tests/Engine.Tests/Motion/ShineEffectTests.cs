/*
 * Checks the moving shine band in three ways: its timing through Progress and BandCentre, the draw
 * items it adds beside the sprite's own, and the white mask built from a picture's pixels. The
 * constructor sets up a headless host with one sprite; the timing and drawing tests attach a shine
 * with AddShine, step the host at 60 frames to the second, then read the shine's state or the last
 * render list. The two mask tests pass small hand-made pixel arrays straight to BuildMask and need
 * no stepping.
 */
using System.Numerics;
using Twofold.Engine.Graphics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Motion;

public class ShineEffectTests : IDisposable
{
    readonly TempFolder _folder = new("twofold-shine-");
    readonly HeadlessHost _host;
    readonly SpriteRenderer _sprite;

    public ShineEffectTests()
    {
        // A 200 × 100 picture: an opaque disc on the left half, nothing on the right.
        _folder.Write("disc.svg",
            "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='100' viewBox='0 0 200 100'>" +
            "<circle cx='50' cy='50' r='45' fill='#ff7a7a'/></svg>");
        // The folder becomes the host's resource root, so the picture is written before anything
        // loads it; Load then finds it by name without the extension.
        _host = new HeadlessHost(scene: null, resourcesRoot: _folder.Root);
        var obj = _host.Engine.CreateObject("Chair");
        _sprite = obj.AddComponent<SpriteRenderer>();
        _sprite.Sprite = _host.Engine.Resources.Load<Sprite>("disc");
        // The sweep test expects this same 3 on the band's items, which ties their order to the
        // sprite's.
        _sprite.SortingOrder = 3;
    }

    public void Dispose()
    {
        // The host goes first, because its resource root is the folder disposed next.
        _host.Dispose();
        _folder.Dispose();
    }

    ShineEffect AddShine(float angle = 0)
    {
        var shine = _sprite.Object.AddComponent<ShineEffect>();
        // One second of sweep and one of pause make a cycle of 120 frames: frame 30 is halfway
        // through a sweep, frame 75 falls in the pause, and frame 135 is a quarter into the second
        // sweep.
        shine.Duration = 1f;
        shine.Interval = 1f;
        shine.Angle = angle;
        shine.Width = 0.2f;
        shine.Intensity = 0.375f;
        return shine;
    }

    /// <summary>
    /// Picks out the band by elimination: an item counts when it has a texture other than the
    /// sprite's own. This relies on Rasterize(1) returning the texture the sprite was drawn with.
    /// </summary>
    DrawItem[] ShineItems() => _host.Engine.LastRenderList.Items.ToArray().Where(i => i.Texture != null && i.Texture != _sprite.Sprite!.Rasterize(1)).ToArray();

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-20f)]
    public void BandStartsOutsideCrossesTheMiddleHalfwayAndMovesRight(float angle)
    {
        var shine = AddShine(angle);
        var list = new RenderList();
        var ctx = new RenderContext(Camera.Main, 1080, 1920);
        // Drawing into a private list before any step shows progress 0 by itself, apart from what
        // the host renders.
        shine.Draw(list, ctx);
        Assert.Equal(0, list.Count); // at the start the band lies wholly left of the sprite

        _host.Step(30);
        Assert.Equal(0.5f, shine.Progress, 2);
        Assert.Equal(0.5f, shine.BandCentre, 2);
        float half = shine.BandCentre;
        _host.Step(15);
        Assert.True(shine.BandCentre > half);
        list.Clear();
        shine.Draw(list, ctx);
        Assert.True(list.Count > 0);
    }

    [Fact]
    public void BandShowsDuringTheSweepAndNotInTheInterval()
    {
        var shine = AddShine();
        _host.Step(30);
        var items = ShineItems();
        Assert.NotEmpty(items);
        foreach (var item in items)
        {
            Assert.Equal(3, item.Order);
            Assert.InRange(item.Uv.X, 0f, 1f);
            // The lower bound is the strip's own left edge, so a strip whose right edge lies
            // before its left one fails.
            Assert.InRange(item.Uv.Z, item.Uv.X, 1f);
            Assert.InRange(item.Tint.A, 0f, 0.375f + 1e-4f);
        }
        // The band's strips sit over the middle of the sprite on screen.
        var cam = Camera.Main!;
        // Averaging the four corners of the strips gives the band's centre in screen pixels.
        // Halfway through the sweep it must match the projected world origin, where the sprite
        // stands, to the whole pixel.
        float mid = items.Average(i => (i.P0.X + i.P1.X + i.P2.X + i.P3.X) / 4);
        Assert.Equal(cam.WorldToScreenPoint(Vector3.Zero).X, mid, 0);

        _host.Step(45); // 1.25 s: between sweeps
        // Between sweeps Progress reads -1 and BandCentre is NaN, so callers must test for these
        // before using either as a position.
        Assert.Equal(-1f, shine.Progress);
        Assert.True(float.IsNaN(shine.BandCentre));
        Assert.Empty(ShineItems());

        _host.Step(60); // 2.25 s: the next sweep is a quarter through
        Assert.Equal(0.25f, shine.Progress, 2);
        Assert.NotEmpty(ShineItems());
    }

    [Fact]
    public void StopHidesTheBandAndPlayStartsASweep()
    {
        var shine = AddShine();
        _host.Step(10);
        shine.Stop();
        _host.Step();
        Assert.Empty(ShineItems());
        shine.Play();
        Assert.Equal(0f, shine.Progress);
        _host.Step(60);
        Assert.Equal(-1f, shine.Progress);
    }

    [Fact]
    public void WithoutLoopItShinesOnce()
    {
        var shine = AddShine();
        shine.Loop = false;
        _host.Step(200);
        // At 200 frames, or 3.33 s, a looping shine would also be dark, since its second sweep
        // ends at 3 s; IsPlaying is what tells the two apart.
        Assert.False(shine.IsPlaying);
        Assert.Empty(ShineItems());
    }

    [Fact]
    public void MaskKeepsTheSpritesShapeInWhite()
    {
        // 4 × 2: left column pair opaque coral, right pair transparent.
        var pixels = new byte[4 * 2 * 4];
        // Only x 0 and 1 are filled; the other pixels keep the zeros of the new array and so are
        // transparent.
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 2; x++)
        {
            int o = (y * 4 + x) * 4;
            pixels[o] = 255; pixels[o + 1] = 122; pixels[o + 2] = 122; pixels[o + 3] = 255;
        }
        var mask = ShineEffect.BuildMask(new PixelBuffer(4, 2, pixels), 0)!;
        Assert.Equal(4, mask.Width);
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 4; x++)
        {
            int o = (y * 4 + x) * 4;
            byte expected = x < 2 ? (byte)255 : (byte)0;
            Assert.Equal(expected, mask.Pixels[o + 3]);
            Assert.Equal(expected, mask.Pixels[o]);     // white, premultiplied
            Assert.Equal(expected, mask.Pixels[o + 1]);
        }
    }

    [Fact]
    public void SlantedMaskShiftsLowerRowsRight()
    {
        // One opaque column at x = 0 of a 10 × 10 picture. A band leaning right at the top is a vertical strip
        // of the mask when each row sits further right the lower it is (slant 1: a full width from top to bottom).
        var pixels = new byte[10 * 10 * 4];
        for (int y = 0; y < 10; y++) pixels[(y * 10) * 4 + 3] = pixels[(y * 10) * 4] = 255;
        var mask = ShineEffect.BuildMask(new PixelBuffer(10, 10, pixels), 1f)!;
        // The width grows from 10 to 20 to make room for the shift of the lowest rows.
        Assert.Equal(20, mask.Width);
        // Finds the column with the highest alpha in a row. The strict comparison keeps the
        // leftmost one on a tie.
        int Brightest(int row)
        {
            int best = 0;
            for (int x = 0; x < mask.Width; x++)
                if (mask.Pixels[(row * mask.Width + x) * 4 + 3] > mask.Pixels[(row * mask.Width + best) * 4 + 3]) best = x;
            return best;
        }
        Assert.True(Brightest(0) < 2);
        Assert.InRange(Brightest(5), 4, 7);
        Assert.InRange(Brightest(9), 8, 11);
    }
}
