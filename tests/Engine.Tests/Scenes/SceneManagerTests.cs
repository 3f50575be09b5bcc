/*
 * Exercises scene lookup, loading, unloading and survival across loads, using a build list whose
 * scenes are delegates that fill the world. Each scene creates one object with a name of its own,
 * so finding that name or not tells whether the scene is present. Asynchronous operations advance
 * as the host steps, so those tests step until the operation is done before they look at the
 * result.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// The order of the Add calls is the build index: Splash 0, GamePlay 1, TickOrCross 2. A lookup
    /// needs the whole name, so "Game" gives -1.
    /// </summary>
    private static SceneBuildList ThreeScenes() => new SceneBuildList()
        .Add("Splash", w => w.CreateObject("splash-root"))
        .Add("GamePlay", w => w.CreateObject("gameplay-root"))
        .Add("TickOrCross", w => w.CreateObject("level-root"));

    [Theory]
    [InlineData("GamePlay", 1)]
    [InlineData("gameplay", 1)]
    [InlineData("GAMEPLAY", 1)]
    [InlineData("tickorcross", 2)]
    [InlineData("Game", -1)]
    [InlineData("", -1)]
    public void BuildIndexIsFoundIgnoringCase(string name, int expected) =>
        Assert.Equal(expected, ThreeScenes().IndexOf(name));

    [Fact]
    public void AsyncLoadReportsRisingProgressAndBuildsOnTheFrameItCompletes()
    {
        using var host = new HeadlessHost(ThreeScenes()).Start("Splash");
        SceneLoadOperation op = host.World.Scenes.LoadSceneAsync("GamePlay");
        var progress = new List<float>();
        while (!op.IsDone)
        {
            // Checked before each step, so the new scene's object must not show up while the
            // operation is still unfinished.
            Assert.Null(host.World.FindObjectByName("gameplay-root"));
            host.Step();
            progress.Add(op.Progress);
        }
        Assert.Equal(1f, progress[^1]);
        // Comparing with a sorted copy demands that progress never falls; equal neighbours are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.NotNull(host.World.FindObjectByName("gameplay-root"));
        Assert.Null(host.World.FindObjectByName("splash-root"));
    }

    [Fact]
    public void AdditiveLoadKeepsTheFirstSceneAndUnloadRemovesOnlyItsOwn()
    {
        using var host = new HeadlessHost(ThreeScenes()).Start("GamePlay");
        SceneLoadOperation op = host.World.Scenes.LoadSceneAsync("TickOrCross", LoadSceneMode.Additive);
        host.RunUntil(() => op.IsDone);
        Assert.Equal(new[] { "GamePlay", "TickOrCross" }, host.World.Scenes.LoadedScenes.Select(s => s.Name));
        // The object belongs to the scene whose delegate created it, which is what lets the unload
        // below pick out its own objects.
        Assert.Equal("TickOrCross", host.World.FindObjectByName("level-root")!.Scene.Name);

        host.World.Scenes.UnloadSceneAsync("TickOrCross");
        host.Step();
        Assert.Null(host.World.FindObjectByName("level-root"));
        Assert.NotNull(host.World.FindObjectByName("gameplay-root"));
    }

    [Fact]
    public void SurvivorsOutliveSingleLoadsAndChildrenAreDetachedFirst()
    {
        using var host = new HeadlessHost(ThreeScenes()).Start("Splash");
        GameObject parent = host.World.CreateObject("holder");
        GameObject keeper = host.World.CreateObject("keeper", parent.Transform);
        keeper.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        host.World.Scenes.DontDestroyOnLoad(keeper);
        // Left as a child, the keeper would hang on a parent that the next load destroys.
        Assert.Null(keeper.Transform.Parent);

        host.World.Scenes.LoadScene("GamePlay");
        host.Step();
        Assert.False(keeper.IsDestroyed);
        Assert.True(parent.IsDestroyed);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), keeper.Transform.Position);
        Assert.Same(host.World.Scenes.Survivors, keeper.Scene);
    }

    [Fact]
    public void UnloadingASceneRunsDestroyCallbacksOfItsObjects()
    {
        var destroyed = new List<string>();
        var list = new SceneBuildList()
            .Add("A", w => w.CreateObject("a").AddComponent(new DestroyProbe(destroyed, "a")))
            .Add("B", w => w.CreateObject("b"));
        using var host = new HeadlessHost(list).Start("A");
        host.Step();
        host.World.Scenes.LoadScene("B");
        // No step lies between the load and this check, so the old scene's destroy callbacks must
        // have run before LoadScene returns.
        Assert.Equal(new[] { "a" }, destroyed);
    }

    /// <summary>
    /// Writes to a list owned by the test, so the record outlives the destroyed object.
    /// </summary>
    private sealed class DestroyProbe(List<string> sink, string id) : Behaviour
    {
        protected internal override void OnDestroy() => sink.Add(id);
    }
}
