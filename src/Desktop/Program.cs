/*
 * Reads the resources folder and window size from the command line and runs a DesktopHost with
 * them, whose result becomes the exit code.
 */
namespace Twofold.Desktop;

public static class Program
{
    /// <summary>Starts the game; <c>--resources DIR</c> plays from another resources folder (a modded or test copy),
    /// <c>--size WxH</c> opens the window at that size.</summary>
    public static int Main(string[] args)
    {
        string? resources = null;
        int width = DesktopHost.StartWidth, height = DesktopHost.StartHeight;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--resources" && i + 1 < args.Length) resources = args[++i];
            else if (args[i] == "--size" && i + 1 < args.Length && TryParseSize(args[i + 1], out var w, out var h)) { width = w; height = h; i++; }
            else Console.Error.WriteLine($"unknown or incomplete argument '{args[i]}' (known: --resources DIR, --size WxH)");
        }
        return new DesktopHost { ResourcesRoot = resources, WindowWidth = width, WindowHeight = height }.Run();
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        // "540x960" passes; "540X960" does not split, and "200x960" is too narrow.
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width is >= 270 and <= 8192 && height is >= 480 and <= 8192;
    }
}
