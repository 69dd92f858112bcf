using System.Collections;
using System.Numerics;
using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>A breathing scale: the object swells and shrinks by <see cref="boundary"/> around its own scale, a step of
/// <see cref="speed"/> radians about once a frame, for as long as it is active.</summary>
public sealed class WaveScale : Component
{
    /// <summary>Radians of the swing per step.</summary>
    public float speed = 0.1f;
    /// <summary>How far the scale swings either way.</summary>
    public float boundary = 0.05f;
    /// <summary>The running phase.</summary>
    public float omega;
    /// <summary>The current offset on both axes.</summary>
    public Vector2 scale;
    /// <summary>The scale the object had when it was created.</summary>
    public Vector2 rootScale;

    protected override void Awake() => rootScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);

    // Routines end when the object is deactivated, so the swing starts again whenever it comes back.
    protected override void OnEnable() => StartRoutine(Wave());

    IEnumerator Wave()
    {
        while (true)
        {
            float offset = MathF.Sin(omega) * boundary;
            scale = new Vector2(offset, offset);
            omega += speed;
            Transform.LocalScale = new Vector3(rootScale.X + offset, rootScale.Y + offset, 0);
            yield return Wait.Seconds(Time.SmoothDeltaTime);
        }
    }
}
