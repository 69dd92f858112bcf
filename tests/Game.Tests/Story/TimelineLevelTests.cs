/*
 * Plays the first level through a GameSession and checks how answers steer its timeline. A
 * question pauses the director; an answer marks the panel, counts the question and jumps the
 * director to that answer's segment, which leads to the next question or to a victory, game over
 * or revive dialog. Segments start at fixed times, so the director's time shows which one is
 * playing. Call order matters: ReachQuestion comes before Answer or PressKey, and WaitForOutcome
 * before a result dialog is read.
 */
using Twofold.Engine;
using Twofold.Engine.Timeline;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>Morning Rush, the timeline level the game opens with, played through its answer panel.</summary>
public class TimelineLevelTests
{
    /// <summary>
    /// Indexed by question from 0, while the answers themselves count from 1.
    /// </summary>
    static readonly int[] Right = StoryPlay.RightAnswers[1];

    /// <summary>
    /// Asks the session again on each call, so it still gives the current director after a restart
    /// has replaced the level.
    /// </summary>
    static PlayableDirector Director(GameSession s) => s.Game.currentDirector!;

    /// <summary>
    /// After three right answers the sub-level count is 3, and both the level to play and the
    /// furthest level have moved from 1 to 2. The director ends stopped here, whereas a lost level
    /// leaves it paused.
    /// </summary>
    [Fact]
    public void RightAnswersAtEveryQuestionWinTheLevelAndRaiseTheProgress()
    {
        // Opened before the session, so errors logged while the game starts count too.
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.WinLevel(1);
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal((2, 2), (LevelManager.LastLevelPlay, LevelManager.LastestLevel));
        Assert.Equal((3, true), (s.Levels.currentSubLevel, s.Levels.lastAnswerState));
        Assert.Equal(DirectorState.Stopped, Director(s).State);
        Assert.Equal(50, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        log.AssertNoErrors();
    }

    /// <summary>
    /// A wrong answer counts its question as well, so the count is the question's index plus one.
    /// Failing the first question gives a plain game over, and failing either later one offers a
    /// revive.
    /// </summary>
    [Theory]
    // question, wrong answer, the dialog it ends in, questions counted by then
    [InlineData(0, 2, "gameover", 1)]
    [InlineData(1, 1, "revive", 2)]
    [InlineData(2, 2, "revive", 3)]
    public void AWrongAnswerPlaysItsMishapAndEndsInAGameOver(int question, int wrong, string dialog, int counted)
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        s.ReachQuestion(1, question);
        s.Answer(wrong);
        // The panel marks the answer wrong and closes while the mishap plays.
        s.StepUntil(() => s.Panel.resultIcon1!.Object.ActiveSelf || s.Panel.resultIcon2!.Object.ActiveSelf, 2, "the mark shows");
        Assert.Equal(s.Panel.falseSprite, (wrong == 1 ? s.Panel.resultIcon1 : s.Panel.resultIcon2)!.Sprite);
        s.WaitForOutcome();
        Assert.Equal(counted, s.Levels.currentSubLevel);
        Assert.False(s.Levels.lastAnswerState);
        Assert.Equal(dialog == "gameover", GameoverDialog.Instance.IsLive());
        Assert.Equal(dialog == "revive", ReviveDialog.Instance.IsLive());
        // Only a game over before the revive point goes through an interstitial first.
        Assert.Equal(dialog == "gameover", ads.Requests.Contains("interstitial first_lose"));
        Assert.Equal(DirectorState.Paused, Director(s).State);
        // A lost level must leave the furthest level where it was.
        Assert.Equal(1, LevelManager.LastestLevel);
    }

    /// <summary>
    /// Question 1 with answer 1 gives 60 + 30 = 90, and question 2 with answer 2 gives 120 + 60 =
    /// 180. The 0.1 s of slack in the check allows for frames that run while the answer is given.
    /// </summary>
    [Theory]
    // question, answer, where on the timeline it plays from (60q + 30 for answer 1, 60q + 60 for answer 2)
    [InlineData(0, 1, 30)]
    [InlineData(0, 2, 60)]
    [InlineData(1, 1, 90)]
    [InlineData(2, 2, 180)]
    public void AnAnswerJumpsTheTimelineToItsSegmentOnTheGrid(int question, int answer, double time)
    {
        using var s = new GameSession();
        s.ReachQuestion(1, question);
        Assert.Equal(DirectorState.Paused, Director(s).State);
        s.Answer(answer);
        Assert.Equal(DirectorState.Playing, Director(s).State);
        Assert.InRange(Director(s).Time, time, time + 0.1);
    }

    /// <summary>
    /// The first question's signal is at 4 s. The director must stay on exactly the same time for 3
    /// s, and the stored revive time is half a second less, about 3.5 s, so a revive plays a moment
    /// of lead-in before asking again.
    /// </summary>
    [Fact]
    public void TheQuestionHoldsTheTimelineAtItsSignalAndRemembersHalfASecondBeforeForARevive()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        double held = Director(s).Time;
        s.StepSeconds(3);
        Assert.Equal(held, Director(s).Time);
        Assert.InRange(held, 4.0, 4.05);
        Assert.InRange(s.Game.timeLineRevive, 3.5f, 3.55f);
    }

    [Fact]
    public void TheSpecialAnswerOpensAThirdButtonAndAPaidVideoPlaysTheShortcutToVictory()
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        s.ReachQuestion(1, 1);
        Assert.True(s.Panel.isSpecialState);
        Assert.True(s.Engine.Find("SpecialGroup")!.ActiveSelf);
        var special = s.Engine.Find("SpecialGroup")!.Transform.LocalPosition;
        // The three buttons form an even row: the first mirrors the special one and the second
        // moves to the middle.
        Assert.Equal(-special.X, s.Panel.optBtn1!.Transform.LocalPosition.X);
        Assert.Equal(0, s.Panel.optBtn2!.Transform.LocalPosition.X);

        // The third answer plays after a paid video, which is why PayingAds was installed above.
        // Its segment at 240 s lies outside the 30 and 60 second grid of the other two answers.
        s.Answer(3);
        Assert.Contains("video gameplay answer_3", ads.Requests);
        Assert.InRange(Director(s).Time, 240, 240.1);
        s.StepUntil(() => s.Panel.resultIcon3!.Object.ActiveSelf, 2, "the special button is marked");
        Assert.Equal(s.Panel.trueSprite, s.Panel.resultIcon3!.Sprite);
        Assert.Equal((2, true), (s.Levels.currentSubLevel, s.Levels.lastAnswerState));
        // No further answer is given: the shortcut skips the third question and runs straight to
        // the outcome.
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
    }

    /// <summary>
    /// A tap that can't be paid for must leave no trace: the click lock stays open, the stored
    /// answer is unchanged and the timeline stays paused. The right answer then still works, at 60
    /// + 60 = 120 s.
    /// </summary>
    [Fact]
    public void WithoutAVideoToShowTheSpecialButtonRecordsNothingAndTheOtherAnswersStillWork()
    {
        using var s = new GameSession(adNetworks: false);
        s.ReachQuestion(1, 1);
        // Read first and compared later, so the test does not depend on which value the panel
        // holds before an answer.
        int before = s.Panel.userAnswer;
        s.Answer(3);
        Assert.False(s.Panel.isButtonClick);
        Assert.Equal(before, s.Panel.userAnswer);
        Assert.Equal(DirectorState.Paused, Director(s).State);
        s.Answer(Right[1]);
        Assert.InRange(Director(s).Time, 120, 120.1);
    }

    /// <summary>
    /// The first tap jumps to 30 s. Answer 2 of the same question would start at 60 s, so a time
    /// still under 60 shows that the second tap was dropped. The dark panel also stays on the first
    /// button alone.
    /// </summary>
    [Fact]
    public void ASecondTapAfterAnAnswerIsIgnoredUntilTheNextQuestion()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        s.Answer(1);
        double jumped = Director(s).Time;
        s.Answer(2);
        Assert.Equal(1, s.Panel.userAnswer);
        Assert.True(Director(s).Time < 60, "the second tap did not jump to answer 2's segment");
        Assert.True(s.Panel.darkPanel1!.Object.ActiveSelf);
        Assert.False(s.Panel.darkPanel2!.Object.ActiveSelf);
        Assert.InRange(jumped, 30, 30.1);
    }

    /// <summary>
    /// The rows cover the digit row and the keypad. The first key answers question 0 and lands at
    /// 30 s; the second answers question 1 and lands at 60 + 60 = 120 s.
    /// </summary>
    [Theory]
    [InlineData("One", "Two")]
    [InlineData("Kp1", "Kp2")]
    public void TheNumberKeysAnswerAsTheButtonsDo(string first, string second)
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        s.PressKey(first);
        Assert.InRange(Director(s).Time, 30, 30.1);
        // The panel ignores input after an answer, so the second key has to wait until the next
        // question is open.
        s.WaitForQuestion(1);
        s.PressKey(second);
        Assert.InRange(Director(s).Time, 120, 120.1);
    }

    /// <summary>
    /// The wrong answer had raised the count to 2; the revive takes it back to 1 and sets the
    /// timeline to 35.5 s, half a second before the second question's signal. Both remaining
    /// questions are then answered to show that the level can still be won.
    /// </summary>
    [Fact]
    public void ARevivePaidByAVideoStepsBackAQuestionAndAsksItAgain()
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        s.ReachQuestion(1, 1);
        s.Answer(1);
        s.WaitForOutcome();
        Assert.True(ReviveDialog.Instance.IsLive());
        s.Tap("WatchVideo");
        Assert.Contains("video gameplay re_answer", ads.Requests);
        Assert.Equal(1, s.Levels.currentSubLevel);
        Assert.InRange(Director(s).Time, 35.5, 35.6);
        s.StepSeconds(0.2f);
        Assert.False(ReviveDialog.Instance.IsLive());
        // Starts at question 1, the one being asked again, so the answers given are for questions
        // 1 and 2.
        s.AnswerEach(1, Right[1], Right[2]);
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
    }

    /// <summary>
    /// Brackets the two-second delay: at 1.8 s the same level object is still there, and at 2.2 s a
    /// new one has replaced it. The count is back at 0 and the first question comes at 4 s again,
    /// so nothing of the lost run carries over.
    /// </summary>
    [Fact]
    public void TheGameOverDialogRestartsTheLevelFromItsBeginningAfterTwoSeconds()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        // Kept so that the old level can be told from its replacement and checked to be gone.
        var first = s.Levels.currentLevelGO;
        s.Answer(2);
        s.WaitForOutcome();
        Assert.True(GameoverDialog.Instance.IsLive());
        s.StepSeconds(1.8f);
        Assert.Same(first, s.Levels.currentLevelGO);
        s.StepSeconds(0.4f);
        Assert.NotSame(first, s.Levels.currentLevelGO);
        Assert.False(first.IsLive());
        Assert.False(GameoverDialog.Instance.IsLive());
        Assert.Equal(0, s.Levels.currentSubLevel);
        s.WaitForQuestion(0);
        Assert.InRange(Director(s).Time, 4.0, 4.05);
    }
}
