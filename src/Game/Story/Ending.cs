namespace Twofold.Game.Story;

/// <summary>The kind of ending a destiny answer leads to.</summary>
public enum Ending
{
    NORMAL = 0,
    BAD_ENDING = 1,
    HAPPY_ENDING = 2,
    MUST_RETRY = 3,
}
