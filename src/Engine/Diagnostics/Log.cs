using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine;

/// <summary>
/// The game's log: info, warning and error lines to standard error, to an optional log file and
/// to a bounded in-memory list that tests read; debug lines to the list only, unless
/// <see cref="ConsoleLevel"/> lets them out too. Nothing else writes to the console in play.
/// Logging never throws: when the file cannot be written or closed (a full disk), that is said
/// once on standard error and the file is given up for the rest of the run.
/// </summary>
public sealed class Log : IDisposable
{
    // The kept lines as a ring, made at its full size with the first line: a list that grew now
    // and then would allocate in the middle of play, when a poll writes its line.
    private LogEntry[] _ring = Array.Empty<LogEntry>();
    private int _oldest, _count;
    private readonly object _gate = new();
    private StreamWriter? _file;
    private Stream? _fileStream;
    private bool _rotationFailed;
    private bool _fileGivenUp;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Stamps the lines of the log file; the machine's clock unless a test sets one.</summary>
    public WallClock Clock { get; set; } = WallClock.System;

    /// <summary>Lines kept in memory; older ones are dropped first.</summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Where echoed lines go; null for standard error (tests read their own writer).</summary>
    public TextWriter? ConsoleWriter { get; set; }

    /// <summary>Lowest level echoed to standard error and the file.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>
    /// Opens the log file's stream for appending; tests pass one that fails the way a full disk
    /// does. Null for an ordinary file.
    /// </summary>
    public Func<string, Stream>? FileOpener { get; set; }

    /// <summary>The open log file, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Raised for every line, after it is stored.</summary>
    public event Action<LogEntry>? LineWritten;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                var copy = new LogEntry[_count];
                for (int i = 0; i < _count; i++) copy[i] = At(i);
                return copy;
            }
        }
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
                // Opening a pipe for writing waits for a reader: only a file (or nothing) will do.
                FileEntryKind kind = FileEntry.KindOf(full);
                if (kind is not (FileEntryKind.Missing or FileEntryKind.Regular))
                    throw new IOException("it is " + FileEntry.Describe(kind));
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
        _fileStream = FileOpener is { } open ? open(FilePath!) : new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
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

    /// <summary>Closes the file; a close that fails (its last flush hit a full disk) is the problem returned.</summary>
    private string? CloseFile()
    {
        StreamWriter? file = _file;
        Stream? stream = _fileStream;
        _file = null;
        _fileStream = null;
        try
        {
            file?.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // The writer may not have reached its stream's close; make sure the handle goes.
            try { stream?.Dispose(); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException) { }
            return e.Message;
        }
    }

    /// <summary>Stops writing the file for this run and says so once on standard error.</summary>
    private void GiveUpFile(string problem)
    {
        string? path = FilePath;
        CloseFile();
        FilePath = null;
        if (_fileGivenUp) return;
        _fileGivenUp = true;
        ConsoleLine($"warning: Log file '{path}' could not be written ({problem}); the log goes on here only");
    }

    private void ConsoleLine(string line)
    {
        if (!WriteToConsole) return;
        try { (ConsoleWriter ?? Console.Error).WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{e.GetType().Name} in {context}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _clock.Elapsed.TotalSeconds);
        lock (_gate)
        {
            Keep(entry);
            if (level >= ConsoleLevel)
            {
                string line = level switch { LogLevel.Warning => "warning: " + message, LogLevel.Error => "error: " + message, LogLevel.Debug => "debug: " + message, _ => message };
                ConsoleLine(line);
                if (_file is not null) WriteToFile(line);
            }
        }
        LineWritten?.Invoke(entry);
    }

    /// <summary>The line after its UTC time stamp, formatted on the stack: a poll's line allocates nothing.</summary>
    private void WriteStamped(string line)
    {
        Span<char> stamp = stackalloc char[32];
        Clock.UtcNow.TryFormat(stamp, out int n, "yyyy-MM-ddTHH:mm:ss.fffZ ", System.Globalization.CultureInfo.InvariantCulture);
        _file!.Write(stamp[..n]);
        _file.WriteLine(line);
    }

    private void WriteToFile(string line)
    {
        try
        {
            WriteStamped(line);
            if (!_rotationFailed && _fileStream!.Position >= MaxFileBytes)
            {
                string? problem = Rotate();
                // Said straight into the new file: going through Write here would recurse.
                if (problem is not null) ConsoleLine("warning: " + problem);
                if (problem is not null && _file is not null) WriteStamped("warning: " + problem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            GiveUpFile(e.Message);
        }
    }

    /// <summary>True when some line contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_gate)
            for (int i = 0; i < _count; i++)
            {
                LogEntry e = At(i);
                if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
            }
        return false;
    }

    public void Clear()
    {
        lock (_gate)
        {
            Array.Clear(_ring);
            _oldest = 0;
            _count = 0;
        }
    }

    /// <summary>The <paramref name="i"/>-th kept line, oldest first.</summary>
    private LogEntry At(int i) => _ring[(_oldest + i) % _ring.Length];

    private void Keep(LogEntry entry)
    {
        int capacity = Math.Max(1, Capacity);
        if (_ring.Length != capacity)
        {
            // First line, or the capacity changed: the newest lines move to a ring of the new size.
            var ring = new LogEntry[capacity];
            int keep = Math.Min(_count, capacity);
            for (int i = 0; i < keep; i++) ring[i] = At(_count - keep + i);
            _ring = ring;
            _oldest = 0;
            _count = keep;
        }
        if (_count < _ring.Length) _ring[(_oldest + _count++) % _ring.Length] = entry;
        else
        {
            _ring[_oldest] = entry;
            _oldest = (_oldest + 1) % _ring.Length;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            string? path = FilePath;
            if (CloseFile() is { } problem && !_fileGivenUp)
            {
                _fileGivenUp = true;
                ConsoleLine($"warning: Log file '{path}' could not be closed ({problem}); its last lines may be missing");
            }
        }
    }
}
