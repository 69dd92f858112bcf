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
        Assert.Equal(aFirst ? 0 : 1, list[0].Sequence);
    }

    [Fact]
    public void ManyEqualItemsKeepInsertionOrder()
    {
        var list = new RenderList();
        for (int i = 0; i < 600; i++) list.Add(Item("Default", i % 3, 0));
        list.Sort();
        for (int i = 1; i < list.Count; i++)
        {
            if (list[i].Order == list[i - 1].Order) Assert.True(list[i].Sequence > list[i - 1].Sequence);
            else Assert.True(list[i].Order > list[i - 1].Order);
        }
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
        Assert.Equal(new[] { 15f, 10f, 19f }, items.Select(i => i.Depth));  // distance from the camera at z = -10
        Assert.Equal(new[] { 0, 0, 1 }, items.Select(i => i.Order));
    }
}
