namespace Twofold.Engine;

/// <summary>What the game needs from the operating system; hosts and tests provide it.</summary>
public interface IPlatform
{
    /// <summary>Opens a URL (http, https or mailto) with the desktop's opener; false if it could not.</summary>
    bool OpenUrl(string url);
    /// <summary>Opens the system's network settings (where a player turns the Wi-Fi on); false if it could not.</summary>
    bool OpenNetworkSettings();
    bool IsNetworkReachable { get; }
    /// <summary>The system language as an English name ("English", "ChineseSimplified", "Japanese", ...).</summary>
    string SystemLanguage { get; }
    string PackageIdentifier { get; }
}
