using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Meta;

/// <summary>The story carousel's chest panel: one chest per ending of the world on the page, showing which endings the
/// player has reached (they do not open here), and an info button that explains them.</summary>
public sealed class EndingChestManager : Component
{
    public int worldID = 1;
    public Button? btnChestInfo;
    /// <summary>One chest per ending id, in order.</summary>
    public List<EndingChestItem> endingChests = new();
    public IStoryFlow? levelInstance;
    public ShopController? shopInstance;

    protected override void Start()
    {
        btnChestInfo?.OnClick.AddListener(OnBtnInfoClick);
        levelInstance ??= IStoryFlow.Current;
        shopInstance ??= ShopController.Instance;
    }

    protected override void OnDestroy() => btnChestInfo?.OnClick.RemoveListener(OnBtnInfoClick);

    public void SetWorldId(int worldID)
    {
        this.worldID = worldID;
        var story = levelInstance ??= IStoryFlow.Current;
        for (int e = 0; e < endingChests.Count; e++)
        {
            var chest = endingChests[e];
            var reward = story?.GetEndingReward(worldID, e);
            chest.Object.SetActive(reward != null);
            if (reward != null) chest.SetEndingRewards(reward, story!.CheckEndingUnlock(worldID, e), false);
        }
    }

    public void OnBtnInfoClick() => NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageEndingRewards, NotifiDialogOnTop.TitleEndingRewards);
}
