/*
 * Drives the shared message panel and the coming-soon pop-up through a running GameSession, with
 * taps, back presses and stepped frames standing for the player. The panel is one object held by
 * MenuManager, opened by a static call and then read through the two accessors at the top. Most of
 * the tests pin down who gets the back key: the panel before the pop-up under it, and not the quit
 * dialog once a pop-up has used the press.
 */
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Twofold.Game.Ui;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The message panel above everything and the coming-soon pop-up.</summary>
public class NoticeTests
{
    /// <summary>
    /// Looked up afresh on each use, because the MenuManager belongs to the running session and
    /// each test starts a new one.
    /// </summary>
    static NotifiDialogOnTop Panel => MenuManager.Instance!.notificationOnTop!.GetComponent<NotifiDialogOnTop>()!;
    static bool PanelShown => MenuManager.Instance!.notificationOnTop!.ActiveSelf;

    [Fact]
    public void AMessageShownAfterATitledOneHasNoTitle()
    {
        using var s = new GameSession();
        s.Step(3);
        Assert.True(NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageEndingRewards, NotifiDialogOnTop.TitleEndingRewards));
        s.StepSeconds(0.3f);
        Assert.Equal((true, "ENDING REWARDS"), (Panel.title!.Object.ActiveSelf, Panel.title.Value));
        Assert.Equal("Life is about choices and decisions we make.\nTry to explore all different endings and get awesome rewards.", Panel.txt!.Value);
        s.Tap("NoticeClose");
        Assert.False(PanelShown);
        NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageNotEnoughCoin);
        s.Step();
        // The panel object is reused, so the title of the first Open would still show if an Open
        // without a title did not switch it off.
        Assert.False(Panel.title!.Object.ActiveSelf);
        Assert.Equal("SORRY, NOT ENOUGH COIN", Panel.txt!.Value);
        Assert.Equal("THIS ITEM CAN ONLY BE UNLOCKED BY COMPLETING A ENDING", NotifiDialogOnTop.MessageEndingOnly);
    }

    [Fact]
    public void TheBackKeyClosesThePanelBeforeAnyScreenUnderItHearsIt()
    {
        using var s = new GameSession();
        s.LoadLevel(1);
        NotiUnlockNewStory.Show();
        NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageNotEnoughCoin);
        s.Step();
        // One press closes one layer: the panel goes now, and the story notice stays live until
        // the second press.
        s.PressBack();
        Assert.False(PanelShown);
        Assert.True(NotiUnlockNewStory.Instance.IsLive());
        s.PressBack();
        s.Step();
        Assert.False(NotiUnlockNewStory.Instance.IsLive());
    }

    [Fact]
    public void APanelWithoutItsCloseButtonStaysUntilItIsHidden()
    {
        using var s = new GameSession();
        s.Step(3);
        NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageEndingOnly);
        Panel.DeactiveCloseBtn();
        s.Step();
        Assert.Null(s.Engine.Find("NoticeClose"));
        // With the button gone the back key does nothing either, so the panel stays until code
        // calls Hide.
        s.PressBack();
        Assert.True(PanelShown);
        Panel.Hide();
        // The next message has its close button again.
        NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageNotEnoughCoin);
        s.Step();
        Assert.NotNull(s.Engine.Find("NoticeClose"));
    }

    [Fact]
    public void TheComingSoonPopUpLeadsHomeByItsButtonOrTheBackKeyButNotWhileALevelGridIsOpen()
    {
        using var s = RecordingHome.Session(out var home);
        s.LoadLevel(1);
        s.Levels.LoadSaveGirlLevel(0, 31);
        s.Step(3);
        Assert.True(PopupComingSoon.main_.IsLive());
        // While the level grid is open neither the button nor the key may act, so the pop-up stays
        // and home records no call.
        home.GridOpen = true;
        s.Tap("BackHome");
        s.PressBack();
        Assert.True(PopupComingSoon.main_.IsLive());
        Assert.Empty(home.Calls);
        home.GridOpen = false;
        s.PressBack();
        // The comparison covers order and count: the room first, then the home dialog, each once.
        Assert.Equal(new[] { "room", "home dialog" }, home.Calls);
        Assert.False(PopupComingSoon.main_.IsLive());
        Assert.True(LeftUI.Instance!.Object.ActiveSelf);
        s.Step(2);
        Assert.False(GamePlayMenu.Instance.IsLive());
        Assert.Equal(new System.Numerics.Vector3(0, 0, -10), Engine.Rendering.Camera.Main!.Transform.Position);
    }

    [Fact]
    public void TheBackKeyOnTheComingSoonPopUpLeadsHomeWithoutAlsoAskingToQuit()
    {
        using var s = RecordingHome.Session(out var home);
        s.LoadLevel(1);
        s.Levels.LoadSaveGirlLevel(0, 31);
        s.Step(3);
        Assert.True(PopupComingSoon.main_.IsLive());
        s.PressBack();
        s.Step(2);
        Assert.Equal(new[] { "room", "home dialog" }, home.Calls);
        Assert.False(PopupComingSoon.main_.IsLive());
        Assert.False(MenuManager.Instance!.exitDialog!.ActiveInHierarchy);
    }
}
