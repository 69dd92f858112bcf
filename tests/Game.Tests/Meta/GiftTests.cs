/*
 * Follows a gift from the bar on the victory dialog to its effect in the shop, the room or the
 * coin balance. The bar's progress is a saved counter, set before the scene loads so that one win
 * is enough to reach the wanted state. After the win the tests step frames until the bar is full
 * or GiftDialog is live, then tap the video or the close button. PayingAds stands in for the ad
 * service and records the requests made to it.
 */
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The gift bar on the victory dialog and the gift dialog it, the endings and the chests open.</summary>
public class GiftTests
{
    static ShopController Shop => ShopController.Instance!;

    /// <summary>
    /// Throws when there is no bar, so a missing victory dialog fails with a clear message instead
    /// of a null reference further on.
    /// </summary>
    static GiftManager Bar(GameSession s) => s.Engine.FindObjectOfType<GiftManager>() ?? throw new InvalidOperationException("no gift bar");

    static string Percent(GiftManager bar) => bar.textPercent!.Value;

    // Each showing fills a third; a stored value past the last third is read as the last one.
    [Theory]
    [InlineData(0, "0%", "33%", 1, false)]
    [InlineData(1, "33%", "66%", 2, false)]
    [InlineData(2, "66%", "100%", 0, true)]
    [InlineData(5, "66%", "100%", 0, true)]
    public void EachWinFillsTheGiftBarByAThirdAndAFullBarOffersAGift(int stored, string from, string to, int storedAfter, bool gift)
    {
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt(GiftManager.keySave, stored));
        s.WinLevel(1);
        var bar = Bar(s);
        Assert.Equal(from, Percent(bar));
        // The next value is already saved while the text still shows the starting percentage, so
        // leaving during the animation does not lose the step. From 2, or from 5 read as 2, it
        // wraps to 0.
        Assert.Equal(storedAfter, Prefs.GetInt(GiftManager.keySave));
        s.StepUntil(() => Percent(bar) == to, 2, "the bar fills to " + to);
        s.Step(2);
        Assert.Equal(gift, GiftDialog.Instance.IsLive());
        if (gift) Assert.Equal(RewardType.FURNITURE, (RewardType)GiftDialog.Instance!.rewardType);
    }

    [Fact]
    public void ABarThatGoesBeforeItIsFullStillOffersItsGiftOnce()
    {
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt(GiftManager.keySave, 2));
        s.WinLevel(1);
        var bar = Bar(s);
        // Makes sure the bar is still filling; otherwise hiding the dialog would not test an
        // interrupted fill.
        Assert.NotEqual("100%", Percent(bar));
        VictoryDialog.Hide();
        s.Step(3);
        Assert.True(GiftDialog.Instance.IsLive());
        Assert.Single(s.Engine.FindObjectsOfType<GiftDialog>());
        // The flag is down once the gift has been offered, which keeps the bar from offering it a
        // second time.
        Assert.False(bar.ableGetGift);
    }

    [Fact]
    public void AFurnitureGiftTakenAtTheVictoryLeadsHomeWhereTheItemIsInUseAndShines()
    {
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt(GiftManager.keySave, 2));
        var ads = PayingAds.Install(s);
        s.WinLevel(1);
        s.StepUntil(() => GiftDialog.Instance.IsLive(), 2, "the gift is offered");
        // Kept before tapping, because the dialog goes away and the item is needed for the checks
        // at home.
        var offered = GiftDialog.Instance!.shopItemData!;
        Assert.Equal(GiftDialog.TextFurniture, s.Engine.Find("GiftText")!.GetComponent<Text>()!.Value);
        s.StepSeconds(0.5f); // the panel grows in
        s.Tap("GiftWatch");
        Assert.Contains("video popup_gift gift_furniture", ads.Requests);
        // No button for home is tapped: taking furniture leaves the victory dialog by itself. The
        // item must then be unlocked, selected for its page and drawn in the matching room slot.
        s.WaitForHome();
        Assert.True(Shop.CheckItemUnlocked(offered.pageID, offered.shopID));
        Assert.Equal(offered.shopID, Shop.GetSelectedFurniture(offered.pageID));
        var slot = RoomController.Instance!.objectList[offered.pageID]!;
        Assert.Same(offered.content, slot.Sprite);
        Assert.NotNull(slot.GetComponent<Twofold.Engine.Motion.ShineEffect>());
        Assert.False(Prefs.HasKey("newiditem"));
    }

    [Fact]
    public void DecliningAGiftCostsAnInterstitialAndGivesNothing()
    {
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt(GiftManager.keySave, 2));
        var ads = PayingAds.Install(s);
        s.WinLevel(1);
        s.StepUntil(() => GiftDialog.Instance.IsLive(), 2, "the gift is offered");
        var offered = GiftDialog.Instance!.shopItemData!;
        s.StepSeconds(3.1f); // the close button grows in after 2.5 s
        s.Tap("BtnClose");
        s.Step(2);
        Assert.Contains("interstitial gift_cancel", ads.Requests);
        Assert.False(GiftDialog.Instance.IsLive());
        Assert.False(Shop.CheckItemUnlocked(offered.pageID, offered.shopID));
        // Declining returns to the victory dialog, whereas taking furniture leads home.
        Assert.True(VictoryDialog.Instance.IsLive());
    }

    [Fact]
    public void ASkinRewardSaysSoAndTakingItDressesMia()
    {
        using var s = new GameSession();
        PayingAds.Install(s);
        s.WaitForHome();
        GiftDialog.Show();
        // The reward is handed to the dialog directly, as skin 5, so no win or gift bar is
        // involved and the result is known in advance.
        GiftDialog.Instance!.InitShopData(new EndingRewardItem { rewardType = RewardType.SKIN, shopID = 5 });
        s.Step();
        Assert.Equal(GiftDialog.TextSkin, s.Engine.Find("GiftText")!.GetComponent<Text>()!.Value);
        Assert.Same(Shop.GetSkin(5)!.content, s.Engine.Find("GiftPicture")!.GetComponent<Image>()!.Sprite);
        s.StepSeconds(0.5f); // the panel grows in
        s.Tap("GiftWatch");
        s.Step(2);
        Assert.True(Shop.CheckSkinUnlock(5));
        Assert.Equal(5, Shop.GetSelectedSkin());
        Assert.Equal(GirlSkinManage.BuiltSkinName, RoomController.Instance!.Object.GetComponentInChildren<GirlSkinManage>()!.skeleton!.Skin!.Name);
        Assert.False(GiftDialog.Instance.IsLive());
    }

    [Fact]
    public void WithEveryItemUnlockedAFullBarOffersCoinsInstead()
    {
        using var s = new GameSession(beforeScene: _ =>
        {
            Prefs.SetInt(GiftManager.keySave, 2);
            // Marks items 1 to 7 on each of the seven pages, 0 to 6, as unlocked: 49 flags in all.
            // With no locked furniture left to give, the dialog has to fall back to coins.
            for (int page = 0; page < 7; page++)
                for (int i = 1; i < 8; i++) Prefs.SetInt("item_unlocked_" + page + "_" + i, 1);
        });
        PayingAds.Install(s);
        s.WinLevel(1);
        s.StepUntil(() => GiftDialog.Instance.IsLive(), 2, "the gift is offered");
        var gift = GiftDialog.Instance!;
        Assert.Equal(200, gift.coinReward);
        Assert.Equal(GiftDialog.TextCoins, s.Engine.Find("GiftText")!.GetComponent<Text>()!.Value);
        Assert.Equal("+200", s.Engine.Find("GiftCoins")!.GetComponent<Text>()!.Value);
        // Read just before the gift is taken, so coins paid for the win itself do not count
        // towards the difference of 200.
        int before = CurrencySystem.GetCurrency(CurrencyType.GOLD);
        s.StepSeconds(0.5f); // the panel grows in
        s.Tap("GiftWatch");
        s.Step(2);
        Assert.Equal(before + 200, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        Assert.False(GiftDialog.Instance.IsLive());
        // Coins have nothing to show in the room, so the player stays at the victory dialog.
        Assert.True(VictoryDialog.Instance.IsLive());
    }
}
