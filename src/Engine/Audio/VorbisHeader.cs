using System.Buffers.Binary;

namespace Twofold.Engine.Audio;

/// <summary>Checks the identification header of an Ogg Vorbis file against the ranges the format allows.</summary>
internal static class VorbisHeader
{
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
