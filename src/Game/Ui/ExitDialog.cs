using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;

namespace Twofold.Game.Ui;

/// <summary>The exit confirmation: one panel in the scene, outside the stack, shown when the back key reaches the bottom of the stack.</summary>
/// <remarks>OK quits the game; close (or the back key again) puts the panel away.</remarks>
public sealed class ExitDialog : SingletonMono<ExitDialog>
{
    public const int SortingOrder = 2;

    public Button? btnOk, btnClose;

    public bool IsShown => Object.ActiveInHierarchy;

    protected override void Start()
    {
        btnOk?.OnClick.AddListener(OnBtnOkClick);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
    }

    protected override void OnEnable()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI1, SortingOrder);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
    }

    public void OnBtnOkClick() => App.Quit();

    public void OnBtnCloseClick()
    {
        SoundController.Instance?.PlayEffect(SoundController.Instance.closeDialog);
        Hide();
    }

    public void Hide() => Object.SetActive(false);
}
