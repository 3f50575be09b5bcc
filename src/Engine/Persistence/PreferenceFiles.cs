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
    private readonly Func<string, Stream> _openForWriting;
    private FileStream? _lock;

    public PreferenceFiles(string folder, Log log, Func<string, Stream>? openForWriting = null)
    {
        Folder = folder;
        _log = log;
        _openForWriting = openForWriting ?? (path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1));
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
    /// <see cref="StoreLockedException"/> when another copy holds it. A lock entry that cannot be
    /// used (a directory, a file the game may not write) is moved aside like a damaged file and a
    /// fresh lock taken; when no lock can be had at all, saving is off for the run, since two
    /// copies writing one store would undo each other's saves.
    /// </summary>
    public bool TryLock()
    {
        string? failure = null;
        for (int attempt = 0; attempt < 2 && _lock is null; attempt++)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                if (FileEntry.KindOf(LockPath) is FileEntryKind.Directory or FileEntryKind.Special)
                {
                    if (!MoveLockAside($"it is {FileEntry.Describe(FileEntry.KindOf(LockPath))}")) break;
                    continue;
                }
                _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            }
            catch (IOException e) when (IsLockConflict(e))
            {
                throw new StoreLockedException(Folder, e);
            }
            catch (UnauthorizedAccessException e) when (attempt == 0 && File.Exists(LockPath))
            {
                // A lock file the game may not write: make sure no copy holds it, then replace it.
                EnsureNotHeldByAnotherCopy();
                failure = e.Message;
                if (!MoveLockAside($"it cannot be written: {e.Message}")) break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                break;
            }
        }

        if (_lock is null)
        {
            SaveBlockedReason ??= $"the lock '{LockPath}' could not be taken ({failure ?? "it could not be replaced"}), and without it another copy of the game could overwrite the saves";
            _log.Warning($"Saving preferences is off for this session: {SaveBlockedReason}");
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

    private void EnsureNotHeldByAnotherCopy()
    {
        try { using var probe = new FileStream(LockPath, FileMode.Open, FileAccess.Read, FileShare.None, 1); }
        catch (IOException e) when (IsLockConflict(e)) { throw new StoreLockedException(Folder, e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private bool MoveLockAside(string problem)
    {
        string? aside = MoveAside(LockPath, problem);
        if (aside is not null) _log.Warning($"Preferences lock '{LockPath}' could not be used ({problem}); moved it to '{aside}' and took a fresh lock");
        return aside is not null;
    }

    private static bool IsLockConflict(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        int code = e.HResult;
        // Windows: sharing or lock violation. Unix: the advisory lock is taken (EWOULDBLOCK).
        if (OperatingSystem.IsWindows()) return (code & 0xFFFF) is 32 or 33;
        return code == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    /// <summary>
    /// A save interrupted by a crash leaves its temporary file; it never replaces the real one.
    /// A temporary or backup entry that is not a file (a directory in its place) would make every
    /// save fail, so it is moved aside.
    /// </summary>
    public void RemoveOrphanedTemp()
    {
        MoveAsideIfNotAFile(BackupPath);
        MoveAsideIfNotAFile(TempPath);
        if (FileEntry.KindOf(TempPath) != FileEntryKind.Regular) return;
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

    private void MoveAsideIfNotAFile(string path)
    {
        FileEntryKind kind = FileEntry.KindOf(path);
        if (kind is FileEntryKind.Missing or FileEntryKind.Regular) return;
        string problem = "it is " + FileEntry.Describe(kind);
        string? aside = MoveAside(path, problem);
        if (aside is not null) _log.Warning($"Preferences entry '{path}' could not be used ({problem}); moved it to '{aside}'");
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
        // Only a regular file is opened: a pipe in its place would hang the start.
        byte[]? bytes = FileEntry.TryReadAll(path, MaxFileBytes, out problem);
        if (bytes is null) return problem is null ? ReadResult.Missing : ReadResult.Bad;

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

    /// <summary>Keeps a damaged entry (file or not) for a person to look at, under a timestamped name.</summary>
    private string? MoveAside(string path, string problem)
    {
        string stamp = WallClock.System.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.bad-{stamp}";
        for (int n = 2; FileEntry.KindOf(target) != FileEntryKind.Missing; n++) target = $"{path}.bad-{stamp}-{n}";
        try
        {
            if (FileEntry.KindOf(path) == FileEntryKind.Directory) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveBlockedReason ??= $"the damaged entry '{path}' ({problem}) could not be moved aside: {e.Message}";
            _log.Warning($"Saving preferences is off for this session: the damaged entry '{path}' ({problem}) could not be moved aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the content crash-safely (see the type's comment). Throws on I/O failure.</summary>
    public void Save(ReadOnlySpan<byte> content)
    {
        try
        {
            using (Stream stream = _openForWriting(TempPath))
            {
                stream.Write(content);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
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
