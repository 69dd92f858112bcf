using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Twofold.Desktop.Rendering;

/// <summary>One shared texture that many small pictures are packed into, so runs of different sprites draw without switching textures.</summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Transparent pixels around every picture; its edge pixels are copied into them so filtering and mipmaps never reach a neighbour.</summary>
    public const int Padding = 8;
    /// <summary>Slots start on this grid, so mipmap levels up to 1/16 size do not mix neighbours.</summary>
    const int Align = 16;

    readonly List<(int Y, int Height, int X)> _shelves = new();
    int _nextShelfY;

    public AtlasPage(int size)
    {
        Size = size;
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

    static int Up(int v) => (v + Align - 1) / Align * Align;

    /// <summary>Finds room for a w × h picture (padding included by this call); false when the page is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        int pw = Up(w + 2 * Padding), ph = Up(h + 2 * Padding);
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // Reuse a shelf only when the picture fills most of its height.
            if (ph <= s.Height && ph * 2 >= s.Height && s.X + pw <= Size)
            {
                x = s.X;
                y = s.Y;
                _shelves[i] = (s.Y, s.Height, s.X + pw);
                return true;
            }
        }
        if (_nextShelfY + ph <= Size && pw <= Size)
        {
            x = 0;
            y = _nextShelfY;
            _shelves.Add((_nextShelfY, ph, pw));
            _nextShelfY += ph;
            return true;
        }
        x = y = 0;
        return false;
    }

    /// <summary>Forgets every slot (the caller drops the entries that pointed here).</summary>
    public void Reset()
    {
        _shelves.Clear();
        _nextShelfY = 0;
        EntryCount = 0;
    }

    /// <summary>Writes a picture with its extruded border at slot (x, y) and returns its texture rectangle (u, v, width, height).</summary>
    public unsafe Vector4 Write(Twofold.Engine.Graphics.PixelBuffer buffer, int x, int y)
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
    public void Rewrite(Twofold.Engine.Graphics.PixelBuffer buffer, Vector4 rect)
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
