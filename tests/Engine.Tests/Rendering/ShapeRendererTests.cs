/*
 * Checks that ShapeRenderer fills a polygon into a texture correctly and redraws that texture only
 * when needed. The first test samples the alpha of the drawn item at world points mapped through
 * the camera. The second changes the colour between frames and compares texture references.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class ShapeRendererTests
{
    static byte AlphaAt(DrawItem item, Vector2 screen)
    {
        // Map a screen point into the raster through the quad's axis-aligned corners.
        var tex = item.Texture!;
        // P0 to P1 runs along the width and P0 to P3 along the height; a rotated quad would need
        // both axes in each formula.
        float u = (screen.X - item.P0.X) / (item.P1.X - item.P0.X), v = (screen.Y - item.P0.Y) / (item.P3.Y - item.P0.Y);
        // A point on the far edge gives u = 1 and an index of Width, one too many, so both indices
        // are clamped.
        int x = Math.Clamp((int)(u * tex.Width), 0, tex.Width - 1), y = Math.Clamp((int)(v * tex.Height), 0, tex.Height - 1);
        // Pixels are stored row by row, four bytes each with alpha last.
        return tex.Pixels[(y * tex.Width + x) * 4 + 3];
    }

    [Fact]
    public void ConcavePolygonIsFilledInsideAndEmptyInItsNotch()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 1080, screenHeight: 1920);
        var shape = host.Engine.CreateObject("v").AddComponent<ShapeRenderer>();
        // A "V": a 4 × 2 box with a notch cut from the top centre down to y = 0.
        shape.Points = new[] { new Vector2(-2, -1), new Vector2(2, -1), new Vector2(2, 1), new Vector2(0, 0), new Vector2(-2, 1) };
        host.Step();
        var item = host.Engine.LastRenderList[0];
        var cam = Camera.Main!;
        Vector2 S(float x, float y) { var p = cam.WorldToScreenPoint(new Vector3(x, y, 0)); return new Vector2(p.X, p.Y); }
        Assert.Equal(255, AlphaAt(item, S(0, -0.5f)));
        // At x = -1.5 the notch's edge is at y = 0.75, so y = 0.5 is still filled; at x = 0 the
        // notch reaches down to 0.
        Assert.Equal(255, AlphaAt(item, S(-1.5f, 0.5f)));
        Assert.Equal(0, AlphaAt(item, S(0, 0.7f)));  // inside the notch
        var b = shape.ScreenBounds;
        Assert.InRange(b.Z, 400f, 410f);  // 4 units at 100 px, plus a little padding
    }

    [Fact]
    public void FadingReusesTheRasterAndRecolouringRedrawsIt()
    {
        using var host = new HeadlessHost(scene: null);
        var shape = host.Engine.CreateObject("tri").AddComponent<ShapeRenderer>();
        shape.Points = new[] { new Vector2(0, 1), new Vector2(1, -1), new Vector2(-1, -1) };
        shape.Color = Color.Parse("#ffe08a");
        host.Step();
        var first = host.Engine.LastRenderList[0].Texture;
        shape.Color = shape.Color.WithAlpha(0.3f);
        host.Step();
        // The fade travels in the item's Tint, so the texture stays the same object. A new hue
        // below needs a new one.
        Assert.Same(first, host.Engine.LastRenderList[0].Texture);
        Assert.Equal(0.3f, host.Engine.LastRenderList[0].Tint.A, 4);
        shape.Color = Color.Parse("#8fe3c0");
        host.Step();
        Assert.NotSame(first, host.Engine.LastRenderList[0].Texture);
        shape.Color = Color.Clear;
        host.Step();
        // A fully transparent shape adds no item to the list at all.
        Assert.Equal(0, host.Engine.LastRenderList.Count);
        Assert.True(shape.IsVisible);  // transparent, but still where the camera looks
    }
}
