/*
 * Plays the question level with Right and Confirm presses instead of taps, once by keyboard and
 * once by gamepad. Both tests build a four-student record, start it in a ClassroomFixture, seed
 * the shuffler, mark the tutorial done and wait until the listed students show their arrows. They
 * then press actions whenever the controller accepts input, until the fixture reports the end, and
 * check that a student answering "Paris" brought the win. The controller is static state, so a
 * local function looks it up at each use.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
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
        // The shuffler draws from the running world, so the fixture has to exist before the seed
        // is set.
        ListShuffler.Seed(11);
        SaveSystem.SetTutorialComplete(LevelType.QuestionAnswerBase);
        QuestionsController q() => QuestionsController.instance!;
        Assert.True(f.Host.RunUntil(() => q().students.Count > 0 && q().students.TrueForAll(s => s.arrow!.ActiveSelf), 5f));

        var asked = new HashSet<StudentController>();
        // Eight turns are twice the class size. A level that never ends leaves the loop here and
        // fails at the wait below instead of hanging.
        for (int turn = 0; turn < 8 && !f.Ended; turn++)
        {
            // The end is part of the condition because after the winning answer no further turn
            // needs to open.
            Assert.True(f.Host.RunUntil(() => f.Ended || q().allowScreenTouch, 8f), "the class never took the next choice");
            if (f.Ended) break;
            f.Host.PressAction(InputAction.Right, device);
            f.Host.PressAction(InputAction.Confirm, device);
            // Read with no wait after the presses, so the choice has to be taken within
            // PressAction itself.
            Assert.NotNull(q().currentStudent);
            asked.Add(q().currentStudent!);
        }

        Assert.True(f.Host.RunUntil(() => f.Ended, 5f));
        Assert.Equal("SimpleLevelWin", f.Calls[^1]);
        Assert.Contains(asked, s => s.answerString == "Paris");
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, 3)]
    [InlineData(InputDevice.Gamepad, 5)]
    public void The_pick_stands_out_and_confirm_after_a_wrong_answer_moves_on_to_a_student_not_yet_asked(InputDevice device, int seed)
    {
        var level = new QuestionAnswerBaseRecord
        {
            levelType = LevelType.QuestionAnswerBase,
            name = "question",
            classSize = 4,
            questionAnswerBaselevelData = new QuestionAnswerBaselevelData { question = "What is the capital of France?", correctAnswer = "Paris", wrongAnswers = new List<string> { "London", "Rome", "Madrid", "Paris" } },
        };
        using var f = new ClassroomFixture(level, "QuestionAnswerBase");
        ListShuffler.Seed(seed);
        SaveSystem.SetTutorialComplete(LevelType.QuestionAnswerBase);
        QuestionsController q() => QuestionsController.instance!;
        Assert.True(f.Host.RunUntil(() => q().students.Count > 0 && q().students.TrueForAll(s => s.arrow!.ActiveSelf), 5f));
        // Sizes and arrow colour are noted before anything is picked; the first student's arrow
        // colour stands for all of them.
        var sizes = q().students.ToDictionary(s => s, s => s.Transform.LocalScale);
        var arrowColour = q().students[0].arrow!.GetComponent<Image>()!.Color;

        // With nothing picked out, the first Confirm only picks one out: plainly larger, its arrow big and gold.
        f.Host.PressAction(InputAction.Confirm, device);
        Assert.Null(q().currentStudent);
        StudentController picked = Assert.IsType<StudentController>(q().Picked);
        Assert.Equal(sizes[picked] * StudentPicker.Grow, picked.Transform.LocalScale);
        Assert.Equal(UiPalette.Sun, picked.arrow!.GetComponent<Image>()!.Color);

        var asked = new List<StudentController>();
        // The first pass confirms the pick made above. On later passes the controller has to offer
        // a pick by itself, since no direction is pressed.
        while (!f.Ended)
        {
            Assert.True(f.Host.RunUntil(() => f.Ended || (q().allowScreenTouch && q().Picked is not null), 8f), "no student was picked out when the class came back");
            if (f.Ended) break;
            StudentController next = q().Picked!;
            // This also bounds the loop: a pass adds one new student, so with four students a
            // fifth pass would fail here.
            Assert.DoesNotContain(next, asked);
            f.Host.PressAction(InputAction.Confirm, device);
            Assert.Same(next, q().currentStudent);
            // Asked, the student is its own size again and its arrow as before.
            Assert.Equal(sizes[next], next.Transform.LocalScale);
            Assert.Equal(arrowColour, next.arrow!.GetComponent<Image>()!.Color);
            asked.Add(next);
        }

        Assert.Equal("SimpleLevelWin", f.Calls[^1]);
        Assert.Equal("Paris", asked[^1].answerString);
        // Guards the setup: had the seed put the right student first, nothing after a wrong answer
        // would have been tested.
        Assert.True(asked.Count > 1, "the first student asked was already right: the seed shows no wrong answer");
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
