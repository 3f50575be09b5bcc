using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Tests.Common;
using Xunit.Abstractions;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The built school left to run for half an hour: first with the teacher idle, then walking a round of lessons.</summary>
[Collection(MeasuredAlone.Name)]
public class SchoolSoakTests(ITestOutputHelper output)
{
    private const float HalfOfIt = 15 * 60f;

    [Theory]
    [InlineData(7)]
    [InlineData(2024)]
    public void Half_an_hour_of_school_keeps_students_moving_cash_and_seats_consistent_and_memory_flat(int randomSeed)
    {
        using var s = new SchoolGame(randomSeed: randomSeed, seed: () => SchoolSeed.Bought("ReceptionDesk0", "Receptionist0", "ClassRoom0", "ClassRoom1"));
        s.Open();
        s.World.FindObjectByName("InternetChecker")?.SetActive(false);
        StudentWatch watch = StudentWatch.Start(s);
        int cashAtStart = SaveSystem.TotalCash;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        s.Wait(HalfOfIt);
        Assert.True(s.Room(0).IsFull && s.Room(1).IsFull, "left alone, the classrooms did not fill");
        Assert.False(s.Desk.ProcessStudentAdmission, "left alone, the desk did not fill the school");
        long memoryIdle = Settled();

        float end = s.World.Time.Time + HalfOfIt;
        int rounds = 0;
        PurchaseItem[] pads = { s.Zone(Places.ClassRoom, 0), s.Zone(Places.ClassRoom, 1), s.Zone(Places.ReceptionDesk) };
        while (s.World.Time.Time < end)
        {
            for (int r = 0; r < 2; r++)
            {
                int lessons = s.Room(r).LessonsGiven;
                Assert.True(s.Walk(SchoolWalks.ToTeachingSpot(s, r)), $"round {rounds}: the teacher never reached classroom {r + 1}");
                s.Game.RunUntil(() => s.Room(r).LessonsGiven > lessons, 30f);
                Assert.True(s.Walk(SchoolWalks.OutOfClassroom(r)));
            }
            foreach (PurchaseItem pad in pads)
            {
                // Classroom pads lie just off the corridor; the desk's lies beyond the desk, reached round its south end.
                Vector3 p = pad.Transform.Position;
                Vector3[] way = p.Z > -2f ? new[] { new Vector3(p.X, 0, -1f) } : new[] { new Vector3(-3.6f, 0, -1f), new Vector3(-3.6f, 0, p.Z) };
                Assert.True(s.Walk(way), $"round {rounds}: the teacher lost the way to {pad.UniqueKey}");
                Assert.True(s.WalkWithKeys(p, 20f), $"round {rounds}: the teacher never reached {pad.UniqueKey}");
                s.Wait(1f);
                Assert.True(s.Walk(way.Reverse().ToArray()));
            }
            rounds++;
        }
        long memoryEnd = Settled();
        output.WriteLine($"{rounds} rounds, {s.Room(0).LessonsGiven + s.Room(1).LessonsGiven} lessons, {s.Desk.Admissions} admissions, " +
            $"{s.Spawner.StudentsSpawned} students made, {s.Spawner.StudentsLeft} left, longest stuck {watch.LongestStuck:0.0} s, " +
            $"memory {memoryIdle / 1024} KiB -> {memoryEnd / 1024} KiB, {clock.Elapsed.TotalSeconds:0.0} s real");

        // A room emptied by a lesson fills again only as students come through the desk or finish
        // the other room, so not every visit finds a full class; but the lessons never stop.
        Assert.True(s.Room(0).LessonsGiven + s.Room(1).LessonsGiven >= rounds / 2 + 1, "the lessons dried up");
        Assert.True(s.Room(0).LessonsGiven >= 3 && s.Room(1).LessonsGiven >= 3, "a classroom was left untaught");
        Assert.True(watch.LongestStuck < 20f, $"a student was stuck for {watch.LongestStuck:0.0} s");
        Assert.True(watch.SlidingFrames == 0, watch.FirstSlide);
        Assert.True(watch.WorstOverLimit <= 0, $"the roster went {watch.WorstOverLimit} over its limit");

        // Cash: the wallet gained exactly what the places earned less what still lies on their pads.
        int lying = s.Zones.purchaseItemList.Sum(z => z.ProfitRemainingToCollect);
        Assert.Equal(cashAtStart + s.EarnedThisVisit - lying, SaveSystem.TotalCash);

        // Seats: each taken seat's student is busy, each busy student has its seat, nobody twice.
        AI_Spawner spawner = s.Spawner;
        var seated = new HashSet<PedestrianAI>();
        foreach (ClassRoomHandler room in new[] { s.Room(0), s.Room(1) })
            foreach (ClassSittingPoint seat in room.Seats)
                if (seat._currentPedestrianAI is { } p)
                {
                    Assert.True(seated.Add(p), $"{p.GameObject.Name} holds two seats");
                    Assert.Contains(p, spawner.busyInClasses);
                    Assert.Same(seat, p._StandingPointInterface);
                }
        Assert.Equal(spawner.busyInClasses.Count, seated.Count);
        Assert.Empty(spawner.availableStudents.Intersect(spawner.busyInClasses));

        // Students: every one made is in the school, in the queue, on its way out, or gone.
        int children = spawner.studentsParent!.ChildCount;
        Assert.Equal(spawner.StudentsSpawned - spawner.StudentsLeft, children);
        int leaving = children - spawner.CurrentStudentStrengthInSchool - s.Desk.spawnedPedestrianAIList.Count;
        Assert.InRange(leaving, 0, 12);

        Assert.True(memoryEnd - memoryIdle < 4 * 1024 * 1024, $"managed memory grew by {(memoryEnd - memoryIdle) / 1024} KiB");
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
