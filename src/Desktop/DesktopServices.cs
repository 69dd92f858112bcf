using Twofold.Engine;

namespace Twofold.Desktop;

/// <summary>Back ends that only exist with a real window and device (audio); one line each.</summary>
internal static class DesktopServices
{
    public static void Install(GameEngine engine)
    {
    }

    public static void Shutdown(GameEngine engine)
    {
    }
}
