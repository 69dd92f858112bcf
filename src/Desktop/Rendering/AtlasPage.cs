using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Engine.Graphics;

namespace Twofold.Desktop.Rendering;

/// <summary>One shared texture that many small pictures are packed into, so runs of different sprites draw without switching textures.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    /// <summary>Pixels around every picture; its edge pixels are copied into them so filtering never reaches a neighbour.</summary>
    public const int Padding = 4;
    /// <summary>Slots start and end on this grid, so mipmap levels down to 1/8 size (art drawn at an eighth of its raster) do not mix neighbours.</summary>
    const int Align = 8;
    const int GlTexture2D = 0x0DE1, GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    readonly SkylinePacker _packer;
    // Null where Raylib's GL loader does not export glTexSubImage2D: the driver then rebuilds the page's levels.
    readonly MipChain? _levels;
    readonly MipUpload _upload;
    byte[] _block = Array.Empty<byte>();

    public AtlasPage(int size)
    {
        Size = size;
        _packer = new SkylinePacker(size, Align);
        if (TexSubImage() != null) _levels = new MipChain(size, System.Numerics.BitOperations.Log2(Align));
        _upload = UploadLevel;
        Texture = CreateBlank(size, _levels);
    }

    public int Size { get; }
    public Texture2D Texture;
    /// <summary>Pictures placed since the driver last made the mipmaps (only without levels of our own).</summary>
    public bool Dirty { get; set; }
    public int EntryCount { get; set; }
    /// <summary>Pixel bytes handed to the driver for pictures placed here, every level included.</summary>
    public long BytesUploaded { get; private set; }
    public double LastUsed { get; set; }

    static Texture2D CreateBlank(int size, MipChain? levels)
    {
        // Zeroed pages the system has not handed out yet: the driver's copy is the only one that takes memory.
        nuint bytes = levels != null ? (nuint)levels.TotalBytes : (nuint)size * (nuint)size * 4;
        int count = levels?.LevelCount ?? 1;
        void* zeros = NativeMemory.AllocZeroed(bytes);
        uint id;
        try { id = Rlgl.LoadTexture(zeros, size, size, PixelFormat.UncompressedR8G8B8A8, count); }
        finally { NativeMemory.Free(zeros); }
        var t = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        Raylib.SetTextureFilter(t, count > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return t;
    }

    /// <summary>Finds room for a w × h picture (padding included by this call); false when the page is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y) => _packer.TryAllocate(w + 2 * Padding, h + 2 * Padding, out x, out y);

    /// <summary>Forgets every slot (the caller drops the entries that pointed here).</summary>
    public void Reset()
    {
        _packer.Reset();
        EntryCount = 0;
    }

    /// <summary>Writes a picture with its extruded border at slot (x, y) and returns its texture rectangle (u, v, width, height).</summary>
    /// <remarks>The whole slot is written, up to the grid, so its mipmap levels are made from it alone.</remarks>
    public Vector4 Write(PixelBuffer buffer, int x, int y)
    {
        int w = buffer.Width, h = buffer.Height;
        int pw = Math.Min(Size - x, (w + 2 * Padding + Align - 1) / Align * Align);
        int ph = Math.Min(Size - y, (h + 2 * Padding + Align - 1) / Align * Align);
        int bytes = pw * ph * 4;
        if (_block.Length < bytes) _block = new byte[bytes];
        var src = buffer.Pixels;
        for (int row = 0; row < ph; row++)
        {
            int sy = Math.Clamp(row - Padding, 0, h - 1);
            int dst = row * pw * 4;
            int srcRow = sy * w * 4;
            // Left padding repeats the first pixel, the rest of the slot to the right the last.
            for (int col = 0; col < Padding; col++) Buffer.BlockCopy(src, srcRow, _block, dst + col * 4, 4);
            Buffer.BlockCopy(src, srcRow, _block, dst + Padding * 4, w * 4);
            for (int col = Padding + w; col < pw; col++) Buffer.BlockCopy(src, srcRow + (w - 1) * 4, _block, dst + col * 4, 4);
        }
        var block = _block.AsSpan(0, bytes);
        if (_levels != null) _levels.Write(block, x, y, pw, ph, _upload);
        else
        {
            fixed (byte* p = block) Rlgl.UpdateTexture(Texture.Id, x, y, pw, ph, PixelFormat.UncompressedR8G8B8A8, p);
            BytesUploaded += bytes;
            Dirty = true;
        }
        float s = Size;
        return new Vector4((x + Padding) / s, (y + Padding) / s, w / s, h / s);
    }

    void UploadLevel(int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var sub = TexSubImage();
        if (sub == null) return;
        BytesUploaded += pixels.Length;
        Rlgl.EnableTexture(Texture.Id);
        fixed (byte* p = pixels) sub(GlTexture2D, level, x, y, width, height, GlRgba, GlUnsignedByte, p);
        Rlgl.DisableTexture();
    }

    /// <summary>Without levels of our own, the driver rebuilds the whole page's after new pictures.</summary>
    /// <returns>True when it rebuilt them.</returns>
    public bool BuildMipmaps()
    {
        if (!Dirty) return false;
        Dirty = false;
        Raylib.GenTextureMipmaps(ref Texture);
        Raylib.SetTextureFilter(Texture, Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return true;
    }

    static void** _subImageSlot;
    static bool _looked;

    /// <summary>glTexSubImage2D as Raylib's GL loader found it for the window open now (read each time: every window loads GL anew); null where it is not exported.</summary>
    static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage()
    {
        if (!_looked)
        {
            _looked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) && NativeLibrary.TryGetExport(lib, "glad_glTexSubImage2D", out var slot))
                _subImageSlot = (void**)slot;
        }
        return _subImageSlot == null ? null : (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*_subImageSlot;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
