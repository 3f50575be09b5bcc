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
/// and the door that swings while anyone stands there. The opening faces the root's +z.
/// </summary>
public static class DoorBuilder
{
    private static readonly Color Wood = Color.FromHex("#B5773F"), Frame = Color.FromHex("#F4EEE2"), Handle = Color.FromHex("#9AA1B1");

    /// <summary>Builds a door <paramref name="width"/> wide at the local place and yaw under <paramref name="parent"/>.</summary>
    public static DoorOpenCloseHandler Build(World world, Transform parent, string name, Vector3 at, float yaw, float width, bool doubleLeaf, int peopleLayers = LayerMask.AllLayers)
    {
        GameObject root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = at;
        root.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        const float height = 2.1f;
        ClassroomBuilder.Box(world, root.Transform, "FrameLeft", new Vector3(-width / 2 - 0.06f, height / 2, 0), new Vector3(0.12f, height, 0.18f), Frame);
        ClassroomBuilder.Box(world, root.Transform, "FrameRight", new Vector3(width / 2 + 0.06f, height / 2, 0), new Vector3(0.12f, height, 0.18f), Frame);
        ClassroomBuilder.Box(world, root.Transform, "FrameTop", new Vector3(0, height + 0.06f, 0), new Vector3(width + 0.24f, 0.12f, 0.18f), Frame);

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
            ClassroomBuilder.Box(world, hinge.Transform, "Leaf", new Vector3(-side * leafWidth / 2, height / 2, 0), new Vector3(leafWidth - 0.02f, height - 0.04f, 0.05f), Wood);
            ClassroomBuilder.Box(world, hinge.Transform, "Handle", new Vector3(-side * (leafWidth - 0.12f), 1.0f, 0.05f), new Vector3(0.05f, 0.05f, 0.08f), Handle);
            door.doorTransList.Add(hinge.Transform);
        }

        AudioSource sound = doorObj.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = (GameServices.ClipSource ?? SoundLibrary.Shared.Find)(SoundNames.GateOpen);
        door.doorAudioSource = sound;

        // The area: a metre either side of the doorway.
        GameObject area = world.CreateObject("DoorArea", root.Transform);
        BoxCollider box = area.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1f, 0);
        box.Size = new Vector3(width + 0.4f, 2f, 2f);
        DoorTrigger trigger = area.AddComponent<DoorTrigger>();
        trigger.layerToDetect = peopleLayers;
        trigger.Feed(door);
        doorObj.SetActive(true);
        return door;
    }
}
