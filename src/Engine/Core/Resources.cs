/*
 * Passes each lookup to the store of the engine current at that moment, so nothing is kept between
 * calls and a lookup without an engine throws; RegisterLoader calls the store type statically and
 * needs no engine.
 */
namespace Twofold.Engine;

/// <summary>Static view of the running engine's resource store.</summary>
public static class Resources
{
    static ResourceStore Store => GameEngine.Current?.Resources ?? throw new InvalidOperationException("no engine is running");
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);
    public static T[] LoadAll<T>(string folder) where T : class => Store.LoadAll<T>(folder);
    public static string? LoadText(string path) => Store.LoadText(path);
    public static Template? LoadTemplate(string path) => Store.LoadTemplate(path);
    public static void RegisterLoader<T>(string[] extensions, Func<AssetSource, T?> load) where T : class =>
        ResourceStore.RegisterLoader(extensions, load);
}
