using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students.CooridoorLevel;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The corridor in the real gameplay scene allocates nothing per frame while it walks, while a stop waits and while the player sprays.</summary>
[Collection(ClassroomFixture.Collection)]
public sealed class CorridorSteadyFrameTests
{
    [Fact]
    public void Walking_waiting_at_a_stop_and_spraying_allocate_nothing()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", Array.FindIndex(GameContent.LevelArray(), l => l.levelType == LevelType.CooridoorLevel));
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), store, fixedDelta: 1f / 60f);
        GameServices.Install(host.World, new GameSettings { ServiceLatency = 0.05f });
        try
        {
            host.Start("GamePlay");
            Assert.True(host.RunUntil(() => HallbaseController.instance is not null && GameManager.instance is not null, 20f));
            // The app-open ad of a fresh start belongs to the ad services, not to the level: let it come and close it.
            host.Advance(4f);
            host.World.System<Schoolhouse.Game.Services.LocalAdService>().CloseShowing();
            host.World.FindObjectByName("InternetChecker")?.SetActive(false);
            host.Advance(1f);
            HallbaseController c = HallbaseController.instance!;
            c.StartLevel();
            host.Advance(1f);
            Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 120)); // the camera on its way

            Assert.True(host.RunUntil(() => c.WaitingForChoice, 15f));
            host.Advance(1f);
            Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 300));

            c.StartSpraying();
            host.PointerDown(new System.Numerics.Vector2(host.ScreenSize.X * 0.5f, host.ScreenSize.Y * 0.55f));
            host.Advance(3f); // every snow blob taken once
            Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 300));
        }
        finally { GameServices.Uninstall(); }
    }
}
