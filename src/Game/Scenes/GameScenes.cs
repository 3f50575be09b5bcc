using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;

namespace Schoolhouse.Game.Scenes;

/// <summary>The game's build list: every scene by name, the first scene first.</summary>
public static class GameScenes
{
    /// <summary>The main scenes, then the scene of every registered level kind (the shipped ones by default).</summary>
    public static SceneBuildList CreateBuildList(LevelKindRegistry? kinds = null)
    {
        SceneBuildList list = CreateMainScenes();
        foreach (LevelKind kind in (kinds ?? LevelKindRegistry.Shipped).All) list.Add(kind.SceneName, kind.BuildScene);
        return list;
    }

    /// <summary>The chain of main scenes alone, without any level kind.</summary>
    public static SceneBuildList CreateMainScenes() => new SceneBuildList()
        .Add("Consent", ConsentScene.Build)
        .Add("Splash", SplashScene.Build)
        .Add("MainMenu", MainMenuScene.Build)
        .Add("GamePlay", GamePlayScene.Build)
        .Add("TrelbySchool", TrelbySchoolScene.Build)
        .Add(ShowcaseScene.Name, ShowcaseScene.Build);
}
