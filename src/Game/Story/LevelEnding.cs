using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>Where one destiny answer of a level leads: which ending (index into the world's rewards), its kind and the next level.</summary>
public sealed class LevelEnding
{
    public int endingIds;
    public Ending lvEnding;
    /// <summary>The next level's template, or null when this answer ends the story.</summary>
    public Template? nextLvGO;
}
