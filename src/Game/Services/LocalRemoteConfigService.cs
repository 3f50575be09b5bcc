using System.Text.Json;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The remote-configuration service, kept on this machine: the "remote" values are a JSON file
/// (the one given on the command line, else one in the data folder, else the default shipped in
/// Content), read when the fetch answers, a short latency after it was asked for. Completed
/// fetches are handed to the handlers on the main thread, at the start of a frame, once the
/// latency has passed in the game's real time. A file that
/// cannot be read or parsed is a failed fetch: a warning names the file and the position, and no
/// handler runs, so the values already in force stay.
/// </summary>
public sealed class LocalRemoteConfigService : IWorldSystem
{
    public const string FileName = "remote-config.json";

    // Each call answers after the service latency in the game's real (unscaled) time, so a
    // headless run that races through frames sees the same timing as a window does.
    private readonly List<Pending> _pending = new();
    private string? _lastWarning;

    private sealed class Pending
    {
        public float Left;
        public readonly TaskCompletionSource<bool> Done = new();
        public string? Path;
        public Action? OnDone;
    }

    /// <summary>Raised on the main thread when a fetch delivered values.</summary>
    public event Action<RemoteConfigResponse>? FetchCompleted;

    public int FetchHandlerCount => FetchCompleted?.GetInvocationList().Length ?? 0;

    /// <summary>Fetches started so far (tests read it to see that fetches never overlap).</summary>
    public int FetchCount { get; private set; }

    public bool IsSignedIn { get; private set; }

    /// <summary>The service's own connection test.</summary>
    public bool IsConnected => GameServices.Network.IsReachable;

    public Task InitializeAsync() => Enqueue(null, null).Done.Task;

    public Task SignInAnonymouslyAsync() => Enqueue(null, () => IsSignedIn = true).Done.Task;

    /// <summary>Starts a fetch; the task ends true once the handlers have run, false when the fetch failed.</summary>
    public Task<bool> FetchConfigsAsync(object userAttributes, object appAttributes)
    {
        _ = userAttributes;
        _ = appAttributes;
        FetchCount++;
        string path = ResolvePath(GameServices.Settings);
        return Enqueue(path, null).Done.Task;
    }

    private Pending Enqueue(string? path, Action? onDone)
    {
        var p = new Pending { Left = Math.Max(0f, GameServices.Settings.ServiceLatency), Path = path, OnDone = onDone };
        _pending.Add(p);
        return p;
    }

    /// <summary>The file a fetch reads under these settings.</summary>
    public static string ResolvePath(GameSettings settings)
    {
        if (!string.IsNullOrEmpty(settings.RemoteConfigPath)) return settings.RemoteConfigPath;
        if (settings.DataFolder is not null)
        {
            string inData = Path.Combine(settings.DataFolder, FileName);
            if (File.Exists(inData)) return inData;
        }
        return Path.Combine(settings.ContentFolder, FileName);
    }

    /// <summary>Reads one configuration file: the values, or the warning that names what was wrong.</summary>
    public static (RemoteConfigResponse? Response, string? Warning) Read(string path)
    {
        using JsonDocument? doc = ContentJson.TryParse(path, out string? problem, allowComments: true);
        if (doc is null) return (null, $"Remote configuration '{path}' {problem}; the values in force stay");
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            return (null, $"Remote configuration '{path}' could not be used: the file must hold one object of keys; the values in force stay");
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (JsonProperty p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        return (new RemoteConfigResponse(values, path), null);
    }

    void IWorldSystem.AfterInput(World world)
    {
        float dt = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            p.Left -= dt;
            if (p.Left > 0f) continue;
            _pending.RemoveAt(i--);
            p.OnDone?.Invoke();
            if (p.Path is null)
            {
                p.Done.SetResult(true);
                continue;
            }
            // The file is small; it is read when the "network" answers, on the main thread.
            (RemoteConfigResponse? response, string? warning) = Read(p.Path);
            if (response is null)
            {
                // The network check retries every few seconds: say what is wrong once, not every time.
                if (warning != _lastWarning) world.Log.Warning(warning!);
                _lastWarning = warning;
                p.Done.SetResult(false);
                continue;
            }
            _lastWarning = null;
            try { FetchCompleted?.Invoke(response); }
            catch (Exception e) { world.Log.Exception(e, "remote configuration fetch handler"); }
            p.Done.SetResult(true);
        }
    }
}
