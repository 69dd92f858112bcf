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
    volatile bool _dirty;
    volatile int _version;
    bool _failing;
    DateTime _retryAt;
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

    public void SetInt(string key, int value) { if (!Storable(key, null)) return; Remove(key); _ints[key] = value; Touch(); }
    public void SetFloat(string key, float value) { if (!Storable(key, null)) return; Remove(key); _floats[key] = value; Touch(); }

    /// <summary>Stores a string; one holding half a surrogate pair (which no file can keep) is refused with one error.</summary>
    public void SetString(string key, string value)
    {
        value ??= "";
        if (!Storable(key, value)) return;
        Remove(key);
        _strings[key] = value;
        Touch();
    }

    // Half a surrogate pair is not text: written out it would come back as U+FFFD, a different key or value.
    static bool Storable(string key, string? value)
    {
        if (key == null) { Log.Error("preferences: a key may not be null; nothing stored"); return false; }
        if (!IsWholeText(key)) { Log.Error($"preferences: key '{Escaped(key)}' holds half a surrogate pair; nothing stored"); return false; }
        if (value != null && !IsWholeText(value)) { Log.Error($"preferences: the value for '{key}' holds half a surrogate pair; it keeps its previous value"); return false; }
        return true;
    }

    static bool IsWholeText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }

    static string Escaped(string s) => string.Concat(s.Select(c => char.IsSurrogate(c) || char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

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
    /// <remarks>A write that failed (a full or read-only disk) is tried again here, at most once per <see cref="RetryDelay"/>,
    /// until one succeeds; the failure is logged once, not once per frame.</remarks>
    public void FlushInBackground()
    {
        if (!AutoFlush) return;
        bool retry = false;
        lock (_writeGate)
        {
            if (_failing)
            {
                if (DateTime.UtcNow < _retryAt || !_pending.IsCompleted) return;
                retry = _writtenVersion < _version;
            }
        }
        if (!_dirty && !retry) return;
        _dirty = false;
        QueueWrite(Serialize(), _version);
    }

    /// <summary>How long after a failed write the next frame tries again.</summary>
    internal TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>True while the newest changes could not be written (logged once when it began).</summary>
    public bool WriteFailing { get { lock (_writeGate) return _failing; } }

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

    /// <summary>A section of the file: absent is empty, anything but an object means the file is damaged.</summary>
    static JsonObject Section(JsonObject root, string name)
    {
        if (!root.TryGetPropertyValue(name, out var section)) return new JsonObject();
        return section as JsonObject ?? throw new JsonException($"'{name}' is {(section == null ? "null" : section.GetValueKind().ToString().ToLowerInvariant())}, not an object");
    }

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
            var folder = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(folder);
            using (var fs = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // The current file becomes the backup by hard rename, so a good copy always exists on disk.
            if (File.Exists(_path)) File.Replace(_tempPath, _path, _backupPath, ignoreMetadataErrors: true);
            else File.Move(_tempPath, _path);
            // The renames live in the folder: flushed too, a completed save survives losing power.
            FolderSync.Flush(folder);
            _writtenVersion = version;
            if (_failing)
            {
                _failing = false;
                Log.Info("preferences: written again to " + _path);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A half-written copy is of no use, and on a full disk it holds space the next try needs.
            try { File.Delete(_tempPath); } catch (Exception) { }
            _retryAt = DateTime.UtcNow + RetryDelay;
            if (!_failing) Log.Error("preferences: could not write " + _path + ": " + e.Message + " (trying again until it works)");
            _failing = true;
        }
    }

    void Load()
    {
        if (TryRead(_path, out var error)) return;
        bool mainExisted = Exists(_path);
        // Whatever is wrong with the main file, it is moved out of the way before anything is written over it.
        string? mainAside = mainExisted ? SetAside(_path) : null;
        bool restored = false;
        string backupNote = "";
        if (Exists(_backupPath))
        {
            if (TryRead(_backupPath, out var backupError))
            {
                restored = true;
                _dirty = true; // rewrite the main file from the backup
                _version++;
            }
            else backupNote = $"; backup {_backupPath} is unreadable too ({backupError}), set aside as {SetAside(_backupPath)}";
        }
        if (mainExisted)
            Log.Error($"preferences: {_path} is unreadable ({error}); set aside as {mainAside}" +
                (restored ? ", restoring the previous copy" : backupNote + ", starting empty"));
        else if (backupNote.Length > 0)
            Log.Error($"preferences: {_path} is missing{backupNote}, starting empty");
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    static string SetAside(string path)
    {
        string target = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return path + " (could not be moved: " + e.Message + ")"; }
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
            foreach (var kv in Section(node, "ints")) ints[kv.Key] = kv.Value!.GetValue<int>();
            foreach (var kv in Section(node, "floats")) floats[kv.Key] = ReadFloat(kv.Value!);
            foreach (var kv in Section(node, "strings")) strings[kv.Key] = kv.Value!.GetValue<string>();
            _ints.Clear(); _floats.Clear(); _strings.Clear();
            foreach (var kv in ints) _ints[kv.Key] = kv.Value;
            foreach (var kv in floats) _floats[kv.Key] = kv.Value;
            foreach (var kv in strings) _strings[kv.Key] = kv.Value;
            return true;
        }
        // ArgumentException: a key repeated within one section. UnauthorizedAccessException: a file (or a folder in
        // its place) the game may not read, which must not stop the game from starting.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException
            or NullReferenceException or ArgumentException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    public void Dispose() => Save();
}
