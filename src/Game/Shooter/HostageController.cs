/*
 * Turns a hard enough collision into a lost level, and swaps the standing hostage for a ragdoll.
 * The collision handler collapses the body, shows the hit effect and reports the loss to
 * GamePlayManager; FakeExplosionCollider calls UnFreeze directly and reports the loss itself.
 * Until then, the aiming preview's trigger switches the idle animation as it enters and leaves.
 */
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Skeletal;

namespace Twofold.Game.Shooter;

/// <summary>A townsperson caught in the yard: a dart through them, a blast or a hard knock loses the level.</summary>
public sealed class HostageController : Component
{
    /// <summary>
    /// Compared with the squared impact speed: at 15, a speed of 3 (9) is ignored and 4 (16) kills.
    /// </summary>
    public float minForceToDie = 15;
    public SkeletonAnimation? skeletonAnimationHostage;
    public string currentStateHostage = "";
    public bool isAlive = true;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Object.CompareTag(GameTagMatrix.BULLET_NORMAL)) return;
        if (collision.RelativeVelocity.LengthSquared() <= minForceToDie) return;
        // Runs before the isAlive check, so later hard knocks repeat the collapse and effect but
        // not the verdict.
        UnFreeze();
        var p = Transform.Position;
        EffectManager.Instance?.EnemyDieEffect(collision.ContactCount > 0 ? collision.GetContact(0).Point : new System.Numerics.Vector2(p.X, p.Y));
        if (!isAlive) return;
        isAlive = false;
        // InvokeGameOver clears isPlaying, so a level already lost or won is not lost again here.
        if (GamePlayManager.Instance is { isPlaying: true } manager) manager.InvokeGameOver();
    }

    /// <summary>Clears <see cref="isAlive"/> only (kept for templates; nothing calls it).</summary>
    public void SetDead() => isAlive = false;

    /// <summary>Collapses into the ragdoll; the body keeps its constraints.</summary>
    public void UnFreeze()
    {
        // Leaves isAlive untouched; callers handle the verdict.
        EnemyController.ReleaseLegs(skeletonAnimationHostage);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Simulated = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        // The ragdoll must stay the first child, since it is found by index.
        if (Transform.ChildCount > 0) Transform.GetChild(0).Object.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.CompareTag(GameTagMatrix.PREVIEW_DIR)) SetAnimation(0, ref currentStateHostage, skeletonAnimationHostage, "idleness_1", false, false, 1);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.Object.CompareTag(GameTagMatrix.PREVIEW_DIR)) SetAnimation(0, ref currentStateHostage, skeletonAnimationHostage, "idle", true, false, 1);
    }

    public void SetAnimation(int trackIndex, ref string currentState, SkeletonAnimation? skeletonAnimation, string animationName, bool loop, bool isRegisterEvent, float timeScale) =>
        ShooterAnimation.Start(ref currentState, skeletonAnimation, trackIndex, animationName, loop, isRegisterEvent ? TrackEntry_Complete : null, timeScale);

    public void TrackEntry_Complete(TrackEntry trackEntry)
    {
        Log.Info("TrackEntry_Complete " + trackEntry.Animation.Name);
        if (currentStateHostage == "shot") SetAnimation(0, ref currentStateHostage, skeletonAnimationHostage, "idle", false, true, 1);
    }
}
