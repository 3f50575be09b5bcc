using System.Diagnostics;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>Runs the floor and the scene as child processes and prints them side by side.</summary>
internal static class Orchestrator
{
    /// <summary>The scene may cost at most this many floors per frame.</summary>
    public const double TargetRatio = 3.0;

    public static int Run(BenchOptions options, Log log)
    {
#if DEBUG
        log.Warning("this is a Debug build; run with -c Release for real numbers");
#endif
        FrameStats? floor = RunChild("floor", options, log);
        FrameStats? scene = RunChild("scene", options, log);
        if (floor is null || scene is null) return 2;

        log.Info($"desktop frames: {options.Frames} measured after {options.Warmup} warm-up, viewport {scene.Width}x{scene.Height}, frame rate unlocked");
        log.Info($"{"",-26}{"floor",12}{"scene",12}{"ratio",10}");
        Row(log, "median frame (ms)", floor.MedianMs, scene.MedianMs);
        Row(log, "95th percentile (ms)", floor.P95Ms, scene.P95Ms);
        Row(log, "launch to first frame (ms)", floor.FirstFrameMs, scene.FirstFrameMs);
        log.Info($"{"vertices per frame",-26}{floor.VerticesPerFrame,12:0}{scene.VerticesPerFrame,12:0}");
        log.Info($"{"managed bytes per frame",-26}{floor.BytesPerFrame,12:0.#}{scene.BytesPerFrame,12:0.#}");
        double ratio = scene.MedianMs / floor.MedianMs;
        bool ok = ratio <= TargetRatio && scene.BytesPerFrame == 0;
        log.Info($"target: scene within {TargetRatio:0}x the floor and 0 bytes per frame: {(ok ? "met" : "NOT met")} ({ratio:0.00}x, {scene.BytesPerFrame:0.#} B)");
        return ok ? 0 : 1;
    }

    private static void Row(Log log, string name, double floor, double scene) =>
        log.Info($"{name,-26}{floor,12:0.000}{scene,12:0.000}{scene / floor,9:0.00}x");

    private static FrameStats? RunChild(string mode, BenchOptions options, Log log)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Orchestrator).Assembly.Location);
        foreach (string a in new[] { "--child", mode, "--frames", options.Frames.ToString(), "--warmup", options.Warmup.ToString(), "--launch", DateTime.UtcNow.Ticks.ToString() })
            start.ArgumentList.Add(a);
        if (options.Scene is not null) { start.ArgumentList.Add("--scene"); start.ArgumentList.Add(options.Scene); }
        using Process p = Process.Start(start)!;
        Task<string> outText = p.StandardOutput.ReadToEndAsync(), errText = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(); log.Error($"the {mode} run did not finish in two minutes"); return null; }
        string all = outText.Result + errText.Result;
        foreach (string line in all.Split('\n'))
            if (FrameStats.FromLine(line.Trim()) is { } stats) return stats;
        log.Error($"the {mode} run gave no result (exit {p.ExitCode}): {all.Trim()}");
        return null;
    }
}
