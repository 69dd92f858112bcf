using System.Collections;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Tells the player the next story is open and takes them home to it; the story carousel then opens on that story.</summary>
/// <remarks>Opened by the victory dialog once every level of the current story is open. The world after the last one stays the last one.</remarks>
public sealed class NotiUnlockNewStory : SimpleDialog<NotiUnlockNewStory>
{
    public const int SortingOrder = 56;
    const float CloseGrow = 0.5f;

    public Button? btnClose, btnWatch;
    /// <summary>Kept for the callers that hand one over; nothing runs it.</summary>
    public Action? rewardEvent;

    static IStoryFlow? Story => FindObjectOfType<IStoryFlow>();

    protected override void Start()
    {
        var story = Story;
        if (story != null) story.SetLastWorldPlay(story.CurrentWorld + 1);
        StartRoutine(GrowCloseButton());
    }

    IEnumerator GrowCloseButton()
    {
        yield return null;
        if (btnClose != null) Tween.Scale(btnClose.Object, 1f, CloseGrow);
    }

    protected override void OnEnable()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI1, SortingOrder);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnWatch?.OnClick.AddListener(OnBtnWatchClick);
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnWatch?.OnClick.RemoveListener(OnBtnWatchClick);
    }

    public void InitRewardedEvent(Action? rewardEvent) => this.rewardEvent = rewardEvent;

    public void OnBtnCloseClick() => Hide();

    /// <summary>The back key closes the notice, as its close button does.</summary>
    public override void OnBackPressed() => OnBtnCloseClick();

    /// <summary>Leaves the level and goes home through the loading splash.</summary>
    public void OnBtnWatchClick()
    {
        Hide();
        Story?.DestroyCurrentLevel();
        VictoryDialog.Hide();
        GamePlayMenu.Hide();
        var home = FindObjectOfType<IHomeScreens>();
        if (home != null) home.ShowLoadingSplash(VictoryDialog.HomeSplashFrames);
        else Log.Warning("NotiUnlockNewStory: there is no home screen to go to");
    }
}
