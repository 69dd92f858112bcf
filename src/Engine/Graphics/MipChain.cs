namespace Twofold.Engine.Graphics;

/// <summary>Receives one rectangle of one mipmap level (RGBA8 rows, top-down) to upload.</summary>
public delegate void MipUpload(int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels);

/// <summary>
/// The mipmap levels of a square page of premultiplied RGBA pixels, brought up to date one written block at a time,
/// so a host never rebuilds a whole page's levels for one new picture. Blocks start and end on a grid of
/// 2^<see cref="ExactLevels"/> pixels: their first levels are made from the block alone; the smaller levels, where
/// one texel covers more than a grid cell, are made again whole from a copy of the last exact level (a few
/// thousand pixels).
/// </summary>
public sealed class MipChain
{
    readonly byte[][] _small;  // levels from ExactLevels down, whole
    byte[] _a = Array.Empty<byte>(), _b = Array.Empty<byte>();

    /// <param name="size">Side of the page, a power of two.</param>
    /// <param name="exactLevels">Levels made from a block alone; blocks must be whole multiples of 2^exactLevels.</param>
    public MipChain(int size, int exactLevels)
    {
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "the page side must be a power of two");
        LevelCount = 1 + System.Numerics.BitOperations.Log2((uint)size);
        if (exactLevels < 0 || exactLevels >= LevelCount) throw new ArgumentOutOfRangeException(nameof(exactLevels));
        Size = size;
        ExactLevels = exactLevels;
        _small = new byte[LevelCount - exactLevels][];
        for (int k = exactLevels; k < LevelCount; k++)
        {
            int side = size >> k;
            _small[k - exactLevels] = new byte[side * side * 4];
        }
    }

    public int Size { get; }
    /// <summary>Levels from the page itself down to one pixel.</summary>
    public int LevelCount { get; }
    public int ExactLevels { get; }
    public int Grid => 1 << ExactLevels;

    /// <summary>Total bytes of every level, the page included.</summary>
    public long TotalBytes
    {
        get
        {
            long bytes = 0;
            for (int k = 0; k < LevelCount; k++) bytes += (long)(Size >> k) * (Size >> k) * 4;
            return bytes;
        }
    }

    /// <summary>
    /// Takes a block of page pixels written at (x, y) and hands every level's changed rectangle to
    /// <paramref name="upload"/>, the block itself first (level 0).
    /// </summary>
    public void Write(ReadOnlySpan<byte> pixels, int x, int y, int width, int height, MipUpload upload)
    {
        int grid = Grid;
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Size || y + height > Size || x % grid != 0 || y % grid != 0 || width % grid != 0 || height % grid != 0)
            throw new ArgumentOutOfRangeException(nameof(x), $"a block must lie on the page and on its {grid}-pixel grid");
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel count does not match the block");
        upload(0, x, y, width, height, pixels);
        ReadOnlySpan<byte> level = pixels;
        int w = width, h = height;
        for (int k = 1; k <= ExactLevels; k++)
        {
            var into = Scratch(k, w / 2 * (h / 2) * 4);
            Halve(level, w, h, into);
            w /= 2;
            h /= 2;
            level = into.AsSpan(0, w * h * 4);
            upload(k, x >> k, y >> k, w, h, level);
        }
        // The last exact level goes into its whole copy, from which every smaller level is made again.
        var exact = _small[0];
        int side = Size >> ExactLevels, ex = x >> ExactLevels, ey = y >> ExactLevels;
        for (int row = 0; row < h; row++)
            level.Slice(row * w * 4, w * 4).CopyTo(exact.AsSpan(((ey + row) * side + ex) * 4));
        for (int k = ExactLevels + 1; k < LevelCount; k++)
        {
            int from = Size >> (k - 1);
            Halve(_small[k - 1 - ExactLevels], from, from, _small[k - ExactLevels]);
            upload(k, 0, 0, from / 2, from / 2, _small[k - ExactLevels]);
        }
    }

    /// <summary>Alternating scratch buffers, so each level is made from the one before it.</summary>
    byte[] Scratch(int level, int bytes)
    {
        ref var buffer = ref level % 2 == 1 ? ref _a : ref _b;
        if (buffer.Length < bytes) buffer = new byte[bytes];
        return buffer;
    }

    /// <summary>Each pixel of the half-size image is the rounded mean of the 2 × 2 pixels below it (premultiplied, so colour and coverage average alike).</summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> half)
    {
        int hw = width / 2, hh = height / 2, stride = width * 4;
        for (int y = 0; y < hh; y++)
        {
            var top = source.Slice(2 * y * stride, stride);
            var bottom = source.Slice((2 * y + 1) * stride, stride);
            var dst = half.Slice(y * hw * 4, hw * 4);
            for (int x = 0, s = 0, d = 0; x < hw; x++, s += 8, d += 4)
                for (int c = 0; c < 4; c++)
                    dst[d + c] = (byte)((top[s + c] + top[s + 4 + c] + bottom[s + c] + bottom[s + 4 + c] + 2) >> 2);
        }
    }
}
