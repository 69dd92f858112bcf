namespace Twofold.Game.Meta;

/// <summary>A tile of the skin screen: one of Mia's skins (its tap makes no sound of its own).</summary>
public sealed class SkinItemView : CatalogueTileView
{
    protected override bool ClicksOnTap => false;

    protected override bool InUse(ShopItemData data) => ShopController.Instance?.GetSelectedSkin() == data.shopID;
}
