namespace Twofold.Engine.Audio;

/// <summary>A voice of the silent back end: its clip and current settings, advanced by the frame clock.</summary>
public sealed class SilentVoice
{
    internal SilentVoice(int id, AudioClip clip, float volume, bool loop, float position)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        Position = position;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
}
