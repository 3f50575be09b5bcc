/*
 * Covers the dance level's rules: what counts as a catch, how long a kiss stays catchable, how the
 * countdown decides the result, how the level's settings shape couples and kiss pace, and which
 * settings are refused. Most tests call Start, which writes a level file, opens the gameplay scene
 * and lets the loading panel go, and then drive the light through DancePlayer or place it
 * directly. Level reads the controller's static instance, so it is usable only after Start. The
 * refusal test loads content alone and never creates a harness.
 */
using System.Numerics;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;
using static Schoolhouse.Game.Tests.Levels.DancePlayer;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The dance level in the real gameplay scene, played by dragging the spotlight as a player does.</summary>
public sealed class DanceLevelTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;
    private GameHarness Game => _game!;

    /// <summary>
    /// The text in `more` is placed straight after the target value inside danceLevelData, so it
    /// has to begin with a comma, as in `, "couples": 7`. Leaving the tutorial undone holds the
    /// countdown until the start button is pressed.
    /// </summary>
    private void Start(int time = 16, int target = 2, bool tutorialDone = true, string more = "")
    {
        string level = $"{{ \"name\": \"dance\", \"levelType\": \"DanceBase\", \"danceLevelData\": {{ \"totalTime\": {time}, \"target\": {target}{more} }} }}";
        _game = LevelGame.Create(_temp, LevelGame.Levels(level, level.Replace("\"dance\"", "\"dance-2\"")));
        if (tutorialDone) SaveSystem.SetTutorialComplete(LevelType.DanceBase);
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => DancingLevelController.instance is not null && GameManager.instance is not null, 10f));
        Game.Advance(1.2f); // the loading panel goes
    }

    /// <summary>
    /// After the refusal test `_game` is still null and is passed on as null; the temporary folder
    /// is there in either case.
    /// </summary>
    public void Dispose() => LevelGame.Dispose(_game, _temp);

    private bool Played(string clip) => Game.World.System<AudioSystem>().WasPlayed(clip);

    [Fact]
    public void Dragging_the_spotlight_onto_a_kissing_couple_catches_it_once_with_confetti_an_emoji_and_the_right_sound()
    {
        Start();
        DancingPlayerManager couple = CatchOne(Game);
        Assert.Equal(1, couple.Catches);
        Assert.Equal(1, Level.totalStudentCatched);
        Assert.Equal("Caught 1 / 2", Level.caughtText!.Value);
        Assert.True(couple.confetti!.IsPlaying || couple.confetti.ParticleCount > 0, "no confetti on the catch");
        Assert.True(Played("RightAnswer"));
        Assert.True(GamePlayUIManager.instance!.studentReactionObj is { ActiveSelf: true }, "no emoji on the catch");
        // CatchOne picks only couples with checkKiss set, so this couple cannot be chosen again
        // until the flag comes back.
        Assert.False(couple.checkKiss);

        // Resting on the caught couple catches nothing more until it kisses again.
        Game.Advance(0.4f);
        Assert.Equal(1, Level.totalStudentCatched);
    }

    [Fact]
    public void A_couple_that_is_not_kissing_is_not_caught_and_a_short_drag_leaves_the_spotlight_where_it_is()
    {
        Start();
        Vector3 at = Level.spotLight!.Transform.Position;
        Vector2 from = ScreenOf(Game, at);
        // The drag begins on the light itself and covers 3% of the screen width, too little to
        // count as steering, so the position must stay exactly equal.
        Game.Host.Drag(from, from + new Vector2(Game.Host.ScreenSize.X * 0.03f, 0), 0.5f);
        Assert.Equal(at, Level.spotLight.Transform.Position);

        // Hold the light on couples that are dancing: each time one of them is not kissing when reached.
        for (int tries = 0; tries < 3; tries++)
        {
            DancingPlayerManager? calm = Level.dancingPlayerManagers.Find(c => !c.kissing);
            // With every couple kissing there is nothing to test, so the round is spent on waiting
            // ten frames.
            if (calm is null) { Game.Step(10); continue; }
            int before = Level.totalStudentCatched;
            // The hold ends as soon as the couple starts to kiss, since from then on a catch would
            // be legitimate. For the same reason the tally is compared only if it is still not
            // kissing afterwards.
            DragSpotlightTo(Game, calm, () => calm.kissing, holdSeconds: 0.6f);
            if (!calm.kissing) Assert.Equal(before, Level.totalStudentCatched);
        }
        Assert.NotEqual(at, Level.spotLight.Transform.Position);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.7f, false)]
    public void A_kiss_that_has_just_ended_can_still_be_caught_for_half_a_second(float afterTheKiss, bool caught)
    {
        Start();
        DancingLevelController level = Level;
        // The light waits in a corner of the floor, away from every couple.
        level.spotLight!.Transform.Position = new Vector3(0, level.spotLight.Transform.Position.Y, -6f);
        DancingPlayerManager? couple = null;
        // The kiss timer may pick the same couple again meanwhile; then the next kiss is watched.
        for (int tries = 0; tries < 5 && couple is null; tries++)
        {
            Assert.True(Game.RunUntil(() => level.dancingPlayerManagers.Exists(c => c.KissRunning), 10f));
            DancingPlayerManager watched = level.dancingPlayerManagers.Find(c => c.KissRunning)!;
            // KissRunning drops when the kiss itself ends, while `kissing` holds on through the
            // half second of grace. Waiting on KissRunning therefore starts the measured delay at
            // the true end of the kiss.
            Assert.True(Game.RunUntil(() => !watched.KissRunning, 6f), "the kiss never ended");
            Game.Advance(afterTheKiss);
            // A couple that has begun a new kiss is dropped: its `kissing` would be true for the
            // wrong reason, and the 0.7 second case would fail.
            if (!watched.KissRunning) couple = watched;
        }
        Assert.NotNull(couple);
        // At 0.2 seconds the grace still runs and `kissing` is true; at 0.7 it has passed and the
        // light's arrival must count for nothing.
        Assert.Equal(caught, couple.kissing);
        // The light arrives on the couple now (as a drag would bring it).
        level.spotLight.Transform.Position = new Vector3(couple.Transform.Position.X, level.spotLight.Transform.Position.Y, couple.Transform.Position.Z);
        Game.Step(3);
        Assert.Equal(caught ? 1 : 0, couple.Catches);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void When_the_countdown_ends_the_level_is_won_with_enough_catches_and_lost_without(int catches, bool won)
    {
        Start(time: 12, target: 2);
        Assert.Equal("0:11", Level.timerText!.Value); // a second of the twelve gone while the loading panel went
        for (int i = 0; i < catches; i++) CatchOne(Game);
        Assert.Equal(catches, Level.totalStudentCatched);
        // Reaching the target does not end the level: even with both catches made, only the
        // countdown finishes it.
        Assert.False(Level.Finished);
        Assert.True(Game.RunUntil(() => Level.Finished, 14f), "the countdown never ended");
        Assert.Equal("0:00", Level.timerText.Value);
        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible(won ? "NEXT" : "LEVEL FAILED"), 5f), string.Join(" | ", Game.Host.VisibleTexts()));
        Game.Advance(1.5f);
        // The level number starts at 0 in the fresh save; a win moves it to 1, a loss leaves it
        // for another try.
        Assert.Equal(won ? 1 : 0, SaveSystem.currentLevelNumber);
    }

    [Fact]
    public void Once_the_goal_is_met_the_tally_stays_at_it_later_catches_still_celebrate_and_the_player_is_told_to_wait_for_the_end()
    {
        Start(time: 24, target: 1);
        Assert.False(Game.Host.IsTextVisible("Goal reached! Enjoy the dance till the end"));
        CatchOne(Game);
        Assert.Equal("Caught 1 / 1", Level.caughtText!.Value);
        Game.Step(1);
        Assert.True(Game.Host.IsTextVisible("Goal reached! Enjoy the dance till the end"), string.Join(" | ", Game.Host.VisibleTexts()));

        DancingPlayerManager second = CatchOne(Game);
        // The controller's count goes on to 2, while the text is capped at the target and still
        // reads 1 / 1.
        Assert.Equal(2, Level.totalStudentCatched);
        Game.Step(1);
        Assert.Equal("Caught 1 / 1", Level.caughtText.Value);
        Assert.True(second.confetti!.IsPlaying || second.confetti.ParticleCount > 0, "no confetti on a catch past the goal");
        Assert.False(Level.Finished);
        Assert.True(Game.Host.IsTextVisible("Goal reached! Enjoy the dance till the end"));
        Assert.True(Game.RunUntil(() => Level.Finished, 26f), "the countdown never ended");
        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible("NEXT"), 5f), string.Join(" | ", Game.Host.VisibleTexts()));
    }

    [Theory]
    [InlineData(6, "circle", 3f, 0.8f)]
    [InlineData(2, "rows", 2.5f, 2.5f)]
    [InlineData(6, "wide", 0.8f, 4f)]
    public void The_level_sets_the_couples_and_how_they_stand_and_kisses_come_at_the_pace_it_asks_from_start_to_end(int couples, string layout, float early, float late)
    {
        // The numbers are written with the invariant culture because a culture with a decimal
        // comma would turn 0.8 into 0,8 and break the JSON.
        Start(time: 40, target: 1, more: $", \"couples\": {couples}, \"layout\": \"{layout}\", \"floor\": \"ocean\", \"lights\": \"party\", \"kissEvery\": {early.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"kissEveryLate\": {late.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.Equal(couples, Level.dancingPlayerManagers.Count);
        Vector3[] places = DanceBaseScene.Places(Enum.Parse<DanceLayout>(layout), couples);
        // Couples are compared by index, so the scene must create them in the order in which
        // Places returns the spots.
        for (int i = 0; i < couples; i++) Assert.Equal(places[i], Level.dancingPlayerManagers[i].Transform.Position);
        // No two couples on top of each other: the spotlight must be able to pick one.
        for (int i = 0; i < couples; i++)
            for (int j = i + 1; j < couples; j++)
                Assert.True((places[i] - places[j]).Length() > 1.3f, $"couples {i + 1} and {j + 1} stand {(places[i] - places[j]).Length():0.00} m apart");

        // Kiss starts in the first and the last twelve seconds.
        int KissesOver(float seconds)
        {
            int starts = 0;
            // The states at the start are the baseline, so a kiss already under way is not
            // counted. After that only a change from false to true adds one: false, true, true,
            // false, true makes two starts.
            var was = Level.dancingPlayerManagers.ConvertAll(c => c.KissRunning);
            for (float t = 0; t < seconds; t += Game.Host.FrameTime)
            {
                Game.Step(1);
                for (int i = 0; i < couples; i++)
                {
                    bool now = Level.dancingPlayerManagers[i].KissRunning;
                    if (now && !was[i]) starts++;
                    was[i] = now;
                }
            }
            return starts;
        }
        // The first argument is the time left: all 40 seconds left gives the early interval, none
        // left gives the late one.
        Assert.Equal(early, Level.KissInterval(40, 40), 3);
        Assert.Equal(late, Level.KissInterval(0, 40), 3);
        int first = KissesOver(12f);
        // The windows of 12, 14 and 12 seconds, with the 1.2 spent in Start, take about 39 of the
        // 40 seconds, so the last count still falls inside the countdown.
        Game.Advance(14f);
        int last = KissesOver(12f);
        // The first row must speed up (3 > 1.6) and the third must slow down (4 > 1.6). The row
        // with an even pace meets neither condition and only has to show kisses in both windows.
        if (couples > 2 && early > late * 2) Assert.True(last > first, $"{first} kisses began early and {last} late");
        if (late > early * 2) Assert.True(last < first, $"{first} kisses began early and {last} late");
        Assert.True(first > 0 && last > 0);
    }

    [Fact]
    public void As_a_new_players_tutorial_the_countdown_waits_for_the_start_button()
    {
        Start(tutorialDone: false);
        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible("DANCE PARTY!"), 5f));
        Game.Advance(3f);
        // totalTime holds the seconds left, so the default 16 is untouched after three seconds of
        // waiting.
        Assert.Equal(16, Level.totalTime);
        Assert.DoesNotContain(Level.dancingPlayerManagers, c => c.kissing);
        // The name alone is not enough: the button must also be active in the hierarchy, or a
        // hidden one of that name could be pressed.
        Game.Host.PressButton(Game.Host.FindAll<Button>().First(b => b.GameObject.Name == "StartButton" && b.GameObject.ActiveInHierarchy));
        // The extra tenth puts the check just past the second tick, where 16 has become 14.
        Game.Advance(2.1f);
        Assert.Equal(14, Level.totalTime);
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.DanceBase));
    }

    /// <summary>
    /// The last value of each row is text that the error must contain: a field name in the first
    /// five, a phrase of the message in the last.
    /// </summary>
    [Theory]
    [InlineData(20, 6, "", "target")]
    [InlineData(0, 1, "", "totalTime")]
    [InlineData(30, 2, ", \"couples\": 7", "couples")]
    [InlineData(30, 2, ", \"layout\": \"spiral\"", "layout")]
    [InlineData(30, 2, ", \"kissEvery\": 0.1", "kissEvery")]
    [InlineData(40, 9, ", \"couples\": 2, \"kissEvery\": 4", "ask too much")]
    public void A_level_the_floor_cannot_play_or_win_is_refused_with_the_field_named(int time, int target, string more, string field)
    {
        string levels = $"{{ \"groups\": [ {{ \"levels\": [ {{ \"name\": \"bad\", \"levelType\": \"DanceBase\", \"danceLevelData\": {{ \"totalTime\": {time}, \"target\": {target}{more} }} }} ] }} ] }}";
        string path = Path.Combine(_temp.Path, "levels.json");
        File.WriteAllText(path, levels);
        LevelContent content = LevelContentLoader.Load(path, LevelPictures.Exists, null, LevelKindRegistry.Shipped);
        // Exactly one error is expected, so a single bad setting must not set off further
        // complaints, and the level itself must be left out of the content.
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Contains(field, error.ToString());
        Assert.Empty(content.Levels);
    }
}
