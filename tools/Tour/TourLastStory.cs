using Twofold.Engine;
using Twofold.Game.Story;

namespace Twofold.Tools.Tour;

/// <summary>Makes one serial level play as the last level of its story, so a tour can show how a story's end looks
/// before the story's real last level is written.</summary>
public sealed class TourLastStory : Component
{
    /// <summary>The level of world 0 to treat as the story's last.</summary>
    public int Level { get; set; } = 2;

    protected override void Update()
    {
        var levels = LevelManager.Instance;
        if (levels == null || levels.currentWorld != 0 || levels.currentLevel != Level) return;
        if (GameplayManager.main.IsLive()) GameplayManager.main!.isLastStory = true;
        if (LevelData.main.IsLive()) LevelData.main!.isLastStory = true;
    }
}
