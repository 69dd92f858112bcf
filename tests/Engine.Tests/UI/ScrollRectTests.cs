/*
 * Drives ScrollRect with simulated drags, flicks, taps and wheel turns and checks where its
 * content ends up. Setup builds a single list; Nested puts a list inside a larger area whose
 * GestureRecorder shows which events the list let through. Both run one frame before returning and
 * hand the live host to the test, which must dispose it. The content is pinned to the edge it
 * starts from, so its anchored position reads directly as the distance scrolled, from 0 to 800 for
 * 1200 of content in a view of 400.
 */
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
        // With anchor and pivot both at the top centre, anchored Y is 0 at the top and grows to
        // 1200 - 400 = 800 at the bottom; the expected values in the tests rest on this.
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
        // The tuple's host is not disposed by deconstruction, so this second variable exists only
        // to end it with the test.
        using var _h = host;
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 1e-4f);
        host.Drag(new Vector2(540, 1100), new Vector2(560, 800), frames: 6); // up by 300, sideways ignored
        Assert.Equal(new Vector2(0, 300), content.AnchoredPosition);
        // Normalized position runs from 1 at the top to 0 at the bottom, so 300 of the 800
        // scrolled gives 0.625.
        Assert.Equal(1 - 300f / 800, scroll.VerticalNormalizedPosition, 1e-4f);
    }

    [Fact]
    public void ElasticEdgesGiveLessThanTheDragAndSpringBack()
    {
        var (host, _, content) = Setup(ScrollMovement.Elastic);
        using var _h = host;
        host.PointerDown(540, 800);
        host.Step();
        // The finger moves down 50 pixels a frame, one step per move, so the list sees a gradual
        // pull of 200 while it is already at its top.
        for (int i = 1; i <= 4; i++) { host.PointerMove(540, 800 + 50 * i); host.Step(); }
        // Past the top edge the anchored Y goes negative, so the sign is turned to give the
        // overshoot as a positive length.
        float stretched = -content.AnchoredPosition.Y;
        Assert.InRange(stretched, 20, 199); // pulled 200 past the top edge, resisted
        host.PointerUp(540, 1000);
        host.StepSeconds(1);
        // Inertia is off in this setup, so the return to the edge has to come from the elastic
        // movement alone.
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void ClampedEdgesStopTheContent()
    {
        var (host, _, content) = Setup(ScrollMovement.Clamped);
        using var _h = host;
        host.Drag(new Vector2(540, 800), new Vector2(540, 1000), frames: 4);
        Assert.Equal(0, content.AnchoredPosition.Y, 1e-3f);
        // The drag starts inside the view, which spans y 760 to 1160, and ends well outside it. It
        // asks for 1000 of travel where only 800 exists.
        host.Drag(new Vector2(540, 1100), new Vector2(540, 100), frames: 5); // far past the bottom
        host.Step();
        Assert.Equal(800, content.AnchoredPosition.Y, 1e-3f);
    }

    [Fact]
    public void AFlickGlidesOnAfterRelease()
    {
        var (host, scroll, content) = Setup(ScrollMovement.Elastic, inertia: true);
        using var _h = host;
        // The finger covers 120 pixels in three frames, 40 a frame, which leaves upward speed at
        // release.
        host.Drag(new Vector2(540, 1000), new Vector2(540, 880), frames: 3);
        float atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        host.Step(10);
        Assert.True(content.AnchoredPosition.Y > atRelease + 10);
        host.StepSeconds(4);
        // An exact zero is expected, so the glide must come to a full stop within four seconds and
        // not just fade towards one.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void NormalizedPositionMovesTheContent()
    {
        var (host, scroll, content) = Setup(ScrollMovement.Elastic);
        using var _h = host;
        scroll.VerticalNormalizedPosition = 0;
        // No frame runs between setting the position and reading the content, so the setter itself
        // has to move it.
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
        // This drag begins at y 860, the button's own centre, so the press lands on the button
        // first. Moving 160 must turn it into a scroll and cancel the click.
        host.Drag(new Vector2(540, 860), new Vector2(540, 700), frames: 4);
        Assert.Equal(1, clicks);
        Assert.Equal(160, content.AnchoredPosition.Y, 1e-3f);
        // The view clips the content: the bottom of the column cannot be tapped outside it.
        Assert.Null(host.Engine.GetSystem<UiInputSystem>()!.Raycast(new Vector2(540, 960 + 300)));
        Assert.False(scroll.IsDragging);
    }

    /// <summary>A 400 × 400 list (scrolling along one axis) inside a 1000 × 1000 area whose own handler records what reaches it.</summary>
    static (HeadlessHost, ScrollRect, RectTransform, GestureRecorder) Nested(bool listScrollsVertically)
    {
        var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var pager = UiBuild.Image(canvas, "Pager", 0, 0, 1000, 1000);
        var recorder = pager.Object.AddComponent<GestureRecorder>();
        var view = UiBuild.Image(pager, "List", 0, 0, 400, 400);
        var content = UiBuild.Rect(view, "Content", 0, 0, listScrollsVertically ? 400 : 1200, listScrollsVertically ? 1200 : 400);
        // A vertical list is pinned by its top and scrolls towards +800 in Y; a sideways one is
        // pinned by its left edge and scrolls towards -800 in X.
        content.AnchorMin = content.AnchorMax = content.Pivot = listScrollsVertically ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Object.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = !listScrollsVertically;
        scroll.Vertical = listScrollsVertically;
        // Clamped movement without inertia leaves the content exactly where the finger put it, so
        // tests can compare positions without waiting for it to settle.
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.Inertia = false;
        host.Step();
        return (host, scroll, content, recorder);
    }

    [Theory]
    // A vertical list keeps mainly vertical drags and passes mainly sideways ones to the pager around it.
    [InlineData(true, 0, -200, false, 0, 200)]
    [InlineData(true, 60, -200, false, 0, 200)]
    [InlineData(true, -250, 40, true, 0, 0)]
    [InlineData(true, 200, -150, true, 0, 0)]
    // A sideways list does the same the other way round.
    [InlineData(false, -200, 30, false, -200, 0)]
    [InlineData(false, 40, -220, true, 0, 0)]
    public void AListPassesADragAcrossItsAxisToTheHandlerAroundIt(bool vertical, float dx, float dy, bool pagerDrags, float contentX, float contentY)
    {
        var (host, scroll, content, pager) = Nested(vertical);
        using var _h = host;
        var from = UiBuild.Ref(0, 0);
        // The larger of the two distances decides who gets the drag. For a vertical list (60,
        // -200) stays with it and moves the content 200, whereas (200, -150) goes to the pager and
        // leaves the content at 0.
        host.Drag(from, from + new Vector2(dx, dy), frames: 6);
        Assert.Equal(new Vector2(contentX, contentY), content.AnchoredPosition);
        Assert.Equal(pagerDrags, pager.Events.Contains("begin"));
        if (pagerDrags)
        {
            // The press has to reach the pager before the drag begins, even though the finger went
            // down on the list.
            Assert.Equal(new[] { "press", "begin" }, pager.Events.Take(2));
            Assert.Equal("end", pager.Events[^1]);
            // The pager sees the whole way from the press, so it can follow the finger from where it went down.
            Assert.Equal(dx, pager.LastDrag.X, 1e-3f);
        }
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void AListThatScrollsBothWaysKeepsEveryDrag()
    {
        var (host, scroll, content, pager) = Nested(listScrollsVertically: true);
        using var _h = host;
        // The content is exactly as wide as the view, so there is no room to move sideways. The
        // list must still keep this mainly sideways drag, applying its 40 of upward movement and
        // leaving the pager no event at all.
        scroll.Horizontal = true;
        var from = UiBuild.Ref(0, 0);
        host.Drag(from, from + new Vector2(-150, -40), frames: 6);
        Assert.Empty(pager.Events);
        Assert.Equal(40, content.AnchoredPosition.Y, 1e-3f);
    }

    [Theory]
    [InlineData(0, -1, false, 120)]   // the wheel turned down scrolls the list on
    [InlineData(0, 1, false, 0)]      // and up, at the top, stays at the top
    [InlineData(1, 0, true, 0)]       // a sideways turn goes to the pager
    [InlineData(-2, 0.5f, true, 0)]
    public void TheWheelScrollsAListAlongItsAxisAndPassesOnATurnAcrossIt(float wx, float wy, bool pagerScrolls, float contentY)
    {
        var (host, _, content, pager) = Nested(listScrollsVertically: true);
        using var _h = host;
        var at = UiBuild.Ref(0, 0);
        host.Scroll(at.X, at.Y, new Vector2(wx, wy));
        // One notch down moves the list by 120. In the last row the turn is mostly sideways, so
        // its small vertical part must not be split off for the list.
        Assert.Equal(contentY, content.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(pagerScrolls, pager.Events.Contains("scroll"));
        // The pager receives the whole turn, including the part that lies along the list's axis.
        if (pagerScrolls) Assert.Equal(new Vector2(wx, wy), pager.LastScroll);
    }

    [Fact]
    public void TheWheelOutsideAnyListReachesTheHandlerUnderThePointer()
    {
        var (host, _, content, pager) = Nested(listScrollsVertically: true);
        using var _h = host;
        // This is screen point (940, 960): inside the pager, which spans x 40 to 1040, but clear
        // of the list, which ends at 740.
        var beside = UiBuild.Ref(400, 0);
        host.Scroll(beside.X, beside.Y, new Vector2(0, -1));
        Assert.Equal(new[] { "scroll" }, pager.Events);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }
}

/// <summary>A drag and wheel handler that records what reaches it (a pager around a list).</summary>
internal sealed class GestureRecorder : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Kept in order of arrival, because tests check what came first and last as well as what is
    /// missing.
    /// </summary>
    public readonly List<string> Events = new();
    /// <summary>Screen pixels from the press to the pointer at the last drag event.</summary>
    public Vector2 LastDrag;
    public Vector2 LastScroll;
    public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("press");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    /// <summary>
    /// The distance is taken from the press position and not from the previous event, so the last
    /// value covers the whole gesture.
    /// </summary>
    public void OnDrag(PointerEventData e) { Events.Add("drag"); LastDrag = e.Position - e.PressPosition; }
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    public void OnScroll(PointerEventData e) { Events.Add("scroll"); LastScroll = e.ScrollDelta; }
}
