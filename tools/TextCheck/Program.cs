using Twofold.Engine;
using Twofold.Engine.Hosting;

namespace Twofold.Tools.TextCheck;

/// <summary>Checks the game's words: every English text a screen or level shows has a row in its text table, every row has
/// all twelve languages, the shipped fonts draw every character, and no translation overflows its label.</summary>
public static class Program
{
    const string Usage = "usage: TextCheck [--resources DIR] [--sources DIR] [--verbose]";

    public static int Main(string[] args)
    {
        string? resources = null, sources = null;
        bool verbose = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--resources" when i + 1 < args.Length: resources = args[++i]; break;
                case "--sources" when i + 1 < args.Length: sources = args[++i]; break;
                case "--verbose": verbose = true; break;
                default: Console.Error.WriteLine(Usage); return 2;
            }
        }
        resources ??= ResourceStore.FindDefaultRoot();
        sources ??= Path.Combine(Path.GetDirectoryName(Path.GetFullPath(resources))!, "src", "Game");

        Log.ToConsole = false;
        var report = new Report(verbose);
        var checker = new Checker(resources, sources, report);
        checker.Run();
        report.Print(Console.Out);
        return report.Failed ? 1 : 0;
    }
}
