namespace Twofold.Game.Ui;

/// <summary>The menu base concrete screens derive from: <see cref="Show"/> and <see cref="Hide"/>.</summary>
public abstract class SimpleMenu<T> : Menu<T> where T : SimpleMenu<T>
{
    public static void Show(Action? onDone = null) => Open(onDone);
    public static void Hide() => Close();
}
