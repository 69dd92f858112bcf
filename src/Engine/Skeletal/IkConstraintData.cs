namespace Twofold.Engine.Skeletal;

/// <summary>Setup of an IK constraint: one bone (aim) or a parent and child bone (two-bone limb) reaching for a target bone.</summary>
public sealed class IkConstraintData
{
    public IkConstraintData(string name, IReadOnlyList<BoneData> bones, BoneData target)
    {
        Name = name;
        Bones = bones;
        Target = target;
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public BoneData Target { get; }

    /// <summary>+1 bends the joint counter-clockwise of the line from the limb's root to the target, -1 clockwise.</summary>
    public int BendDirection { get; set; } = 1;
    public float Mix { get; set; } = 1;
}
