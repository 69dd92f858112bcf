using System.Reflection;

namespace Twofold.Engine;

/// <summary>How a host sets up an engine: where resources and saves live, the screen size, the platform, the component assemblies.</summary>
public sealed class EngineOptions
{
    public string ResourcesRoot { get; set; } = ResourceStore.FindDefaultRoot();
    public string UserDataFolder { get; set; } = UserData.DefaultFolder();
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;
    public IPlatform? Platform { get; set; }

    /// <summary>Assemblies whose components templates may name by type (the game's); the engine's own are always known.</summary>
    /// <remarks>A type here with the simple name of an engine component is one logged error: the simple name keeps
    /// meaning the engine's type, and the other is reached by its full name.</remarks>
    public IReadOnlyList<Assembly> ComponentAssemblies { get; set; } = Array.Empty<Assembly>();
}
