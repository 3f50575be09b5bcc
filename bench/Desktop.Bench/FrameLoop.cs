using System.Diagnostics;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>The measured part of a run: warm-up frames, then frames timed end to end with their vertices and managed bytes.</summary>
internal static class FrameLoop
{
    /// <summary>Runs and measures the frames; <paramref name="beforeFrame"/> and <paramref name="afterFrame"/> (a player's input) run around each, inside the measure.</summary>
    public static FrameStats Measure(GameHost host, DesktopPlatform platform, BenchOptions options, double firstFrameMs, Action? beforeFrame = null, Action? afterFrame = null)
    {
        var frameMs = new double[options.Frames];
        long bytes = 0, vertices = 0, last = Stopwatch.GetTimestamp();
        for (int i = 0; i < options.Warmup + options.Frames; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            beforeFrame?.Invoke();
            host.RunFrame();
            afterFrame?.Invoke();
            long now = Stopwatch.GetTimestamp();
            int k = i - options.Warmup;
            if (k >= 0)
            {
                frameMs[k] = (now - last) * 1000.0 / Stopwatch.Frequency;
                bytes += GC.GetAllocatedBytesForCurrentThread() - start;
                vertices += platform.VerticesLastFrame;
            }
            last = now;
        }
        return FrameStats.From(frameMs, vertices, bytes, firstFrameMs, (int)platform.ScreenSize.X, (int)platform.ScreenSize.Y);
    }

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed (at most 20 000).</summary>
    public static void RunFor(GameHost host, World world, float seconds)
    {
        float until = world.Time.UnscaledTime + seconds;
        for (int i = 0; i < 20_000 && world.Time.UnscaledTime < until; i++) host.RunFrame();
    }
}
