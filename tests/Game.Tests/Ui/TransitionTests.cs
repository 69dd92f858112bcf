/*
 * Checks the slide and box transitions on a bare panel, then the same kind of motion in the
 * showcase's dialogs. The Panel helper builds canvas, panel and transition and hands over the
 * rectangle to move; a test then starts an entrance or exit with a counting callback, steps the
 * host and looks at the panel under way and at the end. The dialog tests replace the host with one
 * that has the showcase scene loaded, and work through taps and the back key.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.DevTools;
using Twofold.Game.Ui;
using Xunit;
using Direction = Twofold.Game.Ui.MenuSlideTransition.TransitionDirection;

namespace Twofold.Game.Tests.Ui;

/// <summary>Screen transitions: where a slide starts, that they run while the game clock stands still, and the showcase's
/// dialogs opening and closing through the stack with them.</summary>
public class TransitionTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests swap in a host with another window size or a scene. They
    /// dispose the old one first, and Dispose takes care of whichever is current.
    /// </summary>
    HeadlessHost _host = new(scene: null, componentAssemblies: new[] { GameComponents.Assembly });

    public void Dispose() => _host.Dispose();

    /// <summary>A panel of the given size at the centre of a canvas, with a transition of type T on it.</summary>
    T Panel<T>(float width, float height) where T : BaseMenuTransition, new()
    {
        var canvas = _host.Engine.CreateObject("Screen");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = _host.Engine.CreateObject("Panel", canvas.Transform);
        var rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        var transition = panel.AddComponent<T>();
        // Both transitions move nothing without their rectangle, so it has to be set here for the
        // type in use.
        switch (transition)
        {
            case MenuSlideTransition slide: slide.rectTransform = rect; break;
            case MenuBoxTransition box: box.rectTransform = rect; break;
        }
        _host.Step();
        return transition;
    }

    /// <summary>
    /// For the 400 × 600 panel on a 1080 × 1920 canvas, LEFT gives -(1080 + 400) / 2 = -740 and TOP
    /// gives 1920 + 600 = 2520, each keeping the other coordinate of (30, 50). The corners use 1080
    /// + 400 = 1480 and 2520 and keep neither. An undefined direction returns the position it was
    /// given.
    /// </summary>
    [Theory]
    [InlineData(Direction.LEFT, -740, 50)]
    [InlineData(Direction.RIGHT, 740, 50)]
    [InlineData(Direction.TOP, 30, 2520)]
    [InlineData(Direction.BOTTOM, 30, -2520)]
    [InlineData(Direction.LEFT_DOWN, -1480, -2520)]
    [InlineData(Direction.LEFT_UP, -1480, 2520)]
    [InlineData(Direction.RIGHT_DOWN, 1480, -2520)]
    [InlineData(Direction.RIGHT_UP, 1480, 2520)]
    [InlineData((Direction)9, 30, 50)]
    public void ASlideStartsJustPastTheEdgeItComesFrom(Direction direction, float x, float y)
    {
        // Sideways by half the screen and the panel, up and down (and to the corners) by the whole of both.
        var slide = Panel<MenuSlideTransition>(400, 600);
        Assert.Equal(new Vector2(x, y), slide.GetPositionByDirection(direction, new Vector2(30, 50)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public void TheSlideStartsOffScreenInAWindowOfAnySize(int width, int height)
    {
        _host.Dispose();
        _host = new HeadlessHost(scene: null, screenWidth: width, screenHeight: height, componentAssemblies: new[] { GameComponents.Assembly });
        var slide = Panel<MenuSlideTransition>(400, 600);
        var start = slide.GetPositionByDirection(Direction.LEFT, Vector2.Zero);
        // The same -740 in each window, since positions are in canvas units and these windows all
        // have the canvas's 9:16 shape.
        Assert.Equal(-740, start.X, 1e-3f);
        // The panel's right edge is at the screen's left edge.
        slide.rectTransform!.AnchoredPosition = start;
        // Lays out at once, so that ScreenRect reflects the new position without running a frame.
        _host.Engine.GetSystem<UiInputSystem>()!.UpdateLayout();
        Assert.Equal(0, slide.rectTransform.ScreenRect.XMax, 0.5f);
    }

    [Fact]
    public void ASlideInRunsWhileTheGameClockIsStoppedAndEndsOnItsTarget()
    {
        var slide = Panel<MenuSlideTransition>(400, 600);
        // Left on, this makes the entrance grow from nothing instead of sliding.
        slide.ScaleUpEnterTransition = false;
        slide.enterTransition = Direction.LEFT;
        slide.target = new Vector2(10, 20);
        int done = 0;
        _host.Engine.Time.TimeScale = 0;
        slide.EnterTransition(() => done++);
        // The start takes its y from the target, 20, so the panel slides in level.
        Assert.Equal(new Vector2(-740, 20), slide.rectTransform!.AnchoredPosition);
        _host.StepSeconds(0.15f);
        float halfWay = slide.rectTransform.AnchoredPosition.X;
        // The middle of the way from -740 to 10 is -365; the range leaves room for the easing.
        Assert.InRange(halfWay, -500, -200);
        _host.StepSeconds(0.2f);
        Assert.Equal(new Vector2(10, 20), slide.rectTransform.AnchoredPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ASlideOutGoesToTheEdgeFromWhereThePanelIs()
    {
        var slide = Panel<MenuSlideTransition>(400, 600);
        slide.rectTransform!.AnchoredPosition = new Vector2(100, -80);
        int done = 0;
        slide.ExitTransition(() => done++);
        _host.StepSeconds(0.4f);
        // No exit direction is set here, and the default one leads off to the right. The panel
        // keeps its height of -80 and ends at x = 740, wherever it started sideways.
        Assert.Equal(new Vector2(740, -80), slide.rectTransform.AnchoredPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AGrowingEntranceRunsFromNothingToFullSizeWithTheClockStopped()
    {
        // Both panels are built before the loop body first runs, so each gets its first frame
        // before the clock is stopped.
        foreach (var transition in new BaseMenuTransition[] { Panel<MenuBoxTransition>(400, 600), Panel<MenuSlideTransition>(400, 600) })
        {
            _host.Engine.Time.TimeScale = 0;
            int done = 0;
            transition.EnterTransition(() => done++);
            Assert.Equal(Vector3.Zero, transition.Transform.LocalScale);
            _host.StepSeconds(0.15f);
            Assert.InRange(transition.Transform.LocalScale.X, 0.2f, 0.8f);
            _host.StepSeconds(0.2f);
            Assert.Equal(Vector3.One, transition.Transform.LocalScale);
            Assert.Equal(1, done);
        }
    }

    [Fact]
    public void ABoxLeavingGlidesToTheCentre()
    {
        var box = Panel<MenuBoxTransition>(400, 600);
        box.rectTransform!.AnchoredPosition = new Vector2(200, 300);
        int done = 0;
        box.ExitTransition(() => done++);
        _host.StepSeconds(0.35f);
        // Unlike a slide, the box does not leave the screen: its exit ends at the anchor, wherever
        // it stood before.
        Assert.Equal(Vector2.Zero, box.rectTransform.AnchoredPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ATransitionWithoutARectangleMovesNothingAndNeverReportsDone()
    {
        var box = Panel<MenuBoxTransition>(400, 600);
        var slide = Panel<MenuSlideTransition>(400, 600);
        // Panel has filled in both rectangles, so they are taken away again here.
        box.rectTransform = null;
        slide.rectTransform = null;
        int done = 0;
        box.EnterTransition(() => done++);
        box.ExitTransition(() => done++);
        slide.EnterTransition(() => done++);
        slide.ExitTransition(() => done++);
        _host.StepSeconds(1);
        // One counter serves all four calls, so zero after a full second means that none of them
        // reported an end. A caller must not rely on the callback when the rectangle is missing.
        Assert.Equal(0, done);
        // An entrance normally sets the scale to zero first. Finding it at one shows that the
        // missing rectangle is noticed before anything is changed.
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void TheShowcaseDialogSlidesInFromTheLeftAndOutToTheRightThroughTheStack()
    {
        _host.Dispose();
        _host = new HeadlessHost(scene: "tour/UiMotion", componentAssemblies: new[] { GameComponents.Assembly });
        // Lets the freshly loaded scene run a few frames before the first tap.
        _host.Step(3);
        _host.TapObject("SlideButton");
        var dialog = SlideDemoDialog.Instance!;
        var panel = dialog.Object.Transform.Find("Panel")!.Object.GetComponent<RectTransform>()!;
        Assert.InRange(panel.AnchoredPosition.X, -950, -700); // (1080 + 820) / 2 off to the left, and just started
        _host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);

        _host.PressBack();
        Assert.True(dialog.IsLive()); // still open while it slides out
        _host.StepSeconds(0.15f);
        // On its way from 0 to (1080 + 820) / 2 = 950, the mirror image of where it came in.
        Assert.InRange(panel.AnchoredPosition.X, 1, 949);
        _host.StepSeconds(0.3f);
        Assert.False(dialog.IsLive());
        // The dialog has left the stack's list as well as being destroyed, so a later back press
        // will not reach it.
        Assert.Empty(MenuManager.Instance!.dialogs);
    }

    [Fact]
    public void TheShowcasePopDialogGrowsAndShrinksAwayBeforeItCloses()
    {
        _host.Dispose();
        _host = new HeadlessHost(scene: "tour/UiMotion", componentAssemblies: new[] { GameComponents.Assembly });
        _host.Step(3);
        _host.TapObject("PopButton");
        var dialog = PopDemoDialog.Instance!;
        var panel = dialog.closeObject!.Object;
        // Already small straight after the tap, so the dialog is not seen at full size before it
        // grows.
        Assert.True(panel.Transform.LocalScale.X < 0.5f);
        _host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        _host.TapObject("Close");
        _host.StepSeconds(0.1f);
        // Closing waits for the shrinking to end, so the dialog is still alive 0.1 s after the
        // tap.
        Assert.True(dialog.IsLive());
        Assert.InRange(panel.Transform.LocalScale.X, 0.01f, 0.99f);
        _host.StepSeconds(0.3f);
        Assert.False(dialog.IsLive());
        PopDemoDialog.Show();
        // Instance is read again because the first dialog is gone. The new one must start small
        // too, not at full size.
        Assert.True(PopDemoDialog.Instance!.closeObject!.Transform.LocalScale.X < 0.5f);
    }
}
