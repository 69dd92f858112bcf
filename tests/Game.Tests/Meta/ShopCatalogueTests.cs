/*
 * Checks the shop catalogue and the gift pool against each other and against the saved keys.
 * ShopController holds seven pages of eight items and a list of six skins, while
 * ItemManager.bundle holds the same room items as boxes with a page id, a shop id and an unlocked
 * flag. An unlock has to reach the store, the catalogue and the pool, so several tests restart the
 * session to see whether the state rebuilt from Prefs agrees with what was there before.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The catalogue of Mia's room and her skins: what a fresh install owns, the saved keys, and the pool gifts are drawn from.</summary>
public class ShopCatalogueTests
{
    /// <summary>
    /// Throws with a clear message if it is used before a session has created the controller.
    /// </summary>
    static ShopController Shop => ShopController.Instance ?? throw new InvalidOperationException("no shop controller");

    [Fact]
    public void AFreshInstallUsesAndOwnsEntryZeroOfEveryPageAndSkinZeroOnly()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        for (int page = 0; page < ShopController.PageCount; page++)
        {
            var list = Shop.GetPage(page);
            Assert.Equal(8, list.Count);
            Assert.Equal(0, Shop.GetSelectedFurniture(page));
            Assert.Same(list[0].content, Shop.GetSelectedFurnitureImage(page));
            // Entry 0 is free on every page, so each page starts with one unlocked item and seven
            // locked ones.
            Assert.Equal(new[] { true, false, false, false, false, false, false, false }, list.Select(e => e.unlocked));
            Assert.Equal(Enumerable.Range(0, 8), list.Select(e => e.shopID));
            Assert.All(list, e => Assert.Equal(page, e.pageID));
        }
        Assert.Equal(6, Shop.skinList.Count);
        Assert.Equal(0, Shop.GetSelectedSkin());
        Assert.Equal(new[] { true, false, false, false, false, false }, Enumerable.Range(0, 6).Select(Shop.CheckSkinUnlock));
        Assert.All(Shop.skinList, e => Assert.Equal(ShopController.SkinPage, e.pageID));
        // Seven locked items on each of seven pages make 49; the five locked skins are not in the
        // pool, or the count would be 54.
        Assert.Equal(49, ItemManager.bundle.ItemBoxes.Count(b => !b.unlocked));
        log.AssertNoErrors();
    }

    // Two by video (item 0 among them), four for coins, two only from endings or gifts, on every page.
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    public void EveryPageMixesTwoVideoItemsFourForCoinsAndTwoFromEndings(int page)
    {
        using var s = new GameSession();
        var list = Shop.GetPage(page);
        Assert.Equal(ShopItemType.REWARDED, list[0].itemType);
        Assert.Equal(2, list.Count(e => e.itemType == ShopItemType.REWARDED));
        Assert.Equal(2, list.Count(e => e.itemType == ShopItemType.IN_GAME_GET));
        var prices = list.Where(e => e.itemType == ShopItemType.MUST_BUY).Select(e => e.cost).ToList();
        Assert.Equal(4, prices.Count);
        // Both ends are allowed, so a price of exactly 150 or 1200 passes.
        Assert.All(prices, c => Assert.InRange(c, 150, 1200));
        Assert.All(list, e => Assert.NotNull(e.content));
    }

    [Theory]
    [InlineData(0)] [InlineData(3)] [InlineData(6)]
    public void EntryZeroCountsAsUnlockedWhateverIsStored(int page)
    {
        using var s = new GameSession();
        // An explicit 0 is stored for the item and for the skin, to show that entry 0 is unlocked
        // by rule and not by a saved value.
        Prefs.SetInt("item_unlocked_" + page + "_0", 0);
        Prefs.SetInt("skin unlocked_0", 0);
        Assert.True(Shop.CheckItemUnlocked(page, 0));
        Assert.True(Shop.CheckSkinUnlock(0));
    }

    [Fact]
    public void UnlocksAndChoicesAreStoredUnderTheirKeysAndSurviveARestart()
    {
        using var s = new GameSession();
        Shop.UnlockItem(3, 5);
        Shop.SetSelectedFurniture(3, 5);
        Shop.UnlockSkin(2);
        Shop.SetSelectedSkin(2);
        // Unlocks are keyed by page and item and choices by page alone, so a page has many unlocks
        // but one choice. Renaming a key would lose what players have saved.
        Assert.Equal(1, Prefs.GetInt("item_unlocked_3_5"));
        Assert.Equal(5, Prefs.GetInt("item_usage_3"));
        Assert.Equal(1, Prefs.GetInt("skin unlocked_2"));
        Assert.Equal(2, Prefs.GetInt("skin selected"));
        s.Restart();
        Assert.True(Shop.GetShopItem(3, 5)!.unlocked);
        Assert.Same(Shop.GetShopItem(3, 5)!.content, Shop.GetSelectedFurnitureImage(3));
        Assert.True(Shop.skinList[2].unlocked);
        // The pool must agree with the catalogue after the restart, or a gift could hand out an
        // item that is already owned.
        Assert.DoesNotContain(ItemManager.bundle.ItemBoxes, b => b.pageId == 3 && b.shopId == 5 && !b.unlocked);
    }

    [Fact]
    public void ASavedChoiceThePageDoesNotHaveShowsEntryZeroWithOneError()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        Prefs.SetInt("item_usage_5", 40);
        Assert.Same(Shop.GetShopItem(5, 0)!.content, Shop.GetSelectedFurnitureImage(5));
        // The second call is deliberate: the picture falls back to entry 0 both times, but the log
        // must hold a single error.
        Assert.Same(Shop.GetShopItem(5, 0)!.content, Shop.GetSelectedFurnitureImage(5));
        log.AssertOneError("item_usage_5", "40");
        // Index 8 is the first past a page's last entry, 9 is beyond the last page and 6 is just
        // past the last skin; each gives null instead of an exception.
        Assert.Null(Shop.GetShopItem(5, 8));
        Assert.Null(Shop.GetShopItem(9, 0));
        Assert.Null(Shop.GetSkin(6));
    }

    [Fact]
    public void GiftsAreDrawnOnlyFromLockedItemsAndNoneIsLeftWhenAllAreUnlocked()
    {
        using var s = new GameSession();
        // The draw is random, so it is repeated 200 times to make a locked-only rule that fails
        // now and then likely to show.
        for (int i = 0; i < 200; i++)
        {
            var box = ItemManager.GetRandomLockingItem()!;
            Assert.False(Shop.CheckItemUnlocked(box.pageId, box.shopId));
        }
        // Loops over a copy, so the loop does not depend on how UnlockItem treats the list while
        // it runs.
        foreach (var box in ItemManager.bundle.ItemBoxes.ToList()) ItemManager.UnlockItem(box.pageId, box.shopId);
        Assert.Null(ItemManager.GetRandomLockingItem());
        // The pool rebuilt from the store agrees.
        s.Restart();
        Assert.Null(ItemManager.GetRandomLockingItem());
    }

    [Fact]
    public void ThePoolSortsItsBoxesByPageInPageOrder()
    {
        using var s = new GameSession();
        var b = ItemManager.bundle;
        // The order of this array is the order of the page ids, 0 to 6, so the index of a list is
        // also the page that its boxes must carry.
        var pages = new ItemBox[][] { b.windowItems, b.groundItems, b.carpetItems, b.curtainItems, b.lightItems, b.sofaItems, b.tableItems };
        for (int page = 0; page < pages.Length; page++)
            Assert.Equal(Enumerable.Range(0, 8).Select(i => (page, i)), pages[page].Select(x => (x.pageId, x.shopId)));
        // The full list must equal the page lists joined in that order, which leaves no box
        // missing, repeated or out of place.
        Assert.Equal(pages.SelectMany(p => p), b.ItemBoxes);
    }

    [Fact]
    public void UnlockingAnItemTwiceChangesNothingTheSecondTime()
    {
        using var s = new GameSession();
        ItemManager.UnlockItem(2, 4);
        int locked = ItemManager.bundle.ItemBoxes.Count(x => !x.unlocked);
        // The odd value 7 acts as a marker: it survives only if the second unlock returns without
        // writing.
        Prefs.SetInt("item_unlocked_2_4", 7); // a second store would put it back to 1
        ItemManager.UnlockItem(2, 4);
        Assert.Equal(7, Prefs.GetInt("item_unlocked_2_4"));
        Assert.Equal(locked, ItemManager.bundle.ItemBoxes.Count(x => !x.unlocked));
        // Box 4 of the carpet list is page 2, item 4, so the pool's own flag is checked as well as
        // the stored key.
        Assert.True(ItemManager.bundle.carpetItems[4].unlocked);
    }
}
