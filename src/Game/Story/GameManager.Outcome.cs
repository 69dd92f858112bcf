using Twofold.Engine;
using Twofold.Engine.Timeline;
using Twofold.Game.Meta;
using Twofold.Game.Services;

namespace Twofold.Game.Story;

// Questions, answers and the end of a level.
public sealed partial class GameManager
{
    /// <summary>A revive replays from this long before the failed question's opening.</summary>
    const float ReviveLead = 0.5f;

    Action? _showVictory, _showGameover;

    bool DirectorLive => currentDirector.IsLive();

    static LevelManager? Levels => LevelManager.Instance.IsLive() ? LevelManager.Instance : null;

    /// <summary>Opens the answer panel for the current question and pauses the director.</summary>
    public void OpenOption()
    {
        Log.Info("currentSubLevel " + (Levels?.currentSubLevel ?? 0));
        if (DirectorLive) timeLineRevive = (float)currentDirector!.Time - ReviveLead;
        optionController?.Open();
        if (DirectorLive) currentDirector!.Pause();
    }

    public void CloseOption() => optionController?.CloseOptionDialog();

    /// <summary>Moves the director to <paramref name="desireTime"/> seconds, applies that frame and plays on.</summary>
    public void SetDesireTime(float desireTime)
    {
        if (!DirectorLive) return;
        currentDirector!.Time = desireTime;
        currentDirector.Evaluate();
        currentDirector.Play();
    }

    /// <summary>The right answer (1 or 2) of the current question, or −1 past the level's last question.</summary>
    public int GetCorrectAnswer(int userAns)
    {
        _ = userAns;
        if (GameplayManager.main.IsLive()) return GameplayManager.main!.isAnser1Correct ? 1 : 2;
        var levels = Levels;
        var answers = levels?.levelData.IsLive() == true ? levels.levelData!.answer : Array.Empty<int>();
        int q = levels?.currentSubLevel ?? 0;
        return q >= 0 && q < answers.Length ? answers[q] : -1;
    }

    public void CheckAnswer(int userAnswer, int correntAnswer, Action<bool> callback)
    {
        Log.Info("userAnswer: " + userAnswer);
        Log.Info("correntAnswer: " + correntAnswer);
        if (userAnswer != correntAnswer) Analytics.SetEventLevelEnd(LevelManager.LastLevelPlay, LevelManager.LastestLevel);
        callback(userAnswer == correntAnswer);
    }

    public void OnVictory()
    {
        int cur = LevelManager.LastLevelPlay;
        Analytics.EventLevelEnd("lvl_" + cur, cur, LevelManager.LastestLevel);
        LevelManager.LastLevelPlay = cur + 1;
        LevelManager.LastestLevel = cur + 1;
        if (DirectorLive) currentDirector!.Stop();
        _showVictory ??= () =>
        {
            VictoryDialog.Show();
            Levels?.OnVictory();
        };
        if (ShowRateDialog()) _showVictory();
        else if (LevelManager.LastestLevel >= firstTimeShowInter) ShowAd.Interstitial(_showVictory, "win_level");
        else _showVictory();
        LevelManager.levelPlayCount += 1;
    }

    /// <summary>Offers the rating prompt when this victory's count falls on its period; true when it was shown.</summary>
    public bool ShowRateDialog()
    {
        if (!RateDialog.OfferDue(LevelManager.levelPlayCount, RemoteConfigManager.valueRateShow)) return false;
        RateDialog.Show();
        RateDialog.hasRated = false;
        return true;
    }

    public void OnGameover()
    {
        if (DirectorLive) currentDirector!.Pause();
        if ((Levels?.currentSubLevel ?? 0) >= 2)
        {
            ReviveDialog.Show();
            return;
        }
        _showGameover ??= GameoverDialog.Show;
        ShowAd.Interstitial(_showGameover, "first_lose");
    }

    /// <summary>Steps back one question and replays the timeline from just before it; the question opens again.</summary>
    public void OnRevive()
    {
        Levels?.DecreaseSubLevel();
        SetDesireTime(timeLineRevive);
    }
}
