/*
 * Loads the cast's templates through the resource system and checks them against the names, skins
 * and pictures they must provide. Each test spawns an actor in its own headless host. Two tests
 * run over the shared Cast table, one drives the aim link with two-bone arms, and one compares a
 * hostage's hidden ragdoll with its skeleton. Error checks rely on the static Log counters, which
 * must be reset before spawning so that loading errors count too.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Xunit;

namespace Twofold.Engine.Tests.Skeletal;

/// <summary>The rest of the cast as the game loads it: each template, its skins, and the names levels and code ask for.</summary>
public class CastRigTests
{
    static readonly string[] Story = { "idle", "walk", "run", "talk", "happy", "surprised", "scared", "fall" };

    /// <summary>
    /// Pairs a template with the animation names it must have. A name missing from the data fails
    /// the playback test, because SetAnimation then gives no entry; animations in the data but not
    /// listed here are not played by it.
    /// </summary>
    public static TheoryData<string, string[]> Cast => new()
    {
        { "cast/Leo", Story },
        { "cast/Rose", Story },
        { "cast/Vic", [.. Story, "sneak", "grab", "caught", "laugh"] },
        { "cast/Nix", [.. Story, "sneak", "grab", "caught", "laugh"] },
        { "cast/Biscuit", ["idle", "walk", "run", "bark", "sit", "wag", "happy", "scared"] },
        { "cast/Jade", ["idle", "shot", "boxing_idle", "boxing_punch", "normal_happy", "normal_idle_scare1", "death_behind", "walk", "run"] },
        { "cast/Townsfolk", [.. Story, "idleness_1"] },
        { "cast/Ghost", ["idle", "float", "peek", "happy", "scared", "talk"] },
        { "cast/Scarlett", ["idle", "talk", "point", "laugh", "walk", "surprised"] },
    };

    /// <summary>
    /// A template that can't be loaded throws with its name. One without a SkeletonAnimation gets
    /// past this point as null and fails where the test first uses it.
    /// </summary>
    static SkeletonAnimation Spawn(string template, Vector3? at = null) =>
        (Resources.LoadTemplate(template) ?? throw new InvalidOperationException(template + " did not load"))
            .Instantiate(position: at).GetComponent<SkeletonAnimation>()!;

    [Theory]
    [MemberData(nameof(Cast))]
    public void PlaysEveryAnimationInEverySkinWithoutErrors(string template, string[] animations)
    {
        using var host = new HeadlessHost(scene: null);
        Log.ResetCounters();
        var actor = Spawn(template);
        var data = actor.Skeleton!.Data;
        // One actor is kept for the whole run, so skins and animations are also tested while
        // switching from whatever was worn and playing before.
        foreach (var skin in data.Skins.Where(s => s.Name != "default"))
        {
            actor.Skeleton.SetSkin(skin);
            foreach (var name in animations)
            {
                var entry = actor.AnimationState!.SetAnimation(0, name, true);
                Assert.NotNull(entry);
                // Stops 60% of the way through, so keys after the start are applied too: a 2 s
                // animation is run for 1.2 s.
                host.StepSeconds(entry!.Animation.Duration * 0.6f);
                Assert.Contains(host.Engine.LastRenderList.Items.ToArray(), i => i.Texture != null);
            }
        }
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Cast))]
    public void EveryAttachmentAnAnimationShowsExistsInEverySkinWithItsPicture(string template, string[] animations)
    {
        using var host = new HeadlessHost(scene: null);
        var data = Spawn(template).Skeleton!.Data;
        // The names to check come from the data itself: the attachment keys of its animations plus
        // the setup attachments of its slots. Null names are left out because they hide a slot.
        // The list passed in only has to be non-empty.
        Assert.NotEmpty(animations);
        // A misspelt attachment shows nothing without a word, so look each key up as a slot would.
        var shown = data.Animations.SelectMany(a => a.Timelines.OfType<SlotAttachmentTimeline>())
            .SelectMany(t => t.Names.Where(n => n != null).Select(n => (t.SlotIndex, Name: n!)))
            .Concat(data.Slots.Where(s => s.AttachmentName != null).Select(s => (SlotIndex: s.Index, Name: s.AttachmentName!)))
            .Distinct().ToList();
        // Lookup goes to the skin first and then to the default skin. Default is therefore tested
        // by itself only when it is the sole skin; otherwise it may lack parts that the other
        // skins supply.
        foreach (var skin in data.Skins.Where(s => s.Name != "default" || data.Skins.Count == 1))
            foreach (var (slot, name) in shown)
                Assert.True((skin.GetAttachment(slot, name) ?? data.DefaultSkin.GetAttachment(slot, name)) != null,
                    data.Name + " " + skin.Name + ": slot " + data.Slots[slot].Name + " has no " + name);
        // Here the default skin is included, since its pictures must exist on disk as well. The
        // path is relative to the resources root and has no extension.
        foreach (var skin in data.Skins)
            foreach (var (_, name, att) in skin.Attachments)
                Assert.True(File.Exists(Path.Combine(SkeletalFixtures.ResourcesRoot, att.Path + ".svg")),
                    data.Name + " " + skin.Name + " " + name);
    }

    /// <summary>
    /// She faces left once the angle passes straight up or down: 90 and -90 still face right, while
    /// 90.5 and -100 face left. 225 is the same direction as -135, which checks angles beyond 180.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(-90f, false)]
    [InlineData(35f, false)]
    [InlineData(180f, true)]
    [InlineData(90.5f, true)]
    [InlineData(-100f, true)]
    [InlineData(225f, true)]
    public void AimLinkTurnsTheBlasterAndBothHandsStayOnItInEitherFacing(float angle, bool facingLeft)
    {
        using var host = new HeadlessHost(scene: null);
        Log.ResetCounters();
        var jade = Spawn("cast/Jade", new Vector3(1, -2, 0));
        // As the shooting code faces and turns her: a mirrored body, and the aim transform flipped upside down to match.
        jade.Transform.LocalScale = new Vector3(facingLeft ? -0.65f : 0.65f, 0.65f, 1);
        // Runs a frame so that the skeleton is posed at its new scale before the aim bone's
        // position is read.
        host.Step(1);
        var root = host.Engine.CreateObject("playerSkeletonRoot", jade.Transform);
        // The root stays inactive while the aim object is put together, so the link already has
        // its bone name, position and scale when it becomes active. Activating earlier would let
        // it start without a bone name.
        root.SetActive(false);
        var aim = host.Engine.CreateObject("handAim", root.Transform);
        aim.Transform.Position = jade.GetBoneWorldPosition("aim");
        aim.Transform.LocalScale = new Vector3(1, facingLeft ? -1 : 1, 1);
        aim.AddComponent<SkeletonBoneLink>().BoneName = "aim";
        root.SetActive(true);
        // Set as a world direction after activation; the steps that follow carry it through the
        // link into the bone and on to the arms.
        aim.Transform.Angle = angle;
        host.Step(2);

        var pivot = jade.GetBoneWorldPosition("aim");
        var muzzle = jade.GetBoneWorldPosition("muzzle");
        var dir = Vector2.Normalize(new Vector2(muzzle.X - pivot.X, muzzle.Y - pivot.Y));
        float a = angle * MathF.PI / 180f;
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees of error. For 180 degrees the wanted direction is (-1, 0).
        Assert.True(Vector2.Dot(dir, new Vector2(MathF.Cos(a), MathF.Sin(a))) > 0.99f, "blaster points " + dir);
        var skeleton = jade.Skeleton!;
        foreach (var side in new[] { "b", "f" })
        {
            // Both points are in the skeleton's own space, so the 6 px limit is not affected by
            // the actor's 0.65 scale or its mirroring.
            var wrist = skeleton.FindBone(side + "_hand")!.WorldPosition;
            var grip = skeleton.FindBone(side + "_hand_target")!.WorldPosition;
            Assert.True(Vector2.Distance(wrist, grip) < 6f, side + " hand is " + Vector2.Distance(wrist, grip) + " px off its grip");
        }
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [InlineData("cast/HostageCoral")]
    [InlineData("cast/HostageSky")]
    [InlineData("cast/HostageMint")]
    [InlineData("cast/HostageButter")]
    public void HostageStandsOnTheNamedIkWithAnInactiveRagdollInItsOwnColours(string template)
    {
        using var host = new HeadlessHost(scene: null);
        Log.ResetCounters();
        var hostage = Spawn(template);
        host.Step(1);
        Assert.Equal(0, Log.ErrorCount);
        // The lookup is by exact name, and a mix of 1 means the legs and toes follow their targets
        // fully.
        foreach (var name in new[] { "f_leg_IK", "b_leg_IK", "b_toe_IK", "f_toe_IK" })
            Assert.Equal(1, hostage.Skeleton!.FindIkConstraint(name)!.Mix);
        foreach (var name in new[] { "idle", "idleness_1" })
            Assert.NotNull(hostage.Skeleton!.Data.FindAnimation(name));
        // The ragdoll is found by position, so it must remain the first child of the hostage.
        var ragdoll = hostage.Object.Transform.GetChild(0).Object;
        Assert.False(ragdoll.ActiveSelf);
        // The ragdoll is inactive, so a search without includeInactive would miss its renderers.
        var limbs = ragdoll.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        // Also keeps the next check from passing on an empty array.
        Assert.True(limbs.Length >= 14);
        Assert.All(limbs, l => Assert.NotNull(l.Sprite));
        // The ragdoll's torso is the picture the skin wears, where the skeleton draws it.
        var torso = ragdoll.Transform.Find("torso")!;
        var data = hostage.Skeleton!.Data;
        var worn = hostage.Skeleton.Skin!.GetAttachment(data.FindSlotIndex("torso"), "torso")!;
        // Compares instances, not looks: it holds only while the ragdoll and this call get the
        // same Sprite object for one path.
        Assert.Same(Resources.Load<Sprite>(worn.Path), torso.Object.GetComponent<SpriteRenderer>()!.Sprite);
        // The two must overlap to within 0.05 units, so that swapping the skeleton for the ragdoll
        // doesn't make the body jump.
        Assert.True(Vector3.Distance(hostage.GetSlotWorldPosition("torso"), torso.Position) < 0.05f);
    }
}
