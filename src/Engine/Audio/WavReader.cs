/*
 * Turns the bytes of a RIFF WAVE file into float samples in two stages. Read walks the chunks,
 * remembers the fields of the format chunk and hands the first data chunk to Decode, so chunks
 * after it are not looked at. Decode checks that the fields agree with each other before
 * converting sample by sample. No state is kept between calls, and input that is refused ends in
 * an InvalidDataException carrying the caller's name for the sound.
 */
using System.Buffers.Binary;

namespace Twofold.Engine.Audio;

/// <summary>Decodes RIFF WAVE bytes to interleaved float samples, with a clear error for anything it cannot read.</summary>
internal static class WavReader
{
    internal readonly record struct Result(int Channels, int SampleRate, float[] Samples);

    const ushort Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;

    public static Result Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"audio '{name}' is not a RIFF WAVE file");

        int pos = 12;
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int sampleRate = 0;
        bool haveFormat = false;
        // Fewer than 8 bytes cannot hold a chunk's id and size, so a short tail ends the walk.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // Held as a long because the unsigned size can reach 4294967295, which as an int would
            // turn negative and send the walk backwards.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // Writers that stream often leave the size unset or too big; read what is there.
            int available = (int)Math.Min(size, data.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException($"audio '{name}': format chunk is too short");
                var f = data.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // An extensible header keeps its real format code in the first two bytes of the
                // sub-format at offset 24. If the chunk is too short for that, the code stays
                // 0xFFFE and Decode rejects it.
                if (format == Extensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException($"audio '{name}': data comes before the format chunk");
                return Decode(name, data.Slice(body, available), format, channels, sampleRate, bits, blockAlign);
            }
            // Past the end (never past int range, where pos + 8 would wrap) ends the walk.
            pos = (int)Math.Min(body + size + (size & 1), data.Length);
        }
        throw new InvalidDataException($"audio '{name}': no {(haveFormat ? "data" : "format")} chunk");
    }

    static Result Decode(string name, ReadOnlySpan<byte> pcm, ushort format, ushort channels, int sampleRate, ushort bits, ushort blockAlign)
    {
        if (channels == 0 || sampleRate <= 0)
            throw new InvalidDataException($"audio '{name}': {channels} channels at {sampleRate} Hz");
        bool ok = (format == Pcm && bits is 8 or 16 or 24 or 32) || (format == IeeeFloat && bits is 32 or 64);
        if (!ok) throw new InvalidDataException($"audio '{name}': unsupported WAV encoding (format {format}, {bits} bits)");
        int bytesPerSample = bits / 8;
        // Samples must be tightly packed: 16-bit stereo needs 2 × 2 = 4 bytes. Channels and bits
        // are known to be non-zero by now, so this also rules out a zero divisor below.
        if (blockAlign != bytesPerSample * channels)
            throw new InvalidDataException($"audio '{name}': block size {blockAlign} does not match {channels} × {bits} bits");

        // Whole frames only: 10 bytes in blocks of 4 give 2 frames, and the last 2 bytes are
        // dropped.
        int frames = pcm.Length / blockAlign;
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are divided by half their range, so the lowest value maps to -1; float
            // input passes through unclamped. 8-bit samples are unsigned with 128 as silence. For
            // 24 bits, shifting left and then right copies the sign down: bytes FF FF FF become
            // 0xFFFFFF00, then -1.
            samples[i] = (format, bits) switch
            {
                (Pcm, 8) => (s[0] - 128) / 128f,
                (Pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (Pcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (Pcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return new Result(channels, sampleRate, samples);
    }
}
