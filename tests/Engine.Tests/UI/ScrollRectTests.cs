using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 × 400 view at the screen centre over a 400 × 1200 column pinned to its top.</summary>
    static (HeadlessHost, ScrollRect, RectTransform) Setup(ScrollMovement movement, bool inertia = false)
    {
        var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var viewImage = UiBuild.Image(canvas, "View", 0, 0, 400, 400);
        var content = UiBuild.Rect(viewImage, "Content", 0, 0, 400, 1200);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewImage.Object.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        host.Step();
        return (host, scroll, content);
    }

    [Fact]
    public void DraggingMovesTheContentWithTheFinger()
    {
        var (host, scroll, content) = Setup(ScrollMovement.Elastic);
        using var _h = host;
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 1e-4f);
        host.Drag(new Vector2(540, 1100), new Vector2(560, 800), frames: 6); // up by 300, sideways ignored
        Assert.Equal(new Vector2(0, 300), content.AnchoredPosition);
        Assert.Equal(1 - 300f / 800, scroll.VerticalNormalizedPosition, 1e-4f);
    }

    [Fact]
    public void ElasticEdgesGiveLessThanTheDragAndSpringBack()
    {
        var (host, _, content) = Setup(ScrollMovement.Elastic);
        using var _h = host;
        host.PointerDown(540, 800);
        host.Step();
        for (int i = 1; i <= 4; i++) { host.PointerMove(540, 800 + 50 * i); host.Step(); }
        float stretched = -content.AnchoredPosition.Y;
        Assert.InRange(stretched, 20, 199); // pulled 200 past the top edge, resisted
        host.PointerUp(540, 1000);
        host.StepSeconds(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void ClampedEdgesStopTheContent()
    {
        var (host, _, content) = Setup(ScrollMovement.Clamped);
        using var _h = host;
        host.Drag(new Vector2(540, 800), new Vector2(540, 1000), frames: 4);
        Assert.Equal(0, content.AnchoredPosition.Y, 1e-3f);
        host.Drag(new Vector2(540, 1100), new Vector2(540, 100), frames: 5); // far past the bottom
        host.Step();
        Assert.Equal(800, content.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void AFlickGlidesOnAfterRelease()
    {
        var (host, scroll, content) = Setup(ScrollMovement.Elastic, inertia: true);
        using var _h = host;
        host.Drag(new Vector2(540, 1000), new Vector2(540, 880), frames: 3);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        host.Step(10);
        Assert.True(content.AnchoredPosition.Y > atRelease + 10);
        host.StepSeconds(4);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void NormalizedPositionMovesTheContent()
    {
        var (host, scroll, content) = Setup(ScrollMovement.Elastic);
        using var _h = host;
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(800, content.AnchoredPosition.Y, 1e-3f);
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(400, content.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void AButtonInTheContentClicksOnATapAndScrollsOnADrag()
    {
        var (host, scroll, content) = Setup(ScrollMovement.Elastic);
        using var _h = host;
        var itemImage = UiBuild.Image(content, "Item", 0, 0, 300, 150);
        itemImage.RectTransform.AnchorMin = itemImage.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        itemImage.RectTransform.AnchoredPosition = new Vector2(0, -100); // centred 100 below the view's top edge
        var item = itemImage.Object.AddComponent<Button>();
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        host.TapObject("Item");
        Assert.Equal(1, clicks);
        host.Drag(new Vector2(540, 860), new Vector2(540, 700), frames: 4);
        Assert.Equal(1, clicks);
        Assert.Equal(160, content.AnchoredPosition.Y, 1e-3f);
        // The view clips the content: the bottom of the column cannot be tapped outside it.
        Assert.Null(host.Engine.GetSystem<UiInputSystem>()!.Raycast(new Vector2(540, 960 + 300)));
        Assert.False(scroll.IsDragging);
    }
}
