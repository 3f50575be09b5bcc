/*
 * Opens the real window, loads one scene through the game's own host and times its frames. The
 * first frame is run by hand for the launch time, then the meter drives the host, and an extra
 * pass counts fragments if the scene is still up. The result leaves as one log line, which
 * Orchestrator finds in the child process's output.
 */
using Schoolhouse.App;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// A scene of the executable's build list with the game's services installed, as the game runs
/// it (a fresh store, no start-up ad), in the real desktop platform, frame rate unlocked. A screen
/// that moves on by itself (consent, splash) is measured for as long as it stays.
/// </summary>
internal static class SceneRun
{
    public static int Run(BenchOptions options, Log log)
    {
        SceneBuildList scenes = AppScenes.CreateBuildList();
        string scene = options.Scene ?? scenes.NameAt(0);
        if (scenes.IndexOf(scene) < 0) { log.Error($"unknown scene '{scene}'"); return 2; }
        // The process id keeps runs going at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "schoolhouse-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string remote = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(remote, "{ \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false }");
        var quiet = new Log { WriteToConsole = false };
        DesktopPlatform? platform = DesktopPlatform.TryOpen(new DesktopOptions { Mute = true, UnlockFrameRate = true, WindowSize = options.Size }, quiet, out string? problem);
        if (platform is null) { log.Error(problem ?? "no display"); return 2; }
        using (platform)
        using (var world = new World(scenes, PreferenceStore.InMemory(), quiet, seed: 1))
        {
            GameServices.Install(world, new GameSettings { RemoteConfigPath = remote, ServiceLatency = 0.05f, DataFolder = BenchData.Folder });
            var host = new GameHost(world, platform);
            world.Scenes.LoadScene(scene);
            host.RunFrame();
            // LaunchTicks is the parent's clock just before it started this process, so runtime
            // start-up and window opening count too: 5,000,000 ticks apart gives 500 ms.
            double firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
            // Taken after the first frame, once the load has had a frame to happen; measuring goes
            // on only while this same scene object is active.
            Scene? shown = world.Scenes.ActiveScene;
            var meter = new FrameMeter(options);
            meter.Run(host.RunFrame, () => (platform.VerticesLastFrame, platform.DrawsLastFrame), () => world.Scenes.ActiveScene == shown, FrameLoop.Variant(platform, options));
            if (options.Ab is { } ab) log.Info(meter.VariantLine(ab));
            (double, double) fragments = world.Scenes.ActiveScene == shown
                ? FrameMeter.Fragments(host.RunFrame, p => platform.WorldDrawProbe = p, (long)platform.Letterbox.Width * platform.Letterbox.Height)
                : (-1, -1);
            // Fragment counts of -1 mean the scene had already gone; the parent's table prints
            // negative values as a dash.
            log.Info(meter.Stats(firstFrameMs, (int)platform.ScreenSize.X, (int)platform.ScreenSize.Y, fragments).ToLine());
            GameServices.Uninstall();
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }
}
