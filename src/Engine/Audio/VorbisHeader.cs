using System.Buffers.Binary;

namespace Twofold.Engine.Audio;

/// <summary>Checks an Ogg Vorbis file before it is decoded: every page whole with its checksum right, and the
/// identification header within the ranges the format allows.</summary>
internal static class VorbisHeader
{
    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }

    /// <summary>Walks the pages: a flipped byte anywhere fails its page's checksum, a cut file ends mid-page or without
    /// its last page, and anything after the end that is not another whole page (a chained stream) is damage.</summary>
    /// <remarks>Reading a few megabytes this way costs milliseconds, where decoding to find the damage would cost the whole sound.</remarks>
    public static void CheckPages(string name, ReadOnlySpan<byte> file)
    {
        int pos = 0, pages = 0;
        bool ended = false;
        while (pos < file.Length)
        {
            if (file.Length - pos < 27 || !file.Slice(pos, 4).SequenceEqual("OggS"u8))
                throw new InvalidDataException($"audio '{name}': page {pages + 1} is {(file.Length - pos < 27 ? "cut short" : "not an Ogg page")}");
            int segments = file[pos + 26];
            int length = 27 + segments;
            if (pos + length > file.Length) throw new InvalidDataException($"audio '{name}': page {pages + 1} is cut short");
            for (int i = 0; i < segments; i++) length += file[pos + 27 + i];
            if (pos + length > file.Length) throw new InvalidDataException($"audio '{name}': page {pages + 1} is cut short");
            uint stored = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 22, 4));
            uint crc = 0;
            for (int i = 0; i < length; i++)
            {
                byte b = i is >= 22 and < 26 ? (byte)0 : file[pos + i];
                crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ b];
            }
            if (crc != stored) throw new InvalidDataException($"audio '{name}': page {pages + 1} is damaged (its checksum does not match)");
            ended = (file[pos + 5] & 0x04) != 0;
            pos += length;
            pages++;
        }
        if (!ended) throw new InvalidDataException($"audio '{name}' is cut short (its last page is missing)");
    }

    /// <summary>Throws InvalidDataException naming the first field out of range.</summary>
    public static void Check(string name, ReadOnlySpan<byte> file)
    {
        // First page: "OggS", version, flags, granule (8), serial (4), sequence (4), checksum (4), segment count, table.
        if (file.Length < 27 || !file[..4].SequenceEqual("OggS"u8))
            throw new InvalidDataException($"audio '{name}' is not an Ogg file");
        int segments = file[26];
        int body = 27 + segments;
        if (file.Length < body) throw new InvalidDataException($"audio '{name}': its first page is cut short");
        int packet = 0;
        for (int i = 0; i < segments; i++)
        {
            packet += file[27 + i];
            if (file[27 + i] < 255) break;
        }
        if (packet < 30 || file.Length < body + 30) throw new InvalidDataException($"audio '{name}': no Vorbis identification header");
        var id = file.Slice(body, 30);
        if (id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"audio '{name}' is Ogg but not Vorbis");
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(id[7..]);
        int channels = id[11];
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        int small = id[28] & 0x0F, large = id[28] >> 4;
        if (version != 0) throw new InvalidDataException($"audio '{name}': Vorbis version {version} (only 0 exists)");
        if (channels == 0) throw new InvalidDataException($"audio '{name}': no channels");
        if (rate == 0 || rate > 768_000) throw new InvalidDataException($"audio '{name}': sample rate {rate} Hz");
        if (small is < 6 or > 13 || large is < 6 or > 13 || small > large)
            throw new InvalidDataException($"audio '{name}': block sizes 2^{small} and 2^{large} (each must be 2^6 to 2^13, the first no larger)");
        if ((id[29] & 1) == 0) throw new InvalidDataException($"audio '{name}': identification header is not closed");
    }
}
