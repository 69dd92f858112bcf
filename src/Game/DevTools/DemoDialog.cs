using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.DevTools;

/// <summary>A showcase dialog that closes from its button or the back key.</summary>
public abstract class DemoDialog<T> : SimpleDialog<T> where T : DemoDialog<T>
{
    public Button? closeButton;

    protected virtual void OnCloseClick() => Hide();

    protected override void OnEnable() => closeButton?.OnClick.AddListener(OnCloseClick);
    protected override void OnDisable() => closeButton?.OnClick.RemoveListener(OnCloseClick);

    public override void OnBackPressed() => OnCloseClick();
}
