using System.Diagnostics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>The floor: a bare window of the game's default size that only clears the screen.</summary>
internal static class FloorRun
{
    public static int Run(BenchOptions options, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 480, "Floor");
        if (!Raylib.IsWindowReady()) { log.Error("no display: the floor window could not be opened"); return 2; }
        int monitor = Raylib.GetCurrentMonitor();
        (int w, int h) = WindowSizing.Default(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);

        double firstFrameMs = 0;
        var frameMs = new double[options.Frames];
        long bytes = 0, last = 0;
        for (int i = 0; i < options.Warmup + options.Frames; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (i == 0) firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
            int k = i - options.Warmup;
            if (k >= 0)
            {
                frameMs[k] = (now - last) * 1000.0 / Stopwatch.Frequency;
                bytes += GC.GetAllocatedBytesForCurrentThread() - start;
            }
            last = now;
        }
        Raylib.CloseWindow();
        log.Info(FrameStats.From(frameMs, 0, bytes, firstFrameMs, w, h).ToLine());
        return 0;
    }
}
