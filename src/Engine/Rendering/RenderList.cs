namespace Twofold.Engine.Rendering;

/// <summary>The frame's draw items, sorted by layer, order, depth (far first) and insertion.</summary>
public sealed class RenderList
{
    DrawItem[] _items = new DrawItem[256];
    int _count;

    public int Count => _count;
    public ReadOnlySpan<DrawItem> Items => new(_items, 0, _count);
    public ref DrawItem this[int index] => ref _items[index];

    public void Add(in DrawItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = item;
        _items[_count].Sequence = _count;
        _count++;
    }

    /// <summary>Adds an item already carrying its own layer and order.</summary>
    public void Add(in DrawItem item, string sortingLayer, int order, float depth)
    {
        var copy = item;
        copy.Layer = SortingLayers.IndexOf(sortingLayer);
        copy.Order = order;
        copy.Depth = depth;
        Add(copy);
    }

    public void Clear() => _count = 0;

    // A cached delegate over a span: Array.Sort with a comparer object allocates on every call.
    public void Sort() => new Span<DrawItem>(_items, 0, _count).Sort(Compare);

    static readonly Comparison<DrawItem> Compare = CompareItems;

    static int CompareItems(DrawItem a, DrawItem b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
