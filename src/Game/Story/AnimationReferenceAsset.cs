using Twofold.Engine.Skeletal;

namespace Twofold.Game.Story;

/// <summary>Names one animation of one skeleton: what the level authoring lists keep beside an animation's name.</summary>
public sealed class AnimationReferenceAsset
{
    public SkeletonData? skeletonDataAsset;
    public string animationName = "";

    /// <summary>Both name the same animation of the same skeleton.</summary>
    public bool SameAs(AnimationReferenceAsset? other) =>
        other != null && ReferenceEquals(skeletonDataAsset, other.skeletonDataAsset) && animationName == other.animationName;
}
