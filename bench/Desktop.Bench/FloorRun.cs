/*
 * Times a frame that only clears and presents, using the same FrameMeter as the game runs, and
 * logs the stats line whose times and memory the orchestrator divides theirs by.
 */
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>The floor: a bare window of the game's size that only clears the screen.</summary>
internal static class FloorRun
{
    public static int Run(BenchOptions options, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 480, "Floor");
        if (!Raylib.IsWindowReady()) { log.Error("no display: the floor window could not be opened"); return 2; }
        // The monitor can be queried only once a window exists, so a hidden 640x480 one opens
        // first and is resized before it shows.
        int monitor = Raylib.GetCurrentMonitor();
        (int w, int h) = options.Size ?? WindowSizing.Default(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Zero removes the frame cap, whose waiting would otherwise count as frame time.
        Raylib.SetTargetFPS(0);

        double firstFrameMs = 0;
        bool first = true;
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            Raylib.EndDrawing();
            if (first) firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
            first = false;
        }
        var meter = new FrameMeter(options);
        meter.Run(Frame, static () => (0, 1));
        // These zero fragments are stated, not counted; -1 would print as "-" in the table.
        FrameStats stats = meter.Stats(firstFrameMs, w, h, fragments: (0, 0));
        Raylib.CloseWindow();
        log.Info(stats.ToLine());
        return 0;
    }
}
