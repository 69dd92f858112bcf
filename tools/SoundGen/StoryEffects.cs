/*
 * Synthesises short one-shot effects, each by a function that takes an Rng and returns mono
 * samples. All pairs those functions with names, and an effect is rendered only when a caller
 * invokes its Make. The usual material is pitched sweeps, filtered noise and notes borrowed from
 * Instruments, given envelopes and then layered by Synth.Mix with start times in seconds and
 * gains. Honk, Meow and Bark share the Voice method, which filters a sawtooth. Random detail comes
 * from the Rng passed in, so the order of draws inside an effect is part of its sound.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>The story levels' effects: geese, water, the bus, the kitten, the park, the rain, the office, the meadow's bees, the market and the mall, soft and cartoonish.</summary>
public static class StoryEffects
{
    const int Sr = Synth.SampleRate;
    const double Tau = 2 * Math.PI;

    /// <summary>
    /// The functions share one signature so they fit in this table, which is why effects with no
    /// random part, such as Thud and Glug, still take an Rng. The name is independent of the
    /// method: "bell" runs DoorBell.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Rng, float[]> Make)> All => new (string, Func<Rng, float[]>)[]
    {
        ("honk", Honk), ("splash", Splash), ("thud", Thud), ("busHorn", BusHorn), ("whoosh", Whoosh),
        ("meow", Meow), ("rustle", Rustle), ("bonk", Bonk), ("whistle", Whistle), ("creak", Creak),
        ("thunder", Thunder), ("rain", Rain), ("pop", Pop), ("bell", DoorBell), ("glug", Glug), ("skid", Skid),
        ("papers", Papers), ("boing", Boing), ("bark", Bark), ("cheer", Cheer),
        ("buzz", Buzz), ("tumble", Tumble), ("chime", Chime), ("toot", Toot),
    };

    /// <summary>A voiced source through a moving formant: what turns a buzz into a honk or a meow.</summary>
    static float[] Voice(double length, Func<double, double> pitch, Func<double, double> formant, double q, Func<double, double> amp, Rng rng, double breath = 0.05)
    {
        int n = Synth.Samples(length);
        var output = new float[n];
        // One filter serves the whole sound and is retuned at each sample, so its memory carries
        // on while the formant moves.
        var band = Biquad.BandPass(formant(0), q);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double f = pitch(t);
            // Phase is summed step by step because the pitch changes; computing it as frequency
            // times time would make the wave jump whenever f moved.
            phase += Tau * f / Sr;
            band.SetFrequency(formant(t));
            // Breath noise joins the sawtooth before the filter and the envelope, so it takes on
            // the same formant and fades with the voice.
            double s = Synth.Saw(phase, f, 7000) + rng.Noise() * breath;
            output[i] = band.Process((float)(s * amp(t)));
        }
        Synth.Declick(output, 0.002, 0.02);
        return output;
    }

    /// <summary>
    /// Pitch falls 18% over a honk, from 340 to about 279 Hz, while the formant drops quickly from
    /// 1400 towards 1100 Hz. The second honk starts at 0.26 s, 40 ms after the first ends.
    /// </summary>
    static float[] Honk(Rng rng)
    {
        // Two nasal honks, the second a little lower.
        float[] One(double f0) => Voice(0.22, t => f0 * (1 - 0.18 * t / 0.22), t => 1100 + 300 * Math.Exp(-t / 0.05), 2.5,
            t => Synth.Strike(t, 0.012, 0.16), rng);
        return Synth.Mix((One(340), 0, 1f), (One(310), 0.26, 0.85f));
    }

    /// <summary>
    /// Noise through a band that falls from 3200 Hz towards 600 Hz, about 1556 Hz after 0.18 s,
    /// makes the body; the droplets are laid over it.
    /// </summary>
    static float[] Splash(Rng rng)
    {
        const double length = 0.8;
        var body = Synth.Noise(length, rng);
        var band = Biquad.BandPass(2200, 0.9);
        for (int i = 0; i < body.Length; i++)
        {
            double t = (double)i / Sr;
            band.SetFrequency(600 + 2600 * Math.Exp(-t / 0.18));
            body[i] = band.Process(body[i]) * (float)Synth.Strike(t, 0.006, 0.2);
        }
        var layers = new List<(float[], double, float)> { (body, 0, 1.4f) };
        // Droplets: small bright blips falling back into the water.
        for (int k = 0; k < 9; k++)
        {
            double f = 900 + rng.Range(0, 1400);
            var drop = Synth.Sweep(0.06, t => f * (1 + 3 * t), t => Synth.Strike(t, 0.002, 0.02));
            // Drops are spaced 60 ms apart with up to 40 ms of random delay, so they keep their
            // order. The last starts by 0.6 s and lasts 0.06 s, inside the 0.8 s body.
            layers.Add((drop, 0.08 + k * 0.06 + rng.Range(0, 0.04), 0.35f));
        }
        return Synth.Mix(layers.ToArray());
    }

    /// <summary>
    /// The body's pitch drops from 150 Hz towards 90 Hz within a few hundredths of a second, under
    /// a knock at the same instant; a quieter, higher knock follows 90 ms later.
    /// </summary>
    static float[] Thud(Rng rng)
    {
        var knock = Instruments.Woodblock(190, 0.9f);
        var body = Synth.Sweep(0.3, t => 90 + 60 * Math.Exp(-t / 0.03), t => Synth.Strike(t, 0.002, 0.08));
        var rattle = Instruments.Woodblock(260, 0.4f);
        return Synth.Mix((body, 0, 1f), (knock, 0, 0.8f), (rattle, 0.09, 0.5f));
    }

    static float[] BusHorn(Rng rng)
    {
        // "Beep beep": a major third, two short friendly toots.
        float[] Toot(double length) => Synth.Mix(
            (Synth.Sweep(length, t => 440, t => Math.Min(1, t / 0.01) * Math.Clamp((length - t) / 0.03, 0, 1), p => Synth.SoftSquare(p, 2.2)), 0, 0.6f),
            (Synth.Sweep(length, t => 554.37, t => Math.Min(1, t / 0.01) * Math.Clamp((length - t) / 0.03, 0, 1), p => Synth.SoftSquare(p, 2.2)), 0, 0.5f));
        // The first toot ends at 0.13 s and the second starts at 0.2 s, so a 70 ms gap separates
        // them. Their envelopes reach zero at both ends, so the cuts do not click.
        var mix = Synth.Mix((Toot(0.13), 0, 1f), (Toot(0.22), 0.2, 1f));
        var lp = new OnePole(2400);
        for (int i = 0; i < mix.Length; i++) mix[i] = lp.Process(mix[i]);
        return mix;
    }

    /// <summary>
    /// One half sine drives both brightness and loudness: the band climbs from 500 to 3000 Hz at
    /// the midpoint and returns, and the squared sine starts and ends at zero with no sudden step.
    /// </summary>
    static float[] Whoosh(Rng rng)
    {
        const double length = 0.5;
        var air = Synth.Noise(length, rng);
        var band = Biquad.BandPass(800, 1.4);
        for (int i = 0; i < air.Length; i++)
        {
            double t = (double)i / Sr, x = t / length;
            band.SetFrequency(500 + 2500 * Math.Sin(Math.PI * x));
            air[i] = band.Process(air[i]) * (float)(Math.Sin(Math.PI * x) * Math.Sin(Math.PI * x));
        }
        return Synth.Shape(air, t => 1.6);
    }

    /// <summary>
    /// Pitch arches from 560 Hz to 860 Hz at 0.2 s, is back at 560 Hz by 0.4 s, then sinks to 440
    /// Hz at the end. The formant slides from 1700 to 900 Hz meanwhile, which closes the vowel.
    /// </summary>
    static float[] Meow(Rng rng)
    {
        const double length = 0.62;
        return Voice(length,
            t => 560 + 300 * Math.Sin(Math.PI * Math.Min(1, t / 0.4)) - 120 * Math.Max(0, (t - 0.4) / 0.22),
            t => 1700 - 800 * Math.Min(1, t / length), 3,
            t => Math.Min(1, t / 0.05) * Math.Clamp((length - t) / 0.18, 0, 1), rng, 0.02);
    }

    static float[] Rustle(Rng rng)
    {
        const double length = 0.9;
        var leaves = Synth.Noise(length, rng);
        var hp = Biquad.HighPass(1800);
        hp.ProcessInPlace(leaves);
        // Many tiny crackles: the leaves brushing each other.
        var gate = new float[leaves.Length];
        // The gate starts at zero and crackles add to it, so the noise is heard only where one
        // falls, and overlapping ones grow louder. Starts stop 30 ms before the end, leaving room
        // for a 25 ms crackle.
        for (int k = 0; k < 60; k++)
        {
            int at = (int)(rng.Range(0, length - 0.03) * Sr);
            double g = rng.Range(0.3, 1);
            for (int i = 0; i < Synth.Samples(0.025) && at + i < gate.Length; i++) gate[at + i] += (float)(g * Math.Exp(-i / (0.006 * Sr)));
        }
        for (int i = 0; i < leaves.Length; i++)
        {
            double t = (double)i / Sr;
            leaves[i] *= gate[i] * (float)Math.Sin(Math.PI * t / length) * 1.2f;
        }
        return leaves;
    }

    /// <summary>
    /// The tone dives from 1180 Hz towards 280 Hz, passing about 611 Hz at 0.06 s. The knock marks
    /// the hit, and a faint bell joins 50 ms later.
    /// </summary>
    static float[] Bonk(Rng rng)
    {
        var tone = Synth.Sweep(0.25, t => 900 * Math.Exp(-t / 0.06) + 280, t => Synth.Strike(t, 0.001, 0.07));
        var knock = Instruments.Woodblock(720, 0.8f);
        var bell = Instruments.Bell(Synth.MidiToHz(96), 0.3f, 0.6);
        return Synth.Mix((tone, 0, 0.9f), (knock, 0, 0.8f), (bell, 0.05, 0.25f));
    }

    /// <summary>
    /// The tone glides from 1900 to 2400 Hz in 0.12 s and holds there, with a vibrato of 60 Hz
    /// either way, eight times a second. Noise banded near the same pitch adds the breath.
    /// </summary>
    static float[] Whistle(Rng rng)
    {
        const double length = 0.55;
        var tone = Synth.Sweep(length, t => 1900 + 500 * Math.Min(1, t / 0.12) + 60 * Math.Sin(Tau * 8 * t),
            t => Math.Min(1, t / 0.02) * Math.Clamp((length - t) / 0.1, 0, 1));
        var breath = Synth.Noise(length, rng);
        var band = Biquad.BandPass(2300, 4);
        band.ProcessInPlace(breath);
        Synth.Shape(breath, t => Math.Clamp((length - t) / 0.1, 0, 1) * 0.5);
        return Synth.Mix((tone, 0, 0.55f), (breath, 0, 0.6f));
    }

    static float[] Creak(Rng rng)
    {
        // A wooden creak: a slow scrape of rapid little clicks whose rate bends.
        const double length = 0.7;
        int n = Synth.Samples(length);
        var output = new float[n];
        var band = Biquad.BandPass(900, 3);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr;
            double rate = 70 + 50 * Math.Sin(Math.PI * t / length);
            // Phase counts clicks here, not radians, so its fraction is the position within one
            // click period. The pulse is on for the first 8% of each period, about 0.67 ms at the
            // peak rate of 120 per second.
            phase += rate / Sr;
            double click = phase % 1 < 0.08 ? 1 : 0;
            output[i] = band.Process((float)(click * Math.Sin(Math.PI * t / length)));
        }
        return Synth.Shape(output, t => 2.5);
    }

    static float[] Thunder(Rng rng)
    {
        // A soft, far-off rumble: low noise rolling in swells, no crack (friendly for all ages).
        const double length = 2.2;
        var rumble = Synth.Noise(length, rng);
        // Two low-pass filters in series cut the highs more steeply than one would, leaving mostly
        // rumble.
        var lp = Biquad.LowPass(180, 0.9);
        lp.ProcessInPlace(rumble);
        var lp2 = Biquad.LowPass(260);
        lp2.ProcessInPlace(rumble);
        // The product of the 3.1 Hz and 1.3 Hz sines keeps the swells from repeating evenly; the
        // bracket stays between 0.5 and 1, so the rumble never drops out between them.
        return Synth.Shape(rumble, t => 5.5 * Math.Min(1, t / 0.08) * Math.Exp(-t / 0.9) * (0.75 + 0.25 * Math.Sin(Tau * 3.1 * t) * Math.Sin(Tau * 1.3 * t)));
    }

    static float[] Rain(Rng rng)
    {
        // A shower starting: a hiss that swells in, and many small drops pattering on it.
        const double length = 1.6;
        var hiss = Synth.Noise(length, rng);
        var band = Biquad.BandPass(3200, 0.6);
        band.ProcessInPlace(hiss);
        Synth.Shape(hiss, t => 0.5 * Math.Min(1, t / 0.5) * Math.Clamp((length - t) / 0.4, 0, 1));
        var layers = new List<(float[], double, float)> { (hiss, 0, 1f) };
        for (int k = 0; k < 40; k++)
        {
            double f = 1800 + rng.Range(0, 2600);
            var drop = Synth.Sweep(0.03, t => f * (1 - 2 * t), t => Synth.Strike(t, 0.001, 0.008));
            // Starts lie between 0.1 s and 1.5 s and a drop lasts 0.03 s, so no drop outlasts the
            // 1.6 s hiss.
            layers.Add((drop, rng.Range(0.1, length - 0.1), 0.18f));
        }
        return Synth.Mix(layers.ToArray());
    }

    static float[] Pop(Rng rng)
    {
        // An umbrella opening: a quick rising whoomp with a snap at its top.
        var air = Synth.Noise(0.22, rng);
        var band = Biquad.BandPass(500, 1.2);
        for (int i = 0; i < air.Length; i++)
        {
            double t = (double)i / Sr;
            // The band rises from 300 to 2500 Hz over the 0.22 s of air. The snap comes at 0.18 s,
            // when the air is past its loudest but still sounding.
            band.SetFrequency(300 + 2200 * t / 0.22);
            air[i] = band.Process(air[i]) * (float)(Math.Sin(Math.PI * t / 0.22) * 1.6);
        }
        var snap = Instruments.Woodblock(1400, 0.5f);
        return Synth.Mix((air, 0, 1f), (snap, 0.18, 0.6f));
    }

    /// <summary>
    /// Two notes, the second four semitones lower and 0.12 s later, so it rings over the first.
    /// </summary>
    static float[] DoorBell(Rng rng) => Synth.Mix(
        (Instruments.Bell(Synth.MidiToHz(88), 0.6f, 0.9), 0, 0.8f),
        (Instruments.Bell(Synth.MidiToHz(84), 0.5f, 1.0), 0.12, 0.7f));

    /// <summary>
    /// A bubble rises to 3.5 times its starting pitch, the first from 260 to 910 Hz, and the
    /// starting pitches step up by 70 Hz. Bubbles last 0.14 s and start 0.16 s apart, so they stay
    /// separate.
    /// </summary>
    static float[] Glug(Rng rng)
    {
        // Water from a cooler: three bubbles rising in pitch.
        var layers = new List<(float[], double, float)>();
        for (int k = 0; k < 3; k++)
        {
            double f0 = 260 + 70 * k;
            layers.Add((Synth.Sweep(0.14, t => f0 * (1 + 2.5 * t / 0.14), t => Synth.Strike(t, 0.005, 0.05)), k * 0.16, 0.9f));
        }
        return Synth.Mix(layers.ToArray());
    }

    /// <summary>
    /// The squeak slides from 1500 to 600 Hz with a fast 30 Hz flutter. The noise slide begins at
    /// 0.1 s, under the squeak, and goes on alone from 0.28 to 0.6 s.
    /// </summary>
    static float[] Skid(Rng rng)
    {
        // A sneaker skidding on a smooth floor: a squeak bending down, then a slide.
        var squeak = Synth.Sweep(0.28, t => 1500 - 900 * t / 0.28 + 40 * Math.Sin(Tau * 30 * t), t => Math.Min(1, t / 0.01) * Math.Clamp((0.28 - t) / 0.06, 0, 1), p => Synth.SoftSquare(p, 1.5));
        var lp = new OnePole(3000);
        for (int i = 0; i < squeak.Length; i++) squeak[i] = lp.Process(squeak[i]);
        var slide = Synth.Noise(0.5, rng);
        var band = Biquad.BandPass(1200, 1.5);
        band.ProcessInPlace(slide);
        Synth.Shape(slide, t => Math.Sin(Math.PI * t / 0.5) * 0.7);
        return Synth.Mix((squeak, 0, 0.5f), (slide, 0.1, 1f));
    }

    static float[] Papers(Rng rng)
    {
        // Sheets fluttering down: short bright swishes one after another.
        var layers = new List<(float[], double, float)>();
        // Each sheet gets its own filter with a random centre between 2500 and 4500 Hz. Starts
        // fall 0.07 to 0.15 s apart against a length of 0.12 s, so some swishes overlap and others
        // leave a gap.
        for (int k = 0; k < 6; k++)
        {
            var swish = Synth.Noise(0.12, rng);
            var band = Biquad.BandPass(2500 + rng.Range(0, 2000), 1.4);
            band.ProcessInPlace(swish);
            Synth.Shape(swish, t => Math.Sin(Math.PI * t / 0.12));
            layers.Add((swish, k * 0.11 + rng.Range(0, 0.04), 0.9f));
        }
        return Synth.Mix(layers.ToArray());
    }

    /// <summary>
    /// The pitch swings around 220 Hz nine times a second, and the swing dies away as the note
    /// fades. It can reach at most 160 Hz either way, so the pitch stays above 60 Hz.
    /// </summary>
    static float[] Boing(Rng rng) =>
        Synth.Sweep(0.45, t => 220 + 160 * Math.Sin(Tau * 9 * t) * Math.Exp(-t / 0.15), t => Synth.Strike(t, 0.004, 0.16), p => Synth.SoftSquare(p, 1.2));

    /// <summary>
    /// A woof loses 30% of its pitch in 0.14 s, the first falling from 420 to 294 Hz. Its breath
    /// level of 0.2, against Voice's default of 0.05, makes it rougher than the honk.
    /// </summary>
    static float[] Bark(Rng rng)
    {
        // Two small, happy woofs.
        float[] Woof(double f0) => Voice(0.14, t => f0 * (1 - 0.3 * t / 0.14), t => 900 + 500 * Math.Exp(-t / 0.03), 2.2,
            t => Synth.Strike(t, 0.006, 0.07), rng, 0.2);
        return Synth.Mix((Woof(420), 0, 1f), (Woof(380), 0.2, 0.9f));
    }

    static float[] Cheer(Rng rng)
    {
        // A little "hooray": a rising bright chord of plucks with a shaker.
        var layers = new List<(float[], double, float)>();
        // MIDI notes of a C major chord with the root repeated on top, started 70 ms apart, so the
        // last enters at 0.21 s, just after the second shaker.
        double[] notes = { 72, 76, 79, 84 };
        for (int k = 0; k < notes.Length; k++)
            layers.Add((Instruments.Pluck(Synth.MidiToHz(notes[k]), 0.3, 0.7f, rng), k * 0.07, 0.6f));
        layers.Add((Instruments.Shaker(0.6f, rng), 0.05, 0.5f));
        layers.Add((Instruments.Shaker(0.5f, rng), 0.2, 0.4f));
        return Synth.Mix(layers.ToArray());
    }

    static float[] Buzz(Rng rng)
    {
        // A bee zipping past: a soft reedy drone that wobbles, swells in and away, its pitch bending as it passes.
        const double length = 0.9;
        int n = Synth.Samples(length);
        var output = new float[n];
        var band = Biquad.BandPass(700, 1.6);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr, x = t / length;
            // The arch, the steady fall and a small 11 Hz wobble add up: leaving the wobble out,
            // pitch starts at 210 Hz, is 235 Hz halfway and ends at 180 Hz, lower than it began.
            double f = 210 + 40 * Math.Sin(Math.PI * x) - 30 * x + 9 * Math.Sin(Tau * 11 * t);
            phase += Tau * f / Sr;
            band.SetFrequency(600 + 500 * Math.Sin(Math.PI * x));
            // Beats the loudness between 0.5 and 1, 23 times a second, so the drone flutters
            // without cutting out.
            double wings = 0.75 + 0.25 * Math.Sin(Tau * 23 * t);
            output[i] = band.Process((float)(Synth.Saw(phase, f, 5000) * wings * Math.Sin(Math.PI * x)));
        }
        Synth.Declick(output, 0.01, 0.05);
        return Synth.Shape(output, t => 1.4);
    }

    static float[] Tumble(Rng rng)
    {
        // Apples spilling from a crate: a clatter of soft wooden knocks, quick at first then spreading out, over a low roll.
        var layers = new List<(float[], double, float)>();
        double at = 0;
        for (int k = 0; k < 9; k++)
        {
            layers.Add((Instruments.Woodblock(320 + rng.Range(0, 260), 0.7f), at, (float)(0.9 - 0.06 * k)));
            // The gap grows by 20 ms per knock, from 45 to 75 ms after the first to 185 to 215 ms
            // before the last. The ninth knock lands between 0.92 and 1.16 s, after the 0.7 s roll
            // has ended.
            at += 0.045 + 0.02 * k + rng.Range(0, 0.03);
        }
        var roll = Synth.Noise(0.7, rng);
        var lp = Biquad.LowPass(420, 0.8);
        lp.ProcessInPlace(roll);
        Synth.Shape(roll, t => 0.9 * Math.Min(1, t / 0.05) * Math.Exp(-t / 0.3));
        layers.Add((roll, 0, 1f));
        return Synth.Mix(layers.ToArray());
    }

    // The mall's announcement: three soft bells stepping down, slower and lower than a door bell.
    static float[] Chime(Rng rng) => Synth.Mix(
        (Instruments.Bell(Synth.MidiToHz(79), 0.55f, 1.2), 0, 0.8f),
        (Instruments.Bell(Synth.MidiToHz(76), 0.5f, 1.2), 0.3, 0.75f),
        (Instruments.Bell(Synth.MidiToHz(72), 0.5f, 1.6), 0.6, 0.75f));

    static float[] Toot(Rng rng)
    {
        // A toy train's whistle: two short toots of a breathy two-note chord, the second a little longer.
        var layers = new List<(float[], double, float)>();
        foreach (var (at, length) in new[] { (0.0, 0.16), (0.24, 0.3) })
        {
            // The two tones and the breath share this envelope, so they start and stop together.
            // The first toot ends at 0.16 s and the second runs from 0.24 to 0.54 s.
            Func<double, double> env = t => Math.Min(1, t / 0.02) * Math.Clamp((length - t) / 0.05, 0, 1);
            layers.Add((Synth.Sweep(length, t => 620 + 30 * Math.Min(1, t / 0.05), env), at, 0.5f));
            layers.Add((Synth.Sweep(length, t => 780 + 36 * Math.Min(1, t / 0.05), env), at, 0.4f));
            var breath = Synth.Noise(length, rng);
            Biquad.BandPass(1400, 3).ProcessInPlace(breath);
            Synth.Shape(breath, t => env(t) * 0.4);
            layers.Add((breath, at, 0.5f));
        }
        return Synth.Mix(layers.ToArray());
    }
}
