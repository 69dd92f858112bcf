/*
 * Turns float samples into a whole WAV file in memory: a 44-byte header, then the samples of the
 * channels interleaved frame by frame.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>Writes 16-bit PCM WAV bytes in memory, with seeded dither so quiet tails do not buzz.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[][] channels, int sampleRate, Rng rng)
    {
        // The first channel sets the frame count, so the others must be at least as long.
        int count = channels[0].Length, ch = channels.Length;
        int dataBytes = count * ch * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)ch);
        w.Write(sampleRate);
        w.Write(sampleRate * ch * 2);
        w.Write((short)(ch * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < count; i++)
        {
            for (int c = 0; c < ch; c++)
            {
                // Subtracting two draws centres the dither on zero. The same rng state gives the
                // same bytes.
                double dither = (rng.NextDouble() - rng.NextDouble()) / 32768.0;
                double v = Math.Clamp(channels[c][i] + dither, -1, 1);
                w.Write((short)Math.Round(v * 32767));
            }
        }
        w.Flush();
        return stream.ToArray();
    }
}
