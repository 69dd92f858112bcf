using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Graphics;
using Twofold.Engine.Rendering;
using EngineColor = Twofold.Engine.Color;

namespace Twofold.Desktop.Rendering;

/// <summary>Draws the engine's sorted render list with Raylib: pixel buffers become cached textures, items become textured quads in the letterboxed viewport.</summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>Textures not drawn for this long are unloaded.</summary>
    public double EvictAfterSeconds { get; set; } = 3.0;

    /// <summary>Fill the viewport before the items (off by default: the host clears it to the camera's background).</summary>
    public bool FillBackground { get; set; }

    /// <summary>The fill colour when FillBackground is on; the main camera's background when null.</summary>
    public EngineColor? ClearColor { get; set; }

    /// <summary>Textures of their own now on the GPU (atlas pages not counted).</summary>
    public int CachedTextureCount => _cache.Count;
    /// <summary>Uploads (new or changed pixel buffers) during the last Draw.</summary>
    public int UploadsLastFrame { get; private set; }
    /// <summary>Pixel bytes the driver took or made during the last Draw: uploads and the mipmap levels it rebuilt.</summary>
    public long UploadBytesLastFrame { get; private set; }
    /// <summary>Atlas pages whose whole mipmap chain the driver rebuilt during the last Draw.</summary>
    public int PageRebuildsLastFrame { get; private set; }
    /// <summary>Items drawn during the last Draw.</summary>
    public int ItemsLastFrame { get; private set; }
    /// <summary>Milliseconds the last Draw spent queueing quads, before the batch went to the GPU driver.</summary>
    public double SubmitMsLastFrame { get; private set; }

    /// <summary>Pictures up to this size (either side) share atlas pages once they have been drawn on a few frames.</summary>
    public int AtlasMaxPicture { get; set; } = 512;
    /// <summary>Pages are opened one at a time as pictures need room; a small page costs a quarter of a big one's memory, and its mipmaps a quarter of the time.</summary>
    public int AtlasPageSize { get; set; } = 1024;
    public int AtlasMaxPages { get; set; } = 24;
    /// <summary>Bytes the GL driver holds for textures of their own (spares and mipmap levels included).</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var e in _cache.Values)
                bytes += Bytes(e.Texture) + (e.Spare is { } spare ? Bytes(spare) : 0);
            return bytes;
        }
    }

    /// <summary>Bytes the GL driver holds for atlas pages, mipmap levels included.</summary>
    public long AtlasBytes => _pages.Sum(p => Bytes(p.Texture));

    static long Bytes(Texture2D t)
    {
        long level = (long)t.Width * t.Height * 4;
        return t.Mipmaps > 1 ? level * 4 / 3 : level;
    }

    /// <summary>Pictures in atlas pages now.</summary>
    public int AtlasEntryCount => _atlas.Count;
    public int AtlasPageCount => _pages.Count;

    readonly Dictionary<long, CachedTexture> _cache = new();
    readonly Dictionary<long, AtlasEntry> _atlas = new();
    readonly List<AtlasPage> _pages = new();
    readonly List<long> _dropped = new();
    // Pictures whose pixels changed after they went into the atlas; they keep textures of their own from then on.
    readonly HashSet<long> _changing = new();
    // Labels whose picture was replaced by another (a count, a countdown): each number is a new buffer, so the rule
    // above never sees it change. Their pictures keep textures of their own, and the ones they moved on from go soon.
    readonly Dictionary<int, DrawnBy> _sources = new();
    readonly List<long> _replaced = new();
    Resolved[] _resolved = new Resolved[256];
    int _frame;
    readonly List<long> _evict = new();
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly QuadBatch _batch = new();
    double _lastSweep;
    bool _disposed;

    sealed class CachedTexture
    {
        public Texture2D Texture;
        /// <summary>Second texture of a picture that keeps changing: uploads alternate, so none writes a texture the previous frame still reads.</summary>
        public Texture2D? Spare;
        public int Version;
        public double LastUsed;
        public bool Wrap;
        public int LastFrame;
        public int FramesUsed;
    }

    sealed class DrawnBy
    {
        public long Picture;
        public bool Replaced;
        public double LastUsed;
    }

    sealed class AtlasEntry
    {
        public required AtlasPage Page;
        public Vector4 Rect;
        public int Version;
        public double LastUsed;
    }

    /// <summary>Where an item's texture ended up: the GL texture and the rectangle its 0..1 coordinates map to.</summary>
    struct Resolved
    {
        public uint Id;
        public Vector4 Rect;
    }

    /// <summary>Draws every item, offset into the viewport and clipped to it; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderList list, int viewportX, int viewportY, int viewportWidth, int viewportHeight)
    {
        if (_disposed || viewportWidth <= 0 || viewportHeight <= 0) return;
        long started = Stopwatch.GetTimestamp();
        double now = _clock.Elapsed.TotalSeconds;
        UploadsLastFrame = 0;
        UploadBytesLastFrame = 0;
        PageRebuildsLastFrame = 0;
        var viewport = new Vector4(viewportX, viewportY, viewportWidth, viewportHeight);
        var offset = new Vector2(viewportX, viewportY);

        Rlgl.DrawRenderBatchActive();
        // Mirrored sprites reverse their winding; nothing here is back-facing.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Vector4 scissor = viewport;
        _batch.Begin(viewportX, viewportY, viewportWidth, viewportHeight);

        var clear = FillBackground ? ClearColor ?? Camera.Main?.BackgroundColor : null;
        uint white = Rlgl.GetTextureIdDefault();
        if (clear is { } c)
        {
            var v0 = new Vector2(viewportX, viewportY);
            var v1 = new Vector2(viewportX + viewportWidth, viewportY + viewportHeight);
            _batch.Add(white, new Vector2(v0.X, v0.Y), new Vector2(v1.X, v0.Y), new Vector2(v1.X, v1.Y), new Vector2(v0.X, v1.Y), new Vector4(0, 0, 1, 1), Premultiplied(c));
        }

        var items = list.Items;
        _frame++;
        // Resolve every texture first, so atlas pages get their new pictures and mipmaps before any quad uses them.
        if (_resolved.Length < items.Length) _resolved = new Resolved[Math.Max(items.Length, _resolved.Length * 2)];
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            _resolved[i] = item.Texture == null || item.Tint.A <= 0
                ? new Resolved { Id = white, Rect = new Vector4(0, 0, 1, 1) }
                : Resolve(item.Texture, item.Wrap, item.Source, now);
        }
        DropReplaced();
        foreach (var page in _pages)
            if (page.BuildMipmaps())
            {
                PageRebuildsLastFrame++;
                UploadBytesLastFrame += (long)page.Size * page.Size * 4 / 3;
            }

        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Tint.A <= 0) continue;
            var clip = viewport;
            if (item.Clip.Z > 0 && item.Clip.W > 0) clip = Intersect(viewport, new Vector4(item.Clip.X + viewportX, item.Clip.Y + viewportY, item.Clip.Z, item.Clip.W));
            if (clip.Z <= 0 || clip.W <= 0 || Outside(item, clip - new Vector4(offset, 0, 0))) continue;
            if (clip != scissor)
            {
                _batch.SetScissor((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(clip.W));
                scissor = clip;
            }
            var r = _resolved[i];
            var uv = item.Uv;
            if (r.Rect != new Vector4(0, 0, 1, 1))
                uv = new Vector4(r.Rect.X + uv.X * r.Rect.Z, r.Rect.Y + uv.Y * r.Rect.W, r.Rect.X + uv.Z * r.Rect.Z, r.Rect.Y + uv.W * r.Rect.W);
            _batch.Add(r.Id, item.P0 + offset, item.P1 + offset, item.P2 + offset, item.P3 + offset, uv, Premultiplied(item.Tint));
        }
        ItemsLastFrame = items.Length;
        SubmitMsLastFrame = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

        _batch.Draw();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();

        if (now - _lastSweep > 1.0) Sweep(now);
    }

    /// <summary>True when the quad's bounding box misses the clip rectangle (both in viewport pixels).</summary>
    static bool Outside(in DrawItem it, Vector4 clip)
    {
        float x0 = MathF.Min(MathF.Min(it.P0.X, it.P1.X), MathF.Min(it.P2.X, it.P3.X));
        float x1 = MathF.Max(MathF.Max(it.P0.X, it.P1.X), MathF.Max(it.P2.X, it.P3.X));
        float y0 = MathF.Min(MathF.Min(it.P0.Y, it.P1.Y), MathF.Min(it.P2.Y, it.P3.Y));
        float y1 = MathF.Max(MathF.Max(it.P0.Y, it.P1.Y), MathF.Max(it.P2.Y, it.P3.Y));
        return x1 < clip.X || y1 < clip.Y || x0 > clip.X + clip.Z || y0 > clip.Y + clip.W;
    }

    static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The tint as packed RGBA bytes, premultiplied as the blending wants.</summary>
    static uint Premultiplied(EngineColor tint)
    {
        float a = Math.Clamp(tint.A, 0f, 1f);
        return Byte(tint.R * a) | (uint)Byte(tint.G * a) << 8 | (uint)Byte(tint.B * a) << 16 | (uint)Byte(a) << 24;
    }

    static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    Resolved Resolve(PixelBuffer buffer, bool wrap, int source, double now)
    {
        bool replaced = source != 0 && !wrap && Replaces(source, buffer.Id, now);
        if (!wrap && _atlas.TryGetValue(buffer.Id, out var placed))
        {
            if (placed.Version == buffer.Version)
            {
                placed.LastUsed = now;
                placed.Page.LastUsed = now;
                return new Resolved { Id = placed.Page.Texture.Id, Rect = placed.Rect };
            }
            // A picture that changes (a running radial timer) leaves the atlas: rewriting it there would rebuild the
            // whole page's mipmaps every frame. Its slot stays stale until the page is emptied.
            _atlas.Remove(buffer.Id);
            _changing.Add(buffer.Id);
        }
        uint id = TextureFor(buffer, wrap, now, !replaced, out var entry);
        // Pictures that stay on screen move into an atlas; one-frame pictures (a ticking counter) do not churn it.
        if (!wrap && !replaced && entry.FramesUsed >= 3 && !_changing.Contains(buffer.Id) && buffer.Width <= AtlasMaxPicture && buffer.Height <= AtlasMaxPicture && buffer.Width > 0 && buffer.Height > 0
            && TryPlace(buffer, now, out var moved))
        {
            Unload(entry);
            _cache.Remove(buffer.Id);
            return new Resolved { Id = moved.Page.Texture.Id, Rect = moved.Rect };
        }
        return new Resolved { Id = id, Rect = new Vector4(0, 0, 1, 1) };
    }

    /// <summary>Notes which picture the drawer shows now; true once it has shown more than one.</summary>
    bool Replaces(int source, long picture, double now)
    {
        if (!_sources.TryGetValue(source, out var drawn))
        {
            _sources[source] = new DrawnBy { Picture = picture, LastUsed = now };
            return false;
        }
        drawn.LastUsed = now;
        if (drawn.Picture != picture)
        {
            // Only a picture of its own is let go: one in an atlas page was shown long enough to stay there.
            if (_cache.ContainsKey(drawn.Picture)) _replaced.Add(drawn.Picture);
            drawn.Picture = picture;
            drawn.Replaced = true;
        }
        return drawn.Replaced;
    }

    /// <summary>Unloads pictures a label moved on from once nothing drew them for two frames (another label may show the same text).</summary>
    void DropReplaced()
    {
        for (int i = _replaced.Count - 1; i >= 0; i--)
        {
            long id = _replaced[i];
            if (!_cache.TryGetValue(id, out var entry)) { _replaced.RemoveAt(i); continue; }
            if (entry.LastFrame >= _frame) { _replaced.RemoveAt(i); continue; } // drawn this frame: the usual eviction takes it
            if (entry.LastFrame > _frame - 2) continue;
            Unload(entry);
            _cache.Remove(id);
            _replaced.RemoveAt(i);
        }
    }

    bool TryPlace(PixelBuffer buffer, double now, out AtlasEntry placed)
    {
        placed = null!;
        AtlasPage? page = null;
        int x = 0, y = 0;
        foreach (var p in _pages)
            if (p.TryAllocate(buffer.Width, buffer.Height, out x, out y)) { page = p; break; }
        if (page == null && _pages.Count < AtlasMaxPages)
        {
            page = new AtlasPage(AtlasPageSize);
            _pages.Add(page);
            if (!page.TryAllocate(buffer.Width, buffer.Height, out x, out y)) return false;
        }
        if (page == null)
        {
            // Every page is full: empty the one drawn longest ago, unless it is in use right now.
            AtlasPage? oldest = null;
            foreach (var p in _pages)
                if (now - p.LastUsed > 0.5 && (oldest == null || p.LastUsed < oldest.LastUsed)) oldest = p;
            if (oldest == null) return false;
            ClearPage(oldest);
            if (!oldest.TryAllocate(buffer.Width, buffer.Height, out x, out y)) return false;
            page = oldest;
        }
        long uploaded = page.BytesUploaded;
        placed = new AtlasEntry { Page = page, Rect = page.Write(buffer, x, y), Version = buffer.Version, LastUsed = now };
        UploadBytesLastFrame += page.BytesUploaded - uploaded;
        page.EntryCount++;
        page.LastUsed = now;
        _atlas[buffer.Id] = placed;
        UploadsLastFrame++;
        return true;
    }

    void ClearPage(AtlasPage page)
    {
        _dropped.Clear();
        foreach (var (id, e) in _atlas)
            if (e.Page == page) _dropped.Add(id);
        foreach (var id in _dropped) _atlas.Remove(id);
        page.Reset();
    }

    /// <summary>A texture of its own for the buffer; a repeating copy is kept apart, as wrapping is a texture setting.</summary>
    uint TextureFor(PixelBuffer buffer, bool wrap, double now, bool mipmaps, out CachedTexture entry)
    {
        long key = wrap ? ~buffer.Id : buffer.Id;
        if (_cache.TryGetValue(key, out var found))
        {
            entry = found;
            if (entry.Version != buffer.Version)
            {
                // Software GL waits for the previous frame to finish drawing before it lets a texture it reads change.
                if (entry.Spare == null)
                {
                    entry.Spare = Create(buffer, mipmaps);
                    if (entry.Wrap) Raylib.SetTextureWrap(entry.Spare.Value, TextureWrap.Repeat);
                }
                var spare = entry.Spare.Value;
                entry.Spare = entry.Texture;
                entry.Texture = spare;
                Upload(buffer, entry.Texture.Id);
                UploadBytesLastFrame += buffer.Pixels.LongLength;
                // Rebuilding mipmaps stalls software GL too; a picture redrawn every frame is shown at its own size.
                Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
                entry.Version = buffer.Version;
                // Counts frames since the pixels last changed, so only pictures that hold still move into the atlas.
                entry.FramesUsed = 0;
                UploadsLastFrame++;
            }
        }
        else
        {
            // A label's changing text is shown at its own size, and making levels waits on software GL.
            entry = new CachedTexture { Texture = Create(buffer, mipmaps), Version = buffer.Version, Wrap = wrap };
            if (wrap) Raylib.SetTextureWrap(entry.Texture, TextureWrap.Repeat);
            _cache[key] = entry;
            UploadsLastFrame++;
            UploadBytesLastFrame += buffer.Pixels.LongLength * (mipmaps ? 4 : 3) / 3;
        }
        entry.LastUsed = now;
        if (entry.LastFrame != _frame)
        {
            entry.LastFrame = _frame;
            entry.FramesUsed++;
        }
        return entry.Texture.Id;
    }

    static void Unload(CachedTexture entry)
    {
        Raylib.UnloadTexture(entry.Texture);
        if (entry.Spare is { } spare) Raylib.UnloadTexture(spare);
    }

    static unsafe Texture2D Create(PixelBuffer buffer, bool mipmaps)
    {
        int w = Math.Max(1, buffer.Width), h = Math.Max(1, buffer.Height);
        uint id;
        fixed (byte* p = buffer.Pixels) id = Rlgl.LoadTexture(buffer.Pixels.Length == 0 ? null : p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (mipmaps) GenerateMipmaps(ref texture);
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    static unsafe void Upload(PixelBuffer buffer, uint id)
    {
        if (buffer.Pixels.Length == 0) return;
        fixed (byte* p = buffer.Pixels) Rlgl.UpdateTexture(id, 0, 0, buffer.Width, buffer.Height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    static void GenerateMipmaps(ref Texture2D texture)
    {
        // Art shrinks a lot when it tweens in from nothing; mipmaps keep it smooth instead of sparkling.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    void Sweep(double now)
    {
        _lastSweep = now;
        _evict.Clear();
        foreach (var (id, entry) in _cache)
            if (now - entry.LastUsed > EvictAfterSeconds) _evict.Add(id);
        if (_evict.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var id in _evict)
            {
                Unload(_cache[id]);
                _cache.Remove(id);
                _changing.Remove(id);
            }
        }
        _evict.Clear();
        foreach (var (source, drawn) in _sources)
            if (now - drawn.LastUsed > EvictAfterSeconds) _evict.Add(source);
        foreach (var source in _evict) _sources.Remove((int)source);
        // A page nobody drew from for a while is emptied for reuse; live pages keep stale slots until then.
        foreach (var page in _pages)
            if (page.EntryCount > 0 && now - page.LastUsed > EvictAfterSeconds) ClearPage(page);
    }

    /// <summary>Unloads every texture; call while the window is still open.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _batch.Dispose();
        foreach (var entry in _cache.Values) Unload(entry);
        _cache.Clear();
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _atlas.Clear();
        _changing.Clear();
        _sources.Clear();
        _replaced.Clear();
    }
}
