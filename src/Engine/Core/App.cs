namespace Twofold.Engine;

/// <summary>Application-level events and platform facilities for the game.</summary>
/// <remarks><see cref="PauseChanged"/> fires when the first pause reason is taken (true) and when the last is released
/// (false); <see cref="GameEngine.Pause"/> and <see cref="GameEngine.Resume"/> hold and release them.</remarks>
public static class App
{
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    static GameEngine? Engine => GameEngine.Current;

    public static bool OpenUrl(string url) => Engine?.Platform.OpenUrl(url) ?? false;
    /// <summary>Opens the system's network settings; false if it could not (the platform logs why).</summary>
    public static bool OpenNetworkSettings() => Engine?.Platform.OpenNetworkSettings() ?? false;
    public static void Quit() => Engine?.Quit();
    public static bool IsNetworkReachable => Engine?.Platform.IsNetworkReachable ?? false;
    public static string SystemLanguage => Engine?.Platform.SystemLanguage ?? "English";
    public static string PackageIdentifier => Engine?.Platform.PackageIdentifier ?? "";
    public static bool IsPaused => Engine?.IsPaused ?? false;

    /// <summary>Holds the app paused for this reason (a game service's overlay, an ad); see <see cref="GameEngine.Pause"/>.</summary>
    public static void Pause(PauseReason reason) => Engine?.Pause(reason);

    /// <summary>Releases one hold of this reason; the app resumes when none is left.</summary>
    public static void Resume(PauseReason reason) => Engine?.Resume(reason);

    internal static void RaisePause(bool paused) => Raise(PauseChanged, h => ((Action<bool>)h)(paused), "PauseChanged");
    internal static void RaiseQuit() => Raise(Quitting, h => ((Action)h)(), "Quitting");

    // Each listener on its own: one that throws is logged and the rest still hear (the host loop never sees it).
    static void Raise(Delegate? handlers, Action<Delegate> call, string what)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { call(h); }
            catch (Exception e) { Log.Error($"App.{what} listener {h.Method.DeclaringType?.Name}.{h.Method.Name} failed: {e}"); }
        }
    }

    /// <summary>Drops every subscriber (a new engine in tests starts clean).</summary>
    public static void ResetEvents()
    {
        PauseChanged = null;
        Quitting = null;
    }
}
