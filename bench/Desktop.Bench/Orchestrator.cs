using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// Runs the reference frames (the floor: a bare window that only clears; a full-window textured
/// quad; the ideal level frame), every scene and every classroom level kind, each in a process of
/// its own (so launch and memory are each one's own), and prints one table against the floor and
/// the ideal frame of the same run.
/// </summary>
internal static class Orchestrator
{
    /// <summary>The scenes measured, in the order the game shows them; the level kinds follow.</summary>
    public static readonly string[] Scenes = { "Consent", "Splash", "MainMenu", "Showcase" };

    /// <summary>The school's column: the school fully built, the teacher walking (a run of its own).</summary>
    public const string School = "TrelbySchool";

    /// <summary>The school, with students and walkers, may cost at most this many ideal frames.</summary>
    public const double SchoolFrameTarget = 1.5;

    /// <summary>A level's (or scene's) median frame may cost at most this many ideal frames.</summary>
    public const double FrameTarget = 1.25;

    public static int Run(BenchOptions options, Log log)
    {
#if DEBUG
        log.Warning("this is a Debug build; run with -c Release for real numbers");
#endif
        FrameStats? floor = RunChild(ReferenceRun.Floor, null, null, options, log);
        FrameStats? quad = RunChild(ReferenceRun.Quad, null, null, options, log);
        FrameStats? ideal = RunChild(ReferenceRun.Ideal, null, null, options, log);
        if (floor is null || quad is null || ideal is null) return 2;
        var columns = new List<(string Name, FrameStats Stats)>();
        IEnumerable<(string Mode, string Name)> runs = options.Scene is { } one
            ? new[] { (one == School ? "school" : ClassroomRun.Levels.Contains(one) ? "classroom" : "scene", one) }
            : Scenes.Select(s => ("scene", s)).Append(("school", School)).Concat(ClassroomRun.Levels.Select(l => ("classroom", l)));
        foreach ((string mode, string name) in runs)
        {
            FrameStats? stats = RunChild(mode, mode == "scene" ? name : null, mode == "classroom" ? name : null, options, log);
            if (stats is null) return 2;
            if (stats.Width != floor.Width || stats.Height != floor.Height)
                log.Warning($"the {name} run drew at {stats.Width}x{stats.Height}, not the reference frames' {floor.Width}x{floor.Height}: its ratios compare unlike sizes");
            columns.Add((name, stats));
        }

        log.Info($"desktop frames: up to {options.Frames} measured after {options.Warmup} warm-up, window {floor.Width}x{floor.Height}, "
            + $"rasteriser threads (LP_NUM_THREADS) {floor.Threads}, frame rate unlocked, load average {LoadAverage()}");
        log.Info($"reference frames, the window library's own calls: floor = a bare window that only clears; quad = one full-window textured quad; "
            + $"ideal = one full-window lit 3D layer of two triangles under a HUD of {ReferenceRun.HudQuads} blended quads and {ReferenceRun.HudGlyphs} glyphs");
        var all = new List<(string Name, FrameStats Stats)> { ("quad", quad), ("ideal", ideal) };
        all.AddRange(columns);
        var header = new StringBuilder($"{"",-30}{"floor",10}");
        foreach (var c in all) header.Append(c.Name.PadLeft(Width(c.Name)));
        log.Info(header.ToString());
        Row(log, "median frame (ms)", floor.MedianMs, all, s => s.MedianMs, floor.MedianMs);
        Row(log, "  against the ideal frame", -1, all, s => s.MedianMs > 0 && ideal.MedianMs > 0 ? s.MedianMs / ideal.MedianMs : -1, null, format: "0.00'x'");
        Row(log, "95th percentile (ms)", floor.P95Ms, all, s => s.P95Ms, floor.P95Ms);
        Row(log, "  against the ideal frame", -1, all, s => s.P95Ms > 0 && ideal.P95Ms > 0 ? s.P95Ms / ideal.P95Ms : -1, null, format: "0.00'x'");
        Row(log, "main thread's CPU (ms)", floor.MainCpuMs, all, s => s.MainCpuMs, null);
        Row(log, "p95 / median", floor.P95Ms / floor.MedianMs, all, s => s.MedianMs > 0 ? s.P95Ms / s.MedianMs : -1, null);
        Row(log, "fragments per pixel", floor.FragmentsPerPixel, all, s => s.FragmentsPerPixel, null);
        Row(log, "  passing the depth test", floor.PassedPerPixel, all, s => s.PassedPerPixel, null);
        Row(log, "vertices per frame", floor.VerticesPerFrame, all, s => s.VerticesPerFrame, null, format: "0");
        Row(log, "draw calls per frame", floor.DrawsPerFrame, all, s => s.DrawsPerFrame, null, format: "0");
        Row(log, "managed bytes per frame", floor.BytesPerFrame, all, s => s.BytesPerFrame, null, format: "0.#");
        Row(log, "  frames with a collection", floor.Collected, all, s => s.Collected, null, format: "0");
        Row(log, "frames measured", floor.Frames, all, s => s.Frames, null, format: "0");
        // These children are JIT-compiled benchmark processes, not the shipped build: the launch and
        // memory a player sees are bench/boot.sh's, run on the published executable.
        Row(log, "launch to first frame (ms)", floor.FirstFrameMs, all, s => s.FirstFrameMs, floor.FirstFrameMs, format: "0");
        Row(log, "peak memory (MiB)", floor.PeakRssMiB, all, s => s.PeakRssMiB, floor.PeakRssMiB, format: "0");
        Row(log, "  of it live managed (MiB)", floor.ManagedHeapMiB, all, s => s.ManagedHeapMiB, null, format: "0.0");
        log.Info("launch and peak memory above are of this benchmark's JIT-compiled child processes, each loading the whole game; "
            + "what a player's launch and memory are is measured on the published native build by: bash bench/boot.sh 3 publish/linux-x64/schoolhouse");

        bool allMet = true;
        foreach (var c in columns)
        {
            double frame = c.Stats.MedianMs / ideal.MedianMs;
            bool steady = c.Stats.Frames > 0;
            double frameTarget = c.Name == School ? SchoolFrameTarget : FrameTarget;
            bool ok = !steady || frame <= frameTarget && c.Stats.BytesPerFrame == 0;
            string bytes = c.Stats.BytesPerFrame < 0 ? "bytes unknown (most frames saw a collection)" : $"{c.Stats.BytesPerFrame:0.#} B/frame (0)";
            allMet &= ok;
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"target: {c.Name}: {(steady ? $"frame {frame:0.00}x the ideal frame (<= {frameTarget:0.0#}x), {c.Stats.MedianMs / floor.MedianMs:0.0}x the floor, {bytes}" : "no steady frames (gone before the warm-up ended)")}: {(ok ? "met" : "NOT met")}"));
        }
        return allMet ? 0 : 1;
    }

    /// <summary>One row: the floor's cell, then each column's, with its ratio to <paramref name="against"/> when one is given.</summary>
    private static void Row(Log log, string name, double floor, List<(string Name, FrameStats Stats)> columns, Func<FrameStats, double> value, double? against, string format = "0.000")
    {
        string Cell(double v, int width) => (v < 0 ? "-" : v.ToString(format, CultureInfo.InvariantCulture)).PadLeft(width);
        var line = new StringBuilder($"{name,-30}{Cell(floor, 10)}");
        foreach (var c in columns)
        {
            double v = value(c.Stats);
            string cell = v < 0 ? "-" : v.ToString(format, CultureInfo.InvariantCulture);
            if (against is > 0 && v >= 0) cell += " " + (v / against.Value).ToString("0.0", CultureInfo.InvariantCulture) + "x";
            line.Append(cell.PadLeft(Width(c.Name)));
        }
        log.Info(line.ToString());
    }

    /// <summary>A column is wide enough for its name with a space before it.</summary>
    private static int Width(string name) => Math.Max(14, name.Length + 1);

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
            if (line.Trim().StartsWith("AB ", StringComparison.Ordinal)) log.Info($"{level ?? scene ?? mode}: {line.Trim()}");
        foreach (string line in all.Split('\n'))
            if (FrameStats.FromLine(line.Trim()) is { } stats) return stats;
        log.Error($"the {level ?? scene ?? mode} run gave no result (exit {p.ExitCode}): {all.Trim()}");
        return null;
    }
}
