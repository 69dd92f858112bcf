using Twofold.Engine.Rendering;

namespace Twofold.Game.Story;

/// <summary>A timeline level's special answer: the question index that offers it and its picture.</summary>
public sealed class SpecialOptions
{
    public int stage;
    public Sprite? Option3;
}
