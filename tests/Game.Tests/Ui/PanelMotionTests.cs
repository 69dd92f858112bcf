/*
 * Plays interface panels and decorations through a windowless host and compares their transforms
 * with worked-out values. The show and close tests take a 400 × 300 panel from the Panel helper,
 * add a component, set its fields and then step the host's clock, reading the position or scale
 * part-way and after the end. ShowObject starts by itself when its panel is activated, so its
 * fields have to be set before that, while CloseObject waits for a call to Close. The remaining
 * tests cover motions that run on without an end, and outline copies, which are made at once and
 * need no stepping.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Ui;
using Xunit;

namespace Twofold.Game.Tests.Ui;

/// <summary>Panels showing and closing, and the endless decorative motions.</summary>
public class PanelMotionTests : IDisposable
{
    /// <summary>
    /// No scene is loaded, so a test sees just the objects it creates.
    /// </summary>
    readonly HeadlessHost _host = new(scene: null, componentAssemblies: new[] { GameComponents.Assembly });

    public void Dispose() => _host.Dispose();

    /// <summary>A 400 × 300 interface panel at (100, 50) on a canvas, inactive until a test adds its parts.</summary>
    SceneObject Panel(string name = "Panel", SceneObject? parent = null)
    {
        // Without a parent the panel gets a canvas of its own, so two such calls make two separate
        // screens. With a parent it is nested in that panel and shares its canvas.
        if (parent == null)
        {
            parent = _host.Engine.CreateObject("Screen");
            parent.AddComponent<RectTransform>();
            parent.AddComponent<Canvas>();
        }
        var panel = _host.Engine.CreateObject(name, parent.Transform);
        // Kept inactive so that a test can set a component's fields before activation starts the
        // motion that reads them.
        panel.SetActive(false);
        var rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400, 300);
        // With the canvas centre as origin, this offset is also the world position (100, 50, 0)
        // that the tests call home.
        rect.AnchoredPosition = new Vector2(100, 50);
        return panel;
    }

    /// <summary>
    /// The offsets are the value 0.5 times the 1080 × 1920 screen. From the left the panel starts
    /// at x = 100 - 540 = -440 with y still 50; from the top it starts at y = 50 + 960 = 1010.
    /// </summary>
    [Theory]
    [InlineData(ShowType.left, -1080 * 0.5f, 0)]
    [InlineData(ShowType.right, 1080 * 0.5f, 0)]
    [InlineData(ShowType.top, 0, 1920 * 0.5f)]
    [InlineData(ShowType.bottom, 0, -1920 * 0.5f)]
    public void APanelShowsFromAFractionOfTheScreenAwayAndSettlesWhereItStands(ShowType type, float dx, float dy)
    {
        var panel = Panel();
        var show = panel.AddComponent<ShowObject>();
        show.showType = type;
        show.value = 0.5f;
        show.time = 0.5f;
        var home = new Vector3(100, 50, 0);
        panel.SetActive(true);
        // Read before any step: activation itself puts the panel at its start, so it is not seen
        // at home for a frame first.
        Assert.Equal(home + new Vector3(dx, dy, 0), panel.Transform.Position);
        _host.StepSeconds(0.6f);
        Assert.Equal(home, panel.Transform.Position);
    }

    [Fact]
    public void APanelHiddenHalfWayThroughItsEntranceStillComesBackToItsPlace()
    {
        var panel = Panel();
        var show = panel.AddComponent<ShowObject>();
        show.showType = ShowType.left;
        show.value = 1;
        show.time = 1;
        panel.SetActive(true);
        _host.StepSeconds(0.3f);
        // At 0.3 s of a 1 s entrance the panel is still on its way from x = -980 to 100. If the
        // second activation took this half-way point for home, the panel would settle in the wrong
        // place.
        panel.SetActive(false);
        panel.SetActive(true);
        // The second entrance runs its full second again, so the wait is longer than 1 s and not
        // just the 0.7 s that were left.
        _host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(100, 50, 0), panel.Transform.Position);
    }

    [Fact]
    public void APanelShownByScaleGrowsFromNothingToItsValueOnGameTime()
    {
        var panel = Panel();
        var show = panel.AddComponent<ShowObject>();
        show.showType = ShowType.scale;
        show.value = 1.2f;
        show.time = 0.4f;
        panel.SetActive(true);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        // A whole second at time scale 0 must leave the scale at zero, because this entrance
        // follows game time. The screen transitions differ: they run on while the clock is
        // stopped.
        _host.Engine.Time.TimeScale = 0;
        _host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        _host.Engine.Time.TimeScale = 1;
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1.2f), panel.Transform.LocalScale);
    }

    [Theory]
    // The names are the other way round from what they do: disable destroys, destroy deactivates.
    [InlineData(CloseType.disable, true, false)]
    [InlineData(CloseType.destroy, false, false)]
    [InlineData(CloseType.none, false, true)]
    public void AClosedPanelRunsItsCallbackOnceThenGoesAsItsCloseTypeSays(CloseType closeType, bool destroyed, bool stillActive)
    {
        var panel = Panel();
        panel.SetActive(true);
        var close = panel.AddComponent<CloseObject>();
        close.showType = ShowType.right;
        close.value = 1;
        close.closeType = closeType;
        int calls = 0;
        // The duration is passed in the call here and close.time is left alone.
        close.Close(0.5f, () => calls++);
        _host.StepSeconds(0.3f);
        // The panel travels one screen width, from x = 100 to 100 + 1080 = 1180, so a value
        // strictly between shows it under way, and the callback must not have run yet.
        Assert.InRange(panel.Transform.Position.X, 101, 1179);
        Assert.Equal(0, calls);
        _host.StepSeconds(1);
        Assert.Equal(1, calls);
        Assert.Equal(destroyed, !panel.IsLive());
        // A destroyed panel has no active state left to check.
        if (destroyed) return;
        Assert.Equal(stillActive, panel.ActiveSelf);
        if (closeType != CloseType.destroy) return;
        // Deactivated, it is back in its place, ready to be shown again.
        panel.SetActive(true);
        // Runs a frame after the panel is shown again, so that anything left over from the close
        // would move or hide it before the checks.
        _host.Step();
        Assert.Equal(new Vector3(100, 50, 0), panel.Transform.Position);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void ClosingAPanelClosesTheActivePanelsInsideItOverTheSameTime()
    {
        var panel = Panel();
        var badge = Panel("Badge", panel);
        var hidden = Panel("Hidden", panel);
        panel.SetActive(true);
        badge.SetActive(true);
        var outer = panel.AddComponent<CloseObject>();
        // The outer panel has no motion of its own, but its 0.8 s still decide when the callback
        // runs and when the panel goes.
        outer.showType = ShowType.none;
        outer.time = 0.8f;
        outer.closeType = CloseType.destroy;
        var inner = badge.AddComponent<CloseObject>();
        inner.showType = ShowType.scale;
        inner.time = 5;
        inner.closeType = CloseType.none;
        // This panel stays inactive, and its close type would destroy it. Finding it alive at full
        // scale afterwards shows that the close passed it by.
        var sleeper = hidden.AddComponent<CloseObject>();
        sleeper.showType = ShowType.scale;
        sleeper.closeType = CloseType.disable;
        int calls = 0;
        outer.Close(() => calls++);
        _host.StepSeconds(0.4f);
        // Half of 0.8 s has passed, so the badge is well into shrinking. Over its own 5 s it would
        // be just 8% of the way and still above 0.9.
        Assert.InRange(badge.Transform.LocalScale.X, 0.01f, 0.9f); // over the outer panel's 0.8 s, not its own 5
        _host.StepSeconds(0.5f);
        // One call in all: the badge's own close does not run the outer callback a second time.
        Assert.Equal(1, calls);
        Assert.False(panel.ActiveSelf);
        Assert.True(hidden.IsLive());
        Assert.Equal(Vector3.One, hidden.Transform.LocalScale);
    }

    [Fact]
    public void TheBreathingScaleSwingsByItsBoundaryAroundTheScaleItStartedWith()
    {
        var panel = Panel();
        panel.Transform.LocalScale = new Vector3(2, 1.5f, 1);
        panel.AddComponent<WaveScale>();
        panel.SetActive(true);
        float lowest = float.MaxValue, highest = float.MinValue;
        var seen = new List<float>();
        // One swing takes about 63 steps, so 130 steps hold two full ones.
        for (int i = 0; i < 130; i++)
        {
            _host.Step();
            float x = panel.Transform.LocalScale.X;
            seen.Add(x);
            lowest = MathF.Min(lowest, x);
            highest = MathF.Max(highest, x);
            // The same amount is added to both axes, which keeps the starting difference of 2 -
            // 1.5 = 0.5. Scaling in proportion would break this: at x = 2.05 it would give y =
            // 1.5375 instead of 1.55.
            Assert.Equal(x - 0.5f, panel.Transform.LocalScale.Y, 1e-5f);
        }
        Assert.Equal(1.95f, lowest, 0.002f);
        Assert.Equal(2.05f, highest, 0.002f);
        // One full swing in about 2π / 0.1 steps.
        int firstPeak = seen.IndexOf(seen.Take(70).Max());
        // The first 70 steps are longer than one swing and so contain a peak. The second search
        // counts from the skipped part, hence the 70 added back.
        int secondPeak = 70 + seen.Skip(70).ToList().IndexOf(seen.Skip(70).Max());
        Assert.InRange(secondPeak - firstPeak, 58, 68);
    }

    [Fact]
    public void TheTurningDecorationTurnsByItsAmountEveryFrameAndSeesTurnsAboutXAndYEdgeOn()
    {
        var panel = Panel();
        var turn = panel.AddComponent<RotateUIAnim>();
        turn.rotateAmount = new Vector3(0, 0, 3);
        panel.SetActive(true);
        _host.Step(10);
        // Ten frames of 3° each.
        Assert.Equal(30, panel.Transform.LocalAngle, 1e-3f);
        // With z at 0 the angle stops growing. Five frames of 18° make 90° about y, and the width
        // matches the cosine: 0 there, and -1 at 180°.
        turn.rotateAmount = new Vector3(0, 18, 0);
        _host.Step(5); // 90° about y: seen edge-on
        Assert.Equal(0, panel.Transform.LocalScale.X, 1e-4f);
        _host.Step(5); // 180°: mirrored
        Assert.Equal(-1, panel.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(1, panel.Transform.LocalScale.Y, 1e-4f);
    }

    [Fact]
    public void TheScrollingBackdropShiftsItsPictureWithGameTime()
    {
        var backdrop = _host.Engine.CreateObject("Backdrop");
        var sprite = backdrop.AddComponent<SpriteRenderer>();
        backdrop.AddComponent<MoveOffetTexture>().scrollSpeed = 0.25f;
        _host.StepSeconds(2);
        // Compared with the engine's own clock rather than a fixed 2 s, so the frames actually run
        // decide the expected offset, roughly 0.5.
        Assert.Equal(_host.Engine.Time.TimeSinceStart * 0.25f, sprite.TextureOffset.X, 1e-4f);
        Assert.Equal(0, sprite.TextureOffset.Y);
    }

    [Fact]
    public void OutlineCopiesTakeThePictureSizeAndPlaceOfTheOriginal()
    {
        var star = _host.Engine.Resources.Load<Sprite>("art/ui/star");
        var source = Panel("Source");
        source.SetActive(true);
        var sourceImage = source.AddComponent<Image>();
        sourceImage.Sprite = star;
        var outlined = Panel("Outlined");
        outlined.SetActive(true);
        var holder = outlined.AddComponent<OutLineImage>();
        holder.image = outlined.AddComponent<Image>();
        var outline = Panel("Outline", outlined);
        outline.SetActive(true);
        // A size unlike the picture's, so that 400 × 300 afterwards can come only from the
        // copying.
        outline.GetComponent<RectTransform>()!.SizeDelta = new Vector2(10, 10);
        holder.imageOutline = outline.AddComponent<Image>();
        holder.SetOutLineImage(sourceImage);
        Assert.Same(star, holder.image.Sprite);
        Assert.Same(star, holder.imageOutline.Sprite);
        Assert.Equal(new Vector2(400, 300), holder.imageOutline.RectTransform.Size);

        // The same for sprites in the world, where the outline is a group of renderers instead of
        // one image.
        var original = _host.Engine.CreateObject("Prop");
        original.Transform.Position = new Vector3(2, -1, 0);
        var renderer = original.AddComponent<SpriteRenderer>();
        renderer.Sprite = star;
        renderer.SortingOrder = 7;
        var copies = _host.Engine.CreateObject("PropOutline");
        var group = copies.AddComponent<SortingGroup>();
        var copy = _host.Engine.CreateObject("Copy", copies.Transform).AddComponent<SpriteRenderer>();
        var outlines = copies.AddComponent<OutLineSpriteRenderer>();
        outlines.sortingGroup = group;
        outlines.spriteRendererOutLines = new[] { copy };
        outlines.SetOutLineImage(renderer);
        // The sorting order goes to the group, which covers the copies inside it.
        Assert.Equal(7, group.SortingOrder);
        Assert.Same(star, copy.Sprite);
        // x and y are the original's, while z is moved by 0.001 so that the two do not share a
        // depth.
        Assert.Equal(new Vector3(2, -1, 0.001f), copies.Transform.Position);
    }
}
