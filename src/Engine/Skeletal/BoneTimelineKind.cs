namespace Twofold.Engine.Skeletal;

/// <summary>Which bone property a bone timeline keys.</summary>
public enum BoneTimelineKind
{
    Rotate,
    Translate,
    Scale,
}
