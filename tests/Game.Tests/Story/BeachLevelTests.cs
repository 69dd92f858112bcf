using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>The Crab at the Beach (World0/Level9), played through the real level: each answer leaves the beach as its story tells.</summary>
public class BeachLevelTests
{
    const int Level = 9;

    static SceneObject Part(GameSession s, string name) => s.Levels.currentLevelGO!.Transform.Find(name)!.Object;

    static bool InView(GameSession s, string name) => !Part(s, name).GetComponent<GameplayObject>()!.isHiding;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCrabMovesIntoItsOwnCastleAndTheGullIsSentOffByTheParasolOrByTheCrab(bool special)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        PayingAds.Install(s);
        s.ReachQuestion(Level, 1);
        // The castle Mia dug for it stands by the water, and the crab sits on top of it.
        Assert.True(InView(s, "LittleCastle"));
        var crab = Part(s, "Crab").Transform.LocalPosition;
        Assert.Equal(4.1f, crab.X, 1);
        Assert.Equal(-1.45f, crab.Y, 1);
        s.Answer(StoryPlay.RightAnswers[Level][1]);
        s.WaitForQuestion(2);
        Assert.True(s.Panel.isSpecialState);
        Assert.True(InView(s, "Gull"));
        s.Answer(special ? 3 : StoryPlay.RightAnswers[Level][2]);
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal(Level + 1, LevelManager.LastestLevel);
        Assert.False(InView(s, "Gull"));
        Assert.True(InView(s, "Sandwich"));
        Assert.Equal(!special, InView(s, "ParasolOpen"));
        log.AssertNoErrors();
    }

    [Theory]
    // question, the dialog its wrong answer leads to, what ends in view, what ends out of view, where Mia ends up
    [InlineData(0, "gameover", "Stars", "LittleCastle", -0.4f)]     // poked, the crab clings to her head; she falls dizzy
    [InlineData(1, "revive", "LittleCastle", "Board", -3.0f)]      // she stands in the wave's way and is swept up the beach
    [InlineData(2, "revive", "CastleFlat", "Sandwich", 1.4f)]      // the gull takes lunch; chasing it she flattens her castle
    public void EachWrongAnswerPlaysItsMishapToTheEnd(int question, string dialog, string shown, string gone, float miaX)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.ReachQuestion(Level, question);
        s.Answer(3 - StoryPlay.RightAnswers[Level][question]);
        var branch = GameplayTrack.wrong1 + question;
        s.StepUntil(() => GameplayManager.track == branch && !GameplayTime.isPause, 1, "the branch starts");
        s.WaitForOutcome();
        Assert.Equal(branch, GameplayManager.track);
        Assert.Equal(dialog == "gameover", GameoverDialog.Instance.IsLive());
        Assert.Equal(dialog == "revive", ReviveDialog.Instance.IsLive());
        Assert.True(InView(s, shown));
        Assert.False(InView(s, gone));
        Assert.Equal(miaX, Part(s, "Mia").Transform.LocalPosition.X, 1);
        log.AssertNoErrors();
    }
}
