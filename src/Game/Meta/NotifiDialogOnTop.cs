using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>A short message above everything, with an optional title: the shop's refusals and the ending rewards' explanation.</summary>
/// <remarks>
/// It lives on the scene object the menu manager keeps as <c>notificationOnTop</c>, outside the stack; <see cref="Open"/> shows
/// it and sets the texts. Its title shows only when a title is set after it was opened: closing it hides the title again.
/// The back key closes it before any screen of the stack hears the key.
/// </remarks>
public sealed class NotifiDialogOnTop : SingletonMono<NotifiDialogOnTop>, IBackKeyPanel
{
    public const string MessageEndingOnly = "THIS ITEM CAN ONLY BE UNLOCKED BY COMPLETING A ENDING"; // wording kept as the game has always shown it
    public const string MessageNotEnoughCoin = "SORRY, NOT ENOUGH COIN";
    public const string TitleEndingRewards = "ENDING REWARDS";
    public const string MessageEndingRewards = "Life is about choices and decisions we make.\nTry to explore all different endings and get awesome rewards.";

    public Button? btnClose;
    /// <summary>The message.</summary>
    public Text? txt;
    /// <summary>Hidden unless a title is set.</summary>
    public Text? title;

    /// <summary>Shows the scene's message panel with a message and, when given, a title; false when the scene has none.</summary>
    public static bool Open(string message, string? titleText = null)
    {
        var manager = MenuManager.Instance;
        var panel = manager?.notificationOnTop;
        var notice = panel?.GetComponent<NotifiDialogOnTop>();
        if (manager == null || notice == null)
        {
            Log.Error("NotifiDialogOnTop: the scene has no message panel to show \"" + message + "\"");
            return false;
        }
        manager.ShowTopDialog(panel);
        if (titleText != null) notice.ChangeTitle(titleText);
        notice.ChangeText(message);
        return true;
    }

    protected override void OnEnable()
    {
        btnClose?.Object.SetActive(true);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
    }

    protected override void OnDisable()
    {
        title?.Object.SetActive(false);
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
    }

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    public void ChangeText(string txt)
    {
        if (this.txt != null) this.txt.Value = GameText.UIText(txt);
    }

    public void ChangeTitle(string txt)
    {
        if (title == null) return;
        title.Object.SetActive(true);
        title.Value = GameText.UIText(txt);
    }

    public void DeactiveCloseBtn() => btnClose?.Object.SetActive(false);

    public void OnBtnCloseClick() => Hide();

    /// <summary>The back key closes the panel, unless its close button was taken away.</summary>
    public void OnBackPressed()
    {
        if (btnClose == null || btnClose.Object.ActiveSelf) Hide();
    }
}
