using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Scenes;

/// <summary>The main menu (a stand-in with a play button until the real menu is built).</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        ServiceObjects.EnsureAll(world);
        world.CreateObject("MainMenu").AddComponent<MainMenuStandIn>();
    }
}
