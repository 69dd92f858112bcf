using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Twofold.Engine;

namespace Twofold.Tools.ShooterSolver;

/// <summary>Proves every shooting level winnable within its darts; exits 1 when one is not.</summary>
/// <remarks>
/// ShooterSolver [level ...] [--step degrees] [--beam n] [--jobs n] [--trace]; ShooterSolver level --shots a,b,c plays those
/// angles once and tells what each dart did.
/// Without levels it takes every LevelMatrix/Level&lt;n&gt; of the resources. With more than one level it solves them in
/// parallel child processes (--jobs, default: the processor count), each one level in its own game.
/// </remarks>
static class Program
{
    static int Main(string[] args)
    {
        var levels = new List<int>();
        float step = 2f;
        int beam = 5, jobs = Environment.ProcessorCount;
        bool trace = false, child = false, survey = false;
        List<float>? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--step": step = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--beam": beam = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--trace": trace = true; break;
                case "--child": child = true; break;
                case "--survey": survey = true; break;
                case "--shots": shots = args[++i].Split(',').Select(a => float.Parse(a, CultureInfo.InvariantCulture)).ToList(); break;
                default:
                    if (!int.TryParse(args[i], out int n) || n <= 0) { Console.Error.WriteLine("usage: ShooterSolver [level ...] [--step degrees] [--beam n] [--jobs n] [--trace]"); return 2; }
                    levels.Add(n);
                    break;
            }
        }
        // The solver's own game logs nothing to the console; errors still fail the level below.
        Log.ToConsole = false;
        if (shots != null)
        {
            foreach (int level in levels) Console.Write("Level" + level + "\n" + new LevelSolver().Probe(level, shots));
            return 0;
        }
        if (levels.Count == 0) levels = ShippedLevels();
        if (survey)
        {
            foreach (int level in levels) Console.WriteLine("Level" + level + "\n" + new LevelSolver { Step = step }.Survey(level));
            return 0;
        }
        if (levels.Count == 0) { Console.Error.WriteLine("no shooting levels found"); return 1; }
        if (child || levels.Count == 1 || jobs == 1) return SolveHere(levels, step, beam, trace);
        return SolveInChildren(levels, step, beam, jobs, trace);
    }

    static List<int> ShippedLevels()
    {
        var folder = Path.Combine(ResourceStore.FindDefaultRoot(), "LevelMatrix");
        if (!Directory.Exists(folder)) return new List<int>();
        return Directory.GetFiles(folder, "Level*.json")
            .Select(f => Regex.Match(Path.GetFileNameWithoutExtension(f), @"^Level(\d+)$"))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).OrderBy(n => n).ToList();
    }

    static int SolveHere(List<int> levels, float step, int beam, bool trace)
    {
        int failed = 0;
        foreach (int level in levels)
        {
            int errors = 0;
            void Count(LogEntry e) { if (e.Level == LogLevel.Error) Interlocked.Increment(ref errors); }
            Log.Written += Count;
            var report = new LevelSolver { Step = step, Beam = beam, Trace = trace ? Console.Out : null }.Solve(level);
            Log.Written -= Count;
            if (errors > 0 && report.Solved) report = report with { Problem = errors + " error(s) were logged while it played" };
            Console.WriteLine(report);
            if (!report.Solved) failed++;
        }
        return failed > 0 ? 1 : 0;
    }

    /// <summary>One child process per level (a game's scene-wide services are one per process), at most <paramref name="jobs"/> at a time.</summary>
    static int SolveInChildren(List<int> levels, float step, int beam, int jobs, bool trace)
    {
        var clock = Stopwatch.StartNew();
        var results = new string[levels.Count];
        int failed = 0;
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var start = ChildStart(levels[i], step, beam, trace);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a solver process");
            string output = process.StandardOutput.ReadToEnd();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            results[i] = (output + errors).TrimEnd();
            if (process.ExitCode != 0) Interlocked.Increment(ref failed);
        });
        foreach (var r in results) Console.WriteLine(r);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} of {1} levels proven winnable in {2:F1} s", levels.Count - failed, levels.Count, clock.Elapsed.TotalSeconds));
        return failed > 0 ? 1 : 0;
    }

    static ProcessStartInfo ChildStart(int level, float step, int beam, bool trace)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet ShooterSolver.dll", the child needs the assembly again; as its own executable, it does not.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in new[] { level.ToString(CultureInfo.InvariantCulture), "--step", step.ToString(CultureInfo.InvariantCulture), "--beam", beam.ToString(CultureInfo.InvariantCulture), "--child" })
            start.ArgumentList.Add(a);
        if (trace) start.ArgumentList.Add("--trace");
        return start;
    }
}
