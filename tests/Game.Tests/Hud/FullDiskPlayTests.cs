using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.Tests.Persistence;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>
/// The disk fills while the teacher plays: the game plays on, the player is told once on
/// screen, the preferences file on disk stays the last whole one, and once there is room again
/// everything earned meanwhile reaches the disk.
/// </summary>
public class FullDiskPlayTests
{
    private static void WinAndGoOn(HudGame g, int nextLevel)
    {
        g.Gm.correctAnswerCount = 3;
        g.Gm.incorrectAnswerCount = 0;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);
        g.Press(g.Hud.nothanks!.GetComponent<Button>());
        Assert.True(g.Game.RunUntil(() => g.Open(g.Hud.gameWinSecondScreen), 12f));
        g.WaitOpen(g.Hud.gameWinSecondScreen);
        g.Press(g.Hud.gameWinSecondScreen!, "NextButton");
        Assert.True(g.Game.RunUntil(() => g.Host.Find<StubLevelHandler>()?.Level?.name == $"level-{nextLevel}", 4f), $"level {nextLevel} never started");
        g.Game.Advance(1.1f);
    }

    /// <summary>What a fresh start would load from the preferences file as it stands now.</summary>
    private static (int Coins, int Level) OnDisk(string folder)
    {
        using var copy = new TempFolder();
        File.Copy(Path.Combine(folder, "prefs.json"), Path.Combine(copy.Path, "prefs.json"));
        var log = new Log { WriteToConsole = false };
        using PreferenceStore store = PreferenceStore.Open(copy.Path, log);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        return (store.GetInt("TotalCash"), store.GetInt("CurrentLevelNumber"));
    }

    [Fact]
    public void ADiskThatFillsDuringPlayLosesNothingAndTheGamePlaysOn()
    {
        using var folder = new TempFolder();
        var disk = new FullDiskStream.Disk();
        var console = new StringWriter();
        var storeLog = new Log { WriteToConsole = false };
        PreferenceStore store = PreferenceStore.Open(folder.Path, storeLog, disk.Opener(FileMode.Create));
        store.WriteRetryInterval = TimeSpan.Zero;
        using (var g = new HudGame(store))
        {
            g.Game.Log.ConsoleWriter = console;
            g.Game.Log.WriteToConsole = true;
            g.Game.Log.FileOpener = disk.Opener(FileMode.Append);
            g.Game.Log.OpenFile(Path.Combine(folder.Path, DataFolder.LogFileName));
            g.Play();
            NoticeBanner banner = g.Host.Find<NoticeBanner>()!;

            WinAndGoOn(g, 1);
            Assert.Equal((120, 1), OnDisk(folder.Path));
            Assert.Null(banner.Showing);

            disk.Room = 0;
            WinAndGoOn(g, 2);
            // In memory the player has it all; on disk the last whole file stays.
            Assert.Equal(240, SaveSystem.TotalCash);
            Assert.Equal(2, SaveSystem.currentLevelNumber);
            Assert.Equal((120, 1), OnDisk(folder.Path));
            Assert.Equal(PreferenceStore.SaveFailingNotice, banner.Showing);
            Assert.True(g.Host.IsTextVisible(PreferenceStore.SaveFailingNotice));
            Assert.Single(storeLog.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(FullDiskStream.NoSpace, StringComparison.Ordinal));
            Assert.Single(console.ToString().Split('\n'), l => l.Contains("Log file", StringComparison.Ordinal) && l.Contains(FullDiskStream.NoSpace, StringComparison.Ordinal));

            // Said once: the banner goes after its time and stays away while the disk stays full.
            WinAndGoOn(g, 3);
            g.Game.Advance(NoticeBanner.ShowSeconds + 1f);
            Assert.Null(banner.Showing);
            Assert.Equal(1, g.Game.Log.Entries.Count(e => e.Message == "Shown to the player: " + PreferenceStore.SaveFailingNotice));

            disk.Room = null;
            g.Game.Step(2);
            Assert.Equal((360, 3), OnDisk(folder.Path));
            Assert.Null(store.Notice);
        }
        Assert.Equal((360, 3), OnDisk(folder.Path));
    }

    [Fact]
    public void AStoreThatCannotSaveAtAllIsToldOnTheFirstScreenOnce()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "file"), "");
        var storeLog = new Log { WriteToConsole = false };
        // A data folder under a file: no lock can be taken, so nothing may be written.
        PreferenceStore store = PreferenceStore.Open(Path.Combine(folder.Path, "file", "data"), storeLog);
        using var game = new GameHarness(store: store);
        game.Start("MainMenu").Step(3);
        NoticeBanner banner = game.Host.Find<NoticeBanner>()!;
        Assert.Equal(PreferenceStore.SavingOffNotice, banner.Showing);
        Assert.True(game.Host.IsTextVisible(PreferenceStore.SavingOffNotice));
        Assert.Single(storeLog.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Saving preferences is off for this session", StringComparison.Ordinal));

        // The menu still works, and the line is not said again on the next scene.
        SaveSystem.TotalCash = 5;
        game.Advance(NoticeBanner.ShowSeconds + 1f);
        Assert.Null(banner.Showing);
        game.World.Scenes.LoadScene("MainMenu");
        game.Step(3);
        Assert.Null(banner.Showing);
        Assert.Equal(5, SaveSystem.TotalCash);
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "Shown to the player: " + PreferenceStore.SavingOffNotice));
    }
}
