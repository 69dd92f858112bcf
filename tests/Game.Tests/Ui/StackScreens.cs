/*
 * Supplies menus, dialogs and a transition for tests of the screen stack. The recording base
 * classes override the stack's callbacks to append a short tagged line to one shared journal, so a
 * test can compare the order of calls as plain text.
 */
using Twofold.Engine;
using Twofold.Game.Ui;

namespace Twofold.Game.Tests.Ui;

/// <summary>What the stack called on the fixture screens, in order ("A visible", "D1 back", …).</summary>
public static class StackJournal
{
    /// <summary>
    /// Static, so entries outlive the test that caused them until something clears the list.
    /// </summary>
    public static readonly List<string> Calls = new();
}

public abstract class RecordingMenu<T> : SimpleMenu<T> where T : RecordingMenu<T>
{
    string Tag => GetType().Name.Replace("Menu", "");
    public override void OnMenuBecameVisible() => StackJournal.Calls.Add(Tag + " visible");
    public override void OnMenuBecameInvisible() => StackJournal.Calls.Add(Tag + " invisible");
    /// <summary>
    /// The base method is not called, so a back press is written down and the screen stays open.
    /// </summary>
    public override void OnBackPressed() => StackJournal.Calls.Add(Tag + " back");
}

public sealed class MenuA : RecordingMenu<MenuA> { }
public sealed class MenuB : RecordingMenu<MenuB> { }
public sealed class MenuC : RecordingMenu<MenuC> { }
public sealed class MenuD : RecordingMenu<MenuD> { }

public abstract class RecordingDialog<T> : SimpleDialog<T> where T : RecordingDialog<T>
{
    /// <summary>
    /// Dialog1 becomes "D1", while MenuA becomes plain "A".
    /// </summary>
    string Tag => GetType().Name.Replace("Dialog", "D");
    public override void OnDialogBecameVisible() => StackJournal.Calls.Add(Tag + " visible");
    public override void OnBackPressed() => StackJournal.Calls.Add(Tag + " back");
}

public class Dialog1 : RecordingDialog<Dialog1> { }
public sealed class Dialog2 : RecordingDialog<Dialog2> { }
public sealed class Dialog3 : RecordingDialog<Dialog3> { }

/// <summary>A screen transition whose exit takes a quarter of a second.</summary>
public sealed class QuarterSecondExit : BaseMenuTransition
{
    public int Entered;
    public override void EnterTransition(Action? onDone) { Entered++; onDone?.Invoke(); }
    /// <summary>
    /// Leaves onDone uncalled, so the 0.25 s from GetExitDuration is what tells a caller when the
    /// exit is over.
    /// </summary>
    public override void ExitTransition(Action? onDone) { }
    public override float GetEnterDuration() => 0;
    public override float GetExitDuration() => 0.25f;
}
