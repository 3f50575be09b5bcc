using System.Globalization;
using System.Text;
using System.Text.Json;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The analytics and progression services, kept on this machine: every event is one JSON line
/// (time, name, parameters) appended to the analytics file in the data folder, and one log line.
/// Without a data folder the events are only logged. Nothing is sent anywhere. The file is
/// rotated as the log is: past <see cref="MaxFileBytes"/> it becomes "analytics.jsonl.1"
/// (replacing an older one) and a new file starts, so it never holds more than twice that.
/// </summary>
public sealed class LocalAnalyticsService : IWorldSystem
{
    public const string FileName = "analytics.jsonl";

    private readonly List<(float Left, TaskCompletionSource<string> Check)> _checks = new();
    private World? _world;
    private bool _fileFailed;

    /// <summary>Size past which the file is rotated (a line is about 150 bytes: some 7000 events).</summary>
    public long MaxFileBytes { get; set; } = 1024 * 1024;

    /// <summary>The newest events kept in memory; the file and its rotated copy keep more.</summary>
    public const int KeptLines = 1000;

    /// <summary>
    /// The last <see cref="KeptLines"/> events written (newest last), as a reader of the file
    /// would see them. Bounded: a long session writes several events a level, and keeping them
    /// all made memory climb for as long as the game ran.
    /// </summary>
    public List<string> Lines { get; } = new();

    /// <summary>Collection was switched on by the wrapper's initialisation.</summary>
    public bool CollectionEnabled { get; set; }

    /// <summary>The dependency check of the service: answers "available" after the service latency.</summary>
    public Task<string> CheckAndFixDependenciesAsync()
    {
        var check = new TaskCompletionSource<string>();
        _checks.Add((Math.Max(0f, GameServices.Settings.ServiceLatency), check));
        return check.Task;
    }

    /// <summary>Writes one event with its parameters (string, int, double or bool values).</summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", GameServices.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            for (int i = 0; i < parameters.Count; i++)
            {
                (string key, object value) = (parameters[i].Key, parameters[i].Value);
                switch (value)
                {
                    case string s: json.WriteString(key, s); break;
                    case int n: json.WriteNumber(key, n); break;
                    case double d: json.WriteNumber(key, d); break;
                    case float f: json.WriteNumber(key, f); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(buffer.ToArray());
        if (Lines.Count >= KeptLines) Lines.RemoveAt(0);
        Lines.Add(line);
        Log log = _world?.Log ?? GameServices.Log;
        log.Info("Analytics: " + (HasUnitIdentifier(parameters) ? name + " (ad unit withheld from the log)" : line));
        Append(line, log);
    }

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, new[] { new KeyValuePair<string, object>(parameterName, parameterValue) });

    // Ad unit identifiers are settings that stay out of the log; the analytics file keeps them.
    private static bool HasUnitIdentifier(IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Key is "ad_unit_name" or "ad_unit") return true;
        return false;
    }

    // The check answers after the service latency in the game's real time.
    void IWorldSystem.AfterInput(World world)
    {
        _world ??= world;
        for (int i = 0; i < _checks.Count; i++)
        {
            (float left, TaskCompletionSource<string> check) = _checks[i];
            left -= world.Time.UnscaledDeltaTime;
            if (left > 0f) { _checks[i] = (left, check); continue; }
            _checks.RemoveAt(i--);
            check.SetResult("available");
        }
    }

    /// <summary>Moves the full file to "NAME.1"; when that fails the file is started afresh rather than grown.</summary>
    private static void Rotate(string path, Log log)
    {
        string old = path + ".1";
        try { File.Move(path, old, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Analytics file '{path}' could not be rotated to '{old}' ({e.Message}); it starts afresh");
            File.WriteAllText(path, "");
        }
    }

    private void Append(string line, Log log)
    {
        string? folder = GameServices.Settings.DataFolder;
        if (folder is null || _fileFailed) return;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length >= MaxFileBytes) Rotate(path, log);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true; // one warning, then events are only logged
            log.Warning($"Analytics file '{path}' cannot be written ({e.Message}); events are only logged from now on");
        }
    }
}
