using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// The first shipped level of one kind in the real gameplay scene, for steady-frame tests: the
/// app-open ad of a fresh start (the ad services' event, not the level's) has come and been closed
/// and the network poll is paused. Disposing it uninstalls the world.
/// </summary>
public sealed class SteadyLevel : IDisposable
{
    /// <param name="ready">When the level is up; <paramref name="before"/> runs once the services are installed (to preset the store).</param>
    public SteadyLevel(LevelType kind, Func<bool> ready, Action? before = null)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", Array.FindIndex(GameContent.LevelArray(), l => l.levelType == kind));
        Host = new HeadlessHost(GameScenes.CreateBuildList(), store, fixedDelta: 1f / 60f);
        GameServices.Install(Host.World, new GameSettings { ServiceLatency = 0.05f });
        before?.Invoke();
        Host.Start("GamePlay");
        Assert.True(Host.RunUntil(ready, 20f), $"the {kind} level never came up");
        Host.Advance(4f);
        Host.World.System<Schoolhouse.Game.Services.LocalAdService>().CloseShowing();
        Host.World.FindObjectByName("InternetChecker")?.SetActive(false);
        Host.Advance(1f);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        GameServices.Uninstall();
        Host.Dispose();
    }
}
