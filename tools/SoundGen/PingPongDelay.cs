/*
 * Feeds the mono input into the left delay line only, and each line feeds the other, so echoes
 * alternate sides. With a 0.25 s delay they arrive left at 0.25 s, right at 0.5 s and left at 0.75
 * s.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>Stereo echo bouncing left/right, darker on each repeat.</summary>
public static class PingPongDelay
{
    /// <summary>Adds echoes of the mono sum of (inL, inR) to (outL, outR).</summary>
    public static void Process(float[] inL, float[] inR, float[] outL, float[] outR,
        double delaySeconds, double feedback, float wet)
    {
        int d = (int)Math.Round(delaySeconds * Synth.SampleRate);
        // The output length sets the range, so echoes beyond it are cut off.
        int n = outL.Length;
        var left = new float[n];
        var right = new float[n];
        var toneL = new OnePole(3500);
        var toneR = new OnePole(3500);
        for (int i = 0; i < n; i++)
        {
            float x = i < inL.Length ? (inL[i] + inR[i]) * 0.5f : 0f;
            float fromR = i >= d ? right[i - d] : 0f;
            float fromL = i >= d ? left[i - d] : 0f;
            left[i] = toneL.Process(x + (float)(fromR * feedback));
            right[i] = toneR.Process((float)(fromL * feedback));
            outL[i] += (i >= d ? left[i - d] : 0f) * wet;
            outR[i] += (i >= d ? right[i - d] : 0f) * wet;
        }
    }
}
