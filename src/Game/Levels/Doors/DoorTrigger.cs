using Schoolhouse.Engine;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.Doors;

/// <summary>
/// The trigger relay of a door's area: on the object with the area's trigger collider, it passes
/// every collider that enters or leaves (of the layers that count) to its listeners, one report each.
/// </summary>
public sealed class DoorTrigger : Behaviour
{
    /// <summary>Layers whose colliders count as people.</summary>
    public int layerToDetect = LayerMask.AllLayers;

    public ColliderEvent onTriggerEnter = new();
    public ColliderEvent onTriggerExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (LayerMask.Contains(layerToDetect, other.GameObject.Layer)) onTriggerEnter.Invoke(other, Log);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (LayerMask.Contains(layerToDetect, other.GameObject.Layer)) onTriggerExit.Invoke(other, Log);
    }

    /// <summary>Feeds <paramref name="door"/> from this area.</summary>
    public void Feed(DoorOpenCloseHandler door)
    {
        onTriggerEnter.AddListener(door.TriggerEnter);
        onTriggerExit.AddListener(door.TriggerExit);
    }
}
