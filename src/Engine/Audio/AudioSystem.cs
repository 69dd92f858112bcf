namespace Twofold.Engine.Audio;

/// <summary>Drives the host's audio back end from the frame: per-frame update, application pause, stop on shutdown.</summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>The engine's back end: the host's service, or a silent one installed on first use.</summary>
    public IAudioBackend Backend
    {
        get
        {
            var backend = Engine.GetService<IAudioBackend>();
            if (backend == null)
            {
                backend = new SilentAudioBackend();
                Engine.SetService<IAudioBackend>(backend);
            }
            return backend;
        }
    }

    public override void LateUpdate() => Backend.Update(Engine.Time.UnscaledDeltaTime);

    public override void ApplicationPause(bool paused) => Backend.SetApplicationPaused(paused);

    public override void Dispose()
    {
        // The device belongs to the host and may outlive this engine; only the sounds of this scene end.
        Engine.GetService<IAudioBackend>()?.StopAll();
    }
}
