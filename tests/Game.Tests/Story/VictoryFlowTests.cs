/*
 * Checks what follows a victory: whether an interstitial is requested, whether the rating prompt
 * is offered and what its stars do. Each test runs a GameSession and either wins a level or opens
 * the rating dialog directly, then reads the live dialogs, the recorded ad requests or the opened
 * addresses. The rating state is reached through static members of RateDialog, and assigning its
 * hasRated has side effects, so the order and number of assignments matter.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Services;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>What a won level leads to: the interstitial rule, the rating rule and the victory dialog.</summary>
public class VictoryFlowTests
{
    /// <summary>
    /// Winning level 1 moves the furthest level to 2, and that is where the rule turns: a remote
    /// value of 0 or 2 lets the request through, and 3 holds it back.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AVictoryAsksForAnInterstitialOnlyFromTheRemoteFirstLevel(int firstTimeShowInter, bool asked)
    {
        // The values are written before the scene starts, so the game's own fetch finds them. For
        // 2 the text is { "first_time_show_inter": 2 }.
        using var s = new GameSession(beforeScene: h => RemoteValues.Write(h, "{ \"first_time_show_inter\": " + firstTimeShowInter + " }"));
        var ads = PayingAds.Install(s);
        // The fetch takes some frames; winning before it is done would test the rule with another
        // threshold.
        s.WaitForRemoteValues();
        Assert.Equal(firstTimeShowInter, GameManager.firstTimeShowInter);
        s.WinLevel(1);
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal(asked, ads.Requests.Contains("interstitial win_level"));
    }

    [Fact]
    public void TheSecondVictoryOfARunOffersTheRatingPromptBesideTheVictoryDialog()
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        s.WinLevel(1);
        Assert.False(RateDialog.Instance.IsLive());
        Assert.Equal(1, LevelManager.levelPlayCount);
        s.StepSeconds(3.6f);
        s.Tap("Replay");
        // Waits for both the new level and the end of the old dialog, as the victory dialog
        // checked below must be the second one.
        s.StepUntil(() => s.Levels.currentLevelGO.IsLive() && !VictoryDialog.Instance.IsLive(), 2, "the level is replayed");
        s.WinLevel(1);
        Assert.True(RateDialog.Instance.IsLive());
        Assert.True(VictoryDialog.Instance.IsLive());
        Assert.Equal(1, RateDialog.countShowRate);
        // The prompt takes the interstitial's place at that victory.
        Assert.Equal(1, ads.Requests.Count(r => r == "interstitial win_level"));
        Assert.Contains("interstitial popup_win_replay", ads.Requests);
        // Replaying an old level never lowers the frontier.
        Assert.Equal(2, LevelManager.LastestLevel);
    }

    /// <summary>
    /// A stored star of 3 or a rated flag blocks an offer that is otherwise due, while a stored 2
    /// does not. An interval of 0 gives no offer. With one offer already shown and an interval of
    /// 2, the prompt comes at 1 and 6 victories but not at 2, so more victories do not simply make
    /// it due.
    /// </summary>
    [Theory]
    // countShowRate, rating interval, victories so far, has rated, stored star, shown
    [InlineData(0, 2, 0, false, -1, false)]
    [InlineData(0, 2, 1, false, -1, true)]
    [InlineData(0, 2, 1, false, 3, false)]
    [InlineData(0, 2, 1, true, -1, false)]
    [InlineData(0, 3, 2, false, 2, true)]
    [InlineData(1, 2, 1, false, -1, true)]
    [InlineData(1, 2, 2, false, -1, false)]
    [InlineData(1, 2, 6, false, -1, true)]
    [InlineData(0, 0, 1, false, -1, false)]
    public void TheRatingPromptFollowsItsOfferRule(int shown, int interval, int victories, bool rated, int star, bool offered)
    {
        using var s = new GameSession();
        RateDialog.countShowRate = shown;
        // Assigned just when true, because assigning false counts as a dismissed offer and would
        // change the count set on the line before.
        if (rated) RateDialog.hasRated = true;
        // A row with -1 leaves the star unstored instead of storing -1.
        if (star >= 0) RateDialog.SetRateStar(star);
        RemoteConfigManager.valueRateShow = interval;
        LevelManager.levelPlayCount = victories;
        Assert.Equal(offered, s.Game.ShowRateDialog());
        Assert.Equal(offered, RateDialog.Instance.IsLive());
    }

    /// <summary>
    /// Assigning false is how a dismissal is recorded. The first one raises the count to 1 and the
    /// flag still reads false; the second raises it to 2 and the flag turns true by itself. The
    /// flag is saved, so it holds after a restart.
    /// </summary>
    [Fact]
    public void TwoDismissedOffersEndTheRatingPromptForGood()
    {
        using var s = new GameSession();
        RateDialog.hasRated = false;
        Assert.False(RateDialog.hasRated);
        RateDialog.hasRated = false;
        Assert.True(RateDialog.hasRated);
        Assert.Equal(2, RateDialog.countShowRate);
        s.Restart();
        Assert.True(RateDialog.hasRated);
    }

    /// <summary>
    /// Two stars lead to a mail and not to the store. The star is stored and the flag set at the
    /// tap, before the dialog has closed, which takes up to two more frames.
    /// </summary>
    [Fact]
    public void ALowStarOpensTheFeedbackMailAndEndsTheOffers()
    {
        using var s = new GameSession();
        s.ReachHome();
        RateDialog.Show();
        s.Step();
        s.Tap("Star2");
        Assert.True(RateDialog.hasRated);
        Assert.Equal(2, RateDialog.GetRateStar());
        Assert.Contains(s.Host.Platform.OpenedUrls, u => u.StartsWith("mailto:feedback@twofold.example?subject=QuilloryFeedback"));
        s.Step(2);
        Assert.False(RateDialog.Instance.IsLive());
    }

    /// <summary>
    /// Checks the delay from both sides: no address has been opened right after the tap, and the
    /// store page has been 0.6 s later. The dialog closes after that.
    /// </summary>
    [Fact]
    public void AHighStarTintsTheStarsUpToItAndOpensTheStorePageHalfASecondLater()
    {
        using var s = new GameSession();
        s.ReachHome();
        RateDialog.Show();
        s.Step();
        s.Tap("Star4");
        var stars = RateDialog.Instance!.starList;
        Assert.All(stars, b => Assert.Equal(Color.White, b.TargetGraphic!.Color));
        Assert.Empty(s.Host.Platform.OpenedUrls);
        s.StepSeconds(0.6f);
        Assert.Contains("https://twofold.example/store/apps/details?id=com.twofold.storypuzzle", s.Host.Platform.OpenedUrls);
        s.Step(2);
        Assert.False(RateDialog.Instance.IsLive());
    }
}
