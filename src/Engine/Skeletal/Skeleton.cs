namespace Twofold.Engine.Skeletal;

/// <summary>A live pose of a skeleton data: bones, slots, the current skin and IK constraints; skeleton space is in pixels, y up.</summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, bd.Parent == null ? null : bones[bd.Parent.Index]);
        }
        Bones = _bones = bones;
        var slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].Bone.Index], this);
        Slots = _slots = slots;
        DrawOrder = slots;
        var ik = new IkConstraint[data.IkConstraints.Count];
        for (int i = 0; i < ik.Length; i++)
        {
            var c = data.IkConstraints[i];
            ik[i] = new IkConstraint(c, c.Bones.Select(b => bones[b.Index]).ToArray(), bones[c.Target.Index]);
        }
        IkConstraints = _ik = ik;
        if (data.InitialSkin != null) Skin = data.FindSkin(data.InitialSkin);
        UpdateWorldTransform();
    }

    // Arrays beside the read-only views so per-frame loops do not box an enumerator.
    readonly Bone[] _bones;
    readonly Slot[] _slots;
    readonly IkConstraint[] _ik;

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones { get; }
    public IReadOnlyList<Slot> Slots { get; }

    /// <summary>Slots in the order they are drawn, back to front.</summary>
    public IReadOnlyList<Slot> DrawOrder { get; }
    public IReadOnlyList<IkConstraint> IkConstraints { get; }
    public Bone RootBone => Bones[0];

    /// <summary>The skin searched before "default"; null uses "default" alone.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Bumped when the skin changes so slots re-resolve their attachments.</summary>
    internal int SkinVersion { get; private set; }

    /// <summary>Switches to a skin of the data by name; an unknown name logs an error and keeps the current skin.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin == null)
        {
            Log.Error("Skeleton " + Data.Name + " has no skin \"" + name + "\"; keeping " + (Skin?.Name ?? "default"));
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Switches to any skin, including one built at run time; slots keep their attachment names and show the new skin's pictures.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        SkinVersion++;
    }

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    public Bone? FindBone(string name)
    {
        foreach (var b in _bones) if (b.Data.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in _slots) if (s.Data.Name == name) return s;
        return null;
    }

    public IkConstraint? FindIkConstraint(string name)
    {
        foreach (var c in _ik) if (c.Data.Name == name) return c;
        return null;
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots) s.SetToSetupPose();
    }

    /// <summary>Bones, slots and IK mixes back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
        foreach (var c in _ik)
        {
            c.Mix = c.Data.Mix;
            c.BendDirection = c.Data.BendDirection;
        }
    }

    internal void ResetSlotsToRest()
    {
        foreach (var s in _slots) s.ResetToRest();
    }

    /// <summary>Computes every bone's skeleton-space transform from the local pose, bone overrides and IK constraints.</summary>
    public void UpdateWorldTransform()
    {
        var bones = _bones;
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].ResetApplied();
            bones[i].UpdateWorld();
        }
        foreach (var c in _ik)
        {
            if (c.Mix <= 0) continue;
            c.Apply();
            // Bones are stored parents first, so everything after the chain's root may hang below it.
            int from = c.Bones[0].Data.Index + 1;
            for (int i = from; i < bones.Length; i++)
            {
                var b = bones[i];
                if (IsInChain(c, b)) continue;
                if (b.HasOverride) b.ResetApplied();
                b.UpdateWorld();
            }
        }
    }

    static bool IsInChain(IkConstraint c, Bone b)
    {
        var list = c.Bones;
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], b)) return true;
        return false;
    }
}
