/*
 * Puts up a classroom in two passes. BuildClassroom draws the furniture, carves the desks out of
 * the navigation mesh, creates the seats and the teaching spot, and appends the room to
 * set.Classrooms. WireClassroom finds that entry again by row.Index and adds the running parts, so
 * a room is built before it is wired. A finished lesson raises onAdmissionComplete, which adds the
 * fee to the zone and feeds the teaching task.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School;

// A classroom's place: its rug, board, the teacher's desk and two rows of desks with chairs (the
// seats), and the teaching spot in front of the board; once its zone exists, the room's handler,
// the spot's detector and bar, the lesson's fee and the teaching task its lessons count.
public static partial class TrelbySchoolScene
{
    /// <summary>Seats in each classroom.</summary>
    public const int SeatsPerClassroom = 6;

    /// <summary>Lessons that finish the teaching task once.</summary>
    public const int LessonsPerTask = 2;

    private static readonly SchoolPlaceBuilder ClassroomPlace = new(BuildClassroom, WireClassroom);

    private static GameObject BuildClassroom(World world, Set set, SchoolZone row)
    {
        int index = row.Index;
        float cx = ClassroomX[index];
        var room = new Classroom();
        GameObject furniture = world.CreateObject("Classroom" + (index + 1), set.Root.Transform);
        // The root moves along x only, so boxes under it take x from the room's middle but z
        // straight from the building's plan. In room 0, cx is -5.5 and the teacher's desk at local
        // x 3.2 stands at world x -2.3; AddSolid takes world positions, so its callers add cx
        // themselves.
        furniture.Transform.Position = new Vector3(cx, 0, 0);
        Transform f = furniture.Transform;
        var b = new ClassroomBuilder.Batch();
        b.Box(new Vector3(0, 0.01f, 7.4f), new Vector3(8.6f, 0.02f, 5.2f), index == 0 ? Color.FromHex("#F6D58E") : Color.FromHex("#F3B7C4"));
        b.Box(new Vector3(0, 2.03f, North - 0.22f), new Vector3(4.3f, 0.06f, 0.1f), Palette.BoardFrame);
        b.Box(new Vector3(0, 0.97f, North - 0.22f), new Vector3(4.3f, 0.06f, 0.14f), Palette.BoardFrame);
        // The teacher's desk beside the board.
        b.Box(new Vector3(3.2f, 0.4f, 10.3f), new Vector3(1.5f, 0.8f, 0.8f), Counter);
        b.Box(new Vector3(3.2f, 0.82f, 10.3f), new Vector3(1.6f, 0.05f, 0.9f), CounterTop);
        AddSolid(world, f, set.NavMesh, new Vector3(cx + 3.2f, 0, 10.3f), new Vector3(1.5f, 0.8f, 0.8f));
        for (int r = 0; r < 2; r++)
            for (int col = 0; col < 3; col++)
            {
                // Columns fall at x -2.7, 0 and 2.7, rows at z 5.4 and 7.7. The 2 by 3 grid has to
                // agree with SeatsPerClassroom, which the loops do not read.
                var chair = new Vector3(-2.7f + 2.7f * col, 0, 5.4f + 2.3f * r);
                Vector3 deskAt = chair + new Vector3(0, 0, 0.75f);
                b.Box(deskAt + new Vector3(0, 0.7f, 0), new Vector3(1.1f, 0.06f, 0.6f), CounterTop);
                b.Box(deskAt + new Vector3(-0.48f, 0.35f, 0), new Vector3(0.06f, 0.7f, 0.5f), Palette.MetalGrey);
                b.Box(deskAt + new Vector3(0.48f, 0.35f, 0), new Vector3(0.06f, 0.7f, 0.5f), Palette.MetalGrey);
                b.Box(chair + new Vector3(0, 0.42f, -0.1f), new Vector3(0.5f, 0.06f, 0.45f), Color.FromHex("#3E6FD8"));
                b.Box(chair + new Vector3(0, 0.72f, -0.34f), new Vector3(0.5f, 0.55f, 0.05f), Color.FromHex("#3E6FD8"));
                // The chair gets no solid. The desk's near edge is 0.45 from the chair's point
                // (0.75 less half the 0.6 depth), so the obstacle's footprint leaves the seat
                // uncovered.
                AddSolid(world, f, set.NavMesh, new Vector3(cx, 0, 0) + deskAt, new Vector3(1.1f, 0.75f, 0.6f));

                GameObject seat = world.CreateObject("Seat" + (r * 3 + col + 1), f);
                seat.Transform.Position = new Vector3(cx, 0, 0) + chair;
                GameObject sit = world.CreateObject("SitPoint", seat.Transform);
                sit.Transform.LocalPosition = Vector3.Zero;
                sit.Transform.LocalRotation = Quaternion.Identity; // facing the board
                room.Seats.Add(seat);
            }
        b.Finish(world, f, "Furniture");
        // Kept out of the furniture batch because it needs its own material and WireClassroom
        // hangs the writing on its transform.
        room.Board = ClassroomBuilder.Box(world, f, "Board", new Vector3(0, 1.5f, North - 0.2f), new Vector3(4f, 1.0f, 0.06f), Color.White);
        room.Board.GetComponent<MeshRenderer>()!.SharedMaterial = ArtMaterials.Textured(Art.Textures.SurfaceTextures.Chalkboard(), 1f, 1f, "SchoolBoard" + index);

        GameObject teaching = world.CreateObject("TeachingSpot", f);
        teaching.Transform.Position = new Vector3(cx, 0, 10.2f);
        teaching.Transform.Rotation = MathUtil.Euler(0, 180f, 0); // facing the class
        room.TeachingSpot = teaching.Transform;
        room.Bought = furniture;
        // WireClassroom looks the room up by row.Index, so this append has to land at that index:
        // rooms must be built in index order.
        set.Classrooms.Add(room);
        return furniture;
    }

    private static void WireClassroom(World world, Set set, SchoolZone row, PurchaseItem zone)
    {
        Classroom room = set.Classrooms[row.Index];
        room.Zone = zone;
        zone.Booth.AddRange(room.Seats);
        ClassRoomHandler handler = room.Bought.AddComponent<ClassRoomHandler>();
        handler.purchaseItem = zone;
        foreach (GameObject seat in room.Seats) seat.AddComponent<ClassSittingPoint>().classRoomHandler = handler;
        (handler.teacherTriggerEventHandler, handler.barFiller) = WorkSpot(world, room.TeachingSpot, Palette.PassGreen, LessonSeconds);
        handler.teacherCollider = set.Teacher.GetComponent<Collider>();
        handler.renderer = BoardWriting(world, room.Board.Transform, row.Index);
        handler.onAdmissionComplete.AddListener(() => zone.AddCashInThisBusiness(LessonFee));
        room.Handler = handler;
        // A row without a Worker gets no task; otherwise the room gets its own task object, fed by
        // its own handler's event.
        if (row.Worker is { } work) Task(world, set, work, LessonsPerTask, handler.onAdmissionComplete);
    }

    /// <summary>A solid box on the floor: the teacher slides along it and the mesh goes round it.</summary>
    private static void AddSolid(World world, Transform parent, Engine.Navigation.NavMesh mesh, Vector3 worldCentre, Vector3 size)
    {
        GameObject go = world.CreateObject("Solid", parent);
        // The given centre lies on the floor, so the collider is raised by half its height: a
        // size.Y of 0.8 puts its middle at 0.4 and its base at 0.
        go.Transform.Position = worldCentre + new Vector3(0, size.Y * 0.5f, 0);
        go.AddComponent<BoxCollider>().Size = size;
        mesh.AddObstacle(worldCentre, new Vector2(size.X, size.Z));
    }
}
