using Twofold.Engine.Audio;

namespace Twofold.Game.Services;

/// <summary>A set of clips kept under one number of <see cref="GameAudio"/>.</summary>
public sealed class GameAudioDic
{
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
}
