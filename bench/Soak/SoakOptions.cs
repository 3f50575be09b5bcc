/*
 * Turns the soak's command line into an immutable record. Parse starts from the defaults and
 * replaces one value per option, so a repeated option keeps its last value. The caller gets either
 * options or null with a message, and SoakRun takes its stop conditions from the result.
 */
using System.Globalization;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Bench.Soak;

/// <summary>What the soak was asked for; <see cref="Parse"/> names any mistake.</summary>
public sealed record SoakOptions
{
    public int Levels { get; init; } = 300;
    public int Visits { get; init; } = 20;
    public int Seed { get; init; } = 1;
    public AutoplayMode Mode { get; init; } = AutoplayMode.Win;

    /// <summary>Game seconds the run may take before it counts as stuck (far beyond any real run).</summary>
    public float MaxGameSeconds => 120f * (Levels + Visits);

    public const string Usage = "usage: soak [--levels N (300)] [--visits N (20)] [--seed N (1)] [--lose]";

    public static SoakOptions? Parse(string[] args, out string? error)
    {
        var o = new SoakOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == "--lose") { o = o with { Mode = AutoplayMode.Lose }; continue; }
            if (arg is not ("--levels" or "--visits" or "--seed")) { error = $"unknown option '{arg}'\n{Usage}"; return null; }
            // The bounds check must come before ++i, which steps onto the value so that the loop
            // does not read it as an option. --seed -5 and --levels 0 pass; --levels -5 and
            // --levels 1,000 do not.
            if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || (arg != "--seed" && n < 0))
            {
                error = $"{arg} wants a whole number{(arg == "--seed" ? "" : " of 0 or more")}";
                return null;
            }
            o = arg switch { "--levels" => o with { Levels = n }, "--visits" => o with { Visits = n }, _ => o with { Seed = n } };
        }
        return o;
    }
}
