/*
 * Pins down the order and timing of the lifecycle callbacks a behaviour receives. A recorder
 * component appends the name of each callback to a list, and the tests compare that list after
 * creating, activating, stepping or destroying objects. Waking and enabling happen as soon as a
 * component is added to an active object, while Start and the update calls wait for a host step.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Lets a test act in the middle of the update phase, where spawning and destroying have
        /// their own timing rules.
        /// </summary>
        public Action<Recorder>? OnUpdate;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private static HeadlessHost NewHost(Action<World>? build = null) =>
        new HeadlessHost(new SceneBuildList().Add("Test", build ?? (_ => { })), fixedDelta: 0.02f).Start("Test");

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenFixedUpdateUpdateLateUpdate()
    {
        Recorder? r = null;
        // The component is made while the scene is being built, so its first two calls must be
        // there before any step.
        using var host = NewHost(w => r = w.CreateObject("a").AddComponent<Recorder>());
        Assert.Equal(new[] { "Awake", "OnEnable" }, r!.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        using var host = NewHost();
        GameObject go = host.World.CreateObject("a");
        // Must come before AddComponent, which would otherwise wake the recorder at once.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        go.SetActive(false);
        Assert.Equal("OnDisable", r.Calls[^1]);
        host.Step();
        // Start is held back until a step, and the object was inactive again by then, so it never
        // ran.
        Assert.DoesNotContain("Start", r.Calls);
    }

    [Fact]
    public void ChildOfInactiveParentIsInactiveInHierarchy()
    {
        using var host = NewHost();
        GameObject parent = host.World.CreateObject("p");
        GameObject child = host.World.CreateObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        parent.SetActive(false);
        // The child's own flag is untouched; only the effective state changes, and that is enough
        // to call OnDisable.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("OnDisable", r.Calls[^1]);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrame()
    {
        Recorder? spawned = null;
        using var host = NewHost();
        var spawner = host.World.CreateObject("s").AddComponent<Recorder>();
        spawner.OnUpdate = self =>
        {
            // The null check keeps the second step from spawning again and replacing the recorder
            // under test.
            if (spawned is null) spawned = self.World.CreateObject("n").AddComponent<Recorder>();
        };
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawned!.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, spawned.Calls);
    }

    [Fact]
    public void DestroyDuringUpdateTakesEffectAtEndOfFrame()
    {
        using var host = NewHost();
        var victim = host.World.CreateObject("v").AddComponent<Recorder>();
        var killer = host.World.CreateObject("k").AddComponent<Recorder>();
        host.Step();
        // Drops the first frame's calls, so the comparison below covers only the frame of the
        // destruction.
        victim.Calls.Clear();
        // Destroy is called during Update, so the victim gets no LateUpdate in that frame; its
        // teardown calls come straight after its own Update.
        killer.OnUpdate = self => self.World.Destroy(victim.GameObject);
        host.Step();
        // The victim ran its update before the killer (earlier in the list), then was torn down.
        Assert.Equal(new[] { "FixedUpdate", "Update", "OnDisable", "OnDestroy" }, victim.Calls);
        Assert.True(victim.GameObject.IsDestroyed);
        // The killer is a recorder too, so the search may well find something; the expression is
        // non-null only if what it finds is the victim.
        Assert.Null(host.Find<Recorder>(includeInactive: true) is { } f && f == victim ? f : null);
    }
}
