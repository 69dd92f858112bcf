/*
 * Checks the order in which a RenderList draws: layer, then order, then farther depth first, then
 * insertion. Small cases state the expected order directly. The large ones compare the list with
 * DrawingOrder, a plain comparison used as the reference, over random items rich in ties and
 * extreme values. Fill tags each item with its arrival position, so two sorts agree only if every
 * item lands in the same place.
 */
using System.Numerics;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class RenderListSortTests
{
    static DrawItem Item(string layer, int order, float depth) => new()
    {
        Layer = SortingLayers.IndexOf(layer), Order = order, Depth = depth, Tint = Color.White,
    };

    [Theory]
    // first added, second added, whether the first should draw first
    [InlineData("UI", 0, 0f, "Default", 99, 0f, false)]          // a higher layer beats any order
    [InlineData("Default", 5, 0f, "Default", 6, 9f, true)]        // order before depth
    [InlineData("Default", 0, 1f, "Default", 0, 5f, false)]       // equal order: farther first
    [InlineData("Default", 0, 3f, "Default", 0, 3f, true)]        // all equal: insertion order
    [InlineData("TOP_UI_1", -10, 0f, "TOP_UI", 100, 0f, false)]
    [InlineData("TOP_UI", 0, 0f, "TOP_UI_1", 0, 0f, true)]
    [InlineData("NoSuchLayer", 0, 0f, "UI", 0, 0f, true)]         // unknown names sort as Default
    public void SortsByLayerOrderDepthThenSequence(string layerA, int orderA, float depthA, string layerB, int orderB, float depthB, bool aFirst)
    {
        var list = new RenderList();
        list.Add(Item(layerA, orderA, depthA));
        list.Add(Item(layerB, orderB, depthB));
        list.Sort();
        // Sequence numbers follow the order of adding, so 0 at the front means the first item
        // draws first.
        Assert.Equal(aFirst ? 0 : 1, list[0].Sequence);
    }

    [Fact]
    public void ManyEqualItemsKeepInsertionOrder()
    {
        var list = new RenderList();
        // Orders cycle through 0, 1 and 2, giving 200 equal items each, scattered across the list.
        // An unstable sort would mix them up.
        for (int i = 0; i < 600; i++) list.Add(Item("Default", i % 3, 0));
        list.Sort();
        for (int i = 1; i < list.Count; i++)
        {
            if (list[i].Order == list[i - 1].Order) Assert.True(list[i].Sequence > list[i - 1].Sequence);
            else Assert.True(list[i].Order > list[i - 1].Order);
        }
    }

    // The order drawing has always used, written out as a plain comparison.
    static int DrawingOrder(DrawItem a, DrawItem b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        // The operands are swapped so that larger depths come first. CompareTo ranks NaN below
        // every number, so here NaN depths go last, and it treats -0 and 0 as equal.
        c = b.Depth.CompareTo(a.Depth);
        // The sequence settles every remaining tie, which leaves one valid result even though
        // Array.Sort is not stable.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    static readonly int[] Layers = { -1, 0, 1, 2, 3, 9 };
    /// <summary>
    /// Zero appears twice to make ties likelier. The int limits catch a comparison by subtraction,
    /// which would overflow.
    /// </summary>
    static readonly int[] Orders = { int.MinValue, -40, -1, 0, 0, 1, 5, 39, int.MaxValue };
    /// <summary>
    /// Hard cases for any sort working on key bits: NaN, both infinities, both zeros, a subnormal
    /// value, and two neighbours just above and at 2.
    /// </summary>
    static readonly float[] Depths =
    {
        float.NaN, float.NegativeInfinity, -1e30f, -3.5f, -0f, 0f, 1e-40f, 2f, 2.0000002f, 15f, float.PositiveInfinity,
    };

    static DrawItem[] RandomItems(Random random, int count)
    {
        var items = new DrawItem[count];
        for (int i = 0; i < count; i++)
        {
            items[i] = Item("Default", Orders[random.Next(Orders.Length)], Depths[random.Next(Depths.Length)]);
            items[i].Layer = Layers[random.Next(Layers.Length)];
            // DrawingOrder needs distinct sequences when a test sorts this array before filling
            // the list.
            items[i].Sequence = i;
        }
        return items;
    }

    static void Fill(RenderList list, IEnumerable<DrawItem> items)
    {
        // The list is emptied but reused, so whatever an earlier Sort left in it can still affect
        // the next one; the two-frame test depends on this.
        list.Clear();
        foreach (var it in items)
        {
            var tagged = it;
            tagged.Uv = new Vector4(list.Count, 0, 0, 0);  // remembers where each item arrived
            list.Add(tagged);
        }
    }

    static void AssertSortsAsTheComparison(RenderList list, int first, int end)
    {
        // The copy is taken before the list sorts itself, so both sorts start from the same
        // arrangement.
        var expected = list.Items.ToArray();
        // Array.Sort takes a length, not an end: the range 700 to 2100 covers 1400 items.
        Array.Sort(expected, first, end - first, Comparer<DrawItem>.Create(DrawingOrder));
        list.Sort(first, end);
        // The whole list is compared, not just the range, so an item outside it that moved also
        // fails the test.
        Assert.Equal(expected.Select(i => i.Uv.X), list.Items.ToArray().Select(i => i.Uv.X));
    }

    [Theory]
    // items, first and end of the sorted range (a drawing parent sorts its own part), how the items arrive
    [InlineData(5000, 0, 5000, "shuffled")]
    [InlineData(3000, 700, 2100, "shuffled")]
    [InlineData(2000, 0, 2000, "sorted but the last two")]
    [InlineData(2000, 0, 2000, "sorted")]
    [InlineData(3, 0, 3, "shuffled")]
    public void ALargeListSortsExactlyAsTheComparisonDoes(int count, int first, int end, string arrival)
    {
        // A seed made from the arguments gives each case the same items on every run.
        var items = RandomItems(new Random(count + first), count);
        if (arrival != "shuffled")
        {
            Array.Sort(items, DrawingOrder);
            // Only the final pair is out of order, so a check for sorted input that stops early
            // would be caught.
            if (arrival == "sorted but the last two") (items[^1], items[^2]) = (items[^2], items[^1]);
        }
        var list = new RenderList();
        Fill(list, items);
        AssertSortsAsTheComparison(list, first, end);
    }

    [Theory]
    // share of items whose order or depth changes between two frames of the same size
    [InlineData(0.0)]
    [InlineData(0.002)]
    [InlineData(0.2)]
    [InlineData(1.0)]
    public void TheNextFrameSortsExactlyAsTheComparisonDoes(double changed)
    {
        var random = new Random(11);
        var items = RandomItems(random, 3000);
        var list = new RenderList();
        Fill(list, items);
        list.Sort();
        var next = RandomItems(random, items.Length);
        // NextDouble is at least 0 and below 1, so a share of 0 keeps every item and 1 replaces
        // them all; 0.002 changes about six of 3000.
        for (int i = 0; i < items.Length; i++)
            if (random.NextDouble() >= changed) next[i] = items[i];
        Fill(list, next);
        AssertSortsAsTheComparison(list, 0, list.Count);
    }

    [Fact]
    public void SpritesSortByDepthWithinOrderInAScene()
    {
        using var host = new Hosting.HeadlessHost(scene: null);
        var art = TestArt.Box(100, 100);
        var near = TestArt.AddSprite(host.Engine, "near", art, new Vector3(0, 0, 0));
        var far = TestArt.AddSprite(host.Engine, "far", art, new Vector3(0, 0, 5));
        var front = TestArt.AddSprite(host.Engine, "front", art, new Vector3(0, 0, 9), order: 1);
        host.Step();
        var items = host.Engine.LastRenderList.Items.ToArray();
        Assert.Equal(3, items.Length);
        // The front sprite is the farthest, yet it comes last, because its order of 1 outranks
        // depth.
        Assert.Equal(new[] { 15f, 10f, 19f }, items.Select(i => i.Depth));  // distance from the camera at z = -10
        Assert.Equal(new[] { 0, 0, 1 }, items.Select(i => i.Order));
    }
}
