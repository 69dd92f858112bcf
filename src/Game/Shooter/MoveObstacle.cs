using Twofold.Engine;
using Twofold.Engine.Motion;

namespace Twofold.Game.Shooter;

/// <summary>A platform that slides to <see cref="endPos"/> and back along x (or y) at an even pace, for ever.</summary>
/// <remarks>It is moved by its tween, not pushed by the physics: give it a dynamic body with every axis frozen, so it
/// still meets the yard's still walls, buttons and crates (a kinematic body would pass through them without a contact),
/// and make what rides on it its children (tagged "move_object_child"): they travel with it until a dart knocks them off.</remarks>
public sealed class MoveObstacle : Component
{
    /// <summary>World x (or y) of the far end.</summary>
    public float endPos;
    /// <summary>Seconds for one way.</summary>
    public float duration = 1;
    /// <summary>Slides along x; otherwise along y.</summary>
    public bool MoveX = true;
    /// <summary>World x (or y) of the near end, taken before the first frame.</summary>
    public float startPos;

    protected override void Start()
    {
        startPos = MoveX ? Transform.Position.X : Transform.Position.Y;
        Move();
    }

    public void Move() => Slide(endPos).OnComplete(() => Slide(startPos).OnComplete(Move));

    TweenHandle Slide(float to) => (MoveX ? Tween.MoveX(Object, to, duration) : Tween.MoveY(Object, to, duration)).SetEase(Ease.Linear);

    protected override void OnDisable() => Tween.KillAll(Object);
}
