using Twofold.Engine;

namespace Twofold.Tools.Tour;

/// <summary>The desktop's platform with a switch for the network connection, so a tour can show what the game does offline.</summary>
public sealed class TourPlatform(IPlatform desktop) : IPlatform
{
    /// <summary>False: the game sees no network, whatever the machine has.</summary>
    public bool Connected { get; set; } = true;

    public bool IsNetworkReachable => Connected && desktop.IsNetworkReachable;
    public bool OpenUrl(string url) => desktop.OpenUrl(url);
    public bool OpenNetworkSettings() => desktop.OpenNetworkSettings();
    public string SystemLanguage => desktop.SystemLanguage;
    public string PackageIdentifier => desktop.PackageIdentifier;
}
