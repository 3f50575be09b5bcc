/*
 * Builds a scenario's world, steps it untimed through the warm-up and collects garbage, then times
 * each step on its own. The frame times are sorted for the median and 99th percentile, and
 * allocations are averaged over the run.
 */
using System.Diagnostics;

namespace Schoolhouse.Engine.Bench;

/// <summary>Warms a scenario up, times each measured frame and counts managed allocations.</summary>
public static class BenchRunner
{
    public readonly record struct Result(string Name, int Frames, double MeanMicroseconds, double MedianMicroseconds, double P99Microseconds, double BytesPerFrame);

    public static Result Run(IScenario scenario, int warmupFrames, int frames)
    {
        using HeadlessHost host = scenario.Build();
        host.Step(warmupFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Allocated before the byte counter is read, so the array isn't charged to the frames. The
        // frame count must be at least 1, because the percentiles index into it.
        var ticks = new long[frames];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Array.Sort(ticks);
        double toMicro = 1_000_000.0 / Stopwatch.Frequency;
        double sum = 0;
        for (int i = 0; i < frames; i++) sum += ticks[i];
        return new Result(
            scenario.Name,
            frames,
            sum / frames * toMicro,
            ticks[frames / 2] * toMicro,
            ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * toMicro,
            bytes / (double)frames);
    }
}
