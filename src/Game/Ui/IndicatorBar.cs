using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>A row of dots: the current page's dot shows <see cref="indicatorSelect"/>, the others
/// <see cref="indicatorUnselect"/>.</summary>
public sealed class IndicatorBar : BaseIndicator
{
    public Sprite? indicatorSelect;
    public Sprite? indicatorUnselect;
    /// <summary>The images of the bar and its children in hierarchy order, gathered on first use.</summary>
    public Image[]? dots;

    Image[] Dots => dots is { Length: > 0 } ? dots : dots = GetComponentsInChildren<Image>();

    public override bool MoveNext() => MoveNextMark();
    public override bool MovePrev() => MovePrevMark();
    public override void setCurPage(int page) => SelectMark(page);

    protected override int MarkCount => Dots.Length;

    protected override void Mark(int index, bool selected)
    {
        var dot = Dots[index];
        if (dot.IsLive()) dot.Sprite = selected ? indicatorSelect : indicatorUnselect;
    }
}
