using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>Base of every full-screen menu of the stack; open and close one through its class's static operations.</summary>
public abstract class Menu : Component
{
    /// <summary>Filled in by Open from the screen's own object; null when it has no transition.</summary>
    public BaseMenuTransition? menuTransition;
    /// <summary>Closing destroys the object; when false it is only deactivated and reused.</summary>
    public bool DestroyWhenClosed = true;
    /// <summary>Opening this menu deactivates those below it; it also ends every walk down the stack.</summary>
    public bool DisableMenusUnderneath = true;
    /// <summary>At the bottom of the stack with nothing over it, the back key offers to leave the game; a screen that
    /// must not be left that way (the loading splash) says no.</summary>
    public virtual bool BackKeyOffersExit => true;

    public abstract void OnMenuBecameVisible();
    public abstract void OnMenuBecameInvisible();
    public abstract void OnBackPressed();
    public abstract void CloseMenu();

    /// <summary>The stack is about to destroy this screen: its class stops answering with it at once, not only at the end of the frame.</summary>
    internal abstract void ForgetInstance();
}
