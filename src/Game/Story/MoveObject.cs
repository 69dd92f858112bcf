using System.Numerics;
using Twofold.Engine.Motion;

namespace Twofold.Game.Story;

/// <summary>A movement path: <see cref="curveX"/> sets the progress along the straight line, <see cref="curveY"/> adds a vertical offset (a hop's arc).</summary>
public sealed class MoveObject
{
    /// <summary>A smooth 0 → 1 curve for authoring paths; nothing reads it at run time.</summary>
    public static AnimationCurve smoothLine = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>Progress 0 → 1 with flat ends (3t² − 2t³).</summary>
    public AnimationCurve curveX = new(new Keyframe(0, 0), new Keyframe(1, 1));
    /// <summary>No offset by default.</summary>
    public AnimationCurve curveY = new(new Keyframe(0, 0), new Keyframe(1, 0));
    public Vector3 positionStart, positionEnd;
    /// <summary>The last computed offset from the start.</summary>
    public Vector3 position;
    public float sf;

    /// <summary>The point at <paramref name="ratio"/> (0 … 1; above 1 the path loops).</summary>
    public Vector3 GetPosition(float ratio)
    {
        if (ratio > 1) ratio %= 1;
        var d = positionEnd - positionStart;
        float tx = ratio * LastTime(curveX), ty = ratio * LastTime(curveY);
        float along = curveX.Evaluate(tx);
        float x = positionStart.X + along * d.X;
        float y = positionStart.Y + along * d.Y + curveY.Evaluate(ty);
        position = new Vector3(x - positionStart.X, y - positionStart.Y, d.Z);
        return new Vector3(x, y, positionEnd.Z);
    }

    /// <summary>Pins the arc's first and last keys to 0, so it starts and ends on the line.</summary>
    public void FixingCurve()
    {
        var keys = curveY.Keys;
        if (keys.Length == 0) return;
        keys[0].Value = 0;
        keys[^1].Value = 0;
        curveY = new AnimationCurve(keys);
    }

    static float LastTime(AnimationCurve curve) => curve.Length == 0 ? 0 : curve[curve.Length - 1].Time;
}
