namespace Twofold.Engine.Skeletal;

/// <summary>Stepped keys that show a named attachment (or nothing, for null) in one slot.</summary>
public sealed class SlotAttachmentTimeline : SkeletalTimeline
{
    public SlotAttachmentTimeline(int slotIndex, float[] times, string?[] names) : base(times)
    {
        SlotIndex = slotIndex;
        Names = names;
    }

    public int SlotIndex { get; }
    public string?[] Names { get; }

    public override void Apply(Skeleton skeleton, float time) =>
        skeleton.Slots[SlotIndex].AttachmentName = Names[KeyAt(time)];
}
