using System.Numerics;
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>World 0's Picnic and the Bees, Pickpocket at the Market, Lost in the Mall and Dinner for Grandma, played through the real scene:
/// each answer leaves the scene where its story says, and a retry puts back what a mishap moved.</summary>
public class MiasWeekLevelTests
{
    const float Feet = -2.95f;

    static SceneObject Actor(GameSession s, string name) => s.Levels.currentLevelGO!.Transform.Find(name)!.Object;

    static Vector3 At(GameSession s, string name) => Actor(s, name).Transform.LocalPosition;

    static bool InView(GameSession s, string name) => At(s, name).Y < GameplayTag.hidePosition.Y / 2;

    static void AssertAt(GameSession s, string name, float x, float y)
    {
        var p = At(s, name);
        Assert.True(Math.Abs(p.X - x) < 0.05f && Math.Abs(p.Y - y) < 0.05f, $"{name} at ({p.X}, {p.Y}), expected ({x}, {y})");
    }

    static int Wrong(int level, int question) => 3 - StoryPlay.RightAnswers[level][question];

    [Theory]
    // level, the special answer at the last question, where Mia ends up
    [InlineData(5, false, -1.2f, Feet)]    // back on the blanket, Biscuit fetching his ball
    [InlineData(5, true, -1.2f, Feet)]     // holding out the sunflowers
    [InlineData(6, false, -0.3f, Feet)]    // by Grandma, the Grabbers tangled in yarn
    [InlineData(6, true, -0.3f, Feet)]     // the net thrown over both of them
    [InlineData(7, false, -4.3f, Feet)]    // at the doors, pulling the trolley
    [InlineData(7, true, -3.25f, -2.43f)]  // riding the mall train to the doors
    [InlineData(8, false, 0.6f, Feet)]     // the cake set on the table
    [InlineData(8, true, 0.6f, Feet)]      // the same, Whiskers herded into Grandma's arms
    public void TheRightAnswersOrTheSpecialOneWinWithMiaWhereHerStoryEnds(int level, bool special, float x, float y)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        PayingAds.Install(s);
        s.ReachQuestion(level, 2);
        Assert.True(s.Panel.isSpecialState);
        s.Answer(special ? 3 : StoryPlay.RightAnswers[level][2]);
        if (special) s.StepUntil(() => GameplayManager.track == GameplayTrack.sAnswer3, 1, "the special branch starts");
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal(level + 1, LevelManager.LastestLevel);
        AssertAt(s, "Mia", x, y);
        log.AssertNoErrors();
    }

    [Theory]
    // level, question, the dialog it leads to, where Mia ends up, the mishap's prop (out of view when the question opens)
    [InlineData(5, 0, "gameover", -3.7f, -4.3f, "PondFront")]   // chased into the pond
    [InlineData(5, 1, "revive", -1.6f, Feet, "Stars")]          // Leo chased round the oak and bonked
    [InlineData(5, 2, "revive", 3.9f, Feet, "HiveHat")]         // the hive on her head
    [InlineData(6, 0, "gameover", -4.3f, Feet, "FlowerPot")]    // the cart into the flower stall
    [InlineData(6, 1, "revive", 2.6f, -2.2f, "Apple")]          // the tug of war: into the apples
    [InlineData(6, 2, "revive", 3.5f, 2.05f, "Stars")]          // bounced onto the awning
    [InlineData(7, 0, "gameover", 0.75f, -2.45f, "FountainFront")] // slipped into the fountain
    [InlineData(7, 1, "revive", -0.75f, Feet, "Box")]           // a shoe box for a hat
    [InlineData(7, 2, "revive", 1.3f, Feet, "BoxHeap")]         // the trolley rolled back down the escalator
    [InlineData(8, 0, "gameover", -2.0f, Feet, "FoamHat")]      // blowing on the soup
    [InlineData(8, 1, "revive", 2.3f, Feet, "BowlHat")]         // skidding on the rug after Biscuit
    [InlineData(8, 2, "revive", 1.1f, Feet, "CakeSplat")]       // a leap over the kitten
    public void EachWrongAnswerPlaysItsMishapToAGameOver(int level, int question, string dialog, float x, float y, string prop)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.ReachQuestion(level, question);
        Assert.False(InView(s, prop));
        s.Answer(Wrong(level, question));
        var branch = GameplayTrack.wrong1 + question;
        s.StepUntil(() => GameplayManager.track == branch && !GameplayTime.isPause, 1, "the branch starts");
        s.WaitForOutcome();
        Assert.Equal(branch, GameplayManager.track);
        Assert.Equal(dialog == "gameover", GameoverDialog.Instance.IsLive());
        Assert.Equal(dialog == "revive", ReviveDialog.Instance.IsLive());
        AssertAt(s, "Mia", x, y);
        Assert.True(InView(s, prop), prop + " shows the mishap");
        log.AssertNoErrors();
    }

    [Theory]
    // level, question, an actor the mishap moved and where the question finds it, a prop the mishap showed
    [InlineData(5, 2, "Mia", -1.2f, Feet, "HiveHat")]
    [InlineData(6, 1, "Mia", -0.3f, Feet, "Apples")]
    [InlineData(7, 2, "Trolley", 0.7f, -1.95f, "BoxHeap")]
    [InlineData(7, 1, "Leo", 2.3f, Feet, "Box")]
    [InlineData(8, 1, "Sausages", 1.5f, -1.6f, "BowlHat")]      // back in Biscuit's mouth, not where he ran with them
    [InlineData(8, 2, "Cake", -0.95f, -0.65f, "CakeSplat")]     // back in Mia's hands
    public void ARetryAfterAMishapAsksTheQuestionAgainWithTheSceneAsItWas(int level, int question, string actor, float x, float y, string prop)
    {
        using var s = new GameSession();
        PayingAds.Install(s);
        s.ReachQuestion(level, question);
        s.Answer(Wrong(level, question));
        s.WaitForOutcome();
        Assert.True(ReviveDialog.Instance.IsLive());
        Assert.True(InView(s, prop));
        s.Tap("WatchVideo");
        s.WaitForQuestion(question);
        Assert.Equal(GameplayTrack.main, GameplayManager.track);
        AssertAt(s, actor, x, y);
        Assert.False(InView(s, prop), prop + " is put away again");
        // The right answer now carries on to the next question or the end.
        s.Answer(StoryPlay.RightAnswers[level][question]);
        if (question < 2) s.WaitForQuestion(question + 1);
        else
        {
            s.WaitForOutcome();
            Assert.True(VictoryDialog.Instance.IsLive());
        }
    }
}
