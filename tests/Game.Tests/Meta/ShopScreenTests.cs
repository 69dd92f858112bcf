/*
 * Drives the room shop and the wardrobe through a GameSession: a test seeds saved values where it
 * needs them, opens a screen, taps, steps time forward, then checks the tiles, the saved choice
 * and the coin balance. Saved values go in through the beforeScene callback, so they are in place
 * before the screens read them. The waits between a tap and a check matter, because tiles are
 * built over several frames and markers and pages take time to settle. Marker and Badge reduce a
 * tile's look to a value that can be compared, and ScrollTo brings a tile within reach before it
 * is tapped.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The room shop and the wardrobe as a player uses them: tabs, tiles, badges, the marker, the buy rules.</summary>
public class ShopScreenTests
{
    /// <summary>
    /// Read afresh at each use, so it follows Instance when another session replaces the
    /// controller; it is usable only once a session has set one.
    /// </summary>
    static ShopController Shop => ShopController.Instance!;

    /// <summary>
    /// The marker shows by its scale: 1 on the selected tile, 0 on the others. Checks that follow a
    /// change round to two places.
    /// </summary>
    static float Marker(ShopItemView tile) => tile.itemSelected!.Transform.LocalScale.X;

    /// <summary>
    /// The first active badge wins, in the order video, price, ending, so a tile with two active
    /// badges would report only the first. "none" means that all three are inactive.
    /// </summary>
    static string Badge(CatalogueTileView tile) =>
        tile.rewardedItem!.ActiveSelf ? "video" : tile.mustBuyItem!.ActiveSelf ? "price " + tile.cost!.Value : tile.ingameItem!.ActiveSelf ? "ending" : "none";

    [Fact]
    public void AFreshShopPageShowsTheMarkerOnItemZeroAndEachLockedItemsOneBadge()
    {
        using var s = new GameSession();
        s.OpenShopPage(0);
        s.StepSeconds(0.6f);
        Assert.Equal(1, Marker(s.Tile(0, 0)), 2);
        // The position in the array is the item number: item 0 is already in use and has no badge,
        // item 2 costs 150, and items 4 and 5 come from endings.
        Assert.Equal(new[] { "none", "video", "price 150", "price 300", "ending", "ending", "price 600", "price 900" },
            Enumerable.Range(0, 8).Select(i => Badge(s.Tile(0, i))));
        // These markers are compared exactly, without rounding, as nothing has been selected that
        // would have moved them from 0.
        Assert.All(Enumerable.Range(1, 7), i => Assert.Equal(0, Marker(s.Tile(0, i))));
    }

    [Fact]
    public void BuyingAnItemMovesTheMarkerTakesItsBadgeAndPutsItInTheRoomShining()
    {
        // Item 3 starts out both unlocked and in use, so the purchase has a marker to take away
        // from a tile other than the default one.
        using var s = new GameSession(beforeScene: _ =>
        {
            Prefs.SetInt("item_unlocked_0_3", 1);
            Prefs.SetInt("item_usage_0", 3);
            Prefs.SetInt("GOLD", 1000);
        });
        s.OpenShopPage(0);
        s.StepSeconds(0.6f);
        Assert.Equal(new[] { 0f, 0, 0, 1, 0, 0, 0, 0 }, Enumerable.Range(0, 8).Select(i => MathF.Round(Marker(s.Tile(0, i)), 2)));
        // Item 6 must be dragged towards the middle first, since the tap goes to the tile's place
        // on the screen.
        ScrollTo(s, 0, 6);
        s.Tap("ShopItem0_6");
        s.StepSeconds(0.6f);
        // Item 6 costs 600, so 1000 coins leave 400.
        Assert.Equal(400, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        Assert.Equal(0, Marker(s.Tile(0, 3)), 2);
        Assert.Equal(1, Marker(s.Tile(0, 6)), 2);
        Assert.Equal("none", Badge(s.Tile(0, 6)));
        Assert.Equal(6, Shop.GetSelectedFurniture(0));
        // Same compares references: the room must show the very sprite held by the shop entry, not
        // one that merely looks like it.
        Assert.Same(Shop.GetShopItem(0, 6)!.content, RoomController.Instance!.objectList[0]!.Sprite);
        Assert.NotNull(RoomController.Instance.objectList[0]!.GetComponent<ShineEffect>());
        Assert.False(Prefs.HasKey("newiditem"));
    }

    // The three rules for a locked item, and what each leaves behind.
    [Theory]
    [InlineData(0, 4, 0, false, NotifiDialogOnTop.MessageEndingOnly, 0)]      // only from an ending: a notice
    [InlineData(0, 1, 0, false, null, 0)]                                       // a video, and none could be shown
    [InlineData(0, 1, 0, true, null, 0)]                                        // a video the player watched
    [InlineData(0, 2, 150, false, null, 0)]                                     // exactly the price: 0 coins left
    [InlineData(0, 2, 149, false, NotifiDialogOnTop.MessageNotEnoughCoin, 149)] // one coin short
    public void TheBuyRulesOfEachKindOfItem(int page, int item, int gold, bool paidVideo, string? notice, int goldAfter)
    {
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt("GOLD", gold));
        // Paying ads are installed only for the row with a watched video; the other rows run with
        // the session's own ads, which have no video to show here.
        PayingAds? ads = paidVideo ? PayingAds.Install(s) : null;
        s.OpenShopPage(page);
        ScrollTo(s, page, item);
        s.Tap("ShopItem" + page + "_" + item);
        s.Step(2);
        var entry = Shop.GetShopItem(page, item)!;
        // A missing notice alone does not mean success. Item 1 without a paid video expects no
        // notice and still stays locked, while item 2 with 150 coins is not REWARDED and so
        // unlocks.
        bool expectUnlocked = notice == null && (entry.itemType != ShopItemType.REWARDED || paidVideo);
        Assert.Equal(expectUnlocked, Shop.CheckItemUnlocked(page, item));
        // A refused tap must leave the default, item 0, in use.
        Assert.Equal(expectUnlocked ? item : 0, Shop.GetSelectedFurniture(page));
        Assert.Equal(goldAfter, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        if (notice != null) Assert.True(s.NoticeShows(notice));
        if (ads != null) Assert.Contains("video shop furniture", ads.Requests);
    }

    [Fact]
    public void TapsOnAPageStillBuildingItsTilesDoNothing()
    {
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt("GOLD", 500));
        s.WaitForHome();
        s.Tap("BtnShop");
        s.StepUntil(() => ShopDialog.Instance.IsLive(), 1, "the shop opens");
        var loader = s.Engine.FindObjectsOfType<ShopDataLoader>().First(l => l.pageInfo?.pageId == 0);
        // The third tile exists while later ones are still to come, which gives a moment when a
        // tile can be clicked but its page is not ready.
        s.StepUntil(() => s.Engine.Find("ShopItem0_2") != null, 2, "the third tile is made");
        Assert.False(loader.dataReady);
        // The handler is called directly, so the click surely arrives. Had it been accepted, the
        // 500 coins would have dropped to 350.
        s.Engine.Find("ShopItem0_2")!.GetComponent<ShopItemView>()!.OnBtnSelecteClick();
        Assert.Equal(500, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        s.StepUntil(() => loader.dataReady, 2, "the page is built");
        // The same tile now sells for 150, which shows that only the unfinished page held the
        // first click back.
        s.Tap("ShopItem0_2");
        Assert.Equal(350, CurrencySystem.GetCurrency(CurrencyType.GOLD));
    }

    [Fact]
    public void TheShopHasSevenPagesFilledAFrameApartAndATabGoesToItsPage()
    {
        using var s = new GameSession();
        s.WaitForHome();
        s.Tap("BtnShop");
        s.StepUntil(() => ShopDialog.Instance.IsLive(), 1, "the shop opens");
        var adapter = s.Engine.FindObjectOfType<ShopPagerAdapter>()!;
        // Both conditions are needed: a holder can be in the list before its content has been
        // made.
        s.StepUntil(() => adapter.pageObjects.Count == 7 && adapter.pageObjects.All(p => p.hasContent()), 2, "seven filled holders");
        Assert.Equal(7, adapter.pageUISwiper!.pageNum);
        Assert.Equal(Enumerable.Range(0, 7), adapter.pageObjects.Select(p => p.content!.GetComponent<ShopDataLoader>()!.pageInfo!.pageId));
        s.StepSeconds(0.3f);
        s.Tap("Tab5");
        s.StepSeconds(0.7f);
        Assert.Equal(5, adapter.curPage);
        // Pages lie side by side, so page n is reached by moving the strip left by n page widths,
        // here five.
        Assert.Equal(-5 * adapter.originalSize.X, adapter.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void ClosingTheShopBringsTheHomeDialogAndTheCameraBack()
    {
        using var s = new GameSession();
        s.OpenShopPage(0);
        s.StepSeconds(0.4f);
        Assert.False(MainMenuDialog.Instance.IsLive());
        // The camera sits lower while the shop is open and must return to height 0 once it is
        // closed.
        Assert.True(Twofold.Engine.Rendering.Camera.Main!.Transform.Position.Y < -2.9f);
        s.PressBack();
        s.StepSeconds(0.6f);
        Assert.False(ShopDialog.Instance.IsLive());
        Assert.True(MainMenuDialog.Instance.IsLive());
        Assert.Equal(0, Twofold.Engine.Rendering.Camera.Main!.Transform.Position.Y, 2);
    }

    // ---- the wardrobe

    [Theory]
    [InlineData(2, 0, true, 0)]      // a video skin: given on the tap, no video
    [InlineData(3, 400, true, 0)]    // bought at its price
    [InlineData(4, 799, false, 799)] // one coin short
    [InlineData(5, 5000, false, 5000)] // only from an ending
    public void TheWardrobesRulesForALockedSkin(int skin, int gold, bool worn, int goldAfter)
    {
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt("GOLD", gold));
        // Paying ads are installed for every row so that a video request would be recorded; its
        // absence below then means something, above all for skin 2.
        var ads = PayingAds.Install(s);
        var wardrobe = s.OpenWardrobe();
        s.Tap("Skin" + skin);
        s.StepSeconds(0.6f);
        Assert.Equal(worn ? skin : 0, Shop.GetSelectedSkin());
        Assert.Equal(worn, Shop.CheckSkinUnlock(skin));
        Assert.Equal(goldAfter, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        Assert.DoesNotContain(ads.Requests, r => r.StartsWith("video"));
        // Exactly one of the two markers is up: the tapped skin's if it was given, otherwise that
        // of skin 0, which was worn at the start.
        Assert.Equal(worn ? 1 : 0, wardrobe.shopItemViews[skin].itemSelected!.Transform.LocalScale.X, 2);
        Assert.Equal(worn ? 0 : 1, wardrobe.shopItemViews[0].itemSelected!.Transform.LocalScale.X, 2);
        if (!worn) Assert.True(s.NoticeShows(skin == 5 ? NotifiDialogOnTop.MessageEndingOnly : NotifiDialogOnTop.MessageNotEnoughCoin));
        else Assert.Equal(GirlSkinManage.BuiltSkinName, s.Engine.FindObjectOfType<GirlSkinManage>()!.skeleton!.Skin!.Name);
    }

    [Fact]
    public void TapsOnTheWardrobeBeforeItsTilesAreFilledDoNothing()
    {
        using var s = new GameSession();
        s.WaitForHome();
        s.Tap("BtnSkins");
        s.StepUntil(() => SkinDialog.Instance.IsLive(), 1, "the wardrobe opens");
        var wardrobe = SkinDialog.Instance!;
        Assert.False(wardrobe.dataReady);
        // The tap comes as soon as the dialog is live and before dataReady, so skin 0 must stay
        // selected. The same tap succeeds once the tiles are filled.
        s.Tap("Skin2");
        Assert.Equal(0, Shop.GetSelectedSkin());
        s.StepUntil(() => wardrobe.dataReady, 2, "the wardrobe is filled");
        s.Tap("Skin2");
        Assert.Equal(2, Shop.GetSelectedSkin());
    }

    /// <summary>Drags the page's row of tiles until the item's tile is in the middle of the window.</summary>
    static void ScrollTo(GameSession s, int page, int item)
    {
        var tile = s.Host.ReferenceCenterOf("ShopItem" + page + "_" + item);
        // 540 is the middle in reference coordinates. A tile at 800 is 260 away and is left alone;
        // one at 1240 is 700 away, so the drag runs from x 700 to x 0.
        float dx = tile.X - 540;
        if (MathF.Abs(dx) < 300) return;
        var from = new Vector2(700, tile.Y);
        s.Host.Drag(from, from - new Vector2(dx, 0), 12);
        // The row needs time to come to rest, or a tap that follows could miss the tile.
        s.StepSeconds(0.5f);
    }
}
