using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Game.Meta;

namespace Twofold.Game.Shooter;

/// <summary>Loads the shooting levels ("LevelMatrix/Level" + n) and keeps the run's level number and its stored group start.</summary>
/// <remarks>
/// A run is a group of three levels starting at the stored "MatrixSpecial": each win loads the next level at once, and the
/// win of a group's third level stores the next group's start and hands the player back to the story
/// (<see cref="GamePlayManager.OnGameVictory"/>). A missing level is replaced by a fallback level (see <see cref="Load"/>).
/// </remarks>
public sealed class LevelManagerMatrix : Component, IMatrixFlow
{
    public const int MATRIX_DAILY_START_LV = 1;
    public const int MATRIX_SPECIAL_START_LV = 1;
    // Daily and special play share one progression: both keys are the same on purpose.
    public const string PREF_MATRIX_DAILY = "MatrixSpecial";
    public const string PREF_MATRIX_SPECIAL = "MatrixSpecial";

    /// <summary>Played when the level asked for and its own fallback are both missing.</summary>
    const string LastResortLevel = "Level1";

    public static LevelManagerMatrix? Instance;

    /// <summary>Highest level number with a template (the scene sets it to the levels shipped).</summary>
    public int totalLevel = 192;
    public LevelDataMatrix? levelData;
    public int currentLevel = 1;
    public SceneObject? currentLevelGO;
    public Template? levelPrb;
    /// <summary>The run was started by the daily-challenge button: the display says "Daily Challenge".</summary>
    public bool isDailyChallenge;
    /// <summary>Backgrounds, one picked at random for every level.</summary>
    public Sprite[] levelBg = Array.Empty<Sprite>();
    public string levelKey = "LevelMatrix/";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    static GamePlayManager? Manager => GamePlayManager.Instance;

    /// <summary>Enters the mode at the stored group start.</summary>
    public void LoadLevel()
    {
        if (Manager is { } manager) manager.isVictory = manager.isGameOver = false;
        currentLevel = Prefs.GetInt(PREF_MATRIX_SPECIAL, MATRIX_SPECIAL_START_LV);
        // Past the last level: this entry still plays the stored number (its fallback), the next one starts over.
        if (currentLevel > totalLevel) Prefs.DeleteKey(PREF_MATRIX_SPECIAL);
        PlayLevel(currentLevel);
        ResetCamera();
    }

    /// <summary>The first load of a run.</summary>
    public void PlayLevel(int level)
    {
        EventManager.Instance.TriggerEvent(new OnLoadLevel());
        Log.Info(levelKey + "Level" + level);
        if (!Load(level, "Level16")) return;
        LevelBGInit();
        Manager?.InitPlayer();
        if (!GamePlayMenuMatrix.Instance.IsLive()) GamePlayMenuMatrix.Show(() => { });
        GamePlayMenuMatrix.Instance?.Init(level);
        GamePlayMenuMatrix.Instance?.InitBulletUI();
    }

    /// <summary>The next level after a win; <paramref name="callBack"/> runs once the shooter is in it.</summary>
    public void LoadLevelVictory(int level, Action? callBack)
    {
        if (Manager is { } manager) manager.isVictory = manager.isGameOver = false;
        DestroyCurrentLevel();
        EventManager.Instance.TriggerEvent(new OnLoadLevel());
        Log.Info(levelKey + "_Level" + level);
        if (!Load(level, LastResortLevel, "levelPrb null")) return;
        Manager?.InitPlayer();
        callBack?.Invoke();
        GamePlayMenuMatrix.Instance?.Init(level);
        GamePlayMenuMatrix.Instance?.InitBulletUI();
        LevelBGInit();
        ResetCamera();
    }

    /// <summary>The level again, for a retry (the display's restart, and a loss through the game-over dialog).</summary>
    public void LoadLevelReset(int level)
    {
        if (Manager is { } manager) manager.isVictory = manager.isGameOver = false;
        DestroyCurrentLevel();
        EventManager.Instance.TriggerEvent(new OnLoadLevel());
        Log.Info(levelKey + "_Level" + level);
        if (!Load(level, LastResortLevel)) return;
        Manager?.InitPlayer();
        LevelBGInit();
        GamePlayMenuMatrix.Instance?.Init(level);
        GamePlayMenuMatrix.Instance?.InitBulletUI();
        ResetCamera();
    }

    /// <summary>Makes the level (or its fallback) at this component's place; false when not even the last resort exists.</summary>
    bool Load(int level, string fallback, string? missingNote = null)
    {
        levelPrb = Resources.LoadTemplate(levelKey + "Level" + level);
        if (levelPrb == null)
        {
            if (missingNote != null) Log.Info(missingNote);
            levelPrb = Resources.LoadTemplate(levelKey + fallback);
        }
        if (levelPrb == null && fallback != LastResortLevel)
        {
            // The shipped levels may stop before the fallback's number.
            Log.Warning(levelKey + fallback + " is missing too; playing " + levelKey + LastResortLevel);
            levelPrb = Resources.LoadTemplate(levelKey + LastResortLevel);
        }
        if (levelPrb == null)
        {
            Log.Error("No shooting level to play: " + levelKey + "Level" + level + " and its fallbacks are missing");
            return false;
        }
        currentLevelGO = Instantiate(levelPrb, null, Transform.Position, Transform.Angle);
        levelData = currentLevelGO.GetComponent<LevelDataMatrix>();
        if (levelData == null) Log.Error("Shooting level " + levelPrb.Path + " has no LevelDataMatrix on its root");
        return true;
    }

    /// <summary>Removes the level at once from play (so nothing of it meets the next one) and destroys it.</summary>
    public void DestroyCurrentLevel()
    {
        if (currentLevelGO.IsLive())
        {
            currentLevelGO!.SetActive(false);
            Destroy(currentLevelGO);
        }
        currentLevelGO = null;
    }

    /// <summary>A background picked at random, on the level's first child, at 1.5 times its size.</summary>
    public void LevelBGInit()
    {
        if (!currentLevelGO.IsLive() || currentLevelGO!.Transform.ChildCount == 0) return;
        var first = currentLevelGO.Transform.GetChild(0);
        var renderer = first.Object.GetComponent<SpriteRenderer>();
        if (renderer != null && levelBg.Length > 0) renderer.Sprite = levelBg[ShooterRandom.Shared.Next(levelBg.Length)];
        first.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
    }

    /// <summary>True when the level being played ends its group of three.</summary>
    public bool IsNextLevelSaveGirl() => currentLevel % 3 == 0;

    public string GetLevelStateKey(int id) => Services.PlayerPrefID.LEVEL_STATE + id;

    public void UnlockLevel(int id) => Prefs.SetInt(GetLevelStateKey(id), 1);

    /// <summary>Erases every stored key; a debugging aid the flow never calls.</summary>
    public void DeleteAllKey() => Prefs.DeleteAll();

    /// <summary>The daily-challenge button's way in.</summary>
    public void OpenDailyChallenge()
    {
        isDailyChallenge = true;
        LoadLevel();
    }

    /// <summary>After a loss: the group's first level (already in <see cref="currentLevel"/>) is played again.</summary>
    public void RestartGroup()
    {
        if (GamePlayMenuMatrix.Instance.IsLive()) GamePlayMenuMatrix.Instance!.Restart(currentLevel);
        else LoadLevelReset(currentLevel);
    }

    static void ResetCamera()
    {
        var camera = Camera.Main;
        if (camera != null) camera.Transform.LocalPosition = new Vector3(0, 0, -10);
    }
}
