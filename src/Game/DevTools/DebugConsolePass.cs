using System.Collections;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Story;

namespace Twofold.Game.DevTools;

/// <summary>A tap code on a hidden button opens the developer tools: every story level unlocked, the log's console
/// echo back on and the developer objects of <see cref="consoleTemplates"/> made.</summary>
/// <remarks>
/// A digit is a burst of taps (1 to 9, ten or more for 0) followed by at least 25 quiet frames; the entry is dropped
/// when more than 250 frames pass before the next digit. Only the last digits count, so wrong digits before the code do
/// no harm. The code is the build setting <see cref="GameSetting.debugConsolePass"/> unless the scene names one.
/// Until it is entered the log stays off the console; its file and its ring (which the developer console shows) keep
/// every line, so a player's report still has its errors.
/// </remarks>
public sealed class DebugConsolePass : Component
{
    /// <summary>Quiet frames that end a digit: more than this many.</summary>
    public const int DigitPauseFrames = 24;
    /// <summary>Frames an entry waits for the next digit: more than this many drop it.</summary>
    public const int EntryTimeoutFrames = 250;

    /// <summary>The unlock code, decimal digits.</summary>
    public string pass = "";
    public Template[] consoleTemplates = Array.Empty<Template>();
    /// <summary>The hidden button that takes the taps.</summary>
    public Button? button;
    /// <summary>A code entry is under way.</summary>
    public bool inputing;
    /// <summary>A tap arrived since the entry last looked.</summary>
    public bool hasClick;

    readonly List<SceneObject> _made = new();
    bool _quietedLog;

    /// <summary>True once the code has been entered in this run.</summary>
    public bool Unlocked { get; private set; }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(pass)) pass = GameSetting.main.IsLive() ? GameSetting.main!.debugConsolePass : "";
        if (!IsCode(pass))
        {
            // The code itself is not written out: the log is not a place for it.
            Log.Error("DebugConsolePass on '" + Object.Path + "': the unlock code is missing or not decimal digits (GameSetting debugConsolePass); the developer tools stay locked");
            pass = "";
        }
        button?.OnClick.AddListener(OnClick);
        if (Log.ToConsole)
        {
            Log.ToConsole = false;
            _quietedLog = true;
        }
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(OnClick);
        LogBackOn();
    }

    static bool IsCode(string code) => code.Length > 0 && code.All(char.IsAsciiDigit);

    public void OnClick()
    {
        hasClick = true;
        if (!inputing && pass.Length > 0) StartRoutine(Entry());
    }

    IEnumerator Entry()
    {
        inputing = true;
        string digits = "";
        while (true)
        {
            int waited = 0;
            while (!hasClick)
            {
                if (++waited > EntryTimeoutFrames)
                {
                    inputing = false;
                    yield break;
                }
                yield return null;
            }
            int taps = 0, quiet = 0;
            while (quiet <= DigitPauseFrames)
            {
                if (hasClick)
                {
                    hasClick = false;
                    taps++;
                    quiet = 0;
                }
                else quiet++;
                yield return null;
            }
            digits += (taps >= 10 ? 0 : taps).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (digits.Length >= pass.Length && digits.EndsWith(pass, StringComparison.Ordinal))
            {
                Unlock();
                yield break;
            }
        }
    }

    void Unlock()
    {
        var game = GameManager.Instance;
        if (game.IsLive()) LevelManager.LastestLevel = game!.totalMap;
        LogBackOn();
        Log.ToConsole = true;
        // Entered again in the same run, the code does not make a second set of tools.
        _made.RemoveAll(o => !o.IsLive());
        if (_made.Count == 0)
            foreach (var template in consoleTemplates)
                if (template != null) _made.Add(Instantiate(template));
        Unlocked = true;
        inputing = false;
        Log.Info("developer tools unlocked");
    }

    void LogBackOn()
    {
        if (!_quietedLog) return;
        _quietedLog = false;
        Log.ToConsole = true;
    }
}
