using System.Numerics;
using Twofold.Engine;

namespace Twofold.Tools.Tour;

/// <summary>Sways, spins and pulses its object so every stress sprite changes every frame.</summary>
public sealed class StressMover : Component
{
    public float Phase { get; set; }
    Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        float t = Time.TimeSinceStart + Phase;
        Transform.LocalPosition = _home + new Vector3(MathF.Sin(t) * 0.5f, MathF.Cos(t * 0.7f) * 0.3f, 0);
        Transform.LocalAngle = t * 40f;
        float s = 0.5f + 0.2f * MathF.Sin(t * 1.3f);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
