/*
 * Answers size queries per axis (0 horizontal, 1 vertical) afresh on each call, storing nothing. A
 * non-negative value on an active layout element wins; otherwise the layout group is asked, and
 * for preferred size the graphics too.
 */
namespace Twofold.Engine.UI;

/// <summary>Reads the minimum, preferred and flexible sizes of an object from its layout element, layout group and graphics.</summary>
public static class LayoutUtility
{
    static LayoutElement? Element(RectTransform rt)
    {
        var e = rt.GetComponent<LayoutElement>();
        return e != null && e.IsActiveAndEnabled ? e : null;
    }

    static LayoutGroup? Group(RectTransform rt)
    {
        var g = rt.GetComponent<LayoutGroup>();
        return g != null && g.IsActiveAndEnabled ? g : null;
    }

    public static float GetMinSize(RectTransform rt, int axis)
    {
        var e = Element(rt);
        if (e != null && e.Min(axis) >= 0) return e.Min(axis);
        return Group(rt)?.MinSize(rt, axis) ?? 0;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        float min = GetMinSize(rt, axis);
        var e = Element(rt);
        // The minimum is a floor: with a minimum of 50, an element preferring 30 yields 50.
        if (e != null && e.Preferred(axis) >= 0) return MathF.Max(min, e.Preferred(axis));
        float pref = Group(rt)?.PreferredSize(rt, axis) ?? -1;
        var components = rt.Object.ComponentList;
        // The largest request wins: group 80 and label 120 give 120. A wrapping Text measures its
        // height at the rect's current width, so width must be set before axis 1 is asked.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) pref = MathF.Max(pref, g.PreferredSize(axis));
        return MathF.Max(min, pref);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var e = Element(rt);
        if (e != null && e.Flexible(axis) >= 0) return e.Flexible(axis);
        return Group(rt)?.FlexibleSize(rt, axis) ?? 0;
    }

    /// <summary>Whether a layout group should place this child.</summary>
    internal static bool TakesPart(RectTransform rt)
    {
        if (!rt.Object.ActiveInHierarchy) return false;
        // A disabled element comes back null, so its IgnoreLayout has no effect.
        var e = Element(rt);
        return e == null || !e.IgnoreLayout;
    }
}
