using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;
using Twofold.Game.Services;

namespace Twofold.Game.Meta;

/// <summary>One tile of the room shop or the skin screen: the picture, the one badge that says how a locked item is had
/// (video, price, ending), and the marker that grows in on the item in use.</summary>
public abstract class CatalogueTileView : Component
{
    const float MarkerSeconds = 0.5f;

    public ShopItemData? shopData;
    public Image? contentItem;
    public SceneObject? rewardedItem;
    /// <summary>Holds the price.</summary>
    public SceneObject? mustBuyItem;
    public SceneObject? ingameItem;
    /// <summary>Scale 0 hidden, 1 shown.</summary>
    public SceneObject? itemSelected;
    public Text? cost;
    public Button? button;
    public IitemClick? clickListener;

    /// <summary>The tile's item is the one in use.</summary>
    protected abstract bool InUse(ShopItemData data);
    /// <summary>The tile's own tap sound, if it has one.</summary>
    protected abstract bool ClicksOnTap { get; }

    // Hidden before anything fills the tile, so a marker grown in by InitShopData is not snapped back by the first frame.
    protected override void Awake()
    {
        if (itemSelected != null) itemSelected.Transform.LocalScale = Vector3.Zero;
        button ??= GetComponent<Button>();
    }

    protected override void Start() => button?.OnClick.AddListener(OnBtnSelecteClick);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnBtnSelecteClick);

    public void InitShopData(ShopItemData data)
    {
        shopData = data;
        if (contentItem != null) contentItem.Sprite = data.TilePicture;
        if (data.unlocked)
        {
            HideBadges();
            if (InUse(data)) GrowMarker(1);
            return;
        }
        rewardedItem?.SetActive(data.itemType == ShopItemType.REWARDED);
        mustBuyItem?.SetActive(data.itemType == ShopItemType.MUST_BUY);
        ingameItem?.SetActive(data.itemType == ShopItemType.IN_GAME_GET);
        if (data.itemType == ShopItemType.MUST_BUY && cost != null) cost.Value = data.cost.ToString();
    }

    public void OnBtnSelecteClick()
    {
        if (ClicksOnTap) PlayClick();
        if (clickListener == null || shopData == null) return;
        if (shopData.unlocked) clickListener.onItemUseClick(shopData);
        else clickListener.onItemBuyClick(shopData);
    }

    public void SetThisItemSelected()
    {
        PlayClick();
        HideBadges();
        if (shopData != null) shopData.unlocked = true;
        GrowMarker(1);
    }

    public void SetThisItemUnselected() => GrowMarker(0);

    void HideBadges()
    {
        rewardedItem?.SetActive(false);
        mustBuyItem?.SetActive(false);
        ingameItem?.SetActive(false);
    }

    void GrowMarker(float scale)
    {
        if (itemSelected == null) return;
        // A tap on the item in use shrinks and grows the same marker: the later tween decides.
        Tween.KillAll(itemSelected);
        Tween.Scale(itemSelected, new Vector3(scale, scale, 1), MarkerSeconds);
    }

    static void PlayClick()
    {
        var sound = SoundController.Instance;
        if (sound.IsLive()) sound!.PlayEffect(sound.click);
    }
}
