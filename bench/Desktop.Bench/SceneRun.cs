using System.Diagnostics;
using Schoolhouse.App;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// A scene of the executable's build list (the first one unless --scene names another) in the
/// real desktop platform at the default window size, frame rate unlocked.
/// </summary>
internal static class SceneRun
{
    public static int Run(BenchOptions options, Log log)
    {
        SceneBuildList scenes = AppScenes.CreateBuildList();
        // The demo until the game offers a showcase scene of its own.
        string scene = options.Scene ?? (scenes.IndexOf(DemoScene.Name) >= 0 ? DemoScene.Name : scenes.NameAt(0));
        if (scenes.IndexOf(scene) < 0) { log.Error($"unknown scene '{scene}'"); return 2; }
        var quiet = new Log { WriteToConsole = false };
        DesktopPlatform? platform = DesktopPlatform.TryOpen(new DesktopOptions { Mute = true, UnlockFrameRate = true }, quiet, out string? problem);
        if (platform is null) { log.Error(problem ?? "no display"); return 2; }
        using (platform)
        using (var world = new World(scenes, log: quiet, seed: 1))
        {
            var host = new GameHost(world, platform);
            world.Scenes.LoadScene(scene);
            double firstFrameMs = 0;
            var frameMs = new double[options.Frames];
            long bytes = 0, vertices = 0, last = 0;
            for (int i = 0; i < options.Warmup + options.Frames; i++)
            {
                long start = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame();
                long now = Stopwatch.GetTimestamp();
                if (i == 0) firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
                int k = i - options.Warmup;
                if (k >= 0)
                {
                    frameMs[k] = (now - last) * 1000.0 / Stopwatch.Frequency;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - start;
                    vertices += platform.VerticesLastFrame;
                }
                last = now;
            }
            log.Info(FrameStats.From(frameMs, vertices, bytes, firstFrameMs, (int)platform.ScreenSize.X, (int)platform.ScreenSize.Y).ToLine());
        }
        return 0;
    }
}
