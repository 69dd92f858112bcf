namespace Twofold.Game.Ui;

/// <summary>A scene component that acts once the menu manager has opened the scene's first menu and dialog (the language is restored or asked for then).</summary>
public interface IMenuStartListener
{
    void OnMenusOpened();
}
