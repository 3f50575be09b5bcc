/*
 * Runs the hand-carry queue in a classroom fixture and checks what the students hold, when the
 * decision buttons open and how the teacher stands. QueueKind describes the queue: it starts or
 * builds the level from the results the students are due, and it makes the decisions. The running
 * level is then read through f.Controller or the static HandCarryObjectBase.instance, so a fixture
 * must be up before either is used. Advance and Step move the game's time on between checks.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.HandCarryObjectBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class HandCarryLevelTests
{
    /// <summary>The one held item each student shows, by name ("" for none), and the other variant's items stay hidden.</summary>
    private static string Held(StudentController s, bool sandwiches)
    {
        GameObject? parent = sandwiches ? s.sandwishParent : s.eggParent;
        GameObject? other = sandwiches ? s.eggParent : s.sandwishParent;
        // The pattern matches an active object only, so an absent parent counts as hidden.
        Assert.False(other is { ActiveSelf: true }, "the other variant's item shows too");
        if (parent is not { ActiveSelf: true }) return "";
        var shown = new List<GameObject>();
        foreach (GameObject item in sandwiches ? s.correctSandwish.Concat(s.wrongSandwish) : s.correctEggs.Concat(s.wrongEggs))
            if (item.ActiveSelf) shown.Add(item);
        // Single fails on no active item as well as on two, so a shown parent must show exactly
        // one.
        return Assert.Single(shown).Name;
    }

    [Theory]
    [InlineData("eggs", false)]
    [InlineData("sandwiches", true)]
    public void Each_student_holds_a_right_item_for_a_pass_and_a_wrong_one_for_a_fail_whatever_the_player_presses(string kind, bool sandwiches)
    {
        QueueKind k = QueueKind.All[kind];
        using ClassroomFixture f = k.Start(ResultType.Pass, ResultType.Fail, ResultType.Pass, ResultType.Fail);
        Assert.Contains("ShowInstructionCard " + (sandwiches ? HandCarryInstruction.Sandwich : HandCarryInstruction.Egg).Name, f.Calls);
        f.Host.Advance(0.5f);
        List<StudentController> queue = HandCarryObjectBase.instance!.studentController;
        // Copied to an array so the last loop still covers all four students, whatever the
        // decisions do to the controller's list.
        var students = queue.ToArray();
        var before = new List<string>();
        foreach (StudentController s in students)
        {
            string item = Held(s, sandwiches);
            bool right = sandwiches ? s.correctSandwish.Exists(x => x.Name == item) : s.correctEggs.Exists(x => x.Name == item);
            Assert.Equal(s.studentResultType == ResultType.Pass, right);
            Assert.Contains("grab", s.GetComponent<PoseAnimator>()!.History);
            before.Add(item);
        }
        // Wrong presses on purpose: the items stay as they were.
        k.Decide(f, ResultType.Fail);
        // The first student was due a Pass and got a Fail; the fixture keeps the continuation, and
        // the test calls it before deciding on the second.
        f.PendingGoOn!();
        k.Decide(f, ResultType.Pass);
        for (int i = 0; i < students.Length; i++) Assert.Equal(before[i], Held(students[i], sandwiches));
    }

    [Fact]
    public void The_buttons_work_three_seconds_after_the_start_and_after_each_departure_and_the_result_comes_at_once()
    {
        QueueKind k = QueueKind.All["eggs"];
        using ClassroomFixture f = k.Start(ResultType.Pass, ResultType.Pass);
        // The checks at 2.8 s and 3.1 s bracket the three-second wait.
        f.Host.Advance(2.8f);
        Assert.False(f.Controller!.touchAvailable);
        f.Host.Advance(0.3f);
        Assert.True(f.Controller.touchAvailable);
        f.Controller.CheckUserDesigion((int)ResultType.Pass);
        f.Host.Advance(0.6f); // the half-second verdict
        // Now 3.4 s after the press and still closed: the wait counts from the departure, not from
        // the press.
        f.Host.Advance(2.8f);
        Assert.False(f.Controller.touchAvailable);
        f.Host.Advance(0.3f);
        Assert.True(f.Controller.touchAvailable);

        f.Controller.CheckUserDesigion((int)ResultType.Pass);
        // Just past the half-second verdict and far short of three seconds, so the last result
        // cannot have waited for the buttons.
        f.Host.Advance(0.55f);
        Assert.Contains("GameWin", f.Calls);
    }

    [Fact]
    public void The_teacher_peers_through_the_glass_and_the_level_leaves_the_tutorial_alone()
    {
        QueueKind k = QueueKind.All["sandwiches"];
        using var f = new ClassroomFixture(k.Level(new[] { ResultType.Fail }), "HandCarryObjectBase");
        f.Host.Step(2);
        HandCarryObjectBase c = HandCarryObjectBase.instance!;
        GameObject shown = Assert.Single(c.teacher, t => t.ActiveSelf);
        // A fresh install has chosen no teacher yet (its stored number has no figure): figure 0 stands in.
        Assert.Same(c.teacher[0], shown);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("teacher 3 has no figure", StringComparison.Ordinal));
        Assert.Equal("MagnifyingGlassPose", shown.GetComponent<PoseAnimator>()!.CurrentState);
        k.Decide(f, ResultType.Fail);
        Assert.Contains("GameWin", f.Calls);
        // Read after the win, which shows that winning does not mark the tutorial done.
        Assert.False(SaveSystem.GetTutorialComplete(LevelType.HandCarryObjectBase));
    }
}
