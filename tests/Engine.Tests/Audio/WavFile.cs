/*
 * Writes a canonical 44-byte WAV header followed by the samples, which are interleaved by channel
 * and nominally within -1 to 1. Integer formats scale, round and clamp each value; float samples
 * are written as they are, so isFloat needs 32 bits.
 */
namespace Twofold.Engine.Tests.Audio;

/// <summary>Builds small WAV files for the loader tests.</summary>
internal static class WavFile
{
    public static byte[] Build(float[] samples, int channels, int rate, int bits, bool isFloat)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int bytesPerSample = bits / 8;
        int data = samples.Length * bytesPerSample;
        w.Write("RIFF"u8);
        // The size counts what follows this field: 4 bytes of "WAVE", 24 of format chunk and 8 of
        // data header, then the samples.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)(isFloat ? 3 : 1));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bytesPerSample);
        w.Write((short)(channels * bytesPerSample));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data);
        foreach (float s in samples)
        {
            if (isFloat) { w.Write(s); continue; }
            switch (bits)
            {
                // Eight-bit WAV samples are unsigned around 128: 0 becomes 128, -1 becomes 0, and
                // 1 would be 256 and is clamped to 255.
                case 8: w.Write((byte)Math.Clamp(Math.Round(s * 128 + 128), 0, 255)); break;
                case 16: w.Write((short)Math.Clamp(Math.Round(s * 32768), short.MinValue, short.MaxValue)); break;
                case 24:
                    int v = (int)Math.Clamp(Math.Round(s * 8388608), -8388608, 8388607);
                    // BinaryWriter has no 24-bit write, so the three low bytes go out one by one,
                    // lowest first.
                    w.Write((byte)v); w.Write((byte)(v >> 8)); w.Write((byte)(v >> 16));
                    break;
                default: w.Write((int)Math.Clamp(Math.Round(s * 2147483648.0), int.MinValue, int.MaxValue)); break;
            }
        }
        w.Flush();
        return stream.ToArray();
    }
}
