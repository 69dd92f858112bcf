using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.DevTools;

/// <summary>Ten taps on this button show the on-screen debug console.</summary>
/// <remarks>While the console is up, further taps do nothing; once it has been closed, another ten taps show it again.</remarks>
public sealed class ShowDebugIngame : Component
{
    public SceneObject? debugConsoleObject;
    /// <summary>Taps so far.</summary>
    public int clickTime;

    /// <summary>Taps that show the console.</summary>
    public const int TapsToShow = 10;

    Button? _button;

    protected override void Start()
    {
        if (debugConsoleObject == null) return;
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        if (!debugConsoleObject.IsLive()) return;
        if (clickTime >= TapsToShow && !debugConsoleObject!.ActiveSelf) clickTime = 0;
        if (clickTime == TapsToShow - 1) debugConsoleObject!.SetActive(true);
        clickTime++;
    }
}
