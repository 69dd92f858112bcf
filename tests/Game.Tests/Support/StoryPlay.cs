using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Story;

namespace Twofold.Tests.Support;

/// <summary>Playing the story as a player: loading a level, reaching a question, answering it.</summary>
internal static class StoryPlay
{
    /// <summary>Seconds a level may take to reach its next question or its end.</summary>
    public const float QuestionWait = 40;

    /// <summary>The right answers of each question of World0's levels, as the stories are written.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> RightAnswers = new Dictionary<int, int[]>
    {
        [1] = new[] { 1, 2, 1 },   // the plank, the bread, the wave
        [2] = new[] { 1, 2, 1 },   // the ladder, the fish treat, climbing down
        [3] = new[] { 2, 1, 2 },   // the umbrella, sharing it, cocoa in the café
        [4] = new[] { 1, 2, 2 },   // a glass of water, helping with the papers, the drawings
        [5] = new[] { 2, 1, 1 },   // keeping still, a dish of jam for the bees, Biscuit's ball
        [6] = new[] { 1, 2, 1 },   // sending Biscuit, the flying pig, Grandma's yarn
        [7] = new[] { 1, 2, 2 },   // the information desk, a trolley for the boxes, the clerk's map
        [8] = new[] { 2, 1, 2 },   // turning the heat down, a treat for the sausages, tiptoeing round the kitten
        [9] = new[] { 2, 1, 2 },   // the crab's own castle, the surfboard, the parasol
        [10] = new[] { 1, 2, 2 },  // pegs and a mallet, a loud song, blowing the flame out
    };

    /// <summary>The last level of World0 written so far: winning it leads to the coming-soon pop-up.</summary>
    public static int LastLevel => RightAnswers.Keys.Max();

    /// <summary>Answers the questions from <paramref name="firstQuestion"/> on, waiting for each, with the answers given in order.</summary>
    public static void AnswerEach(this GameSession s, int firstQuestion, params int[] answers)
    {
        for (int i = 0; i < answers.Length; i++)
        {
            s.WaitForQuestion(firstQuestion + i);
            s.Answer(answers[i]);
        }
    }

    /// <summary>Loads the level and answers every question right, up to its victory dialog.</summary>
    public static void WinLevel(this GameSession s, int level)
    {
        s.LoadLevel(level);
        s.AnswerEach(0, RightAnswers[level]);
        s.WaitForOutcome();
    }

    /// <summary>Loads serial level <paramref name="level"/> of world 0 as the level grid does, once the start-up splash
    /// has led home; a level already playing stays when it is that level.</summary>
    public static void LoadLevel(this GameSession s, int level)
    {
        s.ReachHome();
        if (s.Levels.currentLevelGO.IsLive() && s.Levels.currentWorld == 0 && s.Levels.currentLevel == level) return;
        s.Game.DestroyRoom();
        s.Levels.LoadSaveGirlLevel(0, level);
        s.StepUntil(() => s.Levels.currentLevel == level && s.Levels.currentLevelGO.IsLive() && GamePlayMenu.Instance.IsLive(), 2, "level " + level + " loads");
        s.StepSeconds(0.2f);
    }

    /// <summary>Waits until question <paramref name="question"/> (from 0) is on the panel and the buttons have grown in.</summary>
    public static void WaitForQuestion(this GameSession s, int question)
    {
        s.StepUntil(() => s.PanelOpen && s.Levels.currentSubLevel == question && !s.Panel.isButtonClick, QuestionWait, "question " + question + " opens");
        s.StepSeconds(0.6f);
    }

    /// <summary>Loads the level and answers every question before <paramref name="question"/> right.</summary>
    public static void ReachQuestion(this GameSession s, int level, int question)
    {
        s.LoadLevel(level);
        for (int q = 0; q < question; q++)
        {
            s.WaitForQuestion(q);
            s.Answer(s.Game.GetCorrectAnswer(0));
        }
        s.WaitForQuestion(question);
    }

    /// <summary>Loads the level, answers right up to <paramref name="question"/>, answers that one wrong and plays its branch to
    /// the level's end; returns the branch.</summary>
    public static GameplayTrack PlayWrongAnswer(this GameSession s, int level, int question)
    {
        s.ReachQuestion(level, question);
        s.Answer(3 - RightAnswers[level][question]);
        var branch = GameplayTrack.wrong1 + question;
        s.StepUntil(() => GameplayManager.track == branch && !GameplayTime.isPause, 1, "the branch starts");
        s.WaitForOutcome();
        return branch;
    }

    /// <summary>Answers the last question (its panel open) right, or with the special answer, and waits for the level's end.</summary>
    public static void FinishWithLastAnswer(this GameSession s, int level, bool special)
    {
        s.Answer(special ? 3 : RightAnswers[level][2]);
        if (special) s.StepUntil(() => GameplayManager.track == GameplayTrack.sAnswer3, 1, "the special branch starts");
        s.WaitForOutcome();
    }

    /// <summary>Taps answer button 1, 2 or 3.</summary>
    public static void Answer(this GameSession s, int answer) => s.Tap("Option" + answer);

    /// <summary>Waits for the end of the level: the victory dialog, the revive dialog or the game-over dialog. An interstitial
    /// on the way there is closed, as a player closes it.</summary>
    public static void WaitForOutcome(this GameSession s)
    {
        s.StepUntil(() => Ended() || s.AdOnScreen(), QuestionWait, "the level ends");
        if (!Ended()) s.CloseAd();
        s.StepUntil(Ended, 1, "the level's end comes after its interstitial");

        static bool Ended() => VictoryDialog.Instance.IsLive() || ReviveDialog.Instance.IsLive() || GameoverDialog.Instance.IsLive();
    }
}
