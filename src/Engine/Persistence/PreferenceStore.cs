using System.Diagnostics;

namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// The key-value preference store, the game's only persistence: 32-bit ints, floats and strings
/// by key. Every write is seen by the next read at once; an absent key, or a key holding another
/// type, answers the caller's default.
/// <para>A store from <see cref="Open"/> lives in one file of the data folder ("prefs.json")
/// and is rewritten crash-safely by <see cref="FlushIfDirty"/>, which the world calls at the end
/// of every frame and the host on quit, and by <see cref="Dispose"/>. A damaged file is moved
/// aside and replaced by its backup or by defaults; a failed save keeps the values in memory
/// and is retried. Neither ever throws. Main thread only.</para>
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly PreferenceFiles? _files;
    private readonly PreferenceFormat? _format;
    private readonly Log? _log;
    private int _failedSaves;
    private long _nextRetry;
    private bool _disposed;

    private PreferenceStore(Dictionary<string, PreferenceValue> values, PreferenceFiles? files, Log? log)
    {
        _values = values;
        _files = files;
        _log = log;
        if (files is not null) _format = new PreferenceFormat();
    }

    /// <summary>A store that keeps its values in memory only (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null, null);

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/> and locks the folder for as long
    /// as the store is open. Damaged files are recovered and logged, never thrown.
    /// </summary>
    /// <exception cref="StoreLockedException">Another running copy has the folder open: the
    /// executable prints the message ("Schoolhouse is already running with the data folder
    /// ...") and exits.</exception>
    /// <example>How the executable opens its data folder:
    /// <code>
    /// string folder = DataFolder.Resolve(dataOption);      // --data DIR, or null
    /// PreferenceStore store;
    /// try { store = PreferenceStore.Open(folder, log); }
    /// catch (StoreLockedException e) { log.Error(e.Message); return 1; }
    /// log.OpenFile(DataFolder.LogFilePath(folder));
    /// </code></example>
    public static PreferenceStore Open(string folder, Log log) => Open(folder, log, null);

    /// <summary>
    /// As <see cref="Open(string, Log)"/>, with the stream each save writes its temporary file
    /// through: tests pass one that fails the way a full disk does.
    /// </summary>
    public static PreferenceStore Open(string folder, Log log, Func<string, Stream>? openForWriting)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        var files = new PreferenceFiles(Path.GetFullPath(folder), log, openForWriting);
        try
        {
            // Only the lock holder may clean up a temporary file: another copy could be writing it.
            if (files.TryLock()) files.RemoveOrphanedTemp();
            Dictionary<string, PreferenceValue> values = files.Load(out bool restored);
            // A restored backup is written back as the real file on the first flush.
            var store = new PreferenceStore(values, files, log) { IsDirty = restored };
            if (files.SaveBlockedReason is not null) store.Notice = SavingOffNotice;
            return store;
        }
        catch
        {
            files.Dispose();
            throw;
        }
    }

    /// <summary>What the player is told when this session's progress cannot be kept on disk.</summary>
    public const string SavingOffNotice = "Progress cannot be saved this session: the save folder is not usable (details in the log)";

    /// <summary>What the player is told while saves keep failing (a full disk, say).</summary>
    public const string SaveFailingNotice = "Progress could not be saved: the disk may be full. The game keeps trying";

    /// <summary>
    /// One plain sentence for the player while the progress in memory is not reaching the disk,
    /// else null. The game shows it on screen once each time it changes; the log has the details.
    /// </summary>
    public string? Notice { get; private set; }

    /// <summary>The preferences file, or null for an in-memory store.</summary>
    public string? FilePath => _files?.MainPath;

    /// <summary>True when some change has not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// After a failed save, the least time before the next attempt, so a full disk costs one
    /// try a second rather than one a frame. Quit and <see cref="Dispose"/> always try.
    /// </summary>
    public TimeSpan WriteRetryInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The int stored under the key, else <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out PreferenceValue v) ? v.Int : defaultValue;

    /// <summary>The float stored under the key, else <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out PreferenceValue v) ? v.Float : defaultValue;

    /// <summary>The string stored under the key, else <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out PreferenceValue v) ? v.String! : defaultValue;

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a float, replacing whatever the key held; it reads back bit for bit (NaN as NaN).</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>
    /// Stores a string, replacing whatever the key held; null is stored as the empty string.
    /// Text that is not valid UTF-16 (a lone surrogate) is saved with U+FFFD in its place.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes the key and its value, if any.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) IsDirty = true;
    }

    /// <summary>Every value as the store's file holds them, keys in ordinal order: two stores with the
    /// same values give the same bytes (a recording keeps the store it started from).</summary>
    public byte[] Snapshot() => new PreferenceFormat().Serialize(_values).ToArray();

    /// <summary>An in-memory store holding the values of a <see cref="Snapshot"/>.</summary>
    /// <exception cref="FormatException">The bytes are no store snapshot.</exception>
    public static PreferenceStore FromSnapshot(ReadOnlyMemory<byte> snapshot)
    {
        Dictionary<string, PreferenceValue> parsed;
        try { parsed = PreferenceFormat.Parse(snapshot); }
        catch (Exception e) when (e is not FormatException) { throw new FormatException("the saved values are damaged: " + e.Message, e); }
        var values = new Dictionary<string, PreferenceValue>(parsed, StringComparer.Ordinal);
        return new PreferenceStore(values, null, null);
    }

    /// <summary>Removes every key for which <paramref name="keep"/> answers false; returns how many went.</summary>
    public int DeleteAllExcept(Func<string, bool> keep)
    {
        var gone = new List<string>();
        foreach (string key in _values.Keys)
            if (!keep(key)) gone.Add(key);
        foreach (string key in gone) _values.Remove(key);
        if (gone.Count > 0) IsDirty = true;
        return gone.Count;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Storing what is already there costs no disk write: the wallet is stored on every
        // step of its count-up even when nothing changed.
        if (_values.TryGetValue(key, out PreferenceValue old) && SameValue(old, value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    private static bool SameValue(PreferenceValue a, PreferenceValue b) => a.Kind == b.Kind && a.Kind switch
    {
        PreferenceKind.Int => a.Int == b.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
        _ => string.Equals(a.String, b.String, StringComparison.Ordinal),
    };

    /// <summary>Saves when something changed since the last save. Costs nothing otherwise.</summary>
    public void FlushIfDirty()
    {
        if (!IsDirty) return;
        if (_files is null) { IsDirty = false; return; }
        if (_disposed) return;
        if (_failedSaves > 0 && Stopwatch.GetTimestamp() < _nextRetry) return;
        Save();
    }

    private void Save()
    {
        if (_files!.SaveBlockedReason is not null) return;
        try
        {
            _files.Save(_format!.Serialize(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failedSaves == 0)
            {
                _log!.Warning($"Preferences could not be saved to '{_files.MainPath}' ({e.Message}); the values are kept in memory and saving is retried");
                Notice = SaveFailingNotice;
            }
            _failedSaves++;
            _nextRetry = Stopwatch.GetTimestamp() + (long)(WriteRetryInterval.TotalSeconds * Stopwatch.Frequency);
            return;
        }
        IsDirty = false;
        if (_failedSaves > 0)
        {
            _log!.Info($"Preferences saved to '{_files.MainPath}' again after {_failedSaves} failed attempt(s)");
            _failedSaves = 0;
            Notice = null;
        }
    }

    /// <summary>Saves what is unsaved and releases the folder's lock. Values stay readable.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (_files is not null)
        {
            if (IsDirty) Save();
            if (IsDirty) _log!.Warning($"Preferences changed since the last save are lost: '{_files.MainPath}' could not be written");
            _files.Dispose();
        }
        _disposed = true;
    }
}
