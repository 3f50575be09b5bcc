using System.Diagnostics;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// Times frames after a warm-up: wall time from one frame's end to the next, managed bytes,
/// vertices and draw calls per frame; then counts shaded fragments over a few frames of their own
/// (reading the count waits for the GPU, which would spoil the timing).
/// </summary>
internal sealed class FrameMeter
{
    private const int FragmentFrames = 20;

    private readonly BenchOptions _options;
    private readonly double[] _ms;
    private long _bytes, _vertices, _draws, _last;
    private int _count;

    public FrameMeter(BenchOptions options)
    {
        _options = options;
        _ms = new double[options.Frames];
    }

    /// <summary>
    /// Runs <paramref name="frame"/> for the warm-up (its frames, and at least
    /// <see cref="BenchOptions.WarmupSeconds"/>: the services' start-up is not a steady frame) and the measured frames, stopping early when
    /// <paramref name="goOn"/> turns false (a screen that moves on); <paramref name="counts"/>
    /// tells the last frame's vertices and draws.
    /// </summary>
    public void Run(Action frame, Func<(int Vertices, int Draws)> counts, Func<bool>? goOn = null)
    {
        long warmUntil = Stopwatch.GetTimestamp() + (long)(_options.WarmupSeconds * Stopwatch.Frequency);
        for (int i = 0; i < _options.Warmup || Stopwatch.GetTimestamp() < warmUntil; i++)
        {
            if (goOn is not null && !goOn()) return;
            frame();
        }
        _last = Stopwatch.GetTimestamp();
        for (int i = 0; i < _options.Frames; i++)
        {
            if (goOn is not null && !goOn()) break;
            long start = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long now = Stopwatch.GetTimestamp();
            // The frame in which the screen moved on loaded the next one: not a steady frame of this one.
            if (goOn is not null && !goOn()) break;
            int k = i;
            {
                _ms[k] = (now - _last) * 1000.0 / Stopwatch.Frequency;
                _bytes += GC.GetAllocatedBytesForCurrentThread() - start;
                (int v, int d) = counts();
                _vertices += v;
                _draws += d;
                _count++;
            }
            _last = now;
        }
    }

    /// <summary>Shaded fragments per pixel of a <paramref name="pixels"/>-pixel image, over frames drawn by <paramref name="frame"/> while <paramref name="probe"/> is begun.</summary>
    public static (double Shaded, double Passed) Fragments(Action frame, Action<Action<bool>?> probe, long pixels)
    {
        var gl = new GlFragments();
        if (!gl.Available || pixels <= 0) return (-1, -1);
        ulong shaded = 0, passed = 0;
        // The library batches 2D draws until a flush: flush on both sides so the count holds
        // exactly the game image's work.
        Action<bool> around = begin =>
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            if (begin) gl.Begin();
            else
            {
                (ulong s, ulong p) = gl.End();
                shaded += s;
                passed += p;
            }
        };
        probe(around);
        for (int i = 0; i < FragmentFrames; i++) frame();
        probe(null);
        return (shaded / (double)FragmentFrames / pixels, passed / (double)FragmentFrames / pixels);
    }

    public FrameStats Stats(double firstFrameMs, int width, int height, (double Shaded, double Passed) fragments)
    {
        double[] sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int n = Math.Max(_count, 1);
        bool none = _count == 0;
        return new FrameStats
        {
            // A screen gone before its warm-up ended (the consent's half second) has no steady frames: "-".
            MedianMs = none ? -1 : FrameStats.Percentile(sorted, 0.5),
            P95Ms = none ? -1 : FrameStats.Percentile(sorted, 0.95),
            VerticesPerFrame = none ? -1 : _vertices / (double)n,
            DrawsPerFrame = none ? -1 : _draws / (double)n,
            BytesPerFrame = none ? -1 : _bytes / (double)n,
            FragmentsPerPixel = fragments.Shaded,
            PassedPerPixel = fragments.Passed,
            FirstFrameMs = firstFrameMs,
            PeakRssMiB = FrameStats.PeakRss(),
            ManagedHeapMiB = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0),
            Frames = _count,
            Width = width,
            Height = height,
            Threads = FrameStats.ThreadsSeen(),
        };
    }
}
