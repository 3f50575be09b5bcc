using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Levels.Doors;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// A doorway wherever people pass through one (the corridor, the school): a frame, one or two
/// leaves hung on hinges at the frame's sides, the area before and behind it as a trigger volume
/// and the door that swings while anyone stands there. The opening faces the root's +z; the
/// leaves swing towards its -z.
/// <para>The frame is one batched mesh and each leaf with its handle another, so a double door
/// costs three draws. Nothing of it is solid: walkers and the mesh never see a door.</para>
/// </summary>
public static class DoorBuilder
{
    /// <summary>Builds a door <paramref name="width"/> wide at the local place and yaw under <paramref name="parent"/>, in the corridor's look.</summary>
    public static DoorOpenCloseHandler Build(World world, Transform parent, string name, Vector3 at, float yaw, float width, bool doubleLeaf, int peopleLayers = LayerMask.AllLayers) =>
        Build(world, parent, name, at, yaw, width, doubleLeaf, DoorStyle.Corridor, peopleLayers);

    /// <summary>Builds a door <paramref name="width"/> wide in the given <paramref name="style"/>.</summary>
    public static DoorOpenCloseHandler Build(World world, Transform parent, string name, Vector3 at, float yaw, float width, bool doubleLeaf, DoorStyle style, int peopleLayers = LayerMask.AllLayers)
    {
        GameObject root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = at;
        root.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        float height = style.Height, depth = style.FrameDepth;
        var frame = new ClassroomBuilder.Batch();
        frame.Box(new Vector3(-width / 2 - 0.06f, height / 2, 0), new Vector3(0.12f, height, depth), style.Frame);
        frame.Box(new Vector3(width / 2 + 0.06f, height / 2, 0), new Vector3(0.12f, height, depth), style.Frame);
        frame.Box(new Vector3(0, height + 0.06f, 0), new Vector3(width + 0.24f, 0.12f, depth), style.Frame);
        frame.Finish(world, root.Transform, "Frame");

        GameObject doorObj = world.CreateObject("DoorOpenCloseHandler", root.Transform);
        doorObj.SetActive(false);
        DoorOpenCloseHandler door = doorObj.AddComponent<DoorOpenCloseHandler>();
        door.doorOpenCloseAngle = new Vector3(0, 100f, 0);
        int leaves = doubleLeaf ? 2 : 1;
        float leafWidth = width / leaves;
        for (int i = 0; i < leaves; i++)
        {
            // The first hinge is at the left post, the second at the right; each leaf reaches inwards.
            float side = i == 0 ? -1f : 1f;
            GameObject hinge = world.CreateObject("Hinge" + i, root.Transform);
            hinge.Transform.LocalPosition = new Vector3(side * width / 2, 0, 0);
            var leaf = new ClassroomBuilder.Batch();
            leaf.Box(new Vector3(-side * leafWidth / 2, height / 2, 0), new Vector3(leafWidth - 0.02f, height - 0.04f, 0.05f), style.Leaf);
            leaf.Box(new Vector3(-side * (leafWidth - 0.12f), height * 0.48f, 0), new Vector3(0.05f, 0.05f, 0.16f), style.Handle);
            leaf.Finish(world, hinge.Transform, "Leaf");
            door.doorTransList.Add(hinge.Transform);
        }

        AudioSource sound = doorObj.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = (GameServices.ClipSource ?? SoundLibrary.Shared.Find)(SoundNames.GateOpen);
        door.doorAudioSource = sound;

        // The area: the doorway and a stretch of floor on either side of it.
        GameObject area = world.CreateObject("DoorArea", root.Transform);
        BoxCollider box = area.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1f, 0);
        box.Size = new Vector3(width + 0.4f, 2f, style.AreaDepth * 2f);
        DoorTrigger trigger = area.AddComponent<DoorTrigger>();
        trigger.layerToDetect = peopleLayers;
        trigger.Feed(door);
        doorObj.SetActive(true);
        return door;
    }
}
