using System.Collections;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Story;

/// <summary>The driver of a driver level: runs the gameplay clock through the question times and switches the whole scene to a branch on a wrong or special answer.</summary>
/// <remarks>
/// One routine plays pass after pass. A pass plays one <see cref="track"/> from <see cref="TimeLineController.startTimeLine"/>;
/// at its end the driver raises <see cref="onEnd"/> and every gameplay object restarts on the track the pass chose.
/// Times are seconds on the gameplay clock: main-line times count from the level's start, branch times from the branch's.
/// Every wait lasts at least a frame: a retry that resumes right at a question still runs the clock for a frame before
/// the question stops it, which is when the gameplay objects see the new pass begin.
/// </remarks>
public sealed class GameplayManager : Component
{
    /// <summary>The track the current or next pass plays; carries over to the next driver.</summary>
    public static GameplayTrack track = GameplayTrack.main;
    public static GameplayManager? main;
    /// <summary>Raised at the end of every pass; the level's gameplay objects subscribe.</summary>
    public static Action? onEnd;
    /// <summary>False while a game over waits for the player's decision (retry or restart).</summary>
    public static bool _hasDecision;
    /// <summary>Set by a wrong answer, cleared by a right or special one; nothing reads it.</summary>
    public static bool _isFail;

    public float timeAnswerMain1 = 1, timeCorrect1Close = 2;
    public float timeAnswerMain2 = 3, timeCorrect2Close = 4;
    public float timeAnswerMain3 = 4, timeCorrect3Close = 5;
    public float timeMainEnd = 4;
    public float timeWrong1Close = 1, timeWrong2Close = 1, timeWrong3Close = 1;
    public float timeWrong1End = 2, timeWrong2End = 2, timeWrong3End = 2;
    public float timeS1Close = 1, timeS2Close = 1, timeS3Close = 1;
    public float timeSAnswer1End = 2, timeSAnswer2End = 2, timeSAnswer3End = 2;
    /// <summary>One character per question: "1", "3" or "5" means answer 1 is right, any other answer 2; a missing one means answer 1.</summary>
    public string correctAnswer = "";
    public OptionSprite[] optionSprite = Array.Empty<OptionSprite>();
    /// <summary>Per question, the special answer's picture; an empty entry means none.</summary>
    public Sprite?[] specialOptionSprites = Array.Empty<Sprite?>();
    public bool isLastStory;
    /// <summary>Main-line time of the question being asked: a retry resumes there.</summary>
    public float trackTimeLine;
    public bool _wait, _isBreak, _finish, _isSAnswer, _isWrong, _tryAgain;
    public int _startCount, _maxNumberStart;
    /// <summary>Index of the question being asked or just passed.</summary>
    public int processQuestion;
    public Routine? routineTimeTrack;
    public LevelSignalReceiver? levelSignal;

    static float Clock => GameplayTime.time;

    public bool isAnser1Correct
    {
        get
        {
            if (processQuestion < 0 || processQuestion >= correctAnswer.Length) return true;
            return correctAnswer[processQuestion] is '1' or '3' or '5';
        }
    }

    public bool hasSpecialAnswer1 => HaveSpecialAnswer(0);
    public bool hasSpecialAnswer2 => HaveSpecialAnswer(1);
    public bool hasSpecialAnswer3 => HaveSpecialAnswer(2);

    /// <summary>The start handshake: reads whether objects may go; each write lets one more object in.</summary>
    public bool start
    {
        get => _startCount < _maxNumberStart;
        set
        {
            _ = value;
            _maxNumberStart += 1;
        }
    }

    protected override void Awake()
    {
        if (main.IsLive() && !ReferenceEquals(main, this)) Destroy(main!.Object);
        main = this;
        levelSignal = GetComponent<LevelSignalReceiver>() ?? Object.AddComponent<LevelSignalReceiver>();
    }

    protected override void Start()
    {
        routineTimeTrack = StartRoutine(TimeTrack());
        if (LevelManager.Instance.IsLive()) LevelManager.LastLevelPlay = LevelManager.Instance!.currentLevel;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this)) main = null;
    }

    public bool HaveSpecialAnswer(int currentSubLevel) =>
        currentSubLevel >= 0 && currentSubLevel < specialOptionSprites.Length && specialOptionSprites[currentSubLevel] != null;

    public void Answer1()
    {
        if (isAnser1Correct) AnswerCorrect();
        else AnswerFail();
    }

    public void Answer2()
    {
        if (isAnser1Correct) AnswerFail();
        else AnswerCorrect();
    }

    public void Answer3() => SpecialAnswer();

    /// <summary>The revive dialog's retry: the main line resumes at the failed question.</summary>
    public void TryAgain()
    {
        _hasDecision = true;
        _tryAgain = true;
    }

    /// <summary>Restart: the main line plays again from 0, without reloading the level.</summary>
    public void ReStart()
    {
        _hasDecision = true;
        _tryAgain = false;
    }

    void AnswerCorrect()
    {
        GameplayTime.isPause = false;
        _isFail = false;
    }

    void AnswerFail()
    {
        _isFail = true;
        _isSAnswer = false;
        _isBreak = true;
        TimeLineController.startTimeLine = 0;
    }

    void SpecialAnswer()
    {
        _isFail = false;
        _isSAnswer = true;
        _isBreak = true;
        TimeLineController.startTimeLine = 0;
    }

    public void Finish() => track = GameplayTrack.main;

    void GameOver()
    {
        track = GameplayTrack.main;
        Log.Info("gameove " + track);
        TimeLineController.startTimeLine = 0;
        _isBreak = false;
    }

    /// <summary>The branch a wrong or special answer leads to, by the question the clock stands at.</summary>
    public GameplayTrack GetTrack(float time, bool isSpecial)
    {
        if (time < timeAnswerMain2) return isSpecial ? GameplayTrack.sAnswer1 : GameplayTrack.wrong1;
        if (time < timeAnswerMain3) return isSpecial ? GameplayTrack.sAnswer2 : GameplayTrack.wrong2;
        return isSpecial ? GameplayTrack.sAnswer3 : GameplayTrack.wrong3;
    }

    // ---- the driver routine

    IEnumerator TimeTrack()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            _isWrong = false;
            _hasDecision = true;
            GameplayTime.isPause = false;
            GameplayTime.time = TimeLineController.startTimeLine;
            _startCount = 0;
            Log.Info(Object.Name + " " + track);
            yield return track switch
            {
                GameplayTrack.main => MainTrack(),
                GameplayTrack.wrong1 => WrongTrack(timeWrong1Close, timeWrong1End),
                GameplayTrack.wrong2 => WrongTrack(timeWrong2Close, timeWrong2End),
                GameplayTrack.wrong3 => WrongTrack(timeWrong3Close, timeWrong3End),
                GameplayTrack.sAnswer1 => SpecialTrack(timeS1Close, timeSAnswer1End),
                GameplayTrack.sAnswer2 => SpecialTrack(timeS2Close, timeSAnswer2End),
                _ => LastSpecialTrack(),
            };
            yield return PassEnd();
        }
    }

    IEnumerator MainTrack()
    {
        processQuestion = 0;
        yield return Wait.Until(() => Clock >= timeAnswerMain1);
        yield return Question(timeAnswerMain1, timeAnswerMain2, timeCorrect1Close, last: false);
        if (_isBreak) yield break;
        yield return Wait.Until(() => Clock >= timeAnswerMain2);
        yield return Question(timeAnswerMain2, timeAnswerMain3, timeCorrect2Close, last: false);
        if (_isBreak) yield break;
        yield return Wait.Until(() => Clock >= timeAnswerMain3);
        yield return Question(timeAnswerMain3, timeMainEnd, timeCorrect3Close, last: true);
        if (_isBreak) yield break;
        yield return Wait.Until(() => Clock >= timeMainEnd);
        levelSignal!.SignalVictory();
    }

    /// <summary>Asks the question that opens at <paramref name="at"/>, unless the pass started past it (before <paramref name="next"/> it is asked).</summary>
    IEnumerator Question(float at, float next, float close, bool last)
    {
        trackTimeLine = at;
        if (Clock < next)
        {
            yield return AskQuestion();
            if (_isBreak)
            {
                BranchSwitch();
                yield break;
            }
            if (last)
            {
                // A right last answer ends the level: the driver holds the scene once this pass is over.
                _finish = true;
                _wait = true;
            }
            yield return Wait.Until(() => Clock >= close);
            levelSignal!.CloseOptions();
        }
        processQuestion += 1;
    }

    // The clock stops at the question until a right answer runs it again or a wrong or special one breaks the line.
    IEnumerator AskQuestion()
    {
        GameplayTime.timeToPause = Clock;
        GameplayTime.isPause = true;
        levelSignal!.OpenOption();
        yield return Wait.Until(() => !GameplayTime.isPause || _isBreak);
    }

    // The clock still stands at the question, so the question decides the branch.
    void BranchSwitch() => track = GetTrack(Clock, _isSAnswer);

    IEnumerator WrongTrack(float close, float end)
    {
        yield return Wait.Until(() => Clock >= close);
        levelSignal!.CloseOptions();
        yield return Wait.Until(() => Clock >= end);
        _isWrong = true;
        levelSignal.SignalGameover();
    }

    IEnumerator SpecialTrack(float close, float end)
    {
        yield return Wait.Until(() => Clock >= close);
        levelSignal!.CloseOptions();
        yield return Wait.Until(() => Clock >= end);
    }

    IEnumerator LastSpecialTrack()
    {
        _wait = true;
        _finish = true;
        yield return Wait.Until(() => Clock >= timeS3Close);
        levelSignal!.CloseOptions();
        yield return Wait.Until(() => Clock >= timeSAnswer3End);
        levelSignal.SignalVictory();
    }

    IEnumerator PassEnd()
    {
        GameplayTime.isPause = true;
        if (_isBreak && _isWrong)
        {
            _hasDecision = false;
            yield return Wait.Until(() => _hasDecision);
            if (_tryAgain)
            {
                track = GameplayTrack.main;
                TimeLineController.startTimeLine = trackTimeLine;
                _isBreak = false;
            }
            else GameOver();
        }
        if (_finish)
        {
            track = GameplayTrack.main;
            TimeLineController.startTimeLine = 0;
        }
        _startCount = 0;
        yield return null;
        // A won level holds its last state here, under the victory dialog.
        yield return Wait.Until(() => !_wait);
        onEnd?.Invoke();
    }

    /// <summary>The state shared between drivers starts over for a new run of the game.</summary>
    internal static void StartNewRun()
    {
        track = GameplayTrack.main;
        main = null;
        onEnd = null;
        _hasDecision = false;
        _isFail = false;
    }
}
