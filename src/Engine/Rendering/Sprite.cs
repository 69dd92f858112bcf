using System.Numerics;
using System.Text.Json;
using SkiaSharp;

namespace Twofold.Engine.Rendering;

/// <summary>A picture from an SVG or PNG file, rasterised on demand per scale and cached.</summary>
public sealed class Sprite
{
    readonly SKPicture? _picture;
    readonly PixelBuffer? _bitmap;
    readonly Dictionary<int, PixelBuffer> _rasters = new();

    Sprite(string name, float width, float height, SKPicture? picture, PixelBuffer? bitmap)
    {
        Name = name;
        Width = width;
        Height = height;
        _picture = picture;
        _bitmap = bitmap;
    }

    public string Name { get; }
    /// <summary>Authored size in pixels (at the 1080 × 1920 reference).</summary>
    public float Width { get; }
    public float Height { get; }
    /// <summary>Pivot as a fraction of the size, from the bottom-left; the centre by default.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; set; } = 100f;
    /// <summary>Nine-slice borders in authored pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }
    public bool IsVector => _picture != null;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    internal static void RegisterLoader() =>
        ResourceStore.RegisterLoader(new[] { ".svg", ".png" }, Load);

    static Sprite? Load(AssetSource src)
    {
        Sprite sprite;
        var name = Path.GetFileNameWithoutExtension(src.FullPath);
        if (src.Extension == ".svg")
        {
            var pic = ReadSvg(src.Path + ".svg", src.ReadAllBytes());
            if (pic == null) return null;
            var r = pic.CullRect;
            sprite = new Sprite(name, Math.Max(1, r.Width), Math.Max(1, r.Height), pic, null);
        }
        else
        {
            using var bmp = SKBitmap.Decode(src.FullPath);
            if (bmp == null) { Log.Error("sprite '" + src.Path + "': not a readable PNG"); return null; }
            var buffer = ToBuffer(bmp, bmp.Width, bmp.Height);
            sprite = new Sprite(name, bmp.Width, bmp.Height, null, buffer);
        }
        ReadSidecar(src, sprite);
        return sprite;
    }

    static void ReadSidecar(AssetSource src, Sprite sprite)
    {
        var meta = Path.ChangeExtension(src.FullPath, ".sprite.json");
        if (!File.Exists(meta)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(meta));
            var root = doc.RootElement;
            if (root.TryGetProperty("pivot", out var p)) sprite.Pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            if (root.TryGetProperty("pixelsPerUnit", out var ppu))
            {
                // Zero, negative or endless would give the sprite no size or an endless one.
                float v = ppu.GetSingle();
                if (v > 0 && float.IsFinite(v)) sprite.PixelsPerUnit = v;
                else Log.Error("sprite '" + src.Path + "': pixelsPerUnit " + ppu + " in " + Path.GetFileName(meta) + " must be a positive number; using " + sprite.PixelsPerUnit);
            }
            if (root.TryGetProperty("border", out var b)) sprite.Border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error("sprite '" + src.Path + "': bad " + Path.GetFileName(meta) + ": " + e.Message);
        }
    }

    static int _generation;
    /// <summary>Bumped whenever cached rasterisations are dropped, so other caches of art can follow.</summary>
    public static int RasterGeneration => Volatile.Read(ref _generation);
    int _rasterGeneration;

    /// <summary>How many rasterisations are cached (one per window scale in use).</summary>
    public int CachedRasterCount { get { lock (_rasters) return _rasterGeneration == Volatile.Read(ref _generation) ? _rasters.Count : 0; } }

    /// <summary>The picture at scale × its authored size (vector art is redrawn crisply; bitmaps are returned as they are).</summary>
    /// <remarks>The raster spans exactly the sprite's rectangle, so texture coordinates 0..1 cover the whole picture.</remarks>
    public PixelBuffer Rasterize(float scale)
    {
        if (_bitmap != null) return _bitmap;
        int key = Math.Max(1, (int)MathF.Round(scale * 1024f));
        lock (_rasters)
        {
            int generation = Volatile.Read(ref _generation);
            if (_rasterGeneration != generation)
            {
                _rasters.Clear();
                _rasterGeneration = generation;
            }
            if (_rasters.TryGetValue(key, out var cached)) return cached;
            float s = key / 1024f;
            int w = Math.Clamp((int)MathF.Round(Width * s), 1, 8192);
            int h = Math.Clamp((int)MathF.Round(Height * s), 1, 8192);
            using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bmp))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / Width, h / Height);
                var r = _picture!.CullRect;
                canvas.Translate(-r.Left, -r.Top);
                canvas.DrawPicture(_picture);
            }
            var buffer = ToBuffer(bmp, w, h);
            _rasters[key] = buffer;
            return buffer;
        }
    }

    /// <summary>Drops cached rasterisations of this sprite.</summary>
    public void ClearRasters()
    {
        lock (_rasters) _rasters.Clear();
    }

    /// <summary>Drops every sprite's cached rasterisations (the window scale changed); each redraws when next asked.</summary>
    public static void InvalidateAllRasters() => Interlocked.Increment(ref _generation);

    /// <summary>A vector sprite drawn from an SVG document held in memory; null after one logged error.</summary>
    public static Sprite? FromSvg(string name, string svgText)
    {
        var pic = ReadSvg(name, System.Text.Encoding.UTF8.GetBytes(svgText));
        if (pic == null) return null;
        var r = pic.CullRect;
        return new Sprite(name, Math.Max(1, r.Width), Math.Max(1, r.Height), pic, null);
    }

    /// <summary>The drawing of a checked SVG, or null after one logged error; outside references are dropped with one warning.</summary>
    static SKPicture? ReadSvg(string file, byte[] data)
    {
        byte[] clean;
        try { clean = SvgGuard.Clean(data, out int dropped); if (dropped > 0) Log.Warning($"sprite '{file}': {dropped} reference(s) to outside files or addresses dropped; art draws only itself and embedded pictures"); }
        catch (InvalidDataException e)
        {
            Log.Error($"sprite '{file}' refused: {e.Message}");
            return null;
        }
        var svg = new Svg.Skia.SKSvg();
        using (var stream = new MemoryStream(clean, writable: false)) svg.Load(stream);
        var pic = svg.Picture;
        if (pic == null) Log.Error($"sprite '{file}': not a readable SVG");
        return pic;
    }

    /// <summary>A bitmap sprite over existing premultiplied pixels.</summary>
    public static Sprite FromPixels(string name, PixelBuffer pixels) => new(name, pixels.Width, pixels.Height, null, pixels);

    static PixelBuffer ToBuffer(SKBitmap source, int w, int h)
    {
        SKBitmap bmp = source;
        bool converted = false;
        if (source.ColorType != SKColorType.Rgba8888 || source.AlphaType != SKAlphaType.Premul)
        {
            bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var c = new SKCanvas(bmp);
            c.Clear(SKColors.Transparent);
            using var image = SKImage.FromBitmap(source);
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), null);
            converted = true;
        }
        var bytes = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(bmp.GetPixels(), bytes, 0, bytes.Length);
        if (converted) bmp.Dispose();
        return new PixelBuffer(w, h, bytes);
    }
}
