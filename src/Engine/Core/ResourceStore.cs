namespace Twofold.Engine;

/// <summary>Loads assets by logical path from the resources/ folder, through loaders registered per asset type.</summary>
public sealed class ResourceStore
{
    sealed record LoaderEntry(string[] Extensions, Func<AssetSource, object?> Load);

    static readonly Dictionary<Type, LoaderEntry> Loaders = new();
    readonly Dictionary<(Type, string), object?> _cache = new();
    // What failed, by the stamp its file had then: loaded again only once the file changes.
    readonly Dictionary<(Type, string), string> _failed = new();
    readonly string _root;
    readonly string _realRoot;

    public ResourceStore(string root) : this(root, ComponentTypes.EngineOnly) { }

    internal ResourceStore(string root, ComponentTypes componentTypes)
    {
        _root = System.IO.Path.GetFullPath(root);
        _realRoot = RealPath.Of(_root) ?? _root;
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

    internal static string[] ExtensionsOf(Type type)
    {
        lock (Loaders) return FindLoader(type)?.Extensions ?? Array.Empty<string>();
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
    /// <remarks>A quiet question: nothing is logged. Loading logs why a path gave nothing.</remarks>
    public string? ResolveFile(string path, string[] extensions)
    {
        if (!IsSafe(path)) return null;
        var file = FindCandidate(path, extensions);
        return file != null && LeadsInside(file) ? file : null;
    }

    /// <summary>The file for a logical path; null quietly when it is missing, after one logged error when refused or outside resources/.</summary>
    internal string? Locate(string kind, string path, string[] extensions)
    {
        if (!IsSafe(path))
        {
            Log.Error($"{kind} '{Printable(path)}' refused: a resource path is relative, '/'-separated and stays inside resources/");
            return null;
        }
        var file = FindCandidate(path, extensions);
        if (file == null) return null;
        if (!LeadsInside(file))
        {
            Log.Error($"{kind} '{path}' refused: {System.IO.Path.GetRelativePath(_root, file)} is a link that leads outside resources/");
            return null;
        }
        return file;
    }

    /// <summary>True when the path is an acceptable one and simply has no file (as opposed to refused or damaged).</summary>
    internal bool IsMissing(string path, string[] extensions) => IsSafe(path) && FindCandidate(path, extensions) == null;

    string? FindCandidate(string path, string[] extensions)
    {
        var basePath = System.IO.Path.Combine(_root, path.Replace('/', System.IO.Path.DirectorySeparatorChar));
        foreach (var ext in extensions)
        {
            var full = basePath + ext;
            if (File.Exists(full)) return full;
        }
        if (System.IO.Path.HasExtension(path) && File.Exists(basePath)) return basePath;
        return null;
    }

    // Links inside resources/ are fine while they stay inside it; one that leads out would load outside files.
    bool LeadsInside(string file) => RealPath.Of(file) is { } real && RealPath.IsInside(real, _realRoot);

    static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || System.IO.Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0')) return false;
        foreach (var part in path.Split('/'))
            if (part is ".." or "." || part.Length == 0) return false;
        return true;
    }

    static string Printable(string path) =>
        string.Concat(path.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    /// <summary>The asset; null for a missing file (quietly: the caller knows whether that is a fault), or after one
    /// logged error naming the file when it is refused or damaged.</summary>
    /// <remarks>Assets are cached. A failure is remembered without logging again until the file changes on disk
    /// (or the cache is cleared); nothing half-loaded is ever kept.</remarks>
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
        return LoadOnce(key, loader.Extensions, type.Name, file =>
        {
            int errors = Log.ErrorCount;
            object? asset;
            try { asset = loader.Load(new AssetSource(path, file, _realRoot)); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"could not load {type.Name} '{path}' ({System.IO.Path.GetFileName(file)}): {e.Message}");
                return null;
            }
            // A loader that answers nothing has logged why; one that did not still gets its line.
            if (asset == null && Log.ErrorCount == errors) Log.Error($"could not load {type.Name} '{path}' ({System.IO.Path.GetFileName(file)})");
            return asset;
        });
    }

    /// <summary>Looks up, loads and caches one asset; failures are remembered by the file's stamp, not cached as assets.</summary>
    object? LoadOnce((Type, string) key, string[] extensions, string kind, Func<string, object?> load)
    {
        var path = key.Item2;
        if (_failed.TryGetValue(key, out var stamp))
        {
            if (stamp == Stamp(ResolveFile(path, extensions))) return null;
            _failed.Remove(key);
        }
        var file = Locate(kind, path, extensions);
        if (file == null)
        {
            // Refused and linked-out paths are remembered like damaged files (one error, not one per request);
            // a missing file is simply looked for again.
            if (!IsMissing(path, extensions)) _failed[key] = Stamp(ResolveFile(path, extensions));
            return null;
        }
        var asset = load(file);
        if (asset != null) _cache[key] = asset;
        else _failed[key] = Stamp(file);
        return asset;
    }

    static string Stamp(string? file)
    {
        if (file == null) return "";
        try
        {
            var info = new FileInfo(file);
            return info.Length + ":" + info.LastWriteTimeUtc.Ticks;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "?"; }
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
        if (folder.Length > 0 && !IsSafe(folder))
        {
            Log.Error($"folder '{Printable(folder)}' refused: a resource path is relative, '/'-separated and stays inside resources/");
            return Array.Empty<T>();
        }
        var dir = System.IO.Path.Combine(_root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<T>();
        if (!LeadsInside(dir))
        {
            Log.Error($"folder '{folder}' refused: it is a link that leads outside resources/");
            return Array.Empty<T>();
        }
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

    /// <summary>A text file as written (UTF-8); null when it is missing, or after one logged error when it is not UTF-8 text.</summary>
    public TextAsset? LoadTextAsset(string path) =>
        (TextAsset?)LoadOnce((typeof(TextAsset), path), new[] { ".json", ".txt" }, "text", file =>
        {
            try { return new TextAsset(System.IO.Path.GetFileNameWithoutExtension(file), new AssetSource(path, file, _realRoot).ReadAllText()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"could not read text '{path}' ({System.IO.Path.GetFileName(file)}): {e.Message}");
                return null;
            }
        });

    public string? LoadText(string path) => LoadTextAsset(path)?.Text;

    /// <summary>Loads and checks a template; null if it is missing (no error: a level that does not exist yet is
    /// not a fault), or after one logged error naming the file if it is refused or malformed.</summary>
    public Template? LoadTemplate(string path)
    {
        var key = (typeof(Template), path);
        if (_cache.TryGetValue(key, out var cached)) return (Template?)cached;
        return (Template?)LoadOnce(key, new[] { ".json" }, "template", file =>
        {
            var template = new Template(path);
            _cache[key] = template; // visible while loading, so templates can refer to each other
            bool loaded = TemplateLoader.TryLoad(this, template, file);
            _cache.Remove(key);
            return loaded ? template : null;
        });
    }

    /// <summary>Forgets cached assets (all, or one path), so files changed on disk load again.</summary>
    public void ClearCache(string? path = null)
    {
        if (path == null) { _cache.Clear(); _failed.Clear(); return; }
        foreach (var k in _cache.Keys.Where(k => k.Item2 == path).ToList()) _cache.Remove(k);
        foreach (var k in _failed.Keys.Where(k => k.Item2 == path).ToList()) _failed.Remove(k);
    }
}
