using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.DevTools;

/// <summary>The showcase pager: dots below and picture tabs above follow the page, a tap on a tab goes to its page.</summary>
public sealed class PagerDemoAdapter : PagerAdapter
{
    public ButtonImageIndicatorBar? tabs;
    /// <summary>Shows the page's name and number; <see cref="pageNames"/> gives the names.</summary>
    public Text? pageLabel;
    public string[] pageNames = Array.Empty<string>();

    readonly List<(Button Button, Action Click)> _tabClicks = new();

    protected override void Start()
    {
        base.Start();
        pageUISwiper?.SetUIItemManually(getOriginalPageSize());
        if (tabs == null) return;
        foreach (var item in tabs.GetIndicatorItems())
        {
            var button = item.GetComponent<Button>();
            if (button == null) continue;
            int page = item.id;
            Action click = () => pageUISwiper?.SetPage(page);
            button.OnClick.AddListener(click);
            _tabClicks.Add((button, click));
        }
        onPageSelectedOverride();
    }

    protected override void OnDestroy()
    {
        foreach (var (button, click) in _tabClicks) button.OnClick.RemoveListener(click);
    }

    public override void onPageSelectedOverride()
    {
        tabs?.setCurPage(curPage);
        if (pageLabel == null) return;
        string name = curPage >= 0 && curPage < pageNames.Length ? pageNames[curPage] : "";
        pageLabel.Value = name + "  " + (curPage + 1) + " / " + pageNum;
    }
}
