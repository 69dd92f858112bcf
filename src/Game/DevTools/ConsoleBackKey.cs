using Twofold.Engine;

namespace Twofold.Game.DevTools;

/// <summary>Gives the back key to an open debug console before the screens hear of it: the console sits above every
/// screen, outside the stack that hands the back key out.</summary>
public sealed class ConsoleBackKey : EngineSystem
{
    readonly List<DebugConsole> _open = new();

    // After the interface's own dispatch, before any component's Update (the stack reads the key there).
    public override int Priority => 100;

    internal void Register(DebugConsole console) { if (!_open.Contains(console)) _open.Add(console); }
    internal void Unregister(DebugConsole console) => _open.Remove(console);

    public override void EarlyUpdate()
    {
        var input = Engine.Input;
        if (_open.Count == 0 || !input.BackPressed || input.BackConsumed) return;
        input.BackConsumed = true;
        _open[^1].Hide();
    }
}
