using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>A foam dart: flies the aim at a set speed, bounces off the yard up to eight times, pushes and knocks out the
/// enemies it passes through, loses the level when it passes through a hostage, and is gone after 3.3 seconds.</summary>
/// <remarks>Its solid body meets only the yard; people are met by its trigger (see <see cref="ShooterLayers"/>), so a
/// dart goes on through everyone it hits.</remarks>
public sealed class BulletController : Component
{
    const float LifeTime = 3.3f;

    public Rigidbody2D? rigid;
    /// <summary>The last velocity, refreshed every frame.</summary>
    public Vector3 direction;
    /// <summary>Flight speed, world units per second.</summary>
    public float speed;
    /// <summary>From the dart's velocity to the push it gives a body it passes through.</summary>
    public float power;
    public Twofold.Engine.Motion.ParticleEmitter? bloodSplash;
    public int bounceCount;
    public int bounceCountMax = 8;
    /// <summary>The dart's picture, turned along the flight (the body itself never turns).</summary>
    public Transform? picture;

    static GamePlayManager? Manager => GamePlayManager.Instance;

    protected override void OnEnable()
    {
        bounceCount = bounceCountMax;
        rigid ??= GetComponent<Rigidbody2D>();
        var aim = Manager?.Shooter?.gunDirection ?? PlayerControllerMatrix.Instance?.gunDirection ?? Vector3.UnitX;
        var n = aim.LengthSquared() > 0 ? Vector3.Normalize(aim) : Vector3.UnitX;
        if (rigid != null) rigid.Velocity = new Vector2(n.X, n.Y) * speed;
        Face(new Vector2(n.X, n.Y));
        if (Manager is { } manager && !manager.bulletLiveList.Contains(Object)) manager.bulletLiveList.Add(Object);
    }

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody2D>();
        Invoke(nameof(Destroy), LifeTime);
    }

    protected override void Update()
    {
        if (rigid == null) return;
        var v = rigid.Velocity;
        direction = new Vector3(v.X, v.Y, 0);
        Face(v);
    }

    protected override void OnDisable()
    {
        if (Manager is not { } manager) return;
        manager.bulletLiveList.Remove(Object);
        manager.CheckGameOver();
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.Object;
        if (other.CompareTag(GameTagMatrix.OBSTACLE_MOVE_OBJECT_CHILD)) other.Transform.SetParent(null, keepWorld: true);
        if (other.CompareTag(GameTagMatrix.ENEMY_NORMAL)) return;
        if (other.CompareTag(GameTagMatrix.BOX_CRASH1))
        {
            var p = other.Transform.Position;
            EffectManager.Instance?.BoxCrash1Effect(new Vector2(p.X, p.Y));
            other.SetActive(false);
        }
        if (bounceCount <= 0)
        {
            Destroy();
            return;
        }
        bounceCount -= 1;
        var sound = SoundController.Instance;
        sound?.PlayEffect(sound.hitWall);
        KeepBulletSpeedConst();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.CompareTag(GameTagMatrix.ENEMY_NORMAL)) PassThroughEnemy(other);
        if (other.Object.CompareTag(GameTagMatrix.HOSTAGE)) PassThroughHostage(other);
    }

    void PassThroughEnemy(Collider2D other)
    {
        Push(other);
        if (!Confirm(out var hit)) return;
        // A henchman already down but not out is reached through his limbs.
        var enemy = other.Object.Name.Contains("EnemyBase") ? other.Object.GetComponent<EnemyController>() : other.Object.GetComponentInParent<EnemyController>();
        if (enemy != null && enemy.isAlive)
        {
            enemy.SetDead();
            Manager?.RemoveDeadEnemy(enemy.Transform);
        }
        EffectManager.Instance?.EnemyDieEffect(hit.Point);
    }

    void PassThroughHostage(Collider2D other)
    {
        Push(other);
        if (!Confirm(out var hit)) return;
        EffectManager.Instance?.EnemyDieEffect(hit.Point);
        other.Object.GetComponentInParent<HostageController>()?.UnFreeze();
        if (Manager is { isPlaying: true } manager) manager.InvokeGameOver();
    }

    void Push(Collider2D other)
    {
        var body = other.Object.GetComponent<Rigidbody2D>() ?? other.AttachedRigidbody;
        if (body != null && rigid != null) body.AddForce(rigid.Velocity * power);
    }

    /// <summary>The confirming cast along the dart's forward axis: for a dart in the play plane that axis has no length
    /// in the plane, so the cast reports what lies at the dart's own position.</summary>
    bool Confirm(out RaycastHit2D hit)
    {
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var forward = Vector2.Zero;
        hit = Physics2D.Raycast(origin, forward);
        if (!hit) return false;
        hit = Physics2D.Raycast(origin, forward);
        return true;
    }

    /// <summary>Tops the speed up after a bounce that slowed the dart (a push the size of its own velocity, once).</summary>
    public void KeepBulletSpeedConst()
    {
        if (rigid == null) return;
        if (rigid.Velocity.Length() < speed) rigid.AddForce(rigid.Velocity);
    }

    /// <summary>Removes the dart if it is still there.</summary>
    public void Destroy()
    {
        if (Object.IsLive()) Destroy(Object);
    }

    /// <summary>Removes another object from play (kept for templates; nothing calls it).</summary>
    public void DoubleBullet(Transform target) => target.Object.SetActive(false);

    void Face(Vector2 velocity)
    {
        if (picture.IsLive() && velocity.LengthSquared() > 1e-6f) picture!.Angle = MathF.Atan2(velocity.Y, velocity.X) * 57.29578f;
    }
}
