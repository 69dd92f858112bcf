/*
 * Checks how a button turns raw pointer events into clicks, presses and tints, by running a scene
 * without a window. A test builds a small canvas, attaches listeners or counters, feeds pointer
 * events to the host and then reads the counts and tints. PointerDown, PointerMove and PointerUp
 * only supply input; the result is there after Step has run a frame, while TapObject and Drag run
 * the frames themselves. Unless a test says otherwise, the button is 300 by 150 and centred on
 * (540, 960).
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Hands the host over undisposed, so a caller must dispose it; the tests do so through their
    /// `using var _h`. The host is made before the canvas because UiBuild.Canvas is given no host,
    /// yet host.TapObject later finds the button by name.
    /// </summary>
    static (HeadlessHost Host, Button Button, Image Image) Setup()
    {
        var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var image = UiBuild.Image(canvas, "PlayButton", 0, 0, 300, 150);
        var button = image.Object.AddComponent<Button>();
        return (host, button, image);
    }

    [Fact]
    public void ClickRunsListenersUntilTheyAreRemoved()
    {
        var (host, button, _) = Setup();
        using var _h = host;
        int a = 0, b = 0;
        // A named function, because RemoveListener needs a delegate equal to the one that was
        // added; a second lambda with the same body would not match.
        void CountA() => a++;
        button.OnClick.AddListener(CountA);
        button.OnClick.AddListener(() => b++);
        host.TapObject("PlayButton");
        Assert.Equal((1, 1), (a, b));
        button.OnClick.RemoveListener(CountA);
        host.TapObject("PlayButton");
        Assert.Equal((1, 2), (a, b));
    }

    [Fact]
    public void AFailingListenerDoesNotStopTheOthers()
    {
        var (host, button, _) = Setup();
        using var _h = host;
        int after = 0;
        // The throwing listener is added first: if its exception ended the loop, the counter
        // behind it would stay at 0, and if it escaped the tap, the test itself would fail.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        host.TapObject("PlayButton");
        Assert.Equal(1, after);
    }

    [Fact]
    public void NonInteractableButtonsSwallowClicksAndShowTheDisabledTint()
    {
        var (host, button, image) = Setup();
        using var _h = host;
        // The counter sits on the canvas, the next object a click would bubble to, so it shows
        // whether the button consumed the click or passed it on.
        var parentClicks = button.Object.Parent!.AddComponent<ClickCounter>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        host.TapObject("PlayButton");
        Assert.Equal(0, clicks);
        Assert.Equal(0, parentClicks.Clicks); // a disabled button still stops the click
        Assert.Equal(button.Colors.Disabled, image.StateTint);

        // The button is enabled again so that the group on its parent is the one thing left that
        // can block the click.
        button.Interactable = true;
        var group = button.Object.Parent!.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.TapObject("PlayButton");
        Assert.Equal(0, clicks);
        group.Interactable = true;
        host.TapObject("PlayButton");
        Assert.Equal(1, clicks);
        Assert.Equal(button.Colors.Highlighted, image.StateTint); // the mouse still rests on it
    }

    [Fact]
    public void PressTintsTheTargetUntilRelease()
    {
        var (host, button, image) = Setup();
        using var _h = host;
        host.PointerDown(540, 960);
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.Colors.Pressed, image.StateTint);
        // The release is at the press point, so the pointer still hovers there. The last assertion
        // therefore only rules out the pressed tint and does not expect the normal one.
        host.PointerUp(540, 960);
        host.Step();
        Assert.False(button.IsPressed);
        Assert.NotEqual(button.Colors.Pressed, image.StateTint);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]    // a small wobble is still a tap
    [InlineData(30, false)]  // past the drag threshold: no click, even back on the button
    public void ClickNeedsTheReleaseWithinTheDragThreshold(float travel, bool clicked)
    {
        var (host, button, _) = Setup();
        using var _h = host;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.PointerDown(540, 960);
        host.Step();
        // The pointer goes out by the full travel and returns to a quarter of it. With 30 it is
        // released just 7.5 from the press, well inside the button, so the click is refused for
        // the farthest travel during the press and not for the release point.
        host.PointerMove(540 + travel, 960);
        host.Step();
        host.PointerUp(540 + travel / 4, 960);
        host.Step();
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void ReleasingOffTheButtonIsNotAClick()
    {
        var (host, button, _) = Setup();
        using var _h = host;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Two events in one frame: press on the button, release far off it.
        host.PointerDown(540, 960);
        // The button spans y 885 to 1035, so a release at 300 is far above it.
        host.PointerUp(540, 300);
        host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void DragGoesToTheNearestDragHandlerAndEndsWithTheRelease()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var strip = UiBuild.Image(canvas, "Strip", 0, 0, 800, 400);
        var recorder = strip.Object.AddComponent<PointerRecorder>();
        var button = UiBuild.Image(strip, "Item", 0, 0, 200, 200).Object.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The drag ends at x 740, outside the item (440 to 640) but inside the strip (140 to 940).
        // Four frames of movement give the four "drag" entries.
        host.Drag(new Vector2(540, 960), new Vector2(740, 960), frames: 4);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The strip handles down/up too, but the button is nearer for those; the strip gets the drag.
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "drag", "end" }, recorder.Events.ToArray());
    }
    [Fact]
    public void AScreenClosedByAClickTakesNoSecondTapInTheSameFrame()
    {
        using var host = new HeadlessHost(scene: null);
        var menu = UiBuild.Canvas("Menu", "UI");
        var under = UiBuild.Image(menu, "Under", 0, 0, 600, 600).Object.AddComponent<ClickCounter>();
        var dialog = UiBuild.Canvas("Dialog", "TOP_UI");
        var close = UiBuild.Image(dialog, "Close", 0, 0, 200, 200).Object.AddComponent<Button>();
        int closed = 0;
        // Destroys the dialog from inside its own click, so the next tap has to be hit-tested
        // against what is left.
        close.OnClick.AddListener(() => { closed++; SceneObject.Destroy(dialog.Object); });

        // A quick double tap during a slow frame: both taps arrive in one frame's events.
        host.PointerDown(540, 960); host.PointerUp(540, 960);
        host.PointerDown(540, 960); host.PointerUp(540, 960);
        host.Step();

        // The first tap closes the dialog and the second falls through to the image below, which
        // gives one each. A target kept from the first tap would give two closes or lose the
        // second tap.
        Assert.Equal(1, closed);
        Assert.Equal(1, under.Clicks);
        Assert.True(dialog.Object.IsDestroyed);
    }
}
