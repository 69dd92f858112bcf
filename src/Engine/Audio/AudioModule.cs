using System.Runtime.CompilerServices;
using Twofold.Engine.Hosting;

namespace Twofold.Engine.Audio;

/// <summary>Hooks audio into the engine when the assembly loads: the clip loader, and the audio system of each new engine.</summary>
internal static class AudioModule
{
#pragma warning disable CA2255 // The engine collects module registrations this way by design.
    [ModuleInitializer]
    internal static void Initialize()
    {
        EngineModules.Registrations.Add(AudioClipLoader.Register);
        HostSetup.Actions.Add(Install);
    }
#pragma warning restore CA2255

    static void Install(GameEngine engine, bool headless)
    {
        // Headless runs never touch a device; each gets its own recorder so tests see only their sounds.
        if (headless && engine.GetService<IAudioBackend>() == null) engine.SetService<IAudioBackend>(new SilentAudioBackend());
        AudioSystem.For(engine);
    }
}
