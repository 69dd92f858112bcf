using System.Numerics;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Skeletal;

/// <summary>Hands a skeleton over to physics limbs when its object is activated: every part below it (an object named
/// after a slot) jumps to where the skeleton shows that slot now, gets a body, a box collider from its picture and a
/// hinge to the limb above it, and the skeleton stops drawing.</summary>
/// <remarks>
/// The parts are laid out in the skeleton's setup pose (as the cast's ragdoll templates are), so the offset of each
/// part from its slot's bone is read from that layout once. A part's limb above is the part of the nearest ancestor bone
/// that has one, else the part nearest the skeleton's root (a thigh hangs on the torso when the hip has no picture).
/// The limbs' pictures take the skeleton's <see cref="SkeletonAnimation.RasterScale"/>. A mirrored skeleton
/// (<see cref="SkeletonAnimation.FlipX"/>) is not supported: mirror with the parts' own layout instead.
/// </remarks>
public sealed class SkeletonRagdoll : Component
{
    readonly List<Rigidbody2D> _bodies = new();
    bool _built;

    /// <summary>The skeleton to take over; when unset, the first one among the object's parents.</summary>
    public SkeletonAnimation? SkeletonAnimation { get; set; }

    /// <summary>Mass per square world unit of each limb's box.</summary>
    public float Density { get; set; } = 1f;

    /// <summary>Limb boxes are the parts' pictures scaled by this (pictures carry an outline and round ends).</summary>
    public float ColliderScale { get; set; } = 0.8f;

    public float Friction { get; set; } = 0.6f;

    /// <summary>How far a limb may turn either way from its pose at the hand-over, in degrees; 0 leaves joints free.</summary>
    public float JointLimit { get; set; } = 80f;

    /// <summary>Physics layer given to every part and its children; -1 keeps theirs.</summary>
    public int PartLayer { get; set; } = -1;

    /// <summary>Tag given to every part and its children; empty keeps theirs.</summary>
    public string PartTag { get; set; } = "";

    /// <summary>The limbs start with the velocity of the body the skeleton stood on (its object's or a parent's).</summary>
    public bool InheritVelocity { get; set; } = true;

    /// <summary>The limbs' bodies, in hierarchy order, once the ragdoll has taken over.</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    protected override void OnEnable()
    {
        var anim = SkeletonAnimation ?? Object.Parent?.GetComponentInParent<SkeletonAnimation>();
        if (anim == null)
        {
            if (!_built) Log.Error("SkeletonRagdoll on '" + Object.Path + "': no skeleton to take over");
            _built = true;
            return;
        }
        if (!_built) Build(anim);
        anim.Enabled = false;
    }

    sealed record Part(SceneObject Object, Bone Bone, Vector2 OffsetInBone, float AngleInBone, int Depth);

    void Build(SkeletonAnimation anim)
    {
        _built = true;
        var skeleton = anim.Skeleton;
        var data = anim.SkeletonData;
        if (skeleton == null || data == null) return;
        anim.UpdateWorld();
        // The layout is the bones' own setup pose, before any IK pulls on them.
        var setup = new Skeleton(data);
        setup.SetToSetupPose();
        foreach (var ik in setup.IkConstraints) ik.Mix = 0;
        setup.UpdateWorldTransform();

        var parts = new List<Part>();
        Collect(Object, anim, skeleton, setup, parts);
        if (parts.Count == 0)
        {
            Log.Warning("SkeletonRagdoll on '" + Object.Path + "': no part is named after a slot of " + data.Name);
            return;
        }

        var velocity = Vector2.Zero;
        if (InheritVelocity && anim.Object.GetComponentInParent<Rigidbody2D>() is { } carrier) velocity = carrier.Velocity;
        var bodyOf = new Dictionary<Bone, Rigidbody2D>();
        foreach (var part in parts)
        {
            var skeletonPoint = part.Bone.LocalToWorld(part.OffsetInBone.X, part.OffsetInBone.Y);
            var t = part.Object.Transform;
            t.Position = anim.SkeletonToWorld(skeletonPoint) with { Z = t.Position.Z };
            t.Angle = anim.Transform.Angle + part.Bone.WorldRotation + part.AngleInBone;
            if (PartLayer >= 0) SetLayer(part.Object, PartLayer);
            // The limbs are shown at the skeleton's size, so they are drawn at its resolution too.
            foreach (var limb in part.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) limb.RasterScale = anim.RasterScale;
            if (!string.IsNullOrEmpty(PartTag)) SetTag(part.Object, PartTag);

            var box = part.Object.GetComponent<BoxCollider2D>() ?? part.Object.AddComponent<BoxCollider2D>();
            var picture = part.Object.GetComponent<SpriteRenderer>()?.Sprite;
            box.Size = (picture?.WorldSize ?? new Vector2(0.2f)) * ColliderScale;
            box.Density = Density;
            box.Friction = Friction;
            var body = part.Object.GetComponent<Rigidbody2D>() ?? part.Object.AddComponent<Rigidbody2D>();
            body.UseAutoMass = true;
            body.AngularDrag = 2f;
            body.Velocity = velocity;
            bodyOf.TryAdd(part.Bone, body);
            _bodies.Add(body);
        }

        // The limb most others hang from (the torso) is the one that hangs from nothing.
        var root = parts.OrderByDescending(p => parts.Count(q => q != p && Descends(q.Bone, p.Bone))).ThenBy(p => p.Depth).First();
        foreach (var part in parts)
        {
            if (part == root) continue;
            var own = bodyOf[part.Bone];
            bool second = own != part.Object.GetComponent<Rigidbody2D>();
            // A second picture on a bone that already has a limb is held to that limb.
            var above = second ? own : bodyOf[AncestorWithPart(part.Bone, bodyOf) ?? root.Bone];
            var hinge = part.Object.AddComponent<HingeJoint2D>();
            var joint = anim.SkeletonToWorld(part.Bone.WorldPosition);
            var local = part.Object.Transform.InverseTransformPoint(joint);
            hinge.Anchor = new Vector2(local.X, local.Y);
            hinge.ConnectedBody = above;
            if (JointLimit > 0 || second)
            {
                hinge.UseLimits = true;
                hinge.LowerAngle = second ? 0 : -JointLimit;
                hinge.UpperAngle = second ? 0 : JointLimit;
            }
        }
    }

    /// <summary>Parts are the first objects down each branch named after a slot; what hangs below a part rides on it.</summary>
    void Collect(SceneObject o, SkeletonAnimation anim, Skeleton skeleton, Skeleton setup, List<Part> parts)
    {
        foreach (var child in o.Children)
        {
            var slot = skeleton.FindSlot(child.Name);
            if (slot == null)
            {
                Collect(child, anim, skeleton, setup, parts);
                continue;
            }
            var setupBone = setup.FindBone(slot.Bone.Name)!;
            var inSkeleton = anim.WorldToSkeleton(child.Transform.Position);
            var offset = setupBone.WorldToLocal(inSkeleton);
            float angle = child.Transform.Angle - anim.Transform.Angle - setupBone.WorldRotation;
            int depth = 0;
            for (var b = slot.Bone.Parent; b != null; b = b.Parent) depth++;
            parts.Add(new Part(child, slot.Bone, offset, angle, depth));
        }
    }

    static bool Descends(Bone bone, Bone ancestor)
    {
        for (var b = bone.Parent; b != null; b = b.Parent)
            if (b == ancestor) return true;
        return false;
    }

    static Bone? AncestorWithPart(Bone bone, Dictionary<Bone, Rigidbody2D> bodies)
    {
        for (var b = bone.Parent; b != null; b = b.Parent)
            if (bodies.ContainsKey(b)) return b;
        return null;
    }

    static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var c in o.Children) SetLayer(c, layer);
    }

    static void SetTag(SceneObject o, string tag)
    {
        o.Tag = tag;
        foreach (var c in o.Children) SetTag(c, tag);
    }
}
