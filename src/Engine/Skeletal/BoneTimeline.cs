namespace Twofold.Engine.Skeletal;

/// <summary>Rotation (degrees added to the setup), translation (added to the setup) or scale (multiplying the setup) keys of one bone.</summary>
public sealed class BoneTimeline : SkeletalTimeline
{
    public BoneTimeline(int boneIndex, BoneTimelineKind kind, float[] times, float[] values1, float[] values2, Curve[] curves)
        : base(times)
    {
        BoneIndex = boneIndex;
        Kind = kind;
        Values1 = values1;
        Values2 = values2;
        Curves = curves;
    }

    public int BoneIndex { get; }
    public BoneTimelineKind Kind { get; }

    /// <summary>Angle, x, or scale x per key.</summary>
    public float[] Values1 { get; }

    /// <summary>Unused for rotation; y or scale y per key.</summary>
    public float[] Values2 { get; }

    /// <summary>The easing from each key to the next.</summary>
    public Curve[] Curves { get; }

    public override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        var data = bone.Data;
        int i = KeyAt(time);
        float v1 = Values1[i], v2 = Values2[i];
        if (i < Times.Length - 1 && time > Times[i])
        {
            float span = Times[i + 1] - Times[i];
            float k = Curves[i].Evaluate(span <= 0 ? 1 : (time - Times[i]) / span);
            if (Kind == BoneTimelineKind.Rotate)
                v1 += SkeletalMath.AngleDelta(v1, Values1[i + 1]) * k;
            else
                v1 += (Values1[i + 1] - v1) * k;
            v2 += (Values2[i + 1] - v2) * k;
        }
        switch (Kind)
        {
            case BoneTimelineKind.Rotate:
                bone.Rotation = data.Rotation + v1;
                break;
            case BoneTimelineKind.Translate:
                bone.X = data.X + v1;
                bone.Y = data.Y + v2;
                break;
            default:
                bone.ScaleX = data.ScaleX * v1;
                bone.ScaleY = data.ScaleY * v2;
                break;
        }
    }
}
