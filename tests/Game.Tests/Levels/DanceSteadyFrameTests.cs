using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students.DanceBase;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The dance in the real gameplay scene allocates nothing per frame while couples dance and kiss, the clock runs and the spotlight is dragged.</summary>
[Collection(ClassroomFixture.Collection)]
public sealed class DanceSteadyFrameTests
{
    [Fact]
    public void Dancing_kissing_the_countdown_and_a_drag_allocate_nothing()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", Array.FindIndex(GameContent.LevelArray(), l => l.levelType == LevelType.DanceBase));
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), store, fixedDelta: 1f / 60f);
        GameServices.Install(host.World, new GameSettings { ServiceLatency = 0.05f });
        try
        {
            SaveSystem.SetTutorialComplete(LevelType.DanceBase);
            host.Start("GamePlay");
            Assert.True(host.RunUntil(() => DancingLevelController.instance is { totalTime: > 0 }, 20f));
            // The app-open ad of a fresh start belongs to the ad services: let it come and close it.
            host.Advance(4f);
            host.World.System<Schoolhouse.Game.Services.LocalAdService>().CloseShowing();
            host.World.FindObjectByName("InternetChecker")?.SetActive(false);
            host.Advance(1f);
            // Five seconds: kisses begin and end, the clock ticks five times.
            Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 300));

            var mid = new System.Numerics.Vector2(host.ScreenSize.X * 0.5f, host.ScreenSize.Y * 0.5f);
            host.PointerDown(mid);
            host.Step(2);
            host.MovePointer(mid + new System.Numerics.Vector2(host.ScreenSize.X * 0.3f, 0));
            Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 120));
            host.PointerUp();
        }
        finally { GameServices.Uninstall(); }
    }
}
