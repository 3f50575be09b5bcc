using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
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
public sealed class AutoplayRunTests
{
    private static int Exceptions(Log log) => log.Entries.Count(AutoplayCounts.IsException);

    private static IReadOnlyList<LevelData> ShippedLevels() =>
        LevelContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName), LevelPictures.Exists, null).Levels;

    /// <summary>Counts the bot's presses of the finger, and those that began where no "Tap to Start" prompt explains them.</summary>
    private sealed class PointerWatch(IInputScript bot) : IInputScript
    {
        public int Presses, Unexplained;
        private bool _wasDown;

        public void NextFrame(float delta, ref InputFrame input)
        {
            bot.NextFrame(delta, ref input);
            if (input.PointerDown && !_wasDown)
            {
                Presses++;
                if (Schoolhouse.Game.Flow.Hud.GamePlayUIManager.instance is not { tapToStartObject.ActiveInHierarchy: true }) Unexplained++;
            }
            _wasDown = input.PointerDown;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_wins_every_shipped_level_once_visits_the_school_and_the_wallet_holds_what_it_was_promised(bool keys)
    {
        IReadOnlyList<LevelData> levels = ShippedLevels();
        Assert.NotEmpty(levels);
        using var game = new GameHarness(frameTime: 1f / 30f);
        var bot = new Autoplayer(game.World, AutoplayMode.Win, seed: 7, AutoplayPace.Fast, keys: keys);
        var savedAtEachWin = new List<int>();
        bot.RecordClosed += r => { if (!r.IsSchoolVisit) savedAtEachWin.Add(SaveSystem.currentLevelNumber); };
        var watch = new PointerWatch(bot);
        game.Host.InputScript = watch;
        game.Start("Consent");
        int coinsAtStart = SaveSystem.TotalCash;

        // The keys are slower on the boards: the duster goes at its steering speed, not a finger's.
        bool done = game.RunUntil(() => bot.Records.Count(r => !r.IsSchoolVisit) >= levels.Count && bot.Records.Any(r => r.IsSchoolVisit) || bot.Stopped, (keys ? 150f : 60f) * levels.Count);
        bot.Finish();
        string lines = string.Join("\n", game.Log.Entries.Where(e => e.Message.StartsWith("Autoplay:", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(done && !bot.Stopped, "the bot did not get through the list:\n" + lines);

        List<LevelRecord> played = bot.Records.Where(r => !r.IsSchoolVisit).Take(levels.Count).ToList();
        for (int i = 0; i < played.Count; i++)
        {
            Assert.Equal(i + 1, played[i].Number);
            Assert.Equal(levels[i].levelType, played[i].Kind);
            Assert.True(played[i].Outcome == LevelOutcome.Won, $"level {i + 1} was {played[i].Outcome}:\n" + lines);
            // The saved level moved on with every win; past the last level the list starts again.
            Assert.Equal((i + 1) % levels.Count, savedAtEachWin[i]);
            Assert.True(game.Log.Contains($"Autoplay: level {i + 1} {levels[i].levelType} won in "), lines);
        }
        Assert.Contains(bot.Records, r => r.IsSchoolVisit);
        Assert.True(Schoolhouse.Game.Services.RateUsManager.RateUsShown, "the rating prompt was never answered with a star");
        Assert.True(game.Log.Contains("Female Teacher Selected") || game.Log.Contains("Male Teacher Selected"), "no teacher was chosen on the first visit");
        Assert.Equal(0, bot.Stalls);
        Assert.Equal(0, Exceptions(game.Log));
        Assert.True(coinsAtStart + bot.Records.Sum(r => r.Coins) == SaveSystem.TotalCash, $"wallet {SaveSystem.TotalCash}, started at {coinsAtStart}:\n" + lines);
        if (!keys) return;
        // By keys the finger never goes down, but on a "Tap to Start" that answers no key yet, which the log names.
        string warnings = string.Join("\n", game.Log.Entries.Where(e => e.Message.StartsWith("Autoplay: keys:", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.Equal(0, watch.Unexplained);
        Assert.DoesNotContain("refused", warnings);
        Assert.DoesNotContain("focus never reached", warnings);
        Assert.Equal(watch.Presses > 0, warnings.Contains("\"Tap to Start\" has no key play yet"));
    }

    [Fact]
    public void Losing_on_purpose_each_level_is_lost_retried_lost_again_then_skipped_and_only_the_skip_moves_the_saved_level()
    {
        IReadOnlyList<LevelData> levels = ShippedLevels();
        using var game = new GameHarness(frameTime: 1f / 30f);
        var bot = new Autoplayer(game.World, AutoplayMode.Lose, seed: 3, AutoplayPace.Fast);
        var savedAtClose = new List<int>();
        bot.RecordClosed += r => { if (!r.IsSchoolVisit) savedAtClose.Add(SaveSystem.currentLevelNumber); };
        game.Host.InputScript = bot;
        game.Start("Consent");

        Assert.True(game.RunUntil(() => savedAtClose.Count >= 4 || bot.Stopped, 240f), string.Join(" | ", bot.Records.Select(r => $"{r.Number} {r.Outcome}")));
        List<LevelRecord> played = bot.Records.Where(r => !r.IsSchoolVisit).Take(4).ToList();
        Assert.Equal(new[] { 1, 1, 2, 2 }, played.Select(r => r.Number));
        Assert.All(played, r => Assert.Equal(LevelOutcome.Lost, r.Outcome));
        Assert.Equal(new[] { levels[0].levelType, levels[0].levelType, levels[1].levelType, levels[1].levelType }, played.Select(r => r.Kind!.Value));
        // The retry replays the level where it was; the skip's video counts it as passed.
        Assert.Equal(new[] { 0, 1, 1, 2 }, savedAtClose.Take(4));
        Assert.True(game.Log.Contains($"Autoplay: level 1 {levels[0].levelType} lost in "));
        Assert.Equal(0, Exceptions(game.Log));
        Assert.Equal(bot.Records.Sum(r => r.Coins), SaveSystem.TotalCash);
    }

    /// <summary>
    /// Losing on purpose through the whole list: a level that can be lost is lost (and skipped), one
    /// that cannot (a cheating level ends only with its third catch) is still finished, and the bot
    /// never stands waiting for an end that cannot come.
    /// </summary>
    [Fact]
    public void Losing_on_purpose_the_bot_gets_through_every_shipped_level_without_a_stall()
    {
        IReadOnlyList<LevelData> levels = ShippedLevels();
        using var game = new GameHarness(frameTime: 1f / 30f);
        var bot = new Autoplayer(game.World, AutoplayMode.Lose, seed: 5, AutoplayPace.Fast);
        game.Host.InputScript = bot;
        game.Start("Consent");

        bool done = game.RunUntil(() => bot.Records.Any(r => !r.IsSchoolVisit && r.Number == levels.Count && r.Outcome != LevelOutcome.Left) || bot.Stopped || bot.Stalls > 0, 150f * levels.Count);
        string lines = string.Join("\n", game.Log.Entries.Where(e => e.Message.StartsWith("Autoplay:", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(done && !bot.Stopped && bot.Stalls == 0, "the bot did not get through the list losing:\n" + lines);
        for (int n = 1; n <= levels.Count; n++)
        {
            List<LevelRecord> tries = bot.Records.Where(r => !r.IsSchoolVisit && r.Number == n).ToList();
            Assert.True(tries.Count > 0 && tries.All(r => r.Outcome != LevelOutcome.Left), $"level {n} ({levels[n - 1].levelType}): " + string.Join(", ", tries.Select(r => r.Outcome)));
        }
        Assert.Contains(bot.Records, r => r.Kind == LevelType.CheatingBase);
        Assert.True(bot.Records.Count(r => r.Outcome == LevelOutcome.Lost) > levels.Count / 2, lines);
        Assert.Equal(0, Exceptions(game.Log));
    }

    [Fact]
    public void A_level_kind_without_a_bot_is_left_by_the_way_home_with_one_line_and_the_bot_stops_at_the_menu()
    {
        using var game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase), frameTime: 1f / 30f);
        game.Host.Store.SetInt("UsedTeacherNumber", 1); // a returning player: straight to the menu
        var bot = new Autoplayer(game.World, AutoplayMode.Win, seed: 1, AutoplayPace.Fast);
        game.Host.InputScript = bot;
        game.Start("Consent");

        Assert.True(game.RunUntil(() => bot.Stopped, 120f), string.Join(" | ", game.Log.Entries.Where(e => e.Message.StartsWith("Autoplay", StringComparison.Ordinal)).Select(e => e.Message)) + " | on screen: " + string.Join(", ", game.Host.VisibleTexts()));
        Assert.True(game.SceneLoaded("MainMenu"));
        Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Autoplay: no bot plays PictureBase levels; leaving level 1 by the way home", StringComparison.Ordinal));
        Assert.Equal(LevelOutcome.Left, Assert.Single(bot.Records).Outcome);
        Assert.Equal(0, SaveSystem.currentLevelNumber);
    }
}
