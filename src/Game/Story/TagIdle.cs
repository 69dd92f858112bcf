namespace Twofold.Game.Story;

/// <summary>Holds its object still at its start position.</summary>
public class TagIdle : GameplayTag
{
    public bool isCreate = true;
}
