using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The school with its places bought, its queue and classroom full, waiting students strolling and the teacher walking allocates nothing per frame.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class SchoolSteadyFrameTests
{
    [Fact]
    public void Frames_of_the_teacher_walking_through_the_built_school_allocate_nothing()
    {
        using var s = new SchoolGame(seed: () =>
        {
            foreach (string key in new[] { "ReceptionDesk0", "Receptionist0", "ClassRoom0" })
            {
                SaveSystem.SetCurrentAmountInvested(key, 10_000);
                SaveSystem.SetCurrentItemIsUnlocked(key, true);
            }
            SaveSystem.SetCurrentItemIsUnlocked("ClassRoom1", true);
            SaveSystem.TrelbySchoolXPPoints = 30;
        });
        s.Open();
        // The network checker's poll belongs to the ad services, not to the school.
        s.World.FindObjectByName("InternetChecker")?.SetActive(false);
        Key[] route = { Key.Right, Key.Up, Key.Left, Key.Down };
        void Walk(int frame)
        {
            Key now = route[frame / 48 % route.Length], before = route[(frame / 48 + route.Length - 1) % route.Length];
            s.Host.KeyUp(before);
            s.Host.KeyDown(now);
        }
        for (int i = 0; i < 240; i++) { Walk(i); s.Game.Step(); }
        // The school fills up first: fresh students to their seats, arrivals to the queue, the
        // receptionist admitting until the school is full. Then nothing is made or sent any more.
        Assert.True(s.Game.RunUntil(() => s.Desk.spawnedPedestrianAIList.Count == s.Desk.maxQueueLength && !s.Desk.ProcessStudentAdmission &&
            s.Room(0).IsFull && s.Desk.spawnedPedestrianAIList.All(p => !p.IsMoving), 120f), "the school never settled");
        s.Wait(10f);

        var allocating = new List<string>();
        int walkers = 0;
        var tally = new SteadyFrames.Tally();
        Action step = () => s.Game.Step();
        for (int i = 0; i < 960; i++)
        {
            Walk(i);
            tally.Add(allocating, i, SteadyFrames.Bytes(step));
            walkers = Math.Max(walkers, s.Spawner.availableStudents.Count(p => p.navMeshAgent!.Velocity.Length() > 0.5f));
        }
        Assert.True(s.School.playerBehaviour!.IsMoving, "the teacher stopped walking");
        Assert.True(walkers > 0, "no waiting student strolled about while measured");
        tally.Check(allocating, 960);
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }
}
