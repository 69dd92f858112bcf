/*
 * Gives screens one place to read story progress and to start loads, holding no state of its own.
 * Each call goes to the level manager, the gameplay driver or the game manager, looked up afresh
 * every time, so a scene change needs no rewiring here. When the target is absent, commands do
 * nothing and queries give a neutral answer such as 0, 1, false or null. Only the world load and
 * the picture count add a decision of their own.
 */
using Twofold.Engine;
using Twofold.Game.Meta;

namespace Twofold.Game.Story;

/// <summary>The story as the screens see it (<see cref="IStoryFlow"/>): the level manager's state and loads, the driver's retry, the timeline's revive.</summary>
public sealed class StoryFlow : Component, IStoryFlow, Localization.ICurrentLevel
{
    /// <summary>
    /// Tests liveness, not just null, so a destroyed manager still held in the static becomes null
    /// and the ?. calls below skip it.
    /// </summary>
    static LevelManager? Levels => LevelManager.Instance.IsLive() ? LevelManager.Instance : null;
    static GameplayManager? Driver => GameplayManager.main.IsLive() ? GameplayManager.main : null;
    static GameManager? Game => GameManager.Instance;

    public int CurrentWorld => Levels?.currentWorld ?? 0;
    public int CurrentLevel => Levels?.currentLevel ?? 0;
    public int CurrentLevelID => CurrentLevel;
    public int CurrentSubLevel => Levels?.currentSubLevel ?? 0;
    public bool LastAnswerState => Levels?.lastAnswerState ?? false;
    public bool HasDriver => Driver != null;
    public int GoldVictory => Game?.goldVictory ?? 0;
    public int GoldVictoryFinishStory => Game?.goldVictoryFinishStory ?? 0;

    /// <summary>
    /// Held in a static of LevelManager, so it can be read and written even with no live manager.
    /// </summary>
    public int LevelPlayCount
    {
        get => LevelManager.levelPlayCount;
        set => LevelManager.levelPlayCount = value;
    }

    /// <summary>The level's answer picture sets: its data's when it has one, else its driver's.</summary>
    public int QuestionCount
    {
        get
        {
            var data = Levels?.levelData;
            // Live level data decides even when its array is empty: the answer is then 0, and the
            // driver is not asked.
            if (data.IsLive()) return data!.optionSprite.Length;
            return Driver?.optionSprite.Length ?? 0;
        }
    }

    /// <summary>The running driver's flag when there is one, else the level data's.</summary>
    public bool IsLastStory => Driver?.isLastStory ?? (LevelData.main.IsLive() && LevelData.main!.isLastStory);

    public void LoadNextLevel() => Levels?.LoadNextLevel();
    public void RestartLevel() => Levels?.RestartLevel();
    /// <summary>
    /// False also when no level manager is live, so it does not by itself mean the manager refused.
    /// </summary>
    public bool LoadSaveGirlNextLevel() => Levels?.LoadSaveGirlNextLevel() ?? false;
    public void LoadSaveGirlLevel(int worldID, int levelID) => Levels?.LoadSaveGirlLevel(worldID, levelID);

    /// <summary>The world's level to continue from; a world with no levels yet falls back to the serial story's last level played.</summary>
    public void LoadSaveGirlLevel(int world)
    {
        var levels = Levels;
        if (levels == null) return;
        // Level 1's template stands for the whole world. World 0 skips the test, being the
        // fallback itself.
        if (world > 0 && Resources.LoadTemplate(levels.GetLevelFilePath(world, 1)) == null)
        {
            Log.Warning("Story world " + world + " has no levels; back to " + levels.GetLevelFilePath(0, Math.Max(1, LevelManager.LastLevelPlay)));
            // Max keeps the level at 1 or more: a LastLevelPlay of 0 loads world 0, level 1.
            levels.LoadSaveGirlLevel(0, Math.Max(1, LevelManager.LastLevelPlay));
            return;
        }
        levels.LoadSaveGirlLevel(world);
    }
    public void LoadSaveGirlLevelRestart() => Levels?.LoadSaveGirlLevelRestart();
    public void DestroyCurrentLevel() => Levels?.DestroyCurrentLevel();
    public void DecreaseSubLevel() => Levels?.DecreaseSubLevel();
    public void TryAgain() => Driver?.TryAgain();
    public void OnRevive() => Game?.OnRevive();
    public bool CheckAllLevelUnlocked(int world) => Levels?.CheckAllLevelUnlocked(world) ?? false;
    public EndingRewardItem? GetCurLevelEndingItem() => Levels?.GetCurLevelEndingItem();
    public void SetLastWorldPlay(int world) => Levels?.SetLastWorldPlay(world);

    public int LastLevelPlay => LevelManager.LastLevelPlay;
    public int LastestLevel => LevelManager.LastestLevel;
    public int TotalMap => Game?.totalMap ?? 0;
    public int TotalWorld => Levels?.totalWorld ?? 0;

    public void LoadingLevel(int worldID, int levelID)
    {
        // The load is a routine and is started on the level manager, not on this component.
        if (Levels is { } levels) levels.StartRoutine(levels.LoadingLevel(worldID, levelID));
    }

    /// <summary>
    /// Goes straight to the manager, without the template test and fallback of
    /// LoadSaveGirlLevel(int).
    /// </summary>
    public void LoadStoryWorld(int world) => Levels?.LoadSaveGirlLevel(world);
    /// <summary>
    /// Falls back to 1, unlike CurrentLevel, which gives 0 without a manager.
    /// </summary>
    public int GetLastLvFromWorld(int world) => Levels?.GetLastLvFromWorld(world) ?? 1;
    public int GetLastWorldPlay() => Levels?.GetLastWorldPlay() ?? 1;
    public bool CheckLevelUnclocked(int world, int level) => Levels?.CheckLevelUnclocked(world, level) ?? false;
    public bool CheckEndingUnlock(int world, int endingID) => Levels?.CheckEndingUnlock(world, endingID) ?? false;
    public EndingRewardItem? GetEndingReward(int worldID, int endingID) => Levels?.GetEndingReward(worldID, endingID);
}
