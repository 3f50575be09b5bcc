using System.Diagnostics;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// Times frames after a warm-up: wall time from one frame's end to the next, managed bytes,
/// vertices and draw calls per frame; then counts shaded fragments over a few frames of their own
/// (reading the count waits for the GPU, which would spoil the timing). Managed bytes leave out a
/// frame in which a garbage collection ran: another thread's collection (the fonts' workers, the
/// audio) settles this thread's allocation window and reads as bytes this frame never asked for.
/// With a variant to switch (<c>--ab</c>), the frames alternate in blocks between it off and on,
/// and each half is summed apart.
/// </summary>
internal sealed class FrameMeter
{
    private const int FragmentFrames = 20;

    /// <summary>Frames in a row with the variant the same before it switches.</summary>
    public const int VariantBlock = 10;

    private readonly BenchOptions _options;
    private readonly double[] _ms, _cpuMs;
    private readonly bool[] _on;
    private long _bytes, _vertices, _draws, _last;
    private int _count, _collected;

    public FrameMeter(BenchOptions options)
    {
        _options = options;
        _ms = new double[options.Frames];
        _cpuMs = new double[options.Frames];
        _on = new bool[options.Frames];
        _frameBytes = new long[options.Frames];
        _frameVertices = new int[options.Frames];
        _frameDraws = new int[options.Frames];
    }

    private readonly long[] _frameBytes;
    private readonly int[] _frameVertices, _frameDraws;

    /// <summary>
    /// Runs <paramref name="frame"/> for the warm-up (its frames, and at least
    /// <see cref="BenchOptions.WarmupSeconds"/>: the services' start-up is not a steady frame) and the measured frames, stopping early when
    /// <paramref name="goOn"/> turns false (a screen that moves on); <paramref name="counts"/>
    /// tells the last frame's vertices and draws.
    /// </summary>
    public void Run(Action frame, Func<(int Vertices, int Draws)> counts, Func<bool>? goOn = null, Action<bool>? variant = null)
    {
        variant?.Invoke(true);
        // The thread clock's first reads bind its native call (that allocates): done before the measure.
        for (int i = 0; i < 3; i++) ThreadClock.Nanoseconds();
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
            bool on = variant is null || i / VariantBlock % 2 == 1;
            variant?.Invoke(on);
            int collections = GC.CollectionCount(0);
            long cpuStart = ThreadClock.Nanoseconds();
            long start = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long cpu = ThreadClock.Nanoseconds() - cpuStart;
            long now = Stopwatch.GetTimestamp();
            // The frame in which the screen moved on loaded the next one: not a steady frame of this one.
            if (goOn is not null && !goOn()) break;
            int k = i;
            {
                _ms[k] = (now - _last) * 1000.0 / Stopwatch.Frequency;
                _on[k] = on;
                _cpuMs[k] = cpuStart < 0 ? -1 : cpu / 1e6;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
                if (GC.CollectionCount(0) != collections) { _collected++; bytes = -1; }
                else _bytes += bytes;
                _frameBytes[k] = bytes;
                (int v, int d) = counts();
                _frameVertices[k] = v;
                _frameDraws[k] = d;
                _vertices += v;
                _draws += d;
                _count++;
            }
            _last = now;
        }
        variant?.Invoke(true);
    }

    /// <summary>
    /// The variant's two halves side by side: median and 95th percentile, vertices, draws and
    /// bytes per frame with it off and with it on (the first frame after each switch is left out:
    /// it lays buffers out anew).
    /// </summary>
    public string VariantLine(string name)
    {
        string Half(bool on)
        {
            var ms = new List<double>();
            var cpu = new List<double>();
            long bytes = 0, vertices = 0, draws = 0;
            int n = 0, counted = 0;
            for (int k = 0; k < _count; k++)
            {
                if (_on[k] != on || k % VariantBlock == 0) continue;
                ms.Add(_ms[k]);
                cpu.Add(_cpuMs[k]);
                vertices += _frameVertices[k];
                draws += _frameDraws[k];
                n++;
                if (_frameBytes[k] >= 0) { bytes += _frameBytes[k]; counted++; }
            }
            double[] sorted = ms.ToArray(), cpuSorted = cpu.ToArray();
            Array.Sort(sorted);
            Array.Sort(cpuSorted);
            int d = Math.Max(n, 1);
            return string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"median {FrameStats.Percentile(sorted, 0.5):0.000} ms, p95 {FrameStats.Percentile(sorted, 0.95):0.000} ms, main thread's CPU {FrameStats.Percentile(cpuSorted, 0.5):0.000} ms, {vertices / (double)d:0} vertices, {draws / (double)d:0.0} draws, {bytes / (double)Math.Max(counted, 1):0.#} B per frame ({n} frames)");
        }
        string off = Half(false), on = Half(true);
        return $"AB {name} off: {off}; on: {on}";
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
        double[] sorted = _ms.AsSpan(0, _count).ToArray(), cpu = _cpuMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        Array.Sort(cpu);
        int n = Math.Max(_count, 1);
        bool none = _count == 0;
        return new FrameStats
        {
            // A screen gone before its warm-up ended (the consent's half second) has no steady frames: "-".
            MedianMs = none ? -1 : FrameStats.Percentile(sorted, 0.5),
            P95Ms = none ? -1 : FrameStats.Percentile(sorted, 0.95),
            MainCpuMs = none ? -1 : FrameStats.Percentile(cpu, 0.5),
            VerticesPerFrame = none ? -1 : _vertices / (double)n,
            DrawsPerFrame = none ? -1 : _draws / (double)n,
            // Bytes are unknown when most frames saw a collection: too few left to tell.
            BytesPerFrame = none || _collected * 2 > _count ? -1 : _bytes / (double)Math.Max(_count - _collected, 1),
            FragmentsPerPixel = fragments.Shaded,
            PassedPerPixel = fragments.Passed,
            FirstFrameMs = firstFrameMs,
            PeakRssMiB = FrameStats.PeakRss(),
            ManagedHeapMiB = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0),
            Frames = _count,
            Collected = _collected,
            Width = width,
            Height = height,
            Threads = FrameStats.ThreadsSeen(),
        };
    }
}
