using System.Reflection;
using Twofold.Engine.Hosting;

namespace Twofold.Tests.Support;

/// <summary>Tests that write their own template files (and art beside them) into a temporary resources folder.</summary>
public abstract class TemplateFolderTests : IDisposable
{
    readonly TempFolder _folder = new("twofold-res-");
    HeadlessHost? _host;

    protected string Root => _folder.Root;

    /// <summary>An empty scene over this folder, made on first use so files can be written before it.</summary>
    protected HeadlessHost Host => _host ??= new HeadlessHost(scene: null, resourcesRoot: Root, componentAssemblies: ComponentAssemblies);

    /// <summary>Whose components the templates may name: these tests' own fixtures unless a test says otherwise.</summary>
    protected virtual IReadOnlyList<Assembly> ComponentAssemblies => new[] { GetType().Assembly };

    /// <summary>Writes the template at this resource path (no extension) and drops any cached copy of it.</summary>
    protected void Write(string path, string json)
    {
        _folder.Write(path + ".json", json);
        _host?.Engine.Resources.ClearCache(path);
    }

    /// <summary>Writes any other file (art, a sidecar) at this path, extension included.</summary>
    protected void WriteFile(string relativePath, string content) => _folder.Write(relativePath, content);

    public void Dispose()
    {
        _host?.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
