using System.Numerics;

namespace Twofold.Engine.Skeletal;

/// <summary>A live IK constraint: rotates one bone, or a parent and child, so the chain's tip reaches the target bone; Mix fades it in over the animation pose.</summary>
public sealed class IkConstraint
{
    internal IkConstraint(IkConstraintData data, Bone[] bones, Bone target)
    {
        Data = data;
        Bones = bones;
        Target = target;
        Mix = data.Mix;
        BendDirection = data.BendDirection;
    }

    public IkConstraintData Data { get; }
    public string Name => Data.Name;
    public IReadOnlyList<Bone> Bones { get; }
    public Bone Target { get; }

    /// <summary>0 keeps the animation pose, 1 applies the IK fully.</summary>
    public float Mix { get; set; }

    public int BendDirection { get; set; }

    /// <summary>Adjusts the applied rotations of the chain; the caller refreshes world transforms of the chain and below.</summary>
    internal void Apply()
    {
        float mix = Math.Clamp(Mix, 0, 1);
        if (mix <= 0) return;
        var target = Target.WorldPosition;
        if (Bones.Count == 1)
        {
            var bone = Bones[0];
            var d = target - bone.WorldPosition;
            if (d.LengthSquared() < 1e-10f) return;
            float world = MathF.Atan2(d.Y, d.X) * SkeletalMath.RadToDeg;
            float local = world - (bone.Parent?.WorldRotation ?? 0);
            bone.AppliedRotation = SkeletalMath.LerpAngle(bone.AppliedRotation, local, mix);
            bone.UpdateWorld();
            return;
        }
        SolveTwo(Bones[0], Bones[1], target, mix);
    }

    void SolveTwo(Bone parent, Bone child, Vector2 target, float mix)
    {
        var p = parent.WorldPosition;
        var c = child.WorldPosition;
        float l1 = Vector2.Distance(p, c);
        float l2 = child.Data.Length * child.WorldScaleX;
        var toTarget = target - p;
        float dist = toTarget.Length();
        if (l1 < 1e-6f || dist < 1e-6f) return;
        float aimAngle = MathF.Atan2(toTarget.Y, toTarget.X);
        // The child's origin may sit off the parent's x axis; keep that offset when turning the parent.
        float offset = MathF.Atan2(c.Y - p.Y, c.X - p.X) - parent.WorldRotation * SkeletalMath.DegToRad;

        float jointDir;
        if (l2 < 1e-6f || dist >= l1 + l2)
        {
            jointDir = aimAngle;
        }
        else
        {
            float cos = (l1 * l1 + dist * dist - l2 * l2) / (2 * l1 * dist);
            float bend = MathF.Acos(Math.Clamp(cos, -1f, 1f));
            jointDir = aimAngle + (BendDirection >= 0 ? bend : -bend);
        }
        var joint = p + new Vector2(MathF.Cos(jointDir), MathF.Sin(jointDir)) * l1;
        float childWorld = MathF.Atan2(target.Y - joint.Y, target.X - joint.X);
        float parentWorld = (jointDir - offset) * SkeletalMath.RadToDeg;

        float parentLocal = parentWorld - (parent.Parent?.WorldRotation ?? 0);
        parent.AppliedRotation = SkeletalMath.LerpAngle(parent.AppliedRotation, parentLocal, mix);
        parent.UpdateWorld();
        child.UpdateWorld();
        float childLocal = childWorld * SkeletalMath.RadToDeg - parent.WorldRotation;
        child.AppliedRotation = SkeletalMath.LerpAngle(child.AppliedRotation, childLocal, mix);
        child.UpdateWorld();
    }
}
