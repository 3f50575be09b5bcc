using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Tests.Levels;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>
/// Absurd stored values (a wallet at the top of the int range, a negative one, an endless
/// streak): the money saturates instead of wrapping, the count-up ends, and every label stays
/// one short line.
/// </summary>
public class StoredExtremesTests
{
    /// <summary>
    /// From a million up the rest is cut off, not rounded, to one decimal, and a zero decimal is
    /// dropped: 1,099,999 is 1.09 million and reads "1M", while 1,150,000 reads "1.1M". The sign
    /// does not count towards the six digits, so -999,999 is still written in full.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0")]
    [InlineData(5, 2, "05")]
    [InlineData(999_999, 1, "999999")]
    [InlineData(1_000_000, 1, "1M")]
    [InlineData(1_049_999, 1, "1M")]
    [InlineData(1_099_999, 1, "1M")]
    [InlineData(1_150_000, 1, "1.1M")]
    [InlineData(999_999_999, 1, "999.9M")]
    [InlineData(1_000_000_000, 1, "1B")]
    [InlineData(2_147_483_600, 1, "2.1B")]
    [InlineData(int.MaxValue, 2, "2.1B")]
    [InlineData(-999_999, 1, "-999999")]
    [InlineData(-1_500_000, 1, "-1.5M")]
    [InlineData(int.MinValue, 1, "-2.1B")]
    public void CountsReadInFullUpToSixDigitsThenShort(int value, int minimumDigits, string shown)
    {
        Assert.Equal(shown, CountText.Format(value, minimumDigits));
        Assert.True(shown.Length <= 7, "every count fits the wallet's box");
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(2_147_483_600, 120, int.MaxValue)]
    [InlineData(-5, 120, 115)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, -200, int.MaxValue - 200)]
    public void MoneySaturatesAtTheEndsOfTheRange(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Theory]
    [InlineData(2_147_483_600, 3, 0, int.MaxValue, "2.1B")]
    [InlineData(int.MaxValue, 2, 0, int.MaxValue, "2.1B")]
    [InlineData(999_940, 2, 1, 1_000_000, "1M")]
    [InlineData(999_879, 3, 0, 999_999, "999999")]
    // A negative stored wallet reads as empty: the win's coins are all the player has.
    [InlineData(int.MinValue, 3, 0, 120, "120")]
    [InlineData(-1, 2, 1, 60, "60")]
    public void AWinAtTheTopOfTheWalletKeepsTheLargestSumAndTheCountUpEnds(int stored, int right, int wrong, int kept, string label)
    {
        using var g = new HudGame().Play();
        SaveSystem.TotalCash = stored;
        g.Hud.UpdateUI();
        g.Gm.correctAnswerCount = right;
        g.Gm.incorrectAnswerCount = wrong;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);
        g.Press(g.Hud.nothanks!.GetComponent<Button>());
        // The stored sum is checked before the wait for the count-up, so it must not depend on
        // that animation finishing.
        Assert.Equal(kept, SaveSystem.TotalCash);

        // The label counts up to the sum and stops: near the top a step of ten must not wrap.
        Assert.True(g.Game.RunUntil(() => g.Open(g.Hud.gameWinSecondScreen), 12f), "the count-up never ended");
        Assert.Equal(label, g.Hud.coinsText!.Value);
        Assert.False(g.Hud.coinsText.Wrap);
        Assert.Equal(TextOverflow.Shrink, g.Hud.coinsText.Overflow);
        Assert.True(g.Host.IsTextVisible(label));
    }

    [Fact]
    public void AnEndlessStreakStaysAtTheTopAndReadsShort()
    {
        using var g = new HudGame().Play();
        SaveSystem.StreakCount = int.MaxValue;
        g.Hud.UpdateStreak();
        Assert.Equal("2.1B", g.Hud.streakText!.Value);
        Assert.False(g.Hud.streakText.Wrap);
    }

    // A judging kind's level ready for its first press, and one judgement in it, right or wrong,
    // pressed as the player presses it.
    private sealed record Judging(Func<ClassroomFixture> Start, Action<ClassroomFixture, bool> Judge);

    private static readonly Dictionary<string, Judging> Kinds = new()
    {
        ["queue"] = new(
            () => QueueKind.All["eggs"].Start(ResultType.Fail, ResultType.Pass),
            (f, right) => QueueKind.All["eggs"].Decide(f, right ? ResultType.Fail : ResultType.Pass)),
        ["attendance"] = new(
            () =>
            {
                var f = new ClassroomFixture(new AttendenceBaseRecord { levelType = LevelType.AttendenceBase, name = "attendance", classSize = 5 }, "AttendenceBase");
                SaveSystem.SetTutorialComplete(LevelType.AttendenceBase);
                Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable && AttendenceController.instance is { currentStudent: not null }, 6f), "the first question never opened");
                return f;
            },
            (f, right) =>
            {
                ResultType truth = AttendenceController.instance!.currecntStudentResultType;
                f.Controller!.CheckUserDesigion((int)(right ? truth : truth == ResultType.Pass ? ResultType.Fail : ResultType.Pass));
                Assert.True(f.Host.RunUntil(() => AttendenceController.instance!.questionNumber == 1, 3f), "the answer was never scored");
            }),
        ["grading"] = new(
            () =>
            {
                var level = new TickCrossLevelQuestionDataSO { levelType = LevelType.TickOrCross, name = "one paper" };
                var paper = new TickCrossLevelStudentData();
                paper.tickCrossLevelQuestionDataList.Add(new TickCrossLevelQuestionData { questionSprite = "question_1_plus_1_is_2", isCorrect = true });
                level.tickCrossLevelStudentData.Add(paper);
                var f = new ClassroomFixture(level, "TickOrCross");
                Assert.True(f.Host.RunUntil(() => TickCrossLevelUIHandler.Instance!.tickBtn!.GameObject.ActiveInHierarchy, 20f), "the marking buttons never came");
                return f;
            },
            (f, right) =>
            {
                TickCrossLevelUIHandler ui = TickCrossLevelUIHandler.Instance!;
                f.Host.PressButton(right ? ui.tickBtn! : ui.crossBtn!);
                Assert.True(f.Host.RunUntil(() => f.Hud.Of("SetStudentResult").Count > 0, 5f), "the paper was never scored");
            }),
    };

    /// <summary>
    /// An endless stored streak meets one more judgement in each judging kind: a right one keeps it
    /// at the top of the range (it must not wrap into a negative count), a wrong one ends it, and
    /// grading, which keeps no streak, leaves it as it was. Either way the tally counts the judgement.
    /// </summary>
    [Theory]
    [InlineData("queue", true, int.MaxValue)]
    [InlineData("queue", false, 0)]
    [InlineData("attendance", true, int.MaxValue)]
    [InlineData("attendance", false, 0)]
    [InlineData("grading", true, int.MaxValue)]
    [InlineData("grading", false, int.MaxValue)]
    public void AnEndlessStreakMeetsOneMoreJudgementInEachJudgingKind(string kind, bool right, int streakAfter)
    {
        Judging k = Kinds[kind];
        using ClassroomFixture f = k.Start();
        SaveSystem.StreakCount = int.MaxValue;
        k.Judge(f, right);
        Assert.Equal(streakAfter, SaveSystem.StreakCount);
        Assert.Equal(right ? (1, 0) : (0, 1), (f.Controller!.correctAnswerCount, f.Controller.incorrectAnswerCount));
    }
}
