namespace Twofold.Engine.Graphics;

/// <summary>An RGBA8 image in premultiplied alpha, rows top-down; what Skia rasterises and the host uploads.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height, byte[]? pixels = null)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel array does not match the size");
        Id = Interlocked.Increment(ref _nextId);
    }

    static long _nextId;

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Unique per buffer, so a host can key its texture cache on it.</summary>
    public long Id { get; }

    /// <summary>Bumped when the pixels change in place, so the host re-uploads.</summary>
    public int Version { get; set; }
}
