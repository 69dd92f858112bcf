/*
 * Checks the component that ties a scene object to a named bone, in both directions: the object
 * driving the bone, and the bone carrying the object. Links sit on objects below the character,
 * and a frame must be stepped before a change in the link or its parents shows in the pose.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

public class SkeletonBoneLinkTests
{
    [Fact]
    public void OverrideLinksDriveTheBoneOnlyWhileTheirRootIsActive()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Resources.LoadTemplate("cast/Heroine")!.Instantiate().GetComponent<SkeletonAnimation>()!;
        var root = host.Engine.CreateObject("aimRoot", girl.Transform);
        var aim = host.Engine.CreateObject("handAim", root.Transform);
        aim.Transform.Position = new Vector3(0.9f, 3.9f, 0);
        // The parent is switched off before the link is added, so the link begins its life
        // inactive and must leave the bone to the animation.
        root.SetActive(false);
        var link = aim.AddComponent<SkeletonBoneLink>();
        // The mode stays at its default, in which the object drives the bone.
        link.BoneName = "f_hand_target";
        host.Step(1);
        var animated = girl.GetBoneWorldPosition("f_hand_target");
        Assert.False(girl.IsBoneFollowing("f_hand_target"));

        root.SetActive(true);
        host.Step(1);
        Assert.True(girl.IsBoneFollowing("f_hand_target"));
        Assert.True(Vector3.Distance(new Vector3(0.9f, 3.9f, 0), girl.GetBoneWorldPosition("f_hand_target")) < 1e-3f);

        root.SetActive(false);
        host.Step(1);
        Assert.False(girl.IsBoneFollowing("f_hand_target"));
        // The pose returns to the idle animation, which has moved on by two frames, hence the
        // loose tolerance.
        Assert.True(Vector3.Distance(animated, girl.GetBoneWorldPosition("f_hand_target")) < 0.05f);
    }

    [Fact]
    public void FollowLinksRideOnTheBone()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Resources.LoadTemplate("cast/Heroine")!.Instantiate(position: new Vector3(-1, 0, 0)).GetComponent<SkeletonAnimation>()!;
        var hat = host.Engine.CreateObject("hatPoint", girl.Transform);
        var link = hat.AddComponent<SkeletonBoneLink>();
        link.BoneName = "head";
        link.Mode = SkeletonBoneLinkMode.Follow;
        // Without a mix duration of zero the first frames would blend from the previous animation
        // instead of showing this one in full.
        girl.AnimationState!.SetAnimation(0, "happy", false)!.MixDuration = 0;
        host.Step(20);
        var head = girl.GetBoneWorldPosition("head");
        // The object must be placed after the skeleton is posed in the same frame. Placed earlier,
        // it would trail the moving head by one frame and miss the three-decimal match.
        Assert.Equal(head.X, hat.Transform.Position.X, 3);
        Assert.Equal(head.Y, hat.Transform.Position.Y, 3);
        // Riding on a bone only reads it, so the bone must not count as driven.
        Assert.False(girl.IsBoneFollowing("head"));
    }
}
