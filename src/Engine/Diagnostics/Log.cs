namespace Schoolhouse.Engine;

/// <summary>
/// The game's log: info, warning and error lines to standard error, to an optional log file and
/// to a bounded in-memory list that tests read. Nothing else writes to the console in play.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();
    private TextWriter? _file;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Lines kept in memory; older ones are dropped first.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest level echoed to standard error and the file.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public string? FilePath { get; private set; }

    /// <summary>Raised for every line, after it is stored.</summary>
    public event Action<LogEntry>? LineWritten;

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>Opens (appends to) a log file; failure to open is itself logged, never thrown.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file '{path}' could not be opened: {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{e.GetType().Name} in {context}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _clock.Elapsed.TotalSeconds);
        lock (_gate)
        {
            _entries.Add(entry);
            if (_entries.Count > Capacity) _entries.RemoveRange(0, _entries.Count - Capacity);
            if (level >= ConsoleLevel)
            {
                string line = level switch { LogLevel.Warning => "warning: " + message, LogLevel.Error => "error: " + message, _ => message };
                if (WriteToConsole) Console.Error.WriteLine(line);
                try { _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}"); }
                catch (IOException) { _file = null; }
            }
        }
        LineWritten?.Invoke(entry);
    }

    /// <summary>True when some line contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_gate)
            foreach (LogEntry e in _entries)
                if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
