using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students.TickOrCross;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>The game played through its buttons, from the first scene to a won level.</summary>
public class PlayerJourneyTests
{
    private static Button ButtonNamed(GameHarness game, string name) =>
        game.Host.FindAll<Button>().Single(b => b.GameObject.Name == name);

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
        Assert.True(game.Host.IsTextVisible("Level 1"));
        game.Advance(1.1f); // the loading panel goes
        game.Host.PressButton(ButtonNamed(game, "PassButton"));
        Assert.Equal(new[] { 0 }, game.Host.Find<StubLevelHandler>()!.Presses);

        GameManager.instance!.correctAnswerCount = 1;
        GameManager.instance.ShowResults();
        game.Advance(1.1f);
        Assert.True(game.Host.IsTextVisible("Level complete!"));
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        game.Host.PressButton(ButtonNamed(game, "NextButton"));
        Assert.True(game.RunUntil(() => game.Host.IsTextVisible("Level 2"), 2f));
        // The second level of the built-in list is a grading level: its own scene comes up.
        Assert.True(game.RunUntil(() => game.Host.Find<TickCrossLevelHandler>() is not null, 2f));
    }
}
