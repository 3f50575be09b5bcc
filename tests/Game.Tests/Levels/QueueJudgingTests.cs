using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>
/// What every queue level owes the player, whatever it shows: right verdicts win and fill the bar
/// in shares, wrong ones lose and break the streak, passing a student who deserved to fail sends
/// them off crying, failing a good one opens the kind's dean offer whose settlement moves the queue
/// on exactly once, and no press counts while the next student is not ready.
/// </summary>
public sealed class QueueJudgingTests
{
    private static readonly ResultType P = ResultType.Pass, F = ResultType.Fail;

    public static TheoryData<string> Kinds => QueueKind.Names();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Right_verdicts_fill_the_bar_in_thirds_raise_the_streak_and_win(string kind)
    {
        QueueKind k = QueueKind.All[kind];
        using ClassroomFixture f = k.Start(P, F, P);
        Assert.Equal(3, k.Queue()!.Count);
        Assert.Equal(3, f.Registered.Count);
        foreach (ResultType press in new[] { P, F, P }) k.Decide(f, press);

        Assert.True(f.Host.RunUntil(() => f.Ended, 5f), "the level never ended");
        Assert.Equal(new[] { "SliderFill 3", "SliderFill 2", "SliderFill 1" }, f.Hud.Of("SliderFill"));
        Assert.Equal(3, SaveSystem.StreakCount);
        Assert.Equal((3, 0), (f.Controller!.correctAnswerCount, f.Controller.incorrectAnswerCount));
        Assert.Contains("GameWin", f.Calls);
        Assert.All(f.Results.Values, Assert.True);
        Assert.Empty(k.Queue()!);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Wrong_verdicts_break_the_streak_and_lose(string kind)
    {
        QueueKind k = QueueKind.All[kind];
        using ClassroomFixture f = k.Start(F, F, P);
        SaveSystem.StreakCount = 5;
        StudentController first = k.Queue()![0];
        k.Decide(f, P);
        // Passing a student who deserved to fail: the student cries and goes, no appeal.
        Assert.Contains("RestoreStreakOperation 5", f.Calls);
        Assert.Equal(0, SaveSystem.StreakCount);
        Assert.False(f.Results[first.StudentNumber]);
        Assert.Contains(first.GetComponent<PoseAnimator>()!.History, k.WrongPassPoses.Contains);
        Assert.Null(f.PendingDean);
        Assert.Equal(2, k.Queue()!.Count);

        k.Decide(f, P);
        k.Decide(f, P); // one right of three
        Assert.True(f.Host.RunUntil(() => f.Ended, 5f), "the level never ended");
        Assert.Contains("GameLose", f.Calls);
        Assert.Equal((1, 2), (f.Controller!.correctAnswerCount, f.Controller.incorrectAnswerCount));
        Assert.Equal(1, SaveSystem.StreakCount);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Failing_a_good_student_opens_the_dean_offer_whose_settlement_moves_the_queue_on_once(string kind)
    {
        QueueKind k = QueueKind.All[kind];
        foreach (int presses in new[] { 1, 3 })
        {
            using ClassroomFixture f = k.Start(P, P);
            StudentController first = k.Queue()![0];
            k.Decide(f, F);
            Assert.Single(f.Hud.Of(k.DeanOffer));
            Assert.Contains("askdeen", first.GetComponent<PoseAnimator>()!.History);
            Assert.Equal(2, k.Queue()!.Count);
            // The queue waits for the dean, however long.
            f.Host.Advance(5f);
            Assert.False(f.Controller!.touchAvailable);
            Assert.Equal(2, k.Queue()!.Count);

            for (int i = 0; i < presses; i++) f.PendingDean!();
            Assert.Single(k.Queue()!);
            Assert.Equal(1, f.Controller.incorrectAnswerCount);
            Assert.False(f.Results[first.StudentNumber]);
            k.Decide(f, P);
            Assert.True(f.Host.RunUntil(() => f.Ended, 5f), "the level never ended");
            Assert.Single(f.Calls.FindAll(c => c is "GameWin" or "GameLose"));
            Assert.Contains("GameWin", f.Calls); // one right, one wrong: a tie wins
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Going_on_without_the_dean_leaves_the_student_failed_and_moves_the_queue_on_once(string kind)
    {
        QueueKind k = QueueKind.All[kind];
        using ClassroomFixture f = k.Start(P, F);
        StudentController first = k.Queue()![0];
        k.Decide(f, F);
        Assert.NotNull(f.PendingGoOn);
        f.PendingGoOn!();
        f.PendingGoOn();
        f.PendingDean!(); // settled already: a late payment changes nothing
        Assert.Single(k.Queue()!);
        f.Host.Advance(8f);
        // A failed student walks off and stays at the exit; a passed one would have gone.
        Assert.True(first.GameObject.ActiveSelf);
        k.Decide(f, F);
        Assert.True(f.Host.RunUntil(() => f.Ended, 5f));
        Assert.Equal((1, 1), (f.Controller!.correctAnswerCount, f.Controller.incorrectAnswerCount));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_press_counts_before_the_first_student_is_ready_or_while_the_next_one_steps_up(string kind)
    {
        QueueKind k = QueueKind.All[kind];
        using ClassroomFixture f = k.Start(P, P);
        // The set-up: the gate is shut, so an early press judges nobody.
        Assert.False(f.Controller!.touchAvailable);
        f.Controller.CheckUserDesigion((int)F);
        Assert.DoesNotContain(f.Calls, c => c.StartsWith("SliderFill", StringComparison.Ordinal));

        k.Decide(f, P);
        f.Host.Advance(1f);
        f.Controller.CheckUserDesigion((int)F);
        Assert.Single(f.Hud.Of("SliderFill"));
        Assert.Equal(1, SaveSystem.StreakCount);
        k.Decide(f, P);
        Assert.True(f.Host.RunUntil(() => f.Ended, 5f));
        Assert.Equal(2, SaveSystem.StreakCount);
    }
}
