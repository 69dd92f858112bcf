/*
 * Tests single steps and step lists on a small DriverFixture instead of a full level. A test makes
 * an actor, adds steps with start and end times in seconds, and groups them with Main. Play then
 * returns the player that runs the list while the host steps frames. Progress follows the static
 * GameplayTime and the list follows the static GameplayManager.track, so a test steers the player
 * by changing those. The path tests skip the clock and hand a progress value straight to the step
 * or path.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Skeletal;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>The steps of a driver level's actors: paths, hiding, the order of a list, skeletal steps, sound cues.</summary>
public class GameplayTagTests
{
    /// <summary>
    /// The rows fit the ease 3t² − 2t³: at 0.25 it gives 0.1875 − 0.03125 = 0.15625 of the way, so
    /// x is 2 × 0.15625 = 0.3125 and y is 4 × 0.15625 = 0.625.
    /// </summary>
    [Theory]
    // progress of the step, where the default path from (0, 0) to (2, 4) puts the object (depth follows height)
    [InlineData(0.0, 0f, 0f)]
    [InlineData(0.5, 1f, 2f)]
    [InlineData(1.0, 2f, 4f)]
    [InlineData(0.25, 0.3125f, 0.625f)]
    [InlineData(1.25, 0.3125f, 0.625f)] // past 1 the path loops: 1.25 is where 0.25 is
    public void ADefaultPathEasesAlongTheLineAndLoopsPastItsEnd(double ratio, float x, float y)
    {
        using var f = new DriverFixture();
        var actor = f.Actor("Kitten");
        var move = f.Step<TagCanMove>(actor, 0, 1, t => t.moveObject.positionEnd = new Vector3(2, 4, 0));
        f.Play(actor);
        move.InitOnRuning(ratio);
        var p = actor.Transform.LocalPosition;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        // Depth is a tenth of the height, whatever z the path has: at the end y is 4 and z is 0.4,
        // although positionEnd.Z is 0.
        Assert.Equal(y * 0.1f, p.Z, 4);
    }

    [Fact]
    public void AHopCurveAddsHeightThatStartsAndEndsOnTheLineOnceFixed()
    {
        var path = new MoveObject
        {
            positionEnd = new Vector3(4, 0, 0),
            curveY = new AnimationCurve(new Keyframe(0, 0.3f), new Keyframe(0.5f, 1.5f), new Keyframe(1, 0.3f)),
        };
        // The curve starts and ends at 0.3, which would lift both ends off the line. Fixing brings
        // the ends to 0 but keeps the peak at 1.5, so it is not a plain shift by 0.3, which would
        // leave 1.2.
        path.FixingCurve();
        Assert.Equal(0, path.GetPosition(0).Y, 4);
        Assert.Equal(1.5f, path.GetPosition(0.5f).Y, 4);
        Assert.Equal(0, path.GetPosition(1).Y, 4);
        Assert.Equal(2, path.GetPosition(0.5f).X, 4);
    }

    [Fact]
    public void AHiddenStepParksItsObjectOutOfViewAndDoesNotMoveIt()
    {
        using var f = new DriverFixture();
        var actor = f.Actor("Acorn");
        // The path has a real end point, so an object that still followed it would show up in the
        // position below.
        var fall = f.Step<TagCanMove>(actor, 0, 2, t => { t.hide = true; t.moveObject.positionEnd = new Vector3(3, 3, 0); });
        var player = f.Play(actor, a => f.Main(a, fall));
        f.Host.StepSeconds(1);
        // Parking sets all three coordinates: z is −100, not the 10 that a tenth of the height
        // would give.
        Assert.Equal(new Vector3(0, 100, -100), actor.Transform.Position);
        Assert.True(player.isHiding);
        // A hidden step still takes up its time in the list, so it remains the running step.
        Assert.Same(fall, player.gameplayTagRunning);
    }

    [Fact]
    public void AListKnowsTheStepsBeforeAndAfterEachAndAStepBelongsToOneListOnly()
    {
        using var f = new DriverFixture();
        var actor = f.Actor("Ladder");
        var steps = Enumerable.Range(0, 3).Select(i => (GameplayTag)f.Step<TagIdle>(actor, i, i + 1)).ToArray();
        var list = f.Main(actor, steps);
        f.Play(actor);
        Assert.Equal(new[] { 0, 1, 2 }, steps.Select(s => s.serial));
        Assert.Same(steps[1], steps[0].nextGameplayTag);
        Assert.Null(steps[2].nextGameplayTag);
        Assert.Null(steps[0].previousGameplayTag);
        // Of these three steps only serial 2 has a backward link. Serial 1 reads null just as
        // serial 0 does, although serial 0 names it as next.
        Assert.Null(steps[1].previousGameplayTag);
        Assert.Same(steps[1], steps[2].previousGameplayTag);
        // Main has already given the step its list, so a second assignment throws even when it is
        // the same list.
        var e = Assert.Throws<InvalidOperationException>(() => steps[0].gameAction = list);
        Assert.Equal("Not allow for set", e.Message);
    }

    [Fact]
    public void AnObjectPlaysItsStepsOneAfterAnotherAndHoldsThemWhileTheClockIsPaused()
    {
        using var f = new DriverFixture();
        var actor = f.Actor("Bus");
        var stand = f.Step<TagIdle>(actor, 0, 1, t => t.positionStart = new Vector3(-2, 1, 0));
        var drive = f.Step<TagCanMove>(actor, 1, 3, t => { t.moveObject.positionStart = new Vector3(-2, 1, 0); t.moveObject.positionEnd = new Vector3(2, 1, 0); });
        f.Play(actor, a => f.Main(a, stand, drive));
        f.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(-2, 1, 0.1f), actor.Transform.LocalPosition);
        f.Host.StepSeconds(1.5f);
        float x = actor.Transform.LocalPosition.X;
        // At 2 s the drive from 1 s to 3 s is half done, and the ease is even about its middle, so
        // x is near 0, midway between −2 and 2. The margin allows for frame steps.
        Assert.InRange(x, -0.2f, 0.2f);
        GameplayTime.isPause = true;
        f.Host.StepSeconds(1);
        // Frames went on for a second, yet x must be exactly the same: the steps follow the
        // gameplay clock, not the host's.
        Assert.Equal(x, actor.Transform.LocalPosition.X);
        GameplayTime.isPause = false;
        f.Host.StepSeconds(1.5f);
        // The clock is now at about 3.5 s, past the end of the last step, and the object rests at
        // the end of its path without looping.
        Assert.Equal(2, actor.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void SoundCuesPlayAsEachStepEndsNormallyAndNotWhenAStepIsBrokenOff()
    {
        using var f = new DriverFixture();
        var actor = f.Actor("Goose");
        var steps = Enumerable.Range(0, 3).Select(i => (GameplayTag)f.Step<TagIdle>(actor, i, i + 1)).ToArray();
        var honk = f.Host.Engine.Resources.Load<Twofold.Engine.Audio.AudioClip>("audio/sfx/honk")!;
        var splash = f.Host.Engine.Resources.Load<Twofold.Engine.Audio.AudioClip>("audio/sfx/splash")!;
        var player = f.Play(actor, a =>
        {
            f.Main(a, steps);
            var cues = a.AddComponent<GameplaySoundManager>();
            // Cues pair with steps by position: honk with the step that ends at 1 s, splash with
            // the one that ends at 2 s. The checks at 0.5, 1.5 and 2.5 s therefore find 0, 1 and 2
            // clips.
            cues.soundMainPackages = new[] { new SoundPackage { audioClip = honk }, new SoundPackage { audioClip = splash } };
        });
        f.Host.StepSeconds(0.5f);
        Assert.Empty(f.Audio.Played);
        f.Host.StepSeconds(1);
        Assert.Equal(new[] { honk }, f.Audio.Played.Select(p => p.Clip));
        f.Host.StepSeconds(1);
        Assert.Equal(new[] { honk, splash }, f.Audio.Played.Select(p => p.Clip));
        // The driver ends the pass during the last step: it is broken off, and nothing more plays.
        player.OnEnd();
        f.Host.StepSeconds(2);
        Assert.Equal(2, f.Audio.Played.Count);
    }

    [Fact]
    public void AnObjectWithNoListForTheBranchStaysAsItWas()
    {
        using var f = new DriverFixture();
        var actor = f.Actor("Bench");
        var stand = f.Step<TagIdle>(actor, 0, 10, t => t.positionStart = new Vector3(1, -2, 0));
        var player = f.Play(actor, a => f.Main(a, stand));
        f.Host.StepSeconds(0.5f);
        GameplayManager.track = GameplayTrack.wrong2;
        GameplayTime.time = 0;
        // Track and clock are set before the pass is ended, so the player already sees the new
        // branch when it looks for what to play next.
        player.OnEnd();
        f.Host.StepSeconds(1);
        Assert.Equal(new Vector3(1, -2, -0.2f), actor.Transform.LocalPosition);
        Assert.Null(player.actionWrong2);
    }

    [Fact]
    public void ASkeletalStepFacingTheOtherWayTurnsItsObjectOnceItsAnimationHasBegun()
    {
        using var f = new DriverFixture();
        var mia = f.Actor("Mia", "cast/Heroine");
        var run = f.Step<TagSpineCanMove>(mia, 0, 3, t => { t.animationName = "run"; t.reverse = true; t.moveObject.positionEnd = new Vector3(-3, 0, 0); });
        f.Play(mia, a => f.Main(a, run));
        // Building the player does not turn the object yet; the turn comes with the frames stepped
        // below.
        Assert.Equal(Vector3.One, mia.Transform.LocalScale);
        f.Host.StepSeconds(0.2f);
        // Facing the other way is a negative x scale. The z scale becomes 0 in the same step, so
        // the whole vector is compared.
        Assert.Equal(new Vector3(-1, 1, 0), mia.Transform.LocalScale);
        Assert.Equal("run", mia.GetComponent<SkeletonAnimation>()!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(run.trackEntry!.Loop);
    }

    [Fact]
    public void AnAnimationTheSkeletonLacksIsOneErrorNamingTheLevelAndObjectAndTheStepStillRunsItsPath()
    {
        using var f = new DriverFixture();
        var mia = f.Actor("Mia", "cast/Heroine");
        var moonwalk = f.Step<TagSpineCanMove>(mia, 0, 2, t => { t.animationName = "moonwalk"; t.moveObject.positionEnd = new Vector3(2, 0, 0); });
        f.Play(mia, a => f.Main(a, moonwalk));
        using var log = LogCapture.Start();
        // Runs past the step's end at 2 s, so the check covers many frames: the missing animation
        // may be logged once, not once a frame, and the path must still reach its end.
        f.Host.StepSeconds(2.5f);
        log.AssertOneError("Mia", "moonwalk", "skeletons/heroine/heroine");
        Assert.Equal(2, mia.Transform.LocalPosition.X, 3);
    }
}
