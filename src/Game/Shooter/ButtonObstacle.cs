using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Shooter;

/// <summary>A door button: every knock presses it and puts its door in one fixed state, shown and solid or gone.</summary>
/// <remarks>It does not toggle: a second hit applies the same state again.</remarks>
public sealed class ButtonObstacle : Component
{
    /// <summary>The door: its pictures and its polygon collider.</summary>
    public SceneObject? door;
    /// <summary>The state the door takes when the button is hit: true shows it and makes it solid.</summary>
    public bool isBecamVisible;
    public SpriteRenderer? buttonSpr;

    protected override void Start() => buttonSpr ??= GetComponent<SpriteRenderer>();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (buttonSpr != null) buttonSpr.Size = ButtonExplosion.PressedSize;
        if (!door.IsLive()) return;
        var tint = isBecamVisible ? Color.White : new Color(1, 1, 1, 0);
        foreach (var picture in door!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) picture.Color = tint;
        foreach (var shape in door.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)) shape.Color = shape.Color.WithAlpha(tint.A);
        var wall = door.GetComponent<PolygonCollider2D>();
        if (wall != null) wall.Enabled = isBecamVisible;
    }
}
