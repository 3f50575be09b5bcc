using Schoolhouse.Engine;

namespace Schoolhouse.App;

/// <summary>A minimal scene to open the window on before the game's scenes are wired in.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static SceneBuildList AddTo(SceneBuildList list) => list.Add(Name, Build);

    private static void Build(World world)
    {
        world.Time.TargetFrameRate = 60;
        world.CreateObject("Demo Root");
    }
}
