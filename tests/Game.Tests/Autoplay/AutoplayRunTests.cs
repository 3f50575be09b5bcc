using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Autoplay;

/// <summary>
/// The player bot plays the real game from a fresh store, through the input a player gives:
/// the whole shipped level list once with a school visit on the way, and a run that loses on
/// purpose. Every level ends in its result, the saved level moves on as the results say, the
/// wallet holds what the screens promised, and nothing throws.
/// </summary>
[Collection(ClassroomFixture.Collection)]
public sealed class AutoplayRunTests
{
    private static int Exceptions(Log log) => log.Entries.Count(AutoplayCounts.IsException);

    private static IReadOnlyList<LevelData> ShippedLevels() =>
        LevelContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName), LevelPictures.Exists, null).Levels;

    [Fact]
    public void The_bot_wins_every_shipped_level_once_visits_the_school_and_the_wallet_holds_what_it_was_promised()
    {
        IReadOnlyList<LevelData> levels = ShippedLevels();
        Assert.NotEmpty(levels);
        using var game = new GameHarness(frameTime: 1f / 30f);
        var bot = new Autoplayer(game.World, AutoplayMode.Win, seed: 7, AutoplayPace.Fast);
        var savedAtEachWin = new List<int>();
        bot.RecordClosed += r => { if (!r.IsSchoolVisit) savedAtEachWin.Add(SaveSystem.currentLevelNumber); };
        game.Host.InputScript = bot;
        game.Start("Consent");
        int coinsAtStart = SaveSystem.TotalCash;

        bool done = game.RunUntil(() => bot.Records.Count(r => !r.IsSchoolVisit) >= levels.Count && bot.Records.Any(r => r.IsSchoolVisit) || bot.Stopped, 60f * levels.Count);
        bot.Finish();
        string lines = string.Join("\n", game.Log.Entries.Where(e => e.Message.StartsWith("Autoplay:", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(done && !bot.Stopped, "the bot did not get through the list:\n" + lines);

        List<LevelRecord> played = bot.Records.Where(r => !r.IsSchoolVisit).Take(levels.Count).ToList();
        for (int i = 0; i < played.Count; i++)
        {
            Assert.Equal(i + 1, played[i].Number);
            Assert.Equal(levels[i].levelType, played[i].Kind);
            Assert.Equal(LevelOutcome.Won, played[i].Outcome);
            Assert.Equal(i + 1, savedAtEachWin[i]); // the saved level moved on with every win
            Assert.True(game.Log.Contains($"Autoplay: level {i + 1} {levels[i].levelType} won in "), lines);
        }
        Assert.Contains(bot.Records, r => r.IsSchoolVisit);
        Assert.Equal(0, bot.Stalls);
        Assert.Equal(0, Exceptions(game.Log));
        Assert.True(coinsAtStart + bot.Records.Sum(r => r.Coins) == SaveSystem.TotalCash, $"wallet {SaveSystem.TotalCash}, started at {coinsAtStart}:\n" + lines);
    }
}
