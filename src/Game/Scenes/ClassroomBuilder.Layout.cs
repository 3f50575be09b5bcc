using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

// The room's seats, anchors and walkable floor, in the room's own space: they are children of the
// room's root, so a level that moves or turns the room takes them along.
public static partial class ClassroomBuilder
{
    /// <summary>Rows of pupils' desks, counted from the teacher's end.</summary>
    public const int DeskRows = 3;

    /// <summary>Desks in each row.</summary>
    public const int DeskColumns = 4;

    // The chair stands on the board side of its desk, so a seated pupil faces the teacher's end.
    private const float ChairBehindDesk = 0.5f;

    /// <summary>Centre of the desk at <paramref name="row"/>, <paramref name="column"/> on the floor, in the room's space.</summary>
    public static Vector3 DeskAt(int row, int column) => new(-3f + column * 2f, 0, 2.2f + row * 1.5f);

    private static ClassroomLayout BuildLayout(World world, GameObject room)
    {
        ClassroomLayout layout = room.AddComponent<ClassroomLayout>();
        Transform seats = world.CreateObject("Seats", room.Transform).Transform;
        for (int row = 0; row < DeskRows; row++)
            for (int col = 0; col < DeskColumns; col++)
            {
                Vector3 d = DeskAt(row, col);
                Transform seat = Spot(world, room.Transform, seats, ClassroomSeat.SeatName(row, col), d + new Vector3(0, 0, ChairBehindDesk), 180f);
                // The aisle on the room's open side of the desk: outer desks step out to the walls' side.
                float side = col < DeskColumns / 2 ? -1f : 1f;
                Transform aisle = Spot(world, room.Transform, seat, "Aisle", d + new Vector3(side * 0.95f, 0, ChairBehindDesk), 180f);
                layout.AddSeat(new ClassroomSeat(row, col, seat, aisle));
                // Desk and chair as one footprint.
                layout.AddObstacle(d + new Vector3(0, 0, 0.2f), new Vector2(1.02f, 1.0f));
            }

        Transform anchors = world.CreateObject("Anchors", room.Transform).Transform;
        layout.AddAnchor(ClassroomLayout.FrontOfClass, Spot(world, room.Transform, anchors, ClassroomLayout.FrontOfClass, new Vector3(0, 0, 0.7f), 180f));
        layout.AddAnchor(ClassroomLayout.TeacherSpot, Spot(world, room.Transform, anchors, ClassroomLayout.TeacherSpot, new Vector3(0, 0, -1.9f), 0f));
        layout.AddAnchor(ClassroomLayout.Door, Spot(world, room.Transform, anchors, ClassroomLayout.Door, new Vector3(4.4f, 0, 5.4f), 90f));

        // Inside the walls; the teacher's desk and the new room's bookshelf and plant are carved out.
        layout.SetFloor(new Vector3(0, 0, 1.4f), new Vector2(9.9f, 11.1f));
        layout.AddObstacle(new Vector3(0, 0, -1.2f), new Vector2(1.8f, 0.8f));
        layout.AddObstacle(new Vector3(4.6f, 0, 2.6f), new Vector2(0.5f, 1.4f));
        layout.AddObstacle(new Vector3(-4.4f, 0, 6.4f), new Vector2(0.7f, 0.7f));
        return layout;
    }

    private static Transform Spot(World world, Transform room, Transform parent, string name, Vector3 roomLocal, float yaw)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.Position = room.TransformPoint(roomLocal);
        go.Transform.Rotation = room.Rotation * MathUtil.Euler(0, yaw, 0);
        return go.Transform;
    }
}
