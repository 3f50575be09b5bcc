using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>The game played through its buttons, from the first scene to a won level.</summary>
public class PlayerJourneyTests
{
    private static Button ButtonNamed(GameHarness game, string name, string? panel = null) =>
        game.Host.FindAll<Button>().Single(b => b.GameObject.Name == name && (panel is null || b.GetComponentInParent<Canvas>() is not null && IsUnder(b.Transform, panel)));

    private static bool IsUnder(Transform t, string panel)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.Name == panel) return true;
        return false;
    }

    [Fact]
    public void BootCloseTheAppOpenAdPlayPassAndWin()
    {
        using var game = new GameHarness(GameHarness.BuildListWith(StubLevelHandler.Scene(LevelType.PictureBase))).Start("Consent");
        Assert.True(game.RunUntil(() => game.SceneLoaded("MainMenu"), 10f));
        Assert.True(game.Host.IsTextVisible("Schoolhouse"));

        // The app-open ad comes three seconds after the ad SDK is ready and covers the menu.
        Assert.True(game.RunUntil(() => game.World.System<LocalAdService>().Showing is not null, 5f));
        Button play = ButtonNamed(game, "PlayButton");
        game.Host.PressButton(play);
        Assert.False(game.SceneLoaded("GamePlay"));
        Button close = ButtonNamed(game, "CloseButton");
        game.Advance(5f);
        Assert.True(game.Host.IsTextVisible("You can close the ad"));
        game.Host.PressButton(close);
        Assert.Null(game.World.System<LocalAdService>().Showing);

        game.Host.PressButton(play);
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level is not null, 2f));
        Assert.Same(GameManager.instance!.allLevelData[0], GameManager.instance.CurrentLevelData);
        game.Advance(1.1f); // the loading panel goes
        game.Host.PressButton(ButtonNamed(game, "PassButton"));
        Assert.Equal(new[] { 0 }, game.Host.Find<StubLevelHandler>()!.Presses);

        GameManager.instance!.correctAnswerCount = 1;
        GameManager.instance.ShowResults();
        game.Advance(2f); // the win panel opens a second after the result and slides in
        Assert.True(game.Host.IsTextVisible("LEVEL COMPLETE!"));
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        game.Host.PressButton(ButtonNamed(game, "NoThanks"));
        Assert.True(game.RunUntil(() => game.Host.IsTextVisible("AWESOME!"), 5f));
        game.Advance(1f); // the second screen slides in
        GameManager firstLevel = GameManager.instance;
        game.Host.PressButton(ButtonNamed(game, "NextButton", "GameWinSecondScreen"));
        bool reloaded = game.RunUntil(() => GameManager.instance is { } next && next != firstLevel, 5f);
        Assert.True(reloaded, string.Join("\n", game.Log.Entries.TakeLast(25)));
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        Assert.Equal(GameManager.instance!.allLevelData[1].levelType, GameManager.instance.typeOfLevel);
        Assert.True(game.Log.Contains("Scene TickOrCross Not Available", LogLevel.Error));
    }
}
