using System.Globalization;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Bench.Soak;

/// <summary>Prints a soak's counts and answers whether it held: no exception, coins that add up, memory that stays flat.</summary>
public static class SoakReport
{
    /// <summary>Largest growth of held managed memory that passes, from the first levels (and from those just after the first pass through the list) to the last ones.</summary>
    public const double MaxGrowth = 0.10;

    /// <summary>Levels averaged at each end of the run for the growth.</summary>
    public const int Window = 20;

    public static bool Print(SoakOptions options, SoakRun run, TextWriter o)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        List<LevelRecord> levels = run.Records.Where(r => !r.IsSchoolVisit).ToList();
        int visits = run.Records.Count(r => r.IsSchoolVisit);
        o.WriteLine(string.Format(inv, "soak: seed {0}, bot plays to {1}; {2} levels and {3} school visits in {4:0} s of game time ({5:0.0} s wall)",
            options.Seed, options.Mode == AutoplayMode.Win ? "win" : "lose", levels.Count, visits, run.GameSeconds, run.WallTime.TotalSeconds));
        o.WriteLine("levels per kind:");
        foreach (var kind in levels.GroupBy(r => r.Kind!.Value).OrderBy(g => g.Key.ToString(), StringComparer.Ordinal))
            o.WriteLine(string.Format(inv, "  {0,-20} {1,4}  (won {2}, lost {3}, left {4})", kind.Key, kind.Count(),
                kind.Count(r => r.Outcome == LevelOutcome.Won), kind.Count(r => r.Outcome == LevelOutcome.Lost), kind.Count(r => r.Outcome == LevelOutcome.Left)));
        int won = levels.Count(r => r.Outcome == LevelOutcome.Won), lost = levels.Count(r => r.Outcome == LevelOutcome.Lost), left = levels.Count(r => r.Outcome == LevelOutcome.Left);
        bool endedInPlay = levels.Count > 0 && levels[^1].Outcome == LevelOutcome.Left && !run.Stopped;
        o.WriteLine(string.Format(inv, "wins {0}, losses {1}, left {2}{3}; stalls {4}{5}", won, lost, left,
            endedInPlay ? " (the last was still in play when the run ended)" : "", run.Stalls, run.Stopped ? "; the bot stopped" : ""));
        o.WriteLine(string.Format(inv, "exceptions {0} (error lines {1}){2}", run.Exceptions, run.ErrorLines, run.Crash is null ? "" : "\n  run ended by: " + run.Crash));

        int expected = run.CoinsAtStart + run.LoggedCoins;
        bool coinsHold = expected == run.CoinsAtEnd && run.LoggedLines == run.Records.Count;
        o.WriteLine(string.Format(inv, "coins: store {0}; log says {1} at start + {2} over {3} lines = {4}: {5}",
            run.CoinsAtEnd, run.CoinsAtStart, run.LoggedCoins, run.LoggedLines, expected, coinsHold ? "consistent" : "MISMATCH"));

        // The first pass through the list draws and caches every level's pictures, so the first
        // levels hold less than any later ones. Both figures must stay under the bound: the cold
        // one (first levels against the last) says the caches' fill is small, the one after the
        // first pass that nothing keeps growing once they are full.
        double cold = Growth(run.MemoryAfterLevel, 0, out double first, out double last);
        double warm = Growth(run.MemoryAfterLevel, run.ListLength, out double afterPass, out _);
        bool memoryHolds = !double.IsNaN(cold) && cold < MaxGrowth && !double.IsNaN(warm) && warm < MaxGrowth;
        o.WriteLine(string.Format(inv, "managed memory: start {0:0.0} MB, end {1:0.0} MB; first {2} levels {3:0.0} MB, last {2} levels {4:0.0} MB, growth {5:+0.0;-0.0} % (cold start)",
            run.MemoryAtStart / 1048576.0, run.MemoryAtEnd / 1048576.0, Window, first / 1048576.0, last / 1048576.0, cold * 100));
        o.WriteLine(string.Format(inv, "  after one pass through the {0}-level list: levels {1}-{2} {3:0.0} MB, last {4} levels {5:0.0} MB, growth {6:+0.0;-0.0} %",
            run.ListLength, run.ListLength + 1, run.ListLength + Window, afterPass / 1048576.0, Window, last / 1048576.0, warm * 100));

        // A few points along the way tell a cache warming up (flat after a while) from a leak (steady climb).
        var along = new List<string>();
        for (int n = 1; n <= run.MemoryAfterLevel.Count; n = n < 10 ? 10 : n < 50 ? 50 : n + 50)
            along.Add(string.Format(inv, "{0}: {1:0.0}", n, run.MemoryAfterLevel[n - 1] / 1048576.0));
        o.WriteLine("  after level (MB): " + string.Join(", ", along));

        bool reached = levels.Count >= options.Levels && visits >= options.Visits;
        bool ok = reached && run.Exceptions == 0 && coinsHold && memoryHolds && !run.TimedOut && run.Stalls == 0 && (options.Mode == AutoplayMode.Lose || lost == 0);
        o.WriteLine(ok ? "soak: OK" : "soak: FAILED" + (run.TimedOut ? " (the run did not finish in time)" : ""));
        return ok;
    }

    /// <summary>Growth from the <see cref="Window"/> levels after <paramref name="skip"/> to the last ones; NaN when the run is too short.</summary>
    private static double Growth(List<long> samples, int skip, out double from, out double last)
    {
        from = last = 0;
        if (samples.Count < skip + 2 * Window) return double.NaN;
        from = samples.Skip(skip).Take(Window).Average();
        last = samples.Skip(samples.Count - Window).Average();
        return from > 0 ? last / from - 1 : double.NaN;
    }
}
