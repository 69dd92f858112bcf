namespace Twofold.Engine.Motion;

/// <summary>One key of an <see cref="AnimationCurve"/>: time, value and the slopes arriving and leaving (optionally weighted).</summary>
public struct Keyframe
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        InWeight = AnimationCurve.DefaultWeight;
        OutWeight = AnimationCurve.DefaultWeight;
        WeightedMode = KeyWeights.None;
    }

    public float Time { get; set; }
    public float Value { get; set; }
    /// <summary>Slope (value per unit time) arriving at this key; infinite makes the segment before it a step.</summary>
    public float InTangent { get; set; }
    /// <summary>Slope leaving this key; infinite holds this key's value until the next key.</summary>
    public float OutTangent { get; set; }
    /// <summary>Fraction of the segment before this key its in-handle reaches (used when weighted).</summary>
    public float InWeight { get; set; }
    /// <summary>Fraction of the segment after this key its out-handle reaches (used when weighted).</summary>
    public float OutWeight { get; set; }
    public KeyWeights WeightedMode { get; set; }

    public override readonly string ToString() => $"({Time}, {Value}, in {InTangent}, out {OutTangent})";
}
