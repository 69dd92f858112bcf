/*
 * Builds the room inside a GameSession and checks what its renderers and Mia's skeleton show after
 * choices made in the ShopController. A page number picks both the shop page and the renderer in
 * objectList, so tests compare the sprite of a slot with the content of the shop entry. The newest
 * item is held in RoomController.newIdItem and also saved in Prefs; the room uses it up when it
 * makes that slot shine. Effects are timed by stepping the session to just before and just after
 * their end.
 */
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>Mia's room: one room at a time, the pictures of the items in use, the shine of the newest item, Mia's skins.</summary>
public class RoomTests
{
    static ShopController Shop => ShopController.Instance!;

    /// <summary>
    /// Reaches home before asking for the room and steps once after it, so callers get a room that
    /// has run a frame. It throws at once if there is none, rather than letting a later lookup fail
    /// with a less clear error.
    /// </summary>
    static RoomController ShowRoom(GameSession s)
    {
        s.ReachHome();
        s.Game.ShowRoom();
        s.Step();
        return RoomController.Instance ?? throw new InvalidOperationException("no room");
    }

    static SpriteRenderer Slot(int page) => RoomController.Instance!.objectList[page]!;

    /// <summary>
    /// Null means that the slot is not shining, because the effect is a component that is there
    /// only while it runs.
    /// </summary>
    static ShineEffect? Shine(int page) => Slot(page).GetComponent<ShineEffect>();

    static GirlSkinManage Girl => RoomController.Instance!.Object.GetComponentInChildren<GirlSkinManage>()!;

    static SkeletonAnimation Mia(GameSession s) => Girl.skeletonAnimation!;

    [Fact]
    public void ShowingTheRoomTwiceMakesOneRoomAndRemovingItLeavesNone()
    {
        using var s = new GameSession();
        s.ReachHome();
        s.Game.ShowRoom();
        // The second call comes before any frame has run, so the room must already be known at
        // that moment for no second one to be made.
        s.Game.ShowRoom();
        s.Step();
        Assert.Single(s.Engine.FindObjectsOfType<RoomController>());
        s.Game.DestroyRoom();
        s.Step();
        Assert.Empty(s.Engine.FindObjectsOfType<RoomController>());
        Assert.Null(s.Game.CurRoom);
    }

    [Fact]
    public void EachSlotShowsThePictureOfTheItemInUseOnItsPage()
    {
        using var s = new GameSession(beforeScene: _ =>
        {
            // Each page gets a different item, page 0 item 0 up to page 6 item 6, so a slot that
            // read another page's choice would show the wrong picture. The keys are written before
            // the scene starts, as if saved by an earlier run.
            for (int page = 0; page < ShopController.PageCount; page++) Prefs.SetInt("item_usage_" + page, page);
        });
        ShowRoom(s);
        for (int page = 0; page < ShopController.PageCount; page++)
            Assert.Same(Shop.GetShopItem(page, page)!.content, Slot(page).Sprite);
    }

    [Fact]
    public void ChoosingAnItemWhileTheRoomIsShownChangesItsSlotAtOnceAndTheNewestOneShinesForFivePointSixSeconds()
    {
        using var s = new GameSession();
        ShowRoom(s);
        Shop.SetSelectedFurniture(ShopController.SOFA, 3);
        Assert.Same(Shop.GetShopItem(5, 3)!.content, Slot(5).Sprite);
        // The sofa was chosen without being named as the newest item, so its picture changes but
        // it does not shine.
        Assert.Null(Shine(5));
        // The newest item must be named before the choice is made, because the choice is what
        // refreshes the slot and uses the name up.
        RoomController.newIdItem = new IdItemBox(ShopController.WALL, 2);
        Shop.SetSelectedFurniture(ShopController.WALL, 2);
        Assert.Same(Shop.GetShopItem(0, 2)!.content, Slot(0).Sprite);
        Assert.NotNull(Shine(0));
        Assert.Equal(0.375f, Shine(0)!.Intensity);
        // Used up in memory and in the store alike, so the same item cannot shine again in a later
        // room.
        Assert.Null(RoomController.newIdItem);
        Assert.False(Prefs.HasKey("newiditem"));
        // The two waits fall on either side of the 5.6 seconds: 5.5 still shines and 5.7 does not.
        s.StepSeconds(5.5f);
        Assert.NotNull(Shine(0));
        s.StepSeconds(0.2f);
        Assert.Null(Shine(0));
    }

    [Fact]
    public void ANewShineEndsTheOldOneAtOnceAndIsNotCutShortByItsEnd()
    {
        using var s = new GameSession();
        ShowRoom(s);
        s.Game.SetShinny(Slot(1));
        s.StepSeconds(3);
        s.Game.SetShinny(Slot(2));
        s.Step();
        Assert.Null(Shine(1));
        // By now more than six seconds have passed since the first shine began, beyond its own
        // 5.6. If its timer still ran and removed whatever shines, the second would be gone here.
        s.StepSeconds(3);
        Assert.NotNull(Shine(2));
        // 3 + 2.8 = 5.8 seconds after the second shine began, so it has ended by its own time.
        s.StepSeconds(2.8f);
        Assert.Null(Shine(2));
    }

    [Fact]
    public void ANewPictureSlidesInOverTheOldOneAndTakesItsPlaceAfterTwoSeconds()
    {
        using var s = new GameSession();
        ShowRoom(s);
        var sofa = Slot(ShopController.SOFA);
        var old = sofa.Sprite;
        var next = Shop.GetShopItem(ShopController.SOFA, 4)!.content!;
        s.Game.ChangeSprite(sofa, next, 3);
        // The new picture travels on a temporary copy that starts 3 units to the right, while the
        // real renderer keeps the old sprite until the slide is over.
        var copy = s.Engine.Find("Sofa (slide)")!;
        Assert.Equal(sofa.Transform.Position.X + 3, copy.Transform.Position.X, 1);
        Assert.Same(old, sofa.Sprite);
        s.StepSeconds(1);
        Assert.InRange(copy.Transform.Position.X, sofa.Transform.Position.X, sofa.Transform.Position.X + 3);
        // 1 + 1.1 = 2.1 seconds, just past the two-second slide, when the sofa takes the new
        // sprite and the copy is removed.
        s.StepSeconds(1.1f);
        Assert.Same(next, sofa.Sprite);
        Assert.Null(s.Engine.Find("Sofa (slide)"));
    }

    [Fact]
    public void AnItemWonWithNoRoomShinesWhenTheNextRoomIsBuiltEvenAfterARestart()
    {
        using var s = new GameSession();
        ItemManager.UnlockItem(2, 5);
        Shop.SetSelectedFurniture(2, 5);
        RoomController.newIdItem = new IdItemBox(2, 5);
        Assert.Equal("{\"pageId\":2,\"shopId\":5}", Prefs.GetString("newiditem"));
        // The restart drops what is held in memory, so the item found afterwards must have been
        // read back from the saved JSON.
        s.Restart();
        Assert.Equal(2, RoomController.newIdItem!.pageId);
        ShowRoom(s);
        Assert.Same(Shop.GetShopItem(2, 5)!.content, Slot(2).Sprite);
        Assert.NotNull(Shine(2));
        Assert.False(Prefs.HasKey("newiditem"));
        s.Restart();
        Assert.Null(RoomController.newIdItem);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void ASavedNewestItemThatDoesNotReadIsOneErrorAndNothingShines(string stored)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        Prefs.SetString("newiditem", stored);
        s.Restart();
        ShowRoom(s);
        Assert.Null(RoomController.newIdItem);
        Assert.All(Enumerable.Range(0, 7), p => Assert.Null(Shine(p)));
        // The stored text is bad in a different way in each case, but reading it repeatedly must
        // still log only one error.
        log.AssertOneError("newiditem");
    }

    [Fact]
    public void MiaHopsWhenTheRoomAppearsThenIdles()
    {
        using var s = new GameSession();
        ShowRoom(s);
        var state = Mia(s).AnimationState!;
        Assert.Equal("happy", state.GetCurrent(0)!.Animation.Name);
        // The hop plays once and idle follows as a loop; the wait gives up after 5 seconds.
        s.StepUntil(() => state.GetCurrent(0)!.Animation.Name == "idle", 5, "the idle loop after the hop");
        Assert.True(state.GetCurrent(0)!.Loop);
    }

    // Skin 0 and skins without a look wear the everyday clothes; every other skin has its own pictures.
    [Theory]
    [InlineData(0, "Everyday", "torso", null)]
    [InlineData(1, GirlSkinManage.BuiltSkinName, "torso", "skeletons/heroine/ballgown/torso")]
    [InlineData(2, GirlSkinManage.BuiltSkinName, "hat", "art/skins/explorer/hat")]
    [InlineData(3, GirlSkinManage.BuiltSkinName, "b_foot", "art/skins/pajamas/b_foot")]
    [InlineData(4, GirlSkinManage.BuiltSkinName, "f_hand", "art/skins/detective/f_hand")]
    [InlineData(5, GirlSkinManage.BuiltSkinName, "hat", "art/skins/pirate/bandana")]
    public void MiaInTheRoomWearsTheChosenSkin(int skin, string skinName, string slot, string? picture)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        ShowRoom(s);
        s.Step();
        Shop.SetSelectedSkin(skin);
        // SetSelectedSkin stores the choice and OnSkinChange dresses the Mia now in the room, so
        // both are needed for this room and the next to agree.
        Shop.OnSkinChange(skin);
        var skeleton = Mia(s).Skeleton!;
        Assert.Equal(skinName, skeleton.Skin!.Name);
        var shown = skeleton.FindSlot(slot)!.Attachment;
        // Skin 0 has no picture of its own to compare, so for it only the skin name is checked.
        if (picture != null) Assert.Same(Resources.Load<Sprite>(picture), shown!.Sprite);
        // A choice made with no room is worn by the next room.
        s.Game.DestroyRoom();
        s.Step();
        ShowRoom(s);
        s.Step();
        Assert.Equal(skinName, Mia(s).Skeleton!.Skin!.Name);
        log.AssertNoErrors();
    }

    [Fact]
    public void APictureForASlotTheSkeletonLacksIsSkippedWithoutAWarning()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        ShowRoom(s);
        s.Step();
        var girl = Girl;
        // Adds a picture for a slot named tail, which the skeleton does not have; the skin must
        // still be built from the other pictures, with no warning logged.
        girl.girlSkin.attachments["tail"] = new GirlAttachment { spineSlot = "tail", spineKey = "tail", skinSprite = Resources.Load<Sprite>("art/skins/explorer/hat") };
        girl.onSkinChange(1);
        Assert.Equal(GirlSkinManage.BuiltSkinName, girl.skeleton!.Skin!.Name);
        Assert.Empty(log.Warnings);
        log.AssertNoErrors();
    }

    [Fact]
    public void AChangeOfSkinInTheRoomEndsInATwirl()
    {
        using var s = new GameSession();
        ShowRoom(s);
        s.Step();
        Shop.OnSkinChange(3);
        Assert.Equal("twirl", Mia(s).AnimationState!.GetCurrent(0)!.Animation.Name);
    }
}
