namespace Twofold.Engine;

/// <summary>How a host sets up an engine: where resources and saves live, the screen size, the platform.</summary>
public sealed class EngineOptions
{
    public string ResourcesRoot { get; set; } = ResourceStore.FindDefaultRoot();
    public string UserDataFolder { get; set; } = UserData.DefaultFolder();
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;
    public IPlatform? Platform { get; set; }
}
