/*
 * Checks the component that plays a skeleton on a scene object, by running a headless engine frame
 * by frame and reading back what it posed and drew. Each test opens its own host without a scene,
 * and nearly all then build a character through Spawn, set properties, step the host and inspect
 * either the live skeleton or the last render list. Stepping comes before reading the render list,
 * because the list holds what the latest frame drew. Slot names, animation names and expected
 * sizes come from the shipped character templates, so editing those assets can fail these tests.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Instantiates a template and returns its skeleton component. A template that fails to load
    /// throws with its name, so the failure points at the asset and not at a later null. A host
    /// must already exist, and leaving the position out passes null on to the instantiation.
    /// </summary>
    static SkeletonAnimation Spawn(HeadlessHost host, string template, Vector3? at = null)
    {
        var t = Resources.LoadTemplate(template) ?? throw new InvalidOperationException(template + " did not load");
        var obj = t.Instantiate(position: at);
        return obj.GetComponent<SkeletonAnimation>()!;
    }

    [Fact]
    public void HeroineTemplatePlaysIdleAndDrawsEveryShownSlot()
    {
        using var host = new HeadlessHost(scene: null);
        using var log = LogCapture.Start();
        var girl = Spawn(host, "cast/Heroine");
        host.Step(3);
        log.AssertNoErrors();
        var entry = girl.AnimationState!.GetCurrent(0)!;
        Assert.Equal("idle", entry.Animation.Name);
        Assert.True(entry.Loop);
        // Three steps give a track time of 3/60 = 0.05 s, so a step is a sixtieth of a second and
        // the animation advances on the very first one.
        Assert.Equal(3 / 60f, entry.TrackTime, 4);
        // A slot without an attachment has nothing to draw, so the number of filled slots must
        // equal the number of textured items: one item per slot.
        int shown = girl.Skeleton!.DrawOrder.Count(s => s.Attachment != null);
        var items = host.Engine.LastRenderList.Items.ToArray().Where(i => i.Texture != null).ToArray();
        Assert.Equal(shown, items.Length);
        // The sorting order is not set in this test; 10 is what the template brings with it.
        Assert.All(items, i => Assert.Equal(10, i.Order));
        // Slots are drawn back to front in the order they were added.
        Assert.True(items.Zip(items.Skip(1)).All(p => p.First.Sequence < p.Second.Sequence));
    }

    /// <summary>
    /// Both cases shrink the object to 0.55 and only the raster scale differs. At raster scale 1
    /// the textures must stay full size in spite of the smaller transform, which shows that the
    /// transform plays no part in the choice of resolution.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.55f)]
    public void RasterScaleSizesThePicturesForHowBigTheSkeletonIsShownWhateverItsTransform(float rasterScale)
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine");
        girl.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        girl.RasterScale = rasterScale;
        host.Step(1);
        var drawn = host.Engine.LastRenderList.Items.ToArray().Where(i => i.Texture != null).Max(i => i.Texture!.Height);
        // Attachment scale may be negative for a mirrored picture, so its absolute value is used.
        // A picture 300 high with a vertical scale of -0.5 counts as 150 pixels.
        int tallest = girl.Skeleton!.DrawOrder.Where(s => s.Attachment != null).Max(s => (int)MathF.Ceiling(s.Attachment!.Height * MathF.Abs(s.Attachment.ScaleY)));
        // The reference window here is 1920 pixels tall: one skeleton pixel is one screen pixel at raster scale 1.
        Assert.InRange(drawn, tallest * rasterScale * 0.9f, tallest * rasterScale * 1.1f + 2);
    }

    [Fact]
    public void ComponentTimeScaleAndGameTimeScaleMultiply()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine");
        girl.TimeScale = 2;
        // This scale is static and outlives the host, so the finally block puts it back to 1 even
        // when the assertion fails. Otherwise later tests would run at half speed.
        Time.TimeScale = 0.5f;
        try
        {
            host.Step(60);
            // Sixty steps are one second of real time, and 1 s × 2 × 0.5 leaves the track at 1 s.
            // Ignoring either scale would give 0.5 or 2.
            Assert.Equal(1f, girl.AnimationState!.GetCurrent(0)!.TrackTime, 2);
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void FlipXMirrorsBonesAboutTheObject()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine", new Vector3(2, -3, 0));
        host.Step(1);
        var hand = girl.GetBoneWorldPosition("f_hand");
        // No step follows the flip, so the bone query has to take the new value into account at
        // once.
        girl.FlipX = true;
        var mirrored = girl.GetBoneWorldPosition("f_hand");
        // The mirror axis is the object's own x of 2, not the world origin: a hand at 2.7 must
        // land on 1.3. Height is unaffected.
        Assert.Equal(2 - (hand.X - 2), mirrored.X, 3);
        Assert.Equal(hand.Y, mirrored.Y, 3);
    }

    [Fact]
    public void BoneFollowTakesTheTargetAndLetsGoWhenCleared()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine");
        host.Step(1);
        // The animated position is kept so that the end of the test can tell whether the bone
        // really returned to its animation.
        var animated = girl.GetBoneWorldPosition("f_hand_target");
        var aim = host.Engine.CreateObject("aim");
        aim.Transform.Position = new Vector3(1.2f, 4.1f, 0);
        aim.Transform.Angle = 30;
        // True means the bone was found. The bone moves only on the next step, when the pose is
        // computed again.
        Assert.True(girl.SetBoneFollow("f_hand_target", aim.Transform));
        host.Step(1);
        var followed = girl.GetBoneWorldPosition("f_hand_target");
        Assert.Equal(1.2f, followed.X, 3);
        Assert.Equal(4.1f, followed.Y, 3);
        // The target's angle is taken over as well as its position, as a world rotation and not
        // relative to the parent bone.
        Assert.Equal(30, girl.Skeleton!.FindBone("f_hand_target")!.WorldRotation, 2);
        // The target is within the arm's reach, so the arm's IK puts the hand on it.
        Assert.True(Vector3.Distance(girl.GetBoneWorldPosition("f_hand"), followed) < 0.02f);

        girl.ClearBoneFollow("f_hand_target");
        host.Step(1);
        // The idle animation has moved on by two frames since the first reading, so the bone is
        // only required to be close to its old place, not equal.
        Assert.True(Vector3.Distance(animated, girl.GetBoneWorldPosition("f_hand_target")) < 0.05f);
        // Capture begins here so that only the request for the unknown bone can account for the
        // one expected error.
        using var log = LogCapture.Start();
        Assert.False(girl.SetBoneFollow("tail", aim.Transform));
        log.AssertOneError("no bone \"tail\"");
    }

    [Fact]
    public void SamplePosesWithoutAdvancingTheState()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine");
        host.Step(1);
        float before = girl.AnimationState!.GetCurrent(0)!.TrackTime;
        // Poses the skeleton at a given time of a named animation without touching the track. The
        // comparison below is exact because no step runs in between, so even a tiny advance would
        // count as a failure.
        girl.Sample("happy", 0.42f, false);
        Assert.Equal(before, girl.AnimationState!.GetCurrent(0)!.TrackTime);
        Assert.Equal("eyes_happy", girl.Skeleton!.FindSlot("eyes")!.AttachmentName);
        // The jump lifts the whole body at 0.42 s.
        Assert.True(girl.Skeleton.RootBone.WorldY > 50);
    }

    [Fact]
    public void SkinFieldSwitchesOnALiveSkeletonAndUnknownIsIgnored()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine");
        // The skin is switched without a step, so the slot must already show the new attachment on
        // the next line.
        girl.Skin = "Pajamas";
        Assert.Equal("skeletons/heroine/pajamas/torso", girl.Skeleton!.FindSlot("torso")!.Attachment!.Path);
        using var log = LogCapture.Start();
        girl.Skin = "Ball Gown";
        log.AssertOneError("Ball Gown");
        // A rejected name leaves the earlier skin in place instead of clearing it or falling back
        // to the default.
        Assert.Equal("Pajamas", girl.Skeleton.Skin!.Name);
    }

    [Fact]
    public void SpriteOverrideReplacesASlotPicture()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine");
        var pajamas = Resources.Load<Sprite>("skeletons/heroine/pajamas/torso")!;
        var slot = girl.Skeleton!.FindSlot("torso")!;
        var att = slot.Attachment!;
        // Drawn in the attachment's place and size, so rasterised at that fit (the reference screen is 1:1).
        var expected = pajamas.Rasterize(MathF.Max(att.Width / pajamas.Width, att.Height / pajamas.Height));
        host.Step(1);
        // Proves that the pajamas are absent before the override, so finding them afterwards can
        // only come from the override.
        Assert.DoesNotContain(host.Engine.LastRenderList.Items.ToArray(), i => ReferenceEquals(i.Texture, expected));
        slot.SpriteOverride = pajamas;
        host.Step(1);
        Assert.Contains(host.Engine.LastRenderList.Items.ToArray(), i => ReferenceEquals(i.Texture, expected));
    }

    [Fact]
    public void EnemyCarriesTheNamedIkAndAnInactiveRagdollFirstChild()
    {
        using var host = new HeadlessHost(scene: null);
        using var log = LogCapture.Start();
        var enemy = Spawn(host, "cast/Enemy");
        log.AssertNoErrors();
        Assert.Equal("EnemyBase", enemy.Object.Name);
        foreach (var name in new[] { "f_leg_IK", "b_leg_IK", "b_toe_IK", "f_toe_IK" })
            Assert.Equal(1, enemy.Skeleton!.FindIkConstraint(name)!.Mix);
        foreach (var anim in new[] { "idle", "scared", "scare1_b", "scare2_b", "scare3_b", "scare4_b", "idleness_2" })
            Assert.NotNull(enemy.Skeleton!.Data.FindAnimation(anim));
        // The ragdoll is looked up by position, so it has to stay the first child of the enemy
        // template.
        var ragdoll = enemy.Object.Transform.GetChild(0).Object;
        Assert.False(ragdoll.ActiveSelf);
        // Inactive children must be included, because the ragdoll itself is switched off and its
        // limbs would otherwise not be found.
        var limbs = ragdoll.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.True(limbs.Length >= 10);
        Assert.All(limbs, l => Assert.NotNull(l.Sprite));
    }

    [Fact]
    public void WorldBoundsCoverTheDrawnCharacter()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine", new Vector3(1, -2, 0));
        host.Step(1);
        Assert.True(girl.TryGetWorldBounds(out var min, out var max));
        // About three heads tall: five to six world units from the sneakers to the ponytail.
        Assert.InRange(max.Y - min.Y, 5f, 6.2f);
        // The lower edge lies near the object's y of -2, so the character stands on its origin;
        // the horizontal centre may be half a unit off.
        Assert.InRange(min.Y, -2.1f, -1.9f);
        Assert.InRange((min.X + max.X) / 2, 0.5f, 1.5f);
    }

    [Fact]
    public void ComponentAddedFromCodeStartsOnceItHasData()
    {
        using var host = new HeadlessHost(scene: null);
        var obj = host.Engine.CreateObject("extra");
        var anim = obj.AddComponent<SkeletonAnimation>();
        host.Step(1);
        // A component without data survives a frame and simply has no skeleton yet.
        Assert.Null(anim.Skeleton);
        // The animation name is set while there is still no skeleton to play it on; it has to be
        // remembered and used once the data arrives.
        anim.AnimationName = "walk";
        anim.SkeletonData = Resources.Load<SkeletonData>("skeletons/heroine/heroine");
        host.Step(2);
        var entry = anim.AnimationState!.GetCurrent(0)!;
        Assert.Equal("walk", entry.Animation.Name);
        Assert.True(entry.TrackTime > 0);
        Assert.Contains(host.Engine.LastRenderList.Items.ToArray(), i => i.Texture != null);
    }

    [Fact]
    public void SeparatorSlotsSplitTheSkeletonIntoSortedParts()
    {
        using var host = new HeadlessHost(scene: null);
        var girl = Spawn(host, "cast/Heroine");
        girl.SortingOrder = 50;
        // Each separator slot opens a new part that begins with that slot. With a base order of
        // 50, slots before the torso stay at 50, those from the torso on get 55, and those from
        // the forearm on get 60.
        girl.SeparatorSlots = new List<string> { "torso", "f_larm" };
        host.Step(1);
        var orders = host.Engine.LastRenderList.Items.ToArray().Where(i => i.Texture != null).Select(i => i.Order).ToArray();
        // Orders and names can share an index because every filled slot yields one textured item,
        // in draw order. Empty slots are filtered out here, or the two lists would slip apart.
        var names = girl.Skeleton!.DrawOrder.Where(s => s.Attachment != null).Select(s => s.Name).ToList();
        Assert.Equal(50, orders[names.IndexOf("ponytail")]);
        Assert.Equal(55, orders[names.IndexOf("torso")]);
        Assert.Equal(55, orders[names.IndexOf("head")]);
        Assert.Equal(60, orders[names.IndexOf("f_larm")]);
        Assert.Equal(60, orders[^1]);
    }
}
