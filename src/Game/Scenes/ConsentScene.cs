using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Scenes;

/// <summary>The first scene: the platform services, and a short wait before the splash scene.</summary>
public static class ConsentScene
{
    /// <summary>Seconds the first scene waits before the splash.</summary>
    public const float WaitTime = 0.5f;

    public static void Build(World world)
    {
        ServiceObjects.EnsurePlatformServices(world);
        GameObject go = ServiceObjects.Inactive(world, "LoadNextScene");
        go.AddComponent<Common.FirstFrameMark>();
        LoadNextScene next = go.AddComponent<LoadNextScene>();
        next.waitTime = WaitTime;
        next.sceneIndex = world.Scenes.BuildList.IndexOf(nameof(SceneType.Splash));
        go.SetActive(true);
    }
}
