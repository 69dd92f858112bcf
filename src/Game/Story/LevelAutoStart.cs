using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>Opens the story's first level when the game starts, and again whenever the story would go home.</summary>
/// <remarks>Stands in for the home screen until it exists; the scene drops it then.</remarks>
public sealed class LevelAutoStart : Component
{
    public int world;
    public int level = 1;

    protected override void Start() => Load();

    public void Load() => LevelManager.Instance?.LoadSaveGirlLevel(world, level);
}
