/*
 * Checks the timing of animation tracks: when entries complete, when queued ones start, how time
 * scales combine and when events fire. Most tests use a small arm fixture in which "down" lasts
 * 0.5 s and "ramp" turns the upper bone by 30 degrees per second for 2 s, so expected values can
 * be worked out by hand. Update only moves time forward; the skeleton changes when the state is
 * posed onto it afterwards.
 */
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

public class TrackEntryTests
{
    /// <summary>
    /// The animation lasts 0.5 s, and reaching the end exactly already counts. After 1.6 s a loop
    /// has ended at 0.5, 1.0 and 1.5, which makes three completions, while a single pass completes
    /// once and then holds.
    /// </summary>
    [Theory]
    [InlineData(true, 0.45f, 0)]
    [InlineData(true, 0.5f, 1)]
    [InlineData(true, 1.6f, 3)]
    [InlineData(false, 0.45f, 0)]
    [InlineData(false, 0.5f, 1)]
    [InlineData(false, 1.6f, 1)]
    public void CompleteFiresAtEveryLoopEndOrOnceAtTheEnd(bool loop, float seconds, int completes)
    {
        var data = SkeletalFixtures.Arm();
        var state = new AnimationState(data);
        var entry = state.SetAnimation(0, "down", loop)!;
        int own = 0, stateWide = 0;
        entry.Complete += _ => own++;
        state.Complete += _ => stateWide++;
        // Small frame steps so each loop end is crossed on its own frame.
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) state.Update(Math.Min(0.05f, seconds - t));
        Assert.Equal(completes, own);
        Assert.Equal(completes, stateWide);
    }

    [Fact]
    public void OneLargeStepRaisesOneCompletePerLoopCrossed()
    {
        var state = new AnimationState(SkeletalFixtures.Arm());
        var entry = state.SetAnimation(0, "down", true)!;
        int n = 0;
        entry.Complete += _ => n++;
        state.Update(1.26f);
        // 1.26 s contain two full loops of 0.5 s, and both are reported from one update; 0.26 s of
        // the third remain as animation time.
        Assert.Equal(2, n);
        Assert.Equal(0.26f, entry.AnimationTime, 4);
    }

    [Fact]
    public void CompleteHandlerMayStartTheNextAnimation()
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var first = state.SetAnimation(0, "down", false)!;
        // Replaces the current entry from inside its own callback, while the update is still
        // running. The zero mix lets the new pose of 90 degrees apply in full on the next update.
        first.Complete += _ => state.SetAnimation(0, "up", true)!.MixDuration = 0;
        state.Update(0.6f);
        Assert.Equal("up", state.GetCurrent(0)!.Animation.Name);
        state.Update(0.01f);
        SkeletalFixtures.Pose(state, skeleton);
        Assert.Equal(90, skeleton.FindBone("upper")!.Rotation, 3);
    }

    [Fact]
    public void TrackTimeFollowsBothTimeScales()
    {
        var state = new AnimationState(SkeletalFixtures.Arm()) { TimeScale = 0.5f };
        var entry = state.SetAnimation(0, "ramp", false)!;
        entry.TimeScale = 3;
        state.Update(0.2f);
        // The scales of state and entry multiply: 0.2 × 0.5 × 3 = 0.3 s.
        Assert.Equal(0.3f, entry.TrackTime, 4);
    }

    [Fact]
    public void SettingTrackTimeJumpsThePose()
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var entry = state.SetAnimation(0, "ramp", false)!;
        entry.TrackTime = 1;
        SkeletalFixtures.Pose(state, skeleton);
        Assert.Equal(30, skeleton.FindBone("upper")!.Rotation, 3);
        // Track time may be set beyond the 2 s length. The pose then stays at the last key, 60
        // degrees, and the entry counts as complete without any update.
        entry.TrackTime = 5;
        SkeletalFixtures.Pose(state, skeleton);
        Assert.Equal(60, skeleton.FindBone("upper")!.Rotation, 3);
        Assert.True(entry.IsComplete);
    }

    [Fact]
    public void DurationIsTheLastKeyAndFoundByName()
    {
        var data = SkeletalFixtures.Heroine();
        foreach (var name in new[] { "idle", "happy", "scared", "walk", "cry" })
            Assert.True(data.FindAnimation(name)!.Duration > 0, name);
        // The length comes from the last key, which lies at 2 s in this animation.
        Assert.Equal(2, SkeletalFixtures.Arm().FindAnimation("ramp")!.Duration, 4);
        Assert.Null(data.FindAnimation("moonwalk"));
    }

    [Fact]
    public void MissingAnimationLogsAndKeepsTheCurrentOne()
    {
        var state = new AnimationState(SkeletalFixtures.Heroine());
        var idle = state.SetAnimation(0, "idle", true);
        using var log = LogCapture.Start();
        var result = state.SetAnimation(0, "moonwalk", true);
        Assert.Null(result);
        log.AssertOneError("moonwalk");
        // A missing name returns null and changes nothing, so the running entry stays the same
        // object for playing as well as for queueing.
        Assert.Same(idle, state.GetCurrent(0));
        Assert.Null(state.AddAnimation(0, "moonwalk", false, 0));
        Assert.Same(idle, state.GetCurrent(0));
    }

    [Fact]
    public void QueuedAnimationStartsAtTheEndOfTheCurrentLoop()
    {
        var state = new AnimationState(SkeletalFixtures.Arm()) { DefaultMix = 0 };
        var down = state.SetAnimation(0, "down", true)!;
        state.Update(0.7f);
        // A delay of 0 means waiting for the end of the loop now playing. At 0.7 s that is 1.0 s,
        // so the entry still waits at 0.9 and has played for 0.1 s at 1.1.
        var up = state.AddAnimation(0, "up", true, 0)!;
        state.Update(0.2f);
        Assert.Same(down, state.GetCurrent(0));
        state.Update(0.2f);
        Assert.Same(up, state.GetCurrent(0));
        Assert.Equal(0.1f, up.TrackTime, 4);
    }

    /// <summary>
    /// A scale of 0 or below means the current entry no longer moves towards a later start time, so
    /// the queued one must still get its turn on the next update.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void QueuedAnimationAfterAFrozenEntryStartsFromItsBeginning(float frozenScale)
    {
        var state = new AnimationState(SkeletalFixtures.Arm()) { DefaultMix = 0 };
        var down = state.SetAnimation(0, "down", true)!;
        state.Update(0.6f);
        down.TimeScale = frozenScale;
        var ramp = state.AddAnimation(0, "ramp", false, 0.2f)!;
        int completes = 0;
        ramp.Complete += _ => completes++;
        state.Update(0.1f);
        Assert.Same(ramp, state.GetCurrent(0));
        // The overshoot handed to the new entry must stay within the 0.1 s step. Dividing by a
        // scale of 0 would give an endless time, and the entry would then be complete as soon as
        // it started.
        Assert.InRange(ramp.TrackTime, 0f, 0.1f);
        Assert.Equal(0, completes);
    }

    [Fact]
    public void QueuedAfterAFinishedAnimationStartsFromItsBeginning()
    {
        var state = new AnimationState(SkeletalFixtures.Arm()) { DefaultMix = 0 };
        state.SetAnimation(0, "down", false);
        state.Update(2f); // "down" (0.5 s) ended long ago and holds its last pose
        var ramp = state.AddAnimation(0, "ramp", false, 0)!;
        state.Update(0.1f);
        Assert.Same(ramp, state.GetCurrent(0));
        // Only the latest step counts. The 1.5 s during which the finished animation held its last
        // pose must not be passed on to the new one.
        Assert.Equal(0.1f, ramp.TrackTime, 4);
    }

    [Fact]
    public void EventsFireOncePerPass()
    {
        var state = new AnimationState(SkeletalFixtures.Arm());
        var names = new List<string>();
        state.SetAnimation(0, "ramp", true)!.Event += (_, e) => names.Add(e.Name);
        for (int i = 0; i < 50; i++) state.Update(0.1f);
        // Fifty steps cover about 5 s, which is two full passes of 2 s and half of a third. The
        // event key is reached in each of the three, and never twice within one pass.
        Assert.Equal(new[] { "half", "half", "half" }, names);
    }

    [Fact]
    public void DelayedFirstEntryWaitsBeforePlaying()
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var entry = state.AddAnimation(0, "ramp", false, 0.5f)!;
        state.Update(0.4f);
        SkeletalFixtures.Pose(state, skeleton);
        // At 0.4 s the delay of 0.5 s has not run out, so the entry neither advances nor alters
        // the pose.
        Assert.Equal(0, entry.TrackTime);
        Assert.Equal(0, skeleton.FindBone("upper")!.Rotation, 3);
        state.Update(0.6f);
        SkeletalFixtures.Pose(state, skeleton);
        // After 1.0 s in all, 0.5 s remain once the delay is taken off, which puts the bone at 15
        // degrees.
        Assert.Equal(0.5f, entry.TrackTime, 4);
        Assert.Equal(15, skeleton.FindBone("upper")!.Rotation, 2);
    }
}
