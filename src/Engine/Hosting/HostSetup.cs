namespace Twofold.Engine.Hosting;

/// <summary>Per-engine set-up that engine modules need (adding their systems); both hosts run these after creating the engine.</summary>
public static class HostSetup
{
    /// <summary>Each action gets the new engine and whether it is headless.</summary>
    public static readonly List<Action<GameEngine, bool>> Actions = new();

    static HostSetup()
    {
        // Modules register here; keep one line each so parallel work merges cleanly.
        Actions.Add((engine, headless) => engine.AddSystem(new UI.UiInputSystem()));
        Actions.Add((engine, headless) => engine.AddSystem(new Rendering.RenderingSystem()));
        Actions.Add((engine, headless) => engine.AddSystem(new Motion.TweenSystem()));
        Actions.Add((engine, headless) => engine.AddSystem(new Physics.PhysicsSystem()));
    }
}
