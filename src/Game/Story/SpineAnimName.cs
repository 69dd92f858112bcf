namespace Twofold.Game.Story;

/// <summary>One entry of a level's animation-name list: a short name for one animation of a skeleton.</summary>
public sealed class SpineAnimName
{
    public string name = "";
    public AnimationReferenceAsset? animationReferenceAsset;

    /// <summary>
    /// Compares with another entry: the same name is refused ("Error this name has used"); the same animation under
    /// another name takes that name over and answers true; anything else answers false.
    /// </summary>
    public bool CheckName(SpineAnimName checkObj)
    {
        if (name == checkObj.name) throw new InvalidOperationException("Error this name has used");
        if (animationReferenceAsset != null && animationReferenceAsset.SameAs(checkObj.animationReferenceAsset))
        {
            name = checkObj.name;
            return true;
        }
        return false;
    }
}
