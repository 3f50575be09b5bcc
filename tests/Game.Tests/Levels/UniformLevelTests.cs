/*
 * Plays the uniform level on a classroom fixture and checks its stains, the timing of its verdict
 * buttons and its ending. Most tests build the fixture through Kind, which turns a list of stored
 * verdicts into a queue of students, then judge students and advance the host's clock by hand.
 * Students are read from the static UniformCleanBaseLevelControls.instance, so a fixture must be
 * running before they are looked up. The last test starts the scene without a controller to see
 * that it stays empty and logs no error.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.UniformCleanBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class UniformLevelTests
{
    private static readonly QueueKind Kind = QueueKind.All["uniform"];

    /// <summary>
    /// ActiveSelf tells only an object's own switch, so the parent is checked first: stains left on
    /// under a switched-off or missing parent count as 0.
    /// </summary>
    private static int StainsShown(StudentController s) =>
        s.stainParent is { ActiveSelf: true } ? s.allStains.Count(x => x.ActiveSelf) : 0;

    [Fact]
    public void Stains_follow_the_stored_verdict_one_or_two_of_them_and_never_the_players_press()
    {
        var counts = new HashSet<int>();
        // Twelve seeds give the stain count room to vary; the students' stored verdicts stay the
        // same in each round.
        for (int seed = 1; seed <= 12; seed++)
        {
            using ClassroomFixture f = Kind.Start(Kind.Level(new[] { ResultType.Fail, ResultType.Pass, ResultType.Fail }), seed);
            List<StudentController> queue = UniformCleanBaseLevelControls.instance!.studentController;
            StudentController clean = queue[1];
            Assert.Equal(0, StainsShown(clean));
            foreach (StudentController s in new[] { queue[0], queue[2] })
            {
                int n = StainsShown(s);
                Assert.InRange(n, 1, 2);
                counts.Add(n);
            }
            // Failing the clean student stains nothing.
            Kind.Decide(f, ResultType.Pass);
            // The first Decide judged queue[0], so this Fail lands on queue[1], whose stored
            // verdict is Pass.
            Kind.Decide(f, ResultType.Fail);
            Assert.Equal(0, StainsShown(clean));
        }
        // The range check alone would accept one stain every time; this needs both counts to have
        // turned up across the seeds. Sorting removes any dependence on the set's order.
        Assert.Equal(new[] { 1, 2 }, counts.Order());
    }

    [Fact]
    public void The_inspection_card_shows_at_the_start_and_the_buttons_work_half_a_second_later_then_three_seconds_after_each_student()
    {
        using ClassroomFixture f = Kind.Start(ResultType.Pass, ResultType.Pass, ResultType.Pass);
        Assert.Contains("ShowInstructionCard " + UniformInstruction.Card.Name, f.Calls);
        Assert.False(f.Controller!.touchAvailable);
        f.Host.Advance(0.5f);
        Assert.True(f.Controller.touchAvailable);

        f.Controller.CheckUserDesigion((int)ResultType.Pass);
        // 2.9 s and then 0.2 s more bracket the three-second wait: still shut at 2.9, open by 3.1.
        f.Host.Advance(2.9f);
        Assert.False(f.Controller.touchAvailable);
        f.Host.Advance(0.2f);
        Assert.True(f.Controller.touchAvailable);
    }

    [Fact]
    public void After_the_last_student_the_result_shows_at_once_and_the_buttons_stay_shut()
    {
        using ClassroomFixture f = Kind.Start(ResultType.Fail);
        Kind.Decide(f, ResultType.Fail);
        Assert.Contains("GameWin", f.Calls);
        // Four seconds outlasts the three-second wait between students, so a reopening of the
        // buttons would be caught here.
        f.Host.Advance(4f);
        Assert.False(f.Controller!.touchAvailable);
    }

    [Fact]
    public void On_its_own_the_scene_creates_no_students_and_reports_nothing()
    {
        // The level data does hold one student, so the empty list below comes from leaving the
        // controller out, not from an empty queue.
        using var f = new ClassroomFixture(Kind.Level(new[] { ResultType.Pass }), "UniformCleanBase", withController: false);
        f.Host.Advance(2f);
        Assert.Empty(UniformCleanBaseLevelControls.instance!.studentController);
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
