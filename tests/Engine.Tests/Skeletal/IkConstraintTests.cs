/*
 * Checks the two-bone IK solver through the positions and angles it leaves on bones. The arm tests
 * set mix and target, update world transforms and measure the tip of the forearm; the last test
 * does the same with the heroine's leg. World values change only in UpdateWorldTransform, so it
 * must run again after a change to a target, mix or bend direction.
 */
using System.Numerics;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

public class IkConstraintTests
{
    /// <summary>
    /// The fixture's constraint starts with mix 0, so the mix has to be set here. The target hangs
    /// from a root at the origin, which makes its local X and Y world coordinates as well.
    /// </summary>
    static (Skeleton Skeleton, IkConstraint Ik) Arm(float mix, Vector2 target)
    {
        var skeleton = new Skeleton(SkeletalFixtures.Arm());
        var ik = skeleton.FindIkConstraint("arm_IK")!;
        ik.Mix = mix;
        var t = skeleton.FindBone("target")!;
        t.X = target.X;
        t.Y = target.Y;
        skeleton.UpdateWorldTransform();
        return (skeleton, ik);
    }

    /// <summary>
    /// The far end of the forearm is its length along its own x axis. Unposed, that is 100 + 100 =
    /// 200 on the world x axis.
    /// </summary>
    static Vector2 Tip(Skeleton s)
    {
        var lower = s.FindBone("lower")!;
        return lower.LocalToWorld(lower.Data.Length, 0);
    }

    /// <summary>
    /// The arm reaches 200. The targets lie 130, 150, 100 and 199 away, the last just short of
    /// fully straight.
    /// </summary>
    [Theory]
    [InlineData(120f, 50f)]
    [InlineData(0f, 150f)]
    [InlineData(-60f, -80f)]
    [InlineData(199f, 0f)]
    public void FullMixReachesATargetWithinReach(float x, float y)
    {
        var (skeleton, _) = Arm(1, new Vector2(x, y));
        var tip = Tip(skeleton);
        Assert.Equal(x, tip.X, 2);
        Assert.Equal(y, tip.Y, 2);
    }

    [Fact]
    public void ZeroMixKeepsTheAnimationPose()
    {
        var (skeleton, _) = Arm(0, new Vector2(50, 50));
        Assert.Equal(new Vector2(200, 0), Tip(skeleton));
    }

    [Fact]
    public void OutOfReachStraightensTowardTheTarget()
    {
        // The target is 500 away, so the arm can only point at it: both bones turn to about 53.13
        // degrees and the tip stops at 200.
        var (skeleton, _) = Arm(1, new Vector2(300, 400));
        float aim = MathF.Atan2(400, 300) * 180 / MathF.PI;
        Assert.Equal(aim, skeleton.FindBone("upper")!.WorldRotation, 2);
        Assert.Equal(aim, skeleton.FindBone("lower")!.WorldRotation, 2);
        Assert.Equal(200, Tip(skeleton).Length(), 2);
    }

    [Fact]
    public void HalfMixBlendsTheRotations()
    {
        var (full, _) = Arm(1, new Vector2(300, 400));
        var (half, _) = Arm(0.5f, new Vector2(300, 400));
        // AppliedRotation carries the solver's result, so half mix gives about 26.57 degrees,
        // while Rotation keeps the animated value.
        Assert.Equal(full.FindBone("upper")!.AppliedRotation / 2, half.FindBone("upper")!.AppliedRotation, 2);
        // The pose is not rewritten: the animation's rotation stays for the next frame.
        Assert.Equal(0, half.FindBone("upper")!.Rotation);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void BendDirectionChoosesTheSideOfTheJoint(int bend, bool jointAbove)
    {
        // With the target 150 away the elbow sits at x = 75 and y = ±√(100² - 75²), about ±66, and
        // the bend sign picks which. The lower bone starts at the elbow, so its WorldY shows the
        // side.
        var (skeleton, ik) = Arm(1, new Vector2(150, 0));
        ik.BendDirection = bend;
        skeleton.UpdateWorldTransform();
        Assert.Equal(jointAbove, skeleton.FindBone("lower")!.WorldY > 0);
    }

    [Fact]
    public void HeroineFootFollowsItsTargetAndDropsItWithZeroMix()
    {
        var skeleton = new Skeleton(SkeletalFixtures.Heroine());
        var target = skeleton.FindBone("f_leg_target")!;
        var shin = skeleton.FindBone("f_shin")!;
        skeleton.UpdateWorldTransform();
        // Taken before the target moves, as the reference for the foot's resting place.
        var rest = shin.LocalToWorld(shin.Data.Length, 0);
        target.Y += 40;
        skeleton.UpdateWorldTransform();
        var lifted = shin.LocalToWorld(shin.Data.Length, 0);
        Assert.Equal(target.WorldX, lifted.X, 1);
        Assert.Equal(target.WorldY, lifted.Y, 1);

        // The target stays lifted, so only the mix can bring the foot down.
        skeleton.FindIkConstraint("f_leg_IK")!.Mix = 0;
        skeleton.UpdateWorldTransform();
        var free = shin.LocalToWorld(shin.Data.Length, 0);
        // Without IK the leg hangs in its setup pose, close to where the rest target was.
        Assert.True(Vector2.Distance(free, rest) < 6, $"free {free}, rest {rest}");
        // The foot was lifted by about 40, so ending within 6 of rest leaves it more than 30 from
        // the lifted point; a leg still following the target would fail.
        Assert.True(Vector2.Distance(free, lifted) > 30);
    }
}
