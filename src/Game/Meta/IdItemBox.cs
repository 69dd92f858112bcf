namespace Twofold.Game.Meta;

/// <summary>Names one furniture item by its page and index (the room's newest item is stored in this form).</summary>
public sealed class IdItemBox
{
    public int pageId;
    public int shopId;

    public IdItemBox() { }

    public IdItemBox(int pageId, int shopId)
    {
        this.pageId = pageId;
        this.shopId = shopId;
    }
}
