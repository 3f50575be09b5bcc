using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.Doors;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Doors;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The school's doors: open while a student or the teacher is in the doorway, shut once the last one has gone.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class SchoolDoorTests
{
    private static DoorOpenCloseHandler Door(SchoolGame s, string name) =>
        s.World.FindObjectByName(name)!.GetComponentInChildren<DoorOpenCloseHandler>()!;

    private static float Yaw(DoorOpenCloseHandler door, int leaf) => DoorSwing.Yaw(door, leaf);

    private static void AssertShut(DoorOpenCloseHandler door)
    {
        Assert.False(door.isDoorOpen, door.Transform.Parent!.GameObject.Name + " stayed open");
        for (int i = 0; i < door.doorTransList.Count; i++) Assert.Equal(0f, Yaw(door, i), 1);
    }

    [Fact]
    public void Students_open_the_entrance_and_their_classroom_door_on_the_way_in_and_the_doors_shut_behind_them()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0", "ClassRoom0"));
        s.Open();
        DoorWatch watch = DoorWatch.Start(s, Door(s, "EntranceDoor"), Door(s, "ClassroomDoor1"), Door(s, "ClassroomDoor2"));
        ClassRoomHandler room = s.Room(0);
        Assert.True(s.Game.RunUntil(() => room.IsFull && room.pedestrianAIList.All(p => !p.IsMoving), 90f), "the class never sat down");
        s.Wait(1f);

        Assert.True(watch.OpenWithStudentInside[0] > 0, "no student was seen in the open entrance");
        Assert.True(watch.OpenWithStudentInside[1] > 0, "no student was seen in the open classroom door");
        Assert.Equal(0, watch.OpenWithStudentInside[2]); // nobody has a seat in the classroom not bought
        Assert.True(watch.ShutWithSomeoneInside.All(n => n == 0), "a door stayed shut on someone in the doorway: " + watch.FirstFault);
        Assert.True(watch.OpenWithNobodyNear.All(n => n == 0), "a door stood open with nobody near: " + watch.FirstFault);
        foreach (DoorOpenCloseHandler door in watch.Doors) AssertShut(door);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_teacher_opens_a_classroom_door_walking_in_and_out_and_it_shuts_behind_her(int index)
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 0);
        s.Open();
        DoorOpenCloseHandler door = Door(s, "ClassroomDoor" + (index + 1));
        float cx = TrelbySchoolScene.ClassroomX[index], wall = TrelbySchoolScene.ClassroomWallZ;
        Assert.True(s.WalkWithKeys(new Vector3(cx, 0, -1f)));
        s.Wait(0.5f);
        AssertShut(door);

        // In the doorway, the leaves stand swung open, away from each other into the room.
        Assert.True(s.WalkWithKeys(new Vector3(cx, 0, wall)));
        s.Wait(0.5f);
        Assert.True(door.isDoorOpen);
        Assert.Equal(100f, Yaw(door, 0), 1);
        Assert.Equal(-100f, Yaw(door, 1), 1);
        // The open leaves are no obstacle: on up the aisle, clear of the door's area, it shuts.
        Assert.True(s.WalkWithKeys(new Vector3(cx + 1.35f, 0, wall + 2.5f)), "the teacher could not walk on into the room");
        s.Wait(0.5f);
        AssertShut(door);

        Assert.True(s.Walk(SchoolWalks.OutOfClassroom(index)), "the teacher could not walk back out");
        s.Wait(0.5f);
        AssertShut(door);
        // Once on the way in, once on the way out; shutting is silent.
        Assert.Equal(2, s.World.System<AudioSystem>().PlayEvents.Count(e => e.ClipName == SoundNames.GateOpen));
    }

    [Fact]
    public void A_door_swinging_open_and_shut_as_the_teacher_walks_through_allocates_nothing()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 0);
        s.Open();
        s.World.FindObjectByName("InternetChecker")?.SetActive(false); // the ad services' poll, not the school's
        DoorOpenCloseHandler door = Door(s, "ClassroomDoor2");
        Assert.True(s.WalkWithKeys(new Vector3(TrelbySchoolScene.ClassroomX[1], 0, -1f)));
        // A second each way: from the lobby through the doorway into the empty room and back.
        void Walk(int frame)
        {
            bool up = frame / 60 % 2 == 0;
            s.Host.KeyUp(up ? Key.Down : Key.Up);
            s.Host.KeyDown(up ? Key.Up : Key.Down);
        }
        for (int i = 0; i < 240; i++) { Walk(i); s.Game.Step(); }

        var allocating = new List<string>();
        int opened = 0;
        bool wasOpen = door.isDoorOpen;
        var tally = new SteadyFrames.Tally();
        Action step = () => s.Game.Step();
        for (int i = 0; i < 720; i++)
        {
            Walk(i);
            tally.Add(allocating, i, SteadyFrames.Bytes(step));
            if (door.isDoorOpen && !wasOpen) opened++;
            wasOpen = door.isDoorOpen;
        }
        Assert.True(opened >= 5, $"the door opened only {opened} times in six walks through it");
        tally.Check(allocating, 720);
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }

    /// <summary>
    /// Watches the doors every frame against where the school's people are: someone well inside a
    /// door's area must find it open, and with nobody anywhere near it the door must be shut. The
    /// margin round the area's edge leaves room for the trigger step a moving walker is ahead of.
    /// </summary>
    private sealed class DoorWatch : Behaviour
    {
        private const float Margin = 0.45f;
        public DoorOpenCloseHandler[] Doors = null!;
        public int[] OpenWithStudentInside = null!, ShutWithSomeoneInside = null!, OpenWithNobodyNear = null!;
        public string? FirstFault;
        private Transform _teacher = null!;
        private readonly List<PedestrianAI> _students = new();

        public static DoorWatch Start(SchoolGame s, params DoorOpenCloseHandler[] doors)
        {
            DoorWatch w = s.World.CreateObject("DoorWatch").AddComponent<DoorWatch>();
            w.Doors = doors;
            w.OpenWithStudentInside = new int[doors.Length];
            w.ShutWithSomeoneInside = new int[doors.Length];
            w.OpenWithNobodyNear = new int[doors.Length];
            w._teacher = s.Teacher;
            return w;
        }

        protected override void LateUpdate()
        {
            _students.Clear();
            AI_Spawner.Instance?.studentsParent?.GameObject.GetComponentsInChildren(_students);
            for (int d = 0; d < Doors.Length; d++)
            {
                DoorOpenCloseHandler door = Doors[d];
                BoxCollider area = door.Transform.Parent!.Find("DoorArea")!.GetComponent<BoxCollider>()!;
                bool studentInside = false, someoneNear = Near(area, _teacher.Position, Margin);
                bool someoneInside = Near(area, _teacher.Position, -Margin);
                foreach (PedestrianAI p in _students)
                {
                    Vector3 at = p.Transform.Position;
                    studentInside |= Near(area, at, -Margin);
                    someoneNear |= Near(area, at, Margin);
                }
                someoneInside |= studentInside;
                if (studentInside && door.isDoorOpen) OpenWithStudentInside[d]++;
                if (someoneInside && !door.isDoorOpen) { ShutWithSomeoneInside[d]++; FirstFault ??= $"{door.Transform.Parent.GameObject.Name} shut at {World.Time.UnscaledTime:0.00}s"; }
                if (!someoneNear && door.isDoorOpen) { OpenWithNobodyNear[d]++; FirstFault ??= $"{door.Transform.Parent.GameObject.Name} open at {World.Time.UnscaledTime:0.00}s"; }
            }
        }

        /// <summary>True when <paramref name="at"/> lies within the area grown by <paramref name="grow"/> (shrunk when negative), on the floor.</summary>
        private static bool Near(BoxCollider area, Vector3 at, float grow)
        {
            Vector3 local = Vector3.Transform(at, Quaternion.Inverse(area.Transform.Rotation)) - Vector3.Transform(area.Transform.Position, Quaternion.Inverse(area.Transform.Rotation));
            Vector3 half = area.Size * 0.5f;
            return MathF.Abs(local.X - area.Center.X) < half.X + grow && MathF.Abs(local.Z - area.Center.Z) < half.Z + grow;
        }
    }
}
