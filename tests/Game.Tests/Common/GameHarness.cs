using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// One headless game for a test: a host over the game's build list (or a given one), installed as
/// the running world so every game static starts clean, with fast local services and a wall clock
/// that stands still until the test moves it (no test races the real one). Disposing it
/// uninstalls the world again.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(SceneBuildList? buildList = null, PreferenceStore? store = null, GameSettings? settings = null, float frameTime = 1f / 60f, int seed = 1)
    {
        settings ??= Settings();
        Host = new HeadlessHost(buildList ?? GameScenes.CreateBuildList(settings.LevelKinds), store, seed: seed, fixedDelta: frameTime);
        Host.World.Clock = Clock;
        GameServices.Install(Host.World, settings);
    }

    /// <summary>A game whose level kinds are <paramref name="kinds"/> (stand-ins, or the shipped ones):
    /// the build list and the content check both come from them.</summary>
    public GameHarness(LevelKindRegistry kinds, PreferenceStore? store = null, GameSettings? settings = null, float frameTime = 1f / 60f)
        : this((SceneBuildList?)null, store, (settings ?? Settings()) with { LevelKinds = kinds }, frameTime)
    {
    }

    public HeadlessHost Host { get; }

    /// <summary>The world's wall clock: midday of a fixed date, the same date in every time zone.</summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc));

    public World World => Host.World;
    public Log Log => Host.Log;

    /// <summary>Settings for tests: quick services, the build output's Content folder, no data folder.</summary>
    public static GameSettings Settings(bool offline = false, string? dataFolder = null, string? remoteConfigPath = null, string? contentFolder = null)
    {
        var s = new GameSettings { Offline = offline, DataFolder = dataFolder, RemoteConfigPath = remoteConfigPath, ServiceLatency = 0.05f };
        return contentFolder is null ? s : new GameSettings { Offline = offline, DataFolder = dataFolder, RemoteConfigPath = remoteConfigPath, ServiceLatency = 0.05f, ContentFolder = contentFolder };
    }

    /// <summary>The game's build list with extra scenes added.</summary>
    public static SceneBuildList BuildListWith(params (string Name, Action<World> Build)[] extra)
    {
        SceneBuildList list = GameScenes.CreateMainScenes();
        foreach (var (name, build) in extra) list.Add(name, build);
        return list;
    }

    public GameHarness Start(string scene)
    {
        Host.Start(scene);
        return this;
    }

    public GameHarness Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public GameHarness Advance(float seconds)
    {
        Host.Advance(seconds);
        return this;
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.RunUntil(condition, maxSeconds);

    public bool SceneLoaded(string name) => World.Scenes.IsLoaded(name);

    public void Dispose()
    {
        GameServices.Uninstall();
        Host.Dispose();
    }
}
