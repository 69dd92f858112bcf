using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.DevTools;

/// <summary>The motion showcase's own screen: a paged furniture list and two buttons that open the demo dialogs.</summary>
public sealed class MotionDemoMenu : SimpleMenu<MotionDemoMenu>
{
    public Button? slideButton;
    public Button? popButton;

    protected override void OnEnable()
    {
        slideButton?.OnClick.AddListener(SlideDemoDialog.Show);
        popButton?.OnClick.AddListener(PopDemoDialog.Show);
    }

    protected override void OnDisable()
    {
        slideButton?.OnClick.RemoveListener(SlideDemoDialog.Show);
        popButton?.OnClick.RemoveListener(PopDemoDialog.Show);
    }
}
