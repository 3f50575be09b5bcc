/*
 * Plays the picture level, where the teacher passes or fails a queue of students by their
 * drawings. Level builds the data from a list of deserved verdicts, Start opens the scene, and
 * Decide waits for a picture, presses a verdict and lets it play out. The tests then read the
 * scene's queue, the controller's counts, the saved streak and the calls the fixture records. When
 * a good student is failed, the fixture holds the appeal's callbacks in PendingDean and
 * PendingGoOn, and the queue stands still until a test invokes one of them.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class PictureLevelTests
{
    /// <summary>
    /// The order of the verdicts is the order of the queue: entry i becomes student number i, with
    /// a neat drawing for a deserved Pass and a scribble for a deserved Fail.
    /// </summary>
    private static LevelData Level(params ResultType[] verdicts)
    {
        var level = new PictureBaseRecord { levelType = LevelType.PictureBase, name = "pictures" };
        for (int i = 0; i < verdicts.Length; i++)
            level.pictureBaseStudentsData.Add(new PictureBaseLevelData
            {
                studentNumber = (StudentNumber)i,
                correctAnswer = verdicts[i],
                paper = verdicts[i] == ResultType.Pass ? "paper_house_neat" : "paper_house_scribble",
            });
        return level;
    }

    /// <summary>
    /// No frame is stepped here, unlike in the pencil tests. Callers step the host themselves
    /// before they read the queue, which leaves room to set the streak first.
    /// </summary>
    private static ClassroomFixture Start(LevelData level, bool tutorialDone = true)
    {
        var f = new ClassroomFixture(level, "PictureBase");
        if (tutorialDone) SaveSystem.SetTutorialComplete(LevelType.PictureBase);
        return f;
    }

    /// <summary>Waits for the picture on the desk (the gate opens), then presses Pass (0) or Fail (1) as the HUD's button does.</summary>
    private static void Decide(ClassroomFixture f, ResultType press)
    {
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        // Both conditions count: the gate may not be open yet, and judging before the paper lies
        // on the desk would not be what a player can do.
        Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable && c.paper is not null, 10f), "the next picture never came");
        f.Controller!.CheckUserDesigion((int)press);
        // Gives the verdict 1.6 seconds to reach the sounds, poses and queue before the caller
        // asserts. Time checks that follow a Decide start after this wait.
        f.Host.Advance(1.6f);
    }

    [Fact]
    public void Three_right_verdicts_fill_the_bar_in_thirds_ring_the_bell_raise_the_streak_and_win()
    {
        using ClassroomFixture f = Start(Level(ResultType.Pass, ResultType.Fail, ResultType.Pass));
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        f.Host.Step(2);
        Assert.Equal(3, c.studentController.Count);
        Assert.Equal(3, f.Registered.Count);

        Decide(f, ResultType.Pass);
        // The first student's neat drawing lies on the desk while it is judged.
        Assert.Same(DrawingPictures.Get("paper_house_neat")!, c.paper!.Sprite);
        Decide(f, ResultType.Fail);
        Decide(f, ResultType.Pass);

        // The number counts down with the verdicts still due, the present one included: 3, 2, 1
        // for three students.
        Assert.Equal(new[] { "SliderFill 3", "SliderFill 2", "SliderFill 1" }, f.Calls.FindAll(x => x.StartsWith("SliderFill", StringComparison.Ordinal)));
        Assert.Equal(3, SaveSystem.StreakCount);
        Assert.Equal(3, f.Controller!.correctAnswerCount);
        Assert.Contains("GameWin", f.Calls);
        // True means the verdict matched what the student deserved, not that the student passed;
        // the second student here was rightly failed and is also true.
        Assert.All(f.Results.Values, Assert.True);
        // A right Fail is still the wrong-answer sound and the student's sad voice.
        Assert.Equal(new[] { "RightAnswer", "WrongAnswer", "RightAnswer" }, f.Sounds.FindAll(s => s is "RightAnswer" or "WrongAnswer"));
    }

    [Fact]
    public void A_streak_at_the_top_of_the_range_stays_there_on_a_right_verdict()
    {
        using ClassroomFixture f = Start(Level(ResultType.Pass, ResultType.Pass));
        // One below the top: the first right verdict reaches int.MaxValue, and a plain increment
        // on the second would wrap round to a negative streak.
        SaveSystem.StreakCount = int.MaxValue - 1;
        f.Host.Step(2);
        Decide(f, ResultType.Pass);
        Decide(f, ResultType.Pass);
        Assert.Equal(int.MaxValue, SaveSystem.StreakCount);
    }

    [Fact]
    public void Passing_a_student_who_deserved_to_fail_breaks_the_streak_and_the_student_leaves_crying()
    {
        using ClassroomFixture f = Start(Level(ResultType.Fail, ResultType.Pass));
        SaveSystem.StreakCount = 4;
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        f.Host.Step(2);
        // Fetched before the verdict, because the student is taken out of the queue and could not
        // be found there afterwards.
        StudentController first = c.studentController[0];

        Decide(f, ResultType.Pass);
        // The call carries the streak as it stood before the break, 4, although the saved value is
        // already 0.
        Assert.Contains("RestoreStreakOperation 4", f.Calls);
        Assert.Equal(0, SaveSystem.StreakCount);
        Assert.False(f.Results[first.StudentNumber]);
        Assert.Contains("no_01", first.GetComponent<PoseAnimator>()!.History);
        Assert.DoesNotContain("AskDeen", f.Calls);
        // With no appeal to wait for, the queue has moved on within Decide's own wait.
        Assert.Single(c.studentController);

        Decide(f, ResultType.Pass);
        // One right, one wrong: a tie wins.
        Assert.Contains("GameWin", f.Calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Failing_a_good_student_opens_one_appeal_whose_settlement_runs_once_and_shows_the_next_picture_3_s_later(int presses)
    {
        using ClassroomFixture f = Start(Level(ResultType.Pass, ResultType.Pass));
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        f.Host.Step(2);
        StudentController first = c.studentController[0];

        Decide(f, ResultType.Fail);
        Assert.Contains("AskDeen", f.Calls);
        Assert.Equal("askdeen", first.GetComponent<PoseAnimator>()!.History.Find(s => s == "askdeen"));
        Assert.Contains(first.maleStudent ? "ManAngry" : "FemaleAngry", f.Sounds);
        // The failed student keeps their place in the queue while the appeal is open; settling it
        // is what removes them.
        Assert.Equal(2, c.studentController.Count);
        f.Host.Advance(2f);
        Assert.False(f.Controller!.touchAvailable);

        // Coins or video: the HUD calls back; extra presses must not move the queue again.
        for (int i = 0; i < presses; i++) f.PendingDean!();
        Assert.Single(c.studentController);
        // The two waits bracket the delay: at 2.9 seconds the gate is still shut, at 3.1 it is
        // open. Both run from the settlement, which shortens the queue at once.
        f.Host.Advance(2.9f);
        Assert.False(f.Controller.touchAvailable);
        f.Host.Advance(0.2f);
        Assert.True(f.Controller.touchAvailable);
        // Paying the dean does not undo the mistake: it still counts as one wrong verdict, and the
        // extra presses add none.
        Assert.Equal(1, f.Controller.incorrectAnswerCount);
        // One student is left to judge, so neither result may have been announced.
        Assert.DoesNotContain("GameWin", f.Calls);
        Assert.DoesNotContain("GameLose", f.Calls);
    }

    [Fact]
    public void Going_on_without_the_dean_leaves_the_student_failed_and_moves_the_queue_on_once()
    {
        using ClassroomFixture f = Start(Level(ResultType.Pass, ResultType.Fail));
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        f.Host.Step(2);
        StudentController first = c.studentController[0];
        Decide(f, ResultType.Fail);
        Assert.NotNull(f.PendingGoOn);

        // Both ways out share one settlement: the first call moves the queue, and the repeat and
        // the dean's callback after it must find nothing left to do.
        f.PendingGoOn!();
        f.PendingGoOn();
        f.PendingDean!(); // the appeal is settled: a late payment changes nothing
        Assert.Single(c.studentController);
        // Just over the 3 seconds that pass between a settlement and the next picture.
        f.Host.Advance(3.2f);
        Assert.True(f.Controller!.touchAvailable, "the next picture came");
        // A failed student walks off and stays at the exit; a passed one would have gone.
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(f.Results[first.StudentNumber]);
        Assert.Equal((0, 1), (f.Controller.correctAnswerCount, f.Controller.incorrectAnswerCount));
    }

    [Fact]
    public void A_tutorial_level_points_the_finger_at_the_right_button_and_completes_before_the_result()
    {
        using ClassroomFixture f = Start(Level(ResultType.Fail), tutorialDone: false);
        f.Host.Step(2);
        Assert.True(f.Controller!.tutorialLevel);
        // The finger name is empty until the hint appears, so the test waits for it before
        // checking which button it points at.
        Assert.True(f.Host.RunUntil(() => f.Finger != "", 5f));
        Assert.Equal("fail", f.Finger);

        Decide(f, ResultType.Fail);
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.PictureBase));
        Assert.False(f.Controller.tutorialLevel);
        Assert.Contains("GameWin", f.Calls);
    }

    [Fact]
    public void A_teacher_number_without_a_figure_falls_back_to_figure_0()
    {
        using ClassroomFixture f = Start(Level(ResultType.Pass));
        SaveSystem.UsedTeacherNumber = 7;
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        // Called directly so that the number just saved is read now, without waiting for the scene
        // to do so.
        c.EnableUsedTeacherAndPaper();
        Assert.True(c.teacherObjArr[0].ActiveSelf);
        Assert.True(((PoseAnimator)c.teacterAnimator!).GetBool("CheckingPaper"));
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("teacher 7 has no figure", StringComparison.Ordinal));
    }

    [Fact]
    public void On_its_own_the_scene_touches_no_absent_controller_and_creates_no_students()
    {
        // Without a controller there is nobody to register students or judge them, so the test
        // keeps to the scene's own objects and leaves f.Controller alone.
        using var f = new ClassroomFixture(Level(ResultType.Pass), "PictureBase", withController: false);
        f.Host.Advance(2f);
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        Assert.Empty(c.studentController);
        Assert.True(c.teacherObjArr[0].ActiveSelf);
        // The comparison covers Error and the levels above it; lesser entries may be logged.
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level >= Schoolhouse.Engine.LogLevel.Error);
    }
}
