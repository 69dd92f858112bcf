/*
 * Checks when renderers report becoming visible or invisible. Each test puts a logging component
 * beside a sprite before the first step, then moves, fades or disables the sprite and steps again.
 * The log stamps each event with the engine's frame count, so the expected strings fix both the
 * order and the exact frame.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Sits on the same object as the renderer under test and receives its visibility callbacks.
    /// Frame numbers start at 1 for the first step.
    /// </summary>
    sealed class VisibilityLog : Component
    {
        public readonly List<string> Events = new();
        protected override void OnBecameVisible() => Events.Add("visible@" + Object.Engine!.Time.FrameCount);
        protected override void OnBecameInvisible() => Events.Add("invisible@" + Object.Engine!.Time.FrameCount);
    }

    /// <summary>
    /// The window shows 540 / 50 = 10.8 units across and 19.2 down, so its edges lie at ±5.4 and
    /// ±9.6. Frames 1-2 are on screen, 3-4 partly on, and 5-6 off.
    /// </summary>
    [Fact]
    public void LeavingAndEnteringTheScreenRaiseEachEventOnce()
    {
        using var host = new HeadlessHost(scene: null, screenWidth: 540, screenHeight: 960);
        var sr = TestArt.AddSprite(host.Engine, "enemy", TestArt.Box(100, 100), Vector3.Zero);
        var log = sr.Object.AddComponent<VisibilityLog>();
        host.Step(2);
        sr.Transform.LocalPosition = new Vector3(5.5f, 0, 0);  // half a unit still on screen (edge at 5.4 + 0.5)
        host.Step(2);
        sr.Transform.LocalPosition = new Vector3(6.0f, 0, 0);  // left edge at 5.5: off the right side
        host.Step(2);
        // Moves from one off-screen place to another; frame 7 must add no second invisible event.
        sr.Transform.LocalPosition = new Vector3(0, -12f, 0);
        host.Step();
        sr.Transform.LocalPosition = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "visible@1", "invisible@5", "visible@8" }, log.Events);
        Assert.True(sr.IsVisible);
    }

    [Fact]
    public void AFullyTransparentSpriteOnScreenStillCountsAsSeen()
    {
        using var host = new HeadlessHost(scene: null);
        var sr = TestArt.AddSprite(host.Engine, "ghost", TestArt.Box(100, 100), Vector3.Zero);
        sr.Color = Color.White.WithAlpha(0);
        var log = sr.Object.AddComponent<VisibilityLog>();
        host.Step();
        // Alpha 0 keeps the sprite out of the render list, yet visibility still follows its
        // bounds, so the event is raised all the same.
        Assert.Equal(0, host.Engine.LastRenderList.Count);
        Assert.Single(log.Events);
        Assert.True(sr.IsVisible);
    }

    [Fact]
    public void RenderersInsideASortingGroupAreTrackedToo()
    {
        using var host = new HeadlessHost(scene: null);
        var group = host.Engine.CreateObject("group");
        group.AddComponent<SortingGroup>();
        var sr = TestArt.AddSprite(host.Engine, "part", TestArt.Box(100, 100), Vector3.Zero, parent: group.Transform);
        var log = sr.Object.AddComponent<VisibilityLog>();
        host.Step();
        // Only the group moves; the child's own local position stays zero, so its bounds must
        // follow the parent.
        group.Transform.LocalPosition = new Vector3(0, 30, 0);
        host.Step();
        Assert.Equal(new[] { "visible@1", "invisible@2" }, log.Events);
    }

    [Fact]
    public void SwitchingARendererOffForgetsItQuietly()
    {
        using var host = new HeadlessHost(scene: null);
        var sr = TestArt.AddSprite(host.Engine, "s", TestArt.Box(100, 100), Vector3.Zero);
        var log = sr.Object.AddComponent<VisibilityLog>();
        host.Step();
        // Disabling raises no invisible event on frame 2, but enabling raises a new visible one on
        // frame 3. Listeners therefore can't count on the two events coming in pairs.
        sr.Enabled = false;
        host.Step();
        sr.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "visible@1", "visible@3" }, log.Events);
    }
}
