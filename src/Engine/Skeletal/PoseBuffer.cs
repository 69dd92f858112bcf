/*
 * Holds a skeleton's local pose in flat arrays that Capture overwrites and BlendInto mixes with
 * whatever pose the skeleton has by then. The arrays are sized once, from the constructor's
 * skeleton, so later calls need one with no more bones or slots. Capture has to run before Restore
 * or BlendInto, or the blend starts from zeros. World transforms are not refreshed here.
 */
namespace Twofold.Engine.Skeletal;

/// <summary>A saved local pose of a skeleton, used to cross-fade between two animations.</summary>
internal sealed class PoseBuffer
{
    readonly float[] _bones;
    readonly string?[] _attachments;
    readonly Color[] _colors;

    public PoseBuffer(Skeleton skeleton)
    {
        // Five floats per bone, in the order x, y, rotation, scale x, scale y.
        _bones = new float[skeleton.Bones.Count * 5];
        _attachments = new string?[skeleton.Slots.Count];
        _colors = new Color[skeleton.Slots.Count];
    }

    public void Capture(Skeleton skeleton)
    {
        var bones = skeleton.Bones;
        for (int i = 0, j = 0; i < bones.Count; i++, j += 5)
        {
            var b = bones[i];
            _bones[j] = b.X;
            _bones[j + 1] = b.Y;
            _bones[j + 2] = b.Rotation;
            _bones[j + 3] = b.ScaleX;
            _bones[j + 4] = b.ScaleY;
        }
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            _attachments[i] = slots[i].AttachmentName;
            _colors[i] = slots[i].Color;
        }
    }

    public void Restore(Skeleton skeleton) => BlendInto(skeleton, 0);

    /// <summary>skeleton = lerp(this pose, skeleton's pose, weight); attachments switch at the half-way point.</summary>
    public void BlendInto(Skeleton skeleton, float weight)
    {
        float keep = 1 - weight;
        var bones = skeleton.Bones;
        for (int i = 0, j = 0; i < bones.Count; i++, j += 5)
        {
            var b = bones[i];
            b.X = _bones[j] + (b.X - _bones[j]) * weight;
            b.Y = _bones[j + 1] + (b.Y - _bones[j + 1]) * weight;
            // Turns the short way round: 350 to 10 degrees at weight 0.5 gives 360, not 180.
            b.Rotation = SkeletalMath.LerpAngle(_bones[j + 2], b.Rotation, weight);
            b.ScaleX = _bones[j + 3] * keep + b.ScaleX * weight;
            b.ScaleY = _bones[j + 4] * keep + b.ScaleY * weight;
        }
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            // At exactly 0.5 the skeleton's current attachment already stays.
            if (weight < 0.5f) s.AttachmentName = _attachments[i];
            s.Color = Color.Lerp(_colors[i], s.Color, weight);
        }
    }
}
