using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Twofold.Engine.Graphics;

namespace Twofold.Engine.Typography;

/// <summary>Draws text into premultiplied RGBA bitmaps with Skia, headless; layouts and bitmaps are cached per (content, style, scale) in bounded LRU caches.</summary>
public sealed class TextRasterizer
{
    /// <summary>Largest bitmap side; larger text is clipped rather than allocating without bound.</summary>
    public const int MaxBitmapSide = 4096;

    /// <summary>Slant of synthesised italics (horizontal shift per unit of height).</summary>
    const float ItalicSkew = -0.2f;

    static TextRasterizer? _shared;
    static readonly object SharedLock = new();

    readonly record struct LayoutKey(string Text, TextStyle Style, string? DefaultLanguage);

    readonly record struct RenderKey(string Text, TextStyle Style, string? DefaultLanguage, float Scale);

    readonly LruCache<LayoutKey, TextLayout> _layouts;
    readonly LruCache<RenderKey, RenderedText> _renders;
    readonly object _lock = new();

    /// <param name="fonts">The fonts to set text in.</param>
    /// <param name="maxEntries">Most bitmaps kept (layouts: four times as many).</param>
    /// <param name="maxBytes">Most pixel bytes kept.</param>
    public TextRasterizer(FontLibrary fonts, int maxEntries = 512, long maxBytes = 64L * 1024 * 1024)
    {
        Fonts = fonts;
        _renders = new LruCache<RenderKey, RenderedText>(maxEntries, maxBytes);
        _layouts = new LruCache<LayoutKey, TextLayout>(maxEntries * 4, long.MaxValue);
    }

    /// <summary>The rasteriser over <see cref="FontLibrary.Shared"/>, made on first use unless a host set one.</summary>
    public static TextRasterizer Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= new TextRasterizer(FontLibrary.Shared);
        }
        set
        {
            lock (SharedLock)
                _shared = value;
        }
    }

    public FontLibrary Fonts { get; }

    /// <summary>Bitmaps held in the cache now.</summary>
    public int CachedBitmapCount
    {
        get { lock (_lock) return _renders.Count; }
    }

    /// <summary>Pixel bytes held in the cache now.</summary>
    public long CachedBytes
    {
        get { lock (_lock) return _renders.TotalCost; }
    }

    /// <summary>The layout of the text (cached): measure a label with it before, or without, drawing.</summary>
    public TextLayout Layout(string? text, TextStyle style)
    {
        text ??= string.Empty;
        var key = new LayoutKey(text, style, Fonts.DefaultLanguage);
        lock (_lock)
        {
            if (_layouts.TryGet(key, out var cached)) return cached;
            var layout = TextLayout.Create(text, style, Fonts);
            _layouts.Add(key, layout, 1);
            return layout;
        }
    }

    /// <summary>Rasterises the text at <paramref name="scale"/> screen pixels per reference pixel (cached; the same content, style and scale answer the same bitmap).</summary>
    public RenderedText Render(string? text, TextStyle style, float scale)
    {
        text ??= string.Empty;
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        var key = new RenderKey(text, style, Fonts.DefaultLanguage, scale);
        lock (_lock)
        {
            if (_renders.TryGet(key, out var cached)) return cached;
            var rendered = Draw(Layout(text, style), scale);
            _renders.Add(key, rendered, rendered.Pixels.Pixels.LongLength);
            return rendered;
        }
    }

    /// <summary>Drops every cached layout and bitmap (after the fonts or the language changed).</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _layouts.Clear();
            _renders.Clear();
        }
    }

    /// <summary>Rasterises a layout without caching.</summary>
    public static RenderedText Draw(TextLayout layout, float scale)
    {
        var style = layout.Style;
        var outline = style.OutlineWidth * scale;
        var fonts = new List<(GlyphRun Run, SKFont Font)>();
        try
        {
            // Bitmap bounds: the box, grown to every glyph's ink and the outline around it.
            float minX = 0, minY = 0, maxX = layout.BoxWidth * scale, maxY = layout.BoxHeight * scale;
            foreach (var line in layout.Lines)
            foreach (var run in line.Runs)
            {
                var font = MakeFont(run, scale);
                fonts.Add((run, font));
                var glyphs = ToArray(run.Glyphs);
                var bounds = new SKRect[glyphs.Length];
                font.GetGlyphWidths(glyphs, null, bounds);
                for (var g = 0; g < glyphs.Length; g++)
                {
                    if (bounds[g].IsEmpty) continue;
                    var p = run.Positions[g] * scale;
                    minX = Math.Min(minX, p.X + bounds[g].Left - outline);
                    minY = Math.Min(minY, p.Y + bounds[g].Top - outline);
                    maxX = Math.Max(maxX, p.X + bounds[g].Right + outline);
                    maxY = Math.Max(maxY, p.Y + bounds[g].Bottom + outline);
                }
            }
            var left = MathF.Floor(minX) - 1;
            var top = MathF.Floor(minY) - 1;
            var width = (int)Math.Clamp(MathF.Ceiling(maxX) + 1 - left, 1, MaxBitmapSide);
            var height = (int)Math.Clamp(MathF.Ceiling(maxY) + 1 - top, 1, MaxBitmapSide);
            var origin = new Vector2(-left, -top);

            var pixels = new byte[width * height * 4];
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes);
                if (surface != null)
                {
                    var canvas = surface.Canvas;
                    canvas.Clear(SKColors.Transparent);
                    canvas.Translate(origin.X, origin.Y);
                    if (outline > 0 && style.OutlineColor.A > 0)
                    {
                        using var stroke = new SKPaint
                        {
                            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline * 2,
                            StrokeJoin = SKStrokeJoin.Round, Color = ToSkia(style.OutlineColor),
                        };
                        foreach (var (run, font) in fonts) DrawRun(canvas, run, font, scale, stroke);
                    }
                    using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
                    foreach (var (run, font) in fonts)
                    {
                        fill.Color = ToSkia(run.Color);
                        DrawRun(canvas, run, font, scale, fill);
                    }
                    canvas.Flush();
                }
            }
            finally
            {
                handle.Free();
            }
            return new RenderedText(new PixelBuffer(width, height, pixels), origin, scale, layout);
        }
        finally
        {
            foreach (var (_, font) in fonts) font.Dispose();
        }
    }

    static void DrawRun(SKCanvas canvas, GlyphRun run, SKFont font, float scale, SKPaint paint)
    {
        var glyphs = ToArray(run.Glyphs);
        var points = new SKPoint[glyphs.Length];
        for (var g = 0; g < glyphs.Length; g++)
            points[g] = new SKPoint(run.Positions[g].X * scale, run.Positions[g].Y * scale);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, font, points);
        using var blob = builder.Build();
        if (blob != null) canvas.DrawText(blob, 0, 0, paint);
    }

    static SKFont MakeFont(GlyphRun run, float scale) => new(run.Face.Typeface, run.Size * scale)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Embolden = run.SyntheticBold,
        SkewX = run.Italic ? ItalicSkew : 0,
    };

    static ushort[] ToArray(IReadOnlyList<ushort> glyphs) => glyphs as ushort[] ?? glyphs.ToArray();

    static SKColor ToSkia(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
