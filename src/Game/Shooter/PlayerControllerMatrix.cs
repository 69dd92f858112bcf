using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Twofold.Engine.UI;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>The shooter: aims at the finger while it is down (facing, hip and aiming arm) and fires a dart when it lifts.</summary>
/// <remarks>The heads-up display forwards the touches (only while a level is being played). Aim vectors are in screen
/// pixels with y up, from the hand's screen point to the finger; their depth is the hand's distance from the camera.</remarks>
public sealed class PlayerControllerMatrix : SingletonMono<PlayerControllerMatrix>
{
    const float FacingScale = 0.65f;

    /// <summary>Its screen position is the origin of the aim.</summary>
    public Transform? hand;
    public Template? bullet;
    /// <summary>The aiming preview, shown while aiming; darts start at its position.</summary>
    public Transform? previewDir;
    /// <summary>The last aim, screen pixels (y up); read by every new dart.</summary>
    public Vector3 gunDirection;
    public int bulletNumber;
    public ParticleEmitter? shootEffect;
    public bool dragging;
    public Transform? hip;
    public Transform? handAim;
    public Transform? handGun;

    GamePlayManager? Manager => GamePlayManager.Instance;

    protected override void Start()
    {
        // A finger that went down as the level appeared has already shown the preview.
        if (!dragging && previewDir.IsLive()) previewDir!.Object.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        dragging = true;
        if (previewDir.IsLive()) previewDir!.Object.SetActive(true);
        var anim = GetComponent<PlayerAnimationController>();
        if (anim?.playerSkeletonRoot.IsLive() == true) anim.playerSkeletonRoot!.SetActive(true);
        Aim();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        dragging = false;
        if (previewDir.IsLive()) previewDir!.Object.SetActive(false);
        Fire();
    }

    protected override void Update()
    {
        if (dragging && Manager is { isPlaying: true }) Aim();
    }

    /// <summary>Turns the shooter towards the finger: facing by the aim's side, hip and arm by its angle.</summary>
    void Aim()
    {
        var camera = Camera.Main;
        if (camera == null || !hand.IsLive()) return;
        var pointer = Input.PointerPosition;
        var origin = camera.WorldToScreenPoint(hand!.Position);
        gunDirection = new Vector3(pointer.X - origin.X, origin.Y - pointer.Y, -origin.Z);
        float angle = MathF.Atan2(gunDirection.Y, gunDirection.X) * 57.29578f;
        bool right = angle >= -90 && angle <= 90;
        Transform.LocalScale = new Vector3(right ? FacingScale : -FacingScale, FacingScale, 1);
        if (handAim.IsLive()) handAim!.LocalScale = right ? Vector3.One : new Vector3(1, -1, 1);
        if (handGun.IsLive()) handGun!.LocalScale = right ? Vector3.One : new Vector3(-1, 1, 1);
        if (hip.IsLive()) hip!.Angle = angle + 90;
        if (handAim.IsLive()) handAim!.Angle = angle;
    }

    /// <summary>One dart from the preview's position along the last aim, if any is left.</summary>
    public void Fire()
    {
        var hud = GamePlayMenuMatrix.Instance;
        if (hud == null || hud.currentBulletCount <= 0 || bullet == null) return;
        hud.HideBulletUI();
        var container = Manager?.liveBulletContainer;
        var at = previewDir.IsLive() ? previewDir!.Position : Transform.Position;
        Instantiate(bullet, container.IsLive() ? container!.Transform : null, new Vector3(at.X, at.Y, 0));
        var sound = SoundController.Instance;
        sound?.PlayEffect(sound.shoot);
        if (shootEffect.IsLive())
        {
            shootEffect!.Transform.Position = at;
            shootEffect.Play();
        }
        // The recoil moves only the blaster, so the aim keeps its direction.
        GetComponent<SkeletonAnimation>()?.AnimationState?.SetAnimation(1, "shot", false);
    }

    /// <summary>Puts every bone link under the shooter in override (true) or follow (false) mode.</summary>
    public void SetAllOverrideBone(bool isOverride)
    {
        foreach (var link in GetComponentsInChildren<SkeletonBoneLink>(includeInactive: true))
            link.Mode = isOverride ? SkeletonBoneLinkMode.Override : SkeletonBoneLinkMode.Follow;
    }

    /// <summary>Knocks the shooter down: her body stops, her collider goes and she falls on her back.</summary>
    public void UnFreeze()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Simulated = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        var anim = GetComponent<PlayerAnimationController>();
        if (anim != null) anim.SetAnimation(0, ref anim.currentSkinPlayer, anim.skeletonAnimationPlayer, "death_behind", false, true, 1);
    }

    public void DisableCollider()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        Object.Layer = 15;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }
}
