/*
 * Plays a two-paper grading level to a win with the Pass and Fail actions, once by keyboard and
 * once by gamepad. The loop waits for the buttons, reads the right answer from the level data,
 * presses the matching action and checks the mark on the row.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.TickOrCross;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>The grading level marked row by row with the Pass (tick) and Fail (cross) actions alone.</summary>
public sealed class GradingByActionsTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Papers_are_marked_row_by_row_to_a_win_with_pass_for_tick_and_fail_for_cross(InputDevice device)
    {
        var level = new TickCrossLevelQuestionDataSO { levelType = LevelType.TickOrCross, name = "test" };
        foreach (bool[] paper in new[] { new[] { true, false, true }, new[] { false, true } })
        {
            var p = new TickCrossLevelStudentData();
            // For the first question, a correct one reads question_1_plus_1_is_2 and an incorrect
            // one question_1_plus_1_is_3.
            for (int i = 0; i < paper.Length; i++)
                p.tickCrossLevelQuestionDataList.Add(new TickCrossLevelQuestionData { questionSprite = $"question_{i + 1}_plus_1_is_{(paper[i] ? i + 2 : i + 3)}", isCorrect = paper[i] });
            level.tickCrossLevelStudentData.Add(p);
        }
        using var f = new ClassroomFixture(level, "TickOrCross");
        var handler = (TickCrossLevelHandler)LevelBase.Instance!;
        TickCrossLevelUIHandler ui = TickCrossLevelUIHandler.Instance!;

        // Before the buttons are up a verdict marks nothing.
        f.Host.PressAction(InputAction.Pass, device);
        Assert.Empty(handler.answersList);

        var marks = new List<string>();
        while (!f.Ended)
        {
            // Ended is part of the wait because the buttons need not return after the last mark.
            Assert.True(f.Host.RunUntil(() => f.Ended || ui.tickBtn!.GameObject.ActiveInHierarchy, 20f), "the buttons never came back");
            if (f.Ended) break;
            // The row and its truth are taken before the press, since the mark may move the
            // handler on to the next question.
            TickCrossQuestionTemplate row = handler.CurrentTickCrossQuestionTemplate!;
            Assert.True(row.IsHighlighted);
            bool truth = handler.tickCrossLevelDataSO!.tickCrossLevelStudentData[handler.currentPaperIndex].tickCrossLevelQuestionDataList[handler.currentQuestionIndex].isCorrect;
            f.Host.PressAction(truth ? InputAction.Pass : InputAction.Fail, device);
            Assert.True(truth ? row.tickIMGObj!.ActiveSelf : row.crossIMGObj!.ActiveSelf, "the row does not show the mark given");
            Assert.False(row.IsHighlighted);
            marks.Add(truth ? "tick" : "cross");
        }

        // The two papers in order: true, false, true, then false, true.
        Assert.Equal(new[] { "tick", "cross", "tick", "cross", "tick" }, marks);
        Assert.True(handler.Won);
        Assert.Equal(0, handler.noOfBadMarking);
        // No touch may be left in the input, as the marks come from actions and not from the
        // pointer.
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
