using Twofold.Engine;
using Twofold.Game.Meta;

namespace Twofold.Tools.Tour;

/// <summary>Opens the replay confirmation, which the world map opens in the game, over the running game.</summary>
public sealed class TourReplayConfirmation : Component
{
    public float delay = 1;

    protected override void Start() => Invoke(nameof(Open), delay);

    void Open() => WatchVideoToPlayDialog.Show();
}
