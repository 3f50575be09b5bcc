using System.Text.Json;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The remote-configuration service: the "remote" values are a JSON object from the source in
/// force: the file or https address given on the command line, else a file in the data folder,
/// else an address the content names (remote-config-address.txt, none shipped), else the
/// default file shipped in Content. A file is read when the fetch answers, a short latency after
/// it was asked for; an address is fetched from the moment it is asked for (see
/// <see cref="RemoteConfigHttp"/>: timeout, size bound, checked redirects), and answers once
/// both the latency and the fetch are over, while the values cached from the last launch stay in force. Completed
/// fetches are handed to the handlers on the main thread, at the start of a frame, once the
/// latency has passed in the game's real time. A file that
/// cannot be read or parsed is a failed fetch: a warning names the file and the position, and no
/// handler runs, so the values already in force stay.
/// </summary>
public sealed class LocalRemoteConfigService : IWorldSystem
{
    public const string FileName = "remote-config.json";

    /// <summary>An optional content file holding one https address to fetch the configuration from.</summary>
    public const string AddressFileName = "remote-config-address.txt";

    /// <summary>How long a fetch from an address may take; tests shorten it.</summary>
    public TimeSpan FetchTimeout { get; set; } = RemoteConfigHttp.DefaultTimeout;

    // Each call answers after the service latency in the game's real (unscaled) time, so a
    // headless run that races through frames sees the same timing as a window does.
    private readonly List<Pending> _pending = new();
    private string? _lastWarning;

    private sealed class Pending
    {
        public float Left;
        public readonly TaskCompletionSource<bool> Done = new();
        public string? Path;
        public Task<(byte[]? Body, string? Problem)>? Download;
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
        Pending p = Enqueue(path, null);
        if (RemoteConfigHttp.IsAddress(path)) p.Download = Task.Run(() => RemoteConfigHttp.FetchAsync(path, FetchTimeout));
        return p.Done.Task;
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
        if (ContentAddress(settings.ContentFolder) is { } address) return address;
        return Path.Combine(settings.ContentFolder, FileName);
    }

    /// <summary>The address the content names, if it names one (its first line that is not a comment).</summary>
    public static string? ContentAddress(string contentFolder)
    {
        byte[]? bytes = Schoolhouse.Engine.Persistence.FileEntry.TryReadAll(Path.Combine(contentFolder, AddressFileName), 4096, out _);
        if (bytes is null) return null;
        foreach (string raw in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length > 0 && !line.StartsWith('#')) return line;
        }
        return null;
    }

    /// <summary>Reads one configuration file: the values, or the warning that names what was wrong.</summary>
    public static (RemoteConfigResponse? Response, string? Warning) Read(string path) =>
        Parse(ContentJson.TryParse(path, out string? problem, allowComments: true), problem, path);

    /// <summary>Reads one configuration fetched from <paramref name="address"/>, with the same checks as a file.</summary>
    public static (RemoteConfigResponse? Response, string? Warning) Read(byte[] body, string address) =>
        Parse(ContentJson.TryParse(body, out string? problem, allowComments: true), problem, address);

    private static (RemoteConfigResponse? Response, string? Warning) Parse(JsonDocument? parsed, string? problem, string path)
    {
        using JsonDocument? doc = parsed;
        if (doc is null) return (null, $"Remote configuration '{path}' {problem}; the values in force stay");
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            return (null, $"Remote configuration '{path}' could not be used: the file must hold one object of keys; the values in force stay");
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (JsonProperty p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        return (new RemoteConfigResponse(values, path), null);
    }

    private static (RemoteConfigResponse?, string?) ReadDownload((byte[]? Body, string? Problem) answer, string address) =>
        answer.Body is { } body ? Read(body, address) : (null, $"Remote configuration '{address}' {answer.Problem}; the values in force stay");

    void IWorldSystem.AfterInput(World world)
    {
        float dt = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            p.Left -= dt;
            if (p.Left > 0f || p.Download is { IsCompleted: false }) continue;
            _pending.RemoveAt(i--);
            p.OnDone?.Invoke();
            if (p.Path is null)
            {
                p.Done.SetResult(true);
                continue;
            }
            // The file is small; it is read when the "network" answers, on the main thread.
            (RemoteConfigResponse? response, string? warning) = p.Download is { } download ? ReadDownload(download.Result, p.Path) : Read(p.Path);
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
