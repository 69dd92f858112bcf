/*
 * Checks where anchors, pivot, anchored position, scale and rotation put a rect, both in its own
 * space and on screen. Each test starts a HeadlessHost first, because UiBuild creates its objects
 * through the current engine, then builds a small tree and compares the computed rects with
 * hand-worked figures. Local space has y up and is measured from the pivot, while ScreenRect and
 * ReferenceRect run y down from the top-left corner, so expected values change sign and origin
 * between the two.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class RectTransformTests
{
    static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Width, actual.Width, tolerance);
        Assert.Equal(expected.Height, actual.Height, tolerance);
    }

    [Theory]
    [InlineData(540, 960)]   // the window's start size: half scale
    [InlineData(1440, 1920)] // wider than 9:16: the canvas grows to 1440 reference pixels across
    public void AnchorsPivotAndAnchoredPositionPlaceRectsOnScreen(int width, int height)
    {
        using var host = new HeadlessHost(scene: null, screenWidth: width, screenHeight: height);
        // Both sizes scale by height alone: 540 × 960 gives s = 0.5 and a canvas 1080 wide, 1440 ×
        // 1920 gives s = 1 and a canvas 1440 wide.
        float s = height / 1920f;
        float cw = width / s;
        var canvas = UiBuild.Canvas("Canvas");
        Assert.Equal(cw, canvas.Size.X, 0.01f);

        var stretch = UiBuild.Rect(canvas, "Stretch", 0, 0, 0, 0);
        stretch.AnchorMin = Vector2.Zero;
        stretch.AnchorMax = Vector2.One;
        stretch.OffsetMin = new Vector2(20, 30);
        stretch.OffsetMax = new Vector2(-20, -30);
        // The pivot is at the centre, hence the negative halves: with cw = 1080 this is (-520,
        // -930, 1040, 1860), and at half scale the screen rect is (10, 15, 520, 930).
        AssertRect(new Rect(-(cw - 40) / 2, -(1920 - 60) / 2f, cw - 40, 1860), stretch.Rect);
        AssertRect(new Rect(20 * s, 30 * s, (cw - 40) * s, 1860 * s), stretch.ScreenRect);

        var corner = UiBuild.Rect(canvas, "TopRight", 0, 0, 200, 100);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10, -10);
        AssertRect(new Rect((cw - 210) * s, 10 * s, 200 * s, 100 * s), corner.ScreenRect);
        AssertRect(new Rect(cw - 210, 10, 200, 100), corner.ReferenceRect);

        // A child of the stretched rect, pivot at its bottom-left, anchored to the parent's bottom edge centre.
        var child = UiBuild.Rect(stretch, "Child", 5, 15, 100, 40);
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0);
        child.Pivot = Vector2.Zero;
        // The offset (5, 15) given at creation has to survive the change of anchors and pivot.
        // Measured down from the top, the parent's bottom edge is at 1890, the child's at 1875 and
        // its top at 1835.
        float left = 20 + (cw - 40) / 2 + 5;
        float top = 1920 - 30 - 15 - 40;
        AssertRect(new Rect(left * s, top * s, 100 * s, 40 * s), child.ScreenRect);
    }

    [Fact]
    public void AnchoredRectsFollowTheScreenWhenItResizes()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 1080, screenHeight: 1920);
        var canvas = UiBuild.Canvas("Canvas");
        var corner = UiBuild.Rect(canvas, "TopRight", -10, -10, 200, 100);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10, -10);
        // A frame runs at each size, so the rect is first placed for a 1080 canvas with its left
        // edge at 870 and must then move to 1230.
        host.Step();
        host.Engine.Screen.SetSize(1440, 1920);
        host.Step();
        AssertRect(new Rect(1440 - 210, 10, 200, 100), corner.ScreenRect);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndBack()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var panel = UiBuild.Rect(canvas, "Panel", 0, 0, 400, 400);
        var item = UiBuild.Rect(panel, "Item", 0, 0, 50, 50);
        item.AnchorMin = item.AnchorMax = new Vector2(0, 1); // the panel's top-left corner
        item.AnchoredPosition = new Vector2(25, -25);
        // The anchor point lies at (-200, 200) from the panel's centre, and adding (25, -25) gives
        // (-175, 175).
        Assert.Equal(new Vector3(-175, 175, 0), item.Transform.LocalPosition);

        item.Transform.LocalPosition = new Vector3(0, 0, 0); // a tween or layout code moving the transform
        Assert.Equal(new Vector2(200, -200), item.AnchoredPosition);
        AssertRect(new Rect(515, 935, 50, 50), item.ScreenRect);

        item.AnchoredPosition = new Vector2(25, -25);
        AssertRect(new Rect(340, 760, 50, 50), item.ScreenRect);
    }

    [Fact]
    public void ScaleAndRotationApplyAboutThePivot()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var box = UiBuild.Rect(canvas, "Box", 0, 0, 200, 100);
        box.Pivot = Vector2.Zero; // bottom-left corner at the canvas centre
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(540, 960 - 200, 400, 200), box.ScreenRect);
        box.Transform.LocalScale = Vector3.One;
        box.Transform.LocalAngle = 90; // counter-clockwise: the box now extends up and to the left
        // ScreenRect is the upright box around the turned rect: the 200 width now runs up from y
        // 960 to 760 and the 100 height runs left from x 540 to 440.
        AssertRect(new Rect(440, 760, 100, 200), box.ScreenRect);
    }
}
