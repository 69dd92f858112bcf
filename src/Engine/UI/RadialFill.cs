using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Twofold.Engine.UI;

/// <summary>The pie shape of a radial fill and the masked raster drawn for it.</summary>
public static class RadialFill
{
    /// <summary>
    /// The filled region of the unit square (0..1, y up) as a fan around the centre: the centre, the start edge point,
    /// the corners passed, the end edge point. Origin 0 starts at the bottom, 1 right, 2 top, 3 left. Empty for nothing filled.
    /// </summary>
    public static Vector2[] Polygon(float amount, int origin, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return Array.Empty<Vector2>();
        if (amount >= 1) return new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        float start = (((origin % 4) + 4) % 4) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * 360f;
        var points = new List<Vector2>(8) { new(0.5f, 0.5f), EdgePoint(start) };
        var corners = new List<(float Rel, float Angle)>(4);
        foreach (var corner in new[] { 45f, 135f, 225f, 315f })
        {
            float rel = ((corner - start) * dir % 360f + 360f) % 360f;
            if (rel > 0 && rel < sweep) corners.Add((rel, corner));
        }
        corners.Sort((a, b) => a.Rel.CompareTo(b.Rel));
        foreach (var (_, angle) in corners) points.Add(EdgePoint(angle));
        points.Add(EdgePoint(start + dir * sweep));
        return points.ToArray();
    }

    /// <summary>Where a ray from the centre at this angle (degrees, counter-clockwise from +x) leaves the unit square.</summary>
    static Vector2 EdgePoint(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    /// <summary>Area of a polygon (shoelace), for checks.</summary>
    public static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>A copy of the picture with everything outside the pie made transparent (antialiased edge).</summary>
    public static PixelBuffer Mask(PixelBuffer source, float amount, int origin, bool clockwise)
    {
        var result = new PixelBuffer(source.Width, source.Height);
        MaskInto(source, result, amount, origin, clockwise);
        return result;
    }

    /// <summary>Writes the masked picture into a buffer of the same size and bumps its version, so a running timer re-uses one texture.</summary>
    public static void MaskInto(PixelBuffer source, PixelBuffer result, float amount, int origin, bool clockwise)
    {
        int w = source.Width, h = source.Height;
        if (result.Width != w || result.Height != h) throw new ArgumentException("the target buffer must match the source size");
        result.Version++;
        var polygon = Polygon(amount, origin, clockwise);
        if (polygon.Length == 0 || w == 0 || h == 0)
        {
            Array.Clear(result.Pixels);
            return;
        }
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var src = new SKBitmap(info);
        Marshal.Copy(source.Pixels, 0, src.GetPixels(), source.Pixels.Length);
        using var dst = new SKBitmap(info);
        using (var canvas = new SKCanvas(dst))
        {
            canvas.Clear(SKColors.Transparent);
            using var builder = new SKPathBuilder();
            for (int i = 0; i < polygon.Length; i++)
            {
                var p = new SKPoint(polygon[i].X * w, (1 - polygon[i].Y) * h);
                if (i == 0) builder.MoveTo(p); else builder.LineTo(p);
            }
            builder.Close();
            using var path = builder.Detach();
            canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
            using var image = SKImage.FromBitmap(src);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        Marshal.Copy(dst.GetPixels(), result.Pixels, 0, result.Pixels.Length);
    }
}
