namespace Twofold.Engine;

/// <summary>Static view of the running engine's screen size.</summary>
public static class Screen
{
    public static int Width => GameEngine.Current?.Screen.Width ?? 1080;
    public static int Height => GameEngine.Current?.Screen.Height ?? 1920;
}
