using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Twofold.Engine.Hosting;

/// <summary>The real desktop: xdg-open/open/explorer for URLs, the network interfaces, the UI culture.</summary>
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
        try
        {
            // Output is not redirected: pipes nobody reads (closed when p is disposed) would stall or SIGPIPE the
            // opener and the browser it starts, which inherits them.
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            if (p == null) { Log.Error("OpenUrl: could not start " + opener); return false; }
            return true;
        }
        catch (Exception e)
        {
            Log.Error("OpenUrl: " + opener + " failed: " + e.Message);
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
