/*
 * Checks the order, tint and clip rectangle of the items a frame's render list holds, and that
 * taps agree with that order. Scenes are built from canvases and images, a frame is run, and
 * LastRenderList is read back; an item drawn later lies on top of earlier ones. The canvas's
 * sorting layer and order come first, then the place in the hierarchy. Sizes are in reference
 * units around the centre (540, 960), with y growing downwards in the results.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class DrawOrderTests
{
    /// <summary>
    /// Hides an image's number in its red channel, so that a draw item can be traced back to its
    /// image: Tag(3) has red 0.3, and rounding 0.3 * 10 gives 3 again. Numbers must stay within 0
    /// to 10.
    /// </summary>
    static Color Tag(int i) => new(i / 10f, 0, 0, 1);

    [Fact]
    public void CanvasesDrawInHierarchyOrderUnderTheirSortingKeys()
    {
        using var host = new HeadlessHost(scene: null);
        // Made first but expected last, which shows that the layer outweighs the order of
        // creation.
        var top = UiBuild.Canvas("Top", "TOP_UI", 4);
        var menu = UiBuild.Canvas("Menu", "UI", 5);
        var panel = UiBuild.Image(menu, "Panel", 0, 0, 500, 500); panel.Color = Tag(1);
        var child = UiBuild.Image(panel, "Child", 0, 0, 100, 100); child.Color = Tag(2);
        var sibling = UiBuild.Image(menu, "Sibling", 0, 0, 100, 100); sibling.Color = Tag(3);
        var overlay = UiBuild.Image(top, "Overlay", 0, 0, 100, 100); overlay.Color = Tag(4);
        // A nested canvas that overrides sorting draws on its own keys; one that does not draws in place.
        var nested = UiBuild.Rect(panel, "Nested", 0, 0, 100, 100).Object.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingLayerName = "Default";
        UiBuild.Image(nested, "UnderEverything", 0, 0, 10, 10).Color = Tag(5);
        var inPlace = UiBuild.Rect(child, "InPlace", 0, 0, 50, 50).Object.AddComponent<Canvas>();
        UiBuild.Image(inPlace, "InPlaceImage", 0, 0, 10, 10).Color = Tag(6);

        host.Step();
        var items = host.Engine.LastRenderList.Items.ToArray();
        // 5 comes first through its own "Default" layer. Then the menu is walked depth first:
        // panel 1, child 2, the canvas nested in that child 6, and only then sibling 3. Overlay 4
        // closes the list on "TOP_UI".
        Assert.Equal(new[] { 5, 1, 2, 6, 3, 4 }, items.Select(i => (int)MathF.Round(i.Tint.R * 10)).ToArray());
        Assert.Equal(SortingLayers.IndexOf("UI"), items[1].Layer);
        Assert.Equal(5, items[1].Order);
        Assert.Equal(SortingLayers.IndexOf("TOP_UI"), items[5].Layer);
        Assert.Equal(4, items[5].Order);
    }

    [Fact]
    public void GroupsFadeAndMasksClipWhatTheyHold()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var view = UiBuild.Rect(canvas, "View", 0, 0, 400, 300);
        view.Object.AddComponent<RectMask>();
        view.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuild.Image(view, "Inner", 0, 0, 100, 100);
        // The image's own alpha multiplies with the group's: 0.8 * 0.5 = 0.4.
        inner.Color = new Color(1, 1, 1, 0.8f);
        host.Step();
        var item = Assert.Single(host.Engine.LastRenderList.Items.ToArray());
        Assert.Equal(0.4f, item.Tint.A, 1e-5f);
        // The clip is x, y, width, height: a 400 by 300 view around (540, 960) starts at (340,
        // 810).
        Assert.Equal(new Vector4(340, 810, 400, 300), item.Clip);

        // A mask inside the view but outside its rect leaves nothing visible, so nothing below it is drawn.
        var outside = UiBuild.Rect(view, "Outside", 0, 400, 100, 100);
        // This rect is centred 400 above the middle and spans y 510 to 610, while the view starts
        // at 810, so the two clips share no area. The count stays at one, for Inner.
        outside.Object.AddComponent<RectMask>();
        UiBuild.Image(outside, "Hidden", 0, 0, 100, 100);
        host.Step();
        Assert.Single(host.Engine.LastRenderList.Items.ToArray());
    }

    [Fact]
    public void PinningANestedScreenCanvasLiftsItAboveItsParent()
    {
        using var host = new HeadlessHost(scene: null);
        var root = UiBuild.Canvas("Root", "UI", 0);
        var screen = UiBuild.Rect(root, "Dialog", 0, 0, 300, 300).Object.AddComponent<Canvas>();
        // Both counters cover the same 300 by 300 square, so the draw order alone decides which
        // one gets the tap.
        var dialogBack = UiBuild.Image(screen, "DialogBack", 0, 0, 300, 300).Object.AddComponent<ClickCounter>();
        var later = UiBuild.Image(root, "LaterSibling", 0, 0, 300, 300).Object.AddComponent<ClickCounter>();
        host.Tap(540, 960);
        Assert.Equal(1, later.Clicks); // drawn in place: the later sibling covers the dialog

        // SetSorting also switches OverrideSorting on; without it a nested canvas would ignore the
        // new keys and stay below the later sibling.
        screen.SetSorting("TOP_UI", 50);
        Assert.True(screen.OverrideSorting);
        host.Tap(540, 960);
        Assert.Equal(1, dialogBack.Clicks);
        Assert.Equal(SortingLayers.IndexOf("TOP_UI"), host.Engine.LastRenderList.Items[^1].Layer);
    }
}
