using Twofold.Engine;
using Twofold.Engine.Skeletal;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>On the shooter's skeleton: starts her animations, hands the bones back from the aim whenever one starts.</summary>
public sealed class PlayerAnimationController : SingletonMono<PlayerAnimationController>
{
    /// <summary>The animation last started on the shooter; "" before any.</summary>
    public string currentStatePlayer = "";
    public string previousStatePlayer = "";
    /// <summary>State slot of the knocked-down animation.</summary>
    public string currentSkinPlayer = "";
    public SkeletonAnimation? skeletonAnimationPlayer;
    /// <summary>Active while aiming: the aim transforms under it drive the hip and arms.</summary>
    public SceneObject? playerSkeletonRoot;

    protected override void Awake() => skeletonAnimationPlayer ??= GetComponent<SkeletonAnimation>();

    /// <summary>Starts an animation unless it is already the current one; any start gives the bones back to the animation.</summary>
    /// <exception cref="InvalidOperationException">When the name is empty or there is no skeleton.</exception>
    public void SetAnimation(int trackIndex, ref string currentState, SkeletonAnimation? skeletonAnimation, string animationName, bool loop, bool isRegisterEvent, float timeScale)
    {
        if (animationName == currentState && skeletonAnimation != null) return;
        if (!string.IsNullOrEmpty(animationName) && skeletonAnimation != null && playerSkeletonRoot.IsLive()) playerSkeletonRoot!.SetActive(false);
        ShooterAnimation.Start(ref currentState, skeletonAnimation, trackIndex, animationName, loop, isRegisterEvent ? TrackEntry_Complete : null, timeScale);
    }

    public void TrackEntry_Complete(TrackEntry trackEntry)
    {
        Log.Info("TrackEntry_Complete " + trackEntry.Animation.Name);
        if (currentStatePlayer == "shot") SetAnimation(0, ref currentStatePlayer, skeletonAnimationPlayer, "idle", false, true, 1);
        if (currentStatePlayer.Contains("boxing") && currentStatePlayer != "boxing_idle")
            SetAnimation(0, ref currentStatePlayer, skeletonAnimationPlayer, "boxing_idle", false, true, 1);
    }

    /// <summary>Puts on a skin the skeleton has; an unknown name changes nothing.</summary>
    public void ChangeSkelSkin(string skinName, SkeletonAnimation skeletonAnimation)
    {
        var skeleton = skeletonAnimation.Skeleton;
        if (skeleton?.Data.FindSkin(skinName) == null) return;
        skeleton.SetSkin(skinName);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation.UpdatePose(0);
    }

    /// <summary>Draws the blaster and the aiming arm as separate parts so props can sit between them and the body.</summary>
    public void ChangeOrder()
    {
        var anim = skeletonAnimationPlayer;
        if (anim == null) return;
        foreach (var slot in new[] { "b_hand_gun", "f_uarm", "f_larm", "f_hand" })
            if (!anim.SeparatorSlots.Contains(slot)) anim.SeparatorSlots.Add(slot);
        anim.SortingOrder = 50;
        anim.SeparatorOrderStep = 5;
    }

    public void TestChangeStateIdle() => SetAnimation(0, ref currentStatePlayer, skeletonAnimationPlayer, "idle", true, true, 1);

    public void TestChangeState(string state) => SetAnimation(0, ref currentStatePlayer, skeletonAnimationPlayer, state, false, true, 1);
}
