using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>Base of every pop-up dialog of the stack; open and close one through its class's static operations.</summary>
public abstract class Dialog : Component
{
    public BaseMenuTransition? menuTransition;
    public bool DestroyWhenClosed = true;
    /// <summary>Set in the template; the stack does not read it.</summary>
    public bool Cancelable;

    public abstract void OnDialogBecameVisible();
    public abstract void OnBackPressed();

    internal abstract void ForgetInstance();
}
