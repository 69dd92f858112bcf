using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Engine.Graphics;

namespace Twofold.Desktop.Rendering;

/// <summary>One shared texture that many small pictures are packed into, so runs of different sprites draw without switching textures.</summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Pixels around every picture; its edge pixels are copied into them so filtering never reaches a neighbour.</summary>
    public const int Padding = 4;
    /// <summary>Slots start and end on this grid, so mipmap levels down to 1/8 size (art drawn at an eighth of its raster) do not mix neighbours.</summary>
    const int Align = 8;

    readonly SkylinePacker _packer;

    public AtlasPage(int size)
    {
        Size = size;
        _packer = new SkylinePacker(size, Align);
        Texture = CreateBlank(size);
    }

    public int Size { get; }
    public Texture2D Texture;
    /// <summary>Pictures placed since the mipmaps were last made.</summary>
    public bool Dirty { get; set; }
    public int EntryCount { get; set; }
    public double LastUsed { get; set; }

    static unsafe Texture2D CreateBlank(int size)
    {
        // Zeroed pages the system has not handed out yet: the driver's copy is the only one that takes memory.
        nuint bytes = (nuint)size * (nuint)size * 4;
        void* zeros = NativeMemory.AllocZeroed(bytes);
        uint id;
        try { id = Rlgl.LoadTexture(zeros, size, size, PixelFormat.UncompressedR8G8B8A8, 1); }
        finally { NativeMemory.Free(zeros); }
        var t = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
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
    public unsafe Vector4 Write(PixelBuffer buffer, int x, int y)
    {
        int w = buffer.Width, h = buffer.Height, pw = w + 2 * Padding, ph = h + 2 * Padding;
        var padded = new byte[pw * ph * 4];
        var src = buffer.Pixels;
        for (int row = 0; row < ph; row++)
        {
            int sy = Math.Clamp(row - Padding, 0, h - 1);
            int dst = row * pw * 4;
            int srcRow = sy * w * 4;
            // Left padding repeats the first pixel, right padding the last.
            for (int col = 0; col < Padding; col++) Buffer.BlockCopy(src, srcRow, padded, dst + col * 4, 4);
            Buffer.BlockCopy(src, srcRow, padded, dst + Padding * 4, w * 4);
            for (int col = Padding + w; col < pw; col++) Buffer.BlockCopy(src, srcRow + (w - 1) * 4, padded, dst + col * 4, 4);
        }
        fixed (byte* p = padded) Rlgl.UpdateTexture(Texture.Id, x, y, pw, ph, PixelFormat.UncompressedR8G8B8A8, p);
        Dirty = true;
        float s = Size;
        return new Vector4((x + Padding) / s, (y + Padding) / s, w / s, h / s);
    }

    /// <summary>Rewrites a picture in place (same size, new pixels).</summary>
    public void Rewrite(PixelBuffer buffer, Vector4 rect)
    {
        int x = (int)MathF.Round(rect.X * Size) - Padding, y = (int)MathF.Round(rect.Y * Size) - Padding;
        Write(buffer, x, y);
    }

    public void BuildMipmaps()
    {
        if (!Dirty) return;
        Dirty = false;
        Raylib.GenTextureMipmaps(ref Texture);
        Raylib.SetTextureFilter(Texture, Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
