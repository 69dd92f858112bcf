/*
 * Checks how speech lines are wrapped, when a bubble is visible and where it is drawn. The
 * wrapping cases call LogPackage.AlignText directly; the others put the bubble template under an
 * actor and look at its label, scale and outline points, with LogManager supplying the text where
 * steps drive the lines. The last test loads a real level in a GameSession to cover translation as
 * well. The language and the level text table are statics, so a test sets the language after its
 * fixture or session exists, and the level test puts both back itself.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Game.Localization;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>Speech bubbles: the wrapping rule, a line showing while its step runs, the bubble's place and look.</summary>
public class SpeechBubbleTests
{
    /// <summary>
    /// A break at a space replaces the space, so "Save me quickly" becomes two lines with no blank
    /// at the end of the first. Chinese and Japanese break by count: 8 characters split 2 and 6,
    /// and 14 split 2, 4 and 8. The last two rows cover text without a break by count: English
    /// under the Chinese setting still breaks at spaces, and a single 20-character word stays
    /// whole.
    /// </summary>
    [Theory]
    // language, line, what the bubble shows ("/" for a line feed)
    [InlineData(LanguageKey.en, "Save me quick", "Save me quick")]              // 13 characters: as it is
    [InlineData(LanguageKey.en, "Save me quickly", "Save me/quickly")]          // 14 or more: wrapped
    [InlineData(LanguageKey.en, "I will save you now friend", "I will/save you now/friend")]
    [InlineData(LanguageKey.zh, "一二三四五六七八", "一二/三四五六七八")]
    [InlineData(LanguageKey.zh, "一二三四五六七八九十一二三四", "一二/三四五六/七八九十一二三四")]
    [InlineData(LanguageKey.cht, "一二三四五六七八", "一二/三四五六七八")]
    [InlineData(LanguageKey.jp, "あいうえおかきく", "あい/うえおかきく")]
    [InlineData(LanguageKey.kr, "이것은 한국어 문장입니다 정말로", "이것은 한국어/문장입니다 정말로")]   // Korean wraps at spaces
    // A line with no translation yet keeps to spaces in Chinese too, and a long word never loses its last letter.
    [InlineData(LanguageKey.zh, "I will save you now friend", "I will/save you now/friend")]
    [InlineData(LanguageKey.en, "Supercalifragilistic", "Supercalifragilistic")]
    public void LinesAreWrappedIntoABubbleShapeByCharactersInChineseAndJapaneseAndAtSpacesOtherwise(LanguageKey language, string line, string shown)
    {
        using var f = new DriverFixture();
        // Has to follow the fixture, whose constructor sets the language back to 0.
        GameManager.language = (int)language;
        // A slash stands for the line feed in the expected text, so a line used here can't contain
        // a slash of its own.
        Assert.Equal(shown.Replace('/', '\n'), new LogPackage().AlignText(line));
    }

    /// <summary>
    /// The lines are matched to the steps by position. Reading at 0.5 s, 1.5 s and 2.5 s lands in
    /// the middle of each one-second step: the first has text, the second an empty text and the
    /// third no entry at all, and both of the latter must leave the bubble hidden.
    /// </summary>
    [Fact]
    public void ALineShowsWhileItsStepRunsAnEmptyOneHidesTheBubbleAndTheBubbleGoesWhenTheStepEnds()
    {
        using var f = new DriverFixture();
        var mia = f.Actor("Mia", "cast/Heroine");
        f.Host.Engine.Resources.LoadTemplate("props/SpeechBubble")!.Instantiate(mia.Transform);
        var steps = new GameplayTag[]
        {
            f.Step<TagSpineIdle>(mia, 0, 1, t => t.animationName = "talk"),
            f.Step<TagSpineIdle>(mia, 1, 2, t => t.animationName = "idle"),
            f.Step<TagSpineIdle>(mia, 2, 3, t => t.animationName = "wave"),
        };
        f.Play(mia, a =>
        {
            f.Main(a, steps);
            // Two packages for three steps: the list may be shorter than the steps, and the step
            // past its end simply has no line.
            a.AddComponent<LogManager>().logMainPackages = new[] { new LogPackage { space = false, log = "Hello there!" }, new LogPackage { space = false, log = "" } };
        });
        // The bubble is hidden at this point, so a search that skipped inactive objects would not
        // find it.
        var bubble = mia.GetComponentInChildren<SpeechBubble>(includeInactive: true)!;
        Assert.False(bubble.Object.ActiveSelf);
        f.Host.StepSeconds(0.5f);
        Assert.True(bubble.Object.ActiveSelf);
        Assert.Equal("Hello there!", bubble.Label!.Text);
        f.Host.StepSeconds(1);
        Assert.False(bubble.Object.ActiveSelf);
        f.Host.StepSeconds(1);
        Assert.False(bubble.Object.ActiveSelf);
    }

    /// <summary>
    /// The speaker is mirrored and stands close to the right edge, so the bubble must undo the
    /// parent's scale and move its panel inwards while the tail still points at the speaker. Text
    /// is set on the label directly, since no steps are played.
    /// </summary>
    [Fact]
    public void ABubbleStaysUprightAndInViewOverAMirroredSpeakerAtTheEdgeWithItsTailAtTheirHead()
    {
        using var f = new DriverFixture();
        var rose = f.Actor("Rose", "cast/Rose");
        rose.Transform.LocalPosition = new Vector3(4.9f, -2.95f, 0);
        rose.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 1);
        var bubble = f.Host.Engine.Resources.LoadTemplate("props/SpeechBubble")!.Instantiate(rose.Transform).GetComponent<SpeechBubble>()!;
        rose.SetActive(true);
        bubble.Label!.Text = "Oh dear, I'm soaked!";
        f.Host.Step(2);
        // A world scale of 1 under a parent scaled (-0.8, 0.8) needs a local scale of (-1.25,
        // 1.25); without the minus sign the text would read backwards.
        Assert.Equal(1, bubble.Transform.LossyScale.X, 3);
        Assert.Equal(1, bubble.Transform.LossyScale.Y, 3);
        // The outline points are local to the bubble, so they are turned into world points before
        // being compared with the view, taken here as x from -5.4 to 5.4.
        var points = bubble.panel!.Points.Select(p => bubble.Transform.TransformPoint(new Vector3(p, 0))).ToArray();
        Assert.InRange(points.Max(p => p.X), 0, 5.4f);
        Assert.InRange(points.Min(p => p.X), -5.4f, 5.4f);
        // The lowest point is the tail's tip, over Rose's head.
        var tip = points.MinBy(p => p.Y);
        Assert.Equal(4.9f, tip.X, 1);
        // The head offset is measured in the speaker's own units, so it shrinks with the speaker's
        // 0.8 scale before it is added to the height the speaker stands at.
        Assert.Equal(-2.95f + bubble.headOffset.Y * 0.8f, tip.Y, 1);
        Assert.Equal(Color.Parse("#fff6e8"), bubble.panel.Color);
        Assert.Equal(Color.Parse("#3b2a4a"), bubble.panel.OutlineColor);
    }

    [Fact]
    public void ASpeakersFirstLineIsPlacedUprightOverTheirHeadOnTheVeryFrameItAppears()
    {
        // A bubble first shown mid-scene has not started yet; unplaced for a frame it would flash its line mirrored at the speaker's feet.
        using var f = new DriverFixture();
        var leo = f.Actor("Leo", "cast/Leo");
        leo.Transform.LocalPosition = new Vector3(1.7f, -2.95f, 0);
        leo.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 1);
        f.Host.Engine.Resources.LoadTemplate("props/SpeechBubble")!.Instantiate(leo.Transform);
        var steps = new GameplayTag[]
        {
            f.Step<TagSpineIdle>(leo, 0, 0.5, t => t.animationName = "idle"),
            f.Step<TagSpineIdle>(leo, 0.5, 2, t => t.animationName = "talk"),
        };
        f.Play(leo, a =>
        {
            f.Main(a, steps);
            a.AddComponent<LogManager>().logMainPackages = new[] { new LogPackage { log = "Sandwiches for everyone!" } };
        });
        var bubble = leo.GetComponentInChildren<SpeechBubble>(includeInactive: true)!;
        // Steps one frame at a time and stops on the first frame the bubble is active, so the
        // checks below see that frame and no later one. The limit of 120 keeps a bubble that never
        // shows from looping forever; the next assertion then fails.
        for (int frame = 0; frame < 120 && !bubble.Object.ActiveSelf; frame++) f.Host.Step(1);
        Assert.True(bubble.Object.ActiveSelf);
        Assert.Equal(1, bubble.Transform.LossyScale.X, 3);
        Assert.NotEmpty(bubble.panel!.Points);
        Assert.True(bubble.Transform.Position.Y > -2.95f + bubble.headOffset.Y * 0.8f, "the bubble sits over Leo's head");
    }

    /// <summary>
    /// Follows a line from the level's own data through the text table and the wrapping to the
    /// label. The table is searched by the English text, and the row's Chinese text is what has to
    /// appear.
    /// </summary>
    [Fact]
    public void ABubbleLineIsShownInTheCurrentLanguageFromTheLevelTextTable()
    {
        using var s = new GameSession();
        // Ahead of the shipped row for the same line: the first row with a key is the one shown.
        GameManager.levelLanguagesLogs.Insert(0, new LanguagesLog { base_en = "Oh no, it's raining!", text_en = "Oh no, it's raining!", text_zh = "哎呀，下雨了！" });
        // Set before the level loads, so its bubbles have the language from their first line on.
        GameManager.language = (int)LanguageKey.zh;
        try
        {
            s.LoadLevel(3);
            var mia = s.Levels.currentLevelGO!.Transform.Find("Mia")!.Object;
            var bubble = mia.GetComponentInChildren<SpeechBubble>(includeInactive: true)!;
            // Waits for a character found in the Chinese text, so a bubble showing some other line
            // does not end the wait.
            s.StepUntil(() => bubble.Object.ActiveInHierarchy && bubble.Label!.Text.Contains('哎'), 6, "the line about the rain shows");
            // The translation is wrapped by the Chinese count, with the break after the second
            // character, although that puts the comma at the start of a line.
            Assert.Equal("哎呀\n，下雨了！", bubble.Label!.Text);
        }
        finally
        {
            // Both are static and would outlast this session. Clear removes each row in the table,
            // the shipped ones along with the one inserted above.
            GameManager.levelLanguagesLogs.Clear();
            GameManager.language = 0;
        }
    }
}
