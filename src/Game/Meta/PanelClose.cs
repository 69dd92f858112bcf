using Twofold.Engine;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Closes a screen through its closing animation when it has one, then runs what follows; at once otherwise.</summary>
public static class PanelClose
{
    public static void CloseThen(Component screen, Action then)
    {
        var motion = screen.GetComponent<CloseObject>();
        if (motion != null) motion.Close(then);
        else then();
    }
}
