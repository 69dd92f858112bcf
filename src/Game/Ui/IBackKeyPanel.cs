namespace Twofold.Game.Ui;

/// <summary>A panel outside the stack, drawn above it, that takes the back key while it is shown (the message panel the
/// menu manager keeps as <c>notificationOnTop</c>), before any screen of the stack hears the key.</summary>
public interface IBackKeyPanel
{
    void OnBackPressed();
}
