/*
 * Checks cross-fades, track layering and entry lifetime in the animation state. Tests queue
 * animations with SetAnimation, set MixDuration on the returned entry, advance time with Update,
 * then pose a skeleton and read its bones. Posing applies the state and then updates world
 * transforms. The arm fixture's "up", "down" and "wave" hold constant angles, so results there
 * depend on mix weight and not on playback time.
 */
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

public class AnimationMixTests
{
    /// <summary>
    /// Weight is elapsed / 0.4, capped at 1. At 0.1 s it is 0.25, and the upper arm stands at 90 -
    /// 120 × 0.25 = 60 degrees.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.1f, 0.25f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.3f, 0.75f)]
    [InlineData(0.4f, 1.0f)]
    [InlineData(0.7f, 1.0f)]
    public void CrossFadeWeightGrowsLinearlyOverTheMixDuration(float elapsed, float weight)
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "up", true)!.MixDuration = 0;
        state.Update(0.5f);
        var entry = state.SetAnimation(0, "down", true)!;
        // Set after SetAnimation but before Update, so the fade must read the duration when it
        // advances and not when the entry is made.
        entry.MixDuration = 0.4f;
        state.Update(elapsed);
        SkeletalFixtures.Pose(state, skeleton);

        Assert.Equal(weight, entry.MixWeight, 3);
        float expected = 90 + (-30 - 90) * weight;
        Assert.Equal(expected, skeleton.FindBone("upper")!.Rotation, 2);
        // A finished fade must let go of the old entry, or the chain would keep growing.
        if (weight >= 1) Assert.Null(entry.MixingFrom);
    }

    [Fact]
    public void ZeroMixSwitchesAtOnce()
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "up", true);
        state.Update(0.1f);
        state.SetAnimation(0, "down", true)!.MixDuration = 0;
        // No Update comes between the switch and the pose: a zero mix has to take full effect at
        // elapsed time 0, including the fist attachment keyed at time 0.
        SkeletalFixtures.Pose(state, skeleton);
        Assert.Equal(-30, skeleton.FindBone("upper")!.Rotation, 3);
        Assert.Equal("fist", skeleton.FindSlot("hand")!.AttachmentName);
    }

    [Fact]
    public void PropertyKeyedOnlyByTheOldAnimationFadesBackToSetup()
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", true);
        state.Update(0.2f);
        state.SetAnimation(0, "up", true)!.MixDuration = 0.4f;
        state.Update(0.1f);
        SkeletalFixtures.Pose(state, skeleton);
        // "up" has no key for the forearm, so the old 40 degrees fade toward the setup angle of 0.
        // After 0.1 of 0.4 s, three quarters remain: 30 degrees.
        Assert.Equal(40 * 0.75f, skeleton.FindBone("lower")!.Rotation, 2);
        state.Update(0.3f);
        SkeletalFixtures.Pose(state, skeleton);
        Assert.Equal(0, skeleton.FindBone("lower")!.Rotation, 3);
    }

    [Fact]
    public void HeroineHalfWayFromIdleToWalkIsTheAverageOfBothPoses()
    {
        var data = SkeletalFixtures.Heroine();
        // Applies one animation to a fresh skeleton with no mixing, giving the pure value to
        // average against.
        float Sample(string anim, float time)
        {
            var s = new Skeleton(data);
            data.FindAnimation(anim)!.Apply(s, time, true);
            return s.FindBone("hip")!.Y;
        }
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "idle", true)!.MixDuration = 0;
        state.Update(0.6f);
        state.SetAnimation(0, "walk", true)!.MixDuration = 0.2f;
        state.Update(0.1f);
        SkeletalFixtures.Pose(state, skeleton);
        // The outgoing animation keeps playing during the fade, so idle is sampled at 0.6 + 0.1 =
        // 0.7 s. Walk is at 0.1 s, halfway through its 0.2 s mix.
        float idle = Sample("idle", 0.7f), walk = Sample("walk", 0.1f);
        // If both poses had the same hip height, the average would prove nothing.
        Assert.NotEqual(idle, walk, 1);
        Assert.Equal((idle + walk) / 2, skeleton.FindBone("hip")!.Y, 3);
    }

    [Fact]
    public void HigherTrackKeysOverrideOnlyWhatTheyKey()
    {
        var data = SkeletalFixtures.Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "up", true);
        state.SetAnimation(1, "wave", true);
        SkeletalFixtures.Pose(state, skeleton);
        Assert.Equal(90, skeleton.FindBone("upper")!.Rotation, 3);
        Assert.Equal(40, skeleton.FindBone("lower")!.Rotation, 3);

        state.ClearTrack(1);
        SkeletalFixtures.Pose(state, skeleton);
        // The same skeleton still held 40 degrees from the last pose, so applying the state must
        // put a bone that no track keys any more back to setup.
        Assert.Equal(0, skeleton.FindBone("lower")!.Rotation, 3);
        Assert.Null(state.GetCurrent(1));
    }

    [Fact]
    public void SwitchingFasterThanTheMixKeepsTheFadeChainShort()
    {
        var data = SkeletalFixtures.Heroine();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        string[] names = { "idle", "walk", "happy", "scared", "cry" };
        int ended = 0, started = 0;
        for (int i = 0; i < 200; i++)
        {
            // A new fade starts every 3 frames, while each needs 0.4 s, or 24 frames, to finish.
            // Fades therefore pile up until the depth limit cuts them.
            if (i % 3 == 0)
            {
                var e = state.SetAnimation(0, names[i / 3 % names.Length], true)!;
                e.MixDuration = 0.4f;
                e.End += _ => ended++;
                started++;
            }
            state.Update(1 / 60f);
            SkeletalFixtures.Pose(state, skeleton);
        }
        int depth = 0;
        for (var e = state.GetCurrent(0)!.MixingFrom; e != null; e = e.MixingFrom) depth++;
        Assert.InRange(depth, 1, AnimationState.MaxMixDepth);
        // Every entry that left the chain said so once.
        Assert.Equal(started - 1 - depth, ended);
        Assert.All(skeleton.Bones, b => Assert.True(float.IsFinite(b.WorldX) && float.IsFinite(b.WorldY)));
    }
}
