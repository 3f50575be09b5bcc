using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// Runs the floor (a bare window that only clears), every scene and every classroom level kind,
/// each in a process of its own (so launch and memory are each one's own), and prints one table
/// against the floor of the same run.
/// </summary>
internal static class Orchestrator
{
    /// <summary>The scenes measured, in the order the game shows them; the level kinds follow.</summary>
    public static readonly string[] Scenes = { "Consent", "Splash", "MainMenu", "Showcase" };

    /// <summary>The school's column: the school half built, the teacher walking (a run of its own).</summary>
    public const string School = "TrelbySchool";

    /// <summary>The school, with students and walkers, may cost at most this many floors.</summary>
    public const double SchoolFrameTarget = 4.0;

    /// <summary>A scene's median frame may cost at most this many floors.</summary>
    public const double FrameTarget = 3.0;

    /// <summary>Launch to the first frame, and peak memory, against the bare window's.</summary>
    public const double LaunchTarget = 1.5, MemoryTarget = 1.3;

    public static int Run(BenchOptions options, Log log)
    {
#if DEBUG
        log.Warning("this is a Debug build; run with -c Release for real numbers");
#endif
        FrameStats? floor = RunChild("floor", null, null, options, log);
        if (floor is null) return 2;
        var columns = new List<(string Name, FrameStats Stats)>();
        IEnumerable<(string Mode, string Name)> runs = options.Scene is { } one
            ? new[] { (one == School ? "school" : ClassroomRun.Levels.Contains(one) ? "classroom" : "scene", one) }
            : Scenes.Select(s => ("scene", s)).Append(("school", School)).Concat(ClassroomRun.Levels.Select(l => ("classroom", l)));
        foreach ((string mode, string name) in runs)
        {
            FrameStats? stats = RunChild(mode, mode == "scene" ? name : null, mode == "classroom" ? name : null, options, log);
            if (stats is null) return 2;
            columns.Add((name, stats));
        }

        log.Info($"desktop frames: up to {options.Frames} measured after {options.Warmup} warm-up, window {floor.Width}x{floor.Height}, "
            + $"rasteriser threads (LP_NUM_THREADS) {floor.Threads}, frame rate unlocked, load average {LoadAverage()}");
        var header = new StringBuilder($"{"",-28}{"floor",10}");
        foreach (var c in columns) header.Append($"{c.Name,14}");
        log.Info(header.ToString());
        Row(log, "median frame (ms)", floor.MedianMs, columns, s => s.MedianMs, ratio: true);
        Row(log, "95th percentile (ms)", floor.P95Ms, columns, s => s.P95Ms, ratio: true);
        Row(log, "p95 / median", floor.P95Ms / floor.MedianMs, columns, s => s.MedianMs > 0 ? s.P95Ms / s.MedianMs : -1, ratio: false);
        Row(log, "fragments per pixel", floor.FragmentsPerPixel, columns, s => s.FragmentsPerPixel, ratio: false);
        Row(log, "  passing the depth test", floor.PassedPerPixel, columns, s => s.PassedPerPixel, ratio: false);
        Row(log, "vertices per frame", floor.VerticesPerFrame, columns, s => s.VerticesPerFrame, ratio: false, format: "0");
        Row(log, "draw calls per frame", floor.DrawsPerFrame, columns, s => s.DrawsPerFrame, ratio: false, format: "0");
        Row(log, "managed bytes per frame", floor.BytesPerFrame, columns, s => s.BytesPerFrame, ratio: false, format: "0.#");
        Row(log, "frames measured", floor.Frames, columns, s => s.Frames, ratio: false, format: "0");
        Row(log, "launch to first frame (ms)", floor.FirstFrameMs, columns, s => s.FirstFrameMs, ratio: true, format: "0");
        Row(log, "peak memory (MiB)", floor.PeakRssMiB, columns, s => s.PeakRssMiB, ratio: true, format: "0");
        Row(log, "  of it live managed (MiB)", floor.ManagedHeapMiB, columns, s => s.ManagedHeapMiB, ratio: false, format: "0.0");

        bool allMet = true;
        foreach (var c in columns)
        {
            double frame = c.Stats.MedianMs / floor.MedianMs, launch = c.Stats.FirstFrameMs / floor.FirstFrameMs, memory = c.Stats.PeakRssMiB / floor.PeakRssMiB;
            bool steady = c.Stats.Frames > 0;
            double frameTarget = c.Name == School ? SchoolFrameTarget : FrameTarget;
            bool ok = (!steady || frame <= frameTarget && c.Stats.BytesPerFrame == 0) && launch <= LaunchTarget && memory <= MemoryTarget;
            allMet &= ok;
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"target: {c.Name}: {(steady ? $"frame {frame:0.00}x (<= {frameTarget:0.#}x), {c.Stats.BytesPerFrame:0.#} B/frame (0)" : "no steady frames (gone before the warm-up ended)")}, launch {launch:0.00}x (<= {LaunchTarget:0.#}x), memory {memory:0.00}x (<= {MemoryTarget:0.#}x): {(ok ? "met" : "NOT met")}"));
        }
        return allMet ? 0 : 1;
    }

    private static void Row(Log log, string name, double floor, List<(string Name, FrameStats Stats)> columns, Func<FrameStats, double> value, bool ratio, string format = "0.000")
    {
        string Cell(double v, double width) => v < 0 ? "-".PadLeft((int)width) : v.ToString(format, CultureInfo.InvariantCulture).PadLeft((int)width);
        var line = new StringBuilder($"{name,-28}{Cell(floor, 10)}");
        foreach (var c in columns)
        {
            double v = value(c.Stats);
            string cell = v < 0 ? "-" : v.ToString(format, CultureInfo.InvariantCulture);
            if (ratio && floor > 0 && v >= 0) cell += " " + (v / floor).ToString("0.0", CultureInfo.InvariantCulture) + "x";
            line.Append(cell.PadLeft(14));
        }
        log.Info(line.ToString());
    }

    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }

    private static FrameStats? RunChild(string mode, string? scene, string? level, BenchOptions options, Log log)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Orchestrator).Assembly.Location);
        if (options.Threads is { } threads) start.Environment["LP_NUM_THREADS"] = threads.ToString(CultureInfo.InvariantCulture);
        start.ArgumentList.Add("--child"); start.ArgumentList.Add(mode);
        foreach (string a in options.ChildArguments()) start.ArgumentList.Add(a);
        if (scene is not null) { start.ArgumentList.Add("--scene"); start.ArgumentList.Add(scene); }
        if (level is not null) { start.ArgumentList.Add("--level"); start.ArgumentList.Add(level); }
        start.ArgumentList.Add("--launch"); start.ArgumentList.Add(DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
        using Process p = Process.Start(start)!;
        Task<string> outText = p.StandardOutput.ReadToEndAsync(), errText = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(180_000)) { p.Kill(); log.Error($"the {level ?? scene ?? mode} run did not finish in three minutes"); return null; }
        string all = outText.Result + errText.Result;
        foreach (string line in all.Split('\n'))
            if (FrameStats.FromLine(line.Trim()) is { } stats) return stats;
        log.Error($"the {level ?? scene ?? mode} run gave no result (exit {p.ExitCode}): {all.Trim()}");
        return null;
    }
}
