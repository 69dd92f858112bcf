using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Story;

namespace Twofold.Tools.Tour;

/// <summary>Opens a story level as soon as the home screen is up after the start-up splash (as its level grid would),
/// so a tour can start there.</summary>
public sealed class StoryLevelTour : Component
{
    public int world;
    public int level = 1;

    bool _asked;

    protected override void Update()
    {
        if (_asked) return;
        var levels = LevelManager.Instance;
        if (levels == null || !MainMenuDialog.Instance.IsLive() || LoadingSplashMenu.Instance.IsLive()) return;
        _asked = true;
        GameManager.Instance?.DestroyRoom();
        levels.LoadSaveGirlLevel(world, level);
    }
}
