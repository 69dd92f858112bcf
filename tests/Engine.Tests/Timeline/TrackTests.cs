/*
 * Checks how a PlayableDirector drives audio, activation, transform and animation tracks, using
 * timelines written inline as JSON. A test moves time in one of two ways: it sets Time and calls
 * Evaluate to sample a single moment, or it calls Play and steps the host so that frames advance
 * the clock. The rig has already run one idle frame in its constructor, so after Play the nth step
 * ends at n * 0.125. Effects are read from the bound objects or from the rig's Audio list, which
 * keeps growing in call order until a test clears it. The two skeleton tests build their own host
 * because they need the default resources instead of the fixtures.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Skeletal;
using Twofold.Engine.Timeline;
using Xunit;

namespace Twofold.Engine.Tests.Timeline;

public class TrackTests
{
    /// <summary>
    /// Music covers 0 to 4 and Voice 1 to 2, so both sound only between 1 and 2, and nothing sounds
    /// from 4 to the end at 6. Voice leaves its volume out, which the tests see as 1, and its
    /// clipIn of 0.25 is added to the offset at which it starts.
    /// </summary>
    const string TwoAudioTracks = """
        { "duration": 6, "tracks": [
          { "type": "audio", "name": "Music", "clips": [ { "clip": "audio/music/theme", "start": 0, "duration": 4, "volume": 0.5 } ] },
          { "type": "audio", "name": "Voice", "clips": [ { "clip": "audio/voice/hello", "start": 1, "duration": 1, "clipIn": 0.25 } ] } ] }
        """;

    /// <summary>
    /// Each recorded line reads action, track, clip, volume, offset. The first frame after Play
    /// ends at 0.125, so Music starts at offset 0.125 and not at 0. Seventeen frames in all reach
    /// 2.125, passing both edges of the Voice clip.
    /// </summary>
    [Fact]
    public void AudioClipsStartAsPlaybackEntersThemAndStopAsItLeaves()
    {
        using var rig = new TimelineRig(TwoAudioTracks);
        rig.PlayFor(1);
        Assert.Equal(new[] { "play Music audio/music/theme 0.5 0.125" }, rig.Audio);

        rig.Host.Step(16); // to 2.125
        Assert.Equal(new[]
        {
            "play Music audio/music/theme 0.5 0.125",
            "play Voice audio/voice/hello 1 0.25", // at 1.0, clipIn added
            "stop Voice",                          // left its range at 2.0
        }, rig.Audio);
    }

    /// <summary>
    /// Muted is read when the graph is built, so changing it on the asset does nothing until
    /// RebuildGraph. The rebuild must stop what is now muted without moving the clock or leaving
    /// the Playing state.
    /// </summary>
    [Fact]
    public void MutingAudioTracksTakesEffectAtTheRebuildAndKeepsTimeAndState()
    {
        using var rig = new TimelineRig(TwoAudioTracks);
        rig.PlayFor(10); // 1.25: both sounding
        // Dropping the two start lines lets the later counts cover only what muting and unmuting
        // cause.
        rig.Audio.Clear();

        foreach (var track in rig.Director.PlayableAsset!.AudioTracks) track.Muted = true;
        rig.Host.Step(1); // the graph still has the old flags
        Assert.Empty(rig.Audio);

        // Ten frames plus the one above put the clock at 11 * 0.125 = 1.375, and the rebuild
        // itself must add nothing to it.
        rig.Director.RebuildGraph();
        Assert.Equal(new[] { "stop Music", "stop Voice" }, rig.Audio);
        Assert.Equal(1.375, rig.Director.Time, 9);
        Assert.Equal(DirectorState.Playing, rig.Director.State);
        rig.Host.Step(8);
        Assert.Equal(2, rig.Audio.Count); // a muted track plays nothing

        // The eight muted frames moved the clock on to 2.375. Voice ended at 2, so unmuting both
        // tracks may bring back only Music, and at the current offset instead of its beginning.
        foreach (var track in rig.Director.PlayableAsset!.AudioTracks) track.Muted = false;
        rig.Director.RebuildGraph();
        rig.Host.Step(1); // 2.5: only the music's range holds this time
        Assert.Equal("play Music audio/music/theme 0.5 2.5", rig.Audio[^1]);
        Assert.Equal(3, rig.Audio.Count);
    }

    /// <summary>
    /// The pause comes at 0.5 and its five frames must not move the clock, so the resumed sound
    /// starts one frame later at 0.625. Setting Time to 3 while playing makes the running sound
    /// wrong, so it is stopped and started again at 3.125, even though the same clip covers both
    /// times.
    /// </summary>
    [Fact]
    public void PauseSilencesAndResumeOrAJumpRestartsAtTheRightOffset()
    {
        using var rig = new TimelineRig(TwoAudioTracks);
        rig.PlayFor(4);
        rig.Director.Pause();
        rig.Host.Step(5);
        rig.Director.Resume();
        rig.Host.Step(1);
        rig.Director.Time = 3;
        rig.Host.Step(1);
        Assert.Equal(new[]
        {
            "play Music audio/music/theme 0.5 0.125",
            "stop Music",
            "play Music audio/music/theme 0.5 0.625",
            "stop Music",
            "play Music audio/music/theme 0.5 3.125",
        }, rig.Audio);
    }

    /// <summary>
    /// Time 1.5 lies inside both clips, so silence here comes from the director not playing and not
    /// from an empty stretch of the timeline. The three frames afterwards show that no start was
    /// merely postponed.
    /// </summary>
    [Fact]
    public void EvaluateStartsNoSound()
    {
        using var rig = new TimelineRig(TwoAudioTracks);
        rig.Director.Time = 1.5;
        rig.Director.Evaluate();
        rig.Host.Step(3);
        Assert.Empty(rig.Audio);
    }

    /// <summary>
    /// Ranges include their start and exclude their end: with a clip from 1 to 2 the door is on at
    /// 1.0 and off at 2.0. The clip from 3 to 4 is the exception, because its end is also the
    /// timeline's end.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.99, false)]
    [InlineData(1.0, true)]
    [InlineData(1.5, true)]
    [InlineData(2.0, false)] // a range ends before its end time
    [InlineData(2.9, false)]
    [InlineData(3.0, true)]
    [InlineData(4.0, true)]  // a clip reaching the timeline's end stays on at the end
    public void ActivationFollowsTheClipRanges(double time, bool active)
    {
        using var rig = new TimelineRig("""
            { "duration": 4, "tracks": [ { "type": "activation", "binding": "Door",
              "clips": [ { "start": 1, "duration": 1 }, { "start": 3, "duration": 1 } ] } ] }
            """, DirectorWrapMode.Hold, "Door");
        var door = rig.Child("Door");
        // Starting from the opposite state means that a track which does nothing fails every row.
        door.SetActive(!active);
        rig.Director.Time = time;
        rig.Director.Evaluate();
        Assert.Equal(active, door.ActiveSelf);
    }

    [Fact]
    public void ActivationTogglesDuringPlayback()
    {
        using var rig = new TimelineRig("""
            { "duration": 2, "tracks": [ { "type": "activation", "binding": "Door", "clips": [ { "start": 0.5, "duration": 0.5 } ] } ] }
            """, DirectorWrapMode.Hold, "Door");
        var door = rig.Child("Door");
        var seen = new List<bool>();
        rig.Director.Play();
        // The state is read after each step, so entry i belongs to time (i + 1) * 0.125: index 3
        // is 0.5, the first active frame, and index 7 is 1.0, the first inactive one.
        for (int i = 0; i < 12; i++) { rig.Host.Step(); seen.Add(door.ActiveSelf); }
        // 0.125 .. 1.5 in eighths: on from 0.5 until 1.0
        Assert.Equal(new[] { false, false, false, true, true, true, true, false, false, false, false, false }, seen);
    }

    /// <summary>
    /// INTERP is replaced by each test with the interpolation it wants. The keys are deliberately
    /// uneven: the last has no angle or scale, only the last has a z, and scale appears both as one
    /// number for x and y and as a pair.
    /// </summary>
    const string Path3 = """
        { "duration": 4, "tracks": [ { "type": "transform", "binding": "Girl", "interpolation": "INTERP",
          "keys": [ { "time": 0, "position": [0, 0], "angle": 0, "scale": 1 },
                    { "time": 2, "position": [4, 2], "angle": 90, "scale": [2, 3] },
                    { "time": 4, "position": [4, 6, 1] } ] } ] }
        """;

    /// <summary>
    /// At 3.0 x stays 4 because both neighbouring keys hold 4, while y is halfway from 2 to 6.
    /// Times -1 and 9 lie outside the keys and give the first and last positions with no
    /// extrapolation.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 0f, 0f)]
    [InlineData(0.0, 0f, 0f)]
    [InlineData(1.0, 2f, 1f)]
    [InlineData(2.0, 4f, 2f)]
    [InlineData(3.0, 4f, 4f)]
    [InlineData(4.0, 4f, 6f)]
    [InlineData(9.0, 4f, 6f)]
    public void LinearKeysInterpolateStraightAndHoldOutside(double time, float x, float y)
    {
        using var rig = new TimelineRig(Path3.Replace("INTERP", "linear"), DirectorWrapMode.Hold, "Girl");
        var girl = rig.Child("Girl").Transform;
        rig.Director.Time = time;
        rig.Director.Evaluate();
        Assert.Equal(x, girl.LocalPosition.X, 4);
        Assert.Equal(y, girl.LocalPosition.Y, 4);
    }

    [Fact]
    public void AngleScaleAndZAreKeyedOnTheirOwnChannels()
    {
        using var rig = new TimelineRig(Path3.Replace("INTERP", "linear"), DirectorWrapMode.Hold, "Girl");
        var girl = rig.Child("Girl").Transform;
        // None of these values matches a key, so the z of 1 checked below must have been written
        // by the track.
        girl.LocalPosition = new Vector3(9, 9, 5);
        rig.Director.Time = 1;
        rig.Director.Evaluate();
        // Time 1 is halfway between the first two keys: angle 0 to 90 gives 45, and scale goes
        // from (1, 1) to (2, 3), giving (1.5, 2). The z scale stays 1.
        Assert.Equal(45f, girl.LocalAngle, 4);
        Assert.Equal(new Vector3(1.5f, 2f, 1f), girl.LocalScale);
        // Only the last key has a z, so z holds that key's value everywhere.
        Assert.Equal(1f, girl.LocalPosition.Z, 4);

        rig.Director.Time = 3;
        rig.Director.Evaluate();
        Assert.Equal(90f, girl.LocalAngle, 4); // after the last angle key
        Assert.Equal(new Vector3(2f, 3f, 1f), girl.LocalScale);
    }

    /// <summary>
    /// An inner key's slope is taken from its two neighbours, and the first and last keys have
    /// slope 0. The exact positions and the finite differences below both follow from that rule.
    /// </summary>
    [Fact]
    public void SmoothKeysPassThroughTheKeysEaseAtTheEndsAndKeepSpeedAcrossInnerKeys()
    {
        using var rig = new TimelineRig(Path3.Replace("INTERP", "smooth"), DirectorWrapMode.Hold, "Girl");
        var girl = rig.Child("Girl").Transform;
        Vector3 At(double t)
        {
            rig.Director.Time = t;
            rig.Director.Evaluate();
            return girl.LocalPosition;
        }

        Assert.Equal(4f, At(2).X, 4);
        Assert.Equal(2f, At(2).Y, 4);
        // Eases out of the flat first key: behind the straight line (x = 1) a quarter of the way in.
        // Hermite on 0..2 with slopes 0 and (4-0)/(4-0) = 1, at s = 0.25: 4(3s² - 2s³) + 2(s³ - s²) = 0.53125.
        Assert.Equal(0.53125f, At(0.5).X, 4);
        // The same formula for y, with end value 2 and slope 1.5, gives 2 * 0.15625 - 3 * 0.046875
        // = 0.171875, well behind the straight line's 0.5.
        Assert.True(At(0.5).Y < 0.5f);
        // y keeps its speed through the inner key (slope (6-0)/4 = 1.5 there).
        const double h = 1e-3;
        // One-sided differences on each side of the key at 2 show a jump in speed that a check of
        // positions alone would miss. Positions are floats, so h cannot shrink much further before
        // rounding swamps the quotient.
        double left = (At(2).Y - At(2 - h).Y) / h, right = (At(2 + h).Y - At(2).Y) / h;
        Assert.Equal(1.5, left, 2);
        Assert.Equal(1.5, right, 2);
        // And arrives flat at the last key.
        Assert.Equal(0, (At(4).Y - At(4 - h).Y) / h, 1);
    }

    /// <summary>
    /// Local time is (time - start) * speed + clipIn. At 2 that is (2 - 1) * 2 + 0.5 = 2.5. At 3.5
    /// the clip is over and time is held at its end, 3, which gives (3 - 1) * 2 + 0.5 = 4.5.
    /// </summary>
    [Fact]
    public void AnimationTrackSamplesTheClipAtItsLocalTime()
    {
        using var rig = new TimelineRig("""
            { "duration": 6, "tracks": [ { "type": "animation", "binding": "Girl", "clips": [
              { "animation": "walk", "start": 1, "duration": 2, "loop": true, "clipIn": 0.5, "speed": 2 },
              { "animation": "idle", "start": 4, "duration": 1 } ] } ] }
            """, DirectorWrapMode.Hold, "Girl");
        var target = rig.Child("Girl").AddComponent<RecordingAnimationTarget>();

        void At(double t) { rig.Director.Time = t; rig.Director.Evaluate(); }

        At(0.5);
        Assert.Equal(0, target.Samples); // before any clip: left alone
        At(2);
        Assert.Equal(("walk", 2.5f, true), (target.Animation, target.AnimationTime, target.Loop));
        At(3.5); // between clips: the last pose of the previous one holds
        Assert.Equal(("walk", 4.5f), (target.Animation, target.AnimationTime));
        At(4.25);
        Assert.Equal(("idle", 0.25f, false), (target.Animation, target.AnimationTime, target.Loop));
    }

    /// <summary>
    /// The recorded pose joins animation, time and loop flag, so one string checks that all three
    /// reach the component.
    /// </summary>
    [Fact]
    public void AnimationTrackAlsoPosesAComponentThatOnlyHasTheSamplingMethod()
    {
        using var rig = new TimelineRig("""
            { "duration": 2, "tracks": [ { "type": "animation", "binding": "Girl", "clips": [ { "animation": "wave", "start": 0, "duration": 2, "loop": true } ] } ] }
            """, DirectorWrapMode.Hold, "Girl");
        var posing = rig.Child("Girl").AddComponent<PosingComponent>();
        rig.Director.Time = 0.5;
        rig.Director.Evaluate();
        Assert.Equal(new[] { "wave 0.5 True" }, posing.Poses);
    }

    [Fact]
    public void AnimationTrackPosesTheHeroinesSkeleton()
    {
        using var host = new HeadlessHost(scene: null);
        using var log = LogCapture.Start();
        var stage = host.Engine.CreateObject("Stage");
        var skeleton = host.Engine.CreateObject("Heroine", stage.Transform).AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = host.Engine.Resources.Load<SkeletonData>("skeletons/heroine/heroine");
        var director = stage.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        director.PlayableAsset = TimelineAsset.Parse("""
            { "duration": 4, "tracks": [ { "type": "animation", "binding": "Heroine", "clips": [ { "animation": "walk", "start": 0, "duration": 4, "loop": true } ] } ] }
            """, "walk");
        // Flattens three world values per bone into one array, so that two poses can be compared
        // number by number.
        float[] PoseAt(double t)
        {
            director.Time = t;
            director.Evaluate();
            return skeleton.Skeleton!.Bones.SelectMany(b => new[] { b.WorldX, b.WorldY, b.WorldRotation }).ToArray();
        }

        var early = PoseAt(0.1);
        var later = PoseAt(0.4);
        // Needed before the next check: a skeleton that never moved would also give equal poses at
        // 0.1.
        Assert.NotEqual(early, later);
        Assert.Equal(early, PoseAt(0.1)); // scrubbing back gives the same pose
        log.AssertNoErrors();
    }

    [Fact]
    public void APausedDirectorKeepsTheSkeletonInThePoseItPausedAt()
    {
        // A question pauses the level's timeline; the heroine must not drop back to her setup pose meanwhile.
        using var host = new HeadlessHost(scene: null) { FrameDelta = 0.125f };
        var stage = host.Engine.CreateObject("Stage");
        var skeleton = host.Engine.CreateObject("Heroine", stage.Transform).AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = host.Engine.Resources.Load<SkeletonData>("skeletons/heroine/heroine");
        var director = stage.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        director.PlayableAsset = TimelineAsset.Parse("""
            { "duration": 4, "tracks": [ { "type": "animation", "binding": "Heroine", "clips": [ { "animation": "walk", "start": 0, "duration": 4, "loop": true } ] } ] }
            """, "walk");
        float[] Pose() => skeleton.Skeleton!.Bones.SelectMany(b => new[] { b.WorldX, b.WorldY, b.WorldRotation }).ToArray();
        // Taken before Play, so that the pose at the pause can be told apart from a skeleton still
        // standing in its setup pose.
        var setup = Pose();

        director.Play();
        host.Step(3);
        var atPause = Pose();
        Assert.NotEqual(setup, atPause);
        director.Pause();
        // The host keeps running frames during the pause, which gives the skeleton's component the
        // chance to overwrite the held pose.
        host.Step(3);
        Assert.Equal(atPause, Pose());
    }

    /// <summary>
    /// Ten frames reach 1.25, still inside the clip, so the track meets the same unusable object on
    /// each frame and must report it a single time.
    /// </summary>
    [Fact]
    public void AnimationTrackBoundToAnObjectWithoutAnimationLogsOnce()
    {
        using var log = LogCapture.Start();
        using var rig = new TimelineRig("""
            { "duration": 2, "tracks": [ { "type": "animation", "binding": "Rock", "clips": [ { "animation": "walk", "start": 0, "duration": 2 } ] } ] }
            """, DirectorWrapMode.Hold, "Rock");
        rig.PlayFor(10);
        log.AssertOneError("Rock", "nothing to animate");
    }

    /// <summary>
    /// The key 'hero' matches no object in the rig, and the object bound later is called Somebody,
    /// so only the SetBinding entry can connect them. One key holds its value at all times, which
    /// makes the result independent of the current frame.
    /// </summary>
    [Fact]
    public void SetBindingRetargetsATrackAtOnceAndAnUnboundKeyWarnsOnce()
    {
        using var log = LogCapture.Start();
        using var rig = new TimelineRig("""
            { "duration": 2, "tracks": [ { "type": "transform", "binding": "hero", "keys": [ { "time": 0, "position": [1, 2] } ] } ] }
            """);
        rig.PlayFor(3);
        log.AssertOneWarning("'hero'");

        var hero = new SceneObject("Somebody");
        rig.Director.SetBinding("hero", hero);
        rig.Host.Step(1);
        Assert.Equal(new Vector3(1, 2, 0), hero.Transform.LocalPosition);
        Assert.Same(hero, rig.Director.GetBinding("hero"));
        // The capture still holds everything since the start, so this shows that neither rebinding
        // nor the extra frame added a second warning.
        log.AssertOneWarning("'hero'");
    }
}
