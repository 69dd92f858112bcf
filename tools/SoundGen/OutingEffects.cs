namespace Twofold.Tools.SoundGen;

/// <summary>The effects of Mia's outings: the beach, the campsite, the stuck lift and the fair. Soft and cartoonish, like the rest.</summary>
public static class OutingEffects
{
    const int Sr = Synth.SampleRate;
    const double Tau = 2 * Math.PI;

    public static IReadOnlyList<(string Name, Func<Rng, float[]> Make)> All => new (string, Func<Rng, float[]>)[]
    {
        ("clack", Clack), ("squawk", Squawk), ("wave", Wave), ("scoop", Scoop), ("grumble", Grumble), ("strum", Strum),
        ("crackle", Crackle), ("ding", Ding), ("beeps", Beeps), ("sneeze", Sneeze), ("firework", Firework), ("clunk", Clunk),
    };

    static float[] Clack(Rng rng)
    {
        // A crab's claws snapping: two dry little clicks, the second higher.
        var a = Instruments.Woodblock(1700, 0.9f);
        var b = Instruments.Woodblock(2100, 0.8f);
        var c = Instruments.Woodblock(1900, 0.6f);
        return Synth.Mix((a, 0, 1f), (b, 0.09, 0.9f), (c, 0.26, 0.7f), (Instruments.Woodblock(2300, 0.6f), 0.34, 0.6f));
    }

    static float[] Squawk(Rng rng)
    {
        // A gull's cry: a nasal "kyow" bending up then down, twice, with a raspy edge.
        float[] Cry(double f0, double length)
        {
            int n = Synth.Samples(length);
            var output = new float[n];
            var band = Biquad.BandPass(1600, 2.2);
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / Sr, x = t / length;
                double f = f0 * (1 + 0.35 * Math.Sin(Math.PI * Math.Min(1, x * 1.6))) * (1 - 0.25 * x);
                phase += Tau * f / Sr;
                band.SetFrequency(1300 + 900 * Math.Sin(Math.PI * x));
                double rasp = 1 + 0.3 * Math.Sin(Tau * 70 * t);
                output[i] = band.Process((float)(Synth.Saw(phase, f, 8000) * rasp * Math.Min(1, t / 0.01) * Math.Clamp((length - t) / 0.06, 0, 1)));
            }
            return output;
        }
        return Synth.Mix((Cry(620, 0.26), 0, 1f), (Cry(580, 0.34), 0.3, 0.9f));
    }

    static float[] Wave(Rng rng)
    {
        // A wave rolling in and breaking: a low swell of surf rising to a soft crash, then fizzing foam.
        const double length = 1.8;
        var surf = Synth.Noise(length, rng);
        var band = Biquad.BandPass(400, 0.7);
        for (int i = 0; i < surf.Length; i++)
        {
            double t = (double)i / Sr, x = t / length;
            band.SetFrequency(250 + 1800 * Math.Sin(Math.PI * Math.Min(1, x * 1.4)));
            double swell = x < 0.45 ? x / 0.45 : Math.Exp(-(x - 0.45) / 0.25);
            surf[i] = band.Process(surf[i]) * (float)(swell * 1.5);
        }
        var foam = Synth.Noise(1.0, rng);
        var hp = Biquad.HighPass(3000);
        hp.ProcessInPlace(foam);
        Synth.Shape(foam, t => 0.35 * Math.Sin(Math.PI * t / 1.0));
        return Synth.Mix((surf, 0, 1f), (foam, 0.75, 1f));
    }

    static float[] Scoop(Rng rng)
    {
        // A spade in sand: three short gritty shoves.
        var layers = new List<(float[], double, float)>();
        for (int k = 0; k < 3; k++)
        {
            var grit = Synth.Noise(0.16, rng);
            var band = Biquad.BandPass(1400 + rng.Range(0, 500), 1.1);
            band.ProcessInPlace(grit);
            Synth.Shape(grit, t => Synth.Strike(t, 0.02, 0.05) * 1.4);
            layers.Add((grit, k * 0.2 + rng.Range(0, 0.03), 1f));
        }
        return Synth.Mix(layers.ToArray());
    }

    static float[] Grumble(Rng rng)
    {
        // A friendly bear's rumble (or a hungry tummy): a low, wobbling hum through a closed mouth, ending in a "hmm?".
        const double length = 1.0;
        int n = Synth.Samples(length);
        var output = new float[n];
        var lp = Biquad.LowPass(600, 1.2);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Sr, x = t / length;
            double f = 95 + 12 * Math.Sin(Tau * 5 * t) + (x > 0.7 ? 60 * (x - 0.7) / 0.3 : 0);
            phase += Tau * f / Sr;
            double purr = 0.8 + 0.2 * Math.Sin(Tau * 18 * t);
            output[i] = lp.Process((float)(Synth.Saw(phase, f, 2500) * purr * Math.Min(1, t / 0.08) * Math.Clamp((length - t) / 0.12, 0, 1)));
        }
        return Synth.Shape(output, t => 1.6);
    }

    static float[] Strum(Rng rng)
    {
        // A campfire guitar: a G major chord strummed down, then a lighter upstroke.
        double[] chord = { 43, 47, 50, 55, 59, 67 };
        var layers = new List<(float[], double, float)>();
        for (int k = 0; k < chord.Length; k++)
            layers.Add((Instruments.Pluck(Synth.MidiToHz(chord[k]), 1.2, 0.7f, rng, 0.45, 2.0), k * 0.018, 0.5f));
        for (int k = chord.Length - 1; k >= 2; k--)
            layers.Add((Instruments.Pluck(Synth.MidiToHz(chord[k]), 0.8, 0.45f, rng, 0.5, 1.6), 0.45 + (chord.Length - 1 - k) * 0.015, 0.4f));
        return Synth.Mix(layers.ToArray());
    }

    static float[] Crackle(Rng rng)
    {
        // A campfire: a soft breathy roar under scattered pops.
        const double length = 1.4;
        var roar = Synth.Noise(length, rng);
        var lp = Biquad.LowPass(700);
        lp.ProcessInPlace(roar);
        Synth.Shape(roar, t => 0.5 * Math.Sin(Math.PI * t / length));
        var layers = new List<(float[], double, float)> { (roar, 0, 1f) };
        for (int k = 0; k < 14; k++)
        {
            var pop = Synth.Noise(0.012, rng);
            var band = Biquad.BandPass(2500 + rng.Range(0, 3000), 2);
            band.ProcessInPlace(pop);
            layers.Add((pop, rng.Range(0.05, length - 0.05), (float)rng.Range(0.5, 1.2)));
        }
        return Synth.Mix(layers.ToArray());
    }

    static float[] Ding(Rng rng) =>
        // A lift arriving: one clear soft bell, a fifth above its own hum.
        Synth.Mix((Instruments.Bell(Synth.MidiToHz(86), 0.7f, 1.4), 0, 0.9f), (Instruments.Bell(Synth.MidiToHz(79), 0.35f, 1.2), 0, 0.5f));

    static float[] Beeps(Rng rng)
    {
        // Every button pressed at once: a run of little beeps climbing up and tumbling down.
        int[] notes = { 76, 79, 83, 88, 86, 81, 84, 91 };
        var layers = new List<(float[], double, float)>();
        for (int k = 0; k < notes.Length; k++)
        {
            double f = Synth.MidiToHz(notes[k]);
            layers.Add((Synth.Sweep(0.07, t => f, t => Math.Min(1, t / 0.004) * Math.Clamp((0.07 - t) / 0.02, 0, 1), p => Synth.SoftSquare(p, 1.6)), k * 0.075, 0.5f));
        }
        var mix = Synth.Mix(layers.ToArray());
        var soft = new OnePole(3500);
        for (int i = 0; i < mix.Length; i++) mix[i] = soft.Process(mix[i]);
        return mix;
    }

    static float[] Sneeze(Rng rng)
    {
        // "Ah... ah... CHOO!": two rising breaths, then a burst of breathy noise with a voiced bark in it.
        float[] Breath(double length, double f0)
        {
            var air = Synth.Noise(length, rng);
            var band = Biquad.BandPass(f0, 3);
            band.ProcessInPlace(air);
            return Synth.Shape(air, t => Math.Sin(Math.PI * t / length) * 0.9);
        }
        var choo = Synth.Noise(0.35, rng);
        var band = Biquad.BandPass(2600, 0.8);
        for (int i = 0; i < choo.Length; i++)
        {
            double t = (double)i / Sr;
            band.SetFrequency(3500 - 2000 * t / 0.35);
            choo[i] = band.Process(choo[i]) * (float)(Synth.Strike(t, 0.008, 0.09) * 2.2);
        }
        var voice = Synth.Sweep(0.18, t => 260 - 120 * t / 0.18, t => Synth.Strike(t, 0.005, 0.06), p => Synth.SoftSquare(p, 2));
        return Synth.Mix((Breath(0.3, 900), 0, 0.6f), (Breath(0.32, 1300), 0.42, 0.75f), (choo, 0.9, 1f), (voice, 0.9, 0.5f));
    }

    static float[] Firework(Rng rng)
    {
        // A firework: a thin whistle climbing, a soft pop, and sparkles crackling as they fall.
        var climb = Synth.Sweep(0.6, t => 900 + 1500 * t / 0.6, t => 0.25 * Math.Min(1, t / 0.1) * Math.Clamp((0.6 - t) / 0.05, 0, 1));
        var pop = Synth.Sweep(0.3, t => 120 * Math.Exp(-t / 0.1) + 60, t => Synth.Strike(t, 0.002, 0.08));
        var layers = new List<(float[], double, float)> { (climb, 0, 1f), (pop, 0.6, 1.2f) };
        for (int k = 0; k < 24; k++)
        {
            double f = 3000 + rng.Range(0, 4000);
            layers.Add((Synth.Sweep(0.02, t => f, t => Synth.Strike(t, 0.001, 0.006)), 0.65 + rng.Range(0, 0.9), (float)rng.Range(0.1, 0.3)));
        }
        return Synth.Mix(layers.ToArray());
    }

    static float[] Clunk(Rng rng)
    {
        // A lift stopping with a jolt: a low metal clank with a short rattle after it.
        var clank = Synth.Mix(
            (Synth.Sweep(0.5, t => 140, t => Synth.Strike(t, 0.002, 0.12)), 0, 0.9f),
            (Synth.Sweep(0.4, t => 377, t => Synth.Strike(t, 0.002, 0.07)), 0, 0.35f),
            (Synth.Sweep(0.3, t => 611, t => Synth.Strike(t, 0.002, 0.05)), 0, 0.25f));
        var rattle = Synth.Noise(0.25, rng);
        var band = Biquad.BandPass(1800, 2);
        band.ProcessInPlace(rattle);
        Synth.Shape(rattle, t => 0.5 * (0.5 + 0.5 * Math.Sin(Tau * 30 * t)) * Math.Exp(-t / 0.08));
        return Synth.Mix((clank, 0, 1f), (rattle, 0.06, 1f), (Instruments.Woodblock(240, 0.5f), 0, 0.6f));
    }
}
