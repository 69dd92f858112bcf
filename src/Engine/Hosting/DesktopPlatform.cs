using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Twofold.Engine.Hosting;

/// <summary>The real desktop: xdg-open/open/explorer for URLs, the system's network settings, the network interfaces, the UI culture.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public string PackageIdentifier { get; init; } = "com.twofold.storypuzzle";

    public bool OpenUrl(string url)
    {
        // Only web and mail links leave the game, and always as a single argument, never through a shell.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Error("OpenUrl: refused '" + url + "'");
            return false;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return Launch(opener, new[] { uri.AbsoluteUri }, "OpenUrl");
    }

    /// <summary>The settings tools that open a network page, desktop by desktop; each is a program and fixed arguments.</summary>
    static readonly (string Desktop, string Program, string[] Arguments)[] LinuxNetworkSettings =
    {
        ("GNOME", "gnome-control-center", new[] { "network" }),
        ("KDE", "systemsettings", new[] { "kcm_networkmanagement" }),
        ("KDE", "systemsettings5", new[] { "kcm_networkmanagement" }),
        ("X-Cinnamon", "cinnamon-settings", new[] { "network" }),
        ("", "nm-connection-editor", Array.Empty<string>()),
    };

    public bool OpenNetworkSettings()
    {
        if (OperatingSystem.IsWindows()) return Launch("explorer.exe", new[] { "ms-settings:network-status" }, "OpenNetworkSettings");
        if (OperatingSystem.IsMacOS()) return Launch("open", new[] { "x-apple.systempreferences:com.apple.preference.network" }, "OpenNetworkSettings");
        var tool = NetworkSettingsTool(Environment.GetEnvironmentVariable("XDG_CURRENT_DESKTOP"), Environment.GetEnvironmentVariable("PATH"));
        if (tool is { } found) return Launch(found.Path, found.Arguments, "OpenNetworkSettings");
        Log.Warning("OpenNetworkSettings: no network settings tool is installed (looked for " + string.Join(", ", LinuxNetworkSettings.Select(t => t.Program).Distinct()) + ")");
        return false;
    }

    /// <summary>The installed tool that opens the network settings: the running desktop's own first, then any other.</summary>
    /// <remarks>The desktop's name only orders the fixed list; nothing read from the environment becomes a program or an argument.</remarks>
    internal static (string Path, string[] Arguments)? NetworkSettingsTool(string? currentDesktop, string? searchPath)
    {
        var desktops = (currentDesktop ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var ordered = LinuxNetworkSettings.OrderBy(t => desktops.Contains(t.Desktop, StringComparer.OrdinalIgnoreCase) ? 0 : 1);
        foreach (var (_, program, arguments) in ordered)
        {
            var path = FindOnPath(program, searchPath);
            if (path != null) return (path, arguments);
        }
        return null;
    }

    static string? FindOnPath(string program, string? searchPath)
    {
        foreach (var dir in (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue; // a relative PATH entry would run whatever the current folder holds
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Starts a program with an argument list, never through a shell; failures are logged.</summary>
    static bool Launch(string program, IEnumerable<string> arguments, string what)
    {
        try
        {
            // Output is not redirected: pipes nobody reads (closed when p is disposed) would stall or SIGPIPE the
            // opener and the program it starts, which inherits them.
            var psi = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (var a in arguments) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) { Log.Error(what + ": could not start " + program); return false; }
            return true;
        }
        catch (Exception e)
        {
            Log.Error(what + ": " + program + " failed: " + e.Message);
            return false;
        }
    }

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable()) return false;
                foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                    if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
                return false;
            }
            catch (NetworkInformationException) { return false; }
        }
    }

    public string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    /// <summary>Maps a culture to the engine's English language names.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        var name = culture.Name;
        var two = culture.TwoLetterISOLanguageName;
        if (two == "zh")
            return name.Contains("Hant") || name.EndsWith("-TW") || name.EndsWith("-HK") || name.EndsWith("-MO") ? "ChineseTraditional" : "ChineseSimplified";
        return two switch
        {
            "en" => "English", "ja" => "Japanese", "ko" => "Korean", "de" => "German", "ru" => "Russian",
            "vi" => "Vietnamese", "it" => "Italian", "es" => "Spanish", "hi" => "Hindi", "fr" => "French",
            "pt" => "Portuguese", "iv" => "English",
            _ => culture.EnglishName.Split(' ')[0],
        };
    }
}
