/*
 * Wins a level through a GameSession and checks what the victory dialog pays and where it leads.
 * Win plays level 1 for real and can mark it as a story's last level, which changes the payout,
 * the layout and what opens after the button reveal. Tests that only care where the dialog sends
 * the player use RecordingHome, whose Calls list holds each splash or gift request as text; the
 * others go through the real splash and home. Many checks are timed against Opening, since the
 * buttons and the hand-over come at the end of the reveal.
 */
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The victory dialog: what it pays, its locks, the way home, the coins flying to the top bar, and the hand-over
/// at the end of a story's last level.</summary>
public class VictoryDialogTests
{
    /// <summary>Seconds from the dialog's opening to the end of its button reveal, with a frame to spare.</summary>
    const float Opening = 3.55f;

    static string Label(GameSession s, string name) => s.Engine.Find(name)!.GetComponent<Text>()!.Value;
    /// <summary>
    /// The stored balance, which is paid at once; the top bar's text catches up with it later.
    /// </summary>
    static int Gold => CurrencySystem.GetCurrency(CurrencyType.GOLD);

    /// <summary>Wins the first level, played as the last level of its story when <paramref name="storyEnd"/> is set.</summary>
    static void Win(GameSession s, bool storyEnd = false)
    {
        s.LoadLevel(1);
        // The flag has to be set after the level is loaded, when its data exists, and before the
        // answers, so that the outcome is worked out with it.
        LevelData.main!.isLastStory = storyEnd;
        s.AnswerEach(0, StoryPlay.RightAnswers[1]);
        s.WaitForOutcome();
        Assert.True(VictoryDialog.Instance.IsLive());
    }

    /// <summary>
    /// Each video adds four times the base payout to what was already paid: 50 + 2 × 200 = 450 for
    /// an ordinary level, and 200 + 800 = 1000 at a story's end. The coin label shows the last kind
    /// of payout, not the sum, so it stays at 200 after a second video.
    /// </summary>
    [Theory]
    // a story's last level, x4 videos watched, coins paid in all, the coin label, the x4 offer
    [InlineData(false, 0, 50, "50", "200")]
    [InlineData(false, 1, 250, "200", "200")]
    [InlineData(false, 2, 450, "200", "200")]
    [InlineData(true, 0, 200, "200", "800")]
    [InlineData(true, 1, 1000, "800", "800")]
    public void TheLevelPaysItsCoinsAndEachRewardedX4PaysFourTimesThemAgain(bool storyEnd, int videos, int paid, string label, string offer)
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        Win(s, storyEnd);
        // The flag picks one of two layouts, and the other one must not be found at all.
        Assert.Equal(storyEnd, s.Engine.Find("LastStory") != null);
        Assert.Equal(!storyEnd, s.Engine.Find("StillContinue") != null);
        for (int i = 0; i < videos; i++)
        {
            s.Tap("WatchX4");
            s.StepSeconds(0.6f);
        }
        Assert.Equal(paid, Gold);
        Assert.Equal(label, Label(s, "Coins"));
        Assert.Equal(offer, Label(s, "CoinsX4"));
        // The placement name differs at a story's end, and one request is expected for each tap.
        Assert.Equal(videos, ads.Requests.Count(r => r == "video popup_win " + (storyEnd ? "x4_coin_last_story" : "x4_coin")));
    }

    [Fact]
    public void TheTopBarHoldsItsNumberWhileTheCoinsFlyThenCountsUpWithoutEverGoingBack()
    {
        using var s = new GameSession();
        PayingAds.Install(s);
        Win(s);
        var bar = LeftUI.Instance!;
        Assert.Equal("0", bar.GoldTxt!.Value);
        s.StepSeconds(0.5f);
        // The 50 coins are already in the balance, but the bar must not show them while the coins
        // are still in the air.
        Assert.Equal("0", bar.GoldTxt.Value);
        Assert.Contains(s.Engine.FindObjectsOfType<Image>(), i => i.Object.Name == "FlyingCoin");
        // An x4 video watched while the bar still counts the base payout: it counts on to the whole balance.
        s.StepSeconds(1);
        s.Tap("WatchX4");
        var shown = new List<int>();
        // Every frame's number is recorded, so a single step backwards would be caught, not just a
        // wrong final value.
        for (int frame = 0; frame < 600; frame++)
        {
            s.Step();
            shown.Add(int.Parse(bar.GoldTxt.Value));
        }
        // A list equal to its own sorted copy never decreases; repeated numbers are allowed.
        Assert.Equal(shown.OrderBy(n => n), shown);
        // 50 for the level and 200 for the video.
        Assert.Equal(250, shown[^1]);
        Assert.DoesNotContain(s.Engine.FindObjectsOfType<Image>(), i => i.Object.Name == "FlyingCoin");
    }

    [Fact]
    public void TheCoinsWaitForTheRatingPromptOpenedBesideTheVictory()
    {
        using var s = new GameSession();
        Win(s);
        // The reveal has to finish before the button can be tapped.
        s.StepSeconds(Opening);
        s.Tap("Replay");
        // Replaying may bring up an interstitial first, as a player would meet it.
        s.StepUntil(() => s.AdOnScreen() || (s.Levels.currentLevelGO.IsLive() && !VictoryDialog.Instance.IsLive()), 2, "the replay or its ad");
        s.DismissAd();
        // Waits again because the first wait may have ended on the ad, with the level not yet
        // loaded.
        s.StepUntil(() => s.Levels.currentLevelGO.IsLive() && !VictoryDialog.Instance.IsLive(), 2, "the level is replayed");
        s.WinLevel(1);
        Assert.True(RateDialog.Instance.IsLive());
        s.StepSeconds(3.2f);
        // The second win has been paid, yet the bar stays at the first win's 50 for as long as the
        // rating prompt is open. Closing the prompt lets it count on to 100.
        Assert.Equal("50", LeftUI.Instance!.GoldTxt!.Value);
        s.Tap("Close");
        s.StepSeconds(3.5f);
        Assert.Equal("100", LeftUI.Instance!.GoldTxt!.Value);
    }

    [Fact]
    public void TwoPressesOfNextWithinHalfASecondLoadOneLevel()
    {
        using var s = new GameSession();
        Win(s);
        s.StepSeconds(Opening);
        // The reference is taken before the tap, so the later presses can be made on the dialog
        // after it has closed.
        var dialog = VictoryDialog.Instance!;
        s.Tap("Next");
        // The button is gone with the dialog; a second press that still reaches it inside the half second is refused.
        dialog.ButtonNext();
        // Both handlers are tried, as either could start a load. If one were accepted, the player
        // would end up beyond level 2.
        dialog.OnBtnNextLevelClick();
        s.StepUntil(() => s.Levels.currentLevelGO.IsLive(), 2, "the next level loads");
        s.StepSeconds(0.5f);
        Assert.Equal(2, s.Levels.currentLevel);
        Assert.Equal(2, LevelManager.LastLevelPlay);
    }

    [Fact]
    public void HomeShowsItsInterstitialThenLeavesTheLevelForTheSplash()
    {
        // Home's calls are recorded here, so the check covers what the dialog asks for and what it
        // closes.
        using var s = RecordingHome.Session(out var home);
        var ads = PayingAds.Install(s);
        Win(s);
        s.StepSeconds(Opening);
        s.Tap("Home");
        Assert.Contains("interstitial popup_win_back_to_home", ads.Requests);
        Assert.Equal(new[] { "splash " + VictoryDialog.HomeSplashFrames }, home.Calls);
        s.Step(2);
        Assert.False(VictoryDialog.Instance.IsLive());
        Assert.False(GamePlayMenu.Instance.IsLive());
        Assert.False(s.Levels.currentLevelGO.IsLive());
    }

    [Fact]
    public void HomeLeadsThroughTheSplashToTheRoomAndTheHomeDialog()
    {
        using var s = new GameSession();
        s.WinLevel(2);
        s.StepSeconds(Opening);
        s.Tap("Home");
        // An interstitial may or may not come first, so the test accepts either and dismisses the
        // ad before it waits for home.
        s.StepUntil(() => s.AdOnScreen() || LoadingSplashMenu.Instance.IsLive(), 2, "the splash or its ad");
        s.DismissAd();
        s.WaitForHome();
        Assert.False(VictoryDialog.Instance.IsLive());
        Assert.False(s.Levels.currentLevelGO.IsLive());
        Assert.NotNull(s.Game.CurRoom);
    }

    [Fact]
    public void AnOrdinaryLevelHandsOverToNothingAtTheEndOfItsOpening()
    {
        using var s = RecordingHome.Session(out var home);
        // Unlocks the levels that let the new-story notice open at the end of world 0, so what
        // keeps it closed here is that this level does not end a story.
        for (int level = 1; level <= 10; level++) s.Levels.UnlockLevel(0, level);
        Win(s);
        // One second past the reveal leaves room for a late hand-over to show itself.
        s.StepSeconds(Opening + 1);
        Assert.False(NotiUnlockNewStory.Instance.IsLive());
        Assert.False(RateDialog.Instance.IsLive());
        Assert.Empty(home.Calls);
    }

    /// <summary>
    /// The offer text is made of the reward's type, page and item, so furniture 6 on page 4 gives
    /// "gift FURNITURE 4 6". A null offer means that no call at all is expected.
    /// </summary>
    [Theory]
    [InlineData(RewardType.SKIN, false, "gift SKIN 0 3")]
    [InlineData(RewardType.FURNITURE, false, "gift FURNITURE 4 6")]
    [InlineData(RewardType.SKIN, true, null)]
    [InlineData(RewardType.FURNITURE, true, null)]
    public void AStoryEndOffersItsEndingsRewardUnlessThePlayerOwnsIt(RewardType type, bool owned, string? offer)
    {
        using var s = RecordingHome.Session(out var home);
        home.OwnsEverything = owned;
        // Replaces the whole reward list with one entry, so world 1's only ending carries the
        // reward under test.
        s.Levels.endingRewardsList = new[]
        {
            new EndingRewards { worldID = 1, endingRewards = new[] { new EndingRewardItem { rewardType = type, pageID = type == RewardType.SKIN ? 0 : 4, shopID = type == RewardType.SKIN ? 3 : 6 } } },
        };
        s.LoadLevel(1);
        // The first level, played as the end of story 1 reached by its first ending.
        s.Levels.currentWorld = 1;
        LevelData.main!.isLastStory = true;
        s.AnswerEach(0, StoryPlay.RightAnswers[1]);
        s.WaitForOutcome();
        // Brackets the moment of the offer: nothing at 3.25 seconds, and the gift by 3.65, just
        // after Opening.
        s.StepSeconds(Opening - 0.3f);
        Assert.Empty(home.Calls);
        s.StepSeconds(0.4f);
        Assert.Equal(offer == null ? Array.Empty<string>() : new[] { offer }, home.Calls);
        // The ending is recorded as reached whether or not its reward was offered.
        Assert.True(s.Levels.CheckEndingUnlock(1, 0));
    }

    /// <summary>
    /// Finishing world 0 stores world 1 as the last one played; finishing world 2 stores 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void AtTheEndOfAnOpenStoryTheNewStoryNoticeOpensOnTheNextWorldAndLeadsHome(int world, int storedWorld)
    {
        using var s = RecordingHome.Session(out var home);
        home.OwnsEverything = true; // the world's ending reward is the player's already, so nothing is offered first
        for (int level = 1; level <= 10; level++) s.Levels.UnlockLevel(world, level);
        s.LoadLevel(1);
        s.Levels.currentWorld = world;
        LevelData.main!.isLastStory = true;
        s.AnswerEach(0, StoryPlay.RightAnswers[1]);
        s.WaitForOutcome();
        s.StepUntil(() => NotiUnlockNewStory.Instance.IsLive(), Opening + 0.2f, "the new-story notice opens");
        s.Step(2);
        Assert.Equal(storedWorld, s.Levels.GetLastWorldPlay());
        // The notice takes the place of the rating prompt; the two must not open together.
        Assert.False(RateDialog.Instance.IsLive());
        s.StepSeconds(0.6f);
        s.Tap("GoThere");
        Assert.Equal(new[] { "splash " + VictoryDialog.HomeSplashFrames }, home.Calls);
        s.Step(2);
        Assert.False(NotiUnlockNewStory.Instance.IsLive());
        Assert.False(VictoryDialog.Instance.IsLive());
        Assert.False(GamePlayMenu.Instance.IsLive());
        Assert.False(s.Levels.currentLevelGO.IsLive());
    }

    [Fact]
    public void TheNewStoryNoticeClosesByItsButtonOrTheBackKeyAndLeavesTheVictory()
    {
        using var s = RecordingHome.Session(out var home);
        Win(s);
        NotiUnlockNewStory.Show();
        s.Step();
        var close = s.Engine.Find("NewStoryClose")!.Transform;
        // The close button starts at scale 0 and reaches full size within 0.6 seconds, so a tap on
        // it has to wait.
        Assert.Equal(0, close.LocalScale.X);
        s.StepSeconds(0.6f);
        Assert.Equal(1, close.LocalScale.X, 2);
        // Back closes only the notice on top and leaves the victory dialog open beneath it.
        s.PressBack();
        s.Step();
        Assert.False(NotiUnlockNewStory.Instance.IsLive());
        Assert.True(VictoryDialog.Instance.IsLive());
        NotiUnlockNewStory.Show();
        s.StepSeconds(0.6f);
        s.Tap("NewStoryClose");
        s.Step();
        Assert.False(NotiUnlockNewStory.Instance.IsLive());
        Assert.True(VictoryDialog.Instance.IsLive());
        // Closing the notice is not the same as accepting it: only GoThere asks for the splash.
        Assert.Empty(home.Calls);
    }

    /// <summary>
    /// With no offer stored and an interval of 3, the prompt comes at 2 victories but not at 3.
    /// With one offer stored it comes at 7, unless the player has rated or the stored star is 3; a
    /// star of 2 still allows it.
    /// </summary>
    [Theory]
    // stored offers, rating interval, victories this run, has rated, stored star, offered
    [InlineData(0, 3, 2, false, -1, true)]
    [InlineData(0, 3, 3, false, -1, false)]
    [InlineData(1, 3, 7, false, 2, true)]
    [InlineData(1, 3, 7, false, 3, false)]
    [InlineData(1, 3, 7, true, -1, false)]
    public void AtAStoryEndThatOpensNoNewStoryTheRatingPromptComesOnItsPeriod(int offers, int interval, int victories, bool rated, int star, bool offered)
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        Win(s);
        // The rating state is set after the win, so nothing the win itself does can change the
        // case being tested.
        Prefs.SetInt(RateDialog.KeyCountShowRate, offers);
        if (rated) RateDialog.hasRated = true;
        if (star >= 0) RateDialog.SetRateStar(star);
        Twofold.Game.Services.RemoteConfigManager.valueRateShow = interval;
        LevelManager.levelPlayCount = victories;
        // Called directly, which runs the choice at once without waiting for the reveal.
        VictoryDialog.Instance!.ShowOPtionDialog();
        Assert.Equal(offered, RateDialog.Instance.IsLive());
        Assert.Equal(offered, log.Saw("gameplay_win"));
        // A shown prompt raises the stored count by one, which moves the next offer further off.
        if (offered) Assert.Equal(offers + 1, RateDialog.countShowRate);
    }
}
