using Twofold.Engine.Rendering;

namespace Twofold.Game.Story;

/// <summary>The pictures of answers 1 and 2 of one question.</summary>
public sealed class OptionSprite
{
    public Sprite? Option1;
    public Sprite? Option2;
}
