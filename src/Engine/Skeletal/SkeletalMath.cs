namespace Twofold.Engine.Skeletal;

/// <summary>Small angle helpers shared by the pose code.</summary>
internal static class SkeletalMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>The signed shortest turn from a to b, in degrees (-180..180].</summary>
    public static float AngleDelta(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    public static float LerpAngle(float a, float b, float t) => a + AngleDelta(a, b) * t;
}
