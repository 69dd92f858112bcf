namespace Twofold.Tools.SoundGen;

/// <summary>
/// Stereo room: parallel damped feedback combs into series all-passes per channel,
/// with the right channel's delays spread a little for width.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombTunings = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    static readonly int[] AllpassTunings = { 556, 441, 341, 225 };
    const int StereoSpread = 23;

    readonly double _feedback, _damp;

    public Reverb(double roomSize = 0.82, double damp = 0.3)
    {
        _feedback = roomSize;
        _damp = damp;
    }

    /// <summary>Adds the wet signal of (inL, inR) to (outL, outR).</summary>
    public void Process(float[] inL, float[] inR, float[] outL, float[] outR, float wet)
    {
        RunChannel(inL, inR, outL, 0, wet);
        RunChannel(inL, inR, outR, StereoSpread, wet);
    }

    /// <summary>Mono room for effects: returns dry plus wet.</summary>
    public float[] ProcessMono(float[] input, float wet)
    {
        var output = (float[])input.Clone();
        RunChannel(input, input, output, 0, wet);
        return output;
    }

    void RunChannel(float[] inL, float[] inR, float[] output, int spread, float wet)
    {
        int n = output.Length;
        var combs = new float[CombTunings.Length][];
        var combIdx = new int[CombTunings.Length];
        var combStore = new double[CombTunings.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[CombTunings[c] + spread];
        var aps = new float[AllpassTunings.Length][];
        var apIdx = new int[AllpassTunings.Length];
        for (int a = 0; a < aps.Length; a++) aps[a] = new float[AllpassTunings[a] + spread];

        // Small fixed gain keeps the comb bank's sum near unity for typical input.
        const float inputGain = 0.015f;
        for (int i = 0; i < n; i++)
        {
            float x = i < inL.Length ? (inL[i] + inR[i]) * inputGain : 0f;
            double sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var buf = combs[c];
                int k = combIdx[c];
                double y = buf[k];
                combStore[c] = y * (1 - _damp) + combStore[c] * _damp;
                buf[k] = (float)(x + combStore[c] * _feedback);
                combIdx[c] = k + 1 == buf.Length ? 0 : k + 1;
                sum += y;
            }
            double s = sum;
            for (int a = 0; a < aps.Length; a++)
            {
                var buf = aps[a];
                int k = apIdx[a];
                double b = buf[k];
                buf[k] = (float)(s + b * 0.5);
                s = b - s;
                apIdx[a] = k + 1 == buf.Length ? 0 : k + 1;
            }
            output[i] += (float)(s * wet);
        }
    }
}
