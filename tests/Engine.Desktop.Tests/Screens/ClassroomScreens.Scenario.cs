using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// A classroom level of the built-in level list played in the real window: the game's build list,
/// a fresh store at the level's index, quick local services, no app-open ad over the class. The
/// classroom scene can also be started on its own (its upgrade screen).
/// </summary>
internal sealed class ClassroomScenario : IDisposable
{
    private readonly string _folder;

    /// <summary>Index in the built-in level list of the first level of that kind.</summary>
    public static int FirstLevelOf(Schoolhouse.Game.Flow.LevelType kind) =>
        Array.FindIndex(Schoolhouse.Game.Content.GameContent.LevelArray(), l => l.levelType == kind);

    public ClassroomScenario(DesktopPlatform platform, int levelIndex, string scene = "GamePlay")
    {
        _folder = Path.Combine(Path.GetTempPath(), "schoolhouse-screens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        string remote = Path.Combine(_folder, "remote-config.json");
        File.WriteAllText(remote, "{ \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false, \"UseNoInternetPopup\": false }");
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", levelIndex);
        Log = new Log { WriteToConsole = false };
        World = new World(GameScenes.CreateBuildList(), store, Log, seed: 3);
        GameServices.Install(World, new GameSettings { RemoteConfigPath = remote, ServiceLatency = 0.05f });
        Host = new GameHost(World, platform);
        World.Scenes.LoadScene(scene);
    }

    public World World { get; }
    public Log Log { get; }
    public GameHost Host { get; }

    /// <summary>Runs frames until <paramref name="condition"/> holds (false when it never did within <paramref name="maxFrames"/>).</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void RunFor(float seconds)
    {
        float until = World.Time.UnscaledTime + seconds;
        for (int i = 0; i < 2000 && World.Time.UnscaledTime < until; i++) Host.RunFrame();
    }

    public void Dispose()
    {
        GameServices.Uninstall();
        World.Dispose();
        Log.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
