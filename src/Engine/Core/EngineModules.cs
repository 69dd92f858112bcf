namespace Twofold.Engine;

/// <summary>Registers the engine's built-in asset loaders once per process.</summary>
internal static class EngineModules
{
    static int _done;

    public static void EnsureRegistered()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1) return;
        Rendering.Sprite.RegisterLoader();
        Timeline.TimelineAsset.RegisterLoader();
        foreach (var init in Registrations) init();
    }

    /// <summary>Other engine modules add their loader registration here from a static constructor or module initialiser.</summary>
    internal static readonly List<Action> Registrations = new();
}
