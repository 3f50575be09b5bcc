using Schoolhouse.Engine;

namespace Schoolhouse.App;

/// <summary>
/// The scenes the executable can start: the game's build list (its first scene first), then the
/// renderer's demo scene.
/// </summary>
public static class AppScenes
{
    public static SceneBuildList CreateBuildList() => DemoScene.AddTo(Schoolhouse.Game.Scenes.GameScenes.CreateBuildList());
}
