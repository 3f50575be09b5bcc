/*
 * Checks that a built classroom has usable seats, anchors and a navigation mesh, and that a
 * student can walk from a seat's aisle to the front. Room builds the classroom and one student in
 * a headless scene, then moves and turns the root, so the walking tests cover rooms away from the
 * origin. The tests read the layout, the world's mesh and the host's log, and the walk also tests
 * the student's position against the furniture after every step.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>The classroom's seats, anchors and navigation mesh, in a room placed as a level builder places it.</summary>
public sealed class ClassroomKitTests
{
    private sealed class Room : IDisposable
    {
        public Room(float yaw = 0f, Vector3 offset = default)
        {
            // The room is built first and placed afterwards, so seats, anchors and mesh have to
            // follow the root for the turned and shifted walks to pass.
            Host = new HeadlessHost(new SceneBuildList().Add("Room", w =>
            {
                Set = ClassroomBuilder.Build(w);
                Set.Root.Transform.Position = offset;
                Set.Root.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
                Student = StudentTemplates.BuildActor(w, null, StudentNumber.student4).GetComponent<StudentController>()!;
            }), seed: 5, fixedDelta: 1f / 30f);
            Host.Start("Room");
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public ClassroomBuilder.Set Set { get; private set; } = null!;
        public StudentController Student { get; private set; } = null!;
        public ClassroomLayout Layout => Set.Layout;
        public Transform Root => Set.Root.Transform;

        /// <summary>True when a world point stands inside a pupil's desk or chair.</summary>
        public bool InsideFurniture(Vector3 world)
        {
            // Going back to room space lets one set of unturned boxes serve whatever the yaw and
            // offset.
            Vector3 p = Root.InverseTransformPoint(world);
            for (int r = 0; r < ClassroomBuilder.DeskRows; r++)
                for (int c = 0; c < ClassroomBuilder.DeskColumns; c++)
                {
                    // The box is 1 wide and runs from 0.275 in front of the desk's centre to 0.72
                    // behind it, taking in the chair. A point 0.6 behind the centre is inside, one
                    // 0.8 behind is not. Height is ignored.
                    Vector3 d = ClassroomBuilder.DeskAt(r, c);
                    if (MathF.Abs(p.X - d.X) < 0.5f && p.Z > d.Z - 0.275f && p.Z < d.Z + 0.72f) return true;
                }
            return false;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Every_seat_is_behind_its_own_desk_facing_the_teacher_and_left_by_a_walkable_aisle()
    {
        using var room = new Room();
        ClassroomLayout layout = room.Layout;
        Assert.Equal(ClassroomBuilder.DeskRows * ClassroomBuilder.DeskColumns, layout.Seats.Count);
        Vector3 teacher = layout.Anchor(ClassroomLayout.TeacherSpot)!.Position;
        NavMesh mesh = layout.NavMesh;
        // The world must navigate on the very mesh the layout holds, not on an equal one.
        Assert.Same(mesh, room.Host.World.Navigation.Mesh);
        var names = new HashSet<string>();
        foreach (ClassroomSeat seat in layout.Seats)
        {
            // Names have to be unique because FindSeat looks a seat up by name alone.
            Assert.True(names.Add(seat.Name));
            Assert.Same(seat, layout.Seat(seat.Row, seat.Column));
            Assert.Same(seat, layout.FindSeat(seat.Name));
            Vector3 desk = ClassroomBuilder.DeskAt(seat.Row, seat.Column);
            Vector3 at = seat.Seat.Position;
            Assert.Equal(0f, at.Y, 3);
            Assert.InRange(at.X, desk.X - 0.1f, desk.X + 0.1f);
            Assert.InRange(at.Z - desk.Z, 0.3f, 0.7f); // the chair side, away from the teacher
            Vector3 toTeacher = Vector3.Normalize(new Vector3(teacher.X - at.X, 0, teacher.Z - at.Z));
            // Height is dropped, so only the heading counts. A dot product of 0.6 allows about 53
            // degrees off, which leaves room for side seats that face straight ahead.
            Assert.True(Vector3.Dot(seat.Seat.Forward, toTeacher) > 0.6f, $"{seat.Name} does not face the teacher's end");
            // The seat itself lies in the carved-out area, so a walk has to begin from the aisle
            // point, which must be on the mesh.
            Assert.False(mesh.IsWalkable(at), $"{seat.Name} is open floor: nothing carved its desk out");
            Assert.True(mesh.IsWalkable(seat.Aisle.Position), $"the aisle of {seat.Name} is not walkable");
        }
        foreach (string anchor in new[] { ClassroomLayout.FrontOfClass, ClassroomLayout.TeacherSpot, ClassroomLayout.Door })
            Assert.True(mesh.IsWalkable(layout.Anchor(anchor)!.Position), $"{anchor} is off the floor");
        Assert.False(mesh.IsWalkable(room.Root.TransformPoint(new Vector3(0, 0, -1.2f))), "the teacher's desk is open floor");
    }

    [Fact]
    public void An_unknown_seat_or_anchor_is_one_line_naming_the_room_and_nothing_else()
    {
        using var room = new Room();
        // One past the last row. The log text checked below spells out row 3, so changing DeskRows
        // means changing that text as well.
        Assert.Null(room.Layout.Seat(ClassroomBuilder.DeskRows, 0));
        Assert.Null(room.Layout.Anchor("Blackboard"));
        Assert.Null(room.Layout.FindSeat("Seat r9c9"));
        Assert.Contains(room.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no seat at row 3, column 0", StringComparison.Ordinal) && e.Message.Contains("Classroom", StringComparison.Ordinal));
        // The anchor error must also name a valid anchor, which tells the reader what could have
        // been asked for.
        Assert.Contains(room.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no anchor 'Blackboard'", StringComparison.Ordinal) && e.Message.Contains(ClassroomLayout.FrontOfClass, StringComparison.Ordinal));
    }

    public static readonly TheoryData<float, float, float, int, int> Walks = new()
    {
        // yaw of the room, its offset (x, z), the seat (row, column)
        { 0f, 0f, 0f, 0, 0 }, { 0f, 0f, 0f, 2, 3 }, { 0f, 0f, 0f, 1, 1 },
        { 180f, 0f, 0f, 2, 1 }, { 180f, 3f, -2f, 0, 2 }, { 90f, -1f, 4f, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_student_leaves_a_seat_and_walks_round_the_desks_to_the_front_of_the_class(float yaw, float x, float z, int row, int column)
    {
        using var room = new Room(yaw, new Vector3(x, 0, z));
        ClassroomSeat seat = room.Layout.Seat(row, column)!;
        Transform front = room.Layout.Anchor(ClassroomLayout.FrontOfClass)!;
        StudentController s = room.Student;
        // Starts in the aisle with the aisle's heading, since the seat is off the mesh.
        s.Transform.Position = seat.Aisle.Position;
        s.Transform.Rotation = seat.Aisle.Rotation;
        bool arrived = false, crossedFurniture = false;
        s.WalkOnNavMeshPath(front, () => arrived = true);
        // At 30 steps a second this allows 20 seconds of game time, and arrival ends the loop
        // early.
        for (int i = 0; i < 30 * 20 && !arrived; i++)
        {
            room.Host.Step();
            // Tested after each step and accumulated, because a path that cut through a desk would
            // leave no trace in the final position.
            crossedFurniture |= room.InsideFurniture(s.Transform.Position);
        }
        Assert.True(arrived, $"the student never reached the front from {seat.Name}; it stopped at {s.Transform.Position}");
        Assert.False(crossedFurniture, "the walk went through a desk");
        Vector3 end = s.Transform.Position, goal = front.Position;
        // Only the distance across the floor counts, with 0.35 of slack for where the walk stops.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z)) < 0.35f, $"stopped at {end}, the front is {goal}");
        // A walk that arrives but logs a warning or error on the way still fails.
        Assert.DoesNotContain(room.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_rooms_mesh_leaves_the_world_with_the_room()
    {
        using var room = new Room();
        Assert.NotNull(room.Host.World.Navigation.Mesh);
        room.Host.World.Destroy(room.Set.Root);
        // The mesh is looked at only after a step, which gives the destruction a frame to take
        // effect.
        room.Host.Step();
        Assert.Null(room.Host.World.Navigation.Mesh);
    }
}
