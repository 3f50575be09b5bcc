using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Autoplay;

/// <summary>
/// Reduced motion changes how the game moves, never its rules: the bot, playing through the input
/// a player gives, wins the first shipped level of every kind with it on, the view never shakes
/// on the way, and the confetti and coins it earns come a few at a time.
/// </summary>
public sealed class ReducedMotionRunTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void With_reduced_motion_the_bot_wins_a_level_of_every_kind_with_a_still_view_and_a_few_confetti()
    {
        string content = TestContent.Folder(_temp, levels: ShippedSample.FirstOfEachKind(out List<LevelType> kinds));
        Assert.Equal(Enum.GetValues<LevelType>().Distinct().Count(), kinds.Distinct().Count());
        using var game = new GameHarness(frameTime: 1f / 30f, settings: GameHarness.Settings(contentFolder: content));
        AccessibilityOptions.ReducedMotion = true;
        var bot = new Autoplayer(game.World, AutoplayMode.Win, seed: 9, AutoplayPace.Fast);
        game.Host.InputScript = bot;
        game.Start("Consent");
        LocalHaptics haptics = game.World.System<LocalHaptics>();
        int shakenFrames = 0, frame = 0, mostParticles = 0;

        bool done = game.RunUntil(() =>
        {
            if (haptics.IsShaking) shakenFrames++;
            if (++frame % 5 == 0)
                foreach (CalmedParticles calm in game.Host.FindAll<CalmedParticles>())
                    mostParticles = Math.Max(mostParticles, calm.particles?.ParticleCount ?? 0);
            return bot.Records.Count(r => !r.IsSchoolVisit) >= kinds.Count || bot.Stopped;
        }, 90f * kinds.Count);
        bot.Finish();
        string lines = string.Join("\n", game.Log.Entries.Where(e => e.Message.StartsWith("Autoplay:", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(done && !bot.Stopped, "the bot did not get through the kinds:\n" + lines);

        List<LevelRecord> played = bot.Records.Where(r => !r.IsSchoolVisit).Take(kinds.Count).ToList();
        // The level arrangement orders the kinds its own way; each is played once.
        Assert.True(kinds.Order().SequenceEqual(played.Select(r => r.Kind!.Value).Order()), lines);
        Assert.All(played, r => Assert.True(r.Outcome == LevelOutcome.Won, $"level {r.Number} {r.Kind}: {r.Outcome}\n{lines}"));
        Assert.True(AccessibilityOptions.ReducedMotion);
        Assert.Equal(0, shakenFrames);
        // The win confetti of 160 is 16; without reduced motion a win throws the whole burst.
        Assert.InRange(mostParticles, 1, 20);
        Assert.Equal(0, bot.Stalls);
        Assert.Equal(0, game.Log.Entries.Count(AutoplayCounts.IsException));
    }
}
