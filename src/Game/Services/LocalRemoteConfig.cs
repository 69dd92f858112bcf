using System.Text.Json;
using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The local remote configuration: defaults, and remote values from an optional remote-config.json in the user data folder.</summary>
/// <remarks>
/// The file is one JSON object of keys to numbers, strings or true/false, e.g. <c>{ "inter_frequency": 60, "rate_show": 3 }</c>.
/// A fetch reads it in the background. No file means a fetch with nothing remote; a file that is not such an object
/// is one logged error and a failed fetch, so the defaults stay in force.
/// </remarks>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    readonly string _path;
    readonly Dictionary<string, string> _defaults = new();
    Dictionary<string, string> _active = new();
    Dictionary<string, string>? _fetched;
    volatile LastFetchStatus _status = LastFetchStatus.Pending;

    /// <param name="folder">The user data folder.</param>
    public LocalRemoteConfig(string folder) => _path = Path.Combine(folder, FileName);

    public LastFetchStatus LastFetchStatus => _status;

    public void SetDefaults(IDictionary<string, object> defaults)
    {
        _defaults.Clear();
        foreach (var (key, value) in defaults) _defaults[key] = RemoteConfigValue.Of(value).StringValue;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        _ = cacheExpiration; // a local file has no cache to expire
        _status = LastFetchStatus.Pending;
        return Task.Run(() =>
        {
            var values = Read();
            _fetched = values;
            _status = values != null ? LastFetchStatus.Success : LastFetchStatus.Failure;
        });
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched == null) return Task.FromResult(false);
        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    public RemoteConfigValue GetValue(string key) =>
        new(_active.TryGetValue(key, out var remote) ? remote : _defaults.TryGetValue(key, out var fallback) ? fallback : "");

    /// <summary>The file's values; empty when there is no file, null (with one logged error) when it cannot be used.</summary>
    Dictionary<string, string>? Read()
    {
        string text;
        try
        {
            if (!File.Exists(_path)) return new();
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Remote config: " + _path + " could not be read (" + e.Message + "); the defaults stay in force");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object of keys and values");
            var values = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new FormatException("key '" + p.Name + "' holds " + p.Value.ValueKind.ToString().ToLowerInvariant() + ", not a number, text or true/false"),
                };
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error("Remote config: " + _path + " is malformed (" + e.Message + "); the defaults stay in force");
            return null;
        }
    }
}
