using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>A menu class with one instance at a time, opened and closed through <see cref="Open"/> and <see cref="Close"/>.</summary>
public abstract class Menu<T> : Menu where T : Menu<T>
{
    public static T? Instance { get; private set; }

    public override void OnMenuBecameVisible() { }
    public override void OnMenuBecameInvisible() { }
    public override void OnBackPressed() { }
    public override void CloseMenu() => Close();

    /// <summary>Screens that add creation work call this first.</summary>
    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    internal override void ForgetInstance()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Creates or re-activates the menu and puts it on top of the stack; <paramref name="onDone"/> goes to its entry transition only.</summary>
    /// <remarks>A failure (a missing template included) is logged once and leaves the stack as it was.</remarks>
    public static void Open(Action? onDone)
    {
        try
        {
            var manager = MenuManager.Instance ?? throw new InvalidOperationException("no menu manager");
            if (!Instance.IsLive()) manager.CreateInstance<T>();
            else Instance!.Object.SetActive(true);
            var menu = Instance!;
            manager.OpenMenu(menu);
            menu.menuTransition = menu.GetComponent<BaseMenuTransition>();
            menu.menuTransition?.EnterTransition(onDone);
        }
        catch (Exception e)
        {
            Log.Error(typeof(T).Name + " could not open: " + e.Message);
        }
    }

    public static void Close()
    {
        var menu = Instance;
        if (!menu.IsLive()) return;
        var manager = MenuManager.Instance;
        if (manager == null) return;
        if (menu!.menuTransition != null)
        {
            menu.menuTransition.ExitTransition(null);
            manager.CloseMenu(menu, menu.menuTransition.GetExitDuration());
        }
        else manager.CloseMenu(menu);
    }
}
