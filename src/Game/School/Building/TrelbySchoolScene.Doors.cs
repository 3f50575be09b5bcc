using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Levels.Doors;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.School;

// The doors in the school's doorways: a double door in the entrance and one in each classroom's
// doorway, opened by the students and the teacher walking through.
public static partial class TrelbySchoolScene
{
    /// <summary>The layer of the school's students: doors see them, the work spots' detectors do not.</summary>
    public const int StudentLayer = 10;

    /// <summary>
    /// The school's doors fit under its low walls' cap and take the walls' brown for the frame.
    /// The teacher crosses a metre and a half in a swing's time, so the door notices people that
    /// far ahead and is open before anyone reaches the leaves.
    /// </summary>
    private static readonly DoorStyle SchoolDoor = new(WallHeight - 0.12f, WallThickness + 0.06f, 1.6f, Palette.WoodDark, WallCap, Palette.CoinGold);

    private static void Doors(World world, Transform building, Set set)
    {
        int people = LayerMask.Of(StudentLayer, WorkerLayer);
        // Both doors are hung to swing inwards, off the street and into the rooms, clear of the
        // paths students take round the doorway; yaw 180 turns the leaves' swing to +z.
        set.Doors.Add(DoorBuilder.Build(world, building, "EntranceDoor", new Vector3(0, 0, South), 180f, EntranceHalfWidth * 2f, doubleLeaf: true, SchoolDoor, people));
        for (int i = 0; i < ClassroomX.Length; i++)
            set.Doors.Add(DoorBuilder.Build(world, building, "ClassroomDoor" + (i + 1), new Vector3(ClassroomX[i], 0, ClassroomWallZ), 180f, DoorHalfWidth * 2f, doubleLeaf: true, SchoolDoor, people));
    }

    /// <summary>A school student's body for the doors: a trigger, so the teacher walks through students as before.</summary>
    private static void DoorBody(GameObject student)
    {
        student.Layer = StudentLayer;
        CapsuleCollider body = student.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = 0.25f;
        body.Height = 1.3f;
        body.Center = new Vector3(0, 0.65f, 0);
    }
}
