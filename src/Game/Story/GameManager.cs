using System.Collections;
using Twofold.Engine;
using Twofold.Engine.Timeline;
using Twofold.Game.Meta;
using Twofold.Game.Services;

namespace Twofold.Game.Story;

/// <summary>The centre of the story game: frame rate and build settings at start-up, the bridge between a level and its answer panel, and what a level's end leads to.</summary>
/// <remarks>
/// Question, answer and outcome handling is in GameManager.Outcome.cs. Driver levels have no director: every director step
/// is skipped when <see cref="currentDirector"/> is not live.
/// </remarks>
public sealed partial class GameManager : SingletonMono<GameManager>
{
    public const string KeyLifetime = "totalsecondlifetime";

    public Template? noInternetDialogTemplate;
    /// <summary>Number of serial levels (the level grid's size; a test build opens all of them).</summary>
    public int totalMap = 20;
    /// <summary>The director of the running timeline level; stale or absent otherwise.</summary>
    public PlayableDirector? currentDirector;
    public OptionController? optionController;
    /// <summary>Director time a revive returns to: the last question's opening time minus 0.5 s.</summary>
    public float timeLineRevive;
    /// <summary>Coins for winning an ordinary level, and the last level of a story.</summary>
    public int goldVictory;
    public int goldVictoryFinishStory;

    public static Action? onAppPause, onAplictionResume, onQuit; // "Apliction" kept: subscribers use the name
    /// <summary>The lowest latest level from which a victory asks for an interstitial (a remote value, kept with the others).</summary>
    public static int firstTimeShowInter
    {
        get => RemoteConfigManager.valueFirstTimeShowInter;
        set => RemoteConfigManager.valueFirstTimeShowInter = value;
    }
    /// <summary>The app's real running time when the lifetime counter was last saved.</summary>
    public static float numberSecondSave;

    protected override void Awake()
    {
        StartNewRun();
        Time.VSyncCount = 1;
        Time.TargetFrameRate = 60;
        if (GameSetting.main?.IsTestBuild == true) LevelManager.LastestLevel = totalMap;
        NoInternetDialog.template = noInternetDialogTemplate;
        InitLevelLocalize();
        InitUILocalize();
        ShowAd.onVideoNotReady = LoadingAdsDialog.Show;
        SettingDialog.showLanguageDialog = Localization.LanguageDialog.Show;
    }

    protected override void Start() => Analytics.main = new FirebaseManager(new RemoteConfigManager());

    /// <summary>Seconds the app has run in total. Writing (any value) stores the current reading.</summary>
    public static float totalSecondLifeTime
    {
        get => Prefs.GetFloat(KeyLifetime) + (float)Time.RealtimeSinceStartup - numberSecondSave;
        set
        {
            _ = value;
            Prefs.SetFloat(KeyLifetime, totalSecondLifeTime);
            numberSecondSave = (float)Time.RealtimeSinceStartup;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        totalSecondLifeTime = 0;
        if (paused) onAppPause?.Invoke();
        else onAplictionResume?.Invoke();
    }

    protected override void OnApplicationQuit()
    {
        totalSecondLifeTime = 0;
        onQuit?.Invoke();
    }

    public static void AddOnAppPause(Action callback) => onAppPause += callback;
    public static void AddOnAppResume(Action callback) => onAplictionResume += callback;
    public static void AddOnQuit(Action callback) => onQuit += callback;

    /// <summary>Reports through <paramref name="callback"/> whether the device has any network, then ends after a frame.</summary>
    public IEnumerator ICheckInternetConnection(Action<bool> callback)
    {
        callback(App.IsNetworkReachable);
        yield return null;
    }

    /// <summary>What lives only for one run of the game starts over when a new scene starts (the statics outlive an engine in tests).</summary>
    static void StartNewRun()
    {
        onAppPause = onAplictionResume = onQuit = null;
        firstTimeShowInter = 0;
        numberSecondSave = 0;
        LevelManager.levelPlayCount = 0;
        LevelData.main = null;
        GameplayManager.StartNewRun();
        GameplayTime.Reset();
        TimeLineController.startTimeLine = 0;
        RemoteConfigManager.valueRateShow = 2;
        Analytics.currentCountCurrentScreenViewTime = 0;
        Localization.GameText.StartNewRun();
    }
}
