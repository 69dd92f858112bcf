namespace Twofold.Desktop;

public static class Program
{
    /// <summary>Starts the game; <c>--resources DIR</c> plays from another resources folder (a modded or test copy).</summary>
    public static int Main(string[] args)
    {
        string? resources = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--resources" && i + 1 < args.Length) resources = args[++i];
            else Console.Error.WriteLine($"unknown argument '{args[i]}' (known: --resources DIR)");
        }
        return new DesktopHost { ResourcesRoot = resources }.Run();
    }
}
