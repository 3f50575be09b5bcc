using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;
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
        using var game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase));
        game.Host.Store.SetInt("UsedTeacherNumber", 1); // a returning player: the menu itself opens (the first visit is the teacher selection's own journey)
        game.Start("Consent");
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
        game.Advance(1.1f); // the loading panel goes
        game.Host.PressButton(ButtonNamed(game, "PassButton"));
        Assert.Equal(new[] { 0 }, game.Host.Find<StubLevelHandler>()!.Presses);

        GameManager.instance!.correctAnswerCount = 1;
        GameManager.instance.ShowResults();
        Assert.True(game.RunUntil(() => game.Host.IsTextVisible("No Thanks"), 3f));
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        game.Advance(1.2f); // the win panel slides in
        game.Host.PressButton(ButtonNamed(game, "NoThanks"));
        Assert.True(game.RunUntil(() => game.Host.IsTextVisible("NEXT"), 10f), string.Join(" | ", game.Host.VisibleTexts()));
        game.Advance(1.2f);
        game.Host.PressButton(game.Host.FindAll<Button>().First(b => b.GameObject.Name == "NextButton" && b.GameObject.ActiveInHierarchy));
        // This build plays only picture levels: the shipped list's other kinds were refused at load,
        // so the next level is the next picture level, and nothing is left unplayable.
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level is { } next && next != GameManager.instance!.allLevelData[0], 3f));
        Assert.True(game.Log.Contains($"Level 2: {GameManager.instance!.allLevelData[1].name} (PictureBase)", LogLevel.Info));
        Assert.False(game.Log.Contains("Not Available"));
    }
}
