using Twofold.Engine;
using Twofold.Engine.Skeletal;

namespace Twofold.Game.Meta;

/// <summary>Mia in the room: a happy hop when the room appears, then her idle loop; a twirl when she changes clothes.</summary>
public sealed class MainMenuGirlAnim : Component
{
    /// <summary>The first one in the scene; later ones do not replace it.</summary>
    public static MainMenuGirlAnim? main;

    public SkeletonAnimation? skeletonAnimation;
    public AnimationState? animationState;
    public Skeleton? skeleton;
    public string idleAnim = "idle";
    public string happyAnim = "happy";
    /// <summary>A loop that template bindings may start with <see cref="PlayAnim"/>.</summary>
    public string cusAnim = "wave";
    /// <summary>Shown once after a change of skin.</summary>
    public string changeClothAnim = "twirl";

    protected override void Awake()
    {
        if (!main.IsLive()) main = this;
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this)) main = null;
    }

    protected override void Start()
    {
        animationState = skeletonAnimation?.AnimationState;
        skeleton = skeletonAnimation?.Skeleton;
        PlayOnceThenIdle(happyAnim);
    }

    public void PlayChangeClothAnim() => PlayOnceThenIdle(changeClothAnim);

    public void PlayAnim() => skeletonAnimation?.AnimationState?.SetAnimation(0, cusAnim, true);

    public void PlayGirlAnimIn() { }

    public void PlayGirlAnimExit() { }

    void PlayOnceThenIdle(string animation)
    {
        var state = skeletonAnimation?.AnimationState;
        var entry = state?.SetAnimation(0, animation, false);
        if (entry == null)
        {
            state?.SetAnimation(0, idleAnim, true);
            return;
        }
        entry.Complete += _ => state!.SetAnimation(0, idleAnim, true);
    }
}
