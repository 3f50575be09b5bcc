using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Reception;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// The teacher goes where the stick asks: straight through the students queueing at the desk,
/// and along the desk and the classroom's furniture when pushed against them at a slant; and no
/// student appears on top of the teacher.
/// </summary>
public class TeacherSlideTests
{
    private static bool QueueFull(SchoolGame s) => s.Desk.spawnedPedestrianAIList.Count == s.Desk.maxQueueLength &&
        s.Desk.spawnedPedestrianAIList.TrueForAll(p => Vector3.Distance(p.Transform.Position, s.Desk.queuePosTrans!.GetChild(s.Desk.spawnedPedestrianAIList.IndexOf(p)).Position) < 0.6f);

    [Theory]
    [InlineData(-4.6f)] // right through a queued student
    [InlineData(-4.0f)] // between two of them
    [InlineData(-2.2f)]
    public void The_teacher_walks_straight_through_the_queue(float x)
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0"));
        s.Open();
        Assert.True(s.Game.RunUntil(() => QueueFull(s), 60f), "the queue never formed");
        s.Teacher.Position = new Vector3(x, 0, -6.2f);
        s.Game.Step();
        Assert.True(s.WalkWithJoystick(new Vector3(x, 0, -1.8f), 4f), $"the teacher stuck in the queue at {s.Teacher.Position}");
        Assert.True(s.WalkWithKeys(new Vector3(x, 0, -6.2f), 4f), $"the teacher stuck in the queue on the way back at {s.Teacher.Position}");
    }

    public static TheoryData<string, float, float, float, float> Slants => new()
    {
        // where the teacher starts (x, z), the stick (x, z)
        { "under a classroom desk, up and right", -8.2f, 5.6f, 1f, 1f },
        { "under a classroom desk, up and left", -8.2f, 5.6f, -1f, 1f },
        { "beside the reception desk, left and up", -6.0f, -4.6f, -1f, 1f },
        { "beside the reception desk, left and down", -6.0f, -3.4f, -1f, -1f },
        { "under the teacher's desk, up and right", -2.6f, 9.5f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Slants))]
    public void Pushed_against_furniture_at_a_slant_the_teacher_slides_along_it(string where, float x, float z, float stickX, float stickZ)
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0", "ClassRoom0"));
        s.Open();
        s.Teacher.Position = new Vector3(x, 0, z);
        s.Game.Step();
        Vector3 start = s.Teacher.Position;
        var stick = Vector2.Normalize(new Vector2(stickX, stickZ));
        var centre = new Vector2(s.Host.ScreenSize.X * 0.5f, s.Host.ScreenSize.Y * 0.25f);
        s.Host.PointerDown(centre).Step();
        for (int i = 0; i < 30; i++) s.Host.MovePointer(centre + new Vector2(stick.X, stick.Y) * 150f).Step();
        s.Host.PointerUp().Step();
        Vector3 moved = s.Teacher.Position - start;
        // Half a second at walking speed is three metres; along the furniture the teacher keeps at least half of the asked-for pace.
        float along = MathF.Max(MathF.Abs(moved.X), MathF.Abs(moved.Z));
        Assert.True(along > 0.5f * TrelbySchoolScene.TeacherSpeed * 0.5f * 0.7f, $"{where}: the teacher moved only {moved} from {start}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_student_appears_on_the_teacher_standing_at_an_entrance(int entrance)
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ReceptionDesk0"));
        s.Open();
        Transform at = s.Spawner.SpawnPoint[entrance];
        s.Teacher.Position = at.Position;
        s.Game.Step();
        for (int i = 0; i < 40; i++)
            Assert.True(Vector3.Distance(s.Spawner.SpawnEntrance()!.Position, s.Teacher.Position) >= s.Spawner.spawnClearance, "a student would appear on the teacher");
    }
}
