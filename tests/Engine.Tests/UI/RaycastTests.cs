/*
 * Checks which object a pointer position hits and which handler then gets the click or hover. Most
 * tests stack images at the centre (540, 960), tap there and compare click counters; others call
 * UiInputSystem.Raycast, which names the hit object itself and needs no handler. The topmost hit
 * should be the one drawn on top, so some tests also read the render list. Counters add up over a
 * test, so an expected value includes the earlier taps. Image offsets have y pointing up, while
 * pointer positions have it pointing down.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Lets a test tap where UiBuild.Ref places an offset from the centre. The host runs the frames
    /// of the tap, so counters can be read straight afterwards.
    /// </summary>
    static void Tap(HeadlessHost host, Vector2 reference) => host.Tap(reference.X, reference.Y);

    [Theory]
    [InlineData("UI", 5, "TOP_UI", 0, "B")]       // a higher layer wins over a higher order
    [InlineData("TOP_UI", 3, "TOP_UI", 4, "B")]   // same layer: higher order wins
    [InlineData("TOP_UI", 4, "TOP_UI", 3, "A")]
    [InlineData("UI", 2, "UI", 2, "B")]           // same keys: the canvas drawn later is on top
    public void TopmostCanvasReceivesTheClick(string layerA, int orderA, string layerB, int orderB, string expected)
    {
        using var host = new HeadlessHost(scene: null);
        var a = UiBuild.Canvas("CanvasA", layerA, orderA);
        var b = UiBuild.Canvas("CanvasB", layerB, orderB);
        // Both images have the same place and size, so the sorting keys alone decide. The loser
        // must stay at 0, since a click may not reach both.
        var hitA = UiBuild.Image(a, "A", 0, 0, 300, 300).Object.AddComponent<ClickCounter>();
        var hitB = UiBuild.Image(b, "B", 0, 0, 300, 300).Object.AddComponent<ClickCounter>();
        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(expected == "A" ? 1 : 0, hitA.Clicks);
        Assert.Equal(expected == "B" ? 1 : 0, hitB.Clicks);
    }

    [Fact]
    public void LaterSiblingIsOnTopAndClicksBubbleToTheNearestHandler()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var panel = UiBuild.Image(canvas, "Panel", 0, 0, 800, 800);
        var panelClicks = panel.Object.AddComponent<ClickCounter>();
        var first = UiBuild.Image(panel, "First", 0, 0, 200, 200).Object.AddComponent<ClickCounter>();
        // The second sibling overlaps the first and has no handler: its click bubbles to the panel, not to the first sibling.
        var second = UiBuild.Image(panel, "Second", 50, 0, 200, 200);
        // First spans x 440 to 640, Second 490 to 690 and the icon 565 to 615. The tap at 620
        // therefore hits both siblings but misses the icon, and the one at 460 hits First alone.
        var icon = UiBuild.Image(second, "Icon", 0, 0, 50, 50);

        Tap(host, UiBuild.Ref(80, 0));
        Assert.Equal(0, first.Clicks);
        Assert.Equal(1, panelClicks.Clicks);

        Tap(host, UiBuild.Ref(-80, 0)); // only the first sibling is there
        Assert.Equal(1, first.Clicks);

        // Raycast returns the topmost image hit, here the icon, although neither it nor its parent
        // handles clicks. Finding the handler is a separate step that walks up from there.
        Assert.Same(icon.Object, host.Engine.GetSystem<UiInputSystem>()!.Raycast(new Vector2(590, 960)));
    }

    [Fact]
    public void NonRaycastTargetsInactiveObjectsAndClickThroughGroupsLetTheClickThrough()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var below = UiBuild.Image(canvas, "Below", 0, 0, 400, 400).Object.AddComponent<ClickCounter>();
        // Has a counter of its own, so a count of 0 shows that the image was skipped and not
        // merely that it had no handler.
        var decoration = UiBuild.Image(canvas, "Decoration", 0, 0, 400, 400, raycastTarget: false).Object.AddComponent<ClickCounter>();
        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(1, below.Clicks);
        Assert.Equal(0, decoration.Clicks);

        var hidden = UiBuild.Image(canvas, "Hidden", 0, 0, 400, 400).Object;
        var hiddenClicks = hidden.AddComponent<ClickCounter>();
        // Deactivated before the tap, while it covers the whole of Below. It stays in the scene,
        // and its counter is checked at the end, after one more tap.
        hidden.SetActive(false);
        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(2, below.Clicks);

        var overlay = UiBuild.Image(canvas, "Overlay", 0, 0, 400, 400);
        var overlayClicks = overlay.Object.AddComponent<ClickCounter>();
        // The group is on the overlay itself, which stays active and visible; it only stops
        // catching the pointer.
        overlay.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(3, below.Clicks);
        Assert.Equal(0, overlayClicks.Clicks);
        Assert.Equal(0, hiddenClicks.Clicks);
    }

    [Fact]
    public void HitTestsFollowRotationAndScale()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var bar = UiBuild.Image(canvas, "Bar", 0, 0, 600, 60);
        var ui = host.Engine.GetSystem<UiInputSystem>()!;
        // No frame is run between changing the transform and the raycast, so the hit test must use
        // the current rotation and scale. The bar reaches 300 to each side but only 30 up and
        // down.
        Assert.Same(bar.Object, ui.Raycast(new Vector2(540 + 250, 960)));
        Assert.Null(ui.Raycast(new Vector2(540, 960 - 250)));

        bar.Transform.LocalAngle = 90; // now standing upright
        Assert.Null(ui.Raycast(new Vector2(540 + 250, 960)));
        // After the quarter turn the long side is vertical, so the two probes swap their results.
        Assert.Same(bar.Object, ui.Raycast(new Vector2(540, 960 - 250)));

        bar.Transform.LocalAngle = 0;
        bar.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        Assert.Null(ui.Raycast(new Vector2(540 + 250, 960)));
        // Half the width scale leaves 150 to each side: 140 is still a hit and 250 no longer is.
        Assert.Same(bar.Object, ui.Raycast(new Vector2(540 + 140, 960)));
    }

    [Fact]
    public void AViewportClipsHitsOnWhatScrolledOutOfIt()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var view = UiBuild.Image(canvas, "View", 0, 0, 400, 400);
        view.Object.AddComponent<RectMask>();
        var tall = UiBuild.Image(view, "Tall", 0, 0, 300, 1000);
        var ui = host.Engine.GetSystem<UiInputSystem>()!;
        // The view spans y 760 to 1160 and the tall image 460 to 1460. A probe at 810 is in both,
        // while one at 660 is in the image alone and must hit nothing.
        Assert.Same(tall.Object, ui.Raycast(new Vector2(540, 960 - 150)));
        Assert.Null(ui.Raycast(new Vector2(540, 960 - 300))); // inside Tall, outside the viewport
    }

    [Fact]
    public void PointerOverUiTellsTheGameWhetherATapLandedOnTheInterface()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Hud");
        UiBuild.Image(canvas, "PauseButton", 400, 800, 150, 150);
        // Starts as null, which fails both Assert.True and Assert.False, so the first check also
        // proves that the probe saw the press.
        bool? overAtPress = null;
        var probe = host.Engine.CreateObject("Probe").AddComponent<PressProbe>();
        probe.Seen = v => overAtPress = v;

        // The button was placed 800 up, hence the minus sign in pointer coordinates.
        host.Tap(540 + 400, 960 - 800);
        Assert.True(overAtPress);
        // The pointer comes straight from the button to an empty spot. An answer left over from
        // the last position would still be true here, so it has to be up to date when the press is
        // seen.
        host.Tap(540, 960);
        Assert.False(overAtPress);
    }

    /// <summary>
    /// Stands in for game code: during Update, in the frame of a press, it reports whether the
    /// pointer is over the interface.
    /// </summary>
    sealed class PressProbe : Component
    {
        /// <summary>
        /// Set after the component has been added, so Update has to cope with null.
        /// </summary>
        public Action<bool>? Seen;
        protected override void Update()
        {
            if (Input.PointerPressed) Seen?.Invoke(UiInputSystem.IsPointerOverUi);
        }
    }

    /// <summary>
    /// Logs enter and exit with the object's name, in the order they arrive. Each instance has its
    /// own list, so the panel's and the item's events are checked apart.
    /// </summary>
    sealed class HoverRecorder : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter " + Name);
        public void OnPointerExit(PointerEventData e) => Events.Add("exit " + Name);
    }

    [Fact]
    public void HoverEntersAndLeavesEachObjectOnce()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var panel = UiBuild.Image(canvas, "Panel", 0, 0, 600, 600);
        var item = UiBuild.Image(panel, "Item", 0, 0, 100, 100);
        var panelHover = panel.Object.AddComponent<HoverRecorder>();
        var itemHover = item.Object.AddComponent<HoverRecorder>();
        // A frame follows each move, otherwise positions in between might not be seen as separate
        // hovers. The panel spans x 240 to 840 and the item 490 to 590.
        host.PointerMove(540 + 200, 960); host.Step();   // over the panel only
        host.PointerMove(540, 960); host.Step();         // into the item, still inside the panel
        host.PointerMove(540 + 210, 960); host.Step();   // back to the panel
        host.PointerMove(20, 20); host.Step();           // off everything
        // The panel gets no exit when the pointer moves into its child, because hovering a child
        // counts as hovering its ancestors too. Sending exit and enter there would put extra pairs
        // in this list.
        Assert.Equal(new[] { "enter Panel", "exit Panel" }, panelHover.Events.ToArray());
        Assert.Equal(new[] { "enter Item", "exit Item" }, itemHover.Events.ToArray());
    }

    [Fact]
    public void ADisabledCanvasNeitherDrawsNorCatchesThePointer()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        UiBuild.Image(canvas, "Blocker", 0, 0, 600, 600);
        var ui = host.Engine.GetSystem<UiInputSystem>()!;
        // Proves that the blocker is hit at first, so the null further down is due to the disabled
        // canvas and not to a wrong position.
        Assert.NotNull(ui.Raycast(new Vector2(540, 960)));
        canvas.Enabled = false;
        host.Step();
        Assert.Null(ui.Raycast(new Vector2(540, 960)));
        Assert.Empty(host.Engine.LastRenderList.Items.ToArray());
    }
    [Fact]
    public void ADialogFadedOutByItsGroupLetsTapsReachTheMenuBelow()
    {
        using var host = new HeadlessHost(scene: null);
        var menu = UiBuild.Canvas("Menu", "UI");
        var play = UiBuild.Image(menu, "Play", 0, 0, 400, 400).Object.AddComponent<ClickCounter>();
        var dialog = UiBuild.Canvas("Dialog", "TOP_UI");
        // The group is on the dialog's root, so its alpha applies to the panel below it.
        var group = dialog.Object.AddComponent<CanvasGroup>();
        var panel = UiBuild.Image(dialog, "Panel", 0, 0, 800, 800).Object.AddComponent<ClickCounter>();

        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(1, panel.Clicks);

        group.Alpha = 0; // faded out: nothing of it is drawn, so it must not eat the tap
        Tap(host, UiBuild.Ref(0, 0));
        // Still 1 from the tap before the fade: the panel got nothing new, and the menu got its
        // first click.
        Assert.Equal(1, panel.Clicks);
        Assert.Equal(1, play.Clicks);
        Assert.False(host.Engine.GetSystem<UiInputSystem>()!.Raycast(new Vector2(540, 960)) == panel.Object);

        // A transparent image is still a hit area (a full-screen blocker behind a dialog is one).
        group.Alpha = 1;
        // Here the group is visible again and the image's own colour is transparent. Unlike a
        // group alpha of 0, this keeps the hit area, so the panel goes to 2 and the menu stays at
        // 1.
        panel.GetComponent<Image>()!.Color = Color.White with { A = 0 };
        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(2, panel.Clicks);
        Assert.Equal(1, play.Clicks);
    }
    /// <summary>
    /// Distance is compared after layer and order but before the order of creation, which would
    /// have put Far on top. Drawing and hit testing must use the same rule, so both are checked.
    /// </summary>
    [Fact]
    public void OnEqualKeysTheNearerCanvasIsDrawnOnTopAndTakesTheTap()
    {
        using var host = new HeadlessHost(scene: null);
        var near = UiBuild.Canvas("Near", "UI", 3);
        var far = UiBuild.Canvas("Far", "UI", 3);
        far.PlaneDistance = 5; // made later, but farther from the camera: drawn first
        var nearHit = UiBuild.Image(near, "NearImage", 0, 0, 300, 300);
        var farHit = UiBuild.Image(far, "FarImage", 0, 0, 300, 300);
        nearHit.Color = Color.Parse("#ff0000");
        farHit.Color = Color.Parse("#0000ff");
        var nearClicks = nearHit.Object.AddComponent<ClickCounter>();
        var farClicks = farHit.Object.AddComponent<ClickCounter>();
        host.Step();
        var items = host.Engine.LastRenderList.Items.ToArray();
        // The last item is the one on top, and the two colours tell the items apart.
        Assert.Equal(nearHit.Color, items[^1].Tint);

        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(1, nearClicks.Clicks);
        Assert.Equal(0, farClicks.Clicks);
    }
    [Fact]
    public void ACanvasDrawnByASortingGroupIsHitTestedAtTheGroupsPlace()
    {
        using var host = new HeadlessHost(scene: null);
        var e = host.Engine;
        var character = e.CreateObject("Character");
        character.AddComponent<Twofold.Engine.Rendering.SortingGroup>().SortingOrder = 10; // world layer Default
        var bubbleObj = e.CreateObject("Bubble", character.Transform);
        bubbleObj.AddComponent<RectTransform>();
        var bubble = bubbleObj.AddComponent<Canvas>();
        // Judged by its own keys, the bubble (UI, 5) would beat the menu (UI, 0). Inside the group
        // it has to follow the character's place in the Default layer instead, so these values are
        // chosen to mislead a hit test that ignores the group.
        bubble.SortingLayerName = "UI";
        bubble.SortingOrder = 5;
        var bubbleImage = UiBuild.Image(bubble, "BubbleImage", 0, 0, 300, 300);
        bubbleImage.Color = Color.Parse("#00ff00");
        var bubbleClicks = bubbleImage.Object.AddComponent<ClickCounter>();

        var menu = UiBuild.Canvas("Menu", "UI", 0);
        var menuImage = UiBuild.Image(menu, "MenuImage", 0, 0, 300, 300);
        menuImage.Color = Color.Parse("#ff00ff");
        var menuClicks = menuImage.Object.AddComponent<ClickCounter>();

        host.Step(2);
        // The group draws the bubble with the world, under the menu.
        Assert.Equal(menuImage.Color, e.LastRenderList.Items.ToArray()[^1].Tint);
        // The tap must agree with the drawing: the menu is on top and takes it, and the bubble
        // gets nothing.
        Tap(host, UiBuild.Ref(0, 0));
        Assert.Equal(1, menuClicks.Clicks);
        Assert.Equal(0, bubbleClicks.Clicks);
    }
    [Fact]
    public void APinnedCanvasInALayoutIsHitWhereTheLayoutJustMovedIt()
    {
        using var host = new HeadlessHost(scene: null);
        var screen = UiBuild.Canvas("Screen", "UI");
        var list = UiBuild.Rect(screen, "List", 0, 0, 400, 1200);
        // Without forced expansion the children are packed from the top of the list, which is at y
        // 360.
        list.Object.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var header = UiBuild.Rect(list, "Header", 0, 0, 400, 400);
        // While inactive the header takes no room, so the row spans y 360 to 560 with its centre
        // at 460.
        header.Object.SetActive(false);
        var row = UiBuild.Rect(list, "Row", 0, 0, 400, 200);
        // With sorting keys of its own the row is drawn apart from the screen canvas, yet its
        // position still depends on the list's layout.
        row.Object.AddComponent<Canvas>().SetSorting("TOP_UI", 0);
        var button = UiBuild.Image(row, "RowButton", 0, 0, 400, 200).Object.AddComponent<ClickCounter>();
        host.Step();
        var ui = host.Engine.GetSystem<UiInputSystem>()!;
        Assert.Same(button.Object, ui.Raycast(new Vector2(540, 460))); // the row tops the list

        // Shown in the same frame as the tap: the row moves down by the header before it is hit-tested.
        header.Object.SetActive(true);
        // No frame is run after the header is shown, so the raycast itself must bring the layout
        // up to date. The header takes 360 to 760 and the row moves to 760 to 960, with its centre
        // at 860.
        Assert.Same(button.Object, ui.Raycast(new Vector2(540, 860)));
        // The header is now at the old place, but it is a bare rect without an image and cannot be
        // hit.
        Assert.Null(ui.Raycast(new Vector2(540, 460)));
    }
}
