/*
 * Sets one slot's colour for a given time, blending from the key that KeyAt picks towards the next
 * one.
 */
namespace Twofold.Engine.Skeletal;

/// <summary>Colour keys (tint and alpha) of one slot.</summary>
public sealed class SlotColorTimeline : SkeletalTimeline
{
    public SlotColorTimeline(int slotIndex, float[] times, Color[] colors, Curve[] curves) : base(times)
    {
        SlotIndex = slotIndex;
        Colors = colors;
        Curves = curves;
    }

    public int SlotIndex { get; }
    public Color[] Colors { get; }
    public Curve[] Curves { get; }

    public override void Apply(Skeleton skeleton, float time)
    {
        int i = KeyAt(time);
        var c = Colors[i];
        // The last key has no successor, so its colour holds and its curve is not read.
        if (i < Times.Length - 1 && time > Times[i])
        {
            float span = Times[i + 1] - Times[i];
            // Keys at 1 and 3 with time 1.5 feed 0.25 to the curve.
            c = Color.Lerp(c, Colors[i + 1], Curves[i].Evaluate(span <= 0 ? 1 : (time - Times[i]) / span));
        }
        skeleton.Slots[SlotIndex].Color = c;
    }
}
