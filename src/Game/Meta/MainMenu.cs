using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>A plainer home menu with a way into the daily challenge; a scene may make it the stack's first menu instead of the splash.</summary>
public sealed class MainMenu : SimpleMenu<MainMenu>
{
    public Button? btnRoom, btnPlay, btnSkin;
    public bool isClickPlay;
    // What the template binds to its other buttons.
    public Button? btnDaily, btnSetting;

    protected override void OnEnable()
    {
        isClickPlay = false;
        btnRoom?.OnClick.AddListener(ShowShop);
        btnPlay?.OnClick.AddListener(OnButtonPlayClick);
        btnDaily?.OnClick.AddListener(OnButtonDailyChallengeClick);
        btnSetting?.OnClick.AddListener(ShowSetting);
    }

    protected override void OnDisable()
    {
        btnRoom?.OnClick.RemoveListener(ShowShop);
        btnPlay?.OnClick.RemoveListener(OnButtonPlayClick);
        btnDaily?.OnClick.RemoveListener(OnButtonDailyChallengeClick);
        btnSetting?.OnClick.RemoveListener(ShowSetting);
    }

    /// <summary>Once per showing: a click, and the menu makes way.</summary>
    public void OnButtonPlayClick()
    {
        if (isClickPlay) return;
        isClickPlay = true;
        SoundController.Instance?.PlayEffect(SoundController.Instance.click);
        Hide();
    }

    public void ShowShop() => ShopDialog.Show();

    public void ShowSkin() { }

    public void ShowSetting() => SettingDialog.Show();

    public void OnButtonDailyChallengeClick()
    {
        LeftUI.Instance?.SetVisible(false);
        Hide();
        FindObjectOfType<IMatrixFlow>()?.OpenDailyChallenge();
    }

    public override void OnBackPressed() => MenuManager.Instance?.exitDialog?.SetActive(true);
}
