using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game;
using Twofold.Game.Localization;
using Twofold.Game.Services;
using Twofold.Game.Story;

namespace Twofold.Tests.Support;

/// <summary>The game in a headless host over the shipped resources, on a save folder of its own that outlives
/// restarts: what a player keeps between two launches is what <see cref="Restart"/> finds again.</summary>
/// <example><code>
/// using var game = new GameSession();
/// game.Tap("Option1");
/// game.Restart();
/// </code></example>
internal sealed class GameSession : IDisposable
{
    readonly TempFolder _saves = new("twofold-save-");
    readonly Action<HeadlessHost>? _beforeScene;
    readonly bool _adNetworks;

    /// <param name="scene">Template path of the scene to start in (the game's own by default).</param>
    /// <param name="beforeScene">Runs in the bare engine before the scene is made, so a test can put something in place
    /// before the scene's objects wake (a build setting, say).</param>
    /// <param name="language">The language the player chose at an earlier launch, so the game opens without asking; null
    /// for a first launch, which asks with the language dialog.</param>
    /// <param name="adNetworks">False plays a build whose settings name no ad network: nothing is ever ready to show.</param>
    public GameSession(string scene = "Scene", Action<HeadlessHost>? beforeScene = null, LanguageKey? language = LanguageKey.en, bool adNetworks = true)
    {
        Scene = scene;
        _beforeScene = beforeScene;
        _adNetworks = adNetworks;
        if (language is { } chosen)
        {
            using var saved = new PreferencesStore(Path.Combine(_saves.Root, "prefs.json"));
            saved.SetInt(GameText.KeyLanguage, (int)chosen);
            saved.SetString(LocalizeModel.KeySystemLanguage, "en");
        }
        Host = Start();
    }

    public string Scene { get; }
    public HeadlessHost Host { get; private set; }
    public GameEngine Engine => Host.Engine;
    public string SaveFolder => _saves.Root;

    public LevelManager Levels => LevelManager.Instance ?? throw new InvalidOperationException("no level manager");
    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no game manager");
    /// <summary>The answer panel, found even while it is hidden.</summary>
    public OptionController Panel => Game.optionController ?? throw new InvalidOperationException("no answer panel");
    public GameplayManager? Driver => GameplayManager.main.IsLive() ? GameplayManager.main : null;
    public bool PanelOpen => Panel.Object.ActiveSelf;

    /// <summary>Closes the game as closing the window does (quit, then shut down) and launches it again on the same saves.</summary>
    /// <param name="whileClosed">Runs between the two, with the save folder as the game left it (a test that damages the save).</param>
    public HeadlessHost Restart(Action<string>? whileClosed = null)
    {
        Host.Engine.Quit();
        Host.Dispose();
        whileClosed?.Invoke(SaveFolder);
        Host = Start();
        return Host;
    }

    HeadlessHost Start()
    {
        var components = new[] { GameComponents.Assembly };
        HeadlessHost host;
        if (_beforeScene == null) host = new HeadlessHost(scene: Scene, saveFolder: _saves.Root, componentAssemblies: components);
        else
        {
            host = new HeadlessHost(scene: null, saveFolder: _saves.Root, componentAssemblies: components);
            _beforeScene(host);
            host.Engine.Resources.LoadTemplate(Scene)!.Instantiate();
        }
        // The policy builds its wrappers a second after start, from the settings as they are then.
        if (!_adNetworks && GameSetting.main.IsLive()) GameSetting.main!.adIds = Array.Empty<BundleAds>();
        return host;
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
        _saves.Dispose();
    }
}
