using Twofold.Engine.Hosting;
using Twofold.Engine.Typography;
using Twofold.Game;
using Twofold.Game.Localization;

namespace Twofold.Game.Tests.Localization;

/// <summary>An engine over a resources folder of its own holding only the text tables a test writes.</summary>
internal sealed class TextTableFixture : IDisposable
{
    readonly TempFolder _resources = new("twofold-text-");

    public TextTableFixture(string? uiTable = null, string? levelTable = null, IReadOnlyDictionary<string, string>? files = null)
    {
        // The shared fonts come from the game's resources, whatever folder this engine reads.
        _ = FontLibrary.Shared;
        if (uiTable != null) _resources.Write("Localize/UILocalize.json", uiTable);
        if (levelTable != null) _resources.Write("Localize/LevelLocalize.json", levelTable);
        foreach (var (path, text) in files ?? new Dictionary<string, string>()) _resources.Write(path, text);
        Host = new HeadlessHost(scene: null, resourcesRoot: _resources.Root, componentAssemblies: new[] { GameComponents.Assembly });
        GameText.StartNewRun();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        GameText.StartNewRun();
        GameText.UILanguagesLogs.Clear();
        GameText.levelLanguagesLogs.Clear();
        Host.Dispose();
        _resources.Dispose();
    }
}
