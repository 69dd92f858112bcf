using SkiaSharp;
using Twofold.Engine.Graphics;
using Twofold.Engine.Typography;

namespace Twofold.Engine.Tests.Typography;

/// <summary>Draws rendered labels one under another on a cream card and saves it as PNG, to look at the text by eye.</summary>
public static class SampleSheet
{
    public static PixelBuffer Compose(IReadOnlyList<RenderedText> rows, int padding = 16)
    {
        // Rows line up on their boxes, not their bitmaps (ink may reach left of the box).
        var inset = (int)MathF.Ceiling(rows.Max(r => r.BoxOrigin.X));
        var width = rows.Max(r => r.Width - (int)r.BoxOrigin.X) + inset + padding * 2;
        var height = rows.Sum(r => r.Height + padding) + padding;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xff, 0xf6, 0xe8));
            var y = padding;
            foreach (var row in rows)
            {
                using var image = ToImage(row.Pixels);
                canvas.DrawImage(image, padding + inset - row.BoxOrigin.X, y, SKSamplingOptions.Default);
                y += row.Height + padding;
            }
        }
        return new PixelBuffer(width, height, bitmap.Bytes);
    }

    public static void SavePng(PixelBuffer pixels, string path)
    {
        using var image = ToImage(pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    static SKImage ToImage(PixelBuffer pixels)
    {
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, pixels.Pixels, pixels.Width * 4);
    }
}
