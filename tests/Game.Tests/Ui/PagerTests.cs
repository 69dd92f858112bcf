using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.DevTools;
using Twofold.Game.Ui;
using Xunit;

namespace Twofold.Game.Tests.Ui;

/// <summary>The showcase's furniture pager, played with the mouse, the wheel and the keys: three pages 960 wide, each a
/// vertical list, with dots below, picture tabs above and arrow buttons.</summary>
public class PagerTests : IDisposable
{
    const float PageWidth = 960;
    readonly HeadlessHost _host = new(scene: "tour/UiMotion", componentAssemblies: new[] { GameComponents.Assembly });
    readonly PageRecorder _heard = new();

    public PagerTests() => _host.Step(3);

    public void Dispose() => _host.Dispose();

    SceneObject Strip => _host.Engine.Find("Pages")!;
    PageUISwiper Swiper => Strip.GetComponent<PageUISwiper>()!;
    PagerDemoAdapter Adapter => Strip.GetComponent<PagerDemoAdapter>()!;
    IndicatorBar Dots => _host.Engine.Find("Dots")!.GetComponent<IndicatorBar>()!;
    float StripX => Strip.Transform.LocalPosition.X;

    /// <summary>Listens in place of the adapter, passing every call on to it.</summary>
    void Listen() => Swiper.pageChangeListener = _heard.Around(Adapter);

    /// <summary>A sideways drag across the middle of the pager, as a fraction of the screen width (positive leftwards).</summary>
    void Swipe(float fraction)
    {
        float from = 540 + fraction * 1080 / 2, to = 540 - fraction * 1080 / 2;
        _host.Drag(new Vector2(from, 900), new Vector2(to, 910), frames: 8);
    }

    void Settle() => _host.StepSeconds(0.6f);

    void GoTo(int page)
    {
        Swiper.SetPage(page);
        Settle();
    }

    [Theory]
    [InlineData(0, 0.15f, 0, false)]   // too short: back where it was, and nobody hears of it
    [InlineData(0, -0.15f, 0, false)]
    [InlineData(0, 0.25f, 1, true)]    // far enough leftwards: the next page
    [InlineData(1, -0.25f, 0, true)]   // rightwards: the page before
    [InlineData(2, 0.25f, 2, true)]    // past the last page: springs back, yet the page is reported again
    [InlineData(0, -0.25f, 0, true)]   // past the first
    [InlineData(1, 0.6f, 2, true)]     // a long swipe still moves one page
    public void ASwipeChangesPageOnlyPastItsThresholdAndNeverPastTheEnds(int start, float fraction, int expected, bool reported)
    {
        GoTo(start);
        Listen();
        Swipe(fraction);
        Settle();
        Assert.Equal(expected, Swiper.curPage);
        Assert.Equal(-expected * PageWidth, StripX, 0.5f);
        Assert.Equal(reported ? new[] { expected } : Array.Empty<int>(), _heard.Pages);
        Assert.Equal(expected, Dots.curPage);
    }

    [Fact]
    public void TheStripFollowsTheFingerSidewaysOnly()
    {
        _host.PointerDown(700, 900);
        _host.Step();
        for (int i = 1; i <= 5; i++) { _host.PointerMove(700 - 40 * i, 900 + 30 * i); _host.Step(); }
        // 200 of 1080 screen pixels to the left moves a 960-wide page by the same share.
        Assert.Equal(-200f / 1080 * PageWidth, StripX, 0.5f);
        Assert.Equal(0, Strip.Transform.LocalPosition.Y);
        _host.PointerUp(500, 1050);
        Settle();
        Assert.Equal(0, StripX, 0.5f);
    }

    [Theory]
    [InlineData(0, 2, true, 2)]
    [InlineData(2, 0, true, 2)]
    [InlineData(1, 1, false, 0)]
    public void SetPageMovesByWholePagesAndReportsEvenTheCurrentOne(int from, int to, bool moves, int pagesMoved)
    {
        GoTo(from);
        Listen();
        float before = StripX;
        Assert.Equal(moves, Swiper.SetPage(to));
        Settle();
        Assert.Equal(pagesMoved * PageWidth, MathF.Abs(StripX - before), 0.5f);
        Assert.Equal(to, Swiper.curPage);
        Assert.Equal(new[] { to }, _heard.Pages);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void SetPageOutOfRangeWarnsAndChangesNothing(int page)
    {
        GoTo(1);
        Listen();
        using var log = LogCapture.Start();
        Assert.False(Swiper.SetPage(page));
        Settle();
        log.AssertOneWarning("page ID must in range");
        Assert.Equal(1, Swiper.curPage);
        Assert.Empty(_heard.Pages);
    }

    [Fact]
    public void PagesPlacedByHandAtAnotherWidthMoveByThatWidth()
    {
        Swiper.SetUIItemManually(new Vector2(800, 1100));
        Assert.Equal(new[] { 0f, 800, 1600 }, Swiper.panelUIPage.Select(p => p.Transform.LocalPosition.X));
        Assert.Equal(new[] { 0, 1, 2 }, Swiper.panelUIPage.Select(p => p.pageID));
        GoTo(2);
        Assert.Equal(-1600, StripX, 0.5f);
        GoTo(0);
        Assert.Equal(0, StripX, 0.5f); // 1600 to the right
    }

    [Fact]
    public void TheSnapEasesInAndOutAndOfGlidesStartedInARowTheLastHasTheFinalSay()
    {
        Swiper.SetPage(1);
        _host.Step(15); // half of the 0.5 s snap: the smooth step of a half is a half
        Assert.Equal(-PageWidth / 2, StripX, PageWidth * 0.05f);
        Swiper.SetPage(2); // runs beside the first, and ends after it
        Settle();
        Assert.Equal(new Vector3(-2 * PageWidth, 0, 0), Strip.Transform.LocalPosition);
        Assert.Equal(2, Swiper.curPage);
    }

    [Fact]
    public void ASidewaysDragOverAPagesListPagesWhileAnUpwardDragScrollsTheList()
    {
        var list = _host.Engine.Find("SofasContent")!.GetComponent<RectTransform>()!;
        _host.Drag(new Vector2(540, 1300), new Vector2(560, 900), frames: 10);
        Settle();
        Assert.Equal(0, Swiper.curPage);
        Assert.True(list.AnchoredPosition.Y > 300, "the list scrolled up by the drag");
        _host.Drag(new Vector2(800, 1000), new Vector2(400, 1060), frames: 10);
        Settle();
        Assert.Equal(1, Swiper.curPage);
        Assert.Equal(-PageWidth, StripX, 0.5f);
    }

    [Theory]
    [InlineData(0, -1, 1)]    // wheel down: on
    [InlineData(0, 1, 0)]     // wheel up on the first page: nothing
    [InlineData(1, 1, 0)]     // up: back
    [InlineData(0, -3, 2)]    // three notches, but only two pages left
    public void TheWheelBesideTheListsStepsPages(int start, float wheelY, int expected)
    {
        GoTo(start);
        // Over the dots, where no list takes the wheel.
        _host.Scroll(540, 1610, new Vector2(0, wheelY));
        Settle();
        Assert.Equal(expected, Swiper.curPage);
        Assert.Equal(-expected * PageWidth, StripX, 0.5f);
    }

    [Fact]
    public void TheWheelOverAListScrollsItAndASidewaysTurnThereStillPages()
    {
        var list = _host.Engine.Find("SofasContent")!.GetComponent<RectTransform>()!;
        _host.Scroll(540, 1000, new Vector2(0, -2));
        Assert.Equal(240, list.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0, Swiper.curPage);
        _host.Scroll(540, 1000, new Vector2(0.5f, 0));
        _host.Scroll(540, 1000, new Vector2(0.5f, 0)); // a touchpad's small turns add up to one step
        Settle();
        Assert.Equal(1, Swiper.curPage);
    }

    [Fact]
    public void TheArrowKeysStepPagesWhileThePagerIsShownAndNotUnderADialog()
    {
        PressKey("Right");
        PressKey("Right");
        PressKey("Right");
        Settle();
        Assert.Equal(2, Swiper.curPage);
        PressKey("Left");
        Settle();
        Assert.Equal(1, Swiper.curPage);
        SlideDemoDialog.Show();
        _host.Step();
        PressKey("Left");
        Settle();
        Assert.Equal(1, Swiper.curPage);
    }

    void PressKey(string key)
    {
        _host.Engine.Input.QueueKey(key);
        _host.Step();
    }

    [Fact]
    public void TheArrowButtonsAndTheTabsGoToTheirPagesAndEveryIndicatorFollows()
    {
        var tabs = _host.Engine.Find("Tabs")!.GetComponent<ButtonImageIndicatorBar>()!;
        _host.TapObject("NextButton");
        Settle();
        Assert.Equal(1, Swiper.curPage);
        Assert.Equal("Lights  2 / 3", _host.Engine.Find("PageName")!.GetComponent<Text>()!.Value);
        _host.TapObject("TabTables");
        Settle();
        Assert.Equal(2, Swiper.curPage);
        Assert.Equal(2, tabs.curPage);
        _host.TapObject("NextButton"); // on the last page the button does nothing
        Settle();
        Assert.Equal(2, Swiper.curPage);
        _host.TapObject("PrevButton");
        Settle();
        Assert.Equal(1, Swiper.curPage);
        // The selected tab is larger and opaque, the others at their size and faded.
        var items = tabs.GetIndicatorItems();
        Assert.Equal(new[] { 0, 1, 2 }, items.Select(i => i.id));
        Assert.Equal(new[] { 1f, 1.15f, 1f }, items.Select(i => MathF.Round(i.Transform.LocalScale.X, 3)));
        Assert.Equal(new[] { 0.7f, 1f, 0.7f }, items.Select(i => i.GetComponent<Image>()!.Color.A));
        var sprites = Dots.dots!.Select(d => d.Sprite).ToArray();
        Assert.Same(Dots.indicatorSelect, sprites[1]);
        Assert.All(new[] { sprites[0], sprites[2] }, s => Assert.Same(Dots.indicatorUnselect, s));
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 2)]
    public void AnIndicatorClampsThePageToItsMarks(int page, int selected)
    {
        foreach (BaseIndicator bar in new BaseIndicator[] { Dots, _host.Engine.Find("Tabs")!.GetComponent<ButtonImageIndicatorBar>()! })
        {
            bar.setCurPage(page);
            Assert.Equal(selected, bar.getCurPage());
        }
        Assert.Same(Dots.indicatorSelect, Dots.dots![selected].Sprite);
        Assert.Single(Dots.dots, d => d.Sprite == Dots.indicatorSelect);
    }

    [Fact]
    public void AnIndicatorStopsAtItsFirstAndLastMark()
    {
        Dots.setCurPage(2);
        Assert.False(Dots.MoveNext());
        Assert.Equal(2, Dots.curPage);
        Assert.True(Dots.MovePrev());
        Assert.True(Dots.MovePrev());
        Assert.False(Dots.MovePrev());
        Assert.Equal(0, Dots.curPage);
        Assert.Same(Dots.indicatorSelect, Dots.dots![0].Sprite);
    }

    [Fact]
    public void APageTakesOneContentAndWarnsOfASecond()
    {
        var page = Swiper.panelUIPage[0];
        Assert.True(page.hasContent() == false);
        var card = _host.Engine.CreateObject("Card");
        card.SetActive(false);
        card.Transform.LocalPosition = new Vector3(5, 5, 0);
        card.Transform.LocalScale = new Vector3(3);
        page.SetContent(card);
        Assert.True(card.ActiveSelf);
        Assert.Same(page.Transform, card.Transform.Parent);
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        using var log = LogCapture.Start();
        page.SetContent(_host.Engine.CreateObject("Another"));
        log.AssertOneWarning("this page already has content");
        Assert.Same(card, page.content);
        page.ClearContent();
        _host.Step();
        Assert.False(card.IsLive());
        Assert.False(page.hasContent());
    }

    [Fact]
    public void TheAdapterShowsItsPageAgainWhenItComesBack()
    {
        GoTo(2);
        var screen = MotionDemoMenu.Instance!.Object;
        var dots = Dots;
        Listen();
        screen.SetActive(false);
        dots.setCurPage(0); // out of step while hidden
        screen.SetActive(true);
        Settle();
        Assert.Equal(new[] { 2 }, _heard.Pages);
        Assert.Equal(2, dots.curPage);
        Assert.Equal(-2 * PageWidth, StripX, 0.5f);
    }
}

/// <summary>Records the pages a swiper reports, passing each report on.</summary>
internal sealed class PageRecorder : IPageChangeListener
{
    IPageChangeListener? _inner;
    public readonly List<int> Pages = new();

    public PageRecorder Around(IPageChangeListener inner)
    {
        _inner = inner;
        return this;
    }

    public void onPageSelected(int page)
    {
        Pages.Add(page);
        _inner?.onPageSelected(page);
    }

    public void onPageSelectedOverride() => _inner?.onPageSelectedOverride();
}
