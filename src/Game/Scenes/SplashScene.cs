using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Scenes;

/// <summary>The splash scene: the scene loader and its panel, and the fake loading bar.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        ServiceObjects.EnsureAll(world);
        GameObject go = ServiceObjects.Inactive(world, "SplashScreenHandler");
        SplashScreenHandler splash = go.AddComponent<SplashScreenHandler>();
        splash.loadSceneType = SceneType.MainMenu;
        splash.splashLoadTime = 6f;
        go.SetActive(true);
    }
}
