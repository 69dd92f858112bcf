namespace Twofold.Game.Meta;

/// <summary>The reward of one ending: a furniture item (page and index) or a skin (index).</summary>
public sealed class EndingRewardItem
{
    /// <summary>Furniture page 0 … 6; not used for a skin.</summary>
    public int pageID;
    public int shopID;
    public RewardType rewardType;
}
