namespace Twofold.Tools.SoundGen;

/// <summary>Two float channels that notes are mixed into.</summary>
public sealed class StereoBuffer
{
    public StereoBuffer(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;

    /// <summary>Mixes a mono sound at a sample offset with equal-power panning (-1 left .. 1 right).</summary>
    public void Add(float[] sound, int offset, float gain, float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        float gl = (float)(Math.Cos(angle) * Math.Sqrt(2) * gain);
        float gr = (float)(Math.Sin(angle) * Math.Sqrt(2) * gain);
        for (int i = 0; i < sound.Length; i++)
        {
            int k = offset + i;
            if (k < 0) continue;
            if (k >= Left.Length) break;
            Left[k] += sound[i] * gl;
            Right[k] += sound[i] * gr;
        }
    }

    public void AddBuffer(StereoBuffer other, float gain)
    {
        int n = Math.Min(Length, other.Length);
        for (int i = 0; i < n; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    /// <summary>
    /// Wraps everything past the loop length back onto the start, so the ringing of the last bar
    /// sounds under the first when the file repeats.
    /// </summary>
    public StereoBuffer Fold(int loopLength)
    {
        var result = new StereoBuffer(loopLength);
        for (int i = 0; i < Length; i++)
        {
            int k = i % loopLength;
            result.Left[k] += Left[i];
            result.Right[k] += Right[i];
        }
        return result;
    }

    public float Peak()
    {
        float peak = 0;
        for (int i = 0; i < Length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++) { Left[i] *= gain; Right[i] *= gain; }
    }
}
