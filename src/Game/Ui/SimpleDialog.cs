namespace Twofold.Game.Ui;

/// <summary>The dialog base concrete screens derive from: <see cref="Show"/> and <see cref="Hide"/>.</summary>
public abstract class SimpleDialog<T> : Dialog<T> where T : SimpleDialog<T>
{
    public static void Show() => Open();
    public static void Hide() => Close();
}
