namespace Twofold.Game.Services;

/// <summary>One numbered clip set of the sound catalogue.</summary>
public sealed class GameAudio
{
    public int key;
    public GameAudioDic value = new();
}
