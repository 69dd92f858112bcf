/*
 * Walks from the home screen through the story carousel to a world's map, checking level buttons,
 * chests and the dialogs they open. Started writes a begun World 1 into Prefs before the scene
 * loads; OpenStories and OpenMap then tap their way in and wait for the panels to settle. Worlds
 * and levels count from 1, whereas endings, chests and carousel pages count from 0. The same
 * chests behave differently in the two places: the carousel just displays them, the map lets a
 * reached one be opened.
 */
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The story carousel, its cards and chests, and the world maps with their level buttons and chests.</summary>
public class MapTests
{
    /// <summary>World 1 begun: its first levels reached, the level to go on from, its first ending found.</summary>
    static GameSession Started(int levelsReached, int current, params int[] endingsReached) => new(beforeScene: _ =>
    {
        // Each reached level has a flag of its own, and the level to go on from is stored
        // separately, so the two can be set independently. Without ending numbers, no ending
        // counts as reached.
        for (int level = 1; level <= levelsReached; level++) Prefs.SetInt("level_first_start_1_" + level, 1);
        Prefs.SetInt("last_lv_from_world_1", current);
        foreach (int e in endingsReached) Prefs.SetInt("PREF_ENDING_UNLOCK_1_" + e, 1);
    });

    static void OpenStories(GameSession s)
    {
        s.WaitForHome();
        s.TapAndSettle("BtnStories", 0.8f);
    }

    static void OpenMap(GameSession s)
    {
        OpenStories(s);
        s.Tap("PlayStory1");
        // Waits for the dialog and for the MapManager inside it, since the level buttons cannot be
        // looked up until the map itself exists. The time after that lets the opening movement
        // finish before anything is tapped.
        s.StepUntil(() => MapDialog.Instance.IsLive() && s.Engine.FindObjectOfType<MapManager>() != null, 1, "the map opens");
        s.StepSeconds(0.8f);
    }

    static LevelItem Level(GameSession s, int n) => s.Engine.Find("MapLevel" + n)!.GetComponent<LevelItem>()!;

    [Fact]
    public void AStoryNeverStartedStartsAtOnceAndWithNoLevelsYetTakesTheComingSoonWay()
    {
        using var s = new GameSession();
        OpenStories(s);
        s.Tap("PlayStory1");
        s.Step(3);
        // With no level of World 1 flagged as started, the card skips the map and tries to start
        // the story straight away.
        Assert.False(MapDialog.Instance.IsLive());
        Assert.True(PopupComingSoon.main_.IsLive());
        Assert.Null(s.Game.CurRoom);
        // The world is remembered as the last one played even though no level of it could start.
        Assert.Equal(1, LevelManager.Instance!.GetLastWorldPlay());
    }

    [Fact]
    public void AStartedStoryOpensItsMapOnTheLevelToGoOnFrom()
    {
        using var s = Started(4, 4);
        OpenMap(s);
        var map = MapDialog.Instance!;
        Assert.True(map.introMode);
        Assert.NotNull(s.Engine.Find("IntroPanel"));
        Assert.False(LeftUI.Instance!.Object.ActiveSelf);
        for (int n = 1; n <= 10; n++)
        {
            var item = Level(s, n);
            var face = item.image!.Sprite;
            // With four levels reached and 4 as current, 1 to 3 look unlocked, 4 has the current
            // face and 5 to 10 are locked, without a number and not pressable.
            if (n == 4) Assert.Same(item.CurrentImg, face);
            else if (n < 4) Assert.Same(item.UnlockedImg, face);
            else Assert.Same(item.LockedImg, face);
            // The state image may be gone or merely inactive on other levels, so both count as not
            // shown.
            Assert.Equal(n == 4, item.stateImg.IsLive() && item.stateImg!.Object.ActiveSelf);
            Assert.Equal(n <= 4, item.levelText.IsLive());
            Assert.Equal(n <= 4, item.button!.Interactable);
        }
        // Closing the map brings the top bar back over the home screen.
        s.Tap("MapClose");
        s.Step(2);
        Assert.False(MapDialog.Instance.IsLive());
        Assert.True(LeftUI.Instance!.Object.ActiveSelf);
    }

    [Fact]
    public void AnotherReachedLevelAsksFirstAndLoadsOnlyWhenThePlayerAgrees()
    {
        using var s = Started(4, 4);
        OpenMap(s);
        // Level 6 lies beyond the four reached, so the tap must not even raise the question.
        s.Tap("MapLevel6");
        s.Step(2);
        Assert.False(WatchVideoToPlayDialog.Instance.IsLive());
        s.Tap("MapLevel2");
        s.Step(2);
        Assert.True(WatchVideoToPlayDialog.Instance.IsLive());
        // Tapped again while the question is open: it must not stack a second dialog on the first.
        s.Tap("MapLevel2");
        s.Step(2);
        Assert.Single(s.Engine.FindObjectsOfType<WatchVideoToPlayDialog>());
        // Refusing closes the question and leaves the map as it was, so the level can be tapped
        // again below.
        WatchVideoToPlayDialog.Instance!.OnBtnCloseClick();
        s.Step(2);
        Assert.True(MapDialog.Instance.IsLive());
        s.Tap("MapLevel2");
        s.Step(2);
        WatchVideoToPlayDialog.Instance!.OnBtnWatchClick();
        s.Step(2);
        Assert.False(MapDialog.Instance.IsLive());
        Assert.Null(s.Game.CurRoom);
        Assert.Equal((1, 1), (s.Levels.currentWorld, s.Levels.currentLevel)); // World 1 has no levels yet: the coming-soon way
        Assert.True(PopupComingSoon.main_.IsLive());
    }

    [Fact]
    public void FromTheVictoryDialogTheMapHasNoIntroAndTheCurrentLevelWearsTheOpenFace()
    {
        using var s = Started(3, 3);
        s.WaitForHome();
        MapDialog.Show();
        // Opened directly for world 1 and level 3 with the intro switched off, the way the
        // carousel does not open it.
        MapDialog.Instance!.InitDialogMap(1, 3, false, 80, null);
        s.StepSeconds(0.5f);
        Assert.Null(s.Engine.Find("IntroPanel"));
        // With the intro the current level has CurrentImg; here it looks like any unlocked level,
        // and the active state image is what marks it.
        Assert.Same(Level(s, 3).UnlockedImg, Level(s, 3).image!.Sprite);
        Assert.True(Level(s, 3).stateImg!.Object.ActiveSelf);
    }

    [Fact]
    public void OnTheMapAReachedEndingsChestGlowsAndOpensItsRewardOthersStayShutAndAnEndingWithoutARewardHasNone()
    {
        using var s = Started(4, 4, 0);
        s.ReachHome();
        // Ending 3 of World 1 has no reward in this table.
        Array.Resize(ref LevelManager.Instance!.endingRewardsList[0].endingRewards, 3);
        // The map must open after the table is shortened, because the chests are set up from it.
        // Rewards 0 to 2 remain, so the fourth chest is switched off.
        OpenMap(s);
        var chests = s.Engine.FindObjectOfType<StoryMapChests>()!.endingChests;
        Assert.Equal(new[] { true, true, true, false }, chests.Select(c => c.Object.ActiveSelf));
        Assert.Same(chests[0].icChestGlow, chests[0].image!.Sprite);
        Assert.Same(chests[1].icChestClose, chests[1].image!.Sprite);
        // Ending 1 has a reward but has not been reached, so its closed chest ignores the tap;
        // chest 0 belongs to the one ending that Started marked.
        s.Tap("MapChest1");
        s.Step(2);
        Assert.False(GiftDialog.Instance.IsLive());
        s.Tap("MapChest0");
        s.Step(2);
        Assert.True(GiftDialog.Instance.IsLive());
        var offered = GiftDialog.Instance!.shopItemData!;
        Assert.Equal((4, 5), (offered.pageID, offered.shopID)); // The Ghost's Friend: the space lamp
    }

    [Fact]
    public void OnTheCarouselChestsOnlyShowWhichEndingsAreReachedAndTheLastPageHasNone()
    {
        using var s = Started(1, 1, 2);
        OpenStories(s);
        var panel = s.Engine.FindObjectOfType<EndingChestManager>()!;
        Assert.Equal(1, panel.worldID);
        Assert.Same(panel.endingChests[2].icChestGlow, panel.endingChests[2].image!.Sprite);
        // The ending is reached and its chest glows, yet a tap here offers no gift; that happens
        // on the map alone.
        s.Tap("Chest2");
        s.Step(2);
        Assert.False(GiftDialog.Instance.IsLive());
        var adapter = s.Engine.FindObjectOfType<LevelAdapter>()!;
        s.TapAndSettle("StoryNext", 0.7f);
        // The panel found earlier is reused from page to page: it switches to world 2, where no
        // ending is reached, so the glow must be gone from each chest.
        Assert.Equal(2, panel.worldID);
        Assert.All(panel.endingChests, c => Assert.Same(c.icChestClose, c.image!.Sprite));
        s.TapAndSettle("StoryNext", 0.7f);
        // Pages count from 0, so the last is pageNum - 1. It has no endings to show, and the panel
        // is switched off.
        Assert.Equal(adapter.pageNum - 1, adapter.curPage);
        Assert.False(panel.Object.ActiveSelf);
    }

    [Fact]
    public void TheCarouselTurnsToTheLastWorldPlayedHalfASecondAfterItOpens()
    {
        // World 2 is on page 1, because pages count from 0.
        using var s = new GameSession(beforeScene: _ => Prefs.SetInt("last_world_play", 2));
        s.WaitForHome();
        s.Tap("BtnStories");
        s.StepUntil(() => s.Engine.FindObjectOfType<LevelAdapter>() != null, 1, "the carousel opens");
        var adapter = s.Engine.FindObjectOfType<LevelAdapter>()!;
        // After 0.3 s the carousel must still rest on its first page; 0.5 s later the half second
        // has passed and it has turned.
        s.StepSeconds(0.3f);
        Assert.Equal(0, adapter.curPage);
        s.StepSeconds(0.5f);
        Assert.Equal(1, adapter.curPage);
    }

    [Fact]
    public void TheEndingsInfoButtonExplainsThem()
    {
        using var s = new GameSession();
        OpenStories(s);
        s.Tap("ChestInfo");
        s.Step();
        // Looks for the message on screen first, then for the matching title, so a notice with the
        // wrong heading fails as well.
        Assert.True(s.NoticeShows(NotifiDialogOnTop.MessageEndingRewards));
        Assert.Equal(NotifiDialogOnTop.TitleEndingRewards, NotifiDialogOnTop.Instance!.title!.Value);
    }
}
