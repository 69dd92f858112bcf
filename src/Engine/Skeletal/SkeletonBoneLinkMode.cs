namespace Twofold.Engine.Skeletal;

/// <summary>Which way a <see cref="SkeletonBoneLink"/> ties its object to a bone.</summary>
public enum SkeletonBoneLinkMode
{
    /// <summary>The bone takes the object's world position and rotation.</summary>
    Override,

    /// <summary>The object takes the bone's world position and rotation.</summary>
    Follow,
}
