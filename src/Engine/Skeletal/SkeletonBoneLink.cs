using System.Numerics;

namespace Twofold.Engine.Skeletal;

/// <summary>Ties its object to a bone of a skeleton while enabled and active: drives the bone (Override) or rides on it (Follow).</summary>
/// <remarks>So a template can hand bones to objects by activating a parent: aim transforms under an inactive root
/// take over the hip and arms when the root is switched on, and give them back to the animation when it is off.</remarks>
public class SkeletonBoneLink : Component
{
    SkeletonBoneLinkMode _mode = SkeletonBoneLinkMode.Override;
    SkeletonAnimation? _linked;
    string? _linkedBone;

    /// <summary>The bone's name in the skeleton.</summary>
    public string BoneName { get; set; } = "";

    /// <summary>The skeleton; when unset, the first one among the object's parents.</summary>
    public SkeletonAnimation? SkeletonAnimation { get; set; }

    public SkeletonBoneLinkMode Mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            Unlink();
            _mode = value;
            if (IsActiveAndEnabled) Link();
        }
    }

    protected override void OnEnable() => Link();

    protected override void OnDisable() => Unlink();

    protected override void OnDestroy() => Unlink();

    protected override void LateUpdate()
    {
        if (_mode != SkeletonBoneLinkMode.Follow) return;
        var anim = Target();
        var bone = anim?.Skeleton?.FindBone(BoneName);
        if (anim == null || bone == null) return;
        var origin = anim.GetBoneWorldPosition(BoneName);
        var tip = anim.SkeletonToWorld(bone.LocalToWorld(1, 0));
        Transform.Position = new Vector3(origin.X, origin.Y, Transform.Position.Z);
        Transform.Angle = MathF.Atan2(tip.Y - origin.Y, tip.X - origin.X) * 180f / MathF.PI;
    }

    SkeletonAnimation? Target() => SkeletonAnimation ?? Object.GetComponentInParent<SkeletonAnimation>();

    void Link()
    {
        if (_mode != SkeletonBoneLinkMode.Override || string.IsNullOrEmpty(BoneName)) return;
        var anim = Target();
        if (anim == null)
        {
            Log.Error("SkeletonBoneLink on " + Object.Name + ": no SkeletonAnimation to drive bone " + BoneName);
            return;
        }
        if (anim.SetBoneFollow(BoneName, Transform))
        {
            _linked = anim;
            _linkedBone = BoneName;
        }
    }

    void Unlink()
    {
        if (_linked != null && _linkedBone != null && _linked.IsLive()) _linked.ClearBoneFollow(_linkedBone);
        _linked = null;
        _linkedBone = null;
    }
}
