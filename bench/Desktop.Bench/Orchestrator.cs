using System.Diagnostics;
using System.Text;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>Runs the floor, the scene and the classroom levels as child processes and prints them side by side.</summary>
internal static class Orchestrator
{
    /// <summary>The scene may cost at most this many floors per frame.</summary>
    public const double TargetRatio = 3.0;

    /// <summary>A classroom level mid-play (students, HUD, papers) may cost at most this many floors per frame.</summary>
    public const double ClassroomTargetRatio = 4.0;

    /// <summary>The school with the teacher walking may cost at most this many floors per frame.</summary>
    public const double SchoolTargetRatio = 4.0;

    public static int Run(BenchOptions options, Log log)
    {
#if DEBUG
        log.Warning("this is a Debug build; run with -c Release for real numbers");
#endif
        FrameStats? floor = RunChild("floor", null, options, log);
        FrameStats? scene = RunChild("scene", null, options, log);
        if (floor is null || scene is null) return 2;
        var columns = new List<(string Name, FrameStats Stats, double Target)> { ("scene", scene, TargetRatio) };
        foreach (string level in ClassroomRun.Levels)
        {
            FrameStats? mid = RunChild("classroom", level, options, log);
            if (mid is null) return 2;
            columns.Add((level, mid, ClassroomTargetRatio));
        }
        FrameStats? school = RunChild("school", null, options, log);
        if (school is null) return 2;
        columns.Add(("TrelbySchool", school, SchoolTargetRatio));

        log.Info($"desktop frames: {options.Frames} measured after {options.Warmup} warm-up, viewport {scene.Width}x{scene.Height}, frame rate unlocked; classroom levels mid-play; the school with the teacher walking");
        var header = new StringBuilder($"{"",-26}{"floor",12}");
        foreach (var c in columns) header.Append($"{c.Name,14}{"ratio",8}");
        log.Info(header.ToString());
        Row(log, "median frame (ms)", floor.MedianMs, columns, static s => s.MedianMs);
        Row(log, "95th percentile (ms)", floor.P95Ms, columns, static s => s.P95Ms);
        Row(log, "launch to first frame (ms)", floor.FirstFrameMs, columns, static s => s.FirstFrameMs);
        var counts = new StringBuilder($"{"vertices per frame",-26}{floor.VerticesPerFrame,12:0}");
        foreach (var c in columns) counts.Append($"{c.Stats.VerticesPerFrame,14:0}{"",8}");
        log.Info(counts.ToString());
        var bytes = new StringBuilder($"{"managed bytes per frame",-26}{floor.BytesPerFrame,12:0.#}");
        foreach (var c in columns) bytes.Append($"{c.Stats.BytesPerFrame,14:0.#}{"",8}");
        log.Info(bytes.ToString());

        bool allMet = true;
        foreach (var c in columns)
        {
            double ratio = c.Stats.MedianMs / floor.MedianMs;
            bool ok = ratio <= c.Target && c.Stats.BytesPerFrame == 0;
            allMet &= ok;
            log.Info($"target: {c.Name} within {c.Target:0}x the floor and 0 bytes per frame: {(ok ? "met" : "NOT met")} ({ratio:0.00}x, {c.Stats.BytesPerFrame:0.#} B)");
        }
        return allMet ? 0 : 1;
    }

    private static void Row(Log log, string name, double floor, List<(string Name, FrameStats Stats, double Target)> columns, Func<FrameStats, double> value)
    {
        var line = new StringBuilder($"{name,-26}{floor,12:0.000}");
        foreach (var c in columns) line.Append($"{value(c.Stats),14:0.000}{value(c.Stats) / floor,7:0.00}x");
        log.Info(line.ToString());
    }

    private static FrameStats? RunChild(string mode, string? level, BenchOptions options, Log log)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Orchestrator).Assembly.Location);
        foreach (string a in new[] { "--child", mode, "--frames", options.Frames.ToString(), "--warmup", options.Warmup.ToString(), "--launch", DateTime.UtcNow.Ticks.ToString() })
            start.ArgumentList.Add(a);
        if (options.Scene is not null) { start.ArgumentList.Add("--scene"); start.ArgumentList.Add(options.Scene); }
        if (level is not null) { start.ArgumentList.Add("--level"); start.ArgumentList.Add(level); }
        using Process p = Process.Start(start)!;
        Task<string> outText = p.StandardOutput.ReadToEndAsync(), errText = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(); log.Error($"the {level ?? mode} run did not finish in two minutes"); return null; }
        string all = outText.Result + errText.Result;
        foreach (string line in all.Split('\n'))
            if (FrameStats.FromLine(line.Trim()) is { } stats) return stats;
        log.Error($"the {level ?? mode} run gave no result (exit {p.ExitCode}): {all.Trim()}");
        return null;
    }
}
