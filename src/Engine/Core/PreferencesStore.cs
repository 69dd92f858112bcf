using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twofold.Engine;

/// <summary>Durable key-value store of ints, floats and strings: one JSON file, written atomically, previous copy kept.</summary>
public sealed class PreferencesStore : IDisposable
{
    readonly string _path;
    readonly string _backupPath;
    readonly string _tempPath;
    readonly Dictionary<string, int> _ints = new();
    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, string> _strings = new();
    readonly object _writeGate = new();
    bool _dirty;
    int _version;
    int _writtenVersion;
    Task _pending = Task.CompletedTask;

    public PreferencesStore(string path)
    {
        _path = Path.GetFullPath(path);
        _backupPath = _path + ".bak";
        _tempPath = _path + ".tmp";
        Load();
    }

    public string FilePath => _path;

    /// <summary>When true (the default), changes are written in the background at the end of the frame they were made in.</summary>
    public bool AutoFlush { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { Remove(key); _ints[key] = value; Touch(); }
    public void SetFloat(string key, float value) { Remove(key); _floats[key] = value; Touch(); }
    public void SetString(string key, string value) { Remove(key); _strings[key] = value ?? ""; Touch(); }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Remove(key)) Touch();
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        Touch();
    }

    bool Remove(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    void Touch()
    {
        _dirty = true;
        _version++;
    }

    /// <summary>Writes now and waits until the file is on disk.</summary>
    public void Save()
    {
        // Compared with what reached the disk, not with the dirty flag: a background write that failed is retried here.
        _dirty = false;
        int version = _version;
        bool behind;
        lock (_writeGate) behind = _writtenVersion < version;
        if (behind)
        {
            var snapshot = Serialize();
            lock (_writeGate) WriteAtomically(snapshot, version);
        }
        try { _pending.Wait(); } catch (AggregateException) { }
    }

    /// <summary>Writes pending changes off the main thread, as the end of every frame does; the newest snapshot wins.</summary>
    /// <remarks>Does nothing when nothing changed or <see cref="AutoFlush"/> is off; <see cref="Save"/> writes at once.</remarks>
    public void FlushInBackground()
    {
        if (!_dirty || !AutoFlush) return;
        _dirty = false;
        QueueWrite(Serialize(), _version);
    }

    // Kept apart so the closure is only allocated when there is something to write.
    void QueueWrite(byte[] snapshot, int version) =>
        _pending = _pending.ContinueWith(_ =>
        {
            lock (_writeGate) WriteAtomically(snapshot, version);
        }, TaskScheduler.Default);

    byte[] Serialize()
    {
        var root = new JsonObject
        {
            ["ints"] = ToNode(_ints, v => JsonValue.Create(v)),
            ["floats"] = ToNode(_floats, v => JsonValue.Create(v)),
            ["strings"] = ToNode(_strings, v => JsonValue.Create(v)),
        };
        return JsonSerializer.SerializeToUtf8Bytes(root, WriteOptions);
    }

    // NaN and the infinities are written as "NaN", "Infinity", "-Infinity"; plain JSON numbers cannot hold them.
    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals };

    static float ReadFloat(JsonNode node) => node.GetValueKind() != JsonValueKind.String ? node.GetValue<float>() : node.GetValue<string>() switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        var other => throw new FormatException($"'{other}' is not a number"),
    };

    static JsonObject ToNode<T>(Dictionary<string, T> d, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var kv in d.OrderBy(k => k.Key, StringComparer.Ordinal)) o[kv.Key] = make(kv.Value);
        return o;
    }

    void WriteAtomically(byte[] bytes, int version)
    {
        if (version <= _writtenVersion) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var fs = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // The current file becomes the backup by hard rename, so a good copy always exists on disk.
            if (File.Exists(_path)) File.Replace(_tempPath, _path, _backupPath, ignoreMetadataErrors: true);
            else File.Move(_tempPath, _path);
            _writtenVersion = version;
        }
        catch (Exception e)
        {
            Log.Error("preferences: could not write " + _path + ": " + e.Message);
        }
    }

    void Load()
    {
        if (TryRead(_path, out var error)) return;
        bool mainExisted = File.Exists(_path);
        if (mainExisted)
        {
            string aside = SetAside(_path);
            Log.Error($"preferences: {_path} is unreadable ({error}); set aside as {aside}, restoring the previous copy");
        }
        if (File.Exists(_backupPath))
        {
            if (TryRead(_backupPath, out var backupError))
            {
                _dirty = true; // rewrite the main file from the backup
                _version++;
                return;
            }
            string aside = SetAside(_backupPath);
            Log.Error($"preferences: backup {_backupPath} is unreadable too ({backupError}); set aside as {aside}, starting empty");
        }
    }

    static string SetAside(string path)
    {
        string target = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try { File.Move(path, target, overwrite: true); }
        catch (Exception e) { Log.Error("preferences: could not set aside " + path + ": " + e.Message); }
        return target;
    }

    bool TryRead(string path, out string error)
    {
        error = "";
        if (!File.Exists(path)) { error = "missing"; return false; }
        try
        {
            var node = JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject ?? throw new JsonException("not an object");
            var ints = new Dictionary<string, int>();
            var floats = new Dictionary<string, float>();
            var strings = new Dictionary<string, string>();
            if (node["ints"] is JsonObject io) foreach (var kv in io) ints[kv.Key] = kv.Value!.GetValue<int>();
            if (node["floats"] is JsonObject fo) foreach (var kv in fo) floats[kv.Key] = ReadFloat(kv.Value!);
            if (node["strings"] is JsonObject so) foreach (var kv in so) strings[kv.Key] = kv.Value!.GetValue<string>();
            _ints.Clear(); _floats.Clear(); _strings.Clear();
            foreach (var kv in ints) _ints[kv.Key] = kv.Value;
            foreach (var kv in floats) _floats[kv.Key] = kv.Value;
            foreach (var kv in strings) _strings[kv.Key] = kv.Value;
            return true;
        }
        // ArgumentException: a key repeated within one section.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or NullReferenceException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    public void Dispose() => Save();
}
