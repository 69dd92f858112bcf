/*
 * Holds the caller's action from InitRewardedEvent until play is pressed. Enabling the dialog
 * hooks both buttons and disabling unhooks them; either button hides it, and the back key takes
 * the same path as close.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Asks before an old level is played again: play runs the action it was given (loading that level), close drops it.</summary>
/// <remarks>No video is played, whatever the button's name says.</remarks>
public sealed class WatchVideoToPlayDialog : SimpleDialog<WatchVideoToPlayDialog>
{
    public const int SortingOrder = 56;
    const float CloseDelay = 1.5f, CloseGrow = 0.5f;

    public Button? btnClose, btnWatch;
    public Action? rewardEvent;

    public void InitRewardedEvent(Action? action) => rewardEvent = action;

    protected override void Start()
    {
        if (btnClose == null) return;
        // Zero scale is the tween's starting point: the button stays invisible for 1.5 s, then
        // grows for 0.5 s, full size about 2 s after Start.
        btnClose.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(btnClose.Object, Vector3.One, CloseGrow).SetDelay(CloseDelay).SetEase(Ease.OutBack);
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
        // Undoes OnEnable's additions, so a dialog enabled again does not handle one click twice.
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnWatch?.OnClick.RemoveListener(OnBtnWatchClick);
    }

    public void OnBtnCloseClick() => Hide();

    public void OnBtnWatchClick()
    {
        // Hiding comes before the action, which may load a level; with no action set, play only
        // closes.
        Hide();
        rewardEvent?.Invoke();
    }

    public override void OnBackPressed() => OnBtnCloseClick();
}
