/*
 * Plays whole school visits in a simulated game and checks how classrooms fill, are taught and
 * empty again. Each test seeds the save with classrooms already bought, opens its own SchoolGame,
 * then moves time on with RunUntil, Wait and Walk until the expected state appears or a time limit
 * fails the test. A full class opens the teaching spot, the teacher's stay there gives the lesson,
 * and the lesson frees the students for another room or the way home.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.School;

/// <summary>Classrooms: the seats a visit starts with, lessons taught from the teaching spot, and students moving on.</summary>
public class ClassroomTests
{
    /// <summary>
    /// Six seats come with each bought classroom, so none, one and two rooms give 0, 6 and 12. The
    /// empty row skips the per-room loop and checks that nobody is spawned without a seat.
    /// </summary>
    public static TheoryData<string[], int> Visits => new()
    {
        { new string[0], 0 },
        { new[] { "ClassRoom0" }, 6 },
        { new[] { "ClassRoom0", "ClassRoom1" }, 12 },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_visit_starts_with_one_fresh_student_per_seat_and_a_class_is_taught_only_when_full(string[] bought, int seats)
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought(bought));
        s.Open();
        Assert.Equal(seats, ClassRoomsManager.Instance!.TotalStudentsStrengthInSchool);
        Assert.Equal(seats, s.Spawner.CurrentStudentStrengthInSchool);
        Assert.Equal(seats, s.Spawner.busyInClasses.Count); // every one of them has a seat at once
        for (int r = 0; r < bought.Length; r++)
        {
            ClassRoomHandler room = s.Room(r);
            // Stopping one short of full (5 of 6) gives the next line a look at the teaching spot
            // while it must still be shut. The last student may arrive in that same frame, hence
            // the IsFull guard there.
            Assert.True(s.Game.RunUntil(() => room.pedestrianAIList.Count >= room.SeatCount - 1, 60f));
            if (!room.IsFull) Assert.False(room.teacherTriggerEventHandler!.Enabled, "the teaching spot opened before the class was full");
            Assert.True(s.Game.RunUntil(() => room.IsFull, 30f));
            Assert.True(room.teacherTriggerEventHandler!.Enabled);
        }
        s.Wait(2f);
        Assert.Equal(seats, s.Spawner.studentsParent!.ChildCount);
    }

    [Fact]
    public void A_lesson_writes_the_board_pays_the_classroom_and_sends_students_with_no_class_left_home()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ClassRoom0"));
        s.Open();
        ClassRoomHandler room = s.Room(0);
        Assert.True(s.Game.RunUntil(() => room.IsFull, 60f));
        Assert.Equal(0f, room.BoardAlpha);
        Assert.True(s.Walk(SchoolWalks.ToTeachingSpot(s, 0)));
        // Catching the board at 0.3 while LessonsGiven is still 0 proves that the writing fades in
        // during the lesson rather than appearing when it ends.
        Assert.True(s.Game.RunUntil(() => room.BoardAlpha > 0.3f, 5f), "the board stayed blank while teaching");
        Assert.Equal(0, room.LessonsGiven);
        Assert.All(room.pedestrianAIList, p => Assert.Equal("Writting", ((PoseAnimator)p.animator!).CurrentState));

        Assert.True(s.Game.RunUntil(() => room.LessonsGiven == 1, 5f));
        Assert.Equal(TrelbySchoolScene.LessonFee, s.Zone(Places.ClassRoom, 0).ProfitRemainingToCollect);
        Assert.Empty(room.pedestrianAIList);
        Assert.False(room.teacherTriggerEventHandler!.Enabled);
        Assert.True(room.BoardAlpha > 0.9f, "the board did not keep the lesson");
        // Nobody has another class: all six walk out through an entrance and are gone.
        Assert.Equal(0, s.Spawner.CurrentStudentStrengthInSchool);
        // The school's strength drops to 0 as soon as the lesson ends, but StudentsLeft only
        // reaches 6 after the walk out, so this needs its own wait.
        Assert.True(s.Game.RunUntil(() => s.Spawner.StudentsLeft == 6, 40f), $"{6 - s.Spawner.StudentsLeft} students never left");
        Assert.Equal(0, s.Spawner.studentsParent!.ChildCount);
        Assert.Equal(6, s.Spawner.freeStandingPointList.Count); // the seats wait for new students
    }

    [Fact]
    public void Stepping_off_before_the_bar_fills_drains_it_and_the_class_stays_for_the_next_try()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ClassRoom0"));
        s.Open();
        ClassRoomHandler room = s.Room(0);
        Assert.True(s.Game.RunUntil(() => room.IsFull, 60f));
        Assert.True(s.Walk(SchoolWalks.ToTeachingSpot(s, 0)));
        // One second starts the bar without filling it; the LessonsGiven check of 0 below would
        // fail if the lesson had finished.
        s.Wait(1f);
        Assert.True(s.Walk(SchoolWalks.OutOfClassroom(0)[..1]));
        Assert.True(s.Game.RunUntil(() => !room.barFiller!.IsRunning, 5f), "the bar never drained");
        Assert.Equal(0, room.LessonsGiven);
        Assert.True(room.IsFull);
        Assert.True(room.teacherTriggerEventHandler!.Enabled);
        // Without its board material the lesson still ends, with the warning instead of the fade.
        room.newWhiteBoardMaterial = null;
        // The teacher only went to the first point of the way out, so the last point of the way in
        // is enough to return.
        Assert.True(s.Walk(SchoolWalks.ToTeachingSpot(s, 0)[^1..]));
        Assert.True(s.Game.RunUntil(() => room.LessonsGiven == 1, 6f));
        Assert.True(s.Game.Log.Contains("newWhiteBoardMaterial is null!"));
    }

    [Fact]
    public void With_two_classrooms_every_student_attends_both_before_going_home()
    {
        using var s = new SchoolGame(seed: () => SchoolSeed.Bought("ClassRoom0", "ClassRoom1"));
        s.Open();
        StudentWatch watch = StudentWatch.Start(s);
        var everyone = new HashSet<PedestrianAI>(s.Spawner.busyInClasses);
        // Every student starts with an empty list, so one who never sits down still shows up as 0
        // rooms in the final check instead of going unnoticed.
        var attended = everyone.ToDictionary(p => p, _ => new List<ClassRoomHandler>());
        foreach (ClassRoomHandler room in new[] { s.Room(0), s.Room(1) })
        {
            ClassRoomHandler r = room;
            foreach (ClassSittingPoint seat in r.Seats) seat.whenArrivedEvent += p => { if (attended.TryGetValue(p, out var list)) list.Add(r); };
        }
        // Room 1, then room 2, then both again: after the second round everybody has had both lessons.
        int[] order = { 0, 1, 0, 1 };
        for (int i = 0; i < order.Length; i++)
        {
            int r = order[i];
            Assert.True(s.Game.RunUntil(() => s.Room(r).IsFull, 90f), $"classroom {r + 1} never filled for lesson {i + 1}");
            // Before either of the first two lessons, each student still has at least one room to
            // attend, so anyone gone by now left too early.
            if (i < 2) Assert.Equal(0, s.Spawner.StudentsLeft);
            Assert.True(s.Walk(SchoolWalks.ToTeachingSpot(s, r)));
            // Integer division turns the lesson index into the round: i of 0 and 1 expect one
            // lesson in the room, 2 and 3 expect two.
            Assert.True(s.Game.RunUntil(() => s.Room(r).LessonsGiven == i / 2 + 1, 6f));
            Assert.True(s.Walk(SchoolWalks.OutOfClassroom(r)));
        }
        Assert.True(s.Game.RunUntil(() => s.Spawner.StudentsLeft == 12, 60f), $"{12 - s.Spawner.StudentsLeft} students never left");
        // Distinct makes a student who sat twice in the same room count as 1 and fail, so two
        // lessons alone are not enough.
        Assert.All(attended.Values, rooms => Assert.Equal(2, rooms.Distinct().Count()));
        Assert.True(watch.SlidingFrames == 0, watch.FirstSlide);
        Assert.True(watch.LongestStuck < 20f, $"a student was stuck for {watch.LongestStuck:0.0} s");
    }
}
