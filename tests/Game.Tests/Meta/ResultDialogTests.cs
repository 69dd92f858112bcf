/*
 * Plays levels to a win or a wrong answer and checks the dialogs that follow. The victory tests
 * compare the stored gold with the labels on screen, then try the x4 video with and without ads.
 * The revive tests follow the countdown or the skip button until the level starts again. Time
 * moves only when a test steps the session, so each wait is chosen to land just before or after a
 * delay in the dialog.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Twofold.Game.Services;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The dialogs that close a level: the victory payout and its x4 offer, the revive countdown, the offline path.</summary>
public class ResultDialogTests
{
    static string Label(GameSession s, string name) => s.Engine.Find(name)!.GetComponent<Text>()!.Value;

    [Fact]
    public void VictoryPaysTheLevelsCoinsShowsTheTopBarAndOffersFourTimesAsMuch()
    {
        using var s = new GameSession();
        s.WinLevel(1);
        Assert.Equal(50, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        Assert.Equal("50", Label(s, "Coins"));
        Assert.Equal("200", Label(s, "CoinsX4"));
        // The bar counts up as the coins land.
        s.StepSeconds(3.5f);
        Assert.Equal("50", Label(s, "Gold"));
        Assert.True(LeftUI.Instance!.Object.ActiveSelf);
        Assert.True(s.Engine.Find("StillContinue") != null);
        Assert.Null(s.Engine.Find("LastStory"));
    }

    [Fact]
    public void AWatchedX4VideoPaysFourTimesTheCoinsOnTopOfTheBasePayout()
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        s.WinLevel(1);
        s.Tap("WatchX4");
        Assert.Contains("video popup_win x4_coin", ads.Requests);
        // The win has already credited 50 and the video adds 4 x 50 = 200, which makes 250; the
        // Coins label shows only the 200.
        Assert.Equal(250, CurrencySystem.GetCurrency(CurrencyType.GOLD));
        Assert.Equal("200", Label(s, "Coins"));
        Assert.NotNull(s.Engine.Find("CoinBurst"));
        s.StepSeconds(1.1f);
        Assert.Null(s.Engine.Find("CoinBurst"));
        // A second tap inside the half-second lock asks for no second video.
        s.Tap("WatchX4");
        // Three taps give two requests: the earlier one, and one from this pair, because the other
        // falls inside the lock.
        s.Tap("WatchX4");
        Assert.Equal(2, ads.Requests.Count(r => r.StartsWith("video popup_win")));
    }

    [Fact]
    public void WithNoVideoToShowTheX4OfferPaysNothing()
    {
        using var s = new GameSession(adNetworks: false);
        s.WinLevel(1);
        s.Tap("WatchX4");
        // The 50 is the base payout of the win, so the tap itself added nothing.
        Assert.Equal(50, CurrencySystem.GetCurrency(CurrencyType.GOLD));
    }

    [Fact]
    public void TheNextAndReplayButtonsStayHiddenForThreeSecondsThenGrowIn()
    {
        using var s = new GameSession();
        s.WinLevel(1);
        var next = s.Engine.Find("Next")!.Transform;
        var replay = s.Engine.Find("Replay")!.Transform;
        s.StepSeconds(2.9f);
        // Only X and Y are shrunk to zero; Z keeps its 1, which is why the vector is not compared
        // with plain zero.
        Assert.Equal(Vector3.Zero with { Z = 1 }, next.LocalScale);
        Assert.Equal(0, replay.LocalScale.X);
        // 2.9 + 0.7 = 3.6 seconds, which leaves 0.6 after the three-second wait for the buttons to
        // reach full size.
        s.StepSeconds(0.7f);
        Assert.Equal(1, next.LocalScale.X, 2);
        Assert.Equal(1, replay.LocalScale.X, 2);
    }

    [Fact]
    public void TheReviveCountdownShowsFourToZeroThenRestartsTheLevelExactlyOnce()
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        s.ReachQuestion(1, 1);
        s.Answer(1);
        s.WaitForOutcome();
        var seen = new List<string>();
        var first = s.Levels.currentLevelGO;
        // The live check runs before each read of the Count label, and the cap of 330 frames ends
        // the loop even if the dialog stays open.
        for (int frame = 0; frame < 330 && ReviveDialog.Instance.IsLive(); frame++)
        {
            var shown = Label(s, "Count");
            // A label is added only when it differs from the last one, so the many frames that
            // show 5 leave one entry.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            s.Step();
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, seen);
        Assert.False(ReviveDialog.Instance.IsLive());
        Assert.Single(ads.Requests, "interstitial skip_re_answer");
        // A different level object at sub-level 0 proves a real restart, and the single
        // interstitial request shows that the countdown ended only once.
        Assert.NotSame(first, s.Levels.currentLevelGO);
        Assert.Equal(0, s.Levels.currentSubLevel);
    }

    [Fact]
    public void NoThanksGrowsInAfterTwoAndAHalfSecondsAndRestartsTheLevel()
    {
        using var s = new GameSession();
        s.LoadLevel(2);
        s.AnswerEach(0, 1, 1);
        s.WaitForOutcome();
        var skip = s.Engine.Find("NoThanks")!.Transform;
        Assert.Equal(0, skip.LocalScale.X);
        // 3.1 seconds cover the 2.5 of waiting and leave 0.6 for the growth.
        s.StepSeconds(3.1f);
        Assert.Equal(1, skip.LocalScale.X, 2);
        s.Tap("NoThanks");
        s.DismissAd();
        s.Step(2);
        Assert.False(ReviveDialog.Instance.IsLive());
        Assert.Equal(GameplayTrack.main, GameplayManager.track);
        s.WaitForQuestion(0);
    }

    [Fact]
    public void OfflineTheSpecialButtonOpensTheNoConnectionDialogAndTheReviveCountdownWaitsForIt()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 1);
        // The network drops only after the question is up. Answer 3 then opens the dialog and
        // leaves isButtonClick false, so the question still accepts answer 1 afterwards.
        s.Host.Platform.IsNetworkReachable = false;
        s.Answer(3);
        Assert.True(NoInternetDialog.IsShown);
        Assert.False(s.Panel.isButtonClick);
        s.Tap("Close");
        s.Step(2);
        Assert.False(NoInternetDialog.IsShown);
        s.Answer(1);
        s.WaitForOutcome();
        s.StepSeconds(1.2f);
        s.Tap("WatchVideo");
        Assert.True(NoInternetDialog.IsShown);
        // The value read while the dialog is open must be exactly the same two seconds later; it
        // falls again only after Check has closed the dialog with the network back.
        float left = ReviveDialog.Instance!.countdown;
        s.StepSeconds(2);
        Assert.Equal(left, ReviveDialog.Instance!.countdown);
        s.Host.Platform.IsNetworkReachable = true;
        s.Tap("Check");
        s.Step(2);
        Assert.False(NoInternetDialog.IsShown);
        s.StepSeconds(0.5f);
        Assert.True(ReviveDialog.Instance!.countdown < left);
    }
}
