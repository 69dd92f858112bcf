/*
 * Opens the no-connection dialog by asking for a reward video while offline, then taps Check or
 * presses the back key and looks at whether the dialog stays. The Offline helper does this set-up
 * and proves that the dialog is up; its caller owns the returned session and must dispose it.
 */
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>The no-connection dialog: checking again, the computer's network settings, and leaving it.</summary>
public class NoInternetDialogTests
{
    static GameSession Offline()
    {
        var s = new GameSession();
        s.Step();
        s.Host.Platform.IsNetworkReachable = false;
        ShowAd.RewardVideo(null, null, null, "gameplay", "answer_3");
        s.Step();
        Assert.True(NoInternetDialog.IsShown);
        return s;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the settings tool is missing: logged by the platform, the dialog simply stays
    public void CheckingWhileStillOfflineOpensTheNetworkSettingsAndTheDialogStays(bool settingsOpen)
    {
        using var s = Offline();
        s.Host.Platform.CanOpenNetworkSettings = settingsOpen;
        s.Tap("Check");
        s.Step(2);
        // The count is 1 in both cases, so it records the attempt to open the settings and not its
        // success.
        Assert.Equal(1, s.Host.Platform.NetworkSettingsOpened);
        Assert.True(NoInternetDialog.IsShown);
        // Once the connection is back, the same button closes the dialog, and the count stays at 1
        // because the settings are not opened again.
        s.Host.Platform.IsNetworkReachable = true;
        s.Tap("Check");
        s.Step(2);
        Assert.False(NoInternetDialog.IsShown);
        Assert.Equal(1, s.Host.Platform.NetworkSettingsOpened);
    }

    [Fact]
    public void TheBackKeyPutsTheDialogAwayBeforeAnythingUnderIt()
    {
        using var s = Offline();
        s.PressBack();
        s.Step(2);
        Assert.False(NoInternetDialog.IsShown);
        Assert.False(s.Engine.Find("ExitDialog") is { ActiveInHierarchy: true });
    }
}
