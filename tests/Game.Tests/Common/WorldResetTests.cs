/*
 * Checks that state held in statics ends with the world it belongs to. One test follows a saved
 * value across the life of a world; the other boots a full game, dirties its statics, disposes it
 * and inspects them from a second, empty game.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>What one game leaves behind in the statics must not reach the next one.</summary>
public class WorldResetTests
{
    [Fact]
    public void SaveDataWrittenBeforeAnyWorldDoesNotOutliveTheNextWorld()
    {
        // Removes any world still installed, so the write below really happens without one.
        GameServices.Uninstall();
        SaveSystem.TotalCash = 12;
        Assert.Equal(12, SaveSystem.TotalCash); // readable at once, before a world exists

        using (new GameHarness()) Assert.Equal(0, SaveSystem.TotalCash); // the world's own store
        Assert.Equal(0, SaveSystem.TotalCash); // and after it, a fresh stand-in
    }

    [Fact]
    public void AGameBootedToTheMenuLeavesNoServiceFlagOrHookToTheNextWorld()
    {
        // The block form matters: the first game must be disposed before the second is created.
        using (var first = new GameHarness())
        {
            first.Host.Store.SetInt("UsedTeacherNumber", 1);
            first.Start("Consent");
            Assert.True(first.RunUntil(() => first.SceneLoaded("MainMenu") && AnalyticsEvents.isInitialized, 10f));
            first.World.SetPaused(true);
            first.World.SetPaused(false); // the return from the background stamps the app-open gate
            // These three are set away from the values expected below, so a reset that skipped
            // them would show.
            SettingManager.musicOn = false;
            GameServices.ClipSource = _ => null;
            GameServices.PictureExists = (_, _) => true;
            // Proves the first game really filled these statics; otherwise the checks on the
            // second would pass without testing anything.
            Assert.NotNull(GamePlaySoundManager.Instance);
            Assert.NotEqual(DateTime.MinValue, AdsManagerWrapper.Time1ForAds);
        }

        // A scene with nothing in it, so any instance found afterwards can only be left over from
        // the first game.
        using var next = new GameHarness(new SceneBuildList().Add("Empty", _ => { }));
        next.Start("Empty");
        var left = new (string What, bool Fresh)[]
        {
            ("gameplay sound manager", GamePlaySoundManager.Instance is null),
            ("scene loader", SceneLoadManager.Instance is null),
            ("main menu", MainMenuManager.Instance is null),
            ("ad wrapper", AdsManagerWrapper.Instance is null),
            ("app-open gate", AdsManagerWrapper.Time1ForAds == DateTime.MinValue),
            ("remote configuration", RemoteConfigManager.Instance is null),
            ("network checker", InternetChecker.Instance is null),
            ("analytics", AnalyticsEvents.Instance is null && !AnalyticsEvents.isInitialized && !AnalyticsEvents.isReady),
            ("generic player switches", SettingManager.musicOn && SettingManager.vfxOn),
            ("clip hook", GameServices.ClipSource is null),
            ("picture hook", GameServices.PictureExists is null),
        };
        // Compares the names of stale entries with an empty list, so one failure reports all of
        // them at once.
        Assert.Empty(left.Where(l => !l.Fresh).Select(l => l.What));
    }
}
