using System.Collections;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Services;

namespace Twofold.Game.Ui;

/// <summary>Owns the stack of menus and the list of open dialogs: creates screens from their templates, decides who is on top and gets the back key, and restores visibility when a screen closes.</summary>
/// <remarks>Who is on top is decided by the sorting order of each screen's canvas, not by the collections alone.</remarks>
public sealed class MenuManager : Component
{
    /// <summary>The interface's sorting layers, from low to high.</summary>
    public const string LayerUI = "UI", LayerTopUI = "TOP_UI", LayerTopUI1 = "TOP_UI_1";

    public static MenuManager? Instance { get; private set; }

    public Template? mainMenu;
    public Template? mainDialog;
    public Template[] menuTemplates = Array.Empty<Template>();
    public Template[] dialogTemplates = Array.Empty<Template>();
    public SceneObject? notificationOnTop;
    public SceneObject? noInternetDialog;
    public SceneObject? exitDialog;
    /// <summary>Log refused menu closes as errors.</summary>
    public bool DEBUG;

    public readonly Stack<Menu> menuStack = new();
    public readonly List<Dialog> dialogs = new();

    protected override void Awake()
    {
        if (!Instance.IsLive()) Instance = this;
        else Destroy(this);
        if (mainMenu != null) OpenMenu(Instantiate(mainMenu, Transform).GetComponent<Menu>()!);
        if (mainDialog != null) OpenDialog(Instantiate(mainDialog, Transform).GetComponent<Dialog>()!);
        foreach (var listener in FindObjectsOfType<IMenuStartListener>()) listener.OnMenusOpened();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // ---- templates

    public Template GetTemplate<T>() where T : Menu => Find<T>(menuTemplates);
    public Template GetDialogTemplate<T>() where T : Dialog => Find<T>(dialogTemplates);

    static Template Find<T>(Template[] list)
    {
        // Exactly T: a template of a subclass is another screen.
        foreach (var t in list)
            if (t != null && t.RootComponentTypes.Contains(typeof(T))) return t;
        throw new InvalidOperationException("Prefab not found for type " + typeof(T).Name);
    }

    public T CreateInstance<T>() where T : Menu => Instantiate(GetTemplate<T>(), Transform).GetComponent<T>()!;
    public T CreateDialog<T>() where T : Dialog => Instantiate(GetDialogTemplate<T>(), Transform).GetComponent<T>()!;

    // ---- menus

    /// <summary>Puts an instantiated menu on top: above every open dialog and the old top, hiding what it covers.</summary>
    public void OpenMenu(Menu instance)
    {
        var canvas = instance.GetComponent<Canvas>();
        int top = 0;
        foreach (var d in dialogs)
            if (d.IsLive() && d.GetComponent<Canvas>() is { } c) top = Math.Max(top, c.SortingOrder);
        if (menuStack.Count > 0)
        {
            if (instance.DisableMenusUnderneath)
            {
                foreach (var m in menuStack)
                {
                    if (m.IsLive()) m.Object.SetActive(false);
                    if (m.DisableMenusUnderneath) break;
                }
            }
            if (menuStack.Peek().GetComponent<Canvas>() is { } topCanvas && topCanvas.SortingOrder > top) top = topCanvas.SortingOrder;
        }
        if (canvas != null) canvas.SortingOrder = top + 1;
        if (menuStack.Count > 0 && menuStack.Peek().IsLive()) menuStack.Peek().OnMenuBecameInvisible();
        instance.OnMenuBecameVisible();
        if (!menuStack.Contains(instance)) menuStack.Push(instance);
    }

    /// <summary>Closes the top menu at once; refused unless <paramref name="menu"/> is on top.</summary>
    public void CloseMenu(Menu menu)
    {
        if (!MayClose(menu)) return;
        Remove(menuStack.Pop());
        CloseTopMenu();
    }

    /// <summary>Takes the top menu off the stack at once and destroys or deactivates it <paramref name="delay"/> seconds later.</summary>
    public void CloseMenu(Menu menu, float delay)
    {
        if (!MayClose(menu)) return;
        StartRoutine(IECLoseMenu(delay));
    }

    IEnumerator IECLoseMenu(float delay)
    {
        var menu = menuStack.Pop();
        yield return Wait.Seconds(delay);
        Remove(menu);
        CloseTopMenu();
    }

    bool MayClose(Menu menu)
    {
        string? refusal = menuStack.Count == 0 ? "{0} cannot be closed because menu stack is empty"
            : !ReferenceEquals(menuStack.Peek(), menu) ? "{0} cannot be closed because it is not on top of stack" : null;
        if (refusal == null) return true;
        if (DEBUG) Log.Error(string.Format(refusal, menu.GetType().Name));
        return false;
    }

    /// <summary>Restores visibility after a menu left the stack: the top dialog if one is above the menus, else the menus.</summary>
    public void CloseTopMenu()
    {
        if (dialogs.Count == 0)
        {
            if (menuStack.Count > 0) menuStack.Peek().OnMenuBecameVisible();
            ActivateMenus();
            return;
        }
        var dialog = TopDialog(null);
        if (dialog != null)
        {
            dialog.Object.SetActive(true);
            dialog.OnDialogBecameVisible();
        }
        else if (TopMenu != null)
        {
            ActivateMenus();
            TopMenu.OnMenuBecameVisible();
        }
    }

    void ActivateMenus()
    {
        foreach (var m in menuStack)
        {
            if (m.IsLive()) m.Object.SetActive(true);
            if (m.DisableMenusUnderneath) break;
        }
    }

    /// <summary>The top of the stack when it is present.</summary>
    public Menu? TopMenu => menuStack.Count > 0 && menuStack.Peek().IsLive() ? menuStack.Peek() : null;

    // ---- dialogs

    public void OpenDialog(Dialog instance)
    {
        // A dialog opened again keeps its place in the list.
        if (!dialogs.Contains(instance)) dialogs.Add(instance);
        TopMenu?.OnMenuBecameInvisible();
        instance.OnDialogBecameVisible();
    }

    public void CloseDialog(Dialog instance)
    {
        if (dialogs.Count == 0 || !dialogs.Remove(instance)) return;
        try
        {
            Remove(instance);
            if (TopMenu == null && dialogs.Count == 0) return;
            var top = TopDialog(instance);
            if (top != null)
            {
                // An inactive dialog on top is left as it is.
                if (top.Object.ActiveSelf) top.OnDialogBecameVisible();
                return;
            }
            var menu = TopMenu;
            if (menu == null) return;
            ActivateMenus();
            menu.OnMenuBecameVisible();
        }
        catch (Exception e)
        {
            Log.Error("MenuManager: restoring the screens after closing " + instance.GetType().Name + " failed: " + e);
        }
    }

    public void CloseDialog(Dialog instance, float delay) => StartRoutine(IECloseDialog(instance, delay));

    IEnumerator IECloseDialog(Dialog instance, float delay)
    {
        yield return Wait.Seconds(delay);
        CloseDialog(instance);
    }

    /// <summary>The dialog drawn above the reference screen (the top menu, else the first open dialog); the last such in list order wins.</summary>
    /// <remarks>Only the numeric sorting order counts, not the layer names.</remarks>
    public Dialog? TopDialog(Dialog? leaveOut)
    {
        Canvas? reference = TopMenu?.GetComponent<Canvas>();
        if (TopMenu == null)
        {
            var first = dialogs.Count > 0 ? dialogs[0] : null;
            reference = first.IsLive() ? first!.GetComponent<Canvas>() : null;
        }
        if (reference == null) return null;
        int threshold = reference.SortingOrder;
        Dialog? candidate = null;
        foreach (var d in dialogs)
        {
            if (!d.IsLive() || ReferenceEquals(d, leaveOut)) continue;
            if (d.GetComponent<Canvas>() is { } c && c.SortingOrder > threshold) candidate = d;
        }
        return candidate;
    }

    void Remove(Menu menu)
    {
        if (!menu.IsLive()) return;
        if (menu.DestroyWhenClosed) { menu.ForgetInstance(); Destroy(menu.Object); }
        else menu.Object.SetActive(false);
    }

    void Remove(Dialog dialog)
    {
        if (!dialog.IsLive()) return;
        if (dialog.DestroyWhenClosed) { dialog.ForgetInstance(); Destroy(dialog.Object); }
        else dialog.Object.SetActive(false);
    }

    // ---- back key and helpers

    protected override void Update()
    {
        var input = GameEngine.Current?.Input;
        if (input == null || !input.BackPressed || input.BackConsumed) return;
        input.BackConsumed = true;
        // The panels outside the stack are in front of it: the back key puts them away first, the message panel
        // (drawn above everything) before the others, then any other panel standing in front (the level grid).
        if (FrontPanel() is { } panel)
        {
            panel.OnBackPressed();
            return;
        }
        if (exitDialog.IsLive() && exitDialog!.ActiveInHierarchy && exitDialog.GetComponent<ExitDialog>() is { } exit)
        {
            exit.OnBtnCloseClick();
            return;
        }
        if (NoInternetDialog.main.IsLive())
        {
            NoInternetDialog.main!.OnBtnCloseClick();
            return;
        }
        if (dialogs.Count == 0)
        {
            TopMenu?.OnBackPressed();
            ShowExitAtTheBottom();
            return;
        }
        var dialog = TopDialog(null);
        if (dialog != null) dialog.OnBackPressed();
        else if (TopMenu != null) TopMenu.OnBackPressed();
        // With no menu under them (the home screens) the dialog drawn highest is the one in front.
        else HighestDialog()?.OnBackPressed();
    }

    IBackKeyPanel? FrontPanel()
    {
        if (notificationOnTop is { ActiveInHierarchy: true } && notificationOnTop.GetComponent<IBackKeyPanel>() is { } notice) return notice;
        var panels = FindObjectsOfType<IBackKeyPanel>();
        return panels.Length > 0 ? panels[^1] : null;
    }

    Dialog? HighestDialog()
    {
        Dialog? best = null;
        int order = int.MinValue;
        foreach (var d in dialogs)
        {
            if (!d.IsLive() || !d.Object.ActiveInHierarchy || d.GetComponent<Canvas>() is not { } c) continue;
            if (c.SortingOrder >= order) (best, order) = (d, c.SortingOrder);
        }
        return best;
    }

    /// <summary>The back key with no dialog open and nothing above the bottom of the stack offers to leave the game.</summary>
    void ShowExitAtTheBottom()
    {
        if (menuStack.Count <= 1 && exitDialog.IsLive() && TopMenu is not { BackKeyOffersExit: false }) exitDialog!.SetActive(true);
    }

    public void ShowTopDialog(SceneObject? panel) => panel?.SetActive(true);
    public void HideTopDialog(SceneObject? panel) => panel?.SetActive(false);

    /// <summary>Pins a screen's canvas to a sorting layer and order, drawn for the main camera.</summary>
    public static void SetCanvasLayer(Canvas? canvas, string LayerName, int sortOrder)
    {
        if (canvas == null) return;
        canvas.WorldCamera = Camera.Main;
        canvas.SetSorting(LayerName, sortOrder);
    }

    public void OneFrame(Action callback) => StartRoutine(OneFrameThen(callback));

    static IEnumerator OneFrameThen(Action callback)
    {
        yield return null;
        callback();
    }
}
