/*
 * Holds the game's static properties to the world they are used in, from three sides: two worlds
 * alive at once on two threads, no world at all, and one world started after another was disposed.
 * In each case the test first writes through the statics, then reads them back where a leftover or
 * a neighbour's value would show.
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
    public async Task TwoWorldsRunningAtOnceEachSeeOnlyTheirOwnServicesAndSaveData()
    {
        // Two games on two threads at the same time: each one's statics answer its own world.
        var seen = new (int Cash, bool OwnController, bool OwnSwitch)[2];
        // The two games meet here twice: once after both have written their values, so that
        // neither reads before the other could have overwritten it, and once after both have
        // stepped, so that both worlds are still alive when the statics are read.
        using var bothReady = new Barrier(2);
        void Play(int i)
        {
            using var game = new GameHarness(new SceneBuildList().Add("Empty", _ => { }));
            game.Start("Empty");
            var own = game.World.CreateObject("controller").AddComponent<ArrowLookAt>();
            // The two games write different values, 100 and 101 for cash and true and false for
            // music, so a value shared between them would be wrong for at least one.
            SaveSystem.TotalCash = 100 + i;
            SettingManager.musicOn = i == 0;
            bothReady.SignalAndWait();
            game.Step(3);
            bothReady.SignalAndWait();
            seen[i] = (SaveSystem.TotalCash, ReferenceEquals(ArrowLookAt.Instance, own), SettingManager.musicOn == (i == 0));
        }
        Task[] runs = { Task.Run(() => Play(0)), Task.Run(() => Play(1)) };
        // If one game fails before the barrier, the other waits there without end; the time limit
        // turns that into a failed test instead of a hung run.
        await Task.WhenAll(runs).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(new[] { (100, true, true), (101, true, true) }, seen);
    }

    [Fact]
    public async Task WithNoWorldTheGameSaysSoInsteadOfKeepingSaveDataSomewhere()
    {
        InvalidOperationException refused = await Task.Run(() =>
        {
            // Uninstalling first, in the same task as the write, makes sure that the assignment
            // finds no world to save into.
            GameServices.Uninstall();
            return Assert.Throws<InvalidOperationException>(() => SaveSystem.TotalCash = 12);
        });
        Assert.Contains("no world", refused.Message);
    }

    [Fact]
    public void AGameBootedToTheMenuLeavesNoServiceFlagOrHookToTheNextWorld()
    {
        using (var first = new GameHarness())
        {
            first.Host.Store.SetInt("UsedTeacherNumber", 1);
            first.Start("Consent");
            // Both conditions are awaited because the checks at the end prove something only if
            // the menu and the analytics really were up in the first world.
            Assert.True(first.RunUntil(() => first.SceneLoaded("MainMenu") && AnalyticsEvents.isInitialized, 10f));
            first.World.SetPaused(true);
            first.World.SetPaused(false); // the return from the background stamps the app-open gate
            // Set to false because a fresh world is expected to answer true; a value left behind
            // would then show.
            SettingManager.musicOn = false;
            GameServices.ClipSource = _ => null;
            GameServices.PictureExists = (_, _) => true;
            // Confirms that the first world did fill these statics; otherwise finding them empty
            // in the second would prove nothing.
            Assert.NotNull(GamePlaySoundManager.Instance);
            Assert.NotEqual(DateTime.MinValue, AdsManagerWrapper.Time1ForAds);
        }

        using var next = new GameHarness(new SceneBuildList().Add("Empty", _ => { }));
        next.Start("Empty");
        // Each row pairs a name with whether that static is back at its starting value. The final
        // assertion collects the names that are not, so one failure lists all the leftovers
        // together.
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
        Assert.Empty(left.Where(l => !l.Fresh).Select(l => l.What));
    }
}
