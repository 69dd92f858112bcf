using Twofold.Engine.Hosting;

namespace Twofold.Engine.Tests.Core;

/// <summary>Tests that write their own template files into a temporary resources folder.</summary>
public abstract class TemplateFolderTests : IDisposable
{
    protected readonly string Root = Path.Combine(Path.GetTempPath(), "twofold-res-" + Guid.NewGuid().ToString("N"));
    HeadlessHost? _host;

    protected TemplateFolderTests() => Directory.CreateDirectory(Root);

    /// <summary>An empty scene over this folder, made on first use so files can be written before it.</summary>
    protected HeadlessHost Host => _host ??= new HeadlessHost(scene: null, resourcesRoot: Root, componentAssemblies: ComponentAssemblies);

    /// <summary>Whose components the templates may name: these tests' own fixtures unless a test says otherwise.</summary>
    protected virtual IReadOnlyList<System.Reflection.Assembly> ComponentAssemblies => new[] { GetType().Assembly };

    protected void Write(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        _host?.Engine.Resources.ClearCache(path);
    }

    public void Dispose()
    {
        _host?.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
