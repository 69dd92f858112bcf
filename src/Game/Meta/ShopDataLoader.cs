using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;

namespace Twofold.Game.Meta;

/// <summary>Builds one furniture page of the room shop, a tile a frame, each time the page becomes active, and runs the
/// buy rules of its tiles.</summary>
/// <remarks>Taps are ignored until every tile of the page is built (<see cref="dataReady"/>).</remarks>
public sealed class ShopDataLoader : Component, IitemClick
{
    public PhysicsPageInfo? pageInfo;
    /// <summary>The grid the tiles stand in.</summary>
    public GridLayoutGroup? gridLayout;
    /// <summary>The scrolling content the grid sizes.</summary>
    public RectTransform? content;
    /// <summary>The page's border rectangle, whose height the content takes.</summary>
    public RectTransform? pageBorder;
    public Template? itemViewTemplate;
    public IPageChangeListener? pageChangeListener;
    public bool dataReady;

    /// <summary>The tiles of the page, by entry.</summary>
    public ShopItemView?[] itemViews = Array.Empty<ShopItemView?>();
    // Before a page is set these keep the per-frame build from doing anything.
    int _counter = 100, _length = 9;
    List<ShopItemData>? _list;

    protected override void OnEnable() => reloadPage();

    public void SetPageContent(PhysicsPageInfo pageInfo)
    {
        this.pageInfo = pageInfo;
        ClearTiles();
    }

    public void ChangeSize(Vector2 originalSize)
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = originalSize;
        Transform.LocalPosition = Vector3.Zero;
    }

    public void reloadPage()
    {
        if (pageInfo == null)
        {
            Log.Warning("Shop page doesn't get a loaded pageInfo");
            return;
        }
        StartRoutine(PreparePage());
    }

    IEnumerator PreparePage()
    {
        dataReady = false;
        yield return Wait.EndOfFrame;
        var shop = ShopController.Instance;
        if (shop == null || pageInfo == null) yield break;
        _list = shop.GetPage(pageInfo.pageId);
        if (content != null && gridLayout != null)
            content.SizeDelta = new Vector2(1 + gridLayout.CellSize.X * _list.Count, pageBorder?.Size.Y ?? content.SizeDelta.Y);
        // A page shown again builds afresh from the store.
        ClearTiles();
        itemViews = new ShopItemView?[_list.Count];
        _counter = 0;
        _length = _list.Count;
        if (pageInfo.pageId >= ShopController.PageCount - 1) ItemManager.Init();
        if (_length == 0) Finish();
    }

    protected override void Update()
    {
        if (_counter >= _length || _list == null || pageInfo == null) return;
        int index = _counter++;
        var data = _list[index];
        data.pageID = pageInfo.pageId;
        data.shopID = index;
        data.unlocked = ShopController.Instance?.CheckItemUnlocked(data.pageID, index) ?? data.unlocked;
        if (itemViewTemplate != null && gridLayout != null)
        {
            var view = Instantiate(itemViewTemplate, gridLayout.Transform).GetComponent<ShopItemView>();
            if (view != null)
            {
                view.Object.Name = "ShopItem" + data.pageID + "_" + index;
                view.InitShopData(data);
                view.clickListener = this;
                itemViews[index] = view;
            }
        }
        if (_counter >= _length) Finish();
    }

    void Finish()
    {
        dataReady = true;
        pageChangeListener?.OnPageChange(pageInfo?.physicPageId ?? 0);
    }

    void ClearTiles()
    {
        if (gridLayout != null)
            foreach (var view in gridLayout.GetComponentsInChildren<ShopItemView>(includeInactive: true)) Destroy(view.Object);
        itemViews = Array.Empty<ShopItemView?>();
    }

    public void onItemUseClick(ShopItemData shopItemData)
    {
        if (dataReady) SelectNewItem(shopItemData);
    }

    /// <summary>The buy rules: a notice for an item only endings give, a video for a video item, the price for the rest.</summary>
    public void onItemBuyClick(ShopItemData shopItemData)
    {
        if (!dataReady) return;
        switch (shopItemData.itemType)
        {
            case ShopItemType.IN_GAME_GET:
                NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageEndingOnly);
                break;
            case ShopItemType.REWARDED:
                ShowAd.RewardVideo(() => Unlock(shopItemData), null, null, "shop", "furniture");
                break;
            case ShopItemType.MUST_BUY:
                if (CurrencySystem.SpendCurrency("furniture", shopItemData.cost)) Unlock(shopItemData);
                else NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageNotEnoughCoin);
                break;
        }
    }

    void Unlock(ShopItemData data)
    {
        ItemManager.UnlockItem(data.pageID, data.shopID);
        RoomController.newIdItem = new IdItemBox(data.pageID, data.shopID);
        SelectNewItem(data);
    }

    /// <summary>Makes the item the one in use on its page: the old tile's marker shrinks, the room changes (and shines), the new tile's grows.</summary>
    public void SelectNewItem(ShopItemData shopItemData)
    {
        var shop = ShopController.Instance;
        if (shop == null) return;
        ViewOf(shop.GetSelectedFurniture(shopItemData.pageID))?.SetThisItemUnselected();
        shop.SetSelectedFurniture(shopItemData.pageID, shopItemData.shopID);
        ViewOf(shopItemData.shopID)?.SetThisItemSelected();
    }

    ShopItemView? ViewOf(int shopID) => shopID >= 0 && shopID < itemViews.Length && itemViews[shopID].IsLive() ? itemViews[shopID] : null;
}
