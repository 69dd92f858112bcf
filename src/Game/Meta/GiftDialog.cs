using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Offers one item (a piece of furniture or a skin) for a video: the full gift bar's draw, an ending's reward,
/// an ending chest. Once no furniture is left to draw, the gift bar offers coins here instead.</summary>
/// <remarks>Declining costs an interstitial and gives nothing. Taking an item from the victory dialog leads home, where it
/// is in use and shines.</remarks>
public sealed class GiftDialog : SimpleDialog<GiftDialog>
{
    public const string TextSkin = "GET SKIN FOR YOUR LADY";
    public const string TextFurniture = "GET THIS ITEM TO DECORATE YOUR ROOM";
    public const string TextCoins = "YOUR ROOM IS COMPLETE! TAKE SOME COINS";
    public const int SortingOrder = 57;
    const float CloseDelay = 2.5f, CloseGrow = 0.5f;

    public Button? btnClose;
    public Image? imageReward;
    public Button? btnWatch;
    public ShopItemData? shopItemData;
    /// <summary>A <see cref="RewardType"/> as a number.</summary>
    public int rewardType;
    public Text? contentTxt;
    /// <summary>The coin offer: its picture and the label with the amount.</summary>
    public Sprite? coinPicture;
    public Text? coinAmountTxt;
    /// <summary>Coins offered instead of an item; 0 when an item is offered.</summary>
    public int coinReward;

    protected override void Start()
    {
        if (btnClose != null) btnClose.Transform.LocalScale = Vector3.Zero;
        StartRoutine(GrowCloseButton());
        SoundController.Instance?.PlayEffect(SoundController.Instance.exploseGift);
    }

    IEnumerator GrowCloseButton()
    {
        yield return Wait.Seconds(CloseDelay);
        if (btnClose != null) Tween.Scale(btnClose.Object, Vector3.One, CloseGrow);
    }

    protected override void OnEnable()
    {
        // Above the story map, whose chests open it, and above the victory dialog.
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI1, SortingOrder);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnWatch?.OnClick.AddListener(OnBtnWatchClick);
        Analytics.EventScreenViewName("popup_gift");
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnWatch?.OnClick.RemoveListener(OnBtnWatchClick);
    }

    public void InitShopData(EndingRewardItem endingRewarditem)
    {
        coinReward = 0;
        shopItemData = ParseShopItemDataToEndingReward(endingRewarditem);
        rewardType = (int)endingRewarditem.rewardType;
        if (imageReward != null) imageReward.Sprite = shopItemData?.TilePicture;
        coinAmountTxt?.Object.SetActive(false);
        SetText(endingRewarditem.rewardType == RewardType.SKIN ? TextSkin : TextFurniture);
    }

    /// <summary>Offers coins (the full gift bar's gift once every furniture item is unlocked).</summary>
    public void InitCoinOffer(int coins)
    {
        coinReward = coins;
        shopItemData = null;
        if (imageReward != null) imageReward.Sprite = coinPicture;
        if (coinAmountTxt != null)
        {
            coinAmountTxt.Object.SetActive(true);
            coinAmountTxt.Value = "+" + coins;
        }
        SetText(TextCoins);
    }

    void SetText(string english)
    {
        if (contentTxt == null) return;
        contentTxt.Value = GameText.UIText(english);
    }

    /// <summary>The catalogue entry a reward names, with its unlock state and the reward's page and index.</summary>
    public ShopItemData? ParseShopItemDataToEndingReward(EndingRewardItem endingReward)
    {
        var shop = ShopController.Instance;
        if (shop == null) return null;
        var entry = endingReward.rewardType == RewardType.SKIN ? shop.GetSkin(endingReward.shopID) : shop.GetShopItem(endingReward.pageID, endingReward.shopID);
        if (entry == null) return null;
        entry.unlocked = endingReward.rewardType == RewardType.SKIN ? shop.CheckSkinUnlock(endingReward.shopID) : shop.CheckItemUnlocked(endingReward.pageID, endingReward.shopID);
        entry.pageID = endingReward.pageID;
        entry.shopID = endingReward.shopID;
        return entry;
    }

    public void OnBtnCloseClick() => ShowAd.Interstitial(Hide, "gift_cancel");

    public void OnBtnWatchClick() => ShowAd.RewardVideo(Grant, null, null, "popup_gift", "gift_furniture");

    void Grant()
    {
        if (coinReward > 0)
        {
            CurrencySystem.AddCurrency("gift_coin", CurrencyType.GOLD, coinReward);
            Hide();
            return;
        }
        var shop = ShopController.Instance;
        var item = shopItemData;
        if (shop == null || item == null)
        {
            Hide();
            return;
        }
        if ((RewardType)rewardType == RewardType.SKIN)
        {
            shop.UnlockSkin(item.shopID);
            shop.SetSelectedSkin(item.shopID);
            shop.OnSkinChange(item.shopID);
        }
        else
        {
            ItemManager.UnlockItem(item.pageID, item.shopID);
            // Recorded before the room changes, so a room on screen shines it now and a later room shines it then.
            RoomController.newIdItem = new IdItemBox(item.pageID, item.shopID);
            shop.SetSelectedFurniture(item.pageID, item.shopID);
        }
        Hide();
        if (VictoryDialog.Instance.IsLive()) VictoryDialog.Instance!.BackToHome();
    }

    public override void OnBackPressed()
    {
        if (btnClose != null && btnClose.Transform.LocalScale.X > 0.5f) OnBtnCloseClick();
    }
}
