using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

public sealed class AttendanceLevelTests
{
    private static ClassroomFixture Start(int classSize = 5, bool tutorialDone = true, int seed = 7, AttendanceLevelData? photos = null)
    {
        var level = new AttendenceBaseRecord { levelType = LevelType.AttendenceBase, name = "attendance", classSize = classSize, attendanceLevelData = photos ?? new() };
        var f = new ClassroomFixture(level, "AttendenceBase", seed: seed);
        if (tutorialDone) SaveSystem.SetTutorialComplete(LevelType.AttendenceBase);
        return f;
    }

    /// <summary>
    /// Looked up on each use, so it follows the controller of the fixture now running instead of
    /// holding on to one from an earlier seed.
    /// </summary>
    private static AttendenceController Level => AttendenceController.instance!;

    /// <summary>Waits for the gate to open on the next question, then presses P or A as the HUD's button does, rightly or not.</summary>
    private static void Answer(ClassroomFixture f, bool right)
    {
        Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable, 5f), "the next question never opened");
        ResultType truth = Level.currecntStudentResultType;
        // A wrong press is the opposite of the truth: Pass becomes Fail, and Fail becomes Pass.
        ResultType press = right ? truth : truth == ResultType.Pass ? ResultType.Fail : ResultType.Pass;
        f.Controller!.CheckUserDesigion((int)press);
        // Gives the answer time to play out, since callers check the lowered hand, the streak and
        // the sounds right after this returns.
        f.Host.Advance(1.1f);
    }

    [Theory]
    [InlineData("RRR", true)]
    [InlineData("RRW", true)]
    [InlineData("WRR", true)]
    [InlineData("RWR", true)]
    [InlineData("RWW", false)]
    [InlineData("WWR", false)]
    [InlineData("WRW", false)]
    [InlineData("WWW", false)]
    public void Three_questions_are_played_and_two_right_judgements_win_whatever_the_order(string judgements, bool won)
    {
        using ClassroomFixture f = Start();
        f.Host.Step(2);
        Assert.Equal(5, Level.students.Count);
        Assert.Contains("SetDataForAttendenceLevel", f.Calls);
        var asked = new List<StudentController>();
        foreach (char j in judgements)
        {
            Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable, 5f));
            StudentController student = Level.currentStudent!.student!;
            Assert.DoesNotContain(student, asked);
            Assert.True(student.arrow!.ActiveSelf, "the called student's arrow is not up");
            Assert.True(student.GetComponent<Animator>()!.IsInState("handraisa"), $"question {asked.Count + 1}: the called student's hand is not up");
            asked.Add(student);
            Answer(f, j == 'R');
            Assert.False(student.arrow.ActiveSelf, "the hand stayed up after the answer");
        }
        Assert.Equal(new[] { "SliderFill 3", "SliderFill 2", "SliderFill 1" }, f.Hud.Of("SliderFill"));
        Assert.Equal(won ? "SimpleLevelWin" : "SimpleLevelLoose", Assert.Single(f.Calls, c => c.StartsWith("SimpleLevel", StringComparison.Ordinal)));
        int right = judgements.Count(c => c == 'R');
        Assert.Equal((right, 3 - right), (f.Controller!.correctAnswerCount, f.Controller.incorrectAnswerCount));
        Assert.Equal(2, Level.students.Count);
        // The gate stays closed after the last question: a late press changes nothing.
        f.Host.Advance(4f);
        f.Controller.CheckUserDesigion(0);
        f.Host.Advance(2f);
        Assert.Equal(3, f.Controller.correctAnswerCount + f.Controller.incorrectAnswerCount);
    }

    /// <summary>
    /// Both cases need a first question whose truth is Fail. With a streak of 4, the right press
    /// makes it 5, while the wrong one offers 4 back and then sets 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_right_judgement_extends_the_streak_and_sounds_as_the_button_pressed_a_wrong_one_hands_the_old_streak_back_and_ends_it(bool right)
    {
        // Seeds until the first question shows someone else's photo: a right "absent" is the case that sounds wrong.
        for (int seed = 1; seed < 40; seed++)
        {
            using ClassroomFixture f = Start(seed: seed);
            f.Host.Step(2);
            // Which photo comes first depends on the seed, so an unsuitable one is skipped; the
            // using disposes its fixture before the next is built.
            if (Level.currecntStudentResultType != ResultType.Fail) continue;
            SaveSystem.StreakCount = 4;
            Answer(f, right);
            if (right)
            {
                Assert.Equal(5, SaveSystem.StreakCount);
                Assert.Equal(new[] { "WrongAnswer" }, f.Sounds);
                Assert.DoesNotContain("RestoreStreakOperation 4", f.Calls);
            }
            else
            {
                Assert.Equal(0, SaveSystem.StreakCount);
                Assert.Equal(new[] { "WrongAnswer" }, f.Sounds);
                // The HUD is offered the lost streak before the counter shows 0.
                int offer = f.Calls.IndexOf("RestoreStreakOperation 4");
                // IndexOf gives -1 for a missing call, so a missing offer fails the first half and
                // a missing UpdateStreak fails the second.
                Assert.True(offer >= 0 && offer < f.Calls.IndexOf("UpdateStreak 0"), string.Join(", ", f.Calls));
            }
            return;
        }
        // Reached when none of the 39 seeds fits, so the test fails instead of passing without
        // having checked anything.
        Assert.Fail("no seed showed another student's photo first");
    }

    /// <summary>
    /// Counterpart of the absent case: here the first question must show the student's own photo,
    /// so the right press is Pass.
    /// </summary>
    [Fact]
    public void A_right_present_judgement_plays_the_right_answer_sound()
    {
        for (int seed = 1; seed < 40; seed++)
        {
            using ClassroomFixture f = Start(seed: seed);
            f.Host.Step(2);
            if (Level.currecntStudentResultType != ResultType.Pass) continue;
            Answer(f, right: true);
            Assert.Equal(new[] { "RightAnswer" }, f.Sounds);
            return;
        }
        Assert.Fail("no seed showed the student's own photo first");
    }

    /// <summary>
    /// Four students is the smallest class the content check accepts. At the third question two
    /// have left, so one other student remains to lend a photo.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_photo_is_the_called_students_own_for_present_and_always_another_listed_students_for_absent(int seed)
    {
        using ClassroomFixture f = Start(classSize: 4, seed: seed);
        f.Host.Step(2);
        for (int q = 0; q < AttendenceController.QuestionCount; q++)
        {
            Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable, 5f));
            // Takes the latest photo call and cuts off its prefix, leaving the image name.
            string shown = f.Hud.Of("ShowLevelBaseImage")[^1]["ShowLevelBaseImage ".Length..];
            StudentAttendenceData current = Level.currentStudent!;
            if (Level.currecntStudentResultType == ResultType.Pass) Assert.Equal(current.correctImage!.Name, shown);
            else
            {
                Assert.NotEqual(current.correctImage!.Name, shown);
                // The wrong photo must belong to a student still on the list, not to one already
                // answered.
                Assert.Contains(Level.students, s => s != current && s.correctImage!.Name == shown);
            }
            Answer(f, right: true);
        }
        Assert.Contains("SimpleLevelWin", f.Calls);
    }

    [Theory]
    [InlineData(1, 0, 1f)]
    [InlineData(2, 2, 1f)]
    [InlineData(3, 2, 0f)]
    [InlineData(4, 1, 0.5f)]
    [InlineData(5, 2, 0.5f)]
    public void Absent_students_leave_their_seats_empty_and_wrong_photos_are_look_alikes_absent_students_or_classmates(int seed, int absent, float share)
    {
        var photos = new AttendanceLevelData { absent = absent, lookAlikeShare = share, lookAlikes = { AttendanceChange.glasses, AttendanceChange.hat, AttendanceChange.hair, AttendanceChange.scarf } };
        using ClassroomFixture f = Start(classSize: 4, seed: seed, photos: photos);
        f.Host.Step(2);
        Assert.Equal(4, Level.students.Count);
        Assert.Equal(absent, Level.absentPhotos.Count);
        // The class takes the first seats of the usual order but for the empty ones among them.
        var seats = Level.students.ConvertAll(s => s.student!.Transform.Position);
        Assert.Equal(seats.Count, seats.Distinct().Count());
        // The middle desks, front row to back: the class and its empty seats take the first of them, the front one always filled.
        (int Row, int Column)[] order = { (0, 1), (0, 2), (1, 1), (1, 2), (2, 1), (2, 2) };
        var places = order.Take(4 + absent).Select(o => Level.layout!.Seat(o.Row, o.Column)!.Seat.Position).ToList();
        Assert.All(seats, p => Assert.Contains(places, q => (q - p).Length() < 0.01f));
        Assert.True((seats[0] - places[0]).Length() < 0.01f);
        Assert.Equal(absent, places.Count(q => !seats.Exists(p => (q - p).Length() < 0.01f)));

        var sprites = new HashSet<string>();
        for (int q = 0; q < AttendenceController.QuestionCount; q++)
        {
            Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable, 5f));
            string shown = f.Hud.Of("ShowLevelBaseImage")[^1]["ShowLevelBaseImage ".Length..];
            StudentAttendenceData current = Level.currentStudent!;
            if (Level.currecntStudentResultType == ResultType.Pass) Assert.Equal(current.correctImage!.Name, shown);
            else if (Level.ShowingLookAlike)
            {
                Assert.True(share > 0f);
                Assert.StartsWith(current.correctImage!.Name + "_", shown);
            }
            else
            {
                Assert.True(share < 1f, "a classmate's photo came up where every wrong photo is a look-alike");
                Assert.True(Level.students.Exists(s => s != current && s.correctImage!.Name == shown) || Level.absentPhotos.Exists(p => p.Name == shown), $"'{shown}' is nobody on the sheet");
            }
            sprites.Add(shown);
            Answer(f, right: true);
        }
        Assert.Contains("SimpleLevelWin", f.Calls);
    }

    [Fact]
    public void A_look_alikes_photo_is_the_students_own_with_one_change_that_shows()
    {
        foreach (StudentNumber n in new[] { StudentNumber.student1, StudentNumber.student4, StudentNumber.student8 })
        {
            Color32[] own = AttendancePhotos.Of(n).Texture.GetPixels();
            foreach (AttendanceChange change in Enum.GetValues<AttendanceChange>())
            {
                Color32[] alike = AttendancePhotos.LookAlike(n, change).Texture.GetPixels();
                int changed = 0;
                for (int i = 0; i < own.Length; i++) if (!own[i].Equals(alike[i])) changed++;
                // Enough to see at a glance, little enough to be the same face.
                Assert.InRange(changed, own.Length / 60, own.Length / 3);
            }
        }
    }

    [Fact]
    public void Presses_before_the_gate_opens_are_not_taken()
    {
        using ClassroomFixture f = Start();
        // At 2.5 seconds the gate is still closed, so the press is dropped. By 4 seconds it has
        // opened on the same first question, with no answer counted.
        f.Host.Advance(2.5f);
        f.Controller!.CheckUserDesigion(0);
        f.Host.Advance(1.5f);
        Assert.Empty(f.Hud.Of("SliderFill"));
        Assert.Equal(0, Level.questionNumber);
        Assert.True(f.Controller.touchAvailable);
    }

    /// <summary>
    /// The upper bound is exclusive. (0, 5, 2) must give 0, 1, 3 and 4; (0, 2, 0) leaves just 1; in
    /// (3, 6, 9) the excluded number lies outside the range, so 3, 4 and 5 all come up.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(3, 6, 9)]
    public void Another_number_is_drawn_in_one_go_never_the_excluded_one_and_every_other_one_comes_up(int min, int max, int excluded)
    {
        using ClassroomFixture f = Start();
        var seen = new HashSet<int>();
        // With at most four candidates, 400 draws make it practically impossible to miss one by
        // chance.
        for (int i = 0; i < 400; i++)
        {
            int v = Level.GetRandomExcluding(min, max, excluded);
            Assert.InRange(v, min, max - 1);
            Assert.NotEqual(excluded, v);
            seen.Add(v);
        }
        int expected = Enumerable.Range(min, max - min).Count(v => v != excluded);
        Assert.Equal(expected, seen.Count);
    }

    [Fact]
    public void With_nobody_else_left_the_draw_ends_at_once_and_the_question_shows_the_own_photo()
    {
        using ClassroomFixture f = Start(classSize: 4);
        f.Host.Step(2);
        // The range [0, 1) holds just 0, which is excluded. The draw must report that with -1 and
        // an error in the log instead of retrying forever.
        Assert.Equal(-1, Level.GetRandomExcluding(0, 1, 0));
        Assert.True(f.Host.Log.Contains("no number in [0, 1) other than 0", LogLevel.Error));

        // Down to one student, as a class below the content check's floor would get.
        Level.students.RemoveRange(1, Level.students.Count - 1);
        // Own or other photo is a random choice, so one question could pass by luck; twenty
        // restarts make that unlikely.
        for (int i = 0; i < 20; i++)
        {
            Level.StartLevel();
            Assert.Equal(ResultType.Pass, Level.currecntStudentResultType);
            Assert.Equal("ShowLevelBaseImage " + Level.students[0].correctImage!.Name, f.Hud.Of("ShowLevelBaseImage")[^1]);
        }
    }

    [Fact]
    public void A_fresh_install_plays_the_first_attendance_as_the_tutorial_pointing_at_the_right_button_each_question()
    {
        using ClassroomFixture f = Start(tutorialDone: false);
        f.Host.Step(2);
        Assert.True(f.Controller!.tutorialLevel);
        for (int q = 0; q < AttendenceController.QuestionCount; q++)
        {
            Assert.True(f.Host.RunUntil(() => f.Controller.touchAvailable, 5f));
            // The finger is read while the gate is open and before the press, when the player
            // would need the hint.
            Assert.Equal(Level.currecntStudentResultType == ResultType.Pass ? "pass" : "fail", f.Finger);
            Answer(f, right: true);
        }
        // Finishing the three questions saves the tutorial as done and also clears the running
        // controller's flag.
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.AttendenceBase));
        Assert.False(f.Controller.tutorialLevel);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData(", \"classSize\": 4", "")]
    [InlineData(", \"classSize\": 6", "")]
    [InlineData(", \"classSize\": 3", "3 students, but the attendance needs another student's photo for each of its questions: at least 4")]
    [InlineData(", \"classSize\": 7", "7 students, but the level holds at most 6")]
    [InlineData(", \"classSize\": \"five\"", "expected a whole number")]
    public void The_class_size_is_checked_against_the_questions_and_the_room(string field, string problem)
    {
        string json = "{ \"groups\": [ { \"levels\": [ { \"name\": \"calls\", \"levelType\": \"AttendenceBase\"" + field + " } ] } ] }";
        LevelContent content = LevelContentLoader.Parse(json, "levels.json", null, null);
        if (problem.Length == 0)
        {
            Assert.Empty(content.Errors);
            Assert.Equal(field.Length == 0 ? AttendenceController.DefaultClassSize : int.Parse(field.Split(':')[1].Trim()), ((AttendenceBaseRecord)content.Levels[0]).classSize);
            return;
        }
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Equal(("levels.json", "calls", "classSize"), (error.File, error.Level, error.Field));
        Assert.Contains(problem, error.Problem);
    }
}
