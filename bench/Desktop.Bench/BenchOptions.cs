using System.Globalization;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>The benchmark's command line.</summary>
internal sealed record BenchOptions
{
    public const string Usage = "usage: Desktop.Bench [--scene NAME] [--frames N] [--warmup N] [--size WxH] [--threads N] [--ab CHOICE]";

    /// <summary>One scene (or level kind) alone; null runs every one.</summary>
    public string? Scene { get; init; }
    public int Frames { get; init; } = 600;
    public int Warmup { get; init; } = 120;
    /// <summary>The warm-up lasts at least this long: the services' start-up is not a steady frame.</summary>
    public double WarmupSeconds { get; init; } = 1.0;
    /// <summary>Window size; null takes the game's default for the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }
    /// <summary>The software rasteriser's thread count (LP_NUM_THREADS) for every run; null leaves it as it is.</summary>
    public int? Threads { get; init; }
    /// <summary>A renderer choice (see RenderChoices) turned off and on in turns during the measure; null leaves every one on.</summary>
    public string? Ab { get; init; }
    /// <summary>"floor", "quad", "ideal" (the reference frames), "scene", "classroom" or "school" in a child process; null in the orchestrating one.</summary>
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
                case "--size" when TryParseSize(v, out (int, int) size): o = o with { Size = size }; i++; break;
                case "--threads" when int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int t) && t > 0: o = o with { Threads = t }; i++; break;
                case "--child" when v is ReferenceRun.Floor or ReferenceRun.Quad or ReferenceRun.Ideal or "scene" or "classroom" or "school": o = o with { Child = v }; i++; break;
                case "--ab" when v is not null && Array.IndexOf(Rendering.RenderChoices.Names, v) >= 0: o = o with { Ab = v }; i++; break;
                case "--ab":
                    log.Error($"--ab wants one of the renderer's choices: {string.Join(", ", Rendering.RenderChoices.Names)} (got '{v}'); {Usage}");
                    return null;
                case "--level" when v is not null: o = o with { Level = v }; i++; break;
                case "--launch" when long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long t): o = o with { LaunchTicks = t }; i++; break;
                case "--size":
                    log.Error($"--size wants WIDTHxHEIGHT in pixels, each at least 64 (got '{v}'); {Usage}");
                    return null;
                default:
                    log.Error($"unknown or incomplete option '{a}'; {Usage}");
                    return null;
            }
        }
        return o;
    }

    private static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        string[]? p = text?.Split('x', 'X');
        if (p is not { Length: 2 }
            || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 64 || h < 64) return false;
        size = (w, h);
        return true;
    }

    /// <summary>The arguments that pass these options on to a child run.</summary>
    public IEnumerable<string> ChildArguments()
    {
        yield return "--frames"; yield return Frames.ToString(CultureInfo.InvariantCulture);
        yield return "--warmup"; yield return Warmup.ToString(CultureInfo.InvariantCulture);
        if (Size is { } s) { yield return "--size"; yield return $"{s.Width}x{s.Height}"; }
        if (Ab is { } ab) { yield return "--ab"; yield return ab; }
    }
}
