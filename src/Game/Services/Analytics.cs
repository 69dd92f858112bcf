using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The game's reports of what the player does: static event operations over the one backend in <see cref="main"/>.</summary>
/// <remarks>The event operations keep a few persisted counters and derive milestone events from them; with no backend they still count.
/// The ad events are in Analytics.Ads.cs.</remarks>
public abstract partial class Analytics
{
    public const string KeyScreenViewTime = "currentScreenViewTime";
    public const string KeyScreenViewName = "crrentScreenViewName"; // spelling kept: saved installations use it
    public const string KeyFrontierAttempts = "currentnumberlevelplayonfisttimes";
    public const string KeyRateImpressions = "analyticrateimpression";
    public const string KeyCompletedLevels = "analyticnumbercompletelevel";
    public const string KeyFirstOpen = "campaign_first_open";
    /// <summary>Milestones are sent every this many, up to <see cref="MilestoneLimit"/>.</summary>
    const int MilestoneStep = 5, MilestoneLimit = 50;

    public static Analytics? main;
    public static string whereRateShow = "";
    /// <summary>Seconds on the current screen in this run.</summary>
    public static int currentCountCurrentScreenViewTime;

    public abstract void Send(string name);
    public abstract void Send(string name, string paramName, string value);
    public abstract void Send(string name, string paramName1, string value1, string paramName2, string value2);
    public abstract void Send(string name, string paramName1, string value1, string paramName2, string value2, string paramName3, string value3);
    public abstract void Send(string name, string paramName1, string value1, string paramName2, string value2, string paramName3, string value3, string paramName4, string value4);
    public abstract void Send(string name, string paramName, long value);
    public abstract void Send(string name, string paramName1, long value1, string paramName2, string value2);
    public abstract void Send(string name, string paramName1, string value1, string paramName2, long value2);
    public abstract void SendTutorialBegin();
    public abstract void SendTutorialComplete();

    /// <summary>A screen opened; also reports how long the previous one was on screen when the name changes.</summary>
    public static void EventScreenViewName(string name)
    {
        main?.Send("screen_view_" + name);
        string previous = Prefs.GetString(KeyScreenViewName, "");
        if (previous == name) return;
        int seconds = currentCountCurrentScreenViewTime > 0 ? currentCountCurrentScreenViewTime : Prefs.GetInt(KeyScreenViewTime);
        if (seconds >= 1 && previous.Length > 0) main?.Send("screen_view_time", "screen_name", previous, "sceen_time", seconds);
        Prefs.SetString(KeyScreenViewName, name);
        currentCountCurrentScreenViewTime = 0;
        Prefs.SetInt(KeyScreenViewTime, 0);
    }

    public static void EventLevelStart(string levelName) => main?.Send("level_start", "level_name", levelName);

    /// <summary>A story level was won; the frontier level also reports its attempts, and every fifth win up to the fiftieth a milestone.</summary>
    public static void EventLevelEnd(string levelName, int currentLevel, int lastestLevel)
    {
        main?.Send("level_end", "level_name", levelName);
        if (currentLevel == lastestLevel)
        {
            main?.Send("level_play_time", "level_name", levelName, "level_number", Prefs.GetInt(KeyFrontierAttempts));
            Prefs.SetInt(KeyFrontierAttempts, 0);
        }
        int wins = Count(KeyCompletedLevels);
        if (IsMilestone(wins)) main?.Send("campaign_complete_level_" + TwoDigits(wins));
    }

    /// <summary>Counts an attempt at the frontier level (a load or a wrong answer there).</summary>
    public static void SetEventLevelEnd(int currentLevel, int lastestLevel)
    {
        if (currentLevel != lastestLevel) return;
        int attempts = Count(KeyFrontierAttempts);
        Log.Info("SetEventLevelEnd" + attempts);
    }

    public static void EventPopupRateShow(string where)
    {
        int impressions = Count(KeyRateImpressions);
        main?.Send("rate_show", "rate_impression", impressions, "rate_position", where);
        whereRateShow = where;
    }

    public static void EventPopupRateNotNow() =>
        main?.Send("rate_notNow", "rate_impression", Prefs.GetInt(KeyRateImpressions), "rate_position", whereRateShow);

    public static void EventPopupRateSubmit() =>
        main?.Send("rate_submit", "rate_impression", Prefs.GetInt(KeyRateImpressions), "rate_position", whereRateShow);

    /// <summary>Sent once per installation, when analytics first starts.</summary>
    public static void EventCampaignFirstOpen()
    {
        if (Prefs.HasKey(KeyFirstOpen)) return;
        main?.Send("campaign_first_open");
        Prefs.SetString(KeyFirstOpen, "");
    }

    public static void EventTutorialBegin() => main?.SendTutorialBegin();
    public static void EventTutorialComplete() => main?.SendTutorialComplete();
    public static void EventTutorialStep(string step) => main?.Send("tutorial_step_" + step);

    // Nothing in the game spends or earns through these yet.
    public static void EventEconomySpend(string where, string type, long value) { }
    public static void EventEconomyEarn(string where, string type, long value) { }

    static bool _inited;

    /// <summary>Starts the screen-time counter and saves it whenever the app goes away or quits; once per run.</summary>
    public static void Init()
    {
        if (_inited) return;
        _inited = true;
        GameThresh.Run(CountScreenTime());
        App.PauseChanged += paused =>
        {
            if (paused) SaveScreenTime();
        };
        App.Quitting += SaveScreenTime;
    }

    /// <summary>What lives for one run (the screen-time counter and its hooks) starts over with a new scene.</summary>
    public static void StartNewRun()
    {
        _inited = false;
        currentCountCurrentScreenViewTime = 0;
        whereRateShow = "";
    }

    static IEnumerator CountScreenTime()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1);
            currentCountCurrentScreenViewTime++;
        }
    }

    static void SaveScreenTime() => Prefs.SetInt(KeyScreenViewTime, currentCountCurrentScreenViewTime);

    /// <summary>Adds one to a persisted counter and answers the new value.</summary>
    static int Count(string key)
    {
        int value = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, value);
        return value;
    }

    static bool IsMilestone(int count) => count <= MilestoneLimit && count % MilestoneStep == 0;

    static string TwoDigits(int n) => n < 10 ? "0" + n : n < 100 ? n.ToString() : "99+";
}
