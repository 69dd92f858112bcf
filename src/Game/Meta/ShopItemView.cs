namespace Twofold.Game.Meta;

/// <summary>A tile of the room shop: a furniture item, with the click sound on every tap.</summary>
public sealed class ShopItemView : CatalogueTileView
{
    protected override bool ClicksOnTap => true;

    protected override bool InUse(ShopItemData data) => ShopController.Instance?.GetSelectedFurniture(data.pageID) == data.shopID;
}
