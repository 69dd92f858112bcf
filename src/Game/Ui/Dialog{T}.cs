using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>A dialog class with one instance at a time, opened and closed through <see cref="Open"/> and <see cref="Close"/>.</summary>
public abstract class Dialog<T> : Dialog where T : Dialog<T>
{
    public static T? Instance { get; private set; }

    public override void OnDialogBecameVisible() { }
    public override void OnBackPressed() { }

    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    internal override void ForgetInstance()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Creates or re-activates the dialog and adds it to the open dialogs.</summary>
    /// <exception cref="InvalidOperationException">"Prefab not found for type …" when the manager lists no template of this class.</exception>
    public static void Open()
    {
        var manager = MenuManager.Instance ?? throw new InvalidOperationException("no menu manager");
        if (!Instance.IsLive()) manager.CreateDialog<T>();
        else Instance!.Object.SetActive(true);
        var dialog = Instance!;
        manager.OpenDialog(dialog);
        dialog.menuTransition = dialog.GetComponent<BaseMenuTransition>();
        dialog.menuTransition?.EnterTransition(null);
    }

    /// <summary>Closes the dialog; with an exit transition it stays open (and takes the back key) until the transition has had its time.</summary>
    public static void Close()
    {
        var dialog = Instance;
        if (!dialog.IsLive()) return;
        var manager = MenuManager.Instance;
        if (manager == null) return;
        if (dialog!.menuTransition != null)
        {
            dialog.menuTransition.ExitTransition(null);
            manager.CloseDialog(dialog, dialog.menuTransition.GetExitDuration());
        }
        else manager.CloseDialog(dialog);
    }
}
