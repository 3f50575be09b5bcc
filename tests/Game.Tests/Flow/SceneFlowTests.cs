/*
 * Follows scene changes through SceneLoadManager: the boot sequence, loading by name or enum, the
 * progress panel and unloading. Tests start a harness at a chosen scene, step or advance its
 * clock, and compare unscaled times, loaded scenes, panel state and log lines. Where a load must
 * be caught halfway, FramesPerLoad is raised before that load begins. Start runs the first scene,
 * so anything that scene reads from the store has to be written earlier.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

public class SceneFlowTests
{
    /// <summary>
    /// Looked up on each use because the instance does not exist during Consent and appears only
    /// with a later scene.
    /// </summary>
    private static SceneLoadManager Loader => SceneLoadManager.Instance!;

    [Fact]
    public void BootGoesFromConsentThroughTheSplashBarToTheMainMenu()
    {
        using var game = new GameHarness().Start("Consent");
        game.Step();
        Assert.Null(SceneLoadManager.Instance);

        Assert.True(game.RunUntil(() => game.SceneLoaded("Splash"), 2f));
        float splashAt = game.Host.Time.UnscaledTime;
        Assert.InRange(splashAt, 0.5f, 0.7f);
        game.Step();
        Assert.True(Loader.PanelShown);

        game.Advance(3f);
        float midway = Loader.fillImage!.FillAmount;
        // A linear bar would stand at 0.375 here, below the lower bound, so the range also proves
        // the easing.
        Assert.InRange(midway, 0.5f, 0.74f); // eased: well past half of 0.75 at half time
        Assert.False(game.SceneLoaded("MainMenu"));

        Assert.True(game.RunUntil(() => game.SceneLoaded("MainMenu"), 4f));
        Assert.InRange(game.Host.Time.UnscaledTime - splashAt, 6f, 6.3f);
        Assert.False(game.SceneLoaded("Splash"));
        game.Step(2);
        Assert.False(Loader.PanelShown);
        // Reaching the menu must not leave a second loader beside the one that came from the
        // splash.
        Assert.Single(game.Host.FindAll<SceneLoadManager>());
    }

    [Fact]
    public void StoredAppOpenFlagStretchesTheFirstSceneToTenSeconds()
    {
        using var game = new GameHarness();
        // Stored before Start, since the first scene decides its own length; without the flag it
        // ends after little more than half a second.
        game.Host.Store.SetInt("StartShowAppOpen", 1);
        game.Start("Consent");
        // The two waits together pin the change between 9.9 and about 10.2 seconds.
        Assert.False(game.RunUntil(() => game.SceneLoaded("Splash"), 9.9f));
        Assert.True(game.RunUntil(() => game.SceneLoaded("Splash"), 0.3f));
    }

    [Fact]
    public void NamesMatchIgnoringCaseAndAMissingSceneIsLoggedAndLeavesThePanel()
    {
        using var game = new GameHarness().Start("MainMenu");
        game.Step(3);
        Assert.Equal(3, Loader.GetBuildIndexBySceneName("gameplay"));
        Assert.True(Loader.CheckIfLevelSceneAvailable("GAMEPLAY"));
        Assert.False(Loader.CheckIfLevelSceneAvailable(7));
        Assert.False(Loader.PanelShown);

        Loader.LoadSceneWithSceneName("NoSuchScene", 0f, LoadSceneMode.Single, null);
        game.Step(5);
        Assert.True(game.Log.Contains("Scene NoSuchScene Not Available", LogLevel.Error));
        Assert.False(Loader.PanelShown);
        Assert.True(game.SceneLoaded("MainMenu"));

        // A valid request straight after the failed one shows that the failure does not block
        // later loads.
        Loader.LoadSceneWithSceneName("gameplay", 0f, LoadSceneMode.Single, null);
        Assert.True(game.RunUntil(() => game.SceneLoaded("GamePlay"), 1f));
    }

    [Fact]
    public void EnumLoadDropsTheFractionOfItsDelay()
    {
        using var game = new GameHarness().Start("MainMenu");
        game.Step(2);
        float start = game.Host.Time.UnscaledTime;
        Loader.LoadSceneWithEnum(SceneType.GamePlay, 1.9f, LoadSceneMode.Single);
        Assert.True(game.RunUntil(() => game.SceneLoaded("GamePlay"), 3f));
        // A delay of 1.9 is cut to 1 second. The upper bound of 1.2 rules out both the full delay
        // and rounding up to 2.
        Assert.InRange(game.Host.Time.UnscaledTime - start, 1f, 1.2f);
    }

    [Fact]
    public void ARealLoadStopsTheFakeBarAndStartsFromZeroWithTheLabel()
    {
        using var game = new GameHarness().Start("Splash");
        game.Advance(2f);
        Assert.InRange(Loader.fillImage!.FillAmount, 0.2f, 0.74f);

        // Ten frames per load leave time to see the label part of the way.
        game.World.Scenes.FramesPerLoad = 10;
        bool completed = false;
        Loader.LoadSceneWithSceneName("MainMenu", 0f, LoadSceneMode.Single, () => completed = true);
        // Checked before any frame runs, so the reset must happen inside the call itself.
        Assert.Equal(0f, Loader.fillImage.FillAmount);
        Assert.Equal("00%", Loader.progressText!.Value);
        game.Step(4);
        // The pattern accepts 10% to 99%, which excludes both the starting "00%" and a finished
        // load.
        Assert.Matches("^[1-9][0-9]%$", Loader.progressText.Value);
        Assert.True(game.RunUntil(() => completed, 1f));

        // The splash bar was killed: it never reaches its end and never loads the menu a second time.
        MainMenuManager menu = game.Host.Find<MainMenuManager>()!;
        // The bar takes about six seconds and two had passed, so a surviving bar would end within
        // this wait and replace the menu instance.
        game.Advance(6f);
        Assert.Same(menu, game.Host.Find<MainMenuManager>());
        Assert.True(menu.IsAlive);
        Assert.False(Loader.PanelShown);
    }

    [Fact]
    public void ASlowLevelSceneFinishesBehindTheHiddenPanel()
    {
        using var game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase)).Start("GamePlay");
        game.World.Scenes.FramesPerLoad = 120; // two seconds at 60 frames per second
        // About 66 of the 120 frames have run, so the panel has closed on its own timing while the
        // level is still loading.
        game.Advance(1.1f);
        Assert.False(Loader.PanelShown);
        Assert.False(game.SceneLoaded("PictureBase"));
        Assert.True(game.RunUntil(() => game.SceneLoaded("PictureBase"), 2f));
        Assert.False(Loader.PanelShown);
    }

    [Fact]
    public void UnloadLogsEachFrameUntilDone()
    {
        using var game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase)).Start("GamePlay");
        // The level scene has to be fully loaded before it can be unloaded.
        Assert.True(game.RunUntil(() => game.SceneLoaded("PictureBase"), 1f));
        Loader.UnloadSceneAsyncWithName("PictureBase");
        game.Step(3);
        Assert.False(game.SceneLoaded("PictureBase"));
        Assert.True(game.Log.Contains("UnloadingScene"));
    }
}
