using System.Numerics;
using System.Text.Json;
using SkiaSharp;

namespace Twofold.Engine.Rendering;

/// <summary>A picture from an SVG or PNG file, rasterised on demand per scale and cached.</summary>
public sealed class Sprite
{
    readonly SKPicture? _picture;
    readonly PixelBuffer? _bitmap;
    readonly Dictionary<int, Raster> _rasters = new();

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

    /// <summary>Largest side of a picture, decoded or rasterised.</summary>
    public const int MaxPictureSide = 8192;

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
            using var codec = SKCodec.Create(new MemoryStream(src.ReadAllBytes(), writable: false));
            if (codec == null) { Log.Error("sprite '" + src.Path + "': not a readable PNG"); return null; }
            // The header is read before any pixel: a small file may declare a picture of gigabytes.
            var info = codec.Info;
            if (info.Width > MaxPictureSide || info.Height > MaxPictureSide || info.Width <= 0 || info.Height <= 0)
            {
                Log.Error($"sprite '{src.Path}' refused: {info.Width} × {info.Height} is larger than a picture may be ({MaxPictureSide} × {MaxPictureSide})");
                return null;
            }
            using var bmp = SKBitmap.Decode(codec);
            if (bmp == null) { Log.Error("sprite '" + src.Path + "': not a readable PNG"); return null; }
            var buffer = ToBuffer(bmp, bmp.Width, bmp.Height);
            sprite = new Sprite(name, bmp.Width, bmp.Height, null, buffer);
        }
        ReadSidecar(src, sprite);
        return sprite;
    }

    /// <summary>Reads x.sprite.json beside the picture: pivot [x, y], pixelsPerUnit, border [left, bottom, right, top].</summary>
    /// <remarks>A bad value is one error naming the file and keeps that value's default; an unknown key is one warning.</remarks>
    static void ReadSidecar(AssetSource src, Sprite sprite)
    {
        var meta = Path.ChangeExtension(src.FullPath, ".sprite.json");
        if (!File.Exists(meta)) return;
        var file = src.Path + ".sprite.json";
        if (!src.IsInsideResources(meta))
        {
            Log.Error($"sprite '{src.Path}': {Path.GetFileName(meta)} is a link that leads outside resources/; refused");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(AssetSource.DecodeUtf8(File.ReadAllBytes(meta), Path.GetFileName(meta)),
                new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it must be a JSON object");
            var problems = new List<string>();
            var unknown = new List<string>();
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "pivot":
                        if (Numbers(p.Value, 2, any: true) is { } pv) sprite.Pivot = new Vector2(pv[0], pv[1]);
                        else problems.Add($"pivot {Shown(p.Value)} must be two finite numbers [x, y]");
                        break;
                    case "pixelsPerUnit":
                        // Zero, negative or endless would give the sprite no size or an endless one.
                        if (Numbers(p.Value, 1, any: false) is { } ppu && ppu[0] > 0) sprite.PixelsPerUnit = ppu[0];
                        else problems.Add($"pixelsPerUnit {Shown(p.Value)} must be a positive number");
                        break;
                    case "border":
                        if (Numbers(p.Value, 4, any: false) is { } b) sprite.Border = new Vector4(b[0], b[1], b[2], b[3]);
                        else problems.Add($"border {Shown(p.Value)} must be four finite numbers of at least 0 [left, bottom, right, top]");
                        break;
                    case "comment":
                        break;
                    default:
                        unknown.Add(p.Name);
                        break;
                }
            }
            if (problems.Count > 0)
                Log.Error($"sprite '{src.Path}': in {file}, {string.Join("; ", problems)}; keeping the default");
            if (unknown.Count > 0)
                Log.Warning($"sprite '{src.Path}': {file} has unknown key(s) {string.Join(", ", unknown.Select(u => "'" + u + "'"))} (known: pivot, pixelsPerUnit, border)");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"sprite '{src.Path}': {file} is unreadable ({e.Message}); using the defaults");
        }
    }

    /// <summary>Exactly <paramref name="count"/> finite numbers (a bare number for one), of at least 0 unless any is allowed; else null.</summary>
    static float[]? Numbers(JsonElement e, int count, bool any)
    {
        var items = count == 1 && e.ValueKind == JsonValueKind.Number ? new[] { e }
            : e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == count ? e.EnumerateArray().ToArray() : null;
        if (items == null) return null;
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (items[i].ValueKind != JsonValueKind.Number || !items[i].TryGetSingle(out var v) || !float.IsFinite(v) || (!any && v < 0)) return null;
            result[i] = v;
        }
        return result;
    }

    static string Shown(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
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
        // Nearly every call asks for the scale of the call before: answered without the lock.
        var last = _lastRaster;
        if (last != null && last.Key == key && last.Generation == Volatile.Read(ref _generation)) return last.Buffer;
        lock (_rasters)
        {
            int generation = Volatile.Read(ref _generation);
            if (_rasterGeneration != generation)
            {
                _rasters.Clear();
                _rasterGeneration = generation;
            }
            if (_rasters.TryGetValue(key, out var cached))
            {
                _lastRaster = cached;
                return cached.Buffer;
            }
            float s = key / 1024f;
            int w = Math.Clamp((int)MathF.Round(Width * s), 1, MaxPictureSide);
            int h = Math.Clamp((int)MathF.Round(Height * s), 1, MaxPictureSide);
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
            var raster = new Raster(key, generation, buffer);
            _rasters[key] = raster;
            _lastRaster = raster;
            return buffer;
        }
    }

    /// <summary>One cached rasterisation: its scale key and the generation it was drawn in.</summary>
    sealed record Raster(int Key, int Generation, PixelBuffer Buffer);
    volatile Raster? _lastRaster;

    /// <summary>Drops cached rasterisations of this sprite.</summary>
    public void ClearRasters()
    {
        lock (_rasters)
        {
            _rasters.Clear();
            _lastRaster = null;
        }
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
        int dropped;
        try { clean = SvgGuard.Clean(data, out dropped); }
        catch (InvalidDataException e)
        {
            Log.Error($"sprite '{file}' refused: {e.Message}");
            return null;
        }
        if (dropped > 0)
            Log.Warning($"sprite '{file}': {dropped} reference(s) to outside files or addresses dropped; art draws only itself and embedded pictures");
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
