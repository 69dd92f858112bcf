/*
 * Checks the moment when an animated enemy becomes a set of physics bodies joined by hinges.
 * Henchman builds the enemy with its ragdoll still inactive; a test then sets up pose, scale or
 * velocity, and activating the ragdoll object triggers the handover. Everything the limbs inherit
 * therefore has to be in place before that activation. The tests look at the limbs either right
 * after it, without another step, or after some seconds of simulation.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Physics;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

/// <summary>A skeleton handed over to physics limbs: where the limbs start, how they hang together, what they inherit.</summary>
public class SkeletonRagdollTests
{
    /// <summary>
    /// Adds the limb component while the ragdoll object is inactive, so nothing is built yet and
    /// the caller can still set options on it. The ragdoll is the template's first child.
    /// </summary>
    static (SkeletonAnimation Skeleton, SceneObject Ragdoll, SkeletonRagdoll Limbs) Henchman(Vector3 at)
    {
        var enemy = Resources.LoadTemplate("cast/Enemy")!.Instantiate(position: at);
        var ragdoll = enemy.Transform.GetChild(0).Object;
        var limbs = ragdoll.AddComponent<SkeletonRagdoll>();
        return (enemy.GetComponent<SkeletonAnimation>()!, ragdoll, limbs);
    }

    [Theory]
    [InlineData("idle", 0.3f)]
    [InlineData("scare2_b", 0.4f)]
    [InlineData("idleness_2", 0.5f)]
    public void LimbsStartWhereTheSkeletonShowsThemAndHangOnTheLimbAbove(string animation, float time)
    {
        using var host = new HeadlessHost(scene: null);
        // The error counter is shared by the whole process, so it is cleared first to keep errors
        // of earlier tests out of the final check.
        Log.ResetCounters();
        var (skeleton, ragdoll, limbs) = Henchman(new Vector3(1, -2, 0));
        skeleton.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        // A zero mix makes the chosen animation show fully at the sampled time, without traces of
        // the idle pose.
        skeleton.AnimationState!.SetAnimation(0, animation, true)!.MixDuration = 0;
        host.StepSeconds(time);

        // No step follows, so the limbs have to be placed and joined during the activation itself.
        ragdoll.SetActive(true);

        foreach (var part in new[] { "torso", "head", "b_hand", "f_larm", "b_shin", "f_foot" })
        {
            var limb = ragdoll.Transform.Find(part)!;
            // The slot positions can still be read after the handover because the skeleton keeps
            // its last pose. The limbs must match them within 0.03 units, also under the 0.6
            // scale.
            Assert.True(Vector3.Distance(skeleton.GetSlotWorldPosition(part), limb.Position) < 0.03f, part + " starts " + limb.Position + ", the skeleton shows it at " + skeleton.GetSlotWorldPosition(part));
        }
        // The skeleton component switches off, so the character is not shown and animated a second
        // time next to its limbs.
        Assert.False(skeleton.Enabled);
        Assert.Equal(14, limbs.Bodies.Count);
        var hinges = ragdoll.GetComponentsInChildren<HingeJoint2D>();
        // Fourteen bodies with thirteen hinges form one tree: each limb hangs on one other, except
        // the torso, which is the root.
        Assert.Equal(13, hinges.Length);
        Assert.Equal("torso", limbs.Bodies.Single(b => b.GetComponent<HingeJoint2D>() == null).Object.Name);
        Assert.Equal("b_larm", ragdoll.Transform.Find("b_hand")!.Object.GetComponent<HingeJoint2D>()!.ConnectedBody!.Object.Name);
        Assert.Equal("torso", ragdoll.Transform.Find("f_thigh")!.Object.GetComponent<HingeJoint2D>()!.ConnectedBody!.Object.Name);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void TheLimbsFallOntoTheFloorAndStayJointedAtTheirBones()
    {
        using var host = new HeadlessHost(scene: null);
        var floor = host.Engine.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -4, 0);
        // The box is centred at y = -4 and is 1 high, so its top lies at -3.5, just where the
        // enemy is placed.
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var (skeleton, ragdoll, limbs) = Henchman(new Vector3(0, -3.5f, 0));
        skeleton.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        host.Step(1);
        ragdoll.SetActive(true);
        // Notes each hinge point in the local space of the limb it hangs on. That point moves with
        // the upper limb, so after the fall it tells where the joint ought to be.
        var joints = ragdoll.GetComponentsInChildren<HingeJoint2D>()
            .Select(h => (Hinge: h, OnAbove: h.ConnectedBody!.Transform.InverseTransformPoint(h.Transform.TransformPoint(new Vector3(h.Anchor, 0)))))
            .ToList();
        float top = limbs.Bodies.Max(b => b.Position.Y);

        host.StepSeconds(3);

        // Compares the highest body before and after. A drop of more than half a unit shows that
        // the figure collapsed and did not stay upright.
        Assert.True(limbs.Bodies.Max(b => b.Position.Y) < top - 0.5f, "the henchman should have crumpled");
        // The limit lies 0.1 below the floor's top, which leaves the solver a little overlap.
        Assert.All(limbs.Bodies, b => Assert.True(b.Position.Y > -3.6f, b.Object.Name + " went through the floor"));
        foreach (var (hinge, onAbove) in joints)
        {
            var here = hinge.Transform.TransformPoint(new Vector3(hinge.Anchor, 0));
            var there = hinge.ConnectedBody!.Transform.TransformPoint(onAbove);
            // Both limbs compute the same joint in world space, and the gap between the two
            // results is how far the joint has been pulled apart.
            Assert.True(Vector3.Distance(here, there) < 0.06f, hinge.Object.Name + " came off its joint by " + Vector3.Distance(here, there));
        }
    }

    [Fact]
    public void LimbsTakeTheVelocityOfTheBodyTheSkeletonRodeTheGivenLayerAndTagAndItsResolution()
    {
        using var host = new HeadlessHost(scene: null);
        var (skeleton, ragdoll, limbs) = Henchman(Vector3.Zero);
        var body = skeleton.Object.AddComponent<Rigidbody2D>();
        // Without gravity the body still moves at exactly (3, 1) after the step, which allows an
        // exact comparison.
        body.GravityScale = 0;
        body.Velocity = new Vector2(3, 1);
        // Layer, tag and raster scale are set before the activation, since the limbs take them
        // over when they are built.
        limbs.PartLayer = 10;
        limbs.PartTag = "enemy_normal";
        skeleton.RasterScale = 0.55f;
        host.Step(1);
        ragdoll.SetActive(true);

        Assert.All(limbs.Bodies, b => Assert.Equal(new Vector2(3, 1), b.Velocity));
        // The mask sits one level below the head, so this shows that layer and tag reach nested
        // objects as well as the limbs themselves.
        var mask = ragdoll.Transform.Find("head/mask")!.Object;
        Assert.Equal((10, "enemy_normal"), (mask.Layer, mask.Tag));
        Assert.All(limbs.Bodies, b => Assert.Equal((10, "enemy_normal"), (b.Object.Layer, b.Object.Tag)));
        Assert.All(ragdoll.GetComponentsInChildren<Twofold.Engine.Rendering.SpriteRenderer>(), r => Assert.Equal(0.55f, r.RasterScale));
    }
}
