/*
 * Checks what GamePlayMenu shows during a level: the current and next level numbers, and a row of
 * markers that follow the answers. A GameSession loads a level or plays up to a question, and the
 * tests compare marker sprites with the menu's own normal, success and fail sprites.
 */
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The in-level display: the level's numbers and one marker per question.</summary>
public class GamePlayMenuTests
{
    static Image Marker(int i) => GamePlayMenu.Instance!.stages[i];

    [Fact]
    public void ALevelShowsItsNumberTheNextAndOneMarkerPerQuestion()
    {
        using var s = new GameSession();
        s.LoadLevel(2);
        var menu = GamePlayMenu.Instance!;
        Assert.Equal(("2", "3"), (menu.levelTxt!.Value, menu.nextLevelTxt!.Value));
        Assert.Equal(3, menu.totalSubLevel);
        Assert.Equal(new[] { true, true, true, false, false }, menu.stages.Select(m => m.Object.ActiveSelf));
        // The bar is as wide as the three markers in use, not the five that exist, so hidden
        // markers leave no empty stretch.
        Assert.Equal(3 * Marker(0).RectTransform.SizeDelta.X, menu.stagesBarSize[0].SizeDelta.X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnsweredMarkersTurnToTheirResultAndARevivedQuestionGoesBackToNormal(int level)
    {
        using var s = new GameSession();
        PayingAds.Install(s);
        var menu = GamePlayMenu.Instance;
        s.ReachQuestion(level, 1);
        // Read again because playing up to the question loads a level, and the instance taken
        // earlier may not be the one now showing.
        menu = GamePlayMenu.Instance!;
        Assert.Same(menu.levelSuccess, Marker(0).Sprite);
        Assert.Same(menu.levelNormal, Marker(1).Sprite);
        // Answer 1 is the wrong one here, so marker 1 fails. The video revives the player, and
        // only that marker returns to normal; marker 0 keeps its success.
        s.Answer(1);
        s.WaitForOutcome();
        Assert.Same(menu.levelFail, Marker(1).Sprite);
        s.Tap("WatchVideo");
        s.Step(2);
        Assert.Same(menu.levelNormal, Marker(1).Sprite);
        Assert.Same(menu.levelSuccess, Marker(0).Sprite);
    }
}
