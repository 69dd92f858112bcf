using Twofold.Engine.Audio;

namespace Twofold.Game.Story;

/// <summary>A sound cue of a branch: plays once when the tag before its own tag stops normally.</summary>
public sealed class SoundPackage
{
    public AudioSource? audioSource;
    /// <summary>The tag the cue belongs to; it sounds as play moves on to this tag.</summary>
    public GameplayTag? gameplayTag;
    public AudioClip? audioClip;
    public string describe = "";
    public float second;

    public void Init()
    {
        var action = gameplayTag?.gameAction;
        if (action == null || gameplayTag!.serial < 1 || gameplayTag.serial > action.gamePlayTags.Count) return;
        action.gamePlayTags[gameplayTag.serial - 1].onDeactive += Active;
    }

    public void Active()
    {
        if (audioClip != null && audioSource != null && audioSource.IsActiveAndEnabled) audioSource.PlayOneShot(audioClip);
    }

    public void Deatieve() { }
}
