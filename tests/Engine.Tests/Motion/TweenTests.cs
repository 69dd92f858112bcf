/*
 * Pins down how tweens behave over time: easing, loops, delays, time scale, completion callbacks,
 * killing, and what happens when the target is switched off or destroyed. Tests create an object
 * with Make, start a tween through the static Tween calls, step the shared headless host at 60
 * frames to the second, and compare the object's value with the one worked out for that frame.
 * Most use linear easing so that the expected value is plain proportion. The small components at
 * the end stand for the different ways a tween can find a colour, position or fill to drive. The
 * allocation test is the exception in stepping the TweenSystem directly.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Motion;

public class TweenTests : IDisposable
{
    /// <summary>
    /// Absorbs the float error of adding up many 1/60 s deltas; checks without it expect a value
    /// that no tween has touched.
    /// </summary>
    const float Tolerance = 1e-3f;
    readonly HeadlessHost _host = new(scene: null);

    public void Dispose() => _host.Dispose();

    SceneObject Make(string name = "Box", float x = 0) 
    {
        var o = _host.Engine.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        return o;
    }

    /// <summary>
    /// Reads the world position, which equals the local one for the objects without a parent or
    /// with one at the origin.
    /// </summary>
    static float X(SceneObject o) => o.Transform.Position.X;

    [Fact]
    public void ScaledTweenArrivesAfterItsDuration()
    {
        var box = Make();
        bool done = false;
        var h = Tween.MoveX(box, 10, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        _host.Step(30);
        Assert.Equal(5f, X(box), Tolerance);
        Assert.True(h.IsActive);
        // Frame 59 must still be short of the end and frame 60 must finish, so rounding in the
        // summed deltas may not shift completion by a frame either way.
        _host.Step(29);
        Assert.False(done);
        _host.Step(1);
        Assert.True(done);
        Assert.Equal(10f, X(box), Tolerance);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyUnscaledTweensMove()
    {
        var scaled = Make("Scaled");
        var unscaled = Make("Unscaled");
        bool unscaledDone = false;
        _host.Engine.Time.TimeScale = 0;
        Tween.MoveX(scaled, 4, 1f).SetEase(Ease.Linear);
        Tween.MoveX(unscaled, 4, 1f).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => unscaledDone = true);
        _host.Step(59);
        Assert.False(unscaledDone);
        Assert.Equal(4f * 59 / 60, X(unscaled), Tolerance);
        _host.Step(1);
        Assert.True(unscaledDone);
        Assert.Equal(4f, X(unscaled), Tolerance);
        Assert.Equal(0f, X(scaled));
        // A time scale of zero pauses the scaled tween without ending it: it has not moved, yet it
        // still counts as running.
        Assert.True(Tween.IsTweening(scaled));
    }

    [Fact]
    public void HalfTimeScaleTakesTwiceAsLong()
    {
        var box = Make();
        _host.Engine.Time.TimeScale = 0.5f;
        var h = Tween.MoveX(box, 1, 1f).SetEase(Ease.Linear);
        // 60 frames at half scale pass 0.5 s of scaled time, so x is 0.5; the one-second tween
        // needs 120 frames.
        _host.Step(60);
        Assert.Equal(0.5f, X(box), Tolerance);
        _host.Step(60);
        Assert.False(h.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 0.5f, 1f)]
    [InlineData(LoopType.PingPong, 2, 1.25f, 0.75f, 0f)]
    [InlineData(LoopType.PingPong, 3, 2.5f, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 2.5f, 3f)]
    public void LoopsRunTheirCycles(LoopType type, int loops, float probeSeconds, float expectedAtProbe, float expectedEnd)
    {
        var box = Make();
        int completions = 0;
        var h = Tween.MoveX(box, 1, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        _host.Step((int)MathF.Round(probeSeconds * 60));
        Assert.Equal(expectedAtProbe, X(box), Tolerance);
        Assert.Equal(0, completions);
        // Runs exactly the frames left in the loops, so completion must land on the last of them,
        // after all cycles and not after each.
        _host.Step((int)MathF.Round((loops - probeSeconds) * 60));
        Assert.Equal(expectedEnd, X(box), Tolerance);
        Assert.Equal(1, completions);
        Assert.False(h.IsActive);
        _host.Step(60);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessPingPongKeepsSwinging()
    {
        var box = Make();
        var h = Tween.MoveX(box, 2, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
        // 10.5 s is ten finished legs and half of the eleventh, which leads outward from 0 to 2,
        // hence x = 1.
        _host.Step(60 * 10 + 30);
        Assert.True(h.IsActive);
        Assert.Equal(1f, X(box), Tolerance);
        _host.Step(15);
        Assert.Equal(1.5f, X(box), Tolerance); // an even number of legs later it is going out again
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenItEnds()
    {
        var box = Make();
        var h = Tween.MoveX(box, 10, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.Step(15);
        // Moves the box during the delay. Because the start is read when the delay ends, the tween
        // runs from 2 to 10 and is at 6 halfway; a start read at creation would give 5.
        box.Transform.LocalPosition = new Vector3(2, 0, 0);
        _host.Step(15);
        Assert.Equal(2f, X(box), Tolerance);
        _host.Step(30);
        Assert.Equal(6f, X(box), Tolerance);
        _host.Step(30);
        Assert.Equal(10f, X(box), Tolerance);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void DelayedCallRunsOnTheFrameItIsDue()
    {
        int calledAt = -1;
        Tween.Delay(0.5f, () => calledAt = _host.Engine.Time.FrameCount);
        int start = _host.Engine.Time.FrameCount;
        _host.Step(60);
        // Half a second is 30 frames, and FrameCount already holds the current frame's number when
        // the callback runs.
        Assert.Equal(start + 30, calledAt);
    }

    [Fact]
    public void CompletionsRunInCreationOrderAndMayStartAndKillTweens()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        var order = new List<string>();
        // Given default values because the first callback uses them before the code below assigns
        // hb, and the compiler demands an assigned variable for that.
        TweenHandle hb = default, follow = default;
        Tween.MoveX(a, 1, 0.5f).OnComplete(() =>
        {
            order.Add("a");
            // All three tweens are due on frame 30. Killing the second from the first's callback
            // must still silence it, although its time has also run out on this frame.
            hb.Kill();
            follow = Tween.MoveX(a, 3, 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add("follow"));
        });
        hb = Tween.MoveX(b, 1, 0.5f).OnComplete(() => order.Add("b"));
        Tween.MoveX(c, 1, 0.5f).OnComplete(() => order.Add("c"));
        _host.Step(30);
        Assert.Equal(new[] { "a", "c" }, order);
        Assert.False(hb.IsActive);
        Assert.True(follow.IsActive);
        Assert.Equal(1f, X(a), Tolerance); // the new tween starts moving next frame
        _host.Step(15);
        // The follow-up covers 1 to 3 in 30 frames, so 15 frames bring it to 2.
        Assert.Equal(2f, X(a), Tolerance);
        _host.Step(15);
        Assert.Equal(new[] { "a", "c", "follow" }, order);
    }

    [Fact]
    public void PlatformGoesBackAndForthThroughCompletionCallbacks()
    {
        // A moving platform: x 2 → 5 over 1.5 s, back, and again, each leg started by the previous one's completion.
        var platform = Make("Platform", 2);
        TweenHandle first = default;
        // The two local functions name each other as completion callbacks, so the motion continues
        // for as long as the host is stepped.
        void Out() => Tween.MoveX(platform, 5, 1.5f).SetEase(Ease.Linear).OnComplete(Back);
        void Back() => Tween.MoveX(platform, 2, 1.5f).SetEase(Ease.Linear).OnComplete(Out);
        first = Tween.MoveX(platform, 5, 1.5f).SetEase(Ease.Linear).OnComplete(Back);
        // Each leg takes 90 frames with none lost at the turn: a leg started in a callback begins
        // to move on the next frame and ends 90 frames after the previous one.
        _host.Step(90);
        Assert.Equal(5f, X(platform), Tolerance);
        _host.Step(90);
        Assert.Equal(2f, X(platform), Tolerance);
        _host.Step(90);
        Assert.Equal(5f, X(platform), Tolerance);
        // The finished first leg's handle must not reach the pooled tween now running another leg.
        first.Kill();
        Assert.True(Tween.IsTweening(platform));
        _host.Step(45);
        // 45 frames into the fourth leg, x is halfway from 5 back to 2. This also proves that the
        // stale Kill did not halt it.
        Assert.Equal(3.5f, X(platform), Tolerance);
    }

    [Fact]
    public void KillAllWithoutCompleteLeavesValuesAndSkipsCallbacks()
    {
        var box = Make();
        bool done = false;
        Tween.MoveX(box, 10, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        Tween.Scale(box, 2f, 1f);
        _host.Step(30);
        // With complete left out, both the move and the scale end where they are: x stays at the 5
        // it had reached after 30 frames.
        Tween.KillAll(box);
        Assert.False(Tween.IsTweening(box));
        _host.Step(60);
        Assert.False(done);
        Assert.Equal(5f, X(box), Tolerance);
    }

    [Fact]
    public void KillAllWithCompleteJumpsToTheEndAndCallsBackOnce()
    {
        var box = Make();
        var other = Make("Other");
        int done = 0;
        Tween.MoveX(box, 10, 1f).SetLoops(3, LoopType.PingPong).OnComplete(() => done++);
        var untouched = Tween.MoveX(other, 10, 1f);
        _host.Step(10);
        // Completing early applies the end of the whole loop sequence, not of the leg in progress,
        // and the callback runs inside this call. The tween on the other object must be left
        // alone.
        Tween.KillAll(box, complete: true);
        Assert.Equal(1, done);
        Assert.Equal(10f, X(box), Tolerance); // three legs end at the far end
        Assert.True(untouched.IsActive);
        _host.Step(60);
        Assert.Equal(1, done);
    }

    [Fact]
    public void KillAllCoversTweensMadeThisFrame()
    {
        var box = Make();
        Tween.MoveX(box, 10, 1f);
        // No frame has run since the tween was made, so KillAll has to find tweens that were never
        // stepped. The full second that follows would move the box if it had missed one.
        Tween.KillAll(box);
        _host.Step(60);
        Assert.Equal(0f, X(box));
    }

    [Fact]
    public void TweenOnADestroyedObjectStopsSilently()
    {
        using var log = LogCapture.Start();
        var box = Make();
        bool done = false, updatedAfter = false;
        // Every update overwrites the flag with the box's destroyed state, so a single update
        // after destruction would leave it true.
        Tween.Scale(box, 3f, 1f).OnUpdate(_ => updatedAfter = box.IsDestroyed).OnComplete(() => done = true);
        _host.Step(10);
        SceneObject.Destroy(box);
        _host.Step(120);
        Assert.False(done);
        Assert.False(updatedAfter);
        Assert.False(Tween.IsTweening(box));
        // The count shows that the system has let go of the tween, beyond its callbacks merely
        // staying quiet.
        Assert.Equal(0, _host.Engine.GetOrAddSystem<TweenSystem>().ActiveCount);
        log.AssertNoErrors();
    }

    [Fact]
    public void DeactivationEndsTweensAndInactiveObjectsWaitForActivation()
    {
        var shown = Make("Shown");
        var hidden = Make("Hidden");
        hidden.SetActive(false);
        bool shownDone = false;
        Tween.MoveX(shown, 1, 0.5f).OnComplete(() => shownDone = true);
        var waiting = Tween.MoveX(hidden, 1, 0.5f).SetEase(Ease.Linear);
        _host.Step(5);
        // Switching off a running tween's object ends that tween for good; switching the object on
        // again does not revive it, and no completion is reported.
        shown.SetActive(false);
        _host.Step(60);
        shown.SetActive(true);
        _host.Step(60);
        Assert.False(shownDone);
        Assert.False(Tween.IsTweening(shown));
        // A tween made on an object that is already inactive behaves differently: it waits and its
        // time stands still. After 65 idle frames and activation, 15 of its 30 frames bring x to
        // 0.5.
        Assert.True(waiting.IsActive);
        Assert.Equal(0f, X(hidden));
        hidden.SetActive(true);
        _host.Step(15);
        Assert.Equal(0.5f, X(hidden), Tolerance);
    }

    // Switched off and on again before the tween system next runs: where the flicker happens in the frame.
    [Theory]
    [InlineData("between frames")]
    [InlineData("in the object's own update")]
    [InlineData("in a parent's switch")]
    public void SwitchingAnObjectOffAndOnInOneFrameStillEndsItsTween(string when)
    {
        var parent = Make("Parent");
        var box = Make("Box");
        // Only this case links the two objects, so that the child goes inactive through its parent
        // and not through its own switch.
        if (when == "in a parent's switch") box.Transform.SetParent(parent.Transform, keepWorld: false);
        bool done = false;
        var h = Tween.MoveX(box, 1, 0.5f).OnComplete(() => done = true);
        _host.Step(5);
        switch (when)
        {
            case "between frames": box.SetActive(false); box.SetActive(true); break;
            case "in the object's own update": box.AddComponent<Flicker>(); break;
            default: parent.SetActive(false); parent.SetActive(true); break;
        }
        // Flicker has merely been attached here and its Update has not run, so that case is
        // checked after the next steps. In the other two the switch-off must end the tween at
        // once.
        Assert.True(when == "in the object's own update" || !h.IsActive, "the tween outlived its object's switch-off");
        _host.Step(60);
        Assert.False(h.IsActive);
        Assert.False(done, "ending by deactivation is silent");
        // The full 30-frame tween would leave x at 1, so a smaller value shows that it stopped on
        // the way.
        Assert.True(X(box) < 1f, "the tween ran on to its end");
    }

    /// <summary>
    /// Turns its own object off and on inside Update, then removes itself so that the switch
    /// happens once.
    /// </summary>
    sealed class Flicker : Component
    {
        protected override void Update()
        {
            Object.SetActive(false);
            Object.SetActive(true);
            Destroy(this);
        }
    }

    [Fact]
    public void ColourAndAlphaDriveASpriteRenderer()
    {
        var box = Make();
        var sr = box.AddComponent<SpriteRenderer>();
        sr.Color = new Color(1, 0, 0, 1);
        Tween.Color(box, new Color(0, 0, 1, 1), 1f).SetEase(Ease.Linear);
        _host.Step(30);
        Assert.Equal(0.5f, sr.Color.R, Tolerance);
        Assert.Equal(0.5f, sr.Color.B, Tolerance);
        // Lets the colour tween finish before the alpha tween starts, so the latter begins from
        // plain blue and must change nothing but alpha.
        _host.Step(30);
        Tween.Alpha(box, 0f, 0.5f).SetEase(Ease.Linear);
        _host.Step(15);
        // Alpha is rounded because the whole colour is compared for exact equality.
        Assert.Equal(new Color(0, 0, 1, 0.5f), sr.Color with { A = MathF.Round(sr.Color.A, 3) });
    }

    [Fact]
    public void InterfaceTargetsAndRegisteredAdaptersAreFound()
    {
        var panel = Make("Panel");
        var graphic = panel.AddComponent<FakeGraphic>();
        var bar = Make("Bar");
        var legacy = bar.AddComponent<LegacyTint>();
        // LegacyTint has neither a target interface nor a property called Color, so the tween
        // reaches its Tint only through this getter and setter. The registration has to come
        // before the Tween.Color call on the bar.
        TweenTargets.RegisterColor<LegacyTint>(l => l.Tint, (l, c) => l.Tint = c);

        Tween.AnchoredPosition(panel, new Vector2(100, -50), 1f).SetEase(Ease.Linear);
        Tween.Fill(panel, 1f, 1f).SetEase(Ease.Linear);
        Tween.Alpha(panel, 0f, 1f).SetEase(Ease.Linear);
        Tween.Color(bar, Color.Black, 1f).SetEase(Ease.Linear);
        // Halfway, each value is the mean of its start and end: alpha falls from 1 to 0.5, and the
        // tint's green from white's 1 towards black's 0.
        _host.Step(30);
        Assert.Equal(50f, graphic.AnchoredPosition.X, Tolerance);
        Assert.Equal(-25f, graphic.AnchoredPosition.Y, Tolerance);
        Assert.Equal(0.5f, graphic.FillAmount, Tolerance);
        Assert.Equal(0.5f, graphic.Color.A, Tolerance);
        Assert.Equal(0.5f, legacy.Tint.G, Tolerance);
    }

    [Fact]
    public void PlainPropertiesNamedColorAnchoredPositionAndFillAmountAreDriven()
    {
        var obj = Make("Image");
        var image = obj.AddComponent<PlainImage>();
        Tween.Color(obj, new Color(0, 0, 0, 0), 1f).SetEase(Ease.Linear);
        Tween.AnchoredPosition(obj, new Vector2(40, 80), 1f).SetEase(Ease.Linear);
        Tween.Fill(obj, 0f, 1f).SetEase(Ease.Linear);
        // 45 frames are three quarters of the way: colour and fill fall from 1 to 0.25, and the
        // position reaches 30 and 60.
        _host.Step(45);
        Assert.Equal(0.25f, image.Color.R, Tolerance);
        Assert.Equal(30f, image.AnchoredPosition.X, Tolerance);
        Assert.Equal(60f, image.AnchoredPosition.Y, Tolerance);
        Assert.Equal(0.25f, image.FillAmount, Tolerance);
    }

    [Fact]
    public void TweenWithoutATargetReturnsAnInertHandle()
    {
        var bare = Make();
        // The object has no component with a fill, so no tween starts. The returned handle must
        // still accept chained calls, and the throwing callback would expose any completion in the
        // 90 frames that follow.
        var h = Tween.Fill(bare, 1f, 1f).SetEase(Ease.InQuad).OnComplete(() => throw new InvalidOperationException());
        Assert.False(h.IsActive);
        _host.Step(90);
    }

    [Fact]
    public void ValueTweenReportsValuesAndEasedProgress()
    {
        var values = new List<float>();
        float lastProgress = -1;
        Tween.Value(10f, 20f, 0.5f, v => values.Add(v)).SetEase(Ease.InQuad).OnUpdate(p => lastProgress = p);
        _host.Step(15);
        // Halfway in time, InQuad gives 0.5 × 0.5 = 0.25, so the value is 10 + 0.25 × 10 = 12.5.
        // OnUpdate reports that eased 0.25 and not the elapsed half.
        Assert.Equal(12.5f, values[^1], Tolerance);
        Assert.Equal(0.25f, lastProgress, Tolerance);
        _host.Step(15);
        Assert.Equal(20f, values[^1], Tolerance);
        // One call per frame: none extra for the start value or at completion.
        Assert.Equal(30, values.Count);
    }

    [Fact]
    public void CurveCanReplaceTheEase()
    {
        var box = Make();
        // The curve peaks in the middle and returns to 0, so the box touches 4 at half time and
        // ends at 0. The final pose comes from the curve's last value, not from the tween's
        // target.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        Tween.MoveX(box, 4, 1f).SetEase(curve);
        _host.Step(30);
        Assert.Equal(4f, X(box), Tolerance);
        _host.Step(30);
        Assert.Equal(0f, X(box), Tolerance);
    }

    [Fact]
    public void SteppingRunningTweensAllocatesNothing()
    {
        var system = _host.Engine.GetOrAddSystem<TweenSystem>();
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 50; i++)
        {
            var b = Make("B" + i);
            b.AddComponent<SpriteRenderer>();
            boxes.Add(b);
            // The endless loops keep the number of tweens constant while mixing loop types, eases,
            // and scaled and unscaled time.
            Tween.Move(b, new Vector3(i, 1, 0), 2f).SetLoops(-1, LoopType.PingPong);
            Tween.Scale(b, 2f, 1.5f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Restart);
            Tween.Alpha(b, 0f, 1f).SetLoops(-1, LoopType.PingPong).SetUnscaled();
            Tween.Rotate(b, 90f, 1f).SetLoops(-1, LoopType.Incremental);
        }
        for (int i = 0; i < 10; i++)
        {
            var image = Make("I" + i);
            image.AddComponent<PlainImage>();
            Tween.Alpha(image, 0f, 0.7f).SetLoops(-1, LoopType.PingPong);
            Tween.Fill(image, 0f, 0.9f).SetLoops(-1, LoopType.Restart);
        }
        int frame = _host.Engine.Time.FrameCount + 1;
        // Warm-up steps take one-time costs, such as compiling methods and first-use setup, out of
        // the measured span.
        for (int i = 0; i < 10; i++) system.Step(1 / 60f, 1 / 60f, 1 / 60f, frame++);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 300 steps are 5 s, longer than two of the longest two-second cycles, so restarts and
        // turns are measured along with plain movement. The counter covers this thread alone, so
        // tests running on others do not disturb it.
        for (int i = 0; i < 300; i++) system.Step(1 / 60f, 1 / 60f, 1 / 60f, frame++);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // 50 boxes with four tweens and 10 images with two make 220; none was dropped along the
        // way, which would have made the zero meaningless.
        Assert.Equal(220, system.ActiveCount);
    }

    /// <summary>
    /// Offers its values through the target interfaces.
    /// </summary>
    sealed class FakeGraphic : Component, IColorTarget, IAnchoredTarget, IFillTarget
    {
        public Color Color { get; set; } = Color.White;
        public Vector2 AnchoredPosition { get; set; }
        public float FillAmount { get; set; }
    }

    /// <summary>
    /// Has the same properties as FakeGraphic but no interface, so a tween can find them by name
    /// alone.
    /// </summary>
    sealed class PlainImage : Component
    {
        public Color Color { get; set; } = Color.White;
        public Vector2 AnchoredPosition { get; set; }
        public float FillAmount { get; set; } = 1f;
    }

    sealed class LegacyTint : Component
    {
        public Color Tint = Color.White;
    }
}
