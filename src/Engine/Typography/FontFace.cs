using System.Runtime.InteropServices;
using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Twofold.Engine.Typography;

/// <summary>One loaded font file: the HarfBuzz font that shapes with it and the Skia typeface that draws it.</summary>
public sealed class FontFace : IDisposable
{
    readonly Dictionary<int, bool> _coverage = new();
    bool _disposed;

    FontFace(string name, bool isBold, int length, int unitsPerEm, HbFont hbFont, SKTypeface typeface)
    {
        Name = name;
        IsBold = isBold;
        DataLength = length;
        HbFont = hbFont;
        Typeface = typeface;
        UnitsPerEm = unitsPerEm;
        // Shape in font units; layout scales to pixels itself, so shaping never depends on the size.
        hbFont.SetScale(UnitsPerEm, UnitsPerEm);
        if (hbFont.TryGetHorizontalFontExtents(out var extents) && extents.Ascender - extents.Descender > 0)
        {
            Ascent = extents.Ascender / (float)UnitsPerEm;
            Descent = -extents.Descender / (float)UnitsPerEm;
            LineGap = extents.LineGap / (float)UnitsPerEm;
        }
        else
        {
            Ascent = 0.9f;
            Descent = 0.25f;
        }
    }

    /// <summary>File name without extension, e.g. "NotoSans-Regular".</summary>
    public string Name { get; }

    /// <summary>True when the file itself is a bold weight (otherwise bold is synthesised).</summary>
    public bool IsBold { get; }

    /// <summary>Ascent above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Descent below the baseline (positive), in em.</summary>
    public float Descent { get; }

    /// <summary>Extra gap between lines, in em.</summary>
    public float LineGap { get; }

    public int UnitsPerEm { get; }

    /// <summary>Size of the font file in bytes.</summary>
    public int DataLength { get; }

    internal HbFont HbFont { get; }

    internal SKTypeface Typeface { get; }

    /// <summary>Parses a font file (TrueType or CFF OpenType); null when the bytes are not a usable font.</summary>
    public static FontFace? FromBytes(string name, byte[] bytes, bool isBold)
    {
        if (bytes.Length < 12) return null;
        var data = FontData.Allocate(bytes.Length);
        bytes.CopyTo(data.Span);
        return FromData(name, data, isBold);
    }

    /// <summary>Reads and parses a font file straight into the one native copy Skia and HarfBuzz share; null when it is not a usable font.</summary>
    /// <exception cref="IOException">The file could not be read.</exception>
    public static FontFace? FromFile(string name, string path, bool isBold)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        if (length < 12 || length > int.MaxValue) return null;
        var data = FontData.Allocate((int)length);
        try
        {
            int read = 0;
            while (read < data.Length)
            {
                int n = RandomAccess.Read(file, data.Span[read..], read);
                if (n == 0) break;
                read += n;
            }
            if (read < data.Length) throw new IOException("the file got shorter while it was read");
        }
        catch
        {
            data.Release();
            throw;
        }
        return FromData(name, data, isBold);
    }

    /// <summary>Builds the face over <paramref name="data"/>, taking over the caller's hold on it.</summary>
    static FontFace? FromData(string name, FontData data, bool isBold)
    {
        SKTypeface? typeface = null;
        HbFont? font = null;
        try
        {
            // One copy of the file for both libraries; each holds it until its last object over it is gone.
            using (var skData = SKData.Create(data.Address, data.Length, data.Hold()))
                typeface = SKTypeface.FromData(skData);
            if (typeface == null || typeface.GlyphCount == 0) throw new InvalidDataException();
            using var blob = new HbBlob(data.Address, data.Length, HarfBuzzSharp.MemoryMode.ReadOnly, data.HoldAction());
            using var face = new HbFace(blob, 0);
            if (face.GlyphCount == 0 || face.UnitsPerEm <= 0) throw new InvalidDataException();
            font = new HbFont(face);
            font.SetFunctionsOpenType();
            return new FontFace(name, isBold, data.Length, face.UnitsPerEm, font, typeface);
        }
        catch (Exception)
        {
            typeface?.Dispose();
            font?.Dispose();
            return null;
        }
        finally
        {
            data.Release();
        }
    }

    /// <summary>A font file in native memory, freed when the last of its holders lets go.</summary>
    sealed unsafe class FontData
    {
        readonly byte* _bytes;
        int _holders = 1;

        FontData(int length)
        {
            Length = length;
            _bytes = (byte*)NativeMemory.Alloc((nuint)length);
        }

        public static FontData Allocate(int length) => new(length);

        public int Length { get; }
        public IntPtr Address => (IntPtr)_bytes;
        public Span<byte> Span => new(_bytes, Length);

        /// <summary>One more holder; Skia calls the returned release when it is done.</summary>
        public SKDataReleaseDelegate Hold()
        {
            Interlocked.Increment(ref _holders);
            return (_, _) => Release();
        }

        /// <summary>One more holder; HarfBuzz calls the returned release when it is done.</summary>
        public HarfBuzzSharp.ReleaseDelegate HoldAction()
        {
            Interlocked.Increment(ref _holders);
            return Release;
        }

        public void Release()
        {
            if (Interlocked.Decrement(ref _holders) == 0) NativeMemory.Free(_bytes);
        }
    }

    /// <summary>True when the font maps the code point to a real glyph.</summary>
    public bool HasGlyph(int codePoint)
    {
        lock (_coverage)
        {
            if (_coverage.TryGetValue(codePoint, out var has)) return has;
            has = HbFont.TryGetNominalGlyph((uint)codePoint, out var glyph) && glyph != 0;
            _coverage[codePoint] = has;
            return has;
        }
    }

    internal void Shape(HarfBuzzSharp.Buffer buffer) => HbFont.Shape(buffer);

    public override string ToString() => Name;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        HbFont.Dispose();
        Typeface.Dispose();
    }
}
