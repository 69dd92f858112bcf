using System.Collections;
using Twofold.Engine;
using Twofold.Game.Meta;

namespace Twofold.Game.Story;

/// <summary>Loads story levels into the scene and keeps the state of the one that plays: its world and number, the question counter, the destiny answer.</summary>
/// <remarks>
/// A level is the template "World" + w + "/Level" + n, created at the manager's own position; at most one exists. Destroying
/// a level takes effect at the end of the frame, so checks made in the same frame still see its data and its driver.
/// The persisted progress (latest level, unlock marks, endings) is in LevelManager.Progress.cs.
/// </remarks>
public sealed partial class LevelManager : Component
{
    /// <summary>Seconds between creating a level and starting it.</summary>
    const float StartDelay = 0.1f;

    public static LevelManager? Instance;
    /// <summary>Levels won or advanced in this run of the game; not persisted.</summary>
    public static int levelPlayCount;

    public Template? popupComingSoonTemplate;
    public LevelData? levelData;
    public LevelData? nextLevelData;
    public int currentWorld;
    public int currentLevel;
    public SceneObject? currentLevelGO;
    public Template? levelPrb;
    public Template? nextLevelPrb;
    public int totalWorld = 2;
    /// <summary>Index of the current question: 0 after every load, +1 per answered question, −1 on a revive.</summary>
    public int currentSubLevel;
    public bool lastAnswerState;
    public string levelKey = "World";
    public string levelName = "/Level";
    /// <summary>Index into the level's endings: 0 after answer 1, 1 after answer 2.</summary>
    public int destinyAnswer;
    public EndingRewards[] endingRewardsList = Array.Empty<EndingRewards>();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public string GetLevelFilePath(int world, int level) => levelKey + world + levelName + level;

    // ---- loading

    public IEnumerator LoadingLevel(int worldID, int levelID)
    {
        PlayerCameraFollow.ResetCamera();
        SetTopBar(false);
        DestroyCurrentLevel();
        levelPrb = Resources.LoadTemplate(GetLevelFilePath(worldID, levelID));
        currentWorld = worldID;
        currentLevel = levelID;
        SetLastWorldPlay(worldID);
        if (levelPrb == null)
        {
            currentLevel = 1;
            if (popupComingSoonTemplate != null) Instantiate(popupComingSoonTemplate);
            yield break;
        }
        currentLevelGO = Instantiate(levelPrb, null, Transform.Position, Transform.Angle);
        // Always the new level's data: keeping the old one after a driver level left a timeline level without its pictures.
        levelData = DataOf(currentLevelGO);
        yield return Wait.Seconds(StartDelay);
        // The home dialog closes first when it is up.
        if (MainMenuDialog.Instance.IsLive()) MainMenuDialog.Instance!.CloseObject(() => StartLoadedLevel(levelID));
        else StartLoadedLevel(levelID);
    }

    void StartLoadedLevel(int levelID)
    {
        currentSubLevel = 0;
        ShowGamePlayMenu();
        if (levelData.IsLive() && !CheckLevelUnclocked(currentWorld, levelData!.levelID)) UnlockLevel(currentWorld, levelData.levelID);
        Services.Analytics.EventLevelStart("lvl_" + levelID);
        Services.Analytics.SetEventLevelEnd(LastLevelPlay, LastestLevel);
    }

    /// <summary>Starts the standard load of a level.</summary>
    public void LoadSaveGirlLevel(int worldID, int levelID) => StartRoutine(LoadingLevel(worldID, levelID));

    /// <summary>Loads, at once, the level to continue from in a story world (level 1 of it when that one is missing).</summary>
    public void LoadSaveGirlLevel(int world)
    {
        PlayerCameraFollow.ResetCamera();
        SetTopBar(false);
        SetLastWorldPlay(world);
        currentWorld = world;
        currentLevel = GetLastLvFromWorld(world);
        var path = GetLevelFilePath(world, currentLevel);
        Log.Info("Load : " + path);
        levelPrb = Resources.LoadTemplate(path);
        if (levelPrb == null)
        {
            currentLevel = 1;
            levelPrb = Resources.LoadTemplate(GetLevelFilePath(world, 1));
            Log.Error("Can't find this Lv");
            if (levelPrb == null)
            {
                // A story whose levels are not there yet: the same way out as a level past the last one.
                if (popupComingSoonTemplate != null) Instantiate(popupComingSoonTemplate);
                return;
            }
        }
        currentLevelGO = Instantiate(levelPrb, null, Transform.Position, Transform.Angle);
        levelData = DataOf(currentLevelGO);
        currentSubLevel = 0;
        if (MainMenuDialog.Instance.IsLive()) MainMenuDialog.Instance!.CloseObject();
        ShowGamePlayMenu();
        if (levelData.IsLive() && !CheckLevelUnclocked(currentWorld, levelData!.levelID)) UnlockLevel(currentWorld, levelData.levelID);
    }

    /// <summary>The next serial level, or home after the last level of a story.</summary>
    public void LoadNextLevel()
    {
        PlayerCameraFollow.ResetCamera();
        currentSubLevel = 0;
        SetTopBar(false);
        currentLevel += 1;
        LastLevelPlay = currentLevel;
        GamePlayMenu.Instance?.Init(currentLevel);
        var driver = GameplayManager.main;
        bool driverLive = driver.IsLive();
        DestroyCurrentLevel();
        if (driverLive && driver!.isLastStory)
        {
            GoHome();
            Destroy(driver.Object);
            return;
        }
        if (!driverLive && (!LevelData.main.IsLive() || LevelData.main!.isLastStory))
        {
            GoHome();
            return;
        }
        StartRoutine(LoadingLevel(0, currentLevel));
    }

    /// <summary>Plays the current level again from its template.</summary>
    public void RestartLevel()
    {
        PlayerCameraFollow.ResetCamera();
        currentSubLevel = 0;
        SetTopBar(false);
        LastLevelPlay = currentLevel;
        GamePlayMenu.Instance?.Init(currentLevel);
        if (GameplayManager.main.IsLive() || LevelData.main.IsLive())
        {
            DestroyCurrentLevel();
            StartRoutine(LoadingLevel(0, currentLevel));
        }
        else GoHome();
    }

    public bool LoadSaveGirlNextLevel()
    {
        PlayerCameraFollow.ResetCamera();
        currentSubLevel = 0;
        DestroyCurrentLevel();
        SetTopBar(false);
        currentLevel = GetLastLvFromWorld(currentWorld);
        SetLastWorldPlay(currentWorld);
        GamePlayMenu.Instance?.Init(currentLevel);
        Log.Info("Load : " + levelKey + "Level" + currentLevel);
        if (GameplayManager.main.IsLive())
        {
            Destroy(GameplayManager.main!.Object);
            GameplayManager.main = null;
        }
        StartRoutine(LoadingLevel(0, LastLevelPlay + 1));
        levelPlayCount += 1;
        return true;
    }

    /// <summary>Starts the current level again from its beginning: the driver replays from 0, a timeline level is made anew.</summary>
    public void LoadSaveGirlLevelRestart()
    {
        PlayerCameraFollow.ResetCamera();
        currentSubLevel = 0;
        GamePlayMenu.Instance?.Init(currentLevel);
        Log.Info("Load : " + levelKey + "Level" + currentLevel);
        if (GameplayManager.main.IsLive())
        {
            GameplayManager.main!.ReStart();
            return;
        }
        DestroyCurrentLevel();
        if (levelPrb == null) return;
        currentLevelGO = Instantiate(levelPrb, null, Transform.Position, Transform.Angle);
        levelData = DataOf(currentLevelGO);
    }

    public void DestroyCurrentLevel()
    {
        if (currentLevelGO.IsLive()) Destroy(currentLevelGO);
        currentLevelGO = null;
    }

    public void OnVictory() { }

    // ---- question counter

    public void IncreaseSubLevel(bool answerRight)
    {
        lastAnswerState = answerRight;
        currentSubLevel += 1;
    }

    public void DecreaseSubLevel() => currentSubLevel -= 1;

    public void ResetSubLevel() => currentSubLevel = 0;

    // ---- helpers

    static LevelData? DataOf(SceneObject level) => level.GetComponentInChildren<LevelData>(includeInactive: true);

    static void SetTopBar(bool visible) => LeftUI.Instance?.SetVisible(visible);

    void ShowGamePlayMenu()
    {
        if (!GamePlayMenu.Instance.IsLive()) GamePlayMenu.Show();
        GamePlayMenu.Instance?.Init(currentLevel);
    }

    /// <summary>Room, top bar and home dialog.</summary>
    void GoHome()
    {
        GameManager.Instance?.ShowRoom();
        SetTopBar(true);
        MainMenuDialog.Show();
        GamePlayMenu.Hide();
    }
}
