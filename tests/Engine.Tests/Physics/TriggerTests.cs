/*
 * Checks when Physics calls the trigger methods of behaviours and with which partner. Tests place
 * colliders, attach a TriggerRecorder and advance the world by fixed steps. A new overlap gives an
 * enter, each later step a stay, and parting an exit. Movement is noticed at the next step,
 * whereas disabling, deactivating or destroying a collider delivers the exit at once.
 * TriggerPairCount shows whether a finished pair is still being kept.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void ColliderPassingThroughTriggerGetsEnterStayEveryStepThenExitOnBothSides()
    {
        using var scene = new PhysicsTestScene();
        BoxCollider zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        SphereCollider walker = scene.Sphere("walker", new Vector3(-3, 0, 0), 0.5f);
        var zoneLog = zone.AddComponent<TriggerRecorder>();
        var walkerLog = walker.AddComponent<TriggerRecorder>();

        // The walker reaches only x = -2.5 here and the zone begins at -1, so this step must
        // report nothing.
        scene.Step();
        Assert.Empty(zoneLog.Calls);

        walker.Transform.Position = new Vector3(-1.2f, 0, 0); // touching the zone's face
        // The walker now reaches -0.7, inside the zone: four steps give one enter and three stays.
        scene.Step(4);
        walker.Transform.Position = new Vector3(3, 0, 0);
        // The first step after leaving gives the exit; the second would reveal a repeated one.
        scene.Step(2);

        Assert.Equal(new[] { "Enter walker", "Stay walker", "Stay walker", "Stay walker", "Exit walker" }, zoneLog.Calls);
        Assert.Equal(new[] { "Enter zone", "Stay zone", "Stay zone", "Stay zone", "Exit zone" }, walkerLog.Calls);
        Assert.Equal(0, scene.Physics.TriggerPairCount);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    public void LeavingTheWorldWhileInsideDeliversOneExitAtOnce(string how)
    {
        using var scene = new PhysicsTestScene();
        BoxCollider zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        SphereCollider walker = scene.Sphere("walker", Vector3.Zero, 0.5f);
        var zoneLog = zone.AddComponent<TriggerRecorder>();
        // The pair must be established before the walker goes, or there would be no exit to
        // deliver.
        scene.Step(2);
        Assert.Equal(new[] { "Enter walker", "Stay walker" }, zoneLog.Calls);

        switch (how)
        {
            case "disable collider": walker.Enabled = false; break;
            case "deactivate object": walker.GameObject.SetActive(false); break;
            case "destroy object": scene.World.Destroy(walker.GameObject); break;
            // Only the collider component is destroyed in this case; its object stays in the
            // world.
            default: scene.World.Destroy(walker); break;
        }
        // This is read before another step runs, so the exit must have come from within the call
        // above.
        Assert.Equal("Exit walker", zoneLog.Calls[^1]);
        // Further steps would expose a second exit or a stay for a pair that has ended.
        scene.Step(3);
        Assert.Equal(new[] { "Enter walker", "Stay walker", "Exit walker" }, zoneLog.Calls);
        Assert.Equal(0, scene.Physics.TriggerPairCount);
    }

    [Fact]
    public void ReEnabledColliderEntersAgain()
    {
        using var scene = new PhysicsTestScene();
        BoxCollider zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        SphereCollider walker = scene.Sphere("walker", Vector3.Zero, 0.5f);
        var zoneLog = zone.AddComponent<TriggerRecorder>();
        scene.Step();
        // Switching off the trigger itself ends the pair too. The walker never moves, so the last
        // entry shows that a returning zone starts again with an enter, not a stay.
        zone.Enabled = false;
        scene.Step();
        zone.Enabled = true;
        scene.Step();
        // The zone's own recorder is still enabled when its collider goes, so it hears the exit too.
        Assert.Equal(new[] { "Enter walker", "Exit walker", "Enter walker" }, zoneLog.Calls);
    }

    [Fact]
    public void ColliderSwitchedOffByAnEarlierCallbackOfTheSameStepNeverEnters()
    {
        using var scene = new PhysicsTestScene();
        BoxCollider zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Both spheres lie inside the zone and apart from each other, so both pairs begin in the
        // same first step.
        SphereCollider a = scene.Sphere("a", new Vector3(0.5f, 0, 0), 0.3f);
        SphereCollider b = scene.Sphere("b", new Vector3(-0.5f, 0, 0), 0.3f);
        var zoneLog = zone.AddComponent<TriggerRecorder>();
        var bLog = b.AddComponent<TriggerRecorder>();
        // The handler runs in the middle of delivery, when b already overlaps the zone but has not
        // been reported. Neither b nor the zone may then hear an enter or an exit for that pair.
        zoneLog.OnEnter = other => { if (other == a) b.Enabled = false; };
        scene.Step(3);
        // Pairs are delivered in registration order: a's enter switches b off before b's turn.
        Assert.Equal(new[] { "Enter a", "Stay a", "Stay a" }, zoneLog.Calls);
        Assert.Empty(bLog.Calls);
        Assert.Equal(1, scene.Physics.TriggerPairCount);
    }

    [Fact]
    public void TwoTriggersReportOncePerStepAndSolidsNever()
    {
        using var scene = new PhysicsTestScene();
        BoxCollider t1 = scene.Box("t1", Vector3.Zero, Vector3.One, trigger: true);
        // The sphere starts at x = 0.1 and t1 ends at 0.5, so they overlap. The solids overlap as
        // well, from 10 to 10.5, but neither is a trigger.
        SphereCollider t2 = scene.Sphere("t2", new Vector3(0.6f, 0, 0), 0.5f, trigger: true);
        BoxCollider s1 = scene.Box("s1", new Vector3(10, 0, 0), Vector3.One);
        BoxCollider s2 = scene.Box("s2", new Vector3(10.5f, 0, 0), Vector3.One);
        var log1 = t1.AddComponent<TriggerRecorder>();
        var log2 = t2.AddComponent<TriggerRecorder>();
        var solidLog = s1.AddComponent<TriggerRecorder>();
        scene.Step(2);
        Assert.Equal(new[] { "Enter t2", "Stay t2" }, log1.Calls);
        Assert.Equal(new[] { "Enter t1", "Stay t1" }, log2.Calls);
        Assert.Empty(solidLog.Calls);
    }

    [Fact]
    public void ColliderOnTheSameObjectAsTheTriggerIsIgnored()
    {
        using var scene = new PhysicsTestScene();
        BoxCollider zone = scene.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        // The sphere shares the zone's centre, so only the shared object can be the reason for
        // silence.
        zone.AddComponent<SphereCollider>();
        var log = zone.AddComponent<TriggerRecorder>();
        scene.Step(2);
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void SteadyTriggerStepsAllocateNothing()
    {
        using var scene = new PhysicsTestScene();
        for (int i = 0; i < 10; i++) scene.Box("zone" + i, new Vector3(i * 3, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var movers = new List<SphereCollider>();
        for (int i = 0; i < 30; i++) movers.Add(scene.Sphere("m" + i, new Vector3(i, 0, 0), 0.4f));
        // These steps run before the measurement, so what the first steps allocate is not counted.
        scene.Step(5);
        Engine.Physics physics = scene.Physics;
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Mover 0 shows the cycle: at 0 and 0.75 it touches zone 0, at 1.5 it is 0.5 from both
        // neighbouring zones and free with its radius of 0.4, and at 2.25 it is in zone 1.
        for (int step = 0; step < 200; step++)
        {
            // Movers slide in and out of zones so enters and exits keep happening.
            for (int i = 0; i < movers.Count; i++)
                movers[i].Transform.Position = new Vector3(i + (step % 4) * 0.75f, 0, 0);
            // Physics is stepped directly, which keeps the host's own frame work out of the
            // measurement.
            physics.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without live pairs at the end, zero bytes could simply mean that nothing was tested.
        Assert.True(physics.TriggerPairCount > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void KinematicBodyMovedByCodeEntersAtTheNextStepAndReportsItsVelocity()
    {
        using var scene = new PhysicsTestScene();
        BoxCollider zone = scene.Box("zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<TriggerRecorder>();
        SphereCollider ball = scene.Sphere("ball", Vector3.Zero, 0.5f);
        var body = ball.AddComponent<Rigidbody>();
        scene.Step();
        for (int i = 1; i <= 5; i++)
        {
            // Each pass moves the ball one unit and then steps once, so the step sees every
            // position in turn and the velocity is 1 / 0.02 = 50.
            body.MovePosition(new Vector3(0, 0, i));
            scene.Step();
        }
        // The test never sets this, so a Rigidbody added by code has to be kinematic already.
        Assert.True(body.IsKinematic);
        Assert.Equal(new[] { "Enter ball", "Stay ball" }, log.Calls); // touching from z = 3.5: inside at 4 and 5
        Assert.Equal(50f, body.Velocity.Z, 1); // one unit per 0.02 s step
    }
}
