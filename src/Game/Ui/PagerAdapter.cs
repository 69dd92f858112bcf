using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;

namespace Twofold.Game.Ui;

/// <summary>Connects a <see cref="PageUISwiper"/> on the same object with previous and next buttons and a page
/// indicator; a screen's own adapter adds what a page change means to it.</summary>
/// <remarks>A concrete adapter that overrides <see cref="Awake"/> or <see cref="Start"/> calls the base first (or
/// <see cref="myAwakeHandle"/> and <see cref="myStartHandle"/> itself).</remarks>
public abstract class PagerAdapter : Component, IPageChangeListener
{
    public PageUISwiper? pageUISwiper;
    public BaseIndicator? indicatorScripts;
    public Button? btnPrev;
    public Button? btnNext;
    public int curPage;
    public int pageNum;

    protected override void Awake() => myAwakeHandle();
    protected override void Start() => myStartHandle();

    /// <summary>Takes the swiper beside it, listens to it and copies its page count.</summary>
    public void myAwakeHandle()
    {
        pageUISwiper = GetComponent<PageUISwiper>();
        if (pageUISwiper == null)
        {
            Log.Error(GetType().Name + " on '" + Object.Path + "' has no PageUISwiper beside it");
            return;
        }
        pageUISwiper.pageChangeListener = this;
        pageNum = pageUISwiper.pageNum;
    }

    public void myStartHandle()
    {
        // Taken off first, so a screen that calls this itself as well is not stepped twice per click.
        btnPrev?.OnClick.RemoveListener(OnBtnLeftClick);
        btnPrev?.OnClick.AddListener(OnBtnLeftClick);
        btnNext?.OnClick.RemoveListener(OnBtnRightClick);
        btnNext?.OnClick.AddListener(OnBtnRightClick);
    }

    /// <summary>Shows the adapter's page again whenever it comes back.</summary>
    protected override void OnEnable()
    {
        if (pageUISwiper == null) return;
        pageUISwiper.SetPage(curPage);
        Log.Info("ONENABLE curPage " + curPage);
    }

    public void OnBtnLeftClick()
    {
        PlayClick();
        if (indicatorScripts != null && indicatorScripts.MovePrev()) pageUISwiper?.SetPage(indicatorScripts.curPage);
    }

    public void OnBtnRightClick()
    {
        PlayClick();
        if (indicatorScripts != null && indicatorScripts.MoveNext()) pageUISwiper?.SetPage(indicatorScripts.curPage);
    }

    public void onPageSelected(int page)
    {
        indicatorScripts?.setCurPage(page);
        curPage = page;
        onPageSelectedOverride();
    }

    public abstract void onPageSelectedOverride();

    /// <summary>The size of the adapter's own rectangle: one page.</summary>
    public Vector2 getOriginalPageSize() => GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    static void PlayClick()
    {
        var sound = SoundController.Instance;
        if (sound.IsLive()) sound!.PlayEffect(sound.click);
    }
}
