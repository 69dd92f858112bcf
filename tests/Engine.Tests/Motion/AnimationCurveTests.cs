/*
 * Pins down the values of AnimationCurve against results worked out by hand: eased, linear,
 * stepped and weighted segments, and times outside the keys. A Keyframe is built as time, value,
 * in-tangent, out-tangent, and a segment is shaped by the out-tangent of its left key and the
 * in-tangent of its right key. Further tests cover editing the keys, where Keys hands out a copy
 * that must be assigned back, and filling a curve from JSON through a HeadlessHost and the
 * CurveHolder component.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Xunit;

namespace Twofold.Engine.Tests.Motion;

public class AnimationCurveTests
{
    /// <summary>
    /// With both tangents zero the Hermite form reduces to 3t² − 2t³: t = 0.25 gives 0.1875 −
    /// 0.03125 = 0.15625. The last argument of Assert.Equal is the number of decimal places
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void FlatTangentCurveIsTheSmoothStep(float t)
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(3 * t * t - 2 * t * t * t, curve.Evaluate(t), 5);
    }

    [Fact]
    public void FlatCurveFromZeroToZeroIsZeroEverywhere()
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 0);
        // The times −1 and 2 lie outside the keys, so this also covers the default behaviour
        // beyond both ends.
        foreach (var t in new[] { -1f, 0.3f, 0.7f, 2f }) Assert.Equal(0f, curve.Evaluate(t));
    }

    /// <summary>
    /// The first row has slope (5 − 1) / 2 = 2, so time 1 gives 1 + 2 = 3. The last starts at a
    /// negative time and falls: 4 − 2 × 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2f, 5f, 1f, 3f)]
    [InlineData(0f, 1f, 2f, 5f, 0.5f, 2f)]
    [InlineData(-1f, 4f, 1f, 0f, 0f, 2f)]
    public void LinearCurveIsAStraightLine(float t0, float v0, float t1, float v1, float at, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(t0, v0, t1, v1).Evaluate(at), 5);
    }

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // Slope 1 leaving 0 and arriving at 1 is the straight line; a steeper start overshoots the line early.
        var line = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 1, 0));
        Assert.Equal(0.3f, line.Evaluate(0.3f), 5);
        // At 0.25 this gives 0.5625 + 0.15625 = 0.71875, far above the 0.25 of the straight line.
        var steep = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        // Hermite: h10 = s³ − 2s² + s at 0.25 is 0.140625; h01 = 0.15625.
        Assert.Equal(4 * 0.140625f + 0.15625f, steep.Evaluate(0.25f), 5);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        // An infinite out-tangent cannot go through the Hermite formula, so the segment holds 2
        // and jumps to 7 exactly at time 1, not before.
        var step = new AnimationCurve(new Keyframe(0, 2, 0, float.PositiveInfinity), new Keyframe(1, 7));
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(7f, step.Evaluate(1f));
    }

    [Fact]
    public void DefaultWeightsMatchHermiteAndHeavierWeightsBend()
    {
        var plain = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0.5f, 0));
        var weighted = plain.Keys;
        weighted[0].WeightedMode = KeyWeights.Out;
        // A handle reaching one third of the segment makes the weighted Bézier form equal to the
        // Hermite one, so switching weights on at 1/3 must not change the curve.
        weighted[0].OutWeight = 1f / 3f;
        weighted[1].WeightedMode = KeyWeights.In;
        weighted[1].InWeight = 1f / 3f;
        var same = new AnimationCurve(weighted);
        foreach (var t in new[] { 0.1f, 0.4f, 0.75f }) Assert.Equal(plain.Evaluate(t), same.Evaluate(t), 4);

        // A longer handle along the slope of 2 lifts the early part of the curve. The array is a
        // copy, so plain keeps its shape and remains a fair comparison.
        weighted[0].OutWeight = 0.9f;
        var bent = new AnimationCurve(weighted);
        Assert.True(bent.Evaluate(0.5f) > plain.Evaluate(0.5f));
    }

    /// <summary>
    /// On the line from (0, 0) to (1, 1) the value equals the wrapped time. Loop takes −0.25 to
    /// 0.75; PingPong has a period of 2, so 1.25 runs back to 0.75 and 2.25 returns to 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, -0.25f, 0f)]
    [InlineData(CurveWrap.Clamp, 1.75f, 1f)]
    [InlineData(CurveWrap.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrap.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, -0.25f, 0.25f)]
    [InlineData(CurveWrap.PingPong, 2.25f, 0.25f)]
    public void WrapModesOutsideTheKeys(CurveWrap mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        // The pre mode rules times before the first key and the post mode times after the last.
        // Both are set because the rows fall on both sides.
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void SingleKeyAndNoKeys()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        var one = new AnimationCurve(new Keyframe(3, 4.5f));
        // One key spans no time, so looping has no length to wrap by; the key's value must come
        // back instead of NaN.
        one.PostWrapMode = CurveWrap.Loop;
        Assert.Equal(4.5f, one.Evaluate(-10f));
        Assert.Equal(4.5f, one.Evaluate(10f));
    }

    [Fact]
    public void KeysAreSortedAndCanBeEditedAndReassigned()
    {
        var curve = new AnimationCurve(new Keyframe(1, 1), new Keyframe(0, 5), new Keyframe(0.5f, 3));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        var keys = curve.Keys;
        keys[0].Value = 0;
        keys[^1].Value = 0;
        Assert.Equal(5f, curve.Evaluate(0)); // a copy: the curve is unchanged until reassigned
        curve.Keys = keys;
        Assert.Equal(0f, curve.Evaluate(0));
        // A key already sits at 0.5, so AddKey refuses with −1 and leaves the curve alone. The key
        // at 0.25 goes in at index 1, its sorted place, and removing it brings the length back to
        // 3.
        Assert.Equal(-1, curve.AddKey(0.5f, 9));
        Assert.Equal(1, curve.AddKey(0.25f, 9));
        curve.RemoveKey(1);
        Assert.Equal(3, curve.Length);
    }

    [Fact]
    public void CurveIsFilledFromATemplate()
    {
        using var folder = new TempFolder("twofold-curve-");
        folder.Write("Path.json", """
            { "name": "Walker", "components": [ { "type": "CurveHolder",
              "curveX": { "keys": [ { "time": 0, "value": 0, "inTangent": 0, "outTangent": 0 },
                                    { "time": 2, "value": 1, "inTangent": 0, "outTangent": 0 } ],
                          "postWrapMode": "Loop" } } ] }
            """);
        // The test assembly is passed in so that the type name "CurveHolder" in the JSON can be
        // matched to the class below.
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root, componentAssemblies: new[] { GetType().Assembly });
        var template = host.Engine.Resources.LoadTemplate("Path");
        Assert.NotNull(template);
        var holder = template!.Instantiate().GetComponent<CurveHolder>()!;
        Assert.Equal(2, holder.curveX.Length);
        Assert.Equal(0.5f, holder.curveX.Evaluate(1f), 5);
        // The keys span 2 seconds, so with Loop time 3 wraps to 1, the middle of the ease. Without
        // the wrap mode from the JSON a clamped curve would give 1.
        Assert.Equal(0.5f, holder.curveX.Evaluate(3f), 5);
    }
}

/// <summary>A component with a curve field, as game records hold them.</summary>
public sealed class CurveHolder : Component
{
    /// <summary>
    /// The default also has two keys, so the key count alone would not show that the template was
    /// applied. It ends at time 1, where it gives 1, while the template's curve gives 0.5 there.
    /// </summary>
    public AnimationCurve curveX = AnimationCurve.EaseInOut(0, 0, 1, 1);
}
