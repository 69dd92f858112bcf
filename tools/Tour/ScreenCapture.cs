using System.IO.Compression;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Twofold.Tools.Tour;

/// <summary>
/// Saves the back buffer as a PNG a band of rows at a time. Raylib's own path holds the screen three or four times
/// over (its read-back, the flipped copy, the PNG encoder's filtered rows and output): at 1080 × 1920 some 25 MiB
/// for a moment, which was the tour's whole peak. Here only one band and the compressor's window are held.
/// </summary>
internal static unsafe class ScreenCapture
{
    const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;
    const int BandRows = 32;

    // Where Raylib's GL loader keeps the pointer, not the pointer itself: each window loads the GL library anew
    // (closing the last one unloads it), so a pointer kept from an earlier window may lead into freed code.
    static void** _readPixelsSlot;
    static bool _looked;

    /// <summary>Writes the current back buffer (w × h pixels from the bottom-left) to <paramref name="path"/>; false when it could not.</summary>
    public static bool Save(string path, int width, int height)
    {
        var read = ReadPixels();
        if (read == null)
        {
            // No pointer to the GL call on this platform's Raylib build: Raylib's own path, at its cost.
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            return ok;
        }
        if (width <= 0 || height <= 0) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
            var png = new PngRows(file, width, height);
            int stride = width * 4;
            var band = new byte[stride * BandRows];
            // GL rows run bottom-up and PNG rows top-down: read bands from the top of the screen and walk each backwards.
            for (int top = 0; top < height; top += BandRows)
            {
                int rows = Math.Min(BandRows, height - top);
                fixed (byte* p = band) read(0, height - top - rows, width, rows, GlRgba, GlUnsignedByte, p);
                for (int r = rows - 1; r >= 0; r--)
                {
                    var row = band.AsSpan(r * stride, stride);
                    // The window's alpha is whatever blending left there; the picture is opaque, as the screen shows it.
                    for (int i = 3; i < row.Length; i += 4) row[i] = 255;
                    png.WriteRow(row);
                }
            }
            png.Finish();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tour: {e.Message}");
            return false;
        }
    }

    /// <summary>glReadPixels as Raylib's GL loader found it for the window open now; null when the library does not export its pointer.</summary>
    static delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels()
    {
        if (!_looked)
        {
            _looked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
                && NativeLibrary.TryGetExport(lib, "glad_glReadPixels", out var slot))
                _readPixelsSlot = (void**)slot;
        }
        return _readPixelsSlot == null ? null : (delegate* unmanaged<int, int, int, int, int, int, void*, void>)*_readPixelsSlot;
    }

    /// <summary>An 8-bit RGBA PNG written row by row: each row filtered (Sub), deflated into IDAT chunks as they fill.</summary>
    sealed class PngRows
    {
        readonly Stream _out;
        readonly ChunkStream _idat;
        readonly ZLibStream _zlib;
        readonly byte[] _filtered;

        public PngRows(Stream output, int width, int height)
        {
            _out = output;
            output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
            Span<byte> header = stackalloc byte[13];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
            header[8] = 8; // bits per channel
            header[9] = 6; // RGBA
            WriteChunk(output, "IHDR"u8, header);
            _idat = new ChunkStream(output);
            _zlib = new ZLibStream(_idat, CompressionLevel.Optimal, leaveOpen: true);
            _filtered = new byte[1 + width * 4];
        }

        public void WriteRow(ReadOnlySpan<byte> row)
        {
            // Sub: each byte minus the same channel of the pixel to its left.
            _filtered[0] = 1;
            for (int i = 0; i < row.Length; i++)
                _filtered[1 + i] = (byte)(row[i] - (i >= 4 ? row[i - 4] : 0));
            _zlib.Write(_filtered);
        }

        public void Finish()
        {
            _zlib.Dispose();
            _idat.Flush();
            WriteChunk(_out, "IEND"u8, ReadOnlySpan<byte>.Empty);
        }

        internal static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
        {
            Span<byte> word = stackalloc byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            output.Write(word);
            output.Write(type);
            output.Write(data);
            uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(word, crc);
            output.Write(word);
        }
    }

    /// <summary>Collects deflated bytes and writes them out as IDAT chunks of up to 64 KiB.</summary>
    sealed class ChunkStream(Stream output) : Stream
    {
        readonly byte[] _buffer = new byte[1 << 16];
        int _length;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (data.Length > 0)
            {
                int n = Math.Min(data.Length, _buffer.Length - _length);
                data[..n].CopyTo(_buffer.AsSpan(_length));
                _length += n;
                data = data[n..];
                if (_length == _buffer.Length) Flush();
            }
        }

        public override void Flush()
        {
            if (_length == 0) return;
            PngRows.WriteChunk(output, "IDAT"u8, _buffer.AsSpan(0, _length));
            _length = 0;
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    static class Crc32
    {
        static readonly uint[] Table = MakeTable();

        static uint[] MakeTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
