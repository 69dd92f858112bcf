/*
 * Synthesises notes sample by sample at Synth.SampleRate and returns each in a new array, which
 * callers can layer with Synth.Mix. No state is kept between calls: filters, phases and envelopes
 * are created afresh for each note. The noisy voices draw from the caller's Rng, so the order in
 * which notes share one generator affects their exact samples. Bass is built partly on Pluck,
 * while the other voices stand alone.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>The pitched and percussive voices of the music, each rendering one note to a mono buffer.</summary>
public static class Instruments
{
    const int Sr = Synth.SampleRate;

    /// <summary>
    /// Plucked string (Karplus-Strong): a filtered noise burst recirculating through a tuned delay.
    /// Rings for ring seconds (time to -60 dB), then is damped over release seconds after hold.
    /// </summary>
    public static float[] Pluck(double freq, double hold, float velocity, Rng rng,
        double brightness = 0.5, double ring = 2.5, double release = 0.12)
    {
        // The two-point average in the loop adds half a sample of delay, so the delay line is made
        // that much shorter to stay in tune. If Sr / freq is 100, period is 99.5 and the whole
        // loop takes 100 samples.
        double period = Sr / freq - 0.5;
        int p = (int)Math.Ceiling(period);
        int n = Synth.Samples(hold + release);
        var y = new float[n];

        var burst = new float[p];
        // Squaring brightness gives finer control at the dark end: 0.25 puts the cutoff at 1162.5
        // Hz and 0.5 at 2850 Hz.
        var tone = new OnePole(600 + brightness * brightness * 9000);
        for (int i = 0; i < p; i++) burst[i] = tone.Process(rng.Noise());
        // Plucking a fifth of the way along the string thins the lowest partials a little.
        int pick = Math.Max(1, (int)(p * 0.2));
        var excitation = new float[p];
        for (int i = 0; i < p; i++) excitation[i] = burst[i] - 0.5f * (i >= pick ? burst[i - pick] : 0f);
        // The loop's averaging passes a constant offset unchanged, so the mean is removed before
        // it can recirculate. Dividing by the RMS makes the level depend on velocity rather than
        // on the random draw, and the 1e-9 term prevents division by zero.
        double mean = excitation.Average();
        double rms = Math.Sqrt(excitation.Select(v => (v - mean) * (v - mean)).Average());
        for (int i = 0; i < p; i++) excitation[i] = (float)((excitation[i] - mean) / (rms + 1e-9) * 0.35 * velocity);

        // Gain is applied once per trip round the loop, and there are freq trips a second. At 100
        // Hz with ring 2.5, 250 trips of 10^(-0.012) multiply to 0.001, which is -60 dB.
        double gRing = Math.Pow(10, -3.0 / (ring * freq));
        // The damped gain reaches -60 dB in half the release, so the string has faded before the
        // buffer ends. The 0.02 floor keeps the exponent finite when release is zero.
        double gDamp = Math.Pow(10, -3.0 / (Math.Max(release, 0.02) * 0.5 * freq));
        int holdEnd = Synth.Samples(hold);
        for (int i = 0; i < n; i++)
        {
            double pos = i - period;
            double delayed = 0;
            // Reading y[k - 1] needs k to be at least 1. During the first p samples pos is
            // negative, so the excitation plays alone before anything is fed back.
            if (pos >= 1)
            {
                int k = (int)pos;
                double frac = pos - k;
                // Interpolating between neighbours allows a fractional period, without which high
                // notes would snap to whole-sample pitches. The index check avoids reading a
                // sample that has not been written yet.
                double a = y[k] * (1 - frac) + y[k + 1 < i ? k + 1 : k] * frac;
                double b = y[k - 1] * (1 - frac) + y[k] * frac;
                delayed = 0.5 * (a + b);
            }
            double g = i < holdEnd ? gRing : gDamp;
            y[i] = (float)((i < p ? excitation[i] : 0) + g * delayed);
        }
        Synth.Declick(y, 0.0005, 0.015);
        return y;
    }

    /// <summary>Marimba bar: three modes tuned 1 : 4 : 10, upper ones dying fast, plus a soft mallet thud.</summary>
    public static float[] Marimba(double freq, float velocity, Rng rng)
    {
        // Low bars ring longer: tau is 0.68 s at 150 Hz but about 0.36 s at 650 Hz.
        double tau = 0.18 + 0.5 * Math.Exp(-(freq - 150) / 500);
        // Six time constants bring the main mode down to about 0.25 %. At 150 Hz that would be
        // 4.08 s, so the 2 s cap applies.
        int n = Synth.Samples(Math.Min(2.0, tau * 6));
        var output = new float[n];
        (double Ratio, double Amp, double Tau)[] modes =
        {
            (1, 1, tau), (3.99, 0.30 * velocity, tau * 0.22), (9.9, 0.08 * velocity, tau * 0.08),
        };
        var mallet = new OnePole(1800);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double s = 0;
            foreach (var m in modes)
            {
                // Modes near or above half the sample rate would fold back as false low tones, so
                // they are left out.
                if (freq * m.Ratio > Sr * 0.45) continue;
                s += m.Amp * Math.Sin(2 * Math.PI * freq * m.Ratio * t) * Synth.Strike(t, 0.0015, m.Tau);
            }
            float thud = mallet.Process(rng.Noise()) * (float)Math.Exp(-t / 0.004) * 0.6f;
            output[i] = (float)(s * 0.5 * velocity) + thud * velocity;
        }
        Synth.Declick(output, 0.0005, 0.02);
        return output;
    }

    /// <summary>Soft bell: inharmonic partials with a slight beating pair for shimmer.</summary>
    public static float[] Bell(double freq, float velocity, double length = 2.5)
    {
        (double Ratio, double Amp, double Tau)[] partials =
        {
            (1, 1, 1.3), (1.0018, 0.5, 1.1), (2.0, 0.22, 0.8), (2.76, 0.28, 0.45), (5.4, 0.10, 0.18), (8.93, 0.04, 0.09),
        };
        int n = Synth.Samples(length);
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double s = 0;
            foreach (var p in partials)
            {
                if (freq * p.Ratio > Sr * 0.45) continue;
                s += p.Amp * Math.Sin(2 * Math.PI * freq * p.Ratio * t) * Synth.Strike(t, 0.002, p.Tau);
            }
            output[i] = (float)(s * 0.35 * velocity);
        }
        Synth.Declick(output, 0.0005, 0.3);
        return output;
    }

    /// <summary>Round bass: sine body with a little second harmonic, over a dark plucked attack.</summary>
    public static float[] Bass(double freq, double hold, float velocity, Rng rng)
    {
        int n = Synth.Samples(hold + 0.1);
        int holdEnd = Synth.Samples(hold);
        var body = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            // The level climbs to 1 in 6 ms, then sinks towards 0.55. Both branches equal 1 at 6
            // ms, so the join does not click.
            double env = t < 0.006 ? t / 0.006 : 0.55 + 0.45 * Math.Exp(-(t - 0.006) / 0.35);
            // The 30 ms fade multiplies the current level instead of restarting it, and falls to
            // about 4 % over the extra 0.1 s.
            if (i > holdEnd) env *= Math.Exp(-(double)(i - holdEnd) / Sr / 0.03);
            double w = 2 * Math.PI * freq * t;
            body[i] = (float)((Math.Sin(w) + 0.22 * Math.Sin(2 * w) + 0.06 * Math.Sin(3 * w)) * env * 0.5);
        }
        // Pluck runs at full velocity because body and pluck are scaled together below; passing
        // velocity here would apply it twice.
        var pluck = Pluck(freq, hold, 1f, rng, brightness: 0.25, ring: 1.2, release: 0.08);
        // The pluck's 0.08 s release makes its buffer shorter than the body's 0.1 s tail, so the
        // loop must stop at the shorter length.
        for (int i = 0; i < n && i < pluck.Length; i++) body[i] += pluck[i] * 0.5f;
        for (int i = 0; i < n; i++) body[i] *= velocity;
        Synth.Declick(body, 0.001, 0.02);
        return body;
    }

    /// <summary>Warm sustained tone for held chords: slow swell, gentle harmonics, slow release.</summary>
    public static float[] Pad(double freq, double hold, float velocity, double detune)
    {
        const double attack = 0.35, release = 0.7;
        int n = Synth.Samples(hold + release);
        var output = new float[n];
        // detune is a fraction of the frequency, so 0.003 raises the pitch by 0.3 %.
        double f = freq * (1 + detune), w = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double env = t < attack ? Math.Sin(t / attack * Math.PI / 2) : 1;
            // Four time constants fit in the release, leaving about 2 % at the end. If hold is
            // shorter than the attack, the swell goes on rising underneath the fade, so the level
            // does not jump.
            if (t > hold) env *= Math.Exp(-(t - hold) / (release / 4));
            double vib = 1 + 0.0015 * Math.Sin(2 * Math.PI * 4.2 * t);
            // Phase is accumulated because the vibrato changes the frequency at each sample.
            // Multiplying the changing frequency by t instead would make the pitch swing grow with
            // time.
            w += 2 * Math.PI * f * vib / Sr;
            output[i] = (float)((Math.Sin(w) + 0.25 * Math.Sin(2 * w) + 0.08 * Math.Sin(3 * w)) * env * 0.3 * velocity);
        }
        Synth.Declick(output, 0.001, 0.05);
        return output;
    }

    /// <summary>Soft kick: a sine that drops in pitch fast.</summary>
    public static float[] Kick(float velocity)
    {
        // The pitch starts at 133 Hz and falls towards 48 Hz, passing about 79 Hz after 28 ms.
        return Synth.Sweep(0.35,
            t => 48 + 85 * Math.Exp(-t / 0.028),
            t => Synth.Strike(t, 0.001, 0.14) * velocity * 0.9);
    }

    /// <summary>Light snare: band-passed noise with a short low tone.</summary>
    public static float[] Snare(float velocity, Rng rng)
    {
        int n = Synth.Samples(0.25);
        var output = new float[n];
        var band = Biquad.BandPass(2200, 0.7);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            // Noise decays over 55 ms and the tone over 30 ms, so the drum body fades first and
            // leaves the rattle.
            double noise = band.Process(rng.Noise()) * Math.Exp(-t / 0.055);
            double tone = Math.Sin(2 * Math.PI * 210 * t) * Math.Exp(-t / 0.03) * 0.35;
            output[i] = (float)((noise + tone) * velocity);
        }
        Synth.Declick(output, 0.0005, 0.02);
        return output;
    }

    /// <summary>Shaker tick: high noise with a tiny swell.</summary>
    public static float[] Shaker(float velocity, Rng rng)
    {
        int n = Synth.Samples(0.12);
        var output = new float[n];
        var high = Biquad.HighPass(5500, 0.8);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double env = t < 0.008 ? t / 0.008 : Math.Exp(-(t - 0.008) / 0.03);
            output[i] = (float)(high.Process(rng.Noise()) * env * velocity);
        }
        Synth.Declick(output);
        return output;
    }

    /// <summary>Woodblock knock for accents.</summary>
    public static float[] Woodblock(double freq, float velocity)
    {
        int n = Synth.Samples(0.15);
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            // The upper partial decays about twice as fast as the fundamental, so the knock starts
            // hard and ends rounder.
            double s = Math.Sin(2 * Math.PI * freq * t) * Synth.Strike(t, 0.0005, 0.025)
                       + 0.4 * Math.Sin(2 * Math.PI * freq * 2.71 * t) * Synth.Strike(t, 0.0005, 0.012);
            output[i] = (float)(s * 0.6 * velocity);
        }
        Synth.Declick(output);
        return output;
    }
}
