using Twofold.Engine;
using Xunit;

namespace Twofold.Tests.Support;

/// <summary>The log lines written while it is alive: the one way a test says what was logged.</summary>
/// <example><code>
/// using var log = LogCapture.Start();
/// … load the broken file …
/// log.AssertOneError("timelines/Broken.json");
/// </code></example>
internal sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> _entries = new();

    LogCapture() => Log.Written += OnWritten;

    /// <summary>Starts collecting; dispose it to stop.</summary>
    public static LogCapture Start() => new();

    // Background writes (the preferences store) log from another thread.
    void OnWritten(LogEntry e)
    {
        lock (_entries) _entries.Add(e);
    }

    public LogEntry[] Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public string[] Errors => Messages(LogLevel.Error);
    public string[] Warnings => Messages(LogLevel.Warning);

    /// <summary>Exactly one error was logged, and it names every fragment given; returns its message.</summary>
    public string AssertOneError(params string[] names) => AssertOne(LogLevel.Error, names);

    /// <summary>Exactly one warning was logged, and it names every fragment given; returns its message.</summary>
    public string AssertOneWarning(params string[] names) => AssertOne(LogLevel.Warning, names);

    public void AssertNoErrors()
    {
        var errors = Errors;
        Assert.True(errors.Length == 0, "expected no logged error, got:\n" + string.Join("\n", errors));
    }

    /// <summary>Whether any line, of any level, contains the fragment (a report the code writes to the log).</summary>
    public bool Saw(string fragment)
    {
        lock (_entries) return _entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Forgets what was collected so far (a test that checks one step at a time).</summary>
    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    string AssertOne(LogLevel level, string[] names)
    {
        var lines = Messages(level);
        string what = level == LogLevel.Error ? "error" : "warning";
        Assert.True(lines.Length == 1, $"expected one logged {what}, got {lines.Length}:\n" + string.Join("\n", lines));
        foreach (var name in names) Assert.Contains(name, lines[0]);
        return lines[0];
    }

    string[] Messages(LogLevel level)
    {
        lock (_entries) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();
    }

    public void Dispose() => Log.Written -= OnWritten;
}
