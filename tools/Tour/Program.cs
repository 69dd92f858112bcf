/*
 * Reads the command line, checks that the options go together, loads the script and then performs
 * one run for each pairing of window size and stress count. A run goes either to GameWindowRun,
 * which plays the script in the game's own window, or to TourRunner, which takes the output, bench
 * and rendering options. Bad arguments or an unreadable script end with 2 before any window opens;
 * otherwise the exit code is the highest that a run returned.
 */
using Twofold.Engine;

namespace Twofold.Tools.Tour;

/// <summary>Screenshot tour: runs scripted steps on a scene in a real window and saves PNGs.</summary>
public static class Program
{
    const string Usage = "usage: Tour <script.json> [--out DIR] [--size 540x960[,1080x1920]] [--resources DIR] [--bench FRAMES] [--warmup FRAMES] [--stress SPRITES[,SPRITES]] [--bare] [--no-atlas] [--msaa] [--game-window]\n" +
                         "       Tour --stress SPRITES[,SPRITES] --bench FRAMES [--bare] ...   (an empty scene with only the stress sprites)";

    public static int Main(string[] args)
    {
        string? scriptPath = null, outDir = null, resources = null;
        var sizes = new List<(int W, int H)>();
        // A bench of 0 means that none was asked for; the checks below rely on that.
        int bench = 0, warmup = 60;
        var stress = new List<int>();
        bool noAtlas = false, bare = false, msaa = false, gameWindow = false;
        try
        {
            // Options that take a value step i forward themselves. When the value is missing,
            // args[++i] runs past the end and the IndexOutOfRangeException is caught below as a
            // usage error.
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--out": outDir = args[++i]; break;
                    case "--resources": resources = args[++i]; break;
                    case "--bench": bench = int.Parse(args[++i]); break;
                    case "--warmup": warmup = int.Parse(args[++i]); break;
                    case "--stress":
                        foreach (var n in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries)) stress.Add(int.Parse(n));
                        break;
                    case "--bare": bare = true; break;
                    case "--no-atlas": noAtlas = true; break;
                    case "--msaa": msaa = true; break;
                    case "--game-window": gameWindow = true; break;
                    case "--size":
                        // "540x960,1080x1920" adds two sizes, run in that order. A size without an
                        // x, such as "540", leaves wh with one element and so ends in the usage
                        // message too.
                        foreach (var s in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries))
                        {
                            var wh = s.Split('x');
                            sizes.Add((int.Parse(wh[0]), int.Parse(wh[1])));
                        }
                        break;
                    default:
                        // One script path is accepted: a second bare argument is refused just like
                        // an unknown option.
                        if (args[i].StartsWith("--", StringComparison.Ordinal) || scriptPath != null) throw new FormatException("unexpected " + args[i]);
                        scriptPath = args[i];
                        break;
                }
            }
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Without a script the stress sprites get an empty scene of their own (the frame-cost comparison).
        if (scriptPath == null && stress.Count == 0) { Console.Error.WriteLine(Usage); return 2; }
        // Tested before the default 0 is added to stress below, so an empty list here still means
        // that the option was not given.
        if (bare && (stress.Count == 0 || bench <= 0)) { Console.Error.WriteLine("--bare needs --stress and --bench"); Console.Error.WriteLine(Usage); return 2; }
        if (sizes.Count == 0) sizes.Add((540, 960));
        // One entry of 0 stands for a run without stress sprites, so that the nested loops below
        // run at least once.
        if (stress.Count == 0) stress.Add(0);

        TourScript script = TourScript.Empty;
        if (scriptPath != null)
        {
            // Only failures to read or parse the file are turned into a message and exit code 2;
            // other exceptions pass through.
            try { script = TourScript.Parse(File.ReadAllText(scriptPath)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
            {
                Console.Error.WriteLine($"tour: cannot read {scriptPath}: {e.Message}");
                return 2;
            }
        }
        // The default folder is relative to the current directory and named after the script:
        // tours/menu.json gives out/tour/menu.
        outDir ??= Path.Combine("out", "tour", scriptPath != null ? Path.GetFileNameWithoutExtension(scriptPath) : "stress");
        resources ??= ResourceStore.FindDefaultRoot();

        // Asks for a count above 0 rather than a non-empty list, because stress already holds the
        // default 0 by now.
        if (gameWindow && (scriptPath == null || bench > 0 || stress.Any(n => n > 0) || bare || msaa || noAtlas))
        {
            Console.Error.WriteLine("--game-window plays a script in the game's own window and takes no other option but --size and --resources");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // The kernel keeps one peak per process, so a second run's peak includes the first's.
        if (sizes.Count * stress.Count > 1)
            Console.WriteLine("tour: several runs in one process; each memory report's peak covers every run before it (one size per process for a peak of its own)");
        // Math.Max keeps the worst result while the remaining runs still go ahead: runs returning
        // 1 and then 0 give 1.
        int result = 0;
        foreach (var (w, h) in sizes)
        foreach (int sprites in stress)
        {
            if (gameWindow)
            {
                // A new object for each run, because the planned frames and the error count belong
                // to a single run.
                result = Math.Max(result, new GameWindowRun { Script = script, ResourcesRoot = resources, WindowWidth = w, WindowHeight = h }.Run());
                continue;
            }
            // With several sizes each gets its own subfolder, such as 540x960, so pictures of one
            // size do not overwrite those of another; a single size writes straight to outDir.
            var runner = new TourRunner
            {
                Script = script,
                OutputFolder = sizes.Count > 1 ? Path.Combine(outDir, $"{w}x{h}") : outDir,
                ResourcesRoot = resources,
                WindowWidth = w,
                WindowHeight = h,
                BenchFrames = bench,
                WarmupFrames = warmup,
                StressSprites = sprites,
                Bare = bare,
                NoAtlas = noAtlas,
                Msaa = msaa,
            };
            result = Math.Max(result, runner.Run());
        }
        return result;
    }
}
