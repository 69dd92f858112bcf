namespace Twofold.Engine.Skeletal;

/// <summary>A slot of a live skeleton: which attachment it shows and its colour.</summary>
/// <remarks>Animations set the shown attachment and colour each frame where they key them; elsewhere the slot shows its
/// rest state, which is the setup state until code calls <see cref="SetAttachment"/> or sets <see cref="RestColor"/>.</remarks>
public sealed class Slot
{
    readonly Skeleton _skeleton;
    string? _attachmentName;
    RegionAttachment? _attachment;
    int _resolvedSkinVersion = -1;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        _skeleton = skeleton;
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    /// <summary>Name of the attachment shown now (null shows nothing).</summary>
    public string? AttachmentName
    {
        get => _attachmentName;
        set
        {
            if (ReferenceEquals(_attachmentName, value) || _attachmentName == value) return;
            _attachmentName = value;
            _resolvedSkinVersion = -1;
        }
    }

    /// <summary>The attachment shown now, found in the skeleton's skin then in "default"; null when hidden or missing.</summary>
    public RegionAttachment? Attachment
    {
        get
        {
            if (_resolvedSkinVersion != _skeleton.SkinVersion)
            {
                _attachment = _attachmentName == null ? null : _skeleton.GetAttachment(Data.Index, _attachmentName);
                _resolvedSkinVersion = _skeleton.SkinVersion;
            }
            return _attachment;
        }
    }

    public Color Color { get; set; }

    /// <summary>While set, drawn in place of the shown attachment's own picture (same placement and size).</summary>
    public Rendering.Sprite? SpriteOverride { get; set; }

    /// <summary>What the slot shows where no animation keys it.</summary>
    public string? RestAttachmentName { get; private set; }
    public Color RestColor { get; set; }

    /// <summary>Shows a named attachment now and whenever no animation keys this slot; null hides the slot.</summary>
    public void SetAttachment(string? name)
    {
        RestAttachmentName = name;
        AttachmentName = name;
    }

    public void SetToSetupPose()
    {
        RestAttachmentName = Data.AttachmentName;
        RestColor = Data.Color;
        AttachmentName = RestAttachmentName;
        Color = RestColor;
    }

    internal void ResetToRest()
    {
        AttachmentName = RestAttachmentName;
        Color = RestColor;
    }

    public override string ToString() => Name;
}
