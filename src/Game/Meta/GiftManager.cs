using System.Collections;
using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Meta;

/// <summary>The gift bar: fills by a third each time it is shown, and on reaching full offers a furniture item that is
/// still locked (or, once every item is the player's, coins) for a video.</summary>
/// <remarks>It sits on the victory dialog, so it fills once per level won. Its progress survives restarts under "giftbox";
/// a full bar still offers its gift when its screen closes before the bar has finished filling.</remarks>
public sealed class GiftManager : Component
{
    public const string keySave = "giftbox";
    const float Step = 0.01f;

    public Image? imageFill;
    public Text? textPercent;
    public int currentPart;
    public int fullPart = 3;
    public bool ableGetGift;
    /// <summary>What a full bar offers once no furniture is left to give.</summary>
    public int coinGift = 200;

    protected override void OnEnable()
    {
        int stored = Prefs.GetInt(keySave);
        int begin, target;
        if (stored + 1 > fullPart)
        {
            begin = fullPart - 1;
            target = fullPart;
        }
        else
        {
            begin = Math.Max(0, stored);
            target = begin + 1;
        }
        currentPart = target;
        StartRoutine(ProcessPart(begin / (float)fullPart, target / (float)fullPart));
        Prefs.SetInt(keySave, target == fullPart ? 0 : target);
    }

    protected override void OnDestroy() => FinishGift();

    public IEnumerator ProcessPart(float beginPercent, float targetPercent)
    {
        ableGetGift = targetPercent >= 1f - 1e-4f;
        float x = beginPercent;
        while (x < targetPercent - 1e-4f)
        {
            Show(x);
            yield return Wait.Seconds(Time.SmoothDeltaTime);
            x += Step;
        }
        Show(targetPercent);
        FinishGift();
    }

    void Show(float x)
    {
        if (imageFill != null) imageFill.FillAmount = x;
        if (textPercent != null) textPercent.Value = (int)(x * 100 + 1e-3f) + "%";
    }

    /// <summary>Offers the gift once, when the bar is full.</summary>
    public void FinishGift()
    {
        if (!ableGetGift) return;
        ableGetGift = false;
        // A bar going with the whole scene has no one to show its gift to.
        if (!Ui.MenuManager.Instance.IsLive()) return;
        GiftDialog.Show();
        var box = ItemManager.GetRandomLockingItem();
        if (box != null) GiftDialog.Instance?.InitShopData(new EndingRewardItem { pageID = box.pageId, shopID = box.shopId, rewardType = RewardType.FURNITURE });
        else GiftDialog.Instance?.InitCoinOffer(coinGift);
    }
}
