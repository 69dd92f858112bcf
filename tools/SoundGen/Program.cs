/*
 * Parses the options, then renders effects and songs in turn, encoding each clip to Ogg and
 * printing its measurements. Effects also pass through a small reverb, tail trimming and loudness
 * normalisation, while songs come mixed from SongRenderer. Random generators are seeded per clip,
 * so rendering a subset with --only does not change a clip's random sequence.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>Renders every effect and music loop of the game into resources/audio/.</summary>
public static class Program
{
    /// <summary>
    /// Normalize uses the smaller of two gains. A loudest window of 0.1 and a peak of 0.5 allow
    /// gains of about 2.51 and 1.42, so the peak ceiling wins.
    /// </summary>
    const double EffectLoudnessDb = -12;
    const double PeakCeilingDb = -3;

    public static int Main(string[] args)
    {
        string? output = null, solo = null;
        var only = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            // An option without its value, or an unknown solo layer, falls through to the usage
            // message and exit code 2 before any folder is created.
            if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
            else if (args[i] == "--only" && i + 1 < args.Length) only.Add(args[++i]);
            else if (args[i] == "--solo" && i + 1 < args.Length && SongRenderer.Layers.Contains(args[i + 1])) solo = args[++i];
            else
            {
                Console.Error.WriteLine("usage: SoundGen [--out <audio folder>] [--only <clip name>]... [--solo bass|chords|pad|drums|melody]");
                return 2;
            }
        }
        // The repository search runs only when --out is absent, so with --out the tool works from
        // any directory.
        output ??= Path.Combine(FindRepoRoot(), "resources", "audio");
        string sfxDir = Path.Combine(output, "sfx"), musicDir = Path.Combine(output, "music");
        Directory.CreateDirectory(sfxDir);
        Directory.CreateDirectory(musicDir);

        foreach (var (name, make) in Effects.All.Concat(StoryEffects.All).Concat(OutingEffects.All))
        {
            if (only.Count > 0 && !only.Contains(name)) continue;
            var rng = new Rng(Rng.Hash(name));
            var dry = make(rng);
            // A touch of small room softens the edges without making the effects washy.
            var sound = new Reverb(0.55, 0.5).ProcessMono(Synth.Pad(dry, 0.6), 0.12f);
            // Trimming follows the reverb so that the cut is judged on the wet tail, and drops
            // what remains of the padding.
            sound = Loudness.TrimTail(sound);
            Loudness.Normalize(sound, EffectLoudnessDb, PeakCeilingDb);
            string path = Path.Combine(sfxDir, name + ".ogg");
            // The mask keeps the low 31 bits, so the serial is never negative.
            OggEncoder.Encode(WavWriter.Encode(new[] { sound }, Synth.SampleRate, rng), path, 4, (int)(Rng.Hash(name) & 0x7fffffff));
            Report(path, sound.Length, Loudness.Peak(sound), Loudness.LoudestWindow(sound));
        }

        foreach (var song in Songs.All)
        {
            if (only.Count > 0 && !only.Contains(song.Name)) continue;
            var mix = SongRenderer.Render(song, solo);
            string path = Path.Combine(musicDir, song.Name + ".ogg");
            var rng = new Rng(song.Seed + 7);
            OggEncoder.Encode(WavWriter.Encode(new[] { mix.Left, mix.Right }, Synth.SampleRate, rng), path, 3,
                (int)(Rng.Hash(song.Name) & 0x7fffffff));
            Report(path, mix.Length, mix.Peak(), Loudness.LoudestWindow(mix.Left));
        }
        return 0;
    }

    /// <summary>
    /// Reads the size of the finished file, so it must be called after Encode.
    /// </summary>
    static void Report(string path, int samples, double peak, double window) =>
        Console.WriteLine(FormattableString.Invariant(
            $"{Path.GetFileName(path),-18} {samples / (double)Synth.SampleRate,7:F2} s  peak {Loudness.ToDb(peak),6:F1} dB  loudest50ms {Loudness.ToDb(window),6:F1} dB  {new FileInfo(path).Length / 1024.0,7:F1} KiB"));

    static string FindRepoRoot()
    {
        // Climbs from the current directory and stops at the nearest folder holding the solution
        // file.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twofold.sln"))) return dir.FullName;
        throw new InvalidOperationException("run inside the repository or pass --out");
    }
}
