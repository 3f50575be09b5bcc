using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>
/// A seventeenth level kind, defined in this folder and nowhere in the game, registered with the
/// shipped ones: the content file reads its levels, the game loads its scene, the HUD shows its
/// picture, counter and tutorial line, the sound manager plays its own sound, and the player bot
/// plays it to a win through the input a player gives.
/// </summary>
public sealed class PluggedKindTests
{
    private static readonly LevelKindRegistry Kinds = LevelKindRegistry.Shipped.With(BellRingingKind.Descriptor);

    private static string Entry(string rings, string name = "recess") => $"{{ \"name\": \"{name}\", \"levelType\": \"{BellRingingKind.Name}\"{rings} }}";

    [Fact]
    public void The_bot_plays_the_plugged_kind_to_a_win_with_its_picture_counter_tutorial_line_and_sound()
    {
        using var temp = new TempFolder();
        string content = TestContent.Folder(temp, levels: LevelGame.Levels(Entry(", \"bellRings\": 3"), Entry(", \"bellRings\": 2", "after recess")),
            remote: "{ " + HudGame.RemoteWith(true) + ", \"RedirectToSchoolSceneStartValue\": 999, \"RedirectToSchoolSceneJumpValue\": 999 }");
        using var game = new GameHarness(Kinds, settings: GameHarness.Settings(contentFolder: content), frameTime: 1f / 30f);
        var bot = new Autoplayer(game.World, AutoplayMode.Win, seed: 7, AutoplayPace.Fast);
        game.Host.InputScript = bot;

        bool pictureSeen = false, lineSeen = false;
        string? counterAtWin = null;
        int ringsAtWin = -1, savedAtEnd = -1;
        bot.RecordClosed += r => { if (!r.IsSchoolVisit) savedAtEnd = SaveSystem.currentLevelNumber; };
        game.Start("Consent");
        bool done = game.RunUntil(() =>
        {
            if (GamePlayUIManager.instance is { } hud)
            {
                if (hud.levelBaseImageShow is { } slot && game.Host.IsShown(slot.GameObject) && slot.Sprite == BellInstruction.Card) pictureSeen = true;
                if (game.Host.IsTextVisible("Tap the bell to ring it")) lineSeen = true;
                if (hud.LevelWon && counterAtWin is null)
                {
                    counterAtWin = hud.kindCounterText?.Value;
                    ringsAtWin = game.World.System<AudioSystem>().PlayEvents.Count(e => e.ClipName == BellRingingKind.BellSound);
                }
            }
            return bot.Records.Any(r => !r.IsSchoolVisit) || bot.Stopped;
        }, 240f);

        string lines = string.Join("\n", game.Log.Entries.Where(e => e.Message.StartsWith("Autoplay:", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(done && !bot.Stopped, "the bot never finished the level:\n" + lines);
        LevelRecord level = bot.Records.First(r => !r.IsSchoolVisit);
        Assert.Equal((BellRingingKind.Type, LevelOutcome.Won), (level.Kind!.Value, level.Outcome));
        Assert.True(game.Log.Contains("Autoplay: level 1 BellRinging won in "), lines);
        Assert.True(game.Log.Contains("Level 1: recess (BellRinging)"));
        Assert.Equal(1, savedAtEnd);
        Assert.Equal("3 / 3", counterAtWin);
        Assert.True(pictureSeen, "the bell's instruction card never showed in the HUD's picture slot");
        Assert.True(lineSeen, "the kind's tutorial line never showed");
        Assert.True(SaveSystem.GetTutorialComplete("Tutorial_BellRinging_Complete"));
        // Its own sound, rendered from its own recipe (the game's library has no such clip), once a ring.
        Assert.Equal(3, ringsAtWin);
        Assert.Equal(0, game.Log.Entries.Count(AutoplayCounts.IsException));
    }

    public static TheoryData<bool, string, string?> Readings => new()
    {
        { true, ", \"bellRings\": 4", null },
        { false, ", \"bellRings\": 4", "'BellRinging' is not a LevelType" },
        { true, "", "field 'bellRings'" },
        { true, ", \"bellRings\": 0", "0 rings, but a level asks for 1 to 9" },
        { true, ", \"bellRings\": 10", "10 rings, but a level asks for 1 to 9" },
    };

    /// <summary>The content check reads the kind's levels only where it is registered, and checks its own field.</summary>
    [Theory]
    [MemberData(nameof(Readings))]
    public void The_content_file_reads_the_plugged_kind_only_where_it_is_registered(bool registered, string rings, string? problem)
    {
        var log = new Log { WriteToConsole = false };
        LevelContent content = LevelContentLoader.Parse(LevelGame.Levels(Entry(rings)), "levels.json", null, log, registered ? Kinds : LevelKindRegistry.Shipped);
        if (problem is null)
        {
            var level = Assert.IsType<BellRingingRecord>(Assert.Single(content.Levels));
            Assert.Equal((BellRingingKind.Type, "recess", 4), (level.levelType, level.name, level.bellRings));
            Assert.Empty(content.Errors);
            return;
        }
        Assert.Empty(content.Levels);
        Assert.Contains(problem, Assert.Single(content.Errors).ToString());
    }
}
