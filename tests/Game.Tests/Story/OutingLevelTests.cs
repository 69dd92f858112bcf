using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>Mia's outings, The Crab at the Beach (World0/Level9) and Camping and the Bear (Level10), played through the real
/// levels: each answer leaves the scene as its story tells.</summary>
public class OutingLevelTests
{
    static SceneObject Part(GameSession s, string name) => s.Levels.currentLevelGO!.Transform.Find(name)!.Object;

    static bool InView(GameSession s, string name) => !Part(s, name).GetComponent<GameplayObject>()!.isHiding;

    [Theory]
    // level, question, what the right answers before it have put in view, what they have put away
    [InlineData(9, 1, "LittleCastle", "Gull")]        // Mia dug the crab a castle of its own; the gull has not come yet
    [InlineData(9, 2, "Board", "BoardUp")]            // she rode the wave in on the surfboard
    [InlineData(10, 1, "Tent", "TentBundle")]         // the tent is up
    [InlineData(10, 2, "FireStick", "BearEars")]      // the song sent the bear off; now the marshmallow is alight
    public void TheRightAnswersBuildTheSceneTheNextQuestionIsAskedIn(int level, int question, string shown, string gone)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.ReachQuestion(level, question);
        Assert.True(InView(s, shown));
        Assert.False(InView(s, gone));
        log.AssertNoErrors();
    }

    [Fact]
    public void TheCrabMovesOntoTheCastleMiaDugForIt()
    {
        using var s = new GameSession();
        s.ReachQuestion(9, 1);
        var crab = Part(s, "Crab").Transform.LocalPosition;
        Assert.Equal(4.1f, crab.X, 1);
        Assert.Equal(-1.45f, crab.Y, 1);
    }

    [Theory]
    // level, the special answer instead of the right one at the last question, what ends in view, what ends out of view
    [InlineData(9, false, "ParasolOpen", "Gull")]     // the parasol pops open and the gull flies off
    [InlineData(9, true, "Sandwich", "Gull")]         // the crab pinches the gull's tail; lunch is saved
    [InlineData(10, false, "ToastStick", "FireStick")]
    [InlineData(10, true, "BearTreat", "FireStick")]  // the bear blows the flame out and gets a marshmallow
    public void TheLastQuestionIsWonByTheRightAnswerOrTheSpecialOne(int level, bool special, string shown, string gone)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        PayingAds.Install(s);
        s.ReachQuestion(level, 2);
        Assert.True(s.Panel.isSpecialState);
        s.FinishWithLastAnswer(level, special);
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal(level + 1, LevelManager.LastestLevel);
        Assert.True(InView(s, shown));
        Assert.False(InView(s, gone));
        log.AssertNoErrors();
    }

    [Theory]
    // level, question, the dialog its wrong answer leads to, what ends in view, what ends out of view, where Mia ends up
    [InlineData(9, 0, "gameover", "Stars", "LittleCastle", -0.4f)]   // poked, the crab clings to her head; she falls dizzy
    [InlineData(9, 1, "revive", "LittleCastle", "Board", -3.0f)]    // she stands in the wave's way and is swept up the beach
    [InlineData(9, 2, "revive", "CastleFlat", "Sandwich", 1.4f)]    // the gull takes lunch; chasing it she flattens her castle
    [InlineData(10, 0, "gameover", "TentFlop", "Mia", 0f)]          // the tossed tent flops down over her
    [InlineData(10, 1, "revive", "TentFlop", "Tent", -2.0f)]        // the bear follows the snacks into the tent; it caves in
    [InlineData(10, 2, "revive", "Splat", "FireStick", 0.45f)]       // the waved marshmallow lands on Leo's glasses
    public void EachWrongAnswerPlaysItsMishapToTheEnd(int level, int question, string dialog, string shown, string gone, float miaX)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        var branch = s.PlayWrongAnswer(level, question);
        Assert.Equal(branch, GameplayManager.track);
        Assert.Equal(dialog == "gameover", GameoverDialog.Instance.IsLive());
        Assert.Equal(dialog == "revive", ReviveDialog.Instance.IsLive());
        Assert.True(InView(s, shown));
        Assert.False(InView(s, gone));
        // A hidden Mia is parked out of view, at x 0.
        Assert.Equal(miaX, Part(s, "Mia").Transform.LocalPosition.X, 1);
        log.AssertNoErrors();
    }
}
