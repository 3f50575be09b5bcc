using Schoolhouse.Engine;

namespace Schoolhouse.App;

/// <summary>
/// The scenes the executable can start. Until the game's own build list is in, this is a small
/// built-in demo; swapping in the game's list is this one call.
/// </summary>
public static class AppScenes
{
    public static SceneBuildList CreateBuildList() => DemoScene.AddTo(new SceneBuildList());
}
