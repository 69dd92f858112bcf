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
        SKTypeface? typeface = null;
        HbFont? font = null;
        try
        {
            // Skia and HarfBuzz each own a copy, so neither can outlive the other's memory.
            using (var skData = SKData.CreateCopy(bytes))
                typeface = SKTypeface.FromData(skData);
            if (typeface == null || typeface.GlyphCount == 0) throw new InvalidDataException();
            var data = Marshal.AllocHGlobal(bytes.Length);
            Marshal.Copy(bytes, 0, data, bytes.Length);
            using var blob = new HbBlob(data, bytes.Length, HarfBuzzSharp.MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(data));
            using var face = new HbFace(blob, 0);
            if (face.GlyphCount == 0 || face.UnitsPerEm <= 0) throw new InvalidDataException();
            font = new HbFont(face);
            font.SetFunctionsOpenType();
            return new FontFace(name, isBold, bytes.Length, face.UnitsPerEm, font, typeface);
        }
        catch (Exception)
        {
            typeface?.Dispose();
            font?.Dispose();
            return null;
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
