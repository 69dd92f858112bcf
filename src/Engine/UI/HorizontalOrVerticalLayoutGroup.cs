/*
 * Measures children and places them one after another along MainAxis, which the subclass picks,
 * and aligns them separately on the other axis. ChildSizes reads one child, and Totals combines
 * the children (summed along the main axis, the largest across it) for both the size queries and
 * ArrangeAxis. Arrange sets widths before heights, so a height that depends on width is read after
 * the width is in place.
 */
namespace Twofold.Engine.UI;

/// <summary>Lines children up along one axis with spacing, optionally sizing them and sharing out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Whether the group sets its children's widths (from their layout sizes) or leaves them as they are.</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>Whether children share spare room on that axis (as size when controlled, as spacing when not).</summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;


    /// <summary>0 for a horizontal group, 1 for a vertical one.</summary>
    protected abstract int MainAxis { get; }

    bool Control(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    (float Min, float Pref, float Flex) ChildSizes(RectTransform child, int axis)
    {
        float min, pref, flex;
        if (Control(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child the group doesn't control can't shrink or grow, so its current size serves
            // as both minimum and preferred.
            var size = child.Size;
            min = pref = axis == 0 ? size.X : size.Y;
            flex = 0;
        }
        // Forced expansion gives a weight of at least 1; a child whose own weight is 3 keeps it
        // and takes three shares.
        if (Expand(axis)) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    (float Min, float Pref, float Flex) Totals(RectTransform self, int axis)
    {
        var children = LayoutChildren(self);
        float pad = Padding.OnAxis(axis);
        float min = 0, pref = 0, flex = 0;
        bool along = axis == MainAxis;
        for (int i = 0; i < children.Count; i++)
        {
            var (cMin, cPref, cFlex) = ChildSizes(children[i], axis);
            if (along)
            {
                float gap = i > 0 ? Spacing : 0;
                min += cMin + gap; pref += cPref + gap; flex += cFlex;
            }
            else
            {
                min = MathF.Max(min, cMin); pref = MathF.Max(pref, cPref); flex = MathF.Max(flex, cFlex);
            }
        }
        // Preferred is raised to at least the minimum, so the range ArrangeAxis interpolates over
        // is never negative.
        return (min + pad, MathF.Max(min, pref) + pad, flex);
    }

    internal override float MinSize(RectTransform self, int axis) => Totals(self, axis).Min;
    internal override float PreferredSize(RectTransform self, int axis) => Totals(self, axis).Pref;
    internal override float FlexibleSize(RectTransform self, int axis) => Totals(self, axis).Flex;

    internal override void Arrange(RectTransform self)
    {
        ArrangeAxis(self, 0);
        ArrangeAxis(self, 1);
    }

    void ArrangeAxis(RectTransform self, int axis)
    {
        var children = LayoutChildren(self);
        float size = axis == 0 ? self.Rect.Width : self.Rect.Height;
        float inner = size - Padding.OnAxis(axis);
        float align = ChildAlignment.OnAxis(axis);
        if (axis != MainAxis)
        {
            foreach (var child in children)
            {
                var (min, pref, flex) = ChildSizes(child, axis);
                float actual = axis == 0 ? child.Size.X : child.Size.Y;
                // With inner 180, size 200, minimum 50 and preferred 80, a controlled child gets
                // 80, or 180 if it is flexible. If inner drops to 30 it still gets 50 and
                // overflows.
                float required = Control(axis) ? MathF.Min(MathF.Max(inner, min), MathF.Max(min, flex > 0 ? size : pref)) : actual;
                child.SetInsetAndSize(axis, Padding.Start(axis) + (inner - required) * align, required);
            }
            return;
        }
        var (totalMin, totalPref, totalFlex) = Totals(self, axis);
        float pos = Padding.Start(axis);
        float flexUnit = 0, lerp = 0;
        // Totals already include padding, so they are compared with the full size, not with inner.
        float surplus = size - totalPref;
        if (surplus > 0)
        {
            // Spare room goes to flexible children by weight, or shifts the whole row if there are
            // none: a surplus of 100 over weights 1 and 3 adds 25 and 75.
            if (totalFlex == 0) pos = StartOffset(self, axis, totalPref - Padding.OnAxis(axis));
            else flexUnit = surplus / totalFlex;
        }
        // Between the two totals every child shrinks by the same fraction: minimum 100, preferred
        // 300 and size 200 give 0.5, halfway for each. The test also avoids dividing by zero.
        if (totalPref > totalMin) lerp = Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f);
        foreach (var child in children)
        {
            var (min, pref, flex) = ChildSizes(child, axis);
            float cell = min + (pref - min) * lerp + flex * flexUnit;
            if (Control(axis)) child.SetInsetAndSize(axis, pos, cell);
            else
            {
                // An uncontrolled child keeps its size and is aligned inside its cell, so its
                // share of spare room shows up as a gap.
                float actual = axis == 0 ? child.Size.X : child.Size.Y;
                child.SetInsetAndSize(axis, pos + (cell - actual) * align, actual);
            }
            pos += cell + Spacing;
        }
    }
}
