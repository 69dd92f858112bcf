/*
 * Keeps recently used values within an entry limit and a cost limit. The dictionary finds a key's
 * list node, and the list orders nodes from newest at the front to oldest at the back. Both hold
 * the same entries and TotalCost is their summed cost, so Add and Clear update all three together.
 */
namespace Twofold.Engine.Typography;

/// <summary>A least-recently-used cache bounded by entry count and by a total cost (bytes).</summary>
internal sealed class LruCache<TKey, TValue> where TKey : notnull
{
    readonly record struct Entry(TKey Key, TValue Value, long Cost);

    readonly Dictionary<TKey, LinkedListNode<Entry>> _map = new();
    readonly LinkedList<Entry> _order = new();
    readonly int _maxEntries;
    readonly long _maxCost;

    public LruCache(int maxEntries, long maxCost)
    {
        _maxEntries = Math.Max(1, maxEntries);
        _maxCost = Math.Max(1, maxCost);
    }

    public int Count => _map.Count;

    public long TotalCost { get; private set; }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_map.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Adds or replaces; an entry costlier than the whole budget is not kept.</summary>
    public void Add(TKey key, TValue value, long cost)
    {
        if (_map.TryGetValue(key, out var old))
        {
            // Removed before the cost check, so a replacement that is too costly leaves the key
            // absent.
            _order.Remove(old);
            _map.Remove(key);
            TotalCost -= old.Value.Cost;
        }
        if (cost > _maxCost) return;
        var node = _order.AddFirst(new Entry(key, value, cost));
        _map[key] = node;
        TotalCost += cost;
        // Stops before the new entry, which fits both limits alone. With a limit of 100, adding 50
        // to 60 (oldest) and 30 makes 140; dropping 60 leaves 80.
        while (_map.Count > _maxEntries || TotalCost > _maxCost)
        {
            var last = _order.Last!;
            _order.RemoveLast();
            _map.Remove(last.Value.Key);
            TotalCost -= last.Value.Cost;
        }
    }

    public void Clear()
    {
        _map.Clear();
        _order.Clear();
        TotalCost = 0;
    }
}
