/*
 * Plays levels in a stored language and checks the text where the story shows it: the question
 * prompt, the victory dialog and a speech bubble. Each test starts a GameSession, loads a level
 * and waits for the moment a text appears before reading it. The last test checks that a language
 * set through GameManager is kept across a restart.
 */
using Twofold.Engine;
using Twofold.Engine.Typography;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Localization;

/// <summary>The game played in a chosen language.</summary>
public class LanguagePlayTests
{
    static string Shown(string objectName) =>
        Component.FindObjectsOfType<Text>().First(t => t.Object.Name == objectName).Value;

    [Theory]
    [InlineData(LanguageKey.jp, "Miaはどうする？", "お見事！", "jp")]
    [InlineData(LanguageKey.ru, "Что делать Mia?", "Молодец!", "ru")]
    [InlineData(LanguageKey.cht, "Mia該怎麼辦？", "幹得漂亮！", "cht")]
    public void AStoredLanguageIsWhatTheQuestionAndTheVictoryDialogSpeak(LanguageKey language, string prompt, string title, string face)
    {
        using var game = new GameSession(language: language);
        game.Step();
        Assert.Equal((int)language, GameManager.language);
        // The font library's default language has to follow the game's, because it decides which
        // regional face draws Han characters that several languages share.
        Assert.Equal(face, FontLibrary.Shared.DefaultLanguage);

        game.LoadLevel(1);
        game.WaitForQuestion(0);
        Assert.Equal(prompt, Shown("Prompt"));

        // The level's right answers are given from question 0 onwards, so the outcome is a victory
        // and its dialog opens.
        game.AnswerEach(0, StoryPlay.RightAnswers[1]);
        game.WaitForOutcome();
        game.Step();
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal(title, Shown("Title"));
    }

    /// <summary>
    /// The line breaks are part of the expected text, so a change in where a bubble's line is
    /// broken fails here too.
    /// </summary>
    [Theory]
    [InlineData(LanguageKey.zh, "今天\n阳光真好！")]
    [InlineData(LanguageKey.jp, "いい\nお天気！")]
    [InlineData(LanguageKey.ru, "Какой\nсолнечный\nденёк!")]
    [InlineData(LanguageKey.indi, "कितनी\nसुहानी धूप है!")]
    public void ASpeechBubbleSpeaksTheStoredLanguage(LanguageKey language, string shown)
    {
        using var game = new GameSession(language: language);
        game.LoadLevel(3);
        var mia = game.Levels.currentLevelGO!.Transform.Find("Mia")!.Object;
        // The bubble is hidden until Mia speaks, so inactive children are included in the search.
        var bubble = mia.GetComponentInChildren<SpeechBubble>(includeInactive: true)!;

        // Waits for the bubble to be active and its label to hold text, since an active bubble may
        // still be empty.
        game.StepUntil(() => bubble.Object.ActiveInHierarchy && bubble.Label!.Text.Length > 0, 6, "Mia's first line shows");

        Assert.Equal(shown, bubble.Label!.Text);
    }

    [Fact]
    public void TheChosenLanguageIsStillThereAfterARestart()
    {
        using var game = new GameSession();
        game.Step();
        GameManager.SetLanguage((int)LanguageKey.vi);

        game.Restart();
        game.Step();

        Assert.Equal((int)LanguageKey.vi, GameManager.language);
        // The previous language is English again after the restart: Vietnamese is restored as the
        // current language, not as a change made in this run.
        Assert.Equal((int)LanguageKey.en, GameManager.lastestLangeuage);
    }
}
