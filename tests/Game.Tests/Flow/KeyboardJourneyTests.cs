using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>The first run walked by the keyboard alone: no pointer event from start to the main menu.</summary>
public class KeyboardJourneyTests
{
    // An interstitial may stand between two screens: wait until it may close, and close it by Enter.
    private static void CloseAdByKeys(GameHarness game, LocalAdService ads)
    {
        if (ads.Showing is null) return;
        Assert.True(game.RunUntil(() => ads.Showing is { CanClose: true }, 10f));
        game.Host.Step().PressKey(Key.Enter);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void TheFirstRunFromConsentToTheMainMenuNeedsNoMouse()
    {
        using var game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase));
        HeadlessHost host = game.Host;
        game.Start("Consent");
        // Consent and splash: Enter takes each screen's main button.
        for (int i = 0; i < 40 && !game.SceneLoaded("MainMenu"); i++) host.PressKey(Key.Enter).Advance(0.25f);
        Assert.True(game.RunUntil(() => game.SceneLoaded("MainMenu"), 10f));

        // The app-open ad: back before it may close leaves it up; once it may, Enter closes it.
        LocalAdService ads = game.World.System<LocalAdService>();
        Assert.True(game.RunUntil(() => ads.Showing is not null, 6f));
        host.PressKey(Key.Escape);
        Assert.NotNull(ads.Showing);
        Assert.True(game.RunUntil(() => ads.Showing is { CanClose: true }, 8f));
        host.Step().PressKey(Key.Enter);
        Assert.Null(ads.Showing);

        // The teacher: right picks out the male teacher, Enter chooses; the profile's Next by Enter.
        host.PressKey(Key.Right).PressKey(Key.Enter);
        Assert.Equal(1, SaveSystem.UsedTeacherNumber);
        Assert.True(game.RunUntil(() => host.IsTextVisible("MY PROFILE"), 6f));
        host.Step().PressKey(Key.Enter);
        Assert.True(game.RunUntil(() => host.Find<StubLevelHandler>()?.Level is not null, 5f));
        game.Advance(1.5f);
        CloseAdByKeys(game, ads);

        // The level: P passes; the win panel's plain reward and next by Enter.
        host.PressKey(Key.P);
        Assert.Equal(new[] { 0 }, host.Find<StubLevelHandler>()!.Presses);
        GameManager.instance!.correctAnswerCount = 1;
        GameManager.instance.ShowResults();
        Assert.True(game.RunUntil(() => host.IsTextVisible("No Thanks"), 3f));
        game.Advance(1.2f);
        host.PressKey(Key.Enter);
        Assert.True(game.RunUntil(() => host.IsTextVisible("NEXT"), 10f));
        game.Advance(1.2f);
        host.PressKey(Key.Enter);
        Assert.True(game.RunUntil(() => SaveSystem.currentLevelNumber == 1 && host.Find<StubLevelHandler>()?.Level?.name != null
            && GameManager.instance?.CurrentLevelData == GameManager.instance?.allLevelData[1], 5f));
        game.Advance(1.5f);
        CloseAdByKeys(game, ads);

        // Back to the main menu through the pause menu: Esc, down to Main menu, Enter.
        host.PressKey(Key.Escape);
        Assert.True(DesktopMenus.Instance!.IsPaused);
        // Past Restart level, Settings, Controls and Accessibility.
        for (int i = 0; i < 5; i++) host.PressKey(Key.Down);
        host.PressKey(Key.Enter);
        Assert.True(game.RunUntil(() => game.SceneLoaded("MainMenu"), 5f));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(SaveSystem.TotalCash > 0);
    }
}
