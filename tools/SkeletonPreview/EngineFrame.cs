/*
 * Runs the engine headless for a short time with one template in it, then repaints the engine's
 * last draw list onto a 540 x 960 canvas and saves it as a PNG. Render takes these steps in a
 * fixed order: the host must exist before the template is loaded, skin, animation and flip are set
 * before the host steps, and the draw list is read after that. It returns 1 with a message when
 * the template or its SkeletonAnimation is missing, and 0 once the file is written.
 */
using System.Numerics;
using SkiaSharp;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;

namespace Twofold.Tools.SkeletonPreview;

/// <summary>Renders a cast template through the engine's own draw list, to check what the game will show.</summary>
internal static class EngineFrame
{
    public static int Render(string resources, string template, string outPath, string? skin, string? animation, float seconds, bool flip)
    {
        using var host = new HeadlessHost(scene: null, resourcesRoot: resources, screenWidth: 540, screenHeight: 960);
        var t = Resources.LoadTemplate(template);
        if (t == null) { Console.Error.WriteLine("template " + template + " did not load"); return 1; }
        var obj = t.Instantiate(position: new Vector3(0, -2.5f, 0));
        var anim = obj.GetComponent<SkeletonAnimation>();
        if (anim == null) { Console.Error.WriteLine(template + " has no SkeletonAnimation"); return 1; }
        if (skin != null) anim.Skin = skin;
        if (animation != null) anim.AnimationState?.SetAnimation(0, animation, true);
        anim.FlipX = flip;
        // The floor of one sixtieth of a second makes the host advance even when 0 seconds are
        // asked for, so there is a stepped frame to read.
        host.StepSeconds(Math.Max(seconds, 1 / 60f));
        var items = host.Engine.LastRenderList.Items;
        using var surface = SKSurface.Create(new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xff, 0xf6, 0xe8));
        foreach (var item in items)
        {
            // Items without a texture are not painted, yet they still count in the total printed
            // at the end.
            if (item.Texture == null) continue;
            var tex = item.Texture;
            using var image = SKImage.FromPixelCopy(new SKImageInfo(tex.Width, tex.Height, SKColorType.Rgba8888, SKAlphaType.Premul), tex.Pixels);
            // Maps texture pixels to the screen: (0,0) lands on P0, the right end of the top edge
            // on P1 and the lower left corner on P3. A texture 100 wide with P0.X = 200 and P1.X =
            // 250 gets ScaleX 0.5. The fourth corner follows from these three, so the quad is
            // drawn as a parallelogram.
            var m = new SKMatrix
            {
                ScaleX = (item.P1.X - item.P0.X) / tex.Width, SkewX = (item.P3.X - item.P0.X) / tex.Height, TransX = item.P0.X,
                SkewY = (item.P1.Y - item.P0.Y) / tex.Width, ScaleY = (item.P3.Y - item.P0.Y) / tex.Height, TransY = item.P0.Y,
                Persp2 = 1,
            };
            canvas.Save();
            canvas.SetMatrix(m);
            using var paint = new SKPaint { Color = new SKColor(255, 255, 255, (byte)(item.Tint.A * 255)) };
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            canvas.Restore();
        }
        using var snap = surface.Snapshot();
        using var png = snap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(outPath, png.ToArray());
        Console.WriteLine("wrote " + outPath + " (" + items.Length + " draw items)");
        return 0;
    }
}
