using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The home screen over Mia's room: play the next level of Mia's week, open the room shop, the wardrobe, the level
/// grid, the stories, the daily challenge, the rating prompt or the settings.</summary>
/// <remarks>Shop and wardrobe replace it (it closes with its animation and comes back when they close); the level grid,
/// the stories and the dialogs open over it. The back key asks whether to quit.</remarks>
public sealed class MainMenuDialog : SimpleDialog<MainMenuDialog>
{
    public const int SortingOrder = 49;
    const int RateOverHome = 55;

    public Template? levelGridTemplate;
    public Button? btnRoom, btnPlay, btnSkin;
    public Text? textCurrentLevel;
    public bool isClickPlay;
    // What the template binds to the rest of the home buttons.
    public Button? btnMap, btnRate, btnSetting, btnStories, btnDaily;

    bool _closing;
    readonly List<Action> _afterClose = new();

    protected override void Start()
    {
        LeftUI.Instance?.SetVisible(true);
        Analytics.EventScreenViewName("home");
    }

    protected override void OnEnable()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        isClickPlay = false;
        btnRoom?.OnClick.AddListener(ShowShop);
        btnPlay?.OnClick.AddListener(ButtonPlay);
        btnSkin?.OnClick.AddListener(ShowSkin);
        btnMap?.OnClick.AddListener(ButtonMap);
        btnRate?.OnClick.AddListener(Rate);
        btnSetting?.OnClick.AddListener(ShowSetting);
        btnStories?.OnClick.AddListener(ShowStories);
        btnDaily?.OnClick.AddListener(OnButtonDailyChallengeClick);
        if (textCurrentLevel != null) textCurrentLevel.Value = (IStoryFlow.Current?.LastLevelPlay ?? 1).ToString();
        // A scene without the bonus mode has no daily challenge to offer.
        btnDaily?.Object.SetActive(FindObjectOfType<IMatrixFlow>() != null);
    }

    protected override void OnDisable()
    {
        btnRoom?.OnClick.RemoveListener(ShowShop);
        btnPlay?.OnClick.RemoveListener(ButtonPlay);
        btnSkin?.OnClick.RemoveListener(ShowSkin);
        btnMap?.OnClick.RemoveListener(ButtonMap);
        btnRate?.OnClick.RemoveListener(Rate);
        btnSetting?.OnClick.RemoveListener(ShowSetting);
        btnStories?.OnClick.RemoveListener(ShowStories);
        btnDaily?.OnClick.RemoveListener(OnButtonDailyChallengeClick);
    }

    /// <summary>Plays the level Mia's week continues with.</summary>
    public void ButtonPlay()
    {
        if (isClickPlay || _closing) return;
        isClickPlay = true;
        var story = IStoryFlow.Current;
        IRoomHost.Current?.DestroyRoom();
        story?.LoadingLevel(0, story.LastLevelPlay);
    }

    public void ShowShop()
    {
        if (!_closing) CloseObject(ShopDialog.Show);
    }

    public void ShowSkin()
    {
        if (!_closing) CloseObject(SkinDialog.Show);
    }

    /// <summary>Opens the level grid after an interstitial; a grid already open keeps the tap from doing anything.</summary>
    public void ButtonMap()
    {
        if (PopupSellectMap.main_.IsLive() || _closing) return;
        ShowAd.Interstitial(() =>
        {
            if (levelGridTemplate != null && !PopupSellectMap.main_.IsLive()) Instantiate(levelGridTemplate);
        }, "button_map_in_home");
    }

    /// <summary>The rating prompt, drawn above the home screen (after a level it sits just above the victory dialog).</summary>
    public void Rate()
    {
        RateDialog.Show();
        MenuManager.SetCanvasLayer(RateDialog.Instance?.GetComponent<Canvas>(), MenuManager.LayerTopUI1, RateOverHome);
    }

    public void ShowSetting() => SettingDialog.Show();

    public void ShowStories()
    {
        if (!_closing) StoriesDialog.Show();
    }

    /// <summary>Leaves home for the bonus shooting mode.</summary>
    public void OnButtonDailyChallengeClick()
    {
        if (_closing) return;
        var matrix = FindObjectOfType<IMatrixFlow>();
        if (matrix == null) return;
        IRoomHost.Current?.DestroyRoom();
        LeftUI.Instance?.SetVisible(false);
        CloseObject(matrix.OpenDailyChallenge);
    }

    /// <summary>Closes with the closing animation, then hides.</summary>
    public void CloseObject() => CloseObject(null);

    /// <summary>Closes with the closing animation, then runs <paramref name="action"/>, then hides; at once without an animation.</summary>
    /// <remarks>Asked again while it is closing, the dialog runs the new action too when the close ends (a level load
    /// that waits for the dialog must not be dropped because a map button already closed it).</remarks>
    public void CloseObject(Action? action)
    {
        if (action != null) _afterClose.Add(action);
        if (_closing) return;
        _closing = true;
        PanelClose.CloseThen(this, () =>
        {
            var actions = _afterClose.ToArray();
            _afterClose.Clear();
            foreach (var a in actions) a();
            Hide();
        });
    }

    /// <summary>The dialog is on its way out.</summary>
    public bool IsClosing => _closing;

    /// <summary>Nothing is above the home screen: the back key asks whether to quit.</summary>
    public override void OnBackPressed() => MenuManager.Instance?.exitDialog?.SetActive(true);
}
