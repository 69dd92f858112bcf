/*
 * Covers two dialogs that stand between the player and a video: the replay confirmation, which
 * runs its action only on a yes, and the loading dialog, which opens when a video is asked for
 * before one is ready. Both bring in their close button late, so the tests step time before they
 * tap it. The last test joins the loading dialog to the revive countdown, which must stand still
 * while the player waits.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The replay confirmation and the wait for a video that is not ready yet.</summary>
public class WaitingDialogTests
{
    [Theory]
    [InlineData("Watch", 1)]
    [InlineData("Close", 0)]
    public void TheReplayConfirmationRunsItsActionOnlyWhenThePlayerSaysPlay(string button, int runs)
    {
        using var s = new GameSession();
        s.Step();
        int ran = 0;
        WatchVideoToPlayDialog.Show();
        // The action is handed over after Show, once there is an Instance to take it.
        WatchVideoToPlayDialog.Instance!.InitRewardedEvent(() => ran++);
        s.Step();
        var close = s.Engine.Find("Close")!.Transform;
        s.StepSeconds(1.4f);
        // Close is still hidden at 1.4 seconds and fully grown by 2.1.
        Assert.Equal(0, close.LocalScale.X);
        s.StepSeconds(0.7f);
        Assert.Equal(1, close.LocalScale.X, 2);
        s.Tap(button);
        s.Step(2);
        Assert.Equal(runs, ran);
        Assert.False(WatchVideoToPlayDialog.Instance.IsLive());
    }

    /// <summary>
    /// The name of the animation playing on track 0; it throws if nothing is playing there.
    /// </summary>
    static string Playing(LoadingAdsDialog dialog) => dialog.girlAnim!.AnimationState!.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void AVideoAskedForBeforeOneIsReadyShowsMiaWaitingThenCheeringAndItsCloseRunsTheCloseAction()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        // The request must come after the networks are set up but before a video has loaded.
        s.StepUntil(() => s.Policy().isInited, 2, "the networks are set up");
        bool paid = false;
        Assert.False(ShowAd.RewardVideo(() => paid = true, null, null, "gameplay", "answer_3"));
        s.Step();
        var dialog = LoadingAdsDialog.Instance!;
        Assert.True(dialog.IsLive());
        Assert.Equal("idle", Playing(dialog));
        // Holds both when the button does not exist yet and when it exists but is inactive.
        Assert.False(s.Engine.Find("Close") is { ActiveInHierarchy: true });
        s.StepSeconds(2.1f);
        Assert.Equal("happy", Playing(dialog));
        int closed = 0;
        dialog.closeAction = () => closed++;
        s.StepSeconds(0.6f);
        s.Tap("Close");
        s.Step(2);
        Assert.False(LoadingAdsDialog.Instance.IsLive());
        Assert.Equal(1, closed);
        // Closing the wait runs the close action but must not grant the reward.
        Assert.False(paid);
        Assert.True(log.Saw("Hide Loading Menu"));
    }

    [Fact]
    public void WithNoAdNetworkThereIsNothingToWaitFor()
    {
        using var s = new GameSession(adNetworks: false);
        s.StepSeconds(2);
        // The answer is false here too, but without a network no video could arrive, so no waiting
        // dialog opens.
        Assert.False(ShowAd.RewardVideo(null, null, null, "gameplay", "answer_3"));
        s.Step();
        Assert.False(LoadingAdsDialog.Instance.IsLive());
    }

    [Fact]
    public void TheReviveCountdownWaitsForTheVideoAndAWatchedVideoRevivesAtTheFailedQuestion()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 2);
        // A wrong answer at question 2 brings up the revive offer.
        s.Answer(2);
        s.WaitForOutcome();
        Assert.True(ReviveDialog.Instance.IsLive());
        // The video that was ready is used up: the next one is still loading when the player asks.
        ShowAd.RewardVideo(null, null, null, "gameplay", "answer_3");
        s.CloseAd();
        s.Step(2);
        s.Tap("WatchVideo");
        s.Step();
        Assert.True(LoadingAdsDialog.Instance.IsLive());
        float left = ReviveDialog.Instance!.countdown;
        s.StepSeconds(2.7f);
        // Exact equality is meant: not even one frame may be taken off the countdown while the
        // loading dialog is open.
        Assert.Equal(left, ReviveDialog.Instance!.countdown);
        s.Tap("Close");
        s.StepUntil(() => s.Policy().videoRewardAvailable?.IsRewardVideoReady == true, 5, "the video is ready");
        s.Tap("WatchVideo");
        s.WatchVideo();
        s.StepUntil(() => !ReviveDialog.Instance.IsLive(), 2, "the revive is granted");
        s.WaitForQuestion(2);
        // The revive resumes at the question that was failed, not at the start of the level.
        Assert.Equal(2, s.Levels.currentSubLevel);
    }
}
