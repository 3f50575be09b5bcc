/*
 * Tests how TriggerEventHandler turns the presence of a collider into enter and exit events, with
 * and without a marker that grows and shrinks. Relay builds the handler at the origin and writes
 * its events to _events, and Walker adds spheres for it to find. Tests move a sphere, advance the
 * host by a few fixed steps and compare the event list. Its order matters, since it shows when an
 * exit is held back.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

public sealed class TriggerRelayTests : IDisposable
{
    private const int TeacherLayer = 6;
    /// <summary>
    /// A fixed step of 0.02 s makes the waits below whole steps: 0.12 s is six of them. The test
    /// framework creates a new instance for each test, so the host and the event list start fresh.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost(new SceneBuildList().Add("Test", _ => { }), fixedDelta: 0.02f).Start("Test");
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is inactive while it is being set up, so the handler first becomes active with
    /// its radius, layer, marker and listeners in place. Activating it earlier could start it with
    /// default values.
    /// </summary>
    private TriggerEventHandler Relay(bool withMarker)
    {
        GameObject go = _host.World.CreateObject("Spot");
        go.SetActive(false);
        var relay = go.AddComponent<TriggerEventHandler>();
        relay.radius = 0.3f;
        relay.layerToDetect = LayerMask.Of(TeacherLayer);
        if (withMarker) relay.standingAreaTrans = _host.World.CreateObject("Marker", go.Transform).Transform;
        relay.onTriggerEnter.AddListener(c => _events.Add("enter " + c.GameObject.Name));
        relay.onTriggerExit.AddListener(c => _events.Add("exit " + c.GameObject.Name));
        go.SetActive(true);
        return relay;
    }

    private SphereCollider Walker(string name, Vector3 at, int layer = TeacherLayer)
    {
        GameObject go = _host.World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.2f;
        return c;
    }

    /// <summary>
    /// Ten units is far outside the reach of the 0.3 handler and a 0.2 sphere, which touch up to
    /// 0.5 apart.
    /// </summary>
    private static readonly Vector3 Away = new(10, 0, 0);

    [Fact]
    public void Without_a_marker_enter_and_exit_follow_the_first_poll_that_sees_the_change()
    {
        Relay(withMarker: false);
        SphereCollider teacher = Walker("Teacher", Away);
        _host.Advance(0.3f);
        Assert.Empty(_events);

        teacher.Transform.Position = Vector3.Zero;
        _host.Advance(0.12f); // at most one poll interval later
        Assert.Equal(new[] { "enter Teacher" }, _events);

        _host.Advance(1f); // standing still fires nothing more
        Assert.Single(_events);

        teacher.Transform.Position = Away;
        _host.Advance(0.12f);
        Assert.Equal(new[] { "enter Teacher", "exit Teacher" }, _events);
    }

    [Fact]
    public void Marker_pops_up_shrinks_while_taken_and_holds_back_a_step_in_while_growing()
    {
        TriggerEventHandler relay = Relay(withMarker: true);
        Transform marker = relay.standingAreaTrans!;
        SphereCollider teacher = Walker("Teacher", Vector3.Zero);

        // Standing in the spot before the marker is up fires nothing until it has appeared.
        _host.Step();
        Assert.True(marker.LocalScale.X < 0.5f, $"scale {marker.LocalScale}");
        Assert.Empty(_events);
        // Together with the first step this makes 0.47 s since the start, by which time the held
        // back enter must have fired.
        _host.Advance(0.45f);
        Assert.Equal(new[] { "enter Teacher" }, _events);

        // The marker shrinks away and the teacher who stays never enters again.
        _host.Advance(1f);
        Assert.Equal(0f, marker.LocalScale.X, 3);
        Assert.Single(_events);

        // Leaving grows the marker back; stepping in again at once is ignored until it is big enough.
        teacher.Transform.Position = Away;
        // Stops at the first step that brings the exit, so the teacher steps back in while the
        // marker has only begun to grow.
        Assert.True(_host.RunUntil(() => _events[^1] == "exit Teacher", 0.12f));
        teacher.Transform.Position = Vector3.Zero;
        // This is the length of the scale vector, not one axis. A uniform scale s has length 1.73
        // s, so 0.9 means a marker at about 0.52 of full size.
        Assert.True(marker.LocalScale.Length() < 0.9f);
        int before = _events.Count;
        _host.Advance(0.06f);
        Assert.Equal(before, _events.Count);
        _host.Advance(0.5f);
        Assert.Equal("enter Teacher", _events[^1]);
    }

    [Fact]
    public void Disabling_while_taken_fires_exit_at_once_and_hides_the_marker()
    {
        TriggerEventHandler relay = Relay(withMarker: true);
        Walker("Teacher", Vector3.Zero);
        _host.Advance(0.6f);
        Assert.Equal(new[] { "enter Teacher" }, _events);

        // No step follows, so the exit, the emptied list and the zero scale must all come from the
        // switch itself rather than from a later poll.
        relay.Enabled = false;
        Assert.Equal(new[] { "enter Teacher", "exit Teacher" }, _events);
        Assert.Empty(relay.triggeredColliderList);
        Assert.Equal(Vector3.Zero, relay.standingAreaTrans!.LocalScale);

        // Enabling again pops the marker up and finds the teacher once more.
        relay.Enabled = true;
        _host.Advance(0.6f);
        Assert.Equal("enter Teacher", _events[^1]);
        // Enter, exit and enter again make three, which rules out a repeated event after the
        // handler is enabled.
        Assert.Equal(3, _events.Count);
    }

    [Fact]
    public void The_one_slot_probe_tracks_one_collider_and_ignores_other_layers()
    {
        Relay(withMarker: false);
        // Stands in the same place as First but on layer 0, which the mask for layer 6 leaves out,
        // so its name must not appear.
        Walker("Student", Vector3.Zero, layer: 0);
        SphereCollider first = Walker("First", Vector3.Zero);
        SphereCollider second = Walker("Second", new Vector3(0.05f, 0, 0));
        _host.Advance(0.3f);
        Assert.Equal(new[] { "enter First" }, _events);

        // The first leaves while the second stays: the probe now sees the second, and because it
        // sees something no exit is fired yet.
        first.Transform.Position = Away;
        _host.Advance(0.12f);
        Assert.Equal(new[] { "enter First", "enter Second" }, _events);

        second.Transform.Position = Away;
        _host.Advance(0.12f);
        // Once nothing is seen, the held back exit of First fires together with that of Second, in
        // the order in which they entered.
        Assert.Equal(new[] { "enter First", "enter Second", "exit First", "exit Second" }, _events);
    }
}
