using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Meta;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Shooter;

/// <summary>The shooting mode's heads-up display: the title, the three sub-levels of the group, one dart icon per dart
/// left, restart and home; its full-screen panel takes the touches that aim and fire.</summary>
public sealed class GamePlayMenuMatrix : SimpleMenu<GamePlayMenuMatrix>, IPointerDownHandler, IPointerUpHandler
{
    public const int SortingOrder = 2;

    /// <summary>Its children are the dart icons, child i for dart i.</summary>
    public Transform? bulletContainer;
    public int currentBulletCount;
    public Text? levelTitle;
    /// <summary>The number of the story level the run leads back to.</summary>
    public Text? nextLvSaveTxt;
    public bool canShot = true;
    public RectTransform[] stagesBarSize = Array.Empty<RectTransform>();
    public Image[] stages = Array.Empty<Image>();
    public Sprite? levelNormal, levelSuccess, levelFail;
    public int totalSubLevel = 3;
    /// <summary>Position (1-based) of the level being played in its group.</summary>
    public int lastSubLevel;
    public GamePlayManager? gamePlayManagerIns;
    public LevelManagerMatrix? levelManagerMatrixIns;
    public IStoryFlow? levelManagerIns;
    public Button? btnRestart, btnHome;

    protected override void Awake()
    {
        base.Awake();
        gamePlayManagerIns = GamePlayManager.Instance;
        levelManagerMatrixIns = LevelManagerMatrix.Instance;
        levelManagerIns = FindObjectOfType<IStoryFlow>();
    }

    protected override void Start() => MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerUI, SortingOrder);

    protected override void OnEnable()
    {
        btnRestart?.OnClick.AddListener(OnBtnRestartClick);
        btnHome?.OnClick.AddListener(OnBtnHomeClick);
    }

    protected override void OnDisable()
    {
        btnRestart?.OnClick.RemoveListener(OnBtnRestartClick);
        btnHome?.OnClick.RemoveListener(OnBtnHomeClick);
        if (gamePlayManagerIns.IsLive())
        {
            StopManager();
            gamePlayManagerIns!.DespawnAllBullet();
            gamePlayManagerIns.enemyLiveList.Clear();
        }
    }

    /// <summary>Title, the story level the run leads to, and the group's markers for <paramref name="level"/>.</summary>
    public void Init(int level)
    {
        bool daily = levelManagerMatrixIns?.isDailyChallenge ?? true;
        if (nextLvSaveTxt != null) nextLvSaveTxt.Value = (daily ? PlayerPrefID.GetCurrentUnlockLevel() : (levelManagerIns?.CurrentLevel ?? 0) + 1).ToString();
        if (levelTitle != null) levelTitle.Value = daily ? GameText.UIText("Daily Challenge") : GameText.UIText("Special Level");
        lastSubLevel = level - Prefs.GetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, 0) + 1;
        Log.Info("cur matrix sub lv " + lastSubLevel);
        for (int i = 0; i < stages.Length; i++)
            if (stages[i] != null) stages[i].Sprite = i < lastSubLevel - 1 ? levelSuccess : levelNormal;
    }

    public void SetSubLevelVictory() => Mark(levelSuccess);

    public void SetSubLevelLose() => Mark(levelFail);

    void Mark(Sprite? sprite)
    {
        int i = lastSubLevel - 1;
        if (i >= 0 && i < stages.Length && stages[i] != null) stages[i].Sprite = sprite;
    }

    /// <summary>One dart icon per dart of the level.</summary>
    public void InitBulletUI()
    {
        currentBulletCount = levelManagerMatrixIns?.levelData?.bullet ?? 0;
        Log.Info("currentBulletCount: " + currentBulletCount);
        if (bulletContainer == null) return;
        for (int i = 0; i < bulletContainer.ChildCount; i++) bulletContainer.GetChild(i).Object.SetActive(i < currentBulletCount);
    }

    /// <summary>One dart fewer: its icon goes.</summary>
    public void HideBulletUI()
    {
        currentBulletCount -= 1;
        if (bulletContainer != null && currentBulletCount >= 0 && currentBulletCount < bulletContainer.ChildCount)
            bulletContainer.GetChild(currentBulletCount).Object.SetActive(false);
    }

    public void DescreaseBullet() => currentBulletCount -= 1;

    /// <summary>Plays <paramref name="currentLevel"/> again from its start.</summary>
    public void Restart(int currentLevel)
    {
        StopManager();
        gamePlayManagerIns?.DespawnAllBullet();
        levelManagerMatrixIns?.LoadLevelReset(currentLevel);
    }

    /// <summary>Closes the display (and any story level still in the scene).</summary>
    public void HideThis()
    {
        StopManager();
        levelManagerIns?.DestroyCurrentLevel();
        Hide();
    }

    public void OnBtnRestartClick()
    {
        if (levelManagerMatrixIns != null && Playable) Restart(levelManagerMatrixIns.currentLevel);
    }

    /// <summary>Leaves the mode: the display closes, the shooting level goes, and home comes back.</summary>
    public void OnBtnHomeClick()
    {
        HideThis();
        // Closing the display alone would leave the shooting level standing with no way to play it.
        if (gamePlayManagerIns.IsLive()) gamePlayManagerIns!.isPlaying = false;
        levelManagerMatrixIns?.DestroyCurrentLevel();
        gamePlayManagerIns?.ReturnHome();
    }

    public override void OnBackPressed() => OnBtnHomeClick();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Playable) gamePlayManagerIns!.Shooter?.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A release whose press went to an earlier level's shooter fires nothing here.
        if (Playable && gamePlayManagerIns!.Shooter is { dragging: true } shooter) shooter.OnPointerUp(eventData);
    }

    bool Playable => gamePlayManagerIns is { isPlaying: true, isVictory: false, isGameOver: false };

    void StopManager()
    {
        if (!gamePlayManagerIns.IsLive()) return;
        gamePlayManagerIns!.StopAllRoutines();
        gamePlayManagerIns.CancelInvoke();
    }
}
