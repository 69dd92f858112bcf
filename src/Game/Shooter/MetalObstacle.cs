using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>A metal prop: clanks when knocked (from half a second after it appears, never against people or darts),
/// and, tagged "metal", holds off the out-of-darts verdict until it comes to rest.</summary>
public sealed class MetalObstacle : Component
{
    const float QuietTime = 0.5f;

    public Rigidbody2D? myRigidbody;
    public bool canPlaySound;

    static GamePlayManager? Manager => GamePlayManager.Instance;
    bool IsMetal => Object.CompareTag(GameTagMatrix.METAL);

    protected override void OnEnable()
    {
        canPlaySound = false;
        Invoke(nameof(EnablePlaySound), QuietTime);
        myRigidbody = GetComponent<Rigidbody2D>();
        if (IsMetal && myRigidbody != null && Manager is { } manager && !manager.metalList.Contains(myRigidbody)) manager.metalList.Add(myRigidbody);
    }

    public void EnablePlaySound() => canPlaySound = true;

    protected override void OnBecameInvisible()
    {
        if (!IsMetal) return;
        try
        {
            if (myRigidbody != null) Manager?.metalList.Remove(myRigidbody);
        }
        catch (Exception e) { Log.Warning("MetalObstacle: " + e.Message); }
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.Object;
        if (other.CompareTag(GameTagMatrix.ENEMY_NORMAL) || other.CompareTag(GameTagMatrix.BULLET_NORMAL)) return;
        if (canPlaySound) SoundController.Instance?.PlayMetalEffect();
    }
}
