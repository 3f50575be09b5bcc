using Schoolhouse.App;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students.TickOrCross;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// A classroom level mid-play: the gameplay scene at the first level of the kind in the built-in
/// level list, played until the student's paper is before the teacher and the level waits for the
/// verdict (students idling, the HUD up), then measured like any scene.
/// </summary>
internal static class ClassroomRun
{
    /// <summary>The level kinds the benchmark plays, by the name the command line gives them.</summary>
    public static readonly string[] Levels = { nameof(LevelType.PictureBase), nameof(LevelType.TickOrCross) };

    public static int Run(BenchOptions options, Log log)
    {
        if (!Enum.TryParse(options.Level, out LevelType kind) || Array.IndexOf(Levels, options.Level) < 0)
        {
            log.Error($"unknown classroom level '{options.Level}'; the levels are: {string.Join(", ", Levels)}");
            return 2;
        }
        int index = Array.FindIndex(GameContent.LevelArray(), l => l.levelType == kind);
        if (index < 0) { log.Error($"the built-in level list has no {kind} level"); return 2; }

        string folder = Path.Combine(Path.GetTempPath(), "schoolhouse-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string remote = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(remote, "{ \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false, \"UseNoInternetPopup\": false }");
        var quiet = new Log { WriteToConsole = false };
        DesktopPlatform? platform = DesktopPlatform.TryOpen(new DesktopOptions { Mute = true, UnlockFrameRate = true, WindowSize = options.Size }, quiet, out string? problem);
        if (platform is null) { log.Error(problem ?? "no display"); return 2; }
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", index);
        using (platform)
        using (var world = new World(GameScenes.CreateBuildList(), store, quiet, seed: 1))
        {
            GameServices.Install(world, new GameSettings { RemoteConfigPath = remote, ServiceLatency = 0.05f, DataFolder = BenchData.Folder });
            var host = new GameHost(world, platform);
            world.Scenes.LoadScene("GamePlay");
            host.RunFrame();
            double firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
            if (!PlayToMidLevel(host, world, kind))
            {
                log.Error($"the {kind} level never reached the paper before the teacher");
                return 2;
            }
            var meter = new FrameMeter(options);
            meter.Run(host.RunFrame, () => (platform.VerticesLastFrame, platform.DrawsLastFrame));
            (double, double) fragments = FrameMeter.Fragments(host.RunFrame, p => platform.WorldDrawProbe = p, (long)platform.Letterbox.Width * platform.Letterbox.Height);
            log.Info(meter.Stats(firstFrameMs, (int)platform.ScreenSize.X, (int)platform.ScreenSize.Y, fragments).ToLine());
            GameServices.Uninstall();
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Frames until the level waits for the player's verdict, then a second more for the paper to settle.</summary>
    private static bool PlayToMidLevel(GameHost host, World world, LevelType kind)
    {
        Func<bool> waiting = kind == LevelType.PictureBase
            ? () => PictureBaseLevelControls.instance?.paper?.Sprite is not null && GameManager.instance is { touchAvailable: true }
            : () => TickCrossLevelUIHandler.Instance?.tickBtn is { GameObject.ActiveInHierarchy: true };
        for (int i = 0; i < 20_000 && !waiting(); i++) host.RunFrame();
        if (!waiting()) return false;
        float until = world.Time.UnscaledTime + 1f;
        for (int i = 0; i < 20_000 && world.Time.UnscaledTime < until; i++) host.RunFrame();
        return true;
    }
}
