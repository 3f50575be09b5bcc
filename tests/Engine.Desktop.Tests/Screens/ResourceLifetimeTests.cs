using Schoolhouse.Engine.Desktop.Rendering;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// What the scenes leave on the GPU: a scene's meshes, pictures and batches go when it unloads,
/// so going from the menu to a level and back any number of times holds the same amount.
/// </summary>
[Collection(WindowCollection.Name)]
public class ResourceLifetimeTests
{
    private readonly WindowFixture _window;

    public ResourceLifetimeTests(WindowFixture window) => _window = window;

    private readonly record struct Held(int Meshes, int SceneTextures, int KeptTextures, int Batches)
    {
        public static Held Of(SceneDrawer d) => new(d.Gpu.MeshCount, d.Gpu.TextureCount - d.Gpu.KeptTextureCount, d.Gpu.KeptTextureCount, d.Batches.Count);
    }

    private static void Menu(GameScreen s)
    {
        s.World.Scenes.LoadScene("MainMenu");
        s.Frames(30);
    }

    private static void Level(GameScreen s)
    {
        s.World.Scenes.LoadScene("GamePlay");
        Assert.True(s.Until(() => GamePlayUIManager.instance is not null && GameManager.instance?.currentLevelData is not null, 5f));
        s.Until(() => SceneLoadManager.Instance is { PanelShown: false }, 5f);
        s.Frames(30);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference AMeshOfTheLevel(World world)
    {
        foreach (MeshRenderer r in world.System<RenderWorld>().MeshRenderers)
            if (r.GameObject.Scene.Name != "MainMenu" && r.Mesh is { Keeper: null } mesh) return new WeakReference(mesh);
        throw new InvalidOperationException("the level draws no mesh of its own");
    }

    [Fact]
    public void Going_to_the_level_and_home_again_six_times_holds_what_the_first_time_held()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform);
            var drawer = (SceneDrawer)platform.Drawer;
            // The first visit may show more than later ones (a new player picks a teacher in a
            // classroom); what matters is that nothing of it is left once the level has replaced it.
            Menu(s);
            Held firstMenu = Held.Of(drawer);
            Assert.True(firstMenu.SceneTextures + firstMenu.Meshes > 0, $"the menu drew nothing of its own: {firstMenu}");

            Level(s);
            Held firstLevel = Held.Of(drawer);
            WeakReference levelMesh = AMeshOfTheLevel(s.World);
            Assert.True(firstLevel.Batches > 0 && firstLevel.SceneTextures > 0, $"the level drew no batches or pictures of its own: {firstLevel}");
            Menu(s);
            Held home = Held.Of(drawer);
            Assert.True(home.Meshes <= firstMenu.Meshes && home.SceneTextures <= firstMenu.SceneTextures && home.Batches <= firstMenu.Batches,
                $"the first menu's or the level's copies stayed: home holds {home}, the first menu held {firstMenu}");
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Assert.False(levelMesh.IsAlive, "a mesh of the unloaded level is still held by something");
            // Shared caches keep what the level painted (icons, portraits, drawings) for the next visit.
            Assert.True(home.KeptTextures >= firstMenu.KeptTextures, $"a shared cache's picture was freed: {home} against {firstMenu}");

            for (int visit = 2; visit <= 6; visit++)
            {
                Level(s);
                Assert.Equal(firstLevel with { KeptTextures = Held.Of(drawer).KeptTextures }, Held.Of(drawer));
                Menu(s);
                Assert.Equal(home, Held.Of(drawer));
            }
        });
    }

    [Fact]
    public void Leaving_a_scene_hands_its_memory_back_once_and_steady_frames_never_do()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform);
            Menu(s);
            int before = MemoryTrim.Runs;
            Level(s);
            int afterLevel = MemoryTrim.Runs;
            Assert.True(afterLevel > before, "leaving the menu for the level gave nothing back");
            s.Frames(60);
            Assert.Equal(afterLevel, MemoryTrim.Runs);
            Menu(s);
            Assert.True(MemoryTrim.Runs > afterLevel, "leaving the level gave nothing back");
        });
    }
}
