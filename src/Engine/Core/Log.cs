namespace Twofold.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log as kept in the in-memory ring.</summary>
public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message);

/// <summary>The engine log: console, a log file in the user data folder and a ring for the on-screen console.</summary>
public static class Log
{
    const int RingSize = 512;
    static readonly LogEntry[] Ring = new LogEntry[RingSize];
    static int _ringNext;
    static int _ringCount;
    static readonly object Gate = new();
    static StreamWriter? _file;

    /// <summary>Global switch; when off nothing is written anywhere.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Echo to the console (stderr for errors).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every line written, on the thread that logged it.</summary>
    public static event Action<LogEntry>? Written;

    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Opens (appending) the log file; the previous one is kept as a single backup.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("[error] cannot open log file " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>The newest lines, oldest first.</summary>
    public static LogEntry[] Recent()
    {
        lock (Gate)
        {
            var result = new LogEntry[_ringCount];
            int start = (_ringNext - _ringCount + RingSize) % RingSize;
            for (int i = 0; i < _ringCount; i++) result[i] = Ring[(start + i) % RingSize];
            return result;
        }
    }

    public static void ResetCounters()
    {
        lock (Gate) { ErrorCount = 0; WarningCount = 0; }
    }

    /// <summary>Longest message kept; a longer one (a damaged file's megabyte-long value quoted back) is cut there.</summary>
    public const int MaxMessageLength = 2000;

    static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        message ??= "";
        if (message.Length > MaxMessageLength)
            message = message[..MaxMessageLength] + $"… ({message.Length - MaxMessageLength} more characters)";
        var entry = new LogEntry(DateTime.Now, level, message);
        string tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        string line = $"{entry.Time:HH:mm:ss.fff} [{tag}] {message}";
        lock (Gate)
        {
            Ring[_ringNext] = entry;
            _ringNext = (_ringNext + 1) % RingSize;
            if (_ringCount < RingSize) _ringCount++;
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            try { _file?.WriteLine(line); } catch (IOException) { }
        }
        if (ToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        Written?.Invoke(entry);
    }
}
