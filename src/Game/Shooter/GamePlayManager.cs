using System.Globalization;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Game.Meta;
using Twofold.Game.Services;

namespace Twofold.Game.Shooter;

/// <summary>The live state of a shooting level (the shooter, the live enemies, darts, effects and moving metal) and its verdict.</summary>
/// <remarks>
/// A level is won when its last enemy is counted out (<see cref="RemoveDeadEnemy"/>), and lost when a hostage is hurt or
/// when the darts are spent with an enemy standing, no dart in the air and no metal body still moving
/// (<see cref="CheckGameOver"/>, every frame and whenever a dart goes).
/// </remarks>
public sealed class GamePlayManager : SingletonMono<GamePlayManager>, IBonusPlay
{
    /// <summary>Below this speed a metal body no longer holds off the out-of-darts verdict.</summary>
    const float MetalRestSpeed = 0.1f;
    const float SoundDelay = 2f;

    public Template? playerPrb;
    public SceneObject? player;
    /// <summary>Parent of every dart in flight.</summary>
    public SceneObject? liveBulletContainer;
    /// <summary>Effects taken from the pool (never emptied: a spent effect's entry stays).</summary>
    public List<SceneObject> effectList = new();
    public List<Transform> enemyLiveList = new();
    public List<SceneObject> bulletLiveList = new();
    /// <summary>Metal props and barrels whose motion holds off the out-of-darts verdict.</summary>
    public List<Rigidbody2D> metalList = new();
    public bool isVictory;
    public bool isGameOver;
    public bool isPlaying;

    EventManager.EventDelegate<OnLoadLevel>? _onLoadLevel;

    // The first level's help panel holds play while it is open.
    bool IBonusPlay.isPlaying
    {
        get => isPlaying;
        set => isPlaying = value;
    }

    static LevelManagerMatrix? Levels => LevelManagerMatrix.Instance;
    static GamePlayMenuMatrix? Hud => GamePlayMenuMatrix.Instance.IsLive() && GamePlayMenuMatrix.Instance!.Object.ActiveInHierarchy ? GamePlayMenuMatrix.Instance : null;

    /// <summary>The shooter of the level that plays (the flow's own reference, never an older shooter still being destroyed).</summary>
    public PlayerControllerMatrix? Shooter => player.IsLive() ? player!.GetComponent<PlayerControllerMatrix>() : null;

    protected override void Awake() => ShooterLayers.Apply();

    protected override void Start()
    {
        _onLoadLevel = OnLoadLevel;
        EventManager.Instance.AddListener(_onLoadLevel);
        if (!Prefs.HasKey(LevelManagerMatrix.PREF_MATRIX_SPECIAL)) Prefs.SetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, 1);
    }

    protected override void OnDestroy()
    {
        if (_onLoadLevel != null) EventManager.Instance.RemoveListener(_onLoadLevel);
    }

    protected override void Update() => CheckGameOver();

    /// <summary>Spawns the shooter where the level says, as a child of the level.</summary>
    public void InitPlayer()
    {
        var levels = Levels;
        if (playerPrb == null || levels == null || !levels.currentLevelGO.IsLive()) return;
        var at = levels.levelData?.playerPos ?? Vector2.Zero;
        player = Instantiate(playerPrb, null, new Vector3(at, 0));
        player.Transform.SetParent(levels.currentLevelGO!.Transform, keepWorld: true);
        isPlaying = true;
    }

    /// <summary>Counts an enemy out (dead or off screen), once however it went; the last one wins the level.</summary>
    public void RemoveDeadEnemy(Transform enemy)
    {
        if (!enemyLiveList.Contains(enemy)) return;
        enemyLiveList.Remove(enemy);
        if (enemyLiveList.Count > 0 || !isPlaying) return;
        isVictory = true;
        isPlaying = false;
        Log.Info("------victory--------");
        Hud?.SetSubLevelVictory();
        PlayShooter("normal_happy");
        OnGameVictory();
        Invoke(nameof(PlayWinSound), SoundDelay);
    }

    /// <summary>Straight on after a win: the group's next level, or the story when the group is complete.</summary>
    public void OnGameVictory()
    {
        HidePreview();
        var levels = Levels;
        if (levels == null) return;
        if (levels.IsNextLevelSaveGirl())
        {
            Prefs.SetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, levels.currentLevel + 1);
            if (Hud != null) GamePlayMenuMatrix.Hide();
            ReturnToStory();
            levels.DestroyCurrentLevel();
            return;
        }
        levels.currentLevel += 1;
        int next = levels.currentLevel;
        levels.LoadLevelVictory(next, () =>
        {
            DespawnAllBullet();
            GamePlayMenuMatrix.Instance?.Init(next);
        });
    }

    /// <summary>Loses the level when the darts are spent, an enemy stands, nothing flies and no metal moves.</summary>
    public void CheckGameOver()
    {
        var hud = Hud;
        if (hud == null || GameoverDialog.Instance.IsLive() || VictoryDialog.Instance.IsLive()) return;
        if (!isPlaying || isVictory || hud.currentBulletCount > 0 || enemyLiveList.Count == 0 || bulletLiveList.Count > 0) return;
        metalList.RemoveAll(body => !body.IsLive() || body.Velocity.Length() <= MetalRestSpeed);
        if (metalList.Count == 0 && isPlaying) InvokeGameOver();
    }

    /// <summary>Loses the level: the shooter flinches, live enemies gloat, and the game-over dialog restarts the group.</summary>
    public void InvokeGameOver()
    {
        Log.Info("------gameover--------");
        PlayShooter("normal_idle_scare1");
        Hud?.SetSubLevelLose();
        PlayEnemyAnimGameover();
        isGameOver = true;
        isPlaying = false;
        var sound = SoundController.Instance;
        sound?.PlayEffect(sound.girlAfraid);
        Invoke(nameof(PlayLoseSound), SoundDelay);
        OnGameOver();
    }

    public void OnGameOver()
    {
        HidePreview();
        if (Levels is { } levels) levels.currentLevel = Prefs.GetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, 0);
        GameoverDialog.Show();
        if (GameoverDialog.Instance is { } dialog) dialog.isMatrix = true;
    }

    public void PlayEnemyAnimGameover()
    {
        foreach (var enemy in enemyLiveList.ToArray())
            if (enemy.IsLive()) enemy.Object.GetComponent<EnemyController>()?.GameoverAnim();
    }

    /// <summary>Hands the pooled effects back and removes every dart in flight.</summary>
    public void DespawnAllBullet()
    {
        var pool = SmartPool.Instance;
        if (pool != null)
        {
            // An effect that already went back by itself stays listed; handing it back twice would let two spawns share it.
            foreach (var effect in effectList.ToArray())
                if (effect.IsLive() && effect.ActiveSelf) pool.Despawn(effect);
        }
        if (liveBulletContainer.IsLive())
            foreach (var bullet in liveBulletContainer!.Children.ToArray()) Destroy(bullet);
    }

    public void PlayWinSound()
    {
        var sound = SoundController.Instance;
        sound?.PlayEffect(sound.win);
    }

    public void PlayLoseSound()
    {
        var sound = SoundController.Instance;
        sound?.PlayEffect(sound.lose);
    }

    public void OnLoadLevel(OnLoadLevel e) => enemyLiveList.Clear();

    /// <summary>True the first time it is asked on a calendar day ("MM/dd" under "last_day"); the flow does not ask it.</summary>
    public bool IsNewDay()
    {
        var today = DateTime.Now.ToString("MM/dd", CultureInfo.InvariantCulture);
        if (Prefs.HasKey(PlayerPrefID.LAST_DAY) && Prefs.GetString(PlayerPrefID.LAST_DAY) == today) return false;
        Prefs.SetString(PlayerPrefID.LAST_DAY, today);
        return true;
    }

    /// <summary>Back to the story world stored under "current_unlock_level" (after a won group).</summary>
    public void ReturnToStory() => FindObjectOfType<IStoryFlow>()?.LoadSaveGirlLevel(PlayerPrefID.GetCurrentUnlockLevel());

    /// <summary>Back to the room and the home dialog the mode was entered from (the display's home, the back key).</summary>
    public void ReturnHome()
    {
        var home = FindObjectOfType<IHomeScreens>();
        if (home == null)
        {
            ReturnToStory();
            return;
        }
        home.ShowRoom();
        LeftUI.Instance?.SetVisible(true);
        home.ShowHomeDialog();
    }

    void PlayShooter(string animation)
    {
        var anim = player.IsLive() ? player!.GetComponentInChildren<PlayerAnimationController>() : null;
        anim?.SetAnimation(0, ref anim.currentStatePlayer, anim.skeletonAnimationPlayer, animation, false, true, 1);
    }

    void HidePreview()
    {
        var preview = Shooter?.previewDir;
        if (preview.IsLive()) preview!.Object.SetActive(false);
    }
}
