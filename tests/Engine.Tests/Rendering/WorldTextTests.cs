/*
 * Checks where a text label is drawn and when its bitmap is made again. Both tests step a headless
 * host and compare entries of successive render lists. Colour changes must keep the texture, while
 * new text must replace it and a larger window must give a taller one.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class WorldTextTests
{
    [Fact]
    public void LabelIsCentredOnItsObjectAndFadesWithoutRedrawing()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        var o = host.Engine.CreateObject("label");
        o.Transform.LocalPosition = new Vector3(1, -2, 0);
        var label = o.AddComponent<WorldText>();
        label.Text = "Hello";
        label.FontSize = 40;
        host.Step();
        var first = host.Engine.LastRenderList[0];
        var centre = Camera.Main!.WorldToScreenPoint(o.Transform.Position);
        var size = label.WorldSize * 50f;  // 50 screen px per unit at this window size
        // ScreenBounds holds the left and top in X and Y and the size in Z and W, so X + Z / 2 is
        // the middle. The bitmap may be larger than the text box, hence a lower bound on its size
        // and a few pixels of slack on its centre.
        var b = label.ScreenBounds;
        Assert.True(b.Z >= size.X && b.W >= size.Y, "the bitmap covers the box");
        Assert.InRange(b.X + b.Z / 2 - centre.X, -3f, 3f);
        Assert.InRange(b.Y + b.W / 2 - centre.Y, -3f, 3f);

        label.Color = label.Color.WithAlpha(0.5f);
        host.Step();
        var faded = host.Engine.LastRenderList[0];
        // The fade travels in the tint, not in the pixels, so the same texture serves for any
        // alpha.
        Assert.Same(first.Texture, faded.Texture);
        Assert.Equal(0.5f, faded.Tint.A);

        label.Text = "Hello again";
        host.Step();
        Assert.NotSame(first.Texture, host.Engine.LastRenderList[0].Texture);
        // A new picture from the same label: the renderer sees one drawer replacing its picture.
        Assert.NotEqual(0, first.Source);
        Assert.Equal(first.Source, host.Engine.LastRenderList[0].Source);
    }

    [Fact]
    public void TextIsRasterisedAtTheWindowScale()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        var label = host.Engine.CreateObject("label").AddComponent<WorldText>();
        label.Text = "Scale";
        host.Step();
        int small = host.Engine.LastRenderList[0].Texture!.Height;
        host.Engine.Screen.SetSize(1080, 1920);
        host.Step();
        int large = host.Engine.LastRenderList[0].Texture!.Height;
        // Doubling the window width from 540 to 1080 doubles the scale. The 3 px of slack allows
        // for a bitmap height that doesn't double to the exact pixel.
        Assert.InRange(large, small * 2 - 3, small * 2 + 3);
    }
}
