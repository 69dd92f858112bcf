namespace Twofold.Engine;

/// <summary>Loads assets by logical path from the resources/ folder, through loaders registered per asset type.</summary>
public sealed class ResourceStore
{
    sealed record LoaderEntry(string[] Extensions, Func<AssetSource, object?> Load);

    static readonly Dictionary<Type, LoaderEntry> Loaders = new();
    readonly Dictionary<(Type, string), object?> _cache = new();
    readonly string _root;

    public ResourceStore(string root) : this(root, ComponentTypes.EngineOnly) { }

    internal ResourceStore(string root, ComponentTypes componentTypes)
    {
        _root = System.IO.Path.GetFullPath(root);
        ComponentTypes = componentTypes;
        if (!Directory.Exists(_root)) Log.Error("resources folder not found: " + _root);
    }

    public string Root => _root;

    /// <summary>The component types this store's templates may name.</summary>
    internal ComponentTypes ComponentTypes { get; }

    /// <summary>Registers how files of these extensions become assets of type T (replacing an earlier loader for T).</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<AssetSource, T?> load) where T : class
    {
        lock (Loaders) Loaders[typeof(T)] = new LoaderEntry(extensions.Select(e => e.ToLowerInvariant()).ToArray(), s => load(s));
    }

    public static bool HasLoader(Type type)
    {
        lock (Loaders) return FindLoader(type) != null;
    }

    static LoaderEntry? FindLoader(Type type)
    {
        if (Loaders.TryGetValue(type, out var e)) return e;
        return null;
    }

    /// <summary>Finds the newest root of resources: beside the program, or up from it in a source checkout.</summary>
    public static string FindDefaultRoot()
    {
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        if (File.Exists(System.IO.Path.Combine(beside, "Scene.json"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "resources");
            if (File.Exists(System.IO.Path.Combine(candidate, "Scene.json"))) return candidate;
        }
        return beside;
    }

    /// <summary>Resolves a logical path to a file inside the root, or null; paths that leave the root are refused.</summary>
    public string? ResolveFile(string path, string[] extensions)
    {
        if (!IsSafe(path)) return null;
        var basePath = System.IO.Path.Combine(_root, path.Replace('/', System.IO.Path.DirectorySeparatorChar));
        foreach (var ext in extensions)
        {
            var full = basePath + ext;
            if (File.Exists(full)) return full;
        }
        if (System.IO.Path.HasExtension(path) && File.Exists(basePath)) return basePath;
        return null;
    }

    static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || System.IO.Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0')) return false;
        foreach (var part in path.Split('/'))
            if (part is ".." or "." || part.Length == 0) return false;
        return true;
    }

    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public object? Load(Type type, string path)
    {
        if (type == typeof(Template)) return LoadTemplate(path);
        if (type == typeof(TextAsset)) return LoadTextAsset(path);
        var key = (type, path);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        LoaderEntry? loader;
        lock (Loaders) loader = FindLoader(type);
        if (loader == null)
        {
            Log.Error($"no loader for asset type {type.Name} (asked for '{path}')");
            return null;
        }
        var file = ResolveFile(path, loader.Extensions);
        object? asset = null;
        if (file != null)
        {
            try { asset = loader.Load(new AssetSource(path, file)); }
            catch (Exception e) { Log.Error($"could not load {type.Name} '{path}': {e.Message}"); }
        }
        _cache[key] = asset;
        return asset;
    }

    /// <summary>Every asset of type T directly in a folder (not in subfolders), sorted by name.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        folder = folder.Trim('/');
        string[] exts;
        if (typeof(T) == typeof(Template) || typeof(T) == typeof(TextAsset)) exts = new[] { ".json", ".txt" };
        else
        {
            LoaderEntry? loader;
            lock (Loaders) loader = FindLoader(typeof(T));
            if (loader == null) { Log.Error($"no loader for asset type {typeof(T).Name}"); return Array.Empty<T>(); }
            exts = loader.Extensions;
        }
        if (folder.Length > 0 && !IsSafe(folder)) return Array.Empty<T>();
        var dir = System.IO.Path.Combine(_root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<T>();
        var names = Directory.GetFiles(dir)
            .Where(f => exts.Contains(System.IO.Path.GetExtension(f).ToLowerInvariant()))
            .Select(f => System.IO.Path.GetFileNameWithoutExtension(f))
            .Where(n => !n.Contains('.')) // sidecars such as x.sprite.json describe another file
            .Distinct()
            .OrderBy(n => n, StringComparer.Ordinal);
        var result = new List<T>();
        foreach (var n in names)
        {
            if (Load(typeof(T), folder.Length == 0 ? n : folder + "/" + n) is T t) result.Add(t);
        }
        return result.ToArray();
    }

    public TextAsset? LoadTextAsset(string path)
    {
        var key = (typeof(TextAsset), path);
        if (_cache.TryGetValue(key, out var cached)) return (TextAsset?)cached;
        var file = ResolveFile(path, new[] { ".json", ".txt" });
        TextAsset? asset = null;
        if (file != null)
        {
            try { asset = new TextAsset(System.IO.Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)); }
            catch (IOException e) { Log.Error($"could not read '{path}': {e.Message}"); }
        }
        _cache[key] = asset;
        return asset;
    }

    public string? LoadText(string path) => LoadTextAsset(path)?.Text;

    /// <summary>Loads and checks a template; null (after one logged error) if it is missing or malformed.</summary>
    public Template? LoadTemplate(string path)
    {
        var key = (typeof(Template), path);
        if (_cache.TryGetValue(key, out var cached)) return (Template?)cached;
        var file = ResolveFile(path, new[] { ".json" });
        if (file == null)
        {
            _cache[key] = null;
            return null;
        }
        var template = new Template(path);
        _cache[key] = template; // visible while loading, so templates can refer to each other
        if (!TemplateLoader.TryLoad(this, template, file))
        {
            _cache[key] = null;
            return null;
        }
        return template;
    }

    /// <summary>Forgets cached assets (all, or one path), so files changed on disk load again.</summary>
    public void ClearCache(string? path = null)
    {
        if (path == null) { _cache.Clear(); return; }
        foreach (var k in _cache.Keys.Where(k => k.Item2 == path).ToList()) _cache.Remove(k);
    }
}
