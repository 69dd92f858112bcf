using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Shooter;

/// <summary>A bomb button: the first knock of anything presses it and sets off its bomb; later knocks do nothing.</summary>
public sealed class ButtonExplosion : Component
{
    /// <summary>Draw size of a pressed button, world units.</summary>
    public static readonly Vector2 PressedSize = new(1.3f, 0.33f);

    /// <summary>The bomb it sets off.</summary>
    public SceneObject? explosion;
    public SpriteRenderer? buttonSpr;
    public bool isClicked;

    protected override void Start() => buttonSpr ??= GetComponent<SpriteRenderer>();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (isClicked) return;
        if (buttonSpr != null) buttonSpr.Size = PressedSize;
        if (explosion.IsLive())
        {
            explosion!.SetActive(false);
            EffectManager.Instance?.ExplosionObstacleEffect(explosion.Transform.Position);
        }
        isClicked = true;
    }
}
