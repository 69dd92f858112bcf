using Twofold.Engine;
using Twofold.Game.Services;

namespace Twofold.Tools.Tour;

/// <summary>Closes every full-screen house ad as a patient player does: an interstitial once its close button shows, a
/// rewarded video once it has paid, so a tour that plays through the game (and the ads it brings up) goes the same way
/// on every run.</summary>
/// <remarks>Put it beside the game in a tour scene that nests it.</remarks>
public sealed class TourAdCloser : Component
{
    /// <summary>Frames to leave a finished ad in view before its close is pressed, so a screenshot can show it.</summary>
    public int holdFrames = 10;

    int _shownFor;

    protected override void Update()
    {
        var view = (GameEngine.Current?.GetService<IAdNetwork>() as HouseAdNetwork)?.OnScreenView;
        // A video can be skipped at once, without its reward; a player who wants the reward waits for it.
        bool done = view != null && view.CanClose && (view.Format != HouseAdFormat.Rewarded || view.Paid);
        if (!done)
        {
            _shownFor = 0;
            return;
        }
        if (++_shownFor > holdFrames) view!.btnClose!.OnClick.Invoke();
    }
}
