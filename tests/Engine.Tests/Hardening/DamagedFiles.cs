using System.Buffers.Binary;
using System.IO.Compression;

namespace Twofold.Engine.Tests.Hardening;

/// <summary>Small files made byte by byte, whose headers say what a damaged or hostile file would.</summary>
internal static class DamagedFiles
{
    /// <summary>A valid RGBA PNG whose header declares this size; its data holds only the first rows.</summary>
    public static byte[] PngDeclaring(int width, int height, int rows = 1)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
                for (int r = 0; r < rows; r++) z.Write(new byte[1 + width * 4]);
            Chunk(file, "IDAT", compressed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(head.AsSpan(4), data));
        s.Write(crc);
    }

    static uint Crc32(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        uint c = 0xFFFFFFFF;
        foreach (var part in new[] { a.ToArray(), b.ToArray() })
            foreach (var x in part)
            {
                c ^= x;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }

    /// <summary>An Ogg Vorbis file with its identification header's block size exponents replaced, the page checksum made right again.</summary>
    public static byte[] OggWithBlockSizes(byte[] ogg, int small, int large)
    {
        var copy = (byte[])ogg.Clone();
        int body = 27 + copy[26];
        copy[body + 28] = (byte)((large << 4) | small);
        FixOggChecksum(copy, 0);
        return copy;
    }

    /// <summary>Recomputes the checksum of the Ogg page starting at this offset, as a careful forger would.</summary>
    public static void FixOggChecksum(byte[] file, int page)
    {
        int segments = file[page + 26];
        int length = 27 + segments;
        for (int i = 0; i < segments; i++) length += file[page + 27 + i];
        for (int i = 0; i < 4; i++) file[page + 22 + i] = 0;
        uint crc = 0;
        for (int i = page; i < page + length; i++)
        {
            crc ^= (uint)file[i] << 24;
            for (int k = 0; k < 8; k++) crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(page + 22), crc);
    }
}
