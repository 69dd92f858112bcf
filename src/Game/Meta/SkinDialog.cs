using System.Collections;
using Twofold.Engine;
using Twofold.Game.Services;

namespace Twofold.Game.Meta;

/// <summary>Mia's wardrobe: one tile per skin; a tap wears an owned skin, or gets a locked one by its rule.</summary>
/// <remarks>A video skin is given on the tap itself (no video plays); taps wait until every tile is filled.</remarks>
public sealed class SkinDialog : HomeSheetDialog<SkinDialog>, IitemClick
{
    /// <summary>One tile per skin, in skin order.</summary>
    public List<SkinItemView> shopItemViews = new();
    public ShopController? shopInstance;
    public bool dataReady;

    protected override void Start()
    {
        shopInstance = ShopController.Instance;
        StartRoutine(FillTiles());
        Analytics.EventScreenViewName("shop_skin_girl");
    }

    protected override int SortingOrder => 50;

    IEnumerator FillTiles()
    {
        dataReady = false;
        yield return Wait.EndOfFrame;
        var skins = shopInstance?.skinList ?? new List<ShopItemData>();
        for (int i = 0; i < skins.Count && i < shopItemViews.Count; i++)
        {
            var skin = skins[i];
            skin.pageID = ShopController.SkinPage;
            skin.shopID = i;
            skin.unlocked = shopInstance!.CheckSkinUnlock(i);
            shopItemViews[i].InitShopData(skin);
            shopItemViews[i].clickListener = this;
            yield return Wait.EndOfFrame;
        }
        dataReady = true;
    }

    public void onItemUseClick(ShopItemData shopItemData)
    {
        if (dataReady) SelectNewItem(shopItemData);
    }

    public void onItemBuyClick(ShopItemData shopItemData)
    {
        if (!dataReady || shopInstance == null) return;
        switch (shopItemData.itemType)
        {
            case ShopItemType.IN_GAME_GET:
                NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageEndingOnly);
                break;
            case ShopItemType.REWARDED:
                shopInstance.UnlockSkin(shopItemData.shopID);
                SelectNewItem(shopItemData);
                break;
            case ShopItemType.MUST_BUY:
                if (CurrencySystem.SpendCurrency("skin_girl", shopItemData.cost))
                {
                    shopInstance.UnlockSkin(shopItemData.shopID);
                    SelectNewItem(shopItemData);
                }
                else NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageNotEnoughCoin);
                break;
        }
    }

    /// <summary>Wears the skin: the old tile's marker shrinks, the new one's grows, and Mia changes.</summary>
    public void SelectNewItem(ShopItemData shopItemData)
    {
        if (shopInstance == null) return;
        TileOf(shopInstance.GetSelectedSkin())?.SetThisItemUnselected();
        shopInstance.SetSelectedSkin(shopItemData.shopID);
        TileOf(shopItemData.shopID)?.SetThisItemSelected();
        shopInstance.OnSkinChange(shopItemData.shopID);
    }

    SkinItemView? TileOf(int skinID) => skinID >= 0 && skinID < shopItemViews.Count ? shopItemViews[skinID] : null;
}
