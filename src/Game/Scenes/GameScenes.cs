using Schoolhouse.Engine;

namespace Schoolhouse.Game.Scenes;

/// <summary>The game's build list: every scene by name, the first scene first.</summary>
public static class GameScenes
{
    public static SceneBuildList CreateBuildList() => new SceneBuildList()
        .Add("Consent", ConsentScene.Build)
        .Add("Splash", SplashScene.Build)
        .Add("MainMenu", MainMenuScene.Build)
        .Add("GamePlay", GamePlayScene.Build)
        .Add("TickOrCross", TickOrCrossScene.Build)
        .Add("PictureBase", PictureBaseScene.Build);
}
