/*
 * Builds one door in a headless world and checks when it opens, shuts and sounds. Door must be
 * called first in each test, because it sets the field that Yaw and the assertions read. Person
 * then adds a capsule on a chosen layer, and Walk moves it and lets time pass so that the trigger
 * and the swing can act. The last test calls the door's trigger methods directly instead.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Levels.Doors;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Tests.Doors;

/// <summary>Doors in a headless world, opened and shut by people walking into and out of their area.</summary>
public sealed class DoorTests : IDisposable
{
    /// <summary>
    /// The door is built with this layer as its mask and Person uses it by default, so someone on
    /// another layer, like the cart on 2, does not count.
    /// </summary>
    private const int PeopleLayer = 7;
    /// <summary>
    /// The door stands at the origin: Away is eight units to its side, Inside half a unit in front
    /// of it.
    /// </summary>
    private static readonly Vector3 Away = new(8, 0, 0), Inside = new(0, 0, 0.5f);
    private readonly HeadlessHost _host;
    private DoorOpenCloseHandler _door = null!;

    public DoorTests() => _host = new HeadlessHost(new SceneBuildList().Add("Hall", w => { }), fixedDelta: 1f / 50f).Start("Hall");

    public void Dispose() => _host.Dispose();

    private DoorOpenCloseHandler Door(bool doubleLeaf)
    {
        GameObject hall = _host.World.CreateObject("Hall");
        _door = DoorBuilder.Build(_host.World, hall.Transform, "Door", Vector3.Zero, 0f, 1.6f, doubleLeaf, LayerMask.Of(PeopleLayer));
        _host.Step(2);
        return _door;
    }

    private GameObject Person(string name, Vector3 at, int layer = PeopleLayer)
    {
        GameObject go = _host.World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        // At 1.6 high and centred 0.8 up, the capsule stands with its foot at the object's
        // position.
        c.Radius = 0.25f;
        c.Height = 1.6f;
        c.Center = new Vector3(0, 0.8f, 0);
        return go;
    }

    /// <summary>
    /// Sets the position in one jump, then runs 0.4 seconds, which is 20 fixed steps at 50 a
    /// second.
    /// </summary>
    private void Walk(GameObject person, Vector3 to)
    {
        person.Transform.Position = to;
        _host.Advance(0.4f); // the trigger step and the swing
    }

    private float Yaw(int leaf) => DoorSwing.Yaw(_door, leaf);

    /// <summary>
    /// Counts every opening sound recorded so far, so tests compare running totals: still 1 after
    /// the second person enters and after the door shuts.
    /// </summary>
    private int Creaks => _host.World.System<AudioSystem>().PlayEvents.Count(e => e.ClipName == SoundNames.GateOpen);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_people_open_it_once_with_one_sound_and_it_shuts_only_when_both_have_left(bool doubleLeaf)
    {
        Door(doubleLeaf);
        GameObject a = Person("A", Away), b = Person("B", Away + Vector3.UnitX);
        _host.Step(2);
        Assert.False(_door.isDoorOpen);
        Assert.Equal(0f, Yaw(0), 1);

        Walk(a, Inside);
        Assert.True(_door.isDoorOpen);
        Assert.Equal(100f, Yaw(0), 1);
        if (doubleLeaf) Assert.Equal(-100f, Yaw(1), 1); // the second leaf swings the other way round
        // The second person stands 0.4 to the side, so both are in the area at once without
        // sharing a spot.
        Walk(b, Inside + new Vector3(0.4f, 0, 0));
        Assert.Equal(1, Creaks);
        Assert.Equal(2, _door.detectedPersonColliderList.Count);

        Walk(a, Away);
        // B is still inside, so the door must stay open and fully swung.
        Assert.True(_door.isDoorOpen);
        Assert.Equal(100f, Yaw(0), 1);
        Walk(b, Away);
        Assert.False(_door.isDoorOpen);
        for (int i = 0; i < _door.doorTransList.Count; i++) Assert.Equal(0f, Yaw(i), 1);
        Assert.Equal(1, Creaks); // shutting makes no sound
    }

    [Fact]
    public void With_no_one_about_or_only_others_passing_it_stays_shut()
    {
        Door(doubleLeaf: false);
        // Same body and same path as a person; the layer is the one difference.
        GameObject cart = Person("Cart", Away, layer: 2);
        _host.Advance(1f);
        Walk(cart, Inside);
        Assert.False(_door.isDoorOpen);
        Assert.Empty(_door.detectedPersonColliderList);
        Assert.Equal(0, Creaks);
    }

    [Fact]
    public void A_person_destroyed_or_switched_off_inside_no_longer_holds_it_open()
    {
        Door(doubleLeaf: true);
        // Both are created inside the area, so the door must notice them without a walk in.
        GameObject a = Person("A", Inside), b = Person("B", Inside);
        _host.Advance(0.4f);
        Assert.True(_door.isDoorOpen);
        // Neither of the two walks out: one is destroyed and the other switched off, and the door
        // has to drop each from its list all the same.
        _host.World.Destroy(a);
        _host.Advance(0.4f);
        Assert.True(_door.isDoorOpen);
        b.SetActive(false);
        _host.Advance(0.4f);
        Assert.False(_door.isDoorOpen);
        Assert.Empty(_door.detectedPersonColliderList);
        Assert.Equal(0f, Yaw(0), 1);
    }

    [Fact]
    public void A_doubled_enter_counts_once_and_a_leave_of_someone_never_counted_changes_nothing()
    {
        Door(doubleLeaf: false);
        Collider a = Person("A", Away).GetComponent<Collider>()!, stranger = Person("Stranger", Away + Vector3.UnitZ).GetComponent<Collider>()!;
        // Both colliders stand outside the area and no step runs between these calls, so the list
        // changes through the direct calls alone.
        _door.TriggerEnter(a);
        _door.TriggerEnter(a);
        Assert.Single(_door.detectedPersonColliderList);
        _door.TriggerExit(stranger);
        // The stranger was not on the list, so A still holds the door open.
        Assert.True(_door.isDoorOpen);
        _door.TriggerExit(a);
        Assert.False(_door.isDoorOpen);
        _host.Step(2);
        Assert.Equal(1, Creaks);
    }
}
