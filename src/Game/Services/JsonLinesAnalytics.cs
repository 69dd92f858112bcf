using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The local analytics service: each event becomes one JSON line appended to analytics.jsonl in the user data folder.</summary>
/// <remarks>
/// Logging only queues the line; a background writer appends what is queued, so no frame waits for the disk. A folder
/// that cannot be written or a full disk loses the events of that moment with one warning (one more only after a
/// write has worked again); the game carries on. A line cut short by a full disk is left alone on its line: the next
/// write starts on a fresh one.
/// </remarks>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    readonly Func<Stream> _open;
    readonly string _where;
    readonly ConcurrentQueue<string> _queued = new();
    int _writing;
    Task _writer = Task.CompletedTask;
    // Touched only by the writer, which runs one at a time.
    bool _failing, _cutShort;
    long _lost;

    /// <param name="folder">The user data folder.</param>
    public JsonLinesAnalytics(string folder) : this(() => OpenAppending(Path.Combine(folder, FileName)), Path.Combine(folder, FileName)) { }

    /// <param name="open">Opens the file to append to; each batch of lines is written through one stream.</param>
    /// <param name="where">The file's name as the warning gives it.</param>
    public JsonLinesAnalytics(Func<Stream> open, string where)
    {
        _open = open;
        _where = where;
    }

    public string TutorialBeginEvent => "tutorial_begin";
    public string TutorialCompleteEvent => "tutorial_complete";

    /// <summary>Events lost to write failures so far.</summary>
    public long LostEvents => Interlocked.Read(ref _lost);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        _queued.Enqueue(Line(DateTime.UtcNow, name, parameters));
        if (Interlocked.CompareExchange(ref _writing, 1, 0) == 0) _writer = Task.Run(WriteQueued);
    }

    /// <summary>Waits up to <paramref name="timeout"/> for what is queued to reach the file (the game is quitting).</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!_queued.IsEmpty || Volatile.Read(ref _writing) == 1)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_writer.Wait(left)) return false;
        }
        return true;
    }

    /// <summary>One event as a JSON line: {"time": …, "event": …, "params": {…}}.</summary>
    public static string Line(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("O"));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (p.IsNumber) json.WriteNumber(p.Name, p.Number);
                else json.WriteString(p.Name, p.Text);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    void WriteQueued()
    {
        while (true)
        {
            var batch = new StringBuilder();
            int count = 0;
            while (_queued.TryDequeue(out var line))
            {
                batch.Append(line).Append('\n');
                count++;
            }
            if (count > 0) Write(batch.ToString(), count);
            Volatile.Write(ref _writing, 0);
            // A line queued after the last dequeue but before the flag dropped would wait for the next event; take it now.
            if (_queued.IsEmpty || Interlocked.CompareExchange(ref _writing, 1, 0) != 0) return;
        }
    }

    void Write(string lines, int count)
    {
        try
        {
            using var stream = _open();
            var bytes = Encoding.UTF8.GetBytes(_cutShort ? "\n" + lines : lines);
            stream.Write(bytes);
            stream.Flush();
            _cutShort = false;
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            _cutShort = true;
            Interlocked.Add(ref _lost, count);
            if (_failing) return;
            _failing = true;
            Log.Warning("Analytics: events could not be written to " + _where + " (" + e.Message + "); they are lost until it can be written again");
        }
    }

    static Stream OpenAppending(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
