/*
 * Checks how components are found, woken, isolated from each other's failures and destroyed. Each
 * test starts a host on an empty scene and builds its objects straight in the running world. Two
 * small behaviours serve as probes: one counts its wake-ups, the other throws on every update.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Engine.Tests.Core;

public class ComponentQueryTests
{
    private sealed class Marker : Behaviour
    {
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counted before the throw, so the tally shows how often the update was entered.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void InactiveChildrenAreFoundOnlyWhenAsked()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("S", _ => { })).Start("S");
        GameObject root = host.World.CreateObject("root");
        GameObject hidden = host.World.CreateObject("hidden", root.Transform);
        // Deactivated before the marker is added, so the marker is never active.
        hidden.SetActive(false);
        hidden.AddComponent<Marker>();

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.NotNull(root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(host.FindAll<Marker>());
        Assert.Single(host.FindAll<Marker>(includeInactive: true));
        // The upward search begins at the hidden object itself, so it returns that object's own
        // transform, whose parent is the root.
        Assert.Same(root.Transform, hidden.GetComponentInParent<Transform>(includeInactive: true)!.Parent);
    }

    [Fact]
    public void EachPrefabInstanceGetsFreshComponentsThatWake()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("S", _ => { })).Start("S");
        var prefab = new Prefab("student", (w, parent) =>
        {
            GameObject go = w.CreateObject("student", parent);
            go.AddComponent<Marker>();
            return go;
        });
        GameObject a = prefab.Instantiate(host.World);
        GameObject b = prefab.Instantiate(host.World, new System.Numerics.Vector3(1, 0, 0), System.Numerics.Quaternion.Identity);
        Assert.NotSame(a.GetComponent<Marker>(), b.GetComponent<Marker>());
        // Instantiate has already woken the marker; no step is needed.
        Assert.Equal(1, a.GetComponent<Marker>()!.Awakes);
        Assert.Equal(1, b.GetComponent<Marker>()!.Awakes);
        Assert.Equal(1f, b.Transform.Position.X);
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("S", _ => { })).Start("S");
        var thrower = host.World.CreateObject("bad").AddComponent<Thrower>();
        host.Step(3);
        // Three steps gave three updates: a throwing component is neither disabled nor removed.
        Assert.Equal(3, thrower.Updates);
        Assert.True(host.Log.Contains("InvalidOperationException in bad", LogLevel.Error));
    }

    [Fact]
    public void DestroyedComponentIsNoLongerFound()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("S", _ => { })).Start("S");
        GameObject go = host.World.CreateObject("x");
        var m = go.AddComponent<Marker>();
        host.World.Destroy(m);
        // No step runs after Destroy, so the component must drop out of queries at once, while its
        // object lives on.
        Assert.Null(go.GetComponent<Marker>());
        Assert.False(m.IsAlive);
        Assert.True(go.IsAlive);
    }
}
