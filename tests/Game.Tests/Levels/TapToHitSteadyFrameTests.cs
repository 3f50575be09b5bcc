using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A tap-to-hit level in the real gameplay scene allocates nothing per frame while its cut scene plays or while it waits for a tap.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class TapToHitSteadyFrameTests
{
    [Theory]
    [InlineData("tap-to-hit-1")]
    [InlineData("tap-to-hit-2")]
    public void The_cut_scene_and_the_wait_for_a_tap_allocate_nothing(string level)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", Array.FindIndex(GameContent.LevelArray(), l => l.name == level));
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), store, fixedDelta: 1f / 60f);
        GameServices.Install(host.World, new GameSettings { ServiceLatency = 0.05f });
        try
        {
            host.Start("GamePlay");
            Assert.True(host.RunUntil(() => LevelBase.Instance is TapToHitLevelHandler { tapToHitLevelBase.playableDirector.IsPlaying: true }, 20f), "the cut scene never started");
            // The network checker's poll belongs to the ad services, not to the level.
            host.World.FindObjectByName("InternetChecker")?.SetActive(false);
            host.Advance(0.5f);
            Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 90)); // 1.5 s of the cut scene, keys and signals firing

            TapToHitUIHandler ui = TapToHitUIHandler.Instance!;
            Assert.True(host.RunUntil(() => ui.punishOrLetGoPanelObj is { ActiveInHierarchy: true }, 10f));
            host.PressButton(ui.punishButton!);
            host.PressButton(ui.tapButton!);
            host.Advance(2f);
            Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 600));
        }
        finally { GameServices.Uninstall(); }
    }
}
