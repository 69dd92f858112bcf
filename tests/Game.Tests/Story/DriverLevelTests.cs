/*
 * Plays the driver levels 2, 3 and 4 through a whole GameSession and checks the clock, the track
 * and the dialog that each answer leads to. A test opens its own session, brings the level to a
 * question counted from 0, gives an answer counted from 1, and steps frames until the outcome
 * dialog. Clock, track and dialogs are read through static members, so the reads belong to the
 * session open at that moment. Tests that retry by video or use answer 3 install PayingAds before
 * the level is opened.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>The Cat in the Tree, the driver level: its clock stops at each question and a wrong or special answer switches the whole scene to a branch.</summary>
public class DriverLevelTests
{
    /// <summary>
    /// Indexed by question from 0, with values that go straight to Answer. The wrong answers listed
    /// below for this level are 2, 1 and 2, which leaves 1, 2 and 1 here.
    /// </summary>
    static readonly int[] Right = StoryPlay.RightAnswers[2];

    /// <summary>
    /// Looks Mia up anew on each call, so the result belongs to the level loaded now. A missing
    /// level ends the test with an exception, not a failed assertion.
    /// </summary>
    static SceneObject Mia(GameSession s) => s.Levels.currentLevelGO!.Transform.Find("Mia")!.Object;

    [Fact]
    public void RightAnswersAtEveryQuestionWinAndTheSceneHoldsUnderTheVictoryDialog()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.LoadLevel(2);
        for (int q = 0; q < 3; q++)
        {
            // The clock is checked on both sides of the answer: stopped while the question is
            // open, and running again straight after Answer returns, with no frame stepped in
            // between by the test.
            s.WaitForQuestion(q);
            Assert.True(GameplayTime.isPause);
            Assert.Equal(q, s.Driver!.processQuestion);
            s.Answer(Right[q]);
            Assert.False(GameplayTime.isPause);
        }
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal(3, LevelManager.LastestLevel);
        // The wait flag still set and the track still on main show that no new pass has begun
        // under the dialog.
        Assert.True(s.Driver!._wait);
        Assert.Equal(GameplayTrack.main, GameplayManager.track);
        // Mia is down the ladder with the kitten in her arms.
        Assert.Equal(1.0f, Mia(s).Transform.LocalPosition.X, 1);
        log.AssertNoErrors();
    }

    /// <summary>
    /// The count is question + 1 in each row: a wrong answer moves currentSubLevel on as well, so
    /// failing question index 1 leaves it at 2.
    /// </summary>
    [Theory]
    // question, wrong answer, branch, where Mia ends up (x), the dialog, questions counted
    [InlineData(0, 2, GameplayTrack.wrong1, 1.9f, "gameover", 1)]
    [InlineData(1, 1, GameplayTrack.wrong2, -3.0f, "revive", 2)]
    [InlineData(2, 2, GameplayTrack.wrong3, 4.1f, "revive", 3)]
    public void AWrongAnswerSwitchesTheSceneToItsBranchWhichEndsInAGameOver(int question, int wrong, GameplayTrack branch, float miaX, string dialog, int counted)
    {
        using var s = new GameSession();
        s.ReachQuestion(2, question);
        s.Answer(wrong);
        // Both conditions matter. A paused clock returns a frozen value, so the time read next
        // means something only once the branch is chosen and the clock runs.
        s.StepUntil(() => GameplayManager.track == branch && !GameplayTime.isPause, 1, "the branch starts");
        // A branch counts its own time from 0 and does not carry on from the time of the question.
        Assert.InRange(GameplayTime.time, 0, 0.2f);
        // The branch closes the panel half a second in.
        s.StepUntil(() => s.Panel.resultIcon1!.Object.ActiveSelf || s.Panel.resultIcon2!.Object.ActiveSelf, 1, "the mark shows");
        Assert.InRange(GameplayTime.time, 0.5f, 0.6f);
        s.WaitForOutcome();
        Assert.Equal(counted, s.Levels.currentSubLevel);
        // Both dialogs are checked in each row, so the one that is not expected must be absent.
        Assert.Equal(dialog == "gameover", GameoverDialog.Instance.IsLive());
        Assert.Equal(dialog == "revive", ReviveDialog.Instance.IsLive());
        Assert.False(GameplayManager._hasDecision);
        Assert.Equal(miaX, Mia(s).Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void TheSpecialAnswerAtTheLastQuestionPlaysItsBranchToVictoryAndLeavesTheTrackOnTheMainLine()
    {
        using var s = new GameSession();
        PayingAds.Install(s);
        s.ReachQuestion(2, 2);
        Assert.True(s.Panel.isSpecialState);
        Assert.True(s.Engine.Find("SpecialGroup")!.ActiveSelf);
        s.Answer(3);
        // Answer 3 does not carry on along the main line even though it wins: it has a branch of
        // its own, which is waited for before the marks are read.
        s.StepUntil(() => GameplayManager.track == GameplayTrack.sAnswer3, 1, "the special branch starts");
        s.StepUntil(() => s.Panel.resultIcon3!.Object.ActiveSelf, 1, "the special button is marked");
        Assert.Equal(s.Panel.trueSprite, s.Panel.resultIcon3!.Sprite);
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
        // The special answer counts as the third question answered, and as a right answer.
        Assert.Equal((3, true), (s.Levels.currentSubLevel, s.Levels.lastAnswerState));
        s.StepSeconds(0.5f);
        // Half a second after the win the track must be main again and the start offset 0, so that
        // the special branch is not what a later pass begins with.
        Assert.Equal(GameplayTrack.main, GameplayManager.track);
        Assert.Equal(0, TimeLineController.startTimeLine);
    }

    [Fact]
    public void QuestionsWithoutASpecialAnswerShowTwoButtonsAtTheirOwnPlaces()
    {
        using var s = new GameSession();
        s.ReachQuestion(2, 0);
        Assert.False(s.Panel.isSpecialState);
        Assert.False(s.Engine.Find("Option3") != null);
        // Compared exactly with the panel's stored places, so a button shifted to make room for a
        // third one would fail.
        Assert.Equal(s.Panel.rootPositionOB1, s.Panel.optBtn1!.Transform.LocalPosition);
        Assert.Equal(s.Panel.rootPositionOB2, s.Panel.optBtn2!.Transform.LocalPosition);
    }

    [Fact]
    public void ARetryAfterFailingQuestionTwoResumesTheMainLineThereWithoutAskingQuestionOneAgain()
    {
        using var s = new GameSession();
        PayingAds.Install(s);
        s.ReachQuestion(2, 1);
        s.Answer(1);
        s.WaitForOutcome();
        Assert.True(ReviveDialog.Instance.IsLive());
        s.Tap("WatchVideo");
        // The wrong answer had moved the count to 2. The retry takes it back to 1, the index of
        // the question that was failed.
        Assert.Equal(1, s.Levels.currentSubLevel);
        // An open panel is not enough, because the test answers again below: the click flag from
        // the previous answer must have cleared too.
        s.StepUntil(() => s.PanelOpen && !s.Panel.isButtonClick, 2, "question 2 opens again");
        Assert.Equal(GameplayTrack.main, GameplayManager.track);
        Assert.Equal(1, s.Driver!.processQuestion);
        // Question 2 sits at 11 s on the main line and question 1 at 4 s, so a clock that resumes
        // at 11 s has already passed question 1.
        Assert.InRange(GameplayTime.time, 11.0f, 11.1f);
        s.StepSeconds(0.6f);
        // The scene restarts on the main line there too: Mia is back at the top of the ladder, out of the pond.
        Assert.Equal(1.3f, Mia(s).Transform.LocalPosition.X, 1);
        s.Answer(Right[1]);
        s.WaitForQuestion(2);
        s.Answer(Right[2]);
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
    }

    [Fact]
    public void ARestartAfterAGameOverPlaysTheMainLineFromTheStartWithEveryQuestion()
    {
        using var s = new GameSession();
        s.ReachQuestion(2, 0);
        // Kept so that the object after the restart can be compared by reference with the one
        // before it.
        var level = s.Levels.currentLevelGO;
        s.Answer(2);
        s.WaitForOutcome();
        Assert.True(GameoverDialog.Instance.IsLive());
        // Nothing is tapped here: the dialog goes away without input, within 3 s.
        s.StepUntil(() => !GameoverDialog.Instance.IsLive(), 3, "the game-over dialog restarts the level");
        s.Step(2);
        // A driver level replays without being loaded again.
        Assert.Same(level, s.Levels.currentLevelGO);
        Assert.Equal(GameplayTrack.main, GameplayManager.track);
        s.WaitForQuestion(0);
        Assert.Equal(0, s.Driver!.processQuestion);
        // Question 1 opening at 4 s again shows that the pass began at 0, and Mia stands at x 0,
        // no longer at the 1.9 where the wrong branch left her.
        Assert.InRange(GameplayTime.time, 4.0f, 4.1f);
        Assert.Equal(0f, Mia(s).Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void KeysOneAndTwoAnswerTheDriverLevelToo()
    {
        using var s = new GameSession();
        s.ReachQuestion(2, 0);
        s.PressKey("One");
        Assert.False(GameplayTime.isPause);
        // Question 2 opening proves that the key gave the right answer to question 1. The second
        // key comes from the number pad, so both sets of digits are covered.
        s.WaitForQuestion(1);
        s.PressKey("Kp2");
        Assert.False(GameplayTime.isPause);
        Assert.Equal(GameplayTrack.main, GameplayManager.track);
    }
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void CaughtInTheRainAndTheJobInterviewAreWonByTheRightAnswersOrTheSpecialOneAtTheLastQuestion(int level, bool special)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        PayingAds.Install(s);
        // The third question is the one that offers a special answer, so the rows of a level
        // differ only in the last answer given.
        s.ReachQuestion(level, 2);
        Assert.True(s.Panel.isSpecialState);
        s.FinishWithLastAnswer(level, special);
        Assert.True(VictoryDialog.Instance.IsLive());
        // Either way of winning must open the next level: winning level 3 gives 4.
        Assert.Equal(level + 1, LevelManager.LastestLevel);
        log.AssertNoErrors();
    }

    [Theory]
    // level, question, the dialog a wrong answer there leads to
    [InlineData(3, 0, "gameover")]
    [InlineData(3, 1, "revive")]
    [InlineData(3, 2, "revive")]
    [InlineData(4, 0, "gameover")]
    [InlineData(4, 1, "revive")]
    [InlineData(4, 2, "revive")]
    public void EveryWrongAnswerOfTheNewLevelsPlaysItsOwnBranchToAGameOver(int level, int question, string dialog)
    {
        using var s = new GameSession();
        var branch = s.PlayWrongAnswer(level, question);
        // After a wrong answer the track stays on the branch while the dialog shows, unlike the
        // special branch, which gives way to main.
        Assert.Equal(branch, GameplayManager.track);
        Assert.Equal(dialog == "gameover", GameoverDialog.Instance.IsLive());
        Assert.Equal(dialog == "revive", ReviveDialog.Instance.IsLive());
    }

    [Fact]
    public void ARetryResumesEveryActorPartWayThroughTheStepItWasInWithItsAnimationStartedThatFarIn()
    {
        using var s = new GameSession();
        PayingAds.Install(s);
        s.ReachQuestion(2, 1);
        s.Answer(1);
        s.WaitForOutcome();
        var mia = Mia(s);
        var steps = mia.GetComponent<ActionMain>()!.gamePlayTags;
        var started = new List<GameplayTag>();
        // Subscribed after the failure and before the retry, so the list holds just the steps that
        // the retry starts, in order. Each handler captures its own step, because a foreach
        // variable is new in each round.
        foreach (var step in steps) step.onActive += () => started.Add(step);
        s.Tap("WatchVideo");
        s.StepUntil(() => started.Count > 0, 2, "Mia's main line starts again");
        // The retry starts at question 2 (11 s): every step that ended before is skipped; the first started is the
        // reach from 10.6 s to 11.6 s, and its 0.8 s animation starts 0.4 s in.
        var reach = (TagSpine)started[0];
        Assert.Equal((10.6, 11.6, "reach"), (reach.timelineStart, reach.timelineEnd, reach.animationName));
        // A step's serial is its index in the list, so Take(serial) yields exactly the steps
        // before the reach.
        Assert.All(steps.Take(reach.serial), step => Assert.True(step.timelineEnd < 11.0));
        Assert.InRange(reach.trackEntry!.TrackTime, 0.4f, 0.45f);
    }
}

