using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>Entry and exit animation of a screen, on the screen's own object; the stack waits <see cref="GetExitDuration"/> before it really closes.</summary>
public abstract class BaseMenuTransition : Component
{
    /// <param name="onDone">Run when the entry has finished; may be null.</param>
    public abstract void EnterTransition(Action? onDone);
    public abstract void ExitTransition(Action? onDone);
    /// <summary>Seconds.</summary>
    public abstract float GetEnterDuration();
    /// <summary>Seconds.</summary>
    public abstract float GetExitDuration();
}
