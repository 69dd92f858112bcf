/*
 * Selects the case in TweenInstance's Read and Write; Delay matches none and only runs time.
 */
namespace Twofold.Engine.Motion;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Position, PositionX, PositionY,
    LocalPosition, LocalPositionX, LocalPositionY,
    Scale, Angle,
    Color, Alpha,
    AnchoredPosition, Fill,
    Float, Vector2, Vector3, ColorValue,
    Delay,
}
