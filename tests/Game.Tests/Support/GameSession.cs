using Twofold.Engine;
using Twofold.Engine.Hosting;

namespace Twofold.Tests.Support;

/// <summary>The game in a headless host over the shipped resources, on a save folder of its own that outlives
/// restarts: what a player keeps between two launches is what <see cref="Restart"/> finds again.</summary>
/// <example><code>
/// using var game = new GameSession();
/// game.Host.TapObject("PlayButton");
/// game.Restart();
/// </code></example>
internal sealed class GameSession : IDisposable
{
    readonly TempFolder _saves = new("twofold-save-");

    /// <param name="scene">Template path of the scene to start in (the game's own by default).</param>
    public GameSession(string scene = "Scene")
    {
        Scene = scene;
        Host = Start();
    }

    public string Scene { get; }
    public HeadlessHost Host { get; private set; }
    public GameEngine Engine => Host.Engine;
    public string SaveFolder => _saves.Root;

    /// <summary>Closes the game as closing the window does (quit, then shut down) and launches it again on the same saves.</summary>
    public HeadlessHost Restart()
    {
        Host.Engine.Quit();
        Host.Dispose();
        Host = Start();
        return Host;
    }

    HeadlessHost Start() => new(scene: Scene, saveFolder: _saves.Root, componentAssemblies: new[] { Twofold.Game.GameComponents.Assembly });

    public void Dispose()
    {
        Host.Dispose();
        _saves.Dispose();
    }
}
