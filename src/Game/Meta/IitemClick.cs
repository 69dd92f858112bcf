namespace Twofold.Game.Meta;

/// <summary>Hears taps on catalogue tiles: on an unlocked one (use it) and on a locked one (get it).</summary>
public interface IitemClick
{
    void onItemUseClick(ShopItemData shopItemData);
    void onItemBuyClick(ShopItemData shopItemData);
}
