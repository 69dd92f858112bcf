using Twofold.Engine;
using Twofold.Engine.Audio;

namespace Twofold.Desktop;

/// <summary>Back ends that only exist with a real window and device (audio); one line each.</summary>
internal static class DesktopServices
{
    public static void Install(GameEngine engine)
    {
        engine.SetService<IAudioBackend>(Audio.RaylibAudioBackend.Open());
    }

    public static void Shutdown(GameEngine engine)
    {
        (engine.GetService<IAudioBackend>() as IDisposable)?.Dispose();
    }
}
