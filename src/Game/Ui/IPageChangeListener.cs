namespace Twofold.Game.Ui;

/// <summary>Told about every page change of a <see cref="PageUISwiper"/>.</summary>
public interface IPageChangeListener
{
    /// <summary>The swiper settled on <paramref name="page"/> (also when a swipe or a request left it where it was).</summary>
    void onPageSelected(int page);
    /// <summary>The screen's own reaction to a page change.</summary>
    void onPageSelectedOverride();
}
