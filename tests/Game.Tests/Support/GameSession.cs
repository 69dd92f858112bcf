using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.Story;

namespace Twofold.Game.Tests.Support;

/// <summary>The real game over the real resources/, run headless the way a player plays it; it can be closed and opened again on the same saves.</summary>
public sealed class GameSession : IDisposable
{
    readonly TempSaveFolder? _ownFolder;

    public GameSession(string? saveFolder = null, Action<HeadlessHost>? beforeScene = null)
    {
        if (saveFolder == null) _ownFolder = new TempSaveFolder();
        SaveFolder = saveFolder ?? _ownFolder!.Path;
        Host = Open(beforeScene);
    }

    public string SaveFolder { get; }
    public HeadlessHost Host { get; private set; }
    public GameEngine Engine => Host.Engine;

    public LevelManager Levels => LevelManager.Instance ?? throw new InvalidOperationException("no level manager");
    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no game manager");
    /// <summary>The answer panel, found even while it is hidden.</summary>
    public OptionController Panel => Game.optionController ?? throw new InvalidOperationException("no answer panel");
    public GameplayManager? Driver => GameplayManager.main.IsLive() ? GameplayManager.main : null;
    public bool PanelOpen => Panel.Object.ActiveSelf;

    static readonly System.Reflection.Assembly[] Components = { GameComponents.Assembly, typeof(GameSession).Assembly };

    HeadlessHost Open(Action<HeadlessHost>? beforeScene)
    {
        if (beforeScene == null) return new HeadlessHost(saveFolder: SaveFolder, componentAssemblies: Components);
        // Lets a test put something in place before the scene's objects wake (a build setting, say).
        var host = new HeadlessHost(scene: null, saveFolder: SaveFolder, componentAssemblies: Components);
        beforeScene(host);
        host.Engine.Resources.LoadTemplate("Scene")!.Instantiate();
        return host;
    }

    /// <summary>Closes the game as the window's close button does and opens it again on the same save folder.</summary>
    public void Restart(Action<HeadlessHost>? beforeScene = null)
    {
        Host.Engine.Quit();
        Host.Dispose();
        Host = Open(beforeScene);
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Runs frames until the condition holds; fails the test if it never does within the time.</summary>
    public void StepUntil(Func<bool> condition, float seconds, string what)
    {
        if (!Host.StepUntil(condition, (int)MathF.Ceiling(seconds / Host.FrameDelta))) throw new Xunit.Sdk.XunitException("never happened within " + seconds + " s: " + what);
    }

    public void Tap(string objectName) => Host.TapObject(objectName);

    public void PressKey(string key)
    {
        Engine.Input.QueueKey(key);
        Step();
    }

    public void PressBack() => Host.PressBack();

    public void Dispose()
    {
        Host.Dispose();
        _ownFolder?.Dispose();
    }
}
