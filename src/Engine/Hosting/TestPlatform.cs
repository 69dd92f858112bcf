namespace Twofold.Engine.Hosting;

/// <summary>A platform for the headless host: records opened URLs and settings; reachability and language are settable.</summary>
public sealed class TestPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool IsNetworkReachable { get; set; } = true;
    public string SystemLanguage { get; set; } = "English";
    public string PackageIdentifier { get; set; } = "com.twofold.storypuzzle";
    /// <summary>How many times the network settings were asked for.</summary>
    public int NetworkSettingsOpened { get; private set; }
    /// <summary>What opening the network settings answers (a desktop without a settings tool answers false).</summary>
    public bool CanOpenNetworkSettings { get; set; } = true;

    public bool OpenNetworkSettings()
    {
        NetworkSettingsOpened++;
        return CanOpenNetworkSettings;
    }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
