using System.Numerics;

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

    /// <summary>Drops the items from index count on (a drawing parent takes back what its children added).</summary>
    public void Truncate(int count) => _count = Math.Clamp(count, 0, _count);

    /// <summary>Bounding rectangle (x, y, width, height) of one item's corners.</summary>
    public static Vector4 BoundsOfItem(in DrawItem it)
    {
        float x0 = MathF.Min(MathF.Min(it.P0.X, it.P1.X), MathF.Min(it.P2.X, it.P3.X));
        float y0 = MathF.Min(MathF.Min(it.P0.Y, it.P1.Y), MathF.Min(it.P2.Y, it.P3.Y));
        float x1 = MathF.Max(MathF.Max(it.P0.X, it.P1.X), MathF.Max(it.P2.X, it.P3.X));
        float y1 = MathF.Max(MathF.Max(it.P0.Y, it.P1.Y), MathF.Max(it.P2.Y, it.P3.Y));
        return new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Bounding rectangle (x, y, width, height) of items first to end-1, clip rectangles included; zero when empty.</summary>
    public Vector4 BoundsOf(int first, int end)
    {
        end = Math.Min(end, _count);
        if (first >= end) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = first; i < end; i++)
        {
            ref var it = ref _items[i];
            float ix0 = MathF.Min(MathF.Min(it.P0.X, it.P1.X), MathF.Min(it.P2.X, it.P3.X));
            float iy0 = MathF.Min(MathF.Min(it.P0.Y, it.P1.Y), MathF.Min(it.P2.Y, it.P3.Y));
            float ix1 = MathF.Max(MathF.Max(it.P0.X, it.P1.X), MathF.Max(it.P2.X, it.P3.X));
            float iy1 = MathF.Max(MathF.Max(it.P0.Y, it.P1.Y), MathF.Max(it.P2.Y, it.P3.Y));
            if (it.Clip.Z > 0 && it.Clip.W > 0)
            {
                ix0 = MathF.Max(ix0, it.Clip.X); iy0 = MathF.Max(iy0, it.Clip.Y);
                ix1 = MathF.Min(ix1, it.Clip.X + it.Clip.Z); iy1 = MathF.Min(iy1, it.Clip.Y + it.Clip.W);
                if (ix1 <= ix0 || iy1 <= iy0) continue;
            }
            x0 = MathF.Min(x0, ix0); y0 = MathF.Min(y0, iy0);
            x1 = MathF.Max(x1, ix1); y1 = MathF.Max(y1, iy1);
        }
        return x1 < x0 ? default : new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    public void Sort() => Sort(0, _count);

    /// <summary>Sorts items first to end-1 among themselves.</summary>
    public void Sort(int first, int end)
    {
        int n = Math.Min(end, _count) - first;
        // A cached delegate over a span: Array.Sort with a comparer object allocates on every call.
        if (n > 1) new Span<DrawItem>(_items, first, n).Sort(Compare);
    }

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
