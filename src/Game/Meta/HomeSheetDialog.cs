using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>A dialog opened from the home screen with a close button: the room shop, the wardrobe, the stories.</summary>
/// <remarks>Closing plays its sound and, for a dialog that took the home dialog's place, brings the home dialog back
/// before it closes with its animation (at once without one). The back key closes it.</remarks>
public abstract class HomeSheetDialog<T> : SimpleDialog<T> where T : HomeSheetDialog<T>
{
    public Button? btnClose;

    /// <summary>Its order on the "TOP_UI" layer.</summary>
    protected abstract int SortingOrder { get; }

    /// <summary>The home dialog closed for this one and comes back when it closes.</summary>
    protected virtual bool ReplacesHome => true;

    protected override void OnEnable()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        btnClose?.OnClick.AddListener(OnBtnClose);
    }

    protected override void OnDisable() => btnClose?.OnClick.RemoveListener(OnBtnClose);

    public void OnBtnClose()
    {
        btnClose?.OnClick.RemoveListener(OnBtnClose);
        SoundController.Instance?.PlayEffect(SoundController.Instance.closeDialog);
        if (ReplacesHome) MainMenuDialog.Show();
        PanelClose.CloseThen(this, Hide);
    }

    public override void OnBackPressed() => OnBtnClose();
}
