using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>A row of pictures, one per page: the current page's picture grows to <see cref="scaleAnim"/> at full
/// opacity, the others shrink back to their size at <see cref="alpha"/>.</summary>
public sealed class ButtonImageIndicatorBar : BaseIndicator
{
    /// <summary>The pictures of the bar's children, gathered on first use.</summary>
    public IndicatorItem[]? dots;
    public float scaleAnim = 1.15f;
    /// <summary>Opacity of the pictures that are not selected.</summary>
    public float alpha = 0.7f;

    /// <summary>Seconds a picture takes to grow or shrink.</summary>
    const float ScaleSeconds = 0.5f;

    IndicatorItem[] Dots => dots is { Length: > 0 } ? dots : GetIndicatorItems();

    /// <summary>Gathers the pictures of the bar's children and numbers them from 0.</summary>
    public IndicatorItem[] GetIndicatorItems()
    {
        var items = new List<IndicatorItem>();
        foreach (var child in Transform.Children)
            items.AddRange(child.Object.GetComponentsInChildren<IndicatorItem>(includeInactive: true));
        dots = items.ToArray();
        for (int i = 0; i < dots.Length; i++) dots[i].id = i;
        return dots;
    }

    public override bool MoveNext() => MoveNextMark();
    public override bool MovePrev() => MovePrevMark();
    public override void setCurPage(int page) => SelectMark(page);

    protected override int MarkCount => Dots.Length;

    protected override void Mark(int index, bool selected)
    {
        if (selected) SetItemSelected(Dots[index]);
        else SetItemUnselected(Dots[index]);
    }

    public void SetItemSelected(IndicatorItem item) => Look(item, scaleAnim, 1);
    public void SetItemUnselected(IndicatorItem item) => Look(item, 1, alpha);

    static void Look(IndicatorItem item, float scale, float opacity)
    {
        if (!item.IsLive()) return;
        Tween.Scale(item.Object, scale, ScaleSeconds);
        var image = item.GetComponent<Image>();
        if (image != null) image.Color = image.Color with { A = opacity };
    }
}
