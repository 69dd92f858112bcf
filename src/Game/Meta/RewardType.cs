namespace Twofold.Game.Meta;

/// <summary>What an ending reward grants.</summary>
public enum RewardType
{
    FURNITURE = 0,
    SKIN = 1,
}
