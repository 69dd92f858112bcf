using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>The frame's draw items, sorted by layer, order, depth (far first) and insertion.</summary>
public sealed class RenderList
{
    DrawItem[] _items = new DrawItem[256];
    // Sorting writes the items here in their new order, then the two arrays trade places.
    DrawItem[] _sorted = Array.Empty<DrawItem>();
    SortKey[] _keys = Array.Empty<SortKey>();
    // The last whole-list sort's order (positions in the unsorted list), tried first next frame.
    int[] _order = Array.Empty<int>();
    int _orderCount = -1;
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
    /// <remarks>
    /// Sorts small keys with indices rather than the items themselves: moving 112-byte items through a comparison
    /// delegate was most of the frame's sorting. A list already in order (a still interface) is left as it is, and
    /// a whole list that last frame's order still sorts (sprites that moved but kept their layer, order and depth)
    /// takes that order without sorting again. Keys are unique, so any order that sorts them is the one order.
    /// </remarks>
    public void Sort(int first, int end)
    {
        end = Math.Min(end, _count);
        int n = end - first;
        if (n < 2 || first < 0) return;
        if (_keys.Length < n) _keys = new SortKey[Math.Max(n, _keys.Length * 2)];
        var keys = new Span<SortKey>(_keys, 0, n);
        bool inOrder = true;
        for (int i = 0; i < n; i++)
        {
            keys[i] = SortKey.Of(in _items[first + i], i);
            if (inOrder && i > 0 && keys[i - 1].CompareTo(keys[i]) > 0) inOrder = false;
        }
        if (inOrder) return;

        if (_sorted.Length != _items.Length) _sorted = new DrawItem[_items.Length];
        if (n < _count)
        {
            // A drawing parent's part: sorted on its own, and it leaves the whole list's remembered order alone.
            keys.Sort();
            for (int i = 0; i < n; i++) _sorted[first + i] = _items[first + keys[i].Index];
            Array.Copy(_sorted, first, _items, first, n);
            return;
        }
        if (_order.Length < n) _order = new int[Math.Max(n, _order.Length * 2)];
        var order = new Span<int>(_order, 0, n);
        if (_orderCount != n || !StillSorts(keys, order))
        {
            keys.Sort();
            for (int i = 0; i < n; i++) order[i] = keys[i].Index;
            _orderCount = n;
        }
        for (int i = 0; i < n; i++) _sorted[i] = _items[order[i]];
        (_items, _sorted) = (_sorted, _items);
    }

    static bool StillSorts(ReadOnlySpan<SortKey> keys, ReadOnlySpan<int> order)
    {
        for (int i = 1; i < order.Length; i++)
            if (keys[order[i - 1]].CompareTo(keys[order[i]]) > 0) return false;
        return true;
    }

    /// <summary>Layer, order, depth (far first) and sequence of one item, each mapped so that plain unsigned order is drawing order.</summary>
    readonly struct SortKey : IComparable<SortKey>
    {
        readonly ulong _high;
        readonly ulong _low;
        public readonly int Index;

        SortKey(ulong high, ulong low, int index)
        {
            _high = high;
            _low = low;
            Index = index;
        }

        public static SortKey Of(in DrawItem item, int index) => new(
            (ulong)Signed(item.Layer) << 32 | Signed(item.Order),
            (ulong)FarFirst(item.Depth) << 32 | Signed(item.Sequence),
            index);

        // Sequences are unique in a list; the index only settles items someone gave the same one.
        public int CompareTo(SortKey other)
        {
            if (_high != other._high) return _high < other._high ? -1 : 1;
            if (_low != other._low) return _low < other._low ? -1 : 1;
            return Index.CompareTo(other.Index);
        }

        static uint Signed(int v) => (uint)(v ^ int.MinValue);

        /// <summary>Larger depths first, as float comparison orders them: NaN after every number, -0 equal to 0.</summary>
        static uint FarFirst(float depth)
        {
            if (float.IsNaN(depth)) return uint.MaxValue;
            if (depth == 0) depth = 0;
            uint bits = BitConverter.SingleToUInt32Bits(depth);
            uint ascending = (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
            return ~ascending;
        }
    }
}
