/*
 * Runs a HeadlessHost with one empty scene and offers helpers that add colliders to its World.
 * Tests place shapes, call Step when callbacks are needed, and dispose this object to dispose the
 * host.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Tests.Physics;

/// <summary>A headless world whose frames are exactly one fixed step long, and helpers to place colliders.</summary>
internal sealed class PhysicsTestScene : IDisposable
{
    public PhysicsTestScene()
    {
        // The scene action adds nothing, so the colliders come from the test. Velocity checks rely
        // on the 0.02 second step.
        Host = new HeadlessHost(new SceneBuildList().Add("Test", _ => { }), fixedDelta: 0.02f).Start("Test");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Engine.Physics Physics => World.Physics;

    public T Add<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        // Layer and position are set before the collider is added; its size, radius and trigger
        // flag follow afterwards.
        GameObject go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var box = Add<BoxCollider>(name, position, layer);
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var s = Add<SphereCollider>(name, position, layer);
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
