using Twofold.Game.Meta;

namespace Twofold.Game.Shooter;

/// <summary>A reward was granted; nothing raises it yet.</summary>
public sealed class OnRewarded : IEventParameterBase
{
    /// <summary>The ending rewards' enumeration (written REWARD_TYPE where the bonus mode first named it).</summary>
    public RewardType rewardType;
}
