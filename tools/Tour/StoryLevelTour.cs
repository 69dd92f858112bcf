using Twofold.Engine;
using Twofold.Game.Story;

namespace Twofold.Tools.Tour;

/// <summary>Opens a story level straight away once the game's opening level is up, so a tour can start there.</summary>
public sealed class StoryLevelTour : Component
{
    public int world;
    public int level = 1;

    bool _asked;

    protected override void Update()
    {
        if (_asked) return;
        var levels = LevelManager.Instance;
        if (levels == null || !levels.currentLevelGO.IsLive()) return;
        _asked = true;
        if (levels.currentLevel != level || levels.currentWorld != world) levels.LoadSaveGirlLevel(world, level);
    }
}
