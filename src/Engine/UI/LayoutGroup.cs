namespace Twofold.Engine.UI;

/// <summary>Base of the components that place and size their children automatically.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; } = new();
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Places and sizes the children in the group's rect.</summary>
    internal abstract void Arrange(RectTransform self);

    internal abstract float MinSize(RectTransform self, int axis);
    internal abstract float PreferredSize(RectTransform self, int axis);
    internal virtual float FlexibleSize(RectTransform self, int axis) => 0;

    readonly List<RectTransform> _children = new();

    /// <summary>The active children that take part in layout, in hierarchy order (a list reused by every call).</summary>
    protected List<RectTransform> LayoutChildren(RectTransform self)
    {
        _children.Clear();
        var children = self.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].Object.GetComponent<RectTransform>();
            if (rt != null && LayoutUtility.TakesPart(rt)) _children.Add(rt);
        }
        return _children;
    }

    /// <summary>Start of a block of this size on an axis, per padding and child alignment.</summary>
    protected float StartOffset(RectTransform self, int axis, float required)
    {
        float size = axis == 0 ? self.Rect.Width : self.Rect.Height;
        float free = size - Padding.OnAxis(axis) - required;
        return Padding.Start(axis) + free * ChildAlignment.OnAxis(axis);
    }
}
