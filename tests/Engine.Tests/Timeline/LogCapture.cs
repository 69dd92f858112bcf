/*
 * Gathers entries from Log.Written between construction and disposal, adding each under a lock,
 * and picks out messages by level on request.
 */
namespace Twofold.Engine.Tests.Timeline;

/// <summary>Collects log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<LogEntry> Entries = new();

    /// <summary>
    /// The event keeps this instance subscribed until Dispose, so hold it in a using.
    /// </summary>
    public LogCapture() => Log.Written += OnWritten;

    void OnWritten(LogEntry e)
    {
        lock (Entries) Entries.Add(e);
    }

    public string[] Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
    public string[] Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();

    public void Dispose() => Log.Written -= OnWritten;
}
