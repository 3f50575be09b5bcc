using System.Text.Json;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The remote-configuration service, kept on this machine: the "remote" values are a JSON file
/// (the one given on the command line, else one in the data folder, else the default shipped in
/// Content), read on a worker thread after a short latency as a network fetch would be. Completed
/// fetches are handed to the handlers on the main thread, at the start of a frame. A file that
/// cannot be read or parsed is a failed fetch: a warning names the file and the position, and no
/// handler runs, so the values already in force stay.
/// </summary>
public sealed class LocalRemoteConfigService : IWorldSystem
{
    public const string FileName = "remote-config.json";

    private readonly object _gate = new();
    private readonly List<(TaskCompletionSource<bool> Done, RemoteConfigResponse? Response, string? Warning)> _finished = new();

    /// <summary>Raised on the main thread when a fetch delivered values.</summary>
    public event Action<RemoteConfigResponse>? FetchCompleted;

    public int FetchHandlerCount => FetchCompleted?.GetInvocationList().Length ?? 0;

    /// <summary>Fetches started so far (tests read it to see that fetches never overlap).</summary>
    public int FetchCount { get; private set; }

    public bool IsSignedIn { get; private set; }

    /// <summary>The service's own connection test.</summary>
    public bool IsConnected => GameServices.Network.IsReachable;

    public Task InitializeAsync() => Task.Delay(LatencyMs());

    public async Task SignInAnonymouslyAsync()
    {
        await Task.Delay(LatencyMs()).ConfigureAwait(false);
        IsSignedIn = true;
    }

    /// <summary>Starts a fetch; the task ends true once the handlers have run, false when the fetch failed.</summary>
    public Task<bool> FetchConfigsAsync(object userAttributes, object appAttributes)
    {
        _ = userAttributes;
        _ = appAttributes;
        FetchCount++;
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        string path = ResolvePath(GameServices.Settings);
        int latency = LatencyMs();
        Task.Run(async () =>
        {
            await Task.Delay(latency).ConfigureAwait(false);
            (RemoteConfigResponse? response, string? warning) = Read(path);
            lock (_gate) _finished.Add((done, response, warning));
        });
        return done.Task;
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
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return (null, $"Remote configuration '{path}' could not be used: the file must hold one object of keys; the values in force stay");
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
            return (new RemoteConfigResponse(values, path), null);
        }
        catch (JsonException e)
        {
            string at = e.LineNumber is long line ? $" at line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "";
            return (null, $"Remote configuration '{path}' could not be parsed{at}; the values in force stay");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"Remote configuration '{path}' could not be read ({e.Message}); the values in force stay");
        }
    }

    void IWorldSystem.AfterInput(World world)
    {
        if (_finished.Count == 0) return; // read without the lock: a late add is seen next frame
        (TaskCompletionSource<bool> Done, RemoteConfigResponse? Response, string? Warning)[] batch;
        lock (_gate)
        {
            batch = _finished.ToArray();
            _finished.Clear();
        }
        foreach (var (done, response, warning) in batch)
        {
            if (response is null)
            {
                world.Log.Warning(warning!);
                done.SetResult(false);
                continue;
            }
            try { FetchCompleted?.Invoke(response); }
            catch (Exception e) { world.Log.Exception(e, "remote configuration fetch handler"); }
            done.SetResult(true);
        }
    }

    private static int LatencyMs() => (int)(Math.Max(0f, GameServices.Settings.ServiceLatency) * 1000f);
}
