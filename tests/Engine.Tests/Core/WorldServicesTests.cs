/*
 * Checks the service registry of a World: who serves a type when two copies are offered, and when
 * a service stops being found. Every test starts its own HeadlessHost on the empty scene S; the
 * equally empty scene T is there to be loaded in its place. Keeper plays a service that lives on
 * an object and can go with it, Plain one that is an ordinary object and goes only when released.
 * The remaining tests cover the engine's own systems, the current world of a flow of control, and
 * the cost of a lookup.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Engine.Tests.Core;

public class WorldServicesTests
{
    private sealed class Keeper : Behaviour { }

    private sealed class Plain { }

    private static HeadlessHost NewHost() => new HeadlessHost(new SceneBuildList().Add("S", _ => { }).Add("T", _ => { })).Start("S");

    [Theory]
    [InlineData(ServiceRule.TakeLast, "second")]
    [InlineData(ServiceRule.KeepFirst, "first")]
    public void ASecondLiveCopyFollowsTheRuleItWasOfferedUnder(ServiceRule rule, string serving)
    {
        using HeadlessHost host = NewHost();
        Keeper first = host.World.CreateObject("first").AddComponent<Keeper>();
        Keeper second = host.World.CreateObject("second").AddComponent<Keeper>();
        Assert.True(host.World.Services.Register(first, rule));
        // Register returns whether the copy just offered is the one now serving: true for the
        // second under TakeLast, false under KeepFirst.
        Assert.Equal(serving == "second", host.World.Services.Register(second, rule));
        Assert.Equal(serving, host.World.Services.Get<Keeper>()!.Name);
    }

    [Fact]
    public void ADestroyedServiceIsAbsentAtOnceAndKeepFirstThenTakesTheNextCopy()
    {
        using HeadlessHost host = NewHost();
        Keeper first = host.World.CreateObject("first").AddComponent<Keeper>();
        host.World.Services.Register(first, ServiceRule.KeepFirst);
        host.World.Destroy(first.GameObject);
        // No Step runs between Destroy and this lookup, so a service must vanish at once and not
        // at the end of the frame.
        Assert.Null(host.World.Services.Get<Keeper>());

        Keeper next = host.World.CreateObject("next").AddComponent<Keeper>();
        Assert.True(host.World.Services.Register(next, ServiceRule.KeepFirst));
        Assert.Same(next, host.World.Services.Get<Keeper>());
    }

    [Fact]
    public void UnloadingTheSceneOfAServiceLetsItGo()
    {
        using HeadlessHost host = NewHost();
        var weak = RegisterInScene(host);
        host.World.Scenes.LoadScene("T");
        // The frame after LoadScene completes the change to T; a collection before it could still
        // find the keeper held by scene S.
        host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(weak.TryGetTarget(out _));
        Assert.Null(host.World.Services.Get<Keeper>());
    }

    // Apart, so no local of the test keeps the service reachable.
    private static WeakReference<Keeper> RegisterInScene(HeadlessHost host)
    {
        Keeper k = host.World.CreateObject("scene keeper").AddComponent<Keeper>();
        host.World.Services.Register(k);
        return new WeakReference<Keeper>(k);
    }

    [Fact]
    public void ReleaseForgetsOnlyTheServiceHeldAndEachWorldHoldsItsOwn()
    {
        using HeadlessHost a = NewHost();
        using HeadlessHost b = NewHost();
        var held = new Plain();
        a.World.Services.Register(held);
        // Release goes by instance, not by type: another Plain must not push out the one held.
        a.World.Services.Release(new Plain());
        Assert.Same(held, a.World.Services.Get<Plain>());
        Assert.Null(b.World.Services.Get<Plain>());
        // World b had no Plain a line ago, so the first GetOrAdd makes one and the second must
        // return that same object.
        Assert.Same(b.World.Services.GetOrAdd<Plain>(), b.World.Services.GetOrAdd<Plain>());
        a.World.Services.Release(held);
        Assert.Null(a.World.Services.Get<Plain>());
    }

    [Fact]
    public void TheEngineSystemsAreServicesOfTheirWorld()
    {
        using HeadlessHost host = NewHost();
        var ui = host.World.System<Schoolhouse.Engine.UI.UiSystem>();
        Assert.Same(ui, host.World.Services.Get<Schoolhouse.Engine.UI.UiSystem>());
        Assert.Same(ui, host.World.System<Schoolhouse.Engine.UI.UiSystem>());
    }

    [Fact]
    public async Task TheCurrentWorldIsTheLastOneRunOnThisFlowOfControl()
    {
        using HeadlessHost a = NewHost();
        using HeadlessHost b = NewHost();
        Assert.Same(b.World, World.Current);
        a.Step();
        Assert.Same(a.World, World.Current);
        // Clearing happens inside the task's own flow, so it must read null there and leave the
        // awaiting test's world as it was.
        World? elsewhere = await Task.Run(() => { World.ClearCurrent(); return World.Current; });
        Assert.Null(elsewhere);
        Assert.Same(a.World, World.Current);
    }

    [Fact]
    public void AServiceLookupAllocatesNothing()
    {
        using HeadlessHost host = NewHost();
        host.World.Services.Register(host.World.CreateObject("k").AddComponent<Keeper>());
        Keeper? seen = null;
        // A thousand lookups a round make even a small allocation per call show, and the delegate
        // exists before the probe takes its first count.
        long bytes = AllocationProbe.LeastOf(5, () => { for (int i = 0; i < 1000; i++) seen = host.World.Services.Get<Keeper>(); });
        Assert.Equal(0, bytes);
        Assert.NotNull(seen);
    }
}
