namespace Twofold.Engine.Hosting;

/// <summary>A platform for the headless host: records opened URLs; reachability and language are settable.</summary>
public sealed class TestPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool IsNetworkReachable { get; set; } = true;
    public string SystemLanguage { get; set; } = "English";
    public string PackageIdentifier { get; set; } = "com.twofold.storypuzzle";

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
