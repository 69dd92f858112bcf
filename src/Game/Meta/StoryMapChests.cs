using Twofold.Engine;

namespace Twofold.Game.Meta;

/// <summary>A world map's ending chests: hidden where an ending has no reward; a reached ending's chest glows and offers its reward.</summary>
public sealed class StoryMapChests : Component
{
    public int worldID;
    public EndingChestItem[] endingChests = Array.Empty<EndingChestItem>();

    public void InitChestEnding(int worldID)
    {
        this.worldID = worldID;
        endingChests = GetComponentsInChildren<EndingChestItem>(includeInactive: true);
        var story = IStoryFlow.Current;
        for (int e = 0; e < endingChests.Length; e++)
        {
            var chest = endingChests[e];
            var reward = story?.GetEndingReward(worldID, e);
            chest.Object.SetActive(reward != null);
            if (reward != null && MapDialog.Instance.IsLive()) chest.SetEndingRewards(reward, story!.CheckEndingUnlock(worldID, e), true);
        }
    }
}
