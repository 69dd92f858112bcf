/*
 * Subscribes to the log's static event on construction and keeps each entry until disposal, so a
 * test can run game code and then read its messages back by level.
 */
using Twofold.Engine;

namespace Twofold.Game.Tests.Support;

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> _entries = new();

    public LogCapture() => Log.Written += OnWritten;

    void OnWritten(LogEntry e)
    {
        lock (_entries) _entries.Add(e);
    }

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);
    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);
    public IReadOnlyList<string> Infos => Of(LogLevel.Info);

    public IReadOnlyList<string> Of(LogLevel level)
    {
        // The copy is made inside the lock, so the caller holds a snapshot that later log lines
        // cannot change.
        lock (_entries) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }

    public bool Saw(string text) => Infos.Concat(Warnings).Concat(Errors).Any(m => m.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Dispose() => Log.Written -= OnWritten;
}
