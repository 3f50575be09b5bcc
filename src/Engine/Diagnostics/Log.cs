namespace Schoolhouse.Engine;

/// <summary>
/// The game's log: info, warning and error lines to standard error, to an optional log file and
/// to a bounded in-memory list that tests read. Nothing else writes to the console in play.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private FileStream? _fileStream;
    private bool _rotationFailed;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Stamps the lines of the log file; the machine's clock unless a test sets one.</summary>
    public WallClock Clock { get; set; } = WallClock.System;

    /// <summary>Lines kept in memory; older ones are dropped first.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest level echoed to standard error and the file.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>The open log file, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Raised for every line, after it is stored.</summary>
    public event Action<LogEntry>? LineWritten;

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>
    /// Size past which the log file is rotated: the file is renamed to "NAME.1" (replacing an
    /// older one) and a new file started, so one long session keeps at most twice this on disk.
    /// </summary>
    public long MaxFileBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>
    /// Opens (appends to) a log file, rotating it first when it is already past
    /// <see cref="MaxFileBytes"/>. Failure to open is itself logged, never thrown. The host
    /// opens "schoolhouse.log" in the data folder.
    /// </summary>
    public void OpenFile(string path)
    {
        string? problem;
        lock (_gate)
        {
            CloseFile();
            problem = null;
            try
            {
                string full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                FilePath = full;
                var existing = new FileInfo(full);
                if (existing.Exists && existing.Length >= MaxFileBytes) problem = Rotate();
                if (_file is null && problem is null) OpenStream();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FilePath = null;
                problem = $"Log file '{path}' could not be opened: {e.Message}";
            }
        }
        if (problem is not null) Warning(problem);
    }

    private void OpenStream()
    {
        _fileStream = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _file = new StreamWriter(_fileStream) { AutoFlush = true };
    }

    /// <summary>Moves the current file to "NAME.1" and starts a new one; returns a problem or null.</summary>
    private string? Rotate()
    {
        CloseFile();
        string old = FilePath + ".1";
        string? problem = null;
        try { File.Move(FilePath!, old, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep appending to the one file rather than retrying on every line.
            _rotationFailed = true;
            problem = $"Log file '{FilePath}' could not be rotated to '{old}': {e.Message}";
        }
        try { OpenStream(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Log file '{FilePath}' could not be reopened after rotation: {e.Message}";
            FilePath = null;
        }
        return problem;
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
        _fileStream = null;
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
                if (_file is not null) WriteToFile(line);
            }
        }
        LineWritten?.Invoke(entry);
    }

    private void WriteToFile(string line)
    {
        try
        {
            _file!.WriteLine($"{Clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
            if (!_rotationFailed && _fileStream!.Position >= MaxFileBytes)
            {
                string? problem = Rotate();
                // Said straight into the new file: going through Write here would recurse.
                if (problem is not null && WriteToConsole) Console.Error.WriteLine("warning: " + problem);
                if (problem is not null) _file?.WriteLine($"{Clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} warning: {problem}");
            }
        }
        catch (IOException) { CloseFile(); }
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
        lock (_gate) CloseFile();
    }
}
