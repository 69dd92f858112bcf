using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;

namespace Twofold.Game.Shooter;

/// <summary>The blast of a barrel or a bomb: for its first tenth of a second its circle pushes every body inside away
/// from the centre, knocks out the henchmen and hurts the hostages it reaches, and shatters crates.</summary>
/// <remarks>It sits on the explosion effect with a circle trigger and a frozen body (a body, so that it also meets the
/// yard's still crates and props). Its two casts use absolute positions as directions, as the blast always has: the first
/// reports the struck object at its own position, the second the blast's own circle, so every body is pushed along its
/// offset from the centre.</remarks>
public sealed class FakeExplosionCollider : Component
{
    /// <summary>Blast strength as set in the template; the push itself uses <see cref="PushFactor"/>.</summary>
    public float power = 300;
    public RaycastHit2D hit;
    public Vector2 force;

    const float PushFactor = 300;
    const float KnockFactor = 20;
    const float Lifetime = 0.1f;

    static GamePlayManager? Manager => GamePlayManager.Instance;

    protected override void OnEnable()
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.Enabled = true;
        // A blast with nothing in it at first must not catch what wanders in later.
        Invoke(nameof(DisableCollider), Lifetime);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var o = other.Object;
        if (o.CompareTag(GameTagMatrix.BOX_CRASH1))
        {
            var p = o.Transform.Position;
            EffectManager.Instance?.BoxCrash1Effect(new Vector2(p.X, p.Y));
            o.SetActive(false);
            Invoke(nameof(DisableCollider), Lifetime);
        }
        var own = Position2D(Transform);
        var theirs = Position2D(o.Transform);
        hit = Physics2D.Raycast(theirs, own);
        force = (hit ? hit.Point : theirs) - own;
        var body = o.GetComponent<Rigidbody2D>() ?? other.AttachedRigidbody;
        if (body != null)
        {
            body.AddForce(force * PushFactor);
            if (Physics2D.Raycast(own, theirs))
            {
                var at = hit ? hit.Point : theirs;
                if (o.CompareTag(GameTagMatrix.ENEMY_NORMAL))
                {
                    body.AddForce(force * KnockFactor);
                    // A henchman already down but not out is reached through his limbs.
                    var enemy = o.Name.Contains("EnemyBase") ? o.GetComponent<EnemyController>() : o.GetComponentInParent<EnemyController>();
                    if (enemy != null && enemy.isAlive)
                    {
                        enemy.SetDead();
                        Manager?.RemoveDeadEnemy(enemy.Transform);
                    }
                    EffectManager.Instance?.EnemyDieEffect(at);
                }
                else if (o.CompareTag(GameTagMatrix.HOSTAGE))
                {
                    EffectManager.Instance?.EnemyDieEffect(at);
                    o.GetComponentInParent<HostageController>()?.UnFreeze();
                    if (Manager is { isPlaying: true } manager) manager.InvokeGameOver();
                }
            }
        }
        Invoke(nameof(DisableCollider), Lifetime);
    }

    public void DisableCollider()
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.Enabled = false;
    }

    static Vector2 Position2D(Transform t) => new(t.Position.X, t.Position.Y);
}
