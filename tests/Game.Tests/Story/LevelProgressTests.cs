/*
 * Tests the progress kept in Prefs, the rules for worlds, answers and unlock marks, and what
 * happens when a level is missing. Simple rules are checked on LevelManager directly, while the
 * rest plays through a GameSession. Restart closes the game and starts it again, which separates
 * stored values from those that live for one run.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Services;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>What the story remembers between levels and between runs of the game, and how levels are found.</summary>
public class LevelProgressTests
{
    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(7, 8, 8)]
    [InlineData(1, 1, 1)]
    public void TheLatestLevelOnlyEverRises(int stored, int offered, int expected)
    {
        using var s = new GameSession();
        // Written straight to Prefs, so the setter has to compare with the stored value: 5 offered
        // over 7 leaves 7, while 8 replaces it.
        Prefs.SetInt(LevelManager.KEY_LASTEST_LEVEL, stored);
        LevelManager.LastestLevel = offered;
        Assert.Equal(expected, LevelManager.LastestLevel);
    }

    /// <summary>
    /// The world is clamped to 1 up to totalWorld, which is 2: 5 becomes 2 and −3 becomes 1. World
    /// 0 becomes 1 as well, so it does not count as a story world.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 2)]
    [InlineData(2, 2)]
    [InlineData(-3, 1)]
    public void TheLastWorldPlayedIsKeptWithinTheStoryWorlds(int world, int stored)
    {
        using var s = new GameSession();
        Assert.Equal(2, s.Levels.totalWorld);
        s.Levels.SetLastWorldPlay(world);
        Assert.Equal(stored, s.Levels.GetLastWorldPlay());
    }

    /// <summary>
    /// The destiny is the answer minus one, for answers 1 and 2. Answer 3 is ignored and leaves the
    /// 0 set beforehand.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void OnlyAnswersOneAndTwoChooseTheDestiny(int answer, int destiny)
    {
        using var s = new GameSession();
        s.Levels.destinyAnswer = 0;
        s.Levels.SetDestinyAnswer(answer);
        Assert.Equal(destiny, s.Levels.destinyAnswer);
    }

    [Fact]
    public void AStoryIsFullyOpenOnlyWhenLevelsOneToTenHaveAllBeenStarted()
    {
        using var s = new GameSession();
        // The gap is in the middle, so looking at the highest unlocked level would not be enough
        // to pass.
        for (int level = 1; level <= 10; level++)
            if (level != 6) s.Levels.UnlockLevel(1, level);
        Assert.False(s.Levels.CheckAllLevelUnlocked(1));
        s.Levels.UnlockLevel(1, 6);
        Assert.True(s.Levels.CheckAllLevelUnlocked(1));
        // Level 11 is still locked, which shows that the full check stops at 10.
        Assert.False(s.Levels.CheckLevelUnclocked(1, 11));
    }

    [Theory]
    [InlineData(0, 12, "World0/Level12")]
    [InlineData(2, 1, "World2/Level1")]
    public void ALevelIsFoundByItsWorldAndNumber(int world, int level, string path)
    {
        using var s = new GameSession();
        Assert.Equal(path, s.Levels.GetLevelFilePath(world, level));
    }

    [Fact]
    public void ALevelThatDoesNotExistShowsTheComingSoonPopUpAndLeavesNoLevel()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.LoadLevel(1);
        s.Levels.LoadSaveGirlLevel(0, 31);
        s.Step(2);
        Assert.True(PopupComingSoon.main_.IsLive());
        Assert.False(s.Levels.currentLevelGO.IsLive());
        // The old level is gone, but the current number stays at 1: a level that could not be
        // found does not become the current one.
        Assert.Equal(1, s.Levels.currentLevel);
        log.AssertNoErrors();
        // A second request does not stack a second pop-up.
        s.Levels.LoadSaveGirlLevel(0, 31);
        s.Step(2);
        Assert.Single(s.Engine.FindObjectsOfType<PopupComingSoon>());
    }

    [Fact]
    public void WinningTheLastLevelThereIsLeadsToTheComingSoonPopUpWhoseButtonLeadsHomeToTheLevelGrid()
    {
        using var s = new GameSession();
        s.WinLevel(StoryPlay.LastLevel);
        s.StepSeconds(3.6f);
        s.Tap("Next");
        s.StepSeconds(0.3f);
        Assert.True(PopupComingSoon.main_.IsLive());
        // The level to play next moves past the last one even though no such level exists, and
        // that is what brings up the pop-up.
        Assert.Equal(StoryPlay.LastLevel + 1, LevelManager.LastLevelPlay);
        s.StepSeconds(0.3f);
        s.Tap("BackHome");
        s.Step(2);
        Assert.False(PopupComingSoon.main_.IsLive());
        Assert.False(s.Levels.currentLevelGO.IsLive());
        Assert.NotNull(s.Game.CurRoom);
        Assert.True(Twofold.Game.Meta.MainMenuDialog.Instance.IsLive());
        Assert.True(Twofold.Game.Meta.PopupSellectMap.main_.IsLive());
    }

    [Fact]
    public void ProgressCoinsAndUnlockMarksSurviveClosingTheGame()
    {
        using var s = new GameSession();
        s.WinLevel(1);
        Assert.True(s.Levels.CheckLevelUnclocked(0, 1));
        s.Restart();
        Assert.Equal((2, 2), (LevelManager.LastestLevel, LevelManager.LastLevelPlay));
        Assert.Equal(50, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        Assert.True(s.Levels.CheckLevelUnclocked(0, 1));
        // Unlike the values above, the play count is not carried over: it starts from 0 in each
        // run.
        Assert.Equal(0, LevelManager.levelPlayCount);
    }

    [Fact]
    public void ATestBuildOpensEverySerialLevelOnAFreshInstall()
    {
        // The setting is created before the scene, so it is already there when the game starts up
        // and works out which levels are open.
        using var s = new GameSession(beforeScene: host =>
            host.Engine.CreateObject("TestSetting").AddComponent<GameSetting>().status = GameSetting.TestStatus);
        Assert.Equal(20, s.Game.totalMap);
        Assert.Equal(20, LevelManager.LastestLevel);
    }

    [Fact]
    public void TheShippedSettingsAreNotATestBuild()
    {
        using var s = new GameSession();
        Assert.False(GameSetting.main!.IsTestBuild);
        Assert.Equal(1, LevelManager.LastestLevel);
    }

    [Fact]
    public void ATimelineLevelLoadedRightAfterADriverLevelShowsItsOwnPictures()
    {
        using var s = new GameSession();
        s.LoadLevel(2);
        // Loaded with no frame stepped after level 2, so anything the driver level left on the
        // panel would still be there.
        s.Levels.LoadSaveGirlLevel(0, 1);
        s.WaitForQuestion(0);
        var data = s.Levels.levelData!;
        // The static reference must have moved to the new level's data; the sprites are then
        // compared by reference with its first question.
        Assert.Same(LevelData.main, data);
        Assert.Same(data.optionSprite[0].Option1, s.Panel.answerIcon1!.Sprite);
        Assert.Same(data.optionSprite[0].Option2, s.Panel.answerIcon2!.Sprite);
    }

    [Fact]
    public void TheLifetimeCounterIsStoredOnPauseAndQuitAndCarriesOverToTheNextRun()
    {
        using var s = new GameSession();
        var pauses = 0;
        GameManager.AddOnAppPause(() => pauses++);
        s.StepSeconds(2);
        s.Host.Pause();
        float first = Prefs.GetFloat(GameManager.KeyLifetime);
        // Two seconds were stepped; the upper bound leaves room for the time spent starting the
        // session.
        Assert.InRange(first, 1.9f, 2.5f);
        Assert.Equal(1, pauses);
        s.Host.Resume();
        s.StepSeconds(1);
        s.Restart();
        // The counter goes on from the stored value: one more second played must add at least 0.9.
        Assert.True(Prefs.GetFloat(GameManager.KeyLifetime) > first + 0.9f);
        // Restart stored the counter without running the pause handler, so quitting does not go
        // through the pause callbacks.
        Assert.Equal(1, pauses);
    }
}
