using System.Numerics;
using SkiaSharp;

namespace Twofold.Engine.Rendering;

/// <summary>A filled polygon (points in local world units) with an optional outline, rasterised smoothly once per shape and window scale.</summary>
public sealed class ShapeRenderer : Renderer
{
    Vector2[] _points = Array.Empty<Vector2>();
    Color _fill = Color.White;
    PixelBuffer? _raster;
    int _rasterKey;
    int _rasterGeneration = -1;
    Vector4 _rasterRect;  // local x0, y0, x1, y1 the raster covers

    /// <summary>The outline of the shape, in order (either winding; self-crossing outlines fill even-odd).</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? Array.Empty<Vector2>(); _raster = null; }
    }

    /// <summary>The fill colour; its alpha fades the whole shape without redrawing it.</summary>
    public Color Color { get => _fill; set => _fill = value; }

    /// <summary>Outline colour and width in reference pixels (zero width: none).</summary>
    public Color OutlineColor { get; set; } = Color.Parse("#3b2a4a");
    public float OutlineWidth { get; set; }

    /// <summary>Rounds the corners by this radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Call after changing the points array in place.</summary>
    public void MarkDirty() => _raster = null;

    public override void Draw(RenderList list, RenderContext ctx)
    {
        if (_points.Length < 3 || ctx.Camera == null) return;
        var toScreen = Transform.LocalToWorld * ctx.WorldToScreen;
        float pxPerUnit = ctx.ScreenHeight / (2f * ctx.Camera.OrthographicSize);
        var raster = RasterFor(ctx.CanvasScale, pxPerUnit / Math.Max(1e-3f, ctx.CanvasScale));
        var r = _rasterRect;
        var item = DrawItem.Quad(raster,
            Vector2.Transform(new Vector2(r.X, r.W), toScreen), Vector2.Transform(new Vector2(r.Z, r.W), toScreen),
            Vector2.Transform(new Vector2(r.Z, r.Y), toScreen), Vector2.Transform(new Vector2(r.X, r.Y), toScreen),
            Color.White.WithAlpha(_fill.A));
        ReportBounds(RenderList.BoundsOfItem(item));
        if (_fill.A <= 0) return;
        list.Add(item, SortingLayerName, SortingOrder, Transform.Position.Z - ctx.Camera.Transform.Position.Z);
    }

    /// <param name="scale">Window scale (screen px per reference px).</param>
    /// <param name="refPxPerUnit">Reference pixels per world unit at the camera's zoom.</param>
    PixelBuffer RasterFor(float scale, float refPxPerUnit)
    {
        int key = HashCode.Combine((int)MathF.Round(scale * 64), (int)MathF.Round(refPxPerUnit * 16),
            HashCode.Combine(_fill.R, _fill.G, _fill.B), OutlineColor, OutlineWidth, CornerRadius);
        if (_raster != null && key == _rasterKey && _rasterGeneration == Sprite.RasterGeneration) return _raster;
        float unitPx = refPxPerUnit * scale;  // raster pixels per world unit
        float pad = (OutlineWidth * 0.5f + 2f) * scale / unitPx;  // in world units
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in _points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        x0 -= pad; y0 -= pad; x1 += pad; y1 += pad;
        int w = Math.Clamp((int)MathF.Ceiling((x1 - x0) * unitPx), 1, 4096);
        int h = Math.Clamp((int)MathF.Ceiling((y1 - y0) * unitPx), 1, 4096);
        x1 = x0 + w / unitPx;
        y1 = y0 + h / unitPx;
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        using (var builder = new SKPathBuilder())
        {
            canvas.Clear(SKColors.Transparent);
            builder.MoveTo(ToPx(_points[0]));
            for (int i = 1; i < _points.Length; i++) builder.LineTo(ToPx(_points[i]));
            builder.Close();
            builder.FillType = SKPathFillType.EvenOdd;
            using var path = builder.Detach();
            using var effect = CornerRadius > 0 ? SKPathEffect.CreateCorner(CornerRadius * scale) : null;
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ToSk(_fill with { A = 1 }), PathEffect = effect };
            canvas.DrawPath(path, fill);
            if (OutlineWidth > 0)
            {
                using var stroke = new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = OutlineWidth * scale,
                    StrokeJoin = SKStrokeJoin.Round, Color = ToSk(OutlineColor), PathEffect = effect,
                };
                canvas.DrawPath(path, stroke);
            }
        }
        var bytes = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(bmp.GetPixels(), bytes, 0, bytes.Length);
        _raster = new PixelBuffer(w, h, bytes);
        _rasterKey = key;
        _rasterGeneration = Sprite.RasterGeneration;
        _rasterRect = new Vector4(x0, y0, x1, y1);
        return _raster;

        SKPoint ToPx(Vector2 p) => new((p.X - x0) * unitPx, (y1 - p.Y) * unitPx);
    }

    static SKColor ToSk(Color c)
    {
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return new SKColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
