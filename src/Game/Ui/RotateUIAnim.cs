using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>Turns an interface element by <see cref="rotateAmount"/> degrees every frame (so faster at a higher frame
/// rate). The view is flat: a turn about z spins the element, a turn about x or y is seen edge-on as the element
/// narrowing and widening (and flipping) along the other axis.</summary>
public sealed class RotateUIAnim : Component
{
    /// <summary>Degrees per frame about x, y and z.</summary>
    public Vector3 rotateAmount;

    RectTransform? _rect;
    Vector3 _baseScale;
    float _aboutX, _aboutY;

    public RectTransform? Rect => _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _baseScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        Transform.LocalAngle += rotateAmount.Z;
        if (rotateAmount.X == 0 && rotateAmount.Y == 0) return;
        _aboutX = (_aboutX + rotateAmount.X) % 360;
        _aboutY = (_aboutY + rotateAmount.Y) % 360;
        const float toRadians = MathF.PI / 180;
        Transform.LocalScale = new Vector3(_baseScale.X * MathF.Cos(_aboutY * toRadians), _baseScale.Y * MathF.Cos(_aboutX * toRadians), _baseScale.Z);
    }
}
