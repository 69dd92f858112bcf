namespace Twofold.Tools.SoundGen;

/// <summary>Level measurements and the effects' normalisation.</summary>
public static class Loudness
{
    public static double ToDb(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-9));
    public static double FromDb(double db) => Math.Pow(10, db / 20);

    public static double Peak(float[] sound) => sound.Length == 0 ? 0 : sound.Max(Math.Abs);

    /// <summary>Loudest 50 ms window (RMS), a fair stand-in for how loud a short sound feels.</summary>
    public static double LoudestWindow(float[] sound)
    {
        // Ears are less sensitive to the low end; weigh it down so a boom is not judged louder than it feels.
        var weigh = Biquad.HighPass(150, 0.6);
        sound = sound.Select(weigh.Process).ToArray();
        int w = Synth.Samples(0.05);
        double best = 0, sum = 0;
        for (int i = 0; i < sound.Length; i++)
        {
            sum += sound[i] * (double)sound[i];
            if (i >= w) sum -= sound[i - w] * (double)sound[i - w];
            best = Math.Max(best, sum);
        }
        return Math.Sqrt(best / Math.Min(w, Math.Max(1, sound.Length)));
    }

    /// <summary>
    /// Brings an effect to a common loudness, but never past the peak ceiling: dense sounds meet the
    /// loudness target, spiky ones stop at the ceiling.
    /// </summary>
    public static void Normalize(float[] sound, double targetWindowDb, double peakCeilingDb)
    {
        double byLoudness = FromDb(targetWindowDb) / Math.Max(LoudestWindow(sound), 1e-9);
        double byPeak = FromDb(peakCeilingDb) / Math.Max(Peak(sound), 1e-9);
        float gain = (float)Math.Min(byLoudness, byPeak);
        for (int i = 0; i < sound.Length; i++) sound[i] *= gain;
    }

    /// <summary>Removes trailing near-silence, keeping a short fade.</summary>
    public static float[] TrimTail(float[] sound, double thresholdDb = -54)
    {
        double threshold = FromDb(thresholdDb) * Peak(sound);
        int end = sound.Length;
        while (end > 1 && Math.Abs(sound[end - 1]) < threshold) end--;
        end = Math.Min(sound.Length, end + Synth.Samples(0.01));
        var trimmed = sound[..end];
        Synth.Declick(trimmed, 0, 0.01);
        return trimmed;
    }
}
