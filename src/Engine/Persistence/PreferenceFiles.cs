using System.Globalization;

namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// The store's files in its data folder: the preferences, their backup, the temporary file of
/// a save in progress and the lock. Loads with recovery and saves crash-safely:
/// <list type="number">
/// <item>the new content goes to "prefs.json.tmp" and is flushed to disk;</item>
/// <item>the current file becomes "prefs.json.bak" (a hard link where the file system allows,
/// so the real file never disappears), and the temporary file is renamed over the real one.</item>
/// </list>
/// A kill at any point leaves "prefs.json" whole: either the old content or the new one.
/// </summary>
internal sealed class PreferenceFiles : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "prefs.lock";
    private const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Log _log;
    private FileStream? _lock;

    public PreferenceFiles(string folder, Log log)
    {
        Folder = folder;
        _log = log;
        MainPath = Path.Combine(folder, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
        LockPath = Path.Combine(folder, LockFileName);
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public string LockPath { get; }

    /// <summary>Set when a damaged file could not be moved aside: saving would overwrite it.</summary>
    public string? SaveBlockedReason { get; private set; }

    /// <summary>
    /// Takes the folder's lock, held until <see cref="Dispose"/>. Throws
    /// <see cref="StoreLockedException"/> when another copy holds it; any other failure (a
    /// read-only folder) is logged and the store goes on unlocked, since it cannot write either.
    /// </summary>
    public bool TryLock()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            throw new StoreLockedException(Folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences lock '{LockPath}' could not be taken ({e.Message}); going on without it");
            return false;
        }

        try
        {
            // The owner's process id, for a person who finds the folder in use.
            _lock.SetLength(0);
            _lock.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            _lock.Flush();
        }
        catch (IOException) { }
        return true;
    }

    private static bool IsLockConflict(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        int code = e.HResult;
        // Windows: sharing or lock violation. Unix: the advisory lock is taken (EWOULDBLOCK).
        if (OperatingSystem.IsWindows()) return (code & 0xFFFF) is 32 or 33;
        return code == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    /// <summary>A save interrupted by a crash leaves its temporary file; it never replaces the real one.</summary>
    public void RemoveOrphanedTemp()
    {
        if (!File.Exists(TempPath)) return;
        try
        {
            File.Delete(TempPath);
            _log.Warning($"Removed the unfinished preferences file '{TempPath}' left by an interrupted save; '{MainPath}' is kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Ignored the unfinished preferences file '{TempPath}' left by an interrupted save (it could not be removed: {e.Message})");
        }
    }

    /// <summary>
    /// Loads the real file, else the backup, else nothing. <paramref name="restored"/> is true
    /// when the values came from the backup, so the caller rewrites the real file.
    /// </summary>
    public Dictionary<string, PreferenceValue> Load(out bool restored)
    {
        restored = false;
        ReadResult main = Read(MainPath, out Dictionary<string, PreferenceValue>? values, out string? problem);
        if (main == ReadResult.Good) return values!;

        string? mainAside = null;
        if (main == ReadResult.Bad) mainAside = MoveAside(MainPath, problem!);

        string what = main == ReadResult.Missing
            ? $"Preferences file '{MainPath}' is missing"
            : $"Preferences file '{MainPath}' could not be read ({problem}); {(mainAside is null ? "it was left in place" : $"moved it to '{mainAside}'")}";

        ReadResult backup = Read(BackupPath, out values, out string? backupProblem);
        switch (backup)
        {
            case ReadResult.Good:
                restored = true;
                _log.Warning($"{what}; loaded the backup '{BackupPath}'");
                return values!;
            case ReadResult.Bad:
                string? backupAside = MoveAside(BackupPath, backupProblem!);
                _log.Warning($"{what}; the backup '{BackupPath}' could not be read ({backupProblem}){(backupAside is null ? "" : $", moved it to '{backupAside}'")}; starting from default values");
                break;
            default:
                if (main == ReadResult.Bad) _log.Warning($"{what}; there is no backup, starting from default values");
                break;
        }
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    private enum ReadResult { Missing, Good, Bad }

    private static ReadResult Read(string path, out Dictionary<string, PreferenceValue>? values, out string? problem)
    {
        values = null;
        problem = null;
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes) { problem = $"it is {stream.Length} bytes long, far too large"; return ReadResult.Bad; }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return ReadResult.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"it could not be opened: {e.Message}"; return ReadResult.Bad; }

        try
        {
            values = PreferenceFormat.Parse(bytes);
            return ReadResult.Good;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return ReadResult.Bad;
        }
    }

    /// <summary>Keeps a damaged file for a person to look at, under a timestamped name.</summary>
    private string? MoveAside(string path, string problem)
    {
        string stamp = WallClock.System.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.bad-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.bad-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveBlockedReason = $"the damaged file '{path}' ({problem}) could not be moved aside: {e.Message}";
            _log.Warning($"Saving preferences is off for this session: {SaveBlockedReason}");
            return null;
        }
    }

    /// <summary>Writes the content crash-safely (see the type's comment). Throws on I/O failure.</summary>
    public void Save(ReadOnlySpan<byte> content)
    {
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath)) File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, MainPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leave no half-written file behind; the real file and its backup are untouched.
            try { if (File.Exists(TempPath)) File.Delete(TempPath); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
        DirectorySync.Flush(Folder);
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
