using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

public sealed class QuestionByActionsTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Students_are_asked_one_by_one_with_left_right_and_confirm_until_the_right_answer_wins(InputDevice device)
    {
        var level = new QuestionAnswerBaseRecord
        {
            levelType = LevelType.QuestionAnswerBase,
            name = "question",
            classSize = 4,
            questionAnswerBaselevelData = new QuestionAnswerBaselevelData { question = "What is the capital of France?", correctAnswer = "Paris", wrongAnswers = new List<string> { "London", "Rome", "Madrid", "Paris" } },
        };
        using var f = new ClassroomFixture(level, "QuestionAnswerBase");
        ListShuffler.Seed(11);
        SaveSystem.SetTutorialComplete(LevelType.QuestionAnswerBase);
        QuestionsController q() => QuestionsController.instance!;
        Assert.True(f.Host.RunUntil(() => q().students.Count > 0 && q().students.TrueForAll(s => s.arrow!.ActiveSelf), 5f));

        var asked = new HashSet<StudentController>();
        for (int turn = 0; turn < 8 && !f.Ended; turn++)
        {
            Assert.True(f.Host.RunUntil(() => f.Ended || q().allowScreenTouch, 8f), "the class never took the next choice");
            if (f.Ended) break;
            f.Host.PressAction(InputAction.Right, device);
            f.Host.PressAction(InputAction.Confirm, device);
            Assert.NotNull(q().currentStudent);
            asked.Add(q().currentStudent!);
        }

        Assert.True(f.Host.RunUntil(() => f.Ended, 5f));
        Assert.Equal("SimpleLevelWin", f.Calls[^1]);
        Assert.Contains(asked, s => s.answerString == "Paris");
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
