/*
 * Checks how an image's fill settings and aspect rule change what is drawn. Linear fills cut the
 * quad and its texture coordinates, while a radial fill keeps the whole quad and masks the
 * texture's alpha. The radial shape is tested at three levels: the polygon in a unit square, the
 * masked pixel buffer, and the draw item of a live image. Draw items come from ItemsOf, which runs
 * a frame first, so properties have to be set before it is called.
 */
using System.Numerics;
using Twofold.Engine.Graphics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Runs one frame so that the list reflects the properties just set, then copies the items out
    /// for the assertions.
    /// </summary>
    static DrawItem[] ItemsOf(HeadlessHost host)
    {
        host.Step();
        return host.Engine.LastRenderList.Items.ToArray();
    }

    /// <summary>
    /// The uncut bar spans (340, 910) to (740, 1010). A quarter of its width is 100, so from the
    /// left it ends at x 440 and from the right it starts at 640. A quarter of its height is 25, so
    /// from the bottom it starts at y 985.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 340, 910, 440, 1010)]  // grows from the left: a quarter of 400 wide
    [InlineData(FillMethod.Horizontal, 1, 640, 910, 740, 1010)]  // from the right
    [InlineData(FillMethod.Vertical, 0, 340, 985, 740, 1010)]    // from the bottom: a quarter of 100 tall
    [InlineData(FillMethod.Vertical, 1, 340, 910, 740, 935)]     // from the top
    public void LinearFillsCutTheQuadAndItsTextureCoordinates(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var bar = UiBuild.Image(canvas, "Bar", 0, 0, 400, 100);
        bar.ImageType = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;
        var item = Assert.Single(ItemsOf(host));
        // The corners run top-left, top-right, bottom-right, bottom-left, with y pointing down.
        Assert.Equal(new Vector2(x0, y0), item.P0);
        Assert.Equal(new Vector2(x1, y0), item.P1);
        Assert.Equal(new Vector2(x1, y1), item.P2);
        Assert.Equal(new Vector2(x0, y1), item.P3);
        // Texture coordinates follow the cut, so the picture is cropped rather than squeezed.
        Assert.Equal((x0 - 340) / 400, item.Uv.X, 1e-4f);
        // Uv holds left, top, right, bottom in X, Y, Z, W. For the fill from the right, left is
        // (640 - 340) / 400 = 0.75 and right is 1.
        Assert.Equal((x1 - 340) / 400, item.Uv.Z, 1e-4f);
        Assert.Equal((y0 - 910) / 100, item.Uv.Y, 1e-4f);
        Assert.Equal((y1 - 910) / 100, item.Uv.W, 1e-4f);
    }

    [Fact]
    public void EmptyFillDrawsNothing()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var bar = UiBuild.Image(canvas, "Bar", 0, 0, 400, 100);
        bar.ImageType = ImageType.Filled;
        // Zero must give no draw item at all, not a quad without width.
        bar.FillAmount = 0;
        Assert.Empty(ItemsOf(host));
    }

    /// <summary>
    /// Area and amount agree only at multiples of an eighth. One eighth is a triangle with two
    /// sides of 0.5, so its area is 0.125. A sixteenth would cover about 0.052 instead of 0.0625,
    /// because the edge of a square is not equally far from its centre everywhere. Add no amounts
    /// between the eighths here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    public void RadialFillCoversItsShareOfTheSquareAtTheEighths(float amount, float area)
    {
        // Area has to come out positive and equal for both directions, although the points then
        // run the opposite way round.
        for (int origin = 0; origin < 4; origin++)
            foreach (var clockwise in new[] { true, false })
                Assert.Equal(area, RadialFill.Area(RadialFill.Polygon(amount, origin, clockwise)), 1e-4f);
    }

    [Fact]
    public void RadialQuarterFromTheBottomClockwiseIsTheLowerLeftQuadrant()
    {
        // Points are in a unit square with y pointing up, unlike the pixel tests below. The pie
        // starts with the centre, then follows the outline in the direction of the fill, so the
        // order of the points matters here.
        var poly = RadialFill.Polygon(0.25f, 0, clockwise: true);
        Assert.Equal(new Vector2(0.5f, 0.5f), poly[0]);
        Assert.Equal(0.5f, poly[1].X, 1e-5f); Assert.Equal(0f, poly[1].Y, 1e-5f);   // starts straight down
        Assert.Equal(0f, poly[2].X, 1e-5f); Assert.Equal(0f, poly[2].Y, 1e-5f);     // passes the bottom-left corner
        Assert.Equal(0f, poly[3].X, 1e-5f); Assert.Equal(0.5f, poly[3].Y, 1e-5f);   // ends pointing left
    }

    [Theory]
    // Probe pixels (y down) in a 64 × 64 picture: lower-left, lower-right, upper-left, upper-right quadrants.
    [InlineData(0f, true, false, false, false, false)]
    [InlineData(0.25f, true, true, false, false, false)]
    [InlineData(0.25f, false, false, true, false, false)]
    [InlineData(0.5f, true, true, false, true, false)]
    [InlineData(1f, true, true, true, true, true)]
    public void RadialMaskKeepsOnlyThePie(float amount, bool clockwise, bool lowerLeft, bool lowerRight, bool upperLeft, bool upperRight)
    {
        // The source is opaque everywhere, so any alpha below 255 in the result comes from the
        // mask.
        var white = new PixelBuffer(64, 64);
        Array.Fill(white.Pixels, (byte)255);
        var masked = RadialFill.Mask(white, amount, 0, clockwise);
        // Four bytes a pixel with alpha last: pixel (16, 48) has its alpha at (48 * 64 + 16) * 4 +
        // 3 = 12355. The probes are the centres of the quadrants, far from the cut lines, so the
        // softness of an edge does not matter.
        byte Alpha(int x, int y) => masked.Pixels[(y * 64 + x) * 4 + 3];
        Assert.Equal(lowerLeft, Alpha(16, 48) == 255);
        Assert.Equal(lowerRight, Alpha(48, 48) == 255);
        Assert.Equal(upperLeft, Alpha(16, 16) == 255);
        Assert.Equal(upperRight, Alpha(48, 16) == 255);
    }

    [Fact]
    public void RadialImageDrawsTheMaskedPictureInItsRect()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var timer = UiBuild.Image(canvas, "Timer", 0, 0, 200, 200);
        timer.ImageType = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2; // from the top
        timer.FillAmount = 0.5f;
        var item = Assert.Single(ItemsOf(host));
        // The quad keeps the full 200 by 200 rect at any radial amount; the missing part is
        // transparent in the texture.
        Assert.Equal(new Vector2(440, 860), item.P0);
        Assert.Equal(new Vector2(640, 1060), item.P2);
        var tex = item.Texture!;
        // Takes positions as fractions of the picture, so the test does not depend on the size of
        // the masked texture.
        byte Alpha(float fx, float fy) => tex.Pixels[((int)(fy * tex.Height) * tex.Width + (int)(fx * tex.Width)) * 4 + 3];
        // Half a turn clockwise from the top covers the right half.
        Assert.Equal(255, Alpha(0.75f, 0.5f));
        Assert.Equal(0, Alpha(0.25f, 0.5f));

        // The number is copied before the next frame because the same texture object is updated in
        // place; reading it afterwards would compare the new version with itself.
        int version = tex.Version;
        timer.FillAmount = 0.75f;
        var tex2 = Assert.Single(ItemsOf(host)).Texture!;
        // A running timer re-uses its buffer; the new version tells the host to upload it again.
        Assert.Same(tex, tex2);
        Assert.True(tex2.Version > version);
        Assert.Equal(255, tex2.Pixels[((tex2.Height * 3 / 4) * tex2.Width + tex2.Width / 4) * 4 + 3]); // lower left now filled
    }

    /// <summary>
    /// The 200 by 100 picture is scaled by the smaller of the two ratios. In 400 by 100 that is
    /// min(2, 1) = 1, so 200 units of width are left over and the pivot shares them out: 340 + 200
    /// * 0.5 = 440. In 100 by 400 it is 0.5, giving 100 by 50 with its top at 760 + 350 / 2 = 935.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 0.5f, 440, 910, 200, 100)]   // wide rect: a 2:1 picture is twice as wide as the rect is tall, centred
    [InlineData(400, 100, 0f, 340, 910, 200, 100)]     // pivot at the left: the picture hugs the left edge
    [InlineData(100, 400, 0.5f, 490, 935, 100, 50)]    // tall rect: centred vertically
    public void PreserveAspectFitsThePictureInsideTheRect(float w, float h, float pivotX, float x, float y, float dw, float dh)
    {
        // Declared before the host, so it is disposed after it and the files outlive the engine
        // that loads them.
        using var folder = new TempFolder("twofold-ui-");
        folder.Write("art/wide.svg",
            "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='100'><rect width='200' height='100' fill='#ff7a7a'/></svg>");
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);
        var canvas = UiBuild.Canvas("Canvas");
        var image = UiBuild.Image(canvas, "Picture", 0, 0, w, h);
        image.RectTransform.Pivot = new Vector2(pivotX, 0.5f);
        // The anchored position places the pivot, so moving the pivot would move the rect. For
        // pivot 0 and width 400 this shifts by -200 and keeps the rect at 340 to 740.
        image.RectTransform.AnchoredPosition = new Vector2((pivotX - 0.5f) * w, 0);
        image.Sprite = host.Engine.Resources.Load<Sprite>("art/wide");
        image.PreserveAspect = true;
        var item = Assert.Single(ItemsOf(host));
        // Canvas centre is (540, 960); the rect is centred there.
        Assert.Equal(new Vector2(x, y), item.P0);
        Assert.Equal(new Vector2(x + dw, y + dh), item.P2);
    }

    [Fact]
    public void FillTweensDriveTheImage()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var bar = UiBuild.Image(canvas, "Bar", 0, 0, 400, 100);
        bar.ImageType = ImageType.Filled;
        bar.FillAmount = 0;
        Twofold.Engine.Motion.Tween.Fill(bar, bar, 1, 0.5f);
        // Half of the 0.5 second tween. The range is wide so that the test does not depend on the
        // easing curve.
        host.StepSeconds(0.25f);
        Assert.InRange(bar.FillAmount, 0.1f, 0.9f);
        // Now 0.75 seconds in, past the end: the fill must rest on exactly 1 and not overshoot.
        host.StepSeconds(0.5f);
        Assert.Equal(1, bar.FillAmount);
    }
}
