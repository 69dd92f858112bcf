using Twofold.Game.Services;

namespace Twofold.Game.Meta;

/// <summary>The room shop: a page of furniture per slot of Mia's room, over the room itself, so what the player picks shows at once.</summary>
/// <remarks>The home dialog is hidden while the shop is open and comes back when it closes.</remarks>
public sealed class ShopDialog : HomeSheetDialog<ShopDialog>
{
    protected override int SortingOrder => 50;

    protected override void Start() => Analytics.EventScreenViewName("shop_furniture");
}
