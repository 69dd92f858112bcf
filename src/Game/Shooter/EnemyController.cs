using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Skeletal;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>A henchman of the yard: stands until something strikes him, then falls as a ragdoll; every one must be
/// knocked out (or off the screen) to win the level.</summary>
/// <remarks>His object is named "EnemyBase" (darts and blasts look for the name), carries a frozen-rotation body, a box,
/// the skeleton and, as first child, the inactive ragdoll.</remarks>
public sealed class EnemyController : Component
{
    /// <summary>Squared speed of his own body above which he collapses (alive).</summary>
    const float CollapseSpeedSquared = 3f;
    static readonly string[] Scares = { "scare1_b", "scare2_b", "scare3_b", "scare4_b" };
    internal static readonly string[] LegIk = { "f_leg_IK", "b_leg_IK", "b_toe_IK", "f_toe_IK" };

    public bool isAlive = true;
    public string currentStateEnemy = "";
    public SkeletonAnimation? skeletonAnimationEnemy;
    /// <summary>Played while the aiming line crosses him.</summary>
    public string scareAnimation = "scare1_b";
    /// <summary>Squared relative speed of an impact above which it knocks him out.</summary>
    public float minForceToDie = 15;

    static GamePlayManager? Manager => GamePlayManager.Instance;

    protected override void OnEnable() => isAlive = true;

    protected override void Start()
    {
        if (Manager is { } manager && !manager.enemyLiveList.Contains(Transform)) manager.enemyLiveList.Add(Transform);
        scareAnimation = Scares[ShooterRandom.Shared.Next(0, Scares.Length)];
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null && body.Simulated && body.Velocity.LengthSquared() > CollapseSpeedSquared) UnFreeze();
        if (collision.Object.CompareTag(GameTagMatrix.BULLET_NORMAL)) return;
        if (collision.RelativeVelocity.LengthSquared() <= minForceToDie) return;
        EffectManager.Instance?.EnemyDieEffect(collision.ContactCount > 0 ? collision.GetContact(0).Point : Position2D);
        if (isAlive) SetDead();
        Manager?.RemoveDeadEnemy(Transform);
    }

    public void SetDead()
    {
        isAlive = false;
        var sound = SoundController.Instance;
        if (sound != null && sound.enemyDieArr.Length > 0) sound.PlayEffect(sound.enemyDieArr[ShooterRandom.Shared.Next(sound.enemyDieArr.Length)]);
        UnFreeze();
    }

    /// <summary>Collapses into the ragdoll: the body stops, the legs let go, the box goes and the ragdoll takes over.</summary>
    public void UnFreeze()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Constraints = RigidbodyConstraints2D.None;
        ReleaseLegs(skeletonAnimationEnemy);
        if (body != null) body.Simulated = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).Object.SetActive(true);
    }

    /// <summary>Off the screen counts as knocked out.</summary>
    protected override void OnBecameInvisible()
    {
        try { Manager?.RemoveDeadEnemy(Transform); }
        catch (Exception e) { Log.Warning("EnemyBase left the screen: " + e.Message); }
        Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.CompareTag(GameTagMatrix.PREVIEW_DIR)) SetAnimation(0, ref currentStateEnemy, skeletonAnimationEnemy, scareAnimation, true, false, 1);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.Object.CompareTag(GameTagMatrix.PREVIEW_DIR)) SetAnimation(0, ref currentStateEnemy, skeletonAnimationEnemy, "idle", true, false, 1);
    }

    /// <summary>Gloats when the level is lost; a knocked-out one keeps his pose.</summary>
    public void GameoverAnim()
    {
        if (isAlive) SetAnimation(0, ref currentStateEnemy, skeletonAnimationEnemy, "idleness_2", true, false, 1);
    }

    public void SetAnimation(int trackIndex, ref string currentState, SkeletonAnimation? skeletonAnimation, string animationName, bool loop, bool isRegisterEvent, float timeScale) =>
        ShooterAnimation.Start(ref currentState, skeletonAnimation, trackIndex, animationName, loop, isRegisterEvent ? TrackEntry_Complete : null, timeScale);

    public void TrackEntry_Complete(TrackEntry trackEntry)
    {
        Log.Info("TrackEntry_Complete " + trackEntry.Animation.Name);
        if (currentStateEnemy == "shot") SetAnimation(0, ref currentStateEnemy, skeletonAnimationEnemy, "idle", false, true, 1);
    }

    internal static void ReleaseLegs(SkeletonAnimation? skeleton)
    {
        var s = skeleton?.Skeleton;
        if (s == null) return;
        foreach (var name in LegIk)
            if (s.FindIkConstraint(name) is { } ik) ik.Mix = 0;
    }

    System.Numerics.Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);
}
