namespace Twofold.Tools.SoundGen;

/// <summary>Shared constants and small building blocks for the instruments and effects.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => Math.Max(1, (int)Math.Round(seconds * SampleRate));

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Oscillator whose frequency and amplitude follow functions of time; the phase is integrated so
    /// sweeps stay smooth. Shape maps phase (radians) to a sample.
    /// </summary>
    public static float[] Sweep(double seconds, Func<double, double> freq, Func<double, double> amp,
        Func<double, double>? shape = null)
    {
        shape ??= Math.Sin;
        int n = Samples(seconds);
        var output = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SampleRate;
            output[i] = (float)(shape(phase) * amp(t));
            phase += 2 * Math.PI * freq(t) / SampleRate;
            if (phase > 2 * Math.PI * 1000) phase -= 2 * Math.PI * 1000;
        }
        // Envelopes that have not quite reached zero would otherwise end on a click.
        Declick(output, 0.0005, 0.01);
        return output;
    }

    /// <summary>Rounded square: bright enough to read as a reed or buzz but without hard edges.</summary>
    public static double SoftSquare(double phase, double drive) => Math.Tanh(drive * Math.Sin(phase)) / Math.Tanh(drive);

    /// <summary>Band-limited sawtooth from harmonics that stay below a ceiling frequency.</summary>
    public static double Saw(double phase, double freq, double ceiling = 9000)
    {
        int harmonics = Math.Max(1, (int)(ceiling / Math.Max(freq, 1)));
        double sum = 0;
        for (int k = 1; k <= harmonics; k++) sum += Math.Sin(k * phase) / k;
        return sum * 0.6;
    }

    /// <summary>Linear attack then exponential decay with time constant tau.</summary>
    public static double Strike(double t, double attack, double tau) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / tau);

    /// <summary>Short fade-in and fade-out so no sound starts or ends on a step.</summary>
    public static void Declick(float[] sound, double fadeIn = 0.001, double fadeOut = 0.01)
    {
        int a = Math.Min(sound.Length, Samples(fadeIn));
        int b = Math.Min(sound.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++) sound[i] *= (float)i / a;
        for (int i = 0; i < b; i++) sound[sound.Length - 1 - i] *= (float)i / b;
    }

    public static float[] Noise(double seconds, Rng rng)
    {
        var output = new float[Samples(seconds)];
        for (int i = 0; i < output.Length; i++) output[i] = rng.Noise();
        return output;
    }

    /// <summary>Sums sounds into one buffer at the given start times (seconds).</summary>
    public static float[] Mix(params (float[] Sound, double Start, float Gain)[] layers)
    {
        int length = 0;
        foreach (var p in layers) length = Math.Max(length, Samples(p.Start) + p.Sound.Length);
        var output = new float[length];
        foreach (var p in layers)
        {
            int offset = (int)Math.Round(p.Start * SampleRate);
            for (int i = 0; i < p.Sound.Length; i++) output[offset + i] += p.Sound[i] * p.Gain;
        }
        return output;
    }

    /// <summary>Multiplies a sound by an envelope function of time.</summary>
    public static float[] Shape(float[] sound, Func<double, double> envelope)
    {
        for (int i = 0; i < sound.Length; i++) sound[i] *= (float)envelope((double)i / SampleRate);
        return sound;
    }

    public static float[] Pad(float[] sound, double extraSeconds)
    {
        var output = new float[sound.Length + Samples(extraSeconds)];
        Array.Copy(sound, output, sound.Length);
        return output;
    }
}
