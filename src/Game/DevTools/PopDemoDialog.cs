using Twofold.Game.Ui;

namespace Twofold.Game.DevTools;

/// <summary>A showcase dialog whose panel pops in as it shows and shrinks away before the dialog closes, as the
/// room's screens do.</summary>
public sealed class PopDemoDialog : DemoDialog<PopDemoDialog>
{
    public CloseObject? closeObject;

    protected override void OnCloseClick()
    {
        if (closeObject != null) closeObject.Close(Hide);
        else Hide();
    }
}
