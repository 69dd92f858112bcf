using System.Collections;
using Twofold.Engine;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The story carousel: a page per story world and a last page for the stories to come; the chest panel shows
/// the endings of the world on the page, and half a second after it starts the carousel turns to the last world played.</summary>
public sealed class LevelAdapter : PagerAdapter
{
    const float TurnDelay = 0.5f;

    public EndingChestManager? endingChestManager;

    protected override void Start()
    {
        base.Start();
        pageUISwiper?.SetUIItemManually(getOriginalPageSize());
        pageUISwiper?.SetPage(curPage);
        StartRoutine(TurnToLastWorld());
    }

    IEnumerator TurnToLastWorld()
    {
        yield return Wait.Seconds(TurnDelay);
        int world = IStoryFlow.Current?.GetLastWorldPlay() ?? 1;
        pageUISwiper?.SetPage(Math.Clamp(world - 1, 0, Math.Max(0, pageNum - 1)));
    }

    public override void onPageSelectedOverride()
    {
        if (endingChestManager == null) return;
        bool last = curPage + 1 == pageNum;
        endingChestManager.Object.SetActive(!last);
        if (!last) endingChestManager.SetWorldId(curPage + 1);
    }
}
