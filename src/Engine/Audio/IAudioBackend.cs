namespace Twofold.Engine.Audio;

/// <summary>What the host's audio device does for the engine, voice by voice.</summary>
/// <remarks>Voices are small positive handles; 0 is never a voice. Calls with a voice that has ended are ignored.</remarks>
public interface IAudioBackend
{
    /// <summary>Starts the clip at startTime seconds; returns the new voice.</summary>
    int Play(AudioClip clip, float volume, bool loop, float startTime);
    void Stop(int voice);
    void StopAll();

    /// <summary>True while the voice sounds; false once it ended, was stopped, or while it is paused.</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);
    void SetLoop(int voice, bool loop);
    void SetPaused(int voice, bool paused);

    /// <summary>Playback position in seconds within the clip.</summary>
    float GetTime(int voice);
    void SetTime(int voice, float seconds);

    /// <summary>Called once per frame with real elapsed seconds (streams refill, finished voices are released).</summary>
    void Update(float deltaSeconds);

    /// <summary>Holds every voice while the application is paused, without changing their own pause state.</summary>
    void SetApplicationPaused(bool paused);
}
