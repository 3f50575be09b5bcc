using System.Globalization;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>One run's numbers, passed from a child process to the orchestrator as one line of name=value pairs.</summary>
internal sealed record FrameStats
{
    public const string Prefix = "BENCH ";

    public double MedianMs { get; init; }
    public double P95Ms { get; init; }
    /// <summary>Median CPU time of the main thread per frame (its own work, not its waits); negative where unknown.</summary>
    public double MainCpuMs { get; init; } = -1;
    public double VerticesPerFrame { get; init; }
    public double DrawsPerFrame { get; init; }
    public double BytesPerFrame { get; init; }
    /// <summary>Fragments shaded per pixel of the game image; negative when the driver cannot count them.</summary>
    public double FragmentsPerPixel { get; init; } = -1;
    /// <summary>Fragments per pixel that passed the depth test (the rest were rejected before they were shaded).</summary>
    public double PassedPerPixel { get; init; } = -1;
    public double FirstFrameMs { get; init; }
    public double PeakRssMiB { get; init; }
    /// <summary>Live managed objects at the end of the run, in MiB: how much of the memory is the game's own objects.</summary>
    public double ManagedHeapMiB { get; init; }
    public int Frames { get; init; }
    /// <summary>Measured frames in which a garbage collection ran (their bytes are left out).</summary>
    public int Collected { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>The rasteriser's thread count the run saw (LP_NUM_THREADS), or "default".</summary>
    public string Threads { get; init; } = "default";

    public static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    public string ToLine() => Prefix + string.Join(' ', Pairs().Select(p => p.Key + "=" + p.Value));

    private IEnumerable<KeyValuePair<string, string>> Pairs()
    {
        string D(double v) => v.ToString("R", CultureInfo.InvariantCulture);
        yield return new("median", D(MedianMs));
        yield return new("p95", D(P95Ms));
        yield return new("cpu", D(MainCpuMs));
        yield return new("vertices", D(VerticesPerFrame));
        yield return new("draws", D(DrawsPerFrame));
        yield return new("bytes", D(BytesPerFrame));
        yield return new("fragments", D(FragmentsPerPixel));
        yield return new("passed", D(PassedPerPixel));
        yield return new("first", D(FirstFrameMs));
        yield return new("rss", D(PeakRssMiB));
        yield return new("heap", D(ManagedHeapMiB));
        yield return new("frames", Frames.ToString(CultureInfo.InvariantCulture));
        yield return new("collected", Collected.ToString(CultureInfo.InvariantCulture));
        yield return new("width", Width.ToString(CultureInfo.InvariantCulture));
        yield return new("height", Height.ToString(CultureInfo.InvariantCulture));
        yield return new("threads", Threads);
    }

    public static FrameStats? FromLine(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var v = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq > 0) v[pair[..eq]] = pair[(eq + 1)..];
        }
        double D(string k) => v.TryGetValue(k, out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;
        int I(string k) => (int)D(k);
        return new FrameStats
        {
            MedianMs = D("median"),
            P95Ms = D("p95"),
            MainCpuMs = v.ContainsKey("cpu") ? D("cpu") : -1,
            VerticesPerFrame = D("vertices"),
            DrawsPerFrame = D("draws"),
            BytesPerFrame = D("bytes"),
            FragmentsPerPixel = v.ContainsKey("fragments") ? D("fragments") : -1,
            PassedPerPixel = v.ContainsKey("passed") ? D("passed") : -1,
            FirstFrameMs = D("first"),
            PeakRssMiB = D("rss"),
            ManagedHeapMiB = D("heap"),
            Frames = I("frames"),
            Collected = I("collected"),
            Width = I("width"),
            Height = I("height"),
            Threads = v.GetValueOrDefault("threads", "default"),
        };
    }

    /// <summary>The process's peak resident memory in MiB (Linux), or 0 where it cannot be read.</summary>
    public static double PeakRss()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    public static string ThreadsSeen() => Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } t ? t : "default";
}
