/*
 * Plays a level from a list file on disk and saves that file again under the running game, first
 * broken and then sound. The order matters: the broken save has to leave the level, the loaded
 * list and the controller as they were before the sound one may replace them. The same steps run
 * with development on and off, and without it the test ends after the broken save, having found no
 * reloader in the world.
 */
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Content;

/// <summary>A development run with its own level list: saving the list reloads it while the game runs.</summary>
public sealed class LevelListReloadTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Null until the test has written its files and built the game; Dispose hands it over together
    /// with the folder, so it must cope with a test that failed before that.
    /// </summary>
    private GameHarness? _game;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    private static string Dance(string name, int target, int couples) =>
        $"{{ \"name\": \"{name}\", \"levelType\": \"DanceBase\", \"danceLevelData\": {{ \"totalTime\": 30, \"target\": {target}, \"couples\": {couples} }} }}";

    /// <summary>
    /// Each call passes a higher second, 0, 1 and then 2, so the saves differ in time however fast
    /// the test runs.
    /// </summary>
    private static void Save(string path, string text, int second)
    {
        File.WriteAllText(path, text);
        // A save a second later, as an editor's would be: the watcher goes by the file's time and size.
        File.SetLastWriteTimeUtc(path, new DateTime(2026, 3, 7, 12, 0, second, DateTimeKind.Utc));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Saving_the_list_restarts_the_level_from_its_new_entry_and_a_broken_save_keeps_the_level_and_says_what_is_wrong(bool development)
    {
        string list = Path.Combine(_temp.Path, "my-levels.json");
        Save(list, LevelGame.Levels(Dance("first", 2, 3), Dance("second", 2, 4)), 0);
        string content = TestContent.Folder(_temp, remote: "{ " + HudGame.Remote + ", \"RedirectToSchoolSceneStartValue\": 999, \"RedirectToSchoolSceneJumpValue\": 999 }");
        _game = new GameHarness(settings: GameHarness.Settings(contentFolder: content) with { Development = development, LevelListPath = list });
        _game.Start("GamePlay");
        Assert.True(_game.RunUntil(() => DancingLevelController.instance is not null, 10f));
        DancingLevelController before = DancingLevelController.instance!;
        Assert.Equal(3, before.dancingPlayerManagers.Count);

        // The text breaks off inside the second entry, while the first is already complete with 9
        // couples instead of 3. A reader that took what it could would change the level; the whole
        // save has to be refused.
        Save(list, "{ \"groups\": [ { \"levels\": [ " + Dance("first", 2, 9) + ", { \"name\": \"second\" ", 1);
        _game.Advance(1.5f);
        // The same controller object means that the level was not restarted, and two loaded levels
        // mean that the first list is still in use.
        Assert.Same(before, DancingLevelController.instance);
        Assert.Equal(2, GameContent.Levels.Levels.Count);
        LevelListReload? reload = _game.Host.World.FindObjectOfType<LevelListReload>();
        if (!development)
        {
            Assert.Null(reload);
            return;
        }
        Assert.StartsWith("'my-levels.json' not reloaded: 1 problem(s)", reload!.LastNotice);
        Assert.Contains("not valid JSON", reload.LastNotice);
        Assert.True(_game.Log.Contains("my-levels.json"));

        // A new level goes in ahead, so 'first' moves from index 0 to 1, while its target goes
        // from 2 to 3 and its couples from 3 to 5. Ending at level number 1 shows that the running
        // level is found again by name and not by its old number.
        Save(list, LevelGame.Levels(Dance("intro", 1, 2), Dance("first", 3, 5), Dance("second", 2, 4)), 2);
        Assert.True(_game.RunUntil(() => DancingLevelController.instance is { } now && now != before, 10f), "the level never restarted");
        Assert.Equal("'my-levels.json' reloaded: 3 levels; restarting 'first'", reload.LastNotice);
        // Waited for on its own, since the new controller can be there before its level data has
        // reached it.
        Assert.True(_game.RunUntil(() => DancingLevelController.instance!.Target == 3, 5f));
        Assert.Equal(5, DancingLevelController.instance!.dancingPlayerManagers.Count);
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        Assert.Equal("first", GameManager.instance!.CurrentLevelData!.name);
    }
}
