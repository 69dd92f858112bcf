namespace Twofold.Game.Meta;

/// <summary>One page of the room shop's pager: where it stands in the pager and which furniture page it shows.</summary>
public sealed class PhysicsPageInfo
{
    public int physicPageId;
    public int pageId;
}
