/*
 * Checks two guards of the story's answer panel by bringing a session to a question and then
 * calling the panel directly, in a state that ordinary play would not give it.
 */
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>The answer panel's guards: closing before any answer, a question past the level's pictures.</summary>
public class AnswerPanelTests
{
    [Fact]
    public void ACloseBeforeAnyAnswerWasChosenIsOneErrorAndChangesNothing()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        s.Panel.CloseOptionDialog();
        // Comparing the whole list demands exactly this one error and no other.
        Assert.Equal(new[] { "Option Dialog close without a selected answer" }, log.Errors);
        Assert.Equal(0, s.Levels.currentSubLevel);
        Assert.True(s.PanelOpen);
    }

    [Fact]
    public void AQuestionPastTheLevelsPicturesKeepsThePicturesThatWereUp()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 1);
        var (one, two, special) = (s.Panel.answerIcon1!.Sprite, s.Panel.answerIcon2!.Sprite, s.Panel.isSpecialState);
        // Index 7 lies beyond the level's questions, so SetImgOption finds no pictures and must
        // leave both icons and the special state untouched.
        s.Levels.currentSubLevel = 7;
        s.Panel.SetImgOption();
        Assert.Same(one, s.Panel.answerIcon1.Sprite);
        Assert.Same(two, s.Panel.answerIcon2.Sprite);
        Assert.Equal(special, s.Panel.isSpecialState);
        // With the question out of range, -1 stands for no correct answer.
        Assert.Equal(-1, s.Game.GetCorrectAnswer(0));
    }
}
