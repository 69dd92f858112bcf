/*
 * Plays the shipped game through GameSession, presses the back key in different places and checks
 * whether the exit dialog is up and whether the engine was asked to quit.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Ui;
using Xunit;

namespace Twofold.Game.Tests.Ui;

/// <summary>The back key at the bottom of the stack (the home screen, a level) offers to leave the game.</summary>
public class ExitDialogTests
{
    /// <summary>
    /// A dialog that was never made and one that is inactive both count as not shown.
    /// </summary>
    static bool ExitShown(GameSession s) => s.Engine.Find("ExitDialog") is { ActiveInHierarchy: true };

    [Fact]
    public void BackWithNothingOpenOffersToLeaveAndBackAgainStays()
    {
        using var s = new GameSession();
        s.LoadLevel(1);
        s.PressBack();
        Assert.True(ExitShown(s));
        s.PressBack();
        Assert.False(ExitShown(s));
        Assert.False(s.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("Leave", true)]
    [InlineData("Stay", false)]
    public void LeaveQuitsTheGameAndStayPutsTheQuestionAway(string button, bool quits)
    {
        using var s = new GameSession();
        s.WaitForHome();
        s.PressBack();
        s.Step();
        s.Tap(button);
        Assert.Equal(quits, s.Engine.QuitRequested);
        // One flag serves both checks: Leave only requests the quit, so the dialog is still up
        // afterwards.
        Assert.Equal(quits, ExitShown(s));
    }

    [Fact]
    public void BackOnADialogIsTheDialogsAndDoesNotOfferToLeave()
    {
        using var s = new GameSession();
        // Its interstitial calls onClose at once, so no ad screen can come between the win and the
        // victory dialog.
        PayingAds.Install(s);
        s.WinLevel(1);
        s.PressBack();
        Assert.False(ExitShown(s));
        Assert.True(VictoryDialog.Instance.IsLive());
    }
}
