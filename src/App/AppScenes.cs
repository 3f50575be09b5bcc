using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.App;

/// <summary>
/// The scenes the executable can start: the game's build list (its first scene starts by default),
/// followed by the desktop demo scene the platform's tests and benchmark draw.
/// </summary>
public static class AppScenes
{
    public static SceneBuildList CreateBuildList() => DemoScene.AddTo(GameScenes.CreateBuildList());
}
