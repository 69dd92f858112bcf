using Twofold.Engine;
using Twofold.Engine.Physics;

namespace Twofold.Game.Shooter;

/// <summary>An explosive barrel: a dart sets it off at once, a hard knock or another blast too; while it stands it
/// counts as a moving body for the out-of-darts verdict.</summary>
public sealed class ExplosionObstacle : Component
{
    /// <summary>Squared relative speed of a knock (other than a dart's) above which the barrel goes off.</summary>
    public float minForceToExplosion = 60;
    public Rigidbody2D? myRigidbody;

    static GamePlayManager? Manager => GamePlayManager.Instance;

    protected override void Start()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Z = 0 };
    }

    protected override void OnEnable()
    {
        myRigidbody = GetComponent<Rigidbody2D>();
        if (myRigidbody != null && Manager is { } manager && !manager.metalList.Contains(myRigidbody)) manager.metalList.Add(myRigidbody);
    }

    protected override void OnDisable()
    {
        try
        {
            if (myRigidbody != null) Manager?.metalList.Remove(myRigidbody);
        }
        catch (Exception e) { Log.Warning("ExplosionObstacle: " + e.Message); }
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Object.CompareTag(GameTagMatrix.BULLET_NORMAL)) Explosion();
        else if (collision.RelativeVelocity.LengthSquared() > minForceToExplosion) Explosion();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.CompareTag(GameTagMatrix.OBSTACLE_EXPLOSE)) Explosion();
    }

    /// <summary>The blast at the barrel, and the barrel is gone.</summary>
    public void Explosion()
    {
        if (!Object.ActiveInHierarchy) return;
        EffectManager.Instance?.ExplosionObstacleEffect(Transform.Position);
        Object.SetActive(false);
    }

    protected override void OnBecameInvisible() => Object.SetActive(false);
}
