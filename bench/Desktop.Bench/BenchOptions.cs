using System.Globalization;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>The benchmark's command line.</summary>
internal sealed record BenchOptions
{
    public string? Scene { get; init; }
    public int Frames { get; init; } = 600;
    public int Warmup { get; init; } = 120;
    /// <summary>"floor" or "scene" in a child process; null in the orchestrating one.</summary>
    public string? Child { get; init; }
    /// <summary>The classroom level kind a "classroom" child plays mid-level.</summary>
    public string? Level { get; init; }
    /// <summary>Launch time of the orchestrator's child, as UTC ticks, for launch-to-first-frame.</summary>
    public long LaunchTicks { get; init; }

    public static BenchOptions? Parse(string[] args, Log log)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? v = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--scene" when v is not null: o = o with { Scene = v }; i++; break;
                case "--frames" when int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0: o = o with { Frames = f }; i++; break;
                case "--warmup" when int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int w): o = o with { Warmup = w }; i++; break;
                case "--child" when v is "floor" or "scene" or "classroom" or "school": o = o with { Child = v }; i++; break;
                case "--level" when v is not null: o = o with { Level = v }; i++; break;
                case "--launch" when long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long t): o = o with { LaunchTicks = t }; i++; break;
                default:
                    log.Error($"unknown or incomplete option '{a}'; usage: Desktop.Bench [--scene NAME] [--frames N] [--warmup N]");
                    return null;
            }
        }
        return o;
    }
}
