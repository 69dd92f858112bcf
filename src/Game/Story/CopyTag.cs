using System.Numerics;

namespace Twofold.Game.Story;

/// <summary>An authoring aid: copies a tag's positions so a branch's first tag can continue from where another ended.</summary>
public sealed class CopyTag
{
    public static CopyTag? copyFeild;
    public Vector3 positionStart, positionEnd;

    public static void Copy(GameplayTag tag) => copyFeild = new CopyTag { positionStart = tag.positionStart, positionEnd = tag.positionEnd };

    public static void Parse(GameplayTag tag)
    {
        if (copyFeild == null || tag.serial != 0) return;
        tag.positionStart = copyFeild.positionEnd;
        tag.Transform.LocalPosition = copyFeild.positionEnd;
        copyFeild = null;
    }
}
