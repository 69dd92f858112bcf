/*
 * Writes a small resource folder of JSON templates, four menus and three dialogs, plus a scene
 * holding a MenuManager, and starts a headless host on it. The tests open and close screens
 * through their static Show and Hide or through the manager itself, then check canvas orders,
 * active flags, the stack and the hook calls noted in StackJournal. xUnit builds the class anew
 * for each test, so each has its own folder and host, but the journal is static. That is why the
 * constructor clears it, and why tests clear it again just before the step they check.
 */
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.Ui;
using Xunit;

namespace Twofold.Game.Tests.Ui;

/// <summary>The stack of menus and the open dialogs: sorting, the deactivation walk, the top dialog, the back key and delayed closes.</summary>
public class MenuStackTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "twofold-stack-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;

    public MenuStackTests()
    {
        StackJournal.Calls.Clear();
        Directory.CreateDirectory(Path.Combine(_root, "screens"));
        // Each template carries the component type it is named after, which is how the manager
        // finds it by type. Only Dialog3 gets an exit transition as well.
        foreach (var (name, extra) in new[] { ("MenuA", ""), ("MenuB", ""), ("MenuC", ""), ("MenuD", ""), ("Dialog1", ""), ("Dialog2", ""),
                                              ("Dialog3", ", { \"type\": \"QuarterSecondExit\" }") })
            Write("screens/" + name, "{ \"name\": \"" + name + "\", \"components\": [ { \"type\": \"RectTransform\" }, { \"type\": \"Canvas\", \"sortingLayerName\": \"UI\" }, { \"type\": \"" + name + "\" }" + extra + " ] }");
        Write("StackScene", """
            { "name": "StackScene", "children": [
              { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] },
              { "name": "MenuManager", "components": [ { "type": "MenuManager", "DEBUG": true,
                  "menuTemplates": [ "screens/MenuA", "screens/MenuB", "screens/MenuC", "screens/MenuD" ],
                  "dialogTemplates": [ "screens/Dialog1", "screens/Dialog2", "screens/Dialog3" ] } ] } ] }
            """);
        // The host is made last because it loads the scene from the files written above. The
        // second assembly supplies the test's own menu and dialog types named in the JSON.
        _host = new HeadlessHost(scene: "StackScene", resourcesRoot: _root, componentAssemblies: new[] { GameComponents.Assembly, typeof(MenuA).Assembly });
    }

    /// <summary>
    /// The path is relative to the root and has no extension, the same form the template lists use.
    /// </summary>
    void Write(string path, string json) => File.WriteAllText(Path.Combine(_root, path + ".json"), json);

    public void Dispose()
    {
        // The host goes first, so it is finished with the folder before the delete. A delete that
        // fails with an IOException leaves the folder behind rather than failing the test.
        _host.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    static MenuManager Manager => MenuManager.Instance!;
    static int Order(Component screen) => screen.GetComponent<Canvas>()!.SortingOrder;
    /// <summary>
    /// Sets a known order by hand, so the expected numbers do not depend on what opening a dialog
    /// assigned.
    /// </summary>
    static void Pin(Component screen, int order) => MenuManager.SetCanvasLayer(screen.GetComponent<Canvas>(), MenuManager.LayerTopUI, order);

    [Fact]
    public void TheFirstMenuGetsOrderOneAndAMenuOverDialogsGoesAboveTheHighest()
    {
        MenuA.Show();
        Assert.Equal(1, Order(MenuA.Instance!));
        Dialog1.Show();
        Pin(Dialog1.Instance!, 50);
        Dialog2.Show();
        Pin(Dialog2.Instance!, 55);
        MenuB.Show();
        // The highest open dialog is at 55, so the menu lands at 55 + 1.
        Assert.Equal(56, Order(MenuB.Instance!));
        MenuC.Show();
        Assert.Equal(57, Order(MenuC.Instance!));
    }

    [Fact]
    public void AMenuThatDoesNotHideWhatItCoversLeavesEveryMenuBelowAsItWas()
    {
        MenuA.Show();
        MenuB.Show();
        Assert.False(MenuA.Instance!.Object.ActiveSelf);
        // Made and opened in two steps, because the flag must be changed before OpenMenu looks at
        // the menus underneath.
        var c = Manager.CreateInstance<MenuC>();
        c.DisableMenusUnderneath = false;
        Manager.OpenMenu(c);
        Assert.True(MenuB.Instance!.Object.ActiveSelf);
        Assert.False(MenuA.Instance.Object.ActiveSelf);
        Assert.Equal(3, Manager.menuStack.Count);
    }

    [Fact]
    public void OpeningAMenuThatHidesWhatItCoversStopsTheWalkAtTheFirstMenuThatDoesTheSame()
    {
        MenuA.Show();
        MenuB.Show();
        var c = Manager.CreateInstance<MenuC>();
        c.DisableMenusUnderneath = false;
        Manager.OpenMenu(c);
        // A was hidden when B opened. Switching it on by hand shows whether the walk gets as far
        // as A: it should hide C, go on to B, and stop there.
        MenuA.Instance!.Object.SetActive(true);
        // The stack, top first: C (leaves what it covers), B (hides it), A.
        MenuD.Show();
        Assert.False(c.Object.ActiveSelf);
        Assert.False(MenuB.Instance!.Object.ActiveSelf);
        Assert.True(MenuA.Instance.Object.ActiveSelf);
    }

    [Fact]
    public void OpeningAMenuTwiceKeepsOneEntryAndTellsTheOldTopItIsCovered()
    {
        MenuA.Show();
        MenuB.Show();
        StackJournal.Calls.Clear();
        Manager.OpenMenu(MenuB.Instance!);
        Assert.Equal(2, Manager.menuStack.Count);
        // B is both the old top and the new one, so it hears that it is covered and then that it
        // is visible.
        Assert.Equal(new[] { "B invisible", "B visible" }, StackJournal.Calls);
    }

    [Fact]
    public void ClosingAMenuThatIsNotOnTopIsRefusedAndChangesNothing()
    {
        using var log = LogCapture.Start();
        MenuA.Show();
        MenuB.Show();
        StackJournal.Calls.Clear();
        MenuA.Hide();
        Assert.Equal(2, Manager.menuStack.Count);
        Assert.Empty(StackJournal.Calls);
        Assert.Contains("MenuA cannot be closed because it is not on top of stack", log.Errors);
        // Emptied by hand to reach the other refusal, while A itself is still alive.
        Manager.menuStack.Clear();
        Manager.CloseMenu(MenuA.Instance!);
        Assert.Contains("MenuA cannot be closed because menu stack is empty", log.Errors);
    }

    [Fact]
    public void ADelayedMenuCloseLeavesTheStackAtOnceAndTheSceneLater()
    {
        MenuA.Show();
        MenuB.Show();
        var b = MenuB.Instance!;
        Manager.CloseMenu(b, 0.3f);
        Assert.Single(Manager.menuStack);
        // 0.25 s is short of the 0.3 s delay, and the next 0.1 s passes it.
        _host.StepSeconds(0.25f);
        Assert.True(b.IsLive());
        _host.StepSeconds(0.1f);
        Assert.False(b.IsLive());
        Assert.True(MenuA.Instance!.Object.ActiveSelf);
    }

    /// <summary>
    /// A menu wins when its order is above the dialog's, as with 1 against 0. Between two dialogs
    /// the one opened later wins, even when pinned lower: with 55 and 50, D2 gets the key.
    /// </summary>
    [Theory]
    // menu order (0 = no menu), dialog orders in the order they opened, who gets the back key
    [InlineData(1, new[] { 50 }, "D1 back")]
    [InlineData(1, new[] { 0 }, "A back")]
    [InlineData(0, new[] { 50 }, "D1 back")]      // no menu under it: the one dialog is in front
    [InlineData(0, new[] { 50, 55 }, "D2 back")]
    [InlineData(1, new[] { 55, 50 }, "D2 back")]
    [InlineData(1, new int[0], "A back")]
    public void TheBackKeyReachesExactlyTheScreenOnTop(int menuOrder, int[] dialogOrders, string expected)
    {
        if (menuOrder > 0)
        {
            MenuA.Show();
            MenuA.Instance!.GetComponent<Canvas>()!.SortingOrder = menuOrder;
        }
        for (int i = 0; i < dialogOrders.Length; i++)
        {
            if (i == 0) { Dialog1.Show(); Pin(Dialog1.Instance!, dialogOrders[i]); }
            else { Dialog2.Show(); Pin(Dialog2.Instance!, dialogOrders[i]); }
        }
        StackJournal.Calls.Clear();
        _host.PressBack();
        // Comparing the whole journal also shows that no other screen heard the key.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, StackJournal.Calls);
    }

    [Fact]
    public void ClosingTheLastDialogOverAMenuBringsTheMenusBackAndTellsTheTopOne()
    {
        MenuA.Show();
        MenuB.Show();
        Dialog1.Show();
        Pin(Dialog1.Instance!, 50);
        // Switched off by hand, so that finding it active afterwards proves the close brought it
        // back.
        MenuB.Instance!.Object.SetActive(false);
        StackJournal.Calls.Clear();
        Dialog1.Hide();
        Assert.True(MenuB.Instance.Object.ActiveSelf);
        Assert.Equal(new[] { "B visible" }, StackJournal.Calls);
    }

    [Fact]
    public void ClosingADialogUnderAnInactiveDialogOnTopCallsNoHookAtAll()
    {
        MenuA.Show();
        Dialog1.Show();
        Pin(Dialog1.Instance!, 50);
        Dialog2.Show();
        Pin(Dialog2.Instance!, 55);
        // Dialog2 stays open but inactive, so closing Dialog1 must neither wake it nor notify the
        // menu below.
        Dialog2.Instance!.Object.SetActive(false);
        StackJournal.Calls.Clear();
        Dialog1.Hide();
        Assert.Empty(StackJournal.Calls);
        Assert.False(Dialog2.Instance.Object.ActiveSelf);
    }

    [Fact]
    public void ADialogWithAnExitTransitionKeepsTheBackKeyUntilItsExitHasHadItsTime()
    {
        MenuA.Show();
        Dialog3.Show();
        Pin(Dialog3.Instance!, 50);
        Assert.Equal(1, Dialog3.Instance!.GetComponent<QuarterSecondExit>()!.Entered);
        Dialog3.Hide();
        // At 0.1 s the exit is still running and Dialog3 takes the key; 0.2 s later it is over and
        // the key falls to A.
        _host.StepSeconds(0.1f);
        StackJournal.Calls.Clear();
        _host.PressBack();
        Assert.Equal(new[] { "D3 back" }, StackJournal.Calls);
        _host.StepSeconds(0.2f);
        StackJournal.Calls.Clear();
        _host.PressBack();
        Assert.Equal(new[] { "A back" }, StackJournal.Calls);
    }

    [Fact]
    public void ShowWithoutATransitionNeverCallsItsCallback()
    {
        bool called = false;
        // MenuA's template has no transition component, so nothing ever reports an end, even after
        // a full second.
        MenuA.Show(() => called = true);
        _host.StepSeconds(1);
        Assert.False(called);
    }

    [Fact]
    public void ATemplateOfASubclassIsNotTheTemplateOfItsBase()
    {
        Write("screens/Dialog1", "{ \"name\": \"Dialog1\", \"components\": [ { \"type\": \"RectTransform\" }, { \"type\": \"Canvas\" }, { \"type\": \"Dialog1Variant\" } ] }");
        // Drops templates already loaded, so the next load reads the rewritten Dialog1 file.
        _host.Engine.Resources.ClearCache();
        // A second manager holding just this template, so the scene's own list cannot answer the
        // lookup.
        var manager = _host.Engine.CreateObject("Other").AddComponent<MenuManager>();
        manager.dialogTemplates = new[] { _host.Engine.Resources.LoadTemplate("screens/Dialog1")! };
        var e = Assert.Throws<InvalidOperationException>(() => manager.GetDialogTemplate<Dialog1>());
        Assert.Equal("Prefab not found for type Dialog1", e.Message);
    }

    [Fact]
    public void AMenuWithoutATemplateIsLoggedOnceAndLeavesTheStackAlone()
    {
        using var log = LogCapture.Start();
        // Emptied before Show, so the lookup fails before anything can be pushed.
        Manager.menuTemplates = Array.Empty<Template>();
        MenuA.Show();
        Assert.Empty(Manager.menuStack);
        Assert.Single(log.Errors);
        Assert.Contains("Prefab not found for type MenuA", log.Errors[0]);
    }
}

/// <summary>
/// Derives from Dialog1 so that a plain "is" test would accept it; only an exact type match turns
/// it down.
/// </summary>
public sealed class Dialog1Variant : Dialog1 { }
