namespace Twofold.Engine.Skeletal;

/// <summary>A loaded skeleton file: bones, slots in draw order, skins, IK constraints and animations; shared by every skeleton made from it.</summary>
public sealed class SkeletonData
{
    internal SkeletonData(string name, List<BoneData> bones, List<SlotData> slots, List<Skin> skins,
        List<IkConstraintData> ik, List<Animation> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        IkConstraints = ik;
        Animations = animations;
        DefaultSkin = skins.FirstOrDefault(s => s.Name == "default") ?? new Skin("default");
    }

    /// <summary>Asset path the data was loaded from (e.g. "skeletons/heroine/heroine").</summary>
    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyList<Skin> Skins { get; }
    public Skin DefaultSkin { get; }
    public IReadOnlyList<IkConstraintData> IkConstraints { get; }
    public IReadOnlyList<Animation> Animations { get; }

    /// <summary>The skin whose attachments a new skeleton starts with besides "default" (the file's "defaultSkin"), or null.</summary>
    public string? InitialSkin { get; internal set; }

    public Animation? FindAnimation(string name)
    {
        foreach (var a in Animations) if (a.Name == name) return a;
        return null;
    }

    public Skin? FindSkin(string name)
    {
        foreach (var s in Skins) if (s.Name == name) return s;
        return null;
    }

    public BoneData? FindBone(string name)
    {
        foreach (var b in Bones) if (b.Name == name) return b;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var s in Slots) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Index of the named slot, or -1.</summary>
    public int FindSlotIndex(string name) => FindSlot(name)?.Index ?? -1;

    public IkConstraintData? FindIkConstraint(string name)
    {
        foreach (var c in IkConstraints) if (c.Name == name) return c;
        return null;
    }
}
