/*
 * Runs the real home scene in a stored language and compares the words on its labels with the
 * expected translations. Each test starts a GameSession with a LanguageKey, waits for the home,
 * taps through it by object name and reads labels by name. Together the tests cover labels
 * translated in place, texts that code assigns later, and a language picked while the home is
 * open.
 */
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Meta;
using Twofold.Game.Shooter;
using Xunit;

namespace Twofold.Game.Tests.Localization;

/// <summary>The home screens in a chosen language: their labels, and the texts their code puts on labels.</summary>
public class HomeLanguageTests
{
    /// <summary>
    /// Takes the first label found on an object of that name and throws if there is none, so a
    /// missing label fails the test as well. Names shared by several labels are ambiguous here.
    /// </summary>
    static string Shown(string objectName) =>
        Component.FindObjectsOfType<Text>().First(t => t.Object.Name == objectName).Value;

    [Theory]
    [InlineData(LanguageKey.jp, "ショップ", "プレイ", "ステージ")]
    [InlineData(LanguageKey.ru, "Магазин", "Играть", "Уровень")]
    [InlineData(LanguageKey.indi, "दुकान", "खेलें", "लेवल")]
    public void TheHomeScreenSpeaksTheStoredLanguage(LanguageKey language, string shop, string play, string level)
    {
        using var game = new GameSession(language: language);
        game.WaitForHome();

        Assert.Equal((shop, play, level), (Shown("BtnShopCaption"), Shown("PlayLabel"), Shown("LevelLabel")));
    }

    [Fact]
    public void TextsTheHomeCodeSetsFollowTheLanguageAndAPickFromTheHome()
    {
        using var game = new GameSession(language: LanguageKey.kr);
        game.WaitForHome();
        game.TapAndSettle("BtnStories", 1);
        Assert.Equal("시작", Shown("PlayLabel1"));

        game.TapAndSettle("ChestInfo");
        var notice = NotifiDialogOnTop.Instance!;
        Assert.Equal("엔딩 보상", notice.title!.Value);
        // Only the opening of the long notice is compared, so later wording can change without
        // breaking the test.
        Assert.StartsWith("인생은 우리가 내리는 선택과 결정으로", notice.txt!.Value);
        game.TapAndSettle("NoticeClose");
        game.TapAndSettle("StoriesBack");

        game.TapAndSettle("BtnSettings");
        game.TapAndSettle("Language");
        game.TapAndSettle("ButtonFR");
        // The home was shown in Korean until this pick, so French captions prove that labels
        // already on screen are translated again without a restart.
        Assert.Equal(("Boutique", "Jouer"), (Shown("BtnShopCaption"), Shown("PlayLabel")));
    }

    [Fact]
    public void TheBonusModeTitleAndItsFirstLevelsTutorialSpeakTheLanguage()
    {
        using var game = new GameSession(language: LanguageKey.de);
        game.WaitForHome();
        game.Tap("BtnDaily");
        game.StepUntil(() => game.Engine.Find("BtnGotIt") != null, 5, "the first level's tutorial");
        // The tutorial's labels are read two steps after its button appears, which gives their
        // translation time to run.
        game.Step(2);

        Assert.Equal("Tageschallenge", GamePlayMenuMatrix.Instance!.levelTitle!.Value);
        // Searching under the button's parent keeps the look-up inside the tutorial, as a name
        // like "Title" can occur elsewhere on screen.
        var tutorial = game.Engine.Find("BtnGotIt")!.Transform.Parent!.Object.GetComponentsInChildren<Text>();
        Assert.Equal("Trainingszeit!", tutorial.First(t => t.Object.Name == "Title").Value);
        Assert.Equal("Alles klar!", tutorial.First(t => t.Object.Name == "GotItLabel").Value);
    }
}
