namespace Twofold.Game.Meta;

/// <summary>The ending rewards of one story world, indexed by ending id.</summary>
public sealed class EndingRewards
{
    public int worldID;
    public EndingRewardItem[] endingRewards = Array.Empty<EndingRewardItem>();
}
