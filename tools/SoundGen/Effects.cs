/*
 * Synthesises the game's sound clips as sample buffers. The All table pairs a clip name with a
 * generator that takes a random source and returns the finished sound. A generator typically
 * builds layers from Synth sweeps, filtered noise and Instruments notes, then blends them with
 * Synth.Mix, whose tuples hold buffer, start in seconds and gain. Brass, Swell, Bonk and Rolloff
 * are shared helpers. Filters and phases are local to a call, so the Rng is the one thing that
 * carries over: adding or reordering random draws changes what follows from the same Rng.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>The interface and bonus-mode sound effects, each a short mono sound made from oscillators and noise.</summary>
public static class Effects
{
    const int Sr = Synth.SampleRate;
    const double Tau = 2 * Math.PI;

    /// <summary>Every effect by clip name, in the order they are written.</summary>
    public static IReadOnlyList<(string Name, Func<Rng, float[]> Make)> All => new (string, Func<Rng, float[]>)[]
    {
        ("click", Click), ("correct", Correct), ("inCorrect", Incorrect), ("buy", Buy), ("reward", Reward),
        ("openDialog", OpenDialog), ("closeDialog", CloseDialog), ("win", Win), ("lose", Lose), ("boom", Boom),
        ("electricSock", ElectricShock), ("girlAfraid", Eek), ("shoot", Shoot), ("hitWall", Boing),
        ("explosion", Explosion), ("exploseGift", GiftBurst),
        ("enemyDie1", EnemyDie1), ("enemyDie2", EnemyDie2), ("enemyDie3", EnemyDie3), ("enemyDie4", EnemyDie4),
    };

    static double Hz(double midi) => Synth.MidiToHz(midi);

    /// <summary>Fades a harmonic out as it nears the ceiling, so gliding pitches add and drop harmonics without clicks.</summary>
    static double Rolloff(double freq, double ceiling) => Math.Clamp((ceiling - freq) / (ceiling * 0.25), 0, 1);

    /// <summary>
    /// The pop falls from 1600 Hz towards 700 Hz with a 6 ms time constant. The noise tick decays
    /// so fast (1.5 ms) that it is down to about a thousandth when its 10 ms buffer ends.
    /// </summary>
    static float[] Click(Rng rng)
    {
        var pop = Synth.Sweep(0.06, t => 700 + 900 * Math.Exp(-t / 0.006), t => Synth.Strike(t, 0.0008, 0.012));
        var hp = Biquad.HighPass(3000);
        var tick = Synth.Shape(Synth.Noise(0.01, rng), t => Math.Exp(-t / 0.0015));
        hp.ProcessInPlace(tick);
        return Synth.Mix((pop, 0, 1f), (tick, 0, 0.25f));
    }

    /// <summary>
    /// A rising C major arpeggio of bells, 70 ms apart. The top note comes in at 0.21 s and is the
    /// loudest, while a marimba an octave below the first bell supports the start.
    /// </summary>
    static float[] Correct(Rng rng)
    {
        double[] notes = { 84, 88, 91, 96 };
        var layers = notes.Select((m, i) => (Instruments.Bell(Hz(m), 0.9f, 1.4), i * 0.07, i == 3 ? 1f : 0.75f)).ToList();
        layers.Add((Instruments.Marimba(Hz(72), 0.8f, rng), 0, 0.6f));
        return Synth.Mix(layers.ToArray());
    }

    /// <summary>
    /// The upper note gets an extra ramp over its last 30 ms, which brings it to zero exactly where
    /// its 0.16 s buffer ends. The low-pass runs after mixing, so both notes share one filter.
    /// </summary>
    static float[] Incorrect(Rng rng)
    {
        var lp = new OnePole(1400);
        // "Uh-oh": a short upper note, then a lower one that sags and wobbles.
        var first = Synth.Sweep(0.16, t => Hz(67), t => Synth.Strike(t, 0.01, 0.5) * (t > 0.13 ? (0.16 - t) / 0.03 : 1),
            p => Synth.SoftSquare(p, 2));
        // The pitch drops four semitones during the first 0.5 s, from MIDI 62 to 58, and then
        // holds, with a 7 Hz wobble of 3.5% on top. The envelope's last factor fades the final 80
        // ms to zero.
        var second = Synth.Sweep(0.55,
            t => Hz(62) * Math.Pow(2, -4.0 / 12 * Math.Min(1, t / 0.5)) * (1 + 0.035 * Math.Sin(Tau * 7 * t)),
            t => Synth.Strike(t, 0.012, 0.35) * Math.Min(1, (0.55 - t) / 0.08),
            p => Synth.SoftSquare(p, 2));
        var mix = Synth.Mix((first, 0, 0.8f), (second, 0.19, 1f));
        for (int i = 0; i < mix.Length; i++) mix[i] = lp.Process(mix[i]);
        return mix;
    }

    /// <summary>
    /// The second note enters at 80 ms while the first lasts 90 ms, so they overlap slightly and
    /// leave no gap. The bell joins the second note an octave above it.
    /// </summary>
    static float[] Buy(Rng rng)
    {
        var lp = new OnePole(5000);
        var a = Synth.Sweep(0.09, t => Hz(83), t => Synth.Strike(t, 0.001, 0.2), p => Synth.SoftSquare(p, 1.6));
        var b = Synth.Sweep(0.45, t => Hz(88), t => Synth.Strike(t, 0.001, 0.12), p => Synth.SoftSquare(p, 1.6));
        var mix = Synth.Mix((a, 0, 0.7f), (b, 0.08, 0.8f), (Instruments.Bell(Hz(100), 0.6f, 0.8), 0.08, 0.3f));
        for (int i = 0; i < mix.Length; i++) mix[i] = lp.Process(mix[i]);
        return mix;
    }

    static float[] Reward(Rng rng)
    {
        double[] notes = { 72, 76, 79, 84, 88, 91 };
        var layers = notes.Select((m, i) => (Instruments.Bell(Hz(m + 12), 0.8f, 1.2), i * 0.055, 0.6f)).ToList();
        int[] pentatonic = { 0, 2, 4, 7, 9 };
        // Twelve random bells from a pentatonic scale, MIDI 96 to 117, so that any two sound well
        // together. The random delay stays below the 60 ms spacing, which keeps them in order, and
        // the gain falls from 0.35 to 0.075.
        for (int k = 0; k < 12; k++)
        {
            double m = 96 + pentatonic[rng.Int(5)] + 12 * rng.Int(2);
            layers.Add((Instruments.Bell(Hz(m), 0.5f, 0.6), 0.25 + k * 0.06 + rng.Range(0, 0.03), (float)(0.35 * (1 - k / 14.0))));
        }
        var whoosh = Synth.Noise(0.7, rng);
        var band = Biquad.BandPass(1500, 1.2);
        // The band centre climbs from 1500 to 6500 Hz across the 0.7 s, while a half sine raises
        // the level to 0.5 midway and returns it to zero. Retuning per sample works because
        // SetFrequency leaves the filter's memory intact.
        for (int i = 0; i < whoosh.Length; i++)
        {
            double t = (double)i / Sr;
            band.SetFrequency(1500 + 5000 * t / 0.7);
            whoosh[i] = band.Process(whoosh[i]) * (float)(Math.Sin(Math.PI * t / 0.7) * 0.5);
        }
        layers.Add((whoosh, 0, 0.4f));
        return Synth.Mix(layers.ToArray());
    }

    /// <summary>
    /// The pitch rises from 330 to 900 Hz in 90 ms and then holds. The power makes the glide even
    /// to the ear: halfway through it is at about 545 Hz, not 615.
    /// </summary>
    static float[] OpenDialog(Rng rng)
    {
        var pop = Synth.Sweep(0.16, t => 330 * Math.Pow(900.0 / 330, Math.Min(1, t / 0.09)), t => Synth.Strike(t, 0.003, 0.05));
        return Synth.Mix((pop, 0, 1f), (Instruments.Bell(Hz(88), 0.6f, 0.5), 0.05, 0.35f));
    }

    /// <summary>
    /// Mirrors OpenDialog with a falling glide from 820 to 300 Hz and a lower bell.
    /// </summary>
    static float[] CloseDialog(Rng rng)
    {
        var pop = Synth.Sweep(0.16, t => 820 * Math.Pow(300.0 / 820, Math.Min(1, t / 0.09)), t => Synth.Strike(t, 0.003, 0.05));
        return Synth.Mix((pop, 0, 1f), (Instruments.Bell(Hz(76), 0.6f, 0.5), 0.04, 0.3f));
    }

    /// <summary>Brass-like tone: harmonics whose brightness follows the loudness, as a horn's does.</summary>
    static float[] Brass(double freq, double seconds, double vibrato, Func<double, double> envelope,
        Func<double, double>? bend = null)
    {
        int n = Synth.Samples(seconds);
        var output = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double env = envelope(t);
            // The level ratio between one harmonic and the next: 0.25 when silent, 0.8 at full
            // envelope. Loud moments therefore gain overtones as well as volume.
            double bright = 0.25 + 0.55 * env;
            // A missing bend counts as a factor of 1. Vibrato grows in over the first quarter
            // second, so short notes stay almost straight.
            double f = freq * (bend?.Invoke(t) ?? 1) * (1 + vibrato * Math.Sin(Tau * 5.5 * t) * Math.Min(1, t / 0.25));
            double s = 0, a = 1;
            // Stops at twelve harmonics or at 8 kHz, whichever comes first. At 1000 Hz that leaves
            // seven, and Rolloff halves the seventh, because it starts to fade at 6000 Hz and
            // reaches zero at 8000.
            for (int k = 1; k <= 12 && k * f < 8000; k++)
            {
                s += a * Math.Sin(k * phase) / Math.Sqrt(k) * Rolloff(k * f, 8000);
                a *= bright;
            }
            output[i] = (float)(s * env * 0.35);
            // Adding up the phase step by step keeps the wave continuous while f changes;
            // computing it from f * t would make it jump.
            phase += Tau * f / Sr;
        }
        Synth.Declick(output, 0.002, 0.02);
        return output;
    }

    /// <summary>
    /// Loudness of a held note: a linear attack, a sag from 1 towards 0.85, and a release that
    /// reaches zero at length. For a note of 0.11 s with the default release, the release factor is
    /// 0.5 at 0.08 s.
    /// </summary>
    static double Swell(double t, double length, double attack = 0.02, double release = 0.06) =>
        Math.Min(1, t / attack) * Math.Clamp((length - t) / release, 0, 1) * (0.85 + 0.15 * Math.Exp(-t / 0.1));

    static float[] Win(Rng rng)
    {
        // Ta-da-da-DAA, da-DAAA over a held major chord.
        (double Midi, double Start, double Length)[] tune =
        {
            (67, 0, 0.11), (72, 0.12, 0.11), (76, 0.24, 0.11), (79, 0.36, 0.3), (76, 0.7, 0.12), (79, 0.84, 1.0),
        };
        var layers = new List<(float[], double, float)>();
        foreach (var (midi, start, length) in tune)
        {
            double len = length;
            // Just the long last note gets vibrato. The bell that doubles each note sits an octave
            // higher.
            layers.Add((Brass(Hz(midi), len, length > 0.5 ? 0.008 : 0, t => Swell(t, len)), start, 0.8f));
            layers.Add((Instruments.Bell(Hz(midi + 12), 0.6f, 1.0), start, 0.25f));
        }
        // The chord, the shimmer and the kick all start at 0.84, together with the tune's last
        // note, so a change to that start time must be made in each of them. The slower attack and
        // lower gain keep the chord behind the melody.
        foreach (double m in new double[] { 60, 64, 67 })
            layers.Add((Brass(Hz(m), 1.0, 0.004, t => Swell(t, 1.0, 0.05, 0.3) * 0.7), 0.84, 0.35f));
        var shimmer = Synth.Noise(1.4, rng);
        var hp = Biquad.HighPass(6500);
        for (int i = 0; i < shimmer.Length; i++) shimmer[i] = hp.Process(shimmer[i]) * (float)Synth.Strike((double)i / Sr, 0.01, 0.35);
        layers.Add((shimmer, 0.84, 0.05f));
        layers.Add((Instruments.Kick(0.6f), 0.84, 0.4f));
        return Synth.Mix(layers.ToArray());
    }

    static float[] Lose(Rng rng)
    {
        // Wah, wah, wah, waaah: four falling semitones, each with the mute opening and closing.
        double[] notes = { 58, 57, 56 };
        var layers = new List<(float[], double, float)>();
        for (int i = 0; i < notes.Length; i++)
        {
            const double len = 0.42;
            // The envelope is a half sine from 0.05 up to 0.95 and back. Since Brass ties
            // brightness to the envelope, this opens and closes the tone, which makes the "wah".
            // The pitch also sags by 1.2%, and the 0.45 s spacing leaves 30 ms between notes.
            layers.Add((Brass(Hz(notes[i]), len, 0, t => Math.Sin(Math.PI * Math.Min(1, t / len)) * 0.9 + 0.05,
                t => 1 - 0.012 * t / len), i * 0.45, 1f));
        }
        const double last = 1.3;
        // The last note starts at 1.35 s, continuing the same spacing. Its pitch holds for 0.5 s
        // and then slides down 1.5 semitones over the remaining 0.8 s, while the level fades
        // during the last 0.5 s.
        layers.Add((Brass(Hz(55), last, 0.025, t => Math.Min(1, t / 0.12) * Math.Clamp((last - t) / 0.5, 0, 1),
            t => Math.Pow(2, -1.5 / 12 * Math.Max(0, t - 0.5) / 0.8)), 3 * 0.45, 1f));
        var mix = Synth.Mix(layers.ToArray());
        var lp = new OnePole(2200);
        for (int i = 0; i < mix.Length; i++) mix[i] = lp.Process(mix[i]);
        return mix;
    }

    /// <summary>
    /// The thump drops from 105 Hz towards 35 Hz while the noise under it is darkened by a cutoff
    /// falling from 720 Hz towards 120 Hz.
    /// </summary>
    static float[] Boom(Rng rng)
    {
        var thump = Synth.Sweep(1.0, t => 35 + 70 * Math.Exp(-t / 0.08), t => Synth.Strike(t, 0.004, 0.3));
        var rumble = Synth.Noise(1.0, rng);
        var lp = new OnePole(400);
        for (int i = 0; i < rumble.Length; i++)
        {
            double t = (double)i / Sr;
            lp.SetCutoff(120 + 600 * Math.Exp(-t / 0.1));
            rumble[i] = lp.Process(rumble[i]) * (float)Synth.Strike(t, 0.005, 0.22);
        }
        var mix = Synth.Mix((thump, 0, 1f), (rumble, 0, 1.6f));
        // The layers can add up to more than 1. Tanh bends peaks smoothly to stay within -1 and 1:
        // a sum of 1 comes out at about 0.91.
        for (int i = 0; i < mix.Length; i++) mix[i] = (float)Math.Tanh(mix[i] * 1.5);
        return mix;
    }

    static float[] ElectricShock(Rng rng)
    {
        const double length = 0.85;
        int n = Synth.Samples(length);
        var output = new float[n];
        var band = Biquad.BandPass(2200, 1.2);
        var lp = Biquad.LowPass(4000, 0.7);
        // The flicker is smoothed a little so it stutters instead of clicking.
        var smooth = new OnePole(120);
        double phase = 0, gate = 1;
        int nextGate = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            // Three zaps, the last one longest, each flickering on and off at random.
            double zaps = (t < 0.18 ? 1 : t < 0.26 ? 0.15 : t < 0.42 ? 1 : t < 0.48 ? 0.15 : 1) * Math.Clamp((length - t) / 0.1, 0, 1);
            // A new gate level is drawn every 10 to 30 ms: fully open four times out of five,
            // otherwise a quarter. With nextGate starting at 0, the first draw happens on the
            // first sample.
            if (i >= nextGate) { gate = rng.NextDouble() < 0.8 ? 1 : 0.25; nextGate = i + Synth.Samples(rng.Range(0.01, 0.03)); }
            double f = 110 * (1 + 0.04 * rng.Noise());
            phase += Tau * f / Sr;
            // The second square runs at 2.01 times the phase, slightly off the octave, so the two
            // drift against each other and the buzz never settles.
            double buzz = Synth.SoftSquare(phase, 4) * 0.6 + Synth.SoftSquare(phase * 2.01, 3) * 0.25;
            double crackle = band.Process(rng.Noise()) * 0.6;
            // Smoothing is applied to the gain and not to the sound, so the steps of gate and zaps
            // are rounded without dulling the buzz.
            double g = smooth.Process((float)(gate * zaps));
            output[i] = lp.Process((float)((buzz + crackle) * g * 0.5));
        }
        Synth.Declick(output, 0.002, 0.02);
        return output;
    }

    static float[] Eek(Rng rng)
    {
        // A cartoon squeal: a breathy voiced tone leaping up, wavering, then sagging, shaped towards an "ee".
        const double length = 0.55;
        int n = Synth.Samples(length);
        var source = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            // The pitch leaps from 650 to 1150 Hz in 70 ms, then sags evenly to 970 Hz at the end.
            // The next line adds a 9 Hz waver of 3%.
            double f = t < 0.07 ? 650 + 500 * (t / 0.07) : 1150 - 180 * (t - 0.07) / (length - 0.07);
            f *= 1 + 0.03 * Math.Sin(Tau * 9 * t);
            phase += Tau * f / Sr;
            double s = 0;
            // Harmonics weighted 1/k give a bright, buzzy source for the filters to shape. At 1150
            // Hz there are seven below the 9 kHz limit, and Rolloff lets them fade in and out as
            // the pitch moves.
            for (int k = 1; k * f < 9000; k++) s += Math.Sin(k * phase) / k * Rolloff(k * f, 9000);
            double env = Math.Min(1, t / 0.015) * Math.Clamp((length - t) / 0.15, 0, 1);
            source[i] = (float)((s * 0.5 + rng.Noise() * 0.06) * env);
        }
        // The three bands run side by side on the same source, and each needs its own instance
        // because a filter remembers its past samples. A little of the unfiltered source is added
        // to their sum.
        var f1 = Biquad.BandPass(1100, 2);
        var f2 = Biquad.BandPass(2700, 4);
        var f3 = Biquad.BandPass(3400, 5);
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            float x = source[i];
            output[i] = f1.Process(x) * 0.9f + f2.Process(x) * 1.1f + f3.Process(x) * 0.6f + x * 0.08f;
        }
        Synth.Declick(output, 0.002, 0.02);
        return output;
    }

    /// <summary>
    /// Three layers: a low thump falling from 250 Hz towards 90 Hz, a puff of noise that has almost
    /// died when its 60 ms end, and a quiet falling whistle 5 ms behind.
    /// </summary>
    static float[] Shoot(Rng rng)
    {
        var thwop = Synth.Sweep(0.14, t => 90 + 160 * Math.Exp(-t / 0.02), t => Synth.Strike(t, 0.001, 0.035));
        var puff = Synth.Noise(0.06, rng);
        var band = Biquad.BandPass(1200, 1);
        for (int i = 0; i < puff.Length; i++) puff[i] = band.Process(puff[i]) * (float)Math.Exp(-(double)i / Sr / 0.012);
        var fwip = Synth.Sweep(0.12, t => 900 + 1300 * Math.Exp(-t / 0.03), t => Synth.Strike(t, 0.003, 0.03));
        return Synth.Mix((thwop, 0, 1f), (puff, 0, 0.9f), (fwip, 0.005, 0.18f));
    }

    static float[] Boing(Rng rng)
    {
        // A spring: the pitch wobbles fast and settles while the tone rings out.
        const double length = 0.55;
        // The wobble of 22% at 16 Hz shrinks with a 0.12 s time constant around a base that creeps
        // upwards. Its first peak, a quarter cycle in at 1/64 s, is at about 310 Hz.
        var tone = Synth.Sweep(length,
            t => 260 * (1 + 0.06 * t) * (1 + 0.22 * Math.Exp(-t / 0.12) * Math.Sin(Tau * 16 * t)),
            t => Synth.Strike(t, 0.002, 0.16) * Math.Clamp((length - t) / 0.05, 0, 1),
            p => Math.Sin(p) + 0.25 * Math.Sin(2 * p));
        var knock = Instruments.Woodblock(520, 0.5f);
        return Synth.Mix((tone, 0, 1f), (knock, 0, 0.35f));
    }

    static float[] Explosion(Rng rng)
    {
        const double length = 1.5;
        var body = Synth.Noise(length, rng);
        var lp = Biquad.LowPass(3000, 0.8);
        for (int i = 0; i < body.Length; i++)
        {
            double t = (double)i / Sr;
            // The cutoff closes from 2980 Hz towards 180 Hz, so the blast starts bright and ends
            // as a rumble.
            lp.SetFrequency(180 + 2800 * Math.Exp(-t / 0.15));
            body[i] = lp.Process(body[i]) * (float)Synth.Strike(t, 0.006, 0.35);
        }
        var thump = Synth.Sweep(0.8, t => 30 + 60 * Math.Exp(-t / 0.07), t => Synth.Strike(t, 0.003, 0.25));
        var crackle = new float[body.Length];
        var band = Biquad.BandPass(2500, 1.5);
        // Scatters forty noise bursts of 60 samples, each fading linearly. Later ones are weaker:
        // at 0.35 s the amplitude is scaled by about 0.37. Bursts that overlap add up, and the
        // inner loop's bound keeps them inside the buffer.
        for (int k = 0; k < 40; k++)
        {
            int at = Synth.Samples(rng.Range(0.02, 0.9));
            float amp = (float)(rng.Range(0.3, 1) * Math.Exp(-at / (double)Sr / 0.35));
            for (int j = 0; j < 60 && at + j < crackle.Length; j++) crackle[at + j] += rng.Noise() * amp * (1 - j / 60f);
        }
        // Filtering after the bursts are placed lets the band ring on past the end of each one.
        band.ProcessInPlace(crackle);
        var mix = Synth.Mix((body, 0, 1.4f), (thump, 0, 0.9f), (crackle, 0, 0.5f));
        for (int i = 0; i < mix.Length; i++) mix[i] = (float)Math.Tanh(mix[i] * 1.3);
        return mix;
    }

    static float[] GiftBurst(Rng rng)
    {
        var pop = Synth.Sweep(0.2, t => 80 + 300 * Math.Exp(-t / 0.025), t => Synth.Strike(t, 0.001, 0.05));
        var burst = Synth.Noise(0.08, rng);
        var band = Biquad.BandPass(1800, 0.8);
        for (int i = 0; i < burst.Length; i++) burst[i] = band.Process(burst[i]) * (float)Math.Exp(-(double)i / Sr / 0.018);
        var layers = new List<(float[], double, float)> { (pop, 0, 1f), (burst, 0, 0.8f) };
        int[] pentatonic = { 0, 2, 4, 7, 9 };
        // Sixteen pentatonic bells, MIDI 84 to 105, at random starts between 0.05 and 0.85 s.
        // Unlike the bells in Reward they keep no order, which makes them scatter instead of run.
        for (int k = 0; k < 16; k++)
        {
            double m = 84 + pentatonic[rng.Int(5)] + 12 * rng.Int(2);
            layers.Add((Instruments.Bell(Hz(m), 0.6f, 0.7), 0.05 + rng.Range(0, 0.8), (float)rng.Range(0.15, 0.35)));
        }
        var whoosh = Synth.Noise(0.6, rng);
        var sweep = Biquad.BandPass(800, 1.5);
        for (int i = 0; i < whoosh.Length; i++)
        {
            double t = (double)i / Sr;
            // The band rises from 800 to 4800 Hz over the 0.6 s of noise, so the whoosh seems to
            // fly upwards.
            sweep.SetFrequency(800 + 4000 * t / 0.6);
            whoosh[i] = sweep.Process(whoosh[i]) * (float)(Math.Sin(Math.PI * t / 0.6) * 0.4);
        }
        layers.Add((whoosh, 0.02, 0.5f));
        return Synth.Mix(layers.ToArray());
    }

    /// <summary>
    /// A hollow knock that falls from freq to 60% of it, for example from 620 to 372 Hz. The
    /// overtone at 2.7 times the phase is not a whole multiple, which makes it sound struck rather
    /// than sung. The tick uses the Rng, so a call also advances the random sequence.
    /// </summary>
    static float[] Bonk(Rng rng, double freq)
    {
        var knock = Synth.Sweep(0.18, t => freq * (0.6 + 0.4 * Math.Exp(-t / 0.02)), t => Synth.Strike(t, 0.0008, 0.04),
            p => Math.Sin(p) + 0.3 * Math.Sin(2.7 * p));
        var tick = Synth.Noise(0.02, rng);
        var hp = Biquad.HighPass(2000);
        for (int i = 0; i < tick.Length; i++) tick[i] = hp.Process(tick[i]) * (float)Math.Exp(-(double)i / Sr / 0.003);
        return Synth.Mix((knock, 0, 1f), (tick, 0, 0.3f));
    }

    /// <summary>Bonk, then a slide whistle falling away.</summary>
    static float[] EnemyDie1(Rng rng)
    {
        const double length = 0.6;
        // An even glide to the ear from 1500 down to 350 Hz, passing about 725 Hz halfway, with a
        // light 6 Hz waver.
        var whistle = Synth.Sweep(length, t => 1500 * Math.Pow(350.0 / 1500, t / length) * (1 + 0.012 * Math.Sin(Tau * 6 * t)),
            t => Math.Min(1, t / 0.03) * Math.Clamp((length - t) / 0.12, 0, 1));
        var breath = Synth.Noise(length, rng);
        var band = Biquad.BandPass(1500, 4);
        for (int i = 0; i < breath.Length; i++)
        {
            double t = (double)i / Sr;
            // Follows the same glide as the whistle, so the breath noise stays at its pitch;
            // change the two curves together.
            band.SetFrequency(1500 * Math.Pow(350.0 / 1500, t / length));
            breath[i] = band.Process(breath[i]) * (float)(Math.Min(1, t / 0.03) * Math.Clamp((length - t) / 0.12, 0, 1));
        }
        return Synth.Mix((Bonk(rng, 620), 0, 0.9f), (whistle, 0.06, 0.45f), (breath, 0.06, 0.3f));
    }

    /// <summary>A puff of smoke and a twinkle of stars.</summary>
    static float[] EnemyDie2(Rng rng)
    {
        var puff = Synth.Noise(0.35, rng);
        var band = Biquad.BandPass(900, 0.9);
        for (int i = 0; i < puff.Length; i++)
        {
            double t = (double)i / Sr;
            puff[i] = band.Process(puff[i]) * (float)Synth.Strike(t, 0.012, 0.08);
        }
        var low = Synth.Sweep(0.2, t => 70 + 120 * Math.Exp(-t / 0.03), t => Synth.Strike(t, 0.002, 0.05));
        // The three bells enter 80 ms apart once the puff is fading, going up and then partly back
        // down: MIDI 96, 103, 100.
        return Synth.Mix((puff, 0, 1.2f), (low, 0, 0.6f),
            (Instruments.Bell(Hz(96), 0.7f, 0.6), 0.12, 0.35f),
            (Instruments.Bell(Hz(103), 0.7f, 0.6), 0.2, 0.3f),
            (Instruments.Bell(Hz(100), 0.7f, 0.7), 0.28, 0.3f));
    }

    /// <summary>A deflating "oof" and a thud.</summary>
    static float[] EnemyDie3(Rng rng)
    {
        const double length = 0.42;
        int n = Synth.Samples(length);
        var voice = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double f = 250 * Math.Pow(140.0 / 250, t / length);
            phase += Tau * f / Sr;
            double s = 0;
            // The weights fall off quickly, 1, 0.4, 0.2 for the first three harmonics, which gives
            // a rounder voice than the 1/k series in Eek.
            for (int k = 1; k * f < 5000; k++) s += Math.Sin(k * phase) / (k * k * 0.5 + 0.5) * Rolloff(k * f, 5000);
            voice[i] = (float)(s * Math.Min(1, t / 0.02) * Math.Clamp((length - t) / 0.12, 0, 1));
        }
        var f1 = Biquad.BandPass(330, 2.5);
        var f2 = Biquad.BandPass(850, 4);
        var shaped = new float[n];
        for (int i = 0; i < n; i++) shaped[i] = f1.Process(voice[i]) * 1.2f + f2.Process(voice[i]) * 0.5f;
        // The kick and the knock land at 0.3 s, just as the voice begins its final 0.12 s fade.
        return Synth.Mix((shaped, 0, 1f), (Instruments.Kick(0.8f), 0.3, 0.7f), (Bonk(rng, 300), 0.3, 0.3f));
    }

    /// <summary>Bonk, then little birds circling.</summary>
    static float[] EnemyDie4(Rng rng)
    {
        var layers = new List<(float[], double, float)> { (Bonk(rng, 780), 0, 1f) };
        // Three pairs of calls, 0.13 s apart and growing quieter. The rising chirp lasts 70 ms and
        // the falling reply starts 70 ms after it, so they join without overlapping. Their
        // half-sine envelopes start and end at zero, which avoids clicks at the joins.
        for (int k = 0; k < 3; k++)
        {
            var chirp = Synth.Sweep(0.07, t => 2900 + 1400 * t / 0.07, t => Math.Sin(Math.PI * t / 0.07));
            layers.Add((chirp, 0.16 + k * 0.13, 0.35f * (1 - k * 0.15f)));
            var reply = Synth.Sweep(0.05, t => 3600 - 900 * t / 0.05, t => Math.Sin(Math.PI * t / 0.05));
            layers.Add((reply, 0.23 + k * 0.13, 0.25f * (1 - k * 0.15f)));
        }
        return Synth.Mix(layers.ToArray());
    }
}
