using Schoolhouse.Engine;

namespace Schoolhouse.Game.Scenes;

/// <summary>The game's build list: every scene by name, the first scene first.</summary>
public static class GameScenes
{
    /// <summary>The main scenes and every level kind's scene that is built so far.</summary>
    public static SceneBuildList CreateBuildList() => CreateMainScenes()
        .Add("TickOrCross", TickOrCrossScene.Build)
        .Add("PictureBase", PictureBaseScene.Build);

    /// <summary>The chain of main scenes alone (tests add stand-ins for the level kinds to it).</summary>
    public static SceneBuildList CreateMainScenes() => new SceneBuildList()
        .Add("Consent", ConsentScene.Build)
        .Add("Splash", SplashScene.Build)
        .Add("MainMenu", MainMenuScene.Build)
        .Add("GamePlay", GamePlayScene.Build)
        .Add("TrelbySchool", TrelbySchoolStandInScene.Build)
        .Add(ShowcaseScene.Name, ShowcaseScene.Build);
}
