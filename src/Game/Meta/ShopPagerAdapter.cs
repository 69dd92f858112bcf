/*
 * Builds the pager in one coroutine begun by Start: it gathers a holder for each entry of
 * mPageList, hands them to the swiper, gives the later holders their loader content, and wires the
 * tabs last. Index i means the same page in mPageList and pageObjects, so their orders must match.
 */
using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The room shop's pager: one page holder per furniture page, filled one frame apart, with picture tabs that
/// go to their page.</summary>
/// <remarks>Page 0 comes with the dialog, its content already in place; the others are made from
/// <see cref="pageContentTemplate"/> after the swiper has its holders.</remarks>
public sealed class ShopPagerAdapter : PagerAdapter
{
    public Template? pageContentTemplate;
    public PageUIItem? shopPageItem;
    public List<PhysicsPageInfo> mPageList = new();
    public List<PageUIItem> pageObjects = new();
    public Vector2 originalSize;

    /// <summary>
    /// Keeps each handler with its button, because every tab gets its own closure and OnDestroy
    /// must pass that same delegate to remove it.
    /// </summary>
    readonly List<(Button Button, Action Click)> _tabClicks = new();

    protected override void Start()
    {
        base.Start();
        // Measured before BuildPages starts, since the new holders, the swiper and the loaders are
        // all sized from it.
        originalSize = getOriginalPageSize();
        StartRoutine(BuildPages());
    }

    IEnumerator BuildPages()
    {
        if (shopPageItem == null || pageUISwiper == null) yield break;
        for (int i = 0; i < mPageList.Count; i++)
        {
            PageUIItem holder;
            if (i == 0) holder = shopPageItem;
            else
            {
                holder = GameEngine.Current!.CreateObject("Page" + i, Transform).AddComponent<PageUIItem>();
                var rect = holder.Object.AddComponent<RectTransform>();
                rect.SizeDelta = originalSize;
            }
            pageObjects.Add(holder);
            yield return Wait.EndOfFrame;
        }
        pageUISwiper.SetUIItemContent(pageObjects, originalSize);
        pageNum = pageUISwiper.pageNum;
        pageUISwiper.SetPage(curPage);
        for (int i = 1; i < pageObjects.Count; i++)
        {
            // Without a template the later holders stay empty, but the tabs are still wired.
            if (pageContentTemplate == null) break;
            var content = Instantiate(pageContentTemplate);
            content.SetActive(false);
            var loader = content.GetComponent<ShopDataLoader>();
            // Page info must be set before the loader is enabled for use: its reloadPage only
            // warns and returns while pageInfo is null, so no tiles would be built.
            loader?.SetPageContent(mPageList[i]);
            loader?.ChangeSize(originalSize);
            pageObjects[i].SetContent(content);
            yield return Wait.EndOfFrame;
        }
        if (indicatorScripts is ButtonImageIndicatorBar bar) WireTabs(bar);
    }

    void WireTabs(ButtonImageIndicatorBar bar)
    {
        foreach (var item in bar.GetIndicatorItems())
        {
            var button = item.GetComponent<Button>();
            if (button == null) continue;
            int page = item.id;
            Action click = () =>
            {
                bar.setCurPage(page);
                pageUISwiper?.SetPage(page);
            };
            button.OnClick.AddListener(click);
            _tabClicks.Add((button, click));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (button, click) in _tabClicks) button.OnClick.RemoveListener(click);
    }

    public override void onPageSelectedOverride() { }
}
