using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>One ending's chest: it glows once the ending is reached, and where gifts may be taken (the world map) a tap
/// offers the ending's reward.</summary>
public sealed class EndingChestItem : Component
{
    public EndingRewardItem? endingReward;
    public Sprite? icChestGlow;
    public Sprite? icChestClose;
    public Image? image;
    public Button? button;
    /// <summary>The chest's wobble, running only while it can be opened.</summary>
    public WaveScale? anim;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        button ??= GetComponent<Button>();
        anim ??= GetComponent<WaveScale>();
        button?.OnClick.AddListener(UnlockChestEnding);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(UnlockChestEnding);

    public void SetEndingRewards(EndingRewardItem endingRewards, bool endingunlocked, bool canGetGift)
    {
        endingReward = endingRewards;
        if (image != null) image.Sprite = endingunlocked ? icChestGlow : icChestClose;
        if (!endingunlocked) canGetGift = false;
        if (button != null) button.Enabled = canGetGift;
        if (anim != null) anim.Enabled = canGetGift;
    }

    public void UnlockChestEnding()
    {
        if (GiftDialog.Instance.IsLive() || endingReward == null) return;
        GiftDialog.Show();
        GiftDialog.Instance?.InitShopData(endingReward);
    }
}
