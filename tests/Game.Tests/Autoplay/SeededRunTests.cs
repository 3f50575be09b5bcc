using Schoolhouse.Engine;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Autoplay;

/// <summary>
/// The same seed and the same input give the same game: two runs of the bot through forty levels
/// and three school visits, side by side, write the same log and end with the same store.
/// </summary>
public sealed class SeededRunTests
{
    private sealed record Run(List<string> Lines, byte[] Store, int Levels, int Visits);

    private static Run Play(int seed)
    {
        using var game = new GameHarness(frameTime: 1f / 30f, seed: seed);
        var bot = new Autoplayer(game.World, AutoplayMode.Win, seed, AutoplayPace.Fast);
        game.Host.InputScript = bot;
        game.Start("Consent");
        game.RunUntil(() => bot.Records.Count(r => !r.IsSchoolVisit) >= 40 && bot.Records.Count(r => r.IsSchoolVisit) >= 3 || bot.Stopped, 60f * 60f);
        bot.Finish();
        // Boot timings are the machine's, like timestamps; everything else is the game's.
        List<string> lines = game.Log.Entries.Select(e => $"{e.Level} {e.Message}").Where(l => !l.Contains("ms after process start", StringComparison.Ordinal)).ToList();
        return new Run(lines, game.Host.Store.Snapshot(), bot.Records.Count(r => !r.IsSchoolVisit), bot.Records.Count(r => r.IsSchoolVisit));
    }

    [Fact]
    public async Task Two_runs_with_one_seed_through_forty_levels_and_three_school_visits_write_the_same_log_and_store()
    {
        Run[] runs = await Task.WhenAll(Task.Run(() => Play(11)), Task.Run(() => Play(11)));
        Assert.True(runs[0].Levels >= 40 && runs[0].Visits >= 3, $"the bot played {runs[0].Levels} levels and {runs[0].Visits} school visits");
        Assert.Equal(runs[0].Lines, runs[1].Lines);
        Assert.Equal(runs[0].Store, runs[1].Store);

        // The seed is what decides: another one parts the two games somewhere.
        Run other = await Task.Run(() => Play(12));
        Assert.NotEqual(runs[0].Lines, other.Lines);
    }
}
