using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;

namespace Twofold.Game.Story;

/// <summary>Plays the win jingle when it first appears (a happy end's overlay).</summary>
public sealed class HappyEnding : Component
{
    /// <summary>Not used.</summary>
    public Text? textTitle;

    protected override void Start()
    {
        var sound = SoundController.Instance;
        if (sound.IsLive()) sound!.PlayEffect(sound.win);
    }
}
