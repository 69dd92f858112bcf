namespace Twofold.Game.Meta;

/// <summary>What the end-of-level dialogs, the in-level display and the pop-ups ask of the story level that plays.</summary>
/// <remarks>The story implements it on a scene component (screens find it with a scene query), so screens depend only downwards.</remarks>
public interface IStoryFlow
{
    int CurrentWorld { get; }
    int CurrentLevel { get; }
    /// <summary>Questions answered in this attempt (0 after a load, −1 on a revive).</summary>
    int CurrentSubLevel { get; }
    bool LastAnswerState { get; }
    /// <summary>Number of questions of the running level (its answer picture sets).</summary>
    int QuestionCount { get; }
    /// <summary>The running level is the last of its story.</summary>
    bool IsLastStory { get; }
    /// <summary>A driver level runs (it revives through its driver, not its timeline).</summary>
    bool HasDriver { get; }
    int GoldVictory { get; }
    int GoldVictoryFinishStory { get; }
    int LevelPlayCount { get; set; }

    void LoadNextLevel();
    void RestartLevel();
    bool LoadSaveGirlNextLevel();
    void LoadSaveGirlLevel(int worldID, int levelID);
    /// <summary>At once, the level to continue from in a story world (the bonus mode's way back after a won group).</summary>
    void LoadSaveGirlLevel(int world);
    void LoadSaveGirlLevelRestart();
    void DestroyCurrentLevel();
    void DecreaseSubLevel();
    /// <summary>The driver's retry after a revive (driver levels).</summary>
    void TryAgain();
    /// <summary>The timeline's revive (timeline levels).</summary>
    void OnRevive();
    bool CheckAllLevelUnlocked(int world);
    EndingRewardItem? GetCurLevelEndingItem();
    void SetLastWorldPlay(int world);

    // ---- progress and loads the home screens, the level grid and the story map ask for

    /// <summary>The serial level the home screen's play button continues with.</summary>
    int LastLevelPlay { get; }
    /// <summary>The highest serial level reached.</summary>
    int LastestLevel { get; }
    /// <summary>Number of serial levels in the level grid.</summary>
    int TotalMap { get; }
    /// <summary>Number of story worlds on the carousel.</summary>
    int TotalWorld { get; }
    /// <summary>The standard load of a level (a routine on the level manager).</summary>
    void LoadingLevel(int worldID, int levelID);
    /// <summary>Starts a story world at the level to continue from (a story card's play); a world with no levels yet shows the coming-soon pop-up.</summary>
    void LoadStoryWorld(int world);
    int GetLastLvFromWorld(int world);
    int GetLastWorldPlay();
    bool CheckLevelUnclocked(int world, int level);
    bool CheckEndingUnlock(int world, int endingID);
    EndingRewardItem? GetEndingReward(int worldID, int endingID);

    /// <summary>The scene's story, or null.</summary>
    static IStoryFlow? Current => Twofold.Engine.Component.FindObjectOfType<IStoryFlow>();
}
