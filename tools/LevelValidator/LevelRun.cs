using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Game;
using Twofold.Game.Localization;
using Twofold.Game.Meta;
using Twofold.Game.Story;

namespace Twofold.Tools.LevelValidator;

/// <summary>One play of one story level in a fresh headless game, answering as a player does.</summary>
internal sealed class LevelRun : IDisposable
{
    /// <summary>Seconds a level may take to reach its next question or its end.</summary>
    const float Patience = 60;

    readonly HeadlessHost _host;
    readonly string _saves;
    readonly List<string> _errors;
    int _passEnds;

    /// <param name="made">Sees the level as soon as it exists, before any of its steps has run.</param>
    public LevelRun(string resources, int world, int level, List<string> errors, Action<SceneObject> made)
    {
        _errors = errors;
        // A player who already chose a language: the first start's language dialog would cover the answers.
        _saves = Directory.CreateTempSubdirectory("twofold-validator-").FullName;
        using (var prefs = new PreferencesStore(Path.Combine(_saves, "prefs.json")))
        {
            prefs.SetInt(GameText.KeyLanguage, (int)LanguageKey.en);
            prefs.SetString(LocalizeModel.KeySystemLanguage, "en");
        }
        _host = new HeadlessHost("Scene", resources, saveFolder: _saves, componentAssemblies: new[] { GameComponents.Assembly });
        _host.Engine.CreateObject("ValidatorAds").AddComponent<ValidatorAds>();
        var levels = Levels;
        // The game opens on its splash and then the home screen; the level is opened from there, as the level grid does.
        Until(() => MainMenuDialog.Instance.IsLive() && !LoadingSplashMenu.Instance.IsLive(), 5, "the home screen opens");
        GameManager.Instance?.DestroyRoom();
        levels.LoadSaveGirlLevel(world, level);
        Until(() => levels.currentWorld == world && levels.currentLevel == level && levels.currentLevelGO.IsLive(), 5, "the level loads");
        made(Level);
        _host.StepSeconds(0.2f);
        GameplayManager.onEnd += CountPassEnd;
    }

    public LevelManager Levels => LevelManager.Instance ?? throw new InvalidOperationException("the scene has no level manager");
    public SceneObject Level => Levels.currentLevelGO ?? throw new InvalidOperationException("no level is loaded");
    public OptionController Panel => GameManager.Instance?.optionController ?? throw new InvalidOperationException("the scene has no answer panel");
    public GameplayManager? Driver => GameplayManager.main.IsLive() ? GameplayManager.main : null;
    /// <summary>Seconds of game time played so far.</summary>
    public float Seconds => (float)_host.Engine.Time.TimeSinceStart;

    /// <summary>Waits for question <paramref name="question"/> (from 0) and answers it: 1 or 2, 3 for the special answer, 0 for the right one.</summary>
    /// <returns>False when the question never opened, or offers no special answer to give.</returns>
    public bool Answer(int question, int answer, out string problem)
    {
        problem = "";
        if (!_host.StepUntil(() => Panel.Object.ActiveSelf && Levels.currentSubLevel == question && !Panel.isButtonClick, Frames(Patience)))
        {
            problem = "question " + (question + 1) + " never opened";
            return false;
        }
        _host.StepSeconds(0.6f);
        if (answer == 3 && !Panel.isSpecialState)
        {
            problem = "question " + (question + 1) + " offers no special answer";
            return false;
        }
        if (answer == 0) answer = GameManager.Instance!.GetCorrectAnswer(0);
        _host.TapObject("Option" + answer);
        return true;
    }

    /// <summary>Plays on until question <paramref name="question"/> opens or the level ends; false when neither happens in time.</summary>
    public bool OffersSpecialOrEnds(int question, out bool special, out bool ended)
    {
        bool open = false;
        _host.StepUntil(() => (open = Panel.Object.ActiveSelf && Levels.currentSubLevel == question && !Panel.isButtonClick) || Ended, Frames(Patience));
        special = open && Panel.isSpecialState;
        ended = !open && Ended;
        return open || ended;
    }

    static bool Ended => VictoryDialog.Instance.IsLive() || ReviveDialog.Instance.IsLive() || GameoverDialog.Instance.IsLive();

    /// <summary>Plays on until the level ends: "victory", "game over", or "" when nothing ends it in time.</summary>
    public string Outcome()
    {
        _host.StepUntil(() => Ended, Frames(Patience));
        if (VictoryDialog.Instance.IsLive()) return "victory";
        if (ReviveDialog.Instance.IsLive() || GameoverDialog.Instance.IsLive()) return "game over";
        return "";
    }

    /// <summary>Plays on until a special branch that does not end the level has played to its end once.</summary>
    public bool SpecialBranchEnds()
    {
        int start = _passEnds;
        // The main line's pass ends at the answer (the branch starts), then the branch's own pass ends.
        return _host.StepUntil(() => _passEnds >= start + 2 || VictoryDialog.Instance.IsLive(), Frames(Patience));
    }

    int Frames(float seconds) => (int)MathF.Ceiling(seconds / _host.FrameDelta);

    void CountPassEnd() => _passEnds++;

    void Until(Func<bool> condition, float seconds, string what)
    {
        if (!_host.StepUntil(condition, Frames(seconds))) _errors.Add("never happened: " + what);
    }

    public void Dispose()
    {
        GameplayManager.onEnd -= CountPassEnd;
        _host.Dispose();
        try { Directory.Delete(_saves, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
