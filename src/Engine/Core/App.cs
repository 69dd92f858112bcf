namespace Twofold.Engine;

/// <summary>Application-level events and platform facilities for the game.</summary>
public static class App
{
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    static GameEngine? Engine => GameEngine.Current;

    public static bool OpenUrl(string url) => Engine?.Platform.OpenUrl(url) ?? false;
    public static void Quit() => Engine?.Quit();
    public static bool IsNetworkReachable => Engine?.Platform.IsNetworkReachable ?? false;
    public static string SystemLanguage => Engine?.Platform.SystemLanguage ?? "English";
    public static string PackageIdentifier => Engine?.Platform.PackageIdentifier ?? "";
    public static bool IsPaused => Engine?.IsPaused ?? false;

    internal static void RaisePause(bool paused) => PauseChanged?.Invoke(paused);
    internal static void RaiseQuit() => Quitting?.Invoke();

    /// <summary>Drops every subscriber (a new engine in tests starts clean).</summary>
    public static void ResetEvents()
    {
        PauseChanged = null;
        Quitting = null;
    }
}
