/*
 * Tests the question level by tapping on students, then the shared list shuffler, then the
 * loader's checks on the JSON of such levels. The level tests call Start for a running fixture,
 * HandsUp to wait until students can be picked, Answering to find one by its answer and On to get
 * the screen point to tap. Results are read from the live controller and from the calls, sounds,
 * HUD entries and log that the fixture records. The shuffler tests need just a World to draw from,
 * and the loader test works on a string.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

public sealed class QuestionLevelTests
{
    /// <summary>
    /// "paris" differs from the right answer by letter case alone, so a comparison that ignores
    /// case would let the wrong student win. The right answer is in the list as well, because
    /// wrongAnswers holds what is handed out to the raised hands, right one included.
    /// </summary>
    private static readonly string[] Capitals = { "London", "Paris", "Rome", "paris" };

    /// <summary>
    /// The caller disposes the fixture. The seed is set after the fixture is made because shuffles
    /// draw from the running world. With tutorialDone false no flag is written and the level opens
    /// as a tutorial. Null answers mean Capitals, copied into a new list for the record.
    /// </summary>
    private static ClassroomFixture Start(int classSize = 4, string[]? answers = null, bool tutorialDone = true, int shuffleSeed = 11)
    {
        var level = new QuestionAnswerBaseRecord
        {
            levelType = LevelType.QuestionAnswerBase,
            name = "question",
            classSize = classSize,
            questionAnswerBaselevelData = new QuestionAnswerBaselevelData { question = "What is the capital of France?", correctAnswer = "Paris", wrongAnswers = new List<string>(answers ?? Capitals) },
        };
        var f = new ClassroomFixture(level, "QuestionAnswerBase");
        ListShuffler.Seed(shuffleSeed);
        if (tutorialDone) SaveSystem.SetTutorialComplete(LevelType.QuestionAnswerBase);
        return f;
    }

    /// <summary>
    /// Looked up at each use, so it gives the controller of the level now running; before one
    /// exists, using it throws.
    /// </summary>
    private static QuestionsController Level => QuestionsController.instance!;

    /// <summary>Waits for the raised hands, as a player waits for them.</summary>
    private static void HandsUp(ClassroomFixture f) =>
        Assert.True(f.Host.RunUntil(() => Level.students.Count > 0 && Level.students.TrueForAll(s => s.arrow!.ActiveSelf), 5f), "the hands never went up");

    /// <summary>Where the player taps to pick <paramref name="student"/>: its head, over its collider.</summary>
    private static Vector2 On(StudentController student)
    {
        // Works for students with a raised hand; the others have no collider, and this would be
        // null for them.
        BoxCollider box = student.GetComponent<BoxCollider>()!;
        // The offset is in the student's own space and stays inside the box, whose top is 0.5 of
        // its height above the centre. In a box 1 high the point is 0.8 from the bottom.
        Vector3 head = student.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y * 0.3f, 0));
        // Projected with the camera as it stands now, so the point has to be computed anew after
        // the view has moved.
        Vector3 p = Camera.FindMain(student.World)!.WorldToScreenPoint(head);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The comparison is case-sensitive, which keeps "Paris" and "paris" apart. If nobody holds the
    /// answer the result is null and the test fails at its first use.
    /// </summary>
    private static StudentController Answering(string answer) => Level.students.Find(s => s.answerString == answer)!;

    /// <summary>
    /// Hands are the smaller of the class size and four: 6 students give 4 hands, while 3 students
    /// give 3 and leave "Madrid" unused.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    [InlineData(3, 3)]
    public void Four_students_at_most_raise_a_hand_each_with_the_next_answer_and_the_rest_stay_seated_without_one(int classSize, int hands)
    {
        using ClassroomFixture f = Start(classSize, new[] { "Paris", "London", "Rome", "Madrid" });
        HandsUp(f);
        Assert.Contains("ShowQuestion What is the capital of France?", f.Calls);
        Assert.Contains("HideFailPassButtons", f.Calls);
        Assert.Equal(hands, Level.students.Count);
        // An ordered comparison: the first listed student holds the first answer, the second the
        // next, with no shuffling between the two lists.
        Assert.Equal(new[] { "Paris", "London", "Rome", "Madrid" }[..hands], Level.students.Select(s => s.answerString));
        var everyone = f.Host.FindAll<StudentController>();
        Assert.Equal(classSize, everyone.Count);
        foreach (StudentController s in everyone)
        {
            // Membership in the controller's list decides both arrow and collider, so a student
            // who stays seated has nothing a tap could hit.
            bool answers = Level.students.Contains(s);
            Assert.Equal(answers, s.arrow!.ActiveSelf);
            Assert.Equal(answers, s.GetComponent<BoxCollider>() is not null);
            // Find gives null when "sit" was never played, so this asks whether each student sat
            // at some time, including those now raising a hand.
            Assert.Equal("sit", s.GetComponent<PoseAnimator>()!.History.Find(h => h == "sit"));
        }
    }

    [Fact]
    public void Wrong_answers_sit_down_sad_the_view_flies_back_and_only_the_right_one_wins_letter_case_counts()
    {
        using ClassroomFixture f = Start();
        HandsUp(f);
        Transform cam = Level.cameraFollowTarget!;
        // Vector3 is a value type, so this keeps the starting position while the target moves.
        Vector3 home = cam.Position;
        foreach (string wrong in new[] { "London", "paris", "Rome" })
        {
            StudentController s = Answering(wrong);
            f.Host.Tap(On(s));
            // Arrow and pose are checked right after the tap, with no extra wait; the cloud may
            // take up to a second.
            Assert.False(s.arrow!.ActiveSelf);
            Assert.Equal("stand", s.GetComponent<PoseAnimator>()!.CurrentState);
            Assert.True(f.Host.RunUntil(() => s.answerShowingClouds!.ActiveSelf, 1f), "the answer never showed in the cloud");
            Assert.Equal(wrong, s.answerShowingText!.Value);
            f.Host.Advance(1.05f);
            // Close to the student now: nearer than from the front of the room.
            float near = Vector3.Distance(cam.Position, s.Transform.Position);
            // The view has to end at least one unit nearer to the student than its home position
            // is; a small drift would not pass.
            Assert.True(near < Vector3.Distance(home, s.Transform.Position) - 1f, $"the view did not fly close ({near:0.00})");
            Assert.True(f.Host.RunUntil(() => Level.allowScreenTouch, 3f), "the view never came back");
            Assert.True(Vector3.Distance(home, cam.Position) < 0.01f);
            // The history is searched because by the time the view is back the student is seated
            // again and the sad pose is over. Either of the two poses counts.
            Assert.Contains(s.GetComponent<PoseAnimator>()!.History, h => h is "cry" or "sadwalk");
            Assert.Equal("sit", s.GetComponent<PoseAnimator>()!.CurrentState);
            Assert.False(s.answerShowingClouds!.ActiveSelf);
        }
        // The totals cover the whole run so far: three wrong answers, three sounds and three
        // emotions, with the level still open.
        Assert.Equal(3, f.Sounds.Count(x => x == "WrongAnswer"));
        Assert.Equal(3, f.Hud.Of("ShowEmotions").Count);
        Assert.False(f.Ended);

        f.Host.Tap(On(Answering("Paris")));
        Assert.True(f.Host.RunUntil(() => f.Ended, 3f));
        Assert.Equal("SimpleLevelWin", f.Calls[^1]);
        // Comparing the filtered list with a one-element array demands exactly one such sound in
        // the whole run.
        Assert.Equal(new[] { "RightAnswer" }, f.Sounds.FindAll(x => x == "RightAnswer"));
        Assert.Equal("ShowEmotions emoji_happy", f.Hud.Of("ShowEmotions")[^1]);
        Assert.True(f.Host.Log.Contains("correctAnswer"));
        Assert.Equal(3, f.Host.Log.Entries.Count(e => e.Message == "IncorrectAnswer"));
    }

    [Theory]
    [InlineData(1125, 2436)]
    [InlineData(720, 1600)]
    [InlineData(1280, 720)]
    public void Close_up_the_answer_cloud_stands_clear_below_the_reaction_bubble(int width, int height)
    {
        using ClassroomFixture f = Start();
        // Set before the hands go up and before the tap, so the tap point and the cloud are both
        // worked out for the size under test.
        f.Host.ScreenSize = new Vector2(width, height);
        HandsUp(f);
        StudentController s = Answering("London");
        f.Host.Tap(On(s));
        f.Host.Advance(1.1f); // the view has arrived; the bubble pops next
        Rect cloud = s.answerShowingClouds!.GetComponent<RectTransform>()!.GetScreenRect();
        // The HUD's reaction bubble: 320 units tall around 64 % of the height, on the reference-sized canvas.
        float scale = MathF.Min(width / 1125f, height / 2436f);
        // The bubble's centre less half its height. At 1125x2436 the scale is 1 and the bottom is
        // 1559 - 160 = 1399; at 1280x720 the height limits the scale to about 0.296, giving 460.8
        // - 47.3 = 413.5.
        float bubbleBottom = 0.64f * height - 160f * scale;
        // Y grows upwards here: Y is the cloud's lower edge and Y + Height its upper one.
        Assert.True(cloud.Y + cloud.Height < bubbleBottom, $"{width}x{height}: the cloud {cloud} reaches into the bubble, whose bottom is at {bubbleBottom:0}");
        Assert.True(cloud.Y > 0, $"{width}x{height}: the cloud {cloud} runs off the bottom");
    }

    [Fact]
    public void Taps_are_refused_from_the_pick_until_the_view_is_back_and_a_student_is_picked_once()
    {
        using ClassroomFixture f = Start();
        HandsUp(f);
        StudentController first = Answering("London"), other = Answering("Paris");
        f.Host.Tap(On(first));
        // While the view flies, and while it rests by the student, the class takes no tap, even
        // one right on another raised hand.
        f.Host.Advance(0.3f);
        f.Host.Tap(On(other));
        // 0.3 + 0.9 = 1.2 s after the pick the flight is over, so the next tap comes during the
        // rest beside the student.
        f.Host.Advance(0.9f);
        f.Host.Tap(On(other));
        // Two signs are checked, since a tap that was taken would change the current student or
        // switch off the tapped one's collider.
        Assert.True(Level.currentStudent == first && other.GetComponent<BoxCollider>()!.Enabled, "a tap was taken while the answer was being checked");
        // Close up, the other raised hands keep their arrows out of the picture, and get them back with the view.
        Assert.False(other.arrow!.ActiveSelf);
        Assert.Equal("handraisa", other.GetComponent<PoseAnimator>()!.CurrentState);
        Assert.True(f.Host.RunUntil(() => Level.allowScreenTouch, 3f));
        Assert.True(other.arrow.ActiveSelf);

        // The one who answered cannot be picked again: its collider is off.
        f.Host.Tap(On(first));
        f.Host.Advance(0.2f);
        Assert.Same(first, Level.currentStudent);
        Assert.False(first.GetComponent<BoxCollider>()!.Enabled);
        // Touch still being open shows that the tap on the first student started no new check.
        Assert.True(Level.allowScreenTouch);

        f.Host.Tap(On(other));
        Assert.True(f.Host.RunUntil(() => f.Ended, 4f));
    }

    [Fact]
    public void A_tutorial_shows_the_tap_line_and_the_first_tap_that_hits_anything_completes_it()
    {
        using ClassroomFixture f = Start(tutorialDone: false);
        HandsUp(f);
        Assert.True(f.Controller!.tutorialLevel);
        Assert.Contains("ShowPencilPenQuestionLevelText QuestionAnswerBase", f.Calls);
        // A tap into the empty room hits nothing: the line stays.
        f.Host.Tap(new Vector2(5, 5));
        f.Host.Step(2);
        Assert.True(f.Controller.tutorialLevel);

        // A wrong answer is used on purpose: hitting a student completes the tutorial, winning is
        // not needed.
        f.Host.Tap(On(Answering("Rome")));
        Assert.Contains("HidePencilPenQuestionLevelText", f.Calls);
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.QuestionAnswerBase));
        Assert.False(f.Controller.tutorialLevel);
    }

    [Fact]
    public void The_shuffle_of_one_element_or_none_changes_nothing_and_draws_nothing_and_a_seed_repeats_an_order()
    {
        using var world = new World(new SceneBuildList()); // shuffles draw from the running world
        ListShuffler.Seed(5);
        // The first number drawn after seed 5. After seeding again and shuffling lists of zero and
        // one element, the next draw has to be this same number; a single draw spent in between
        // would shift it.
        int expected = ListShuffler.random.Range(0, 1000);
        ListShuffler.Seed(5);
        ListShuffler.Shuffle(new List<int>());
        var one = new List<string> { "a" };
        ListShuffler.Shuffle(one);
        Assert.Equal(new[] { "a" }, one);
        Assert.Equal(expected, ListShuffler.random.Range(0, 1000));

        int[] Order(int seed)
        {
            ListShuffler.Seed(seed);
            var list = Enumerable.Range(0, 8).ToList();
            ListShuffler.Shuffle(list);
            return list.ToArray();
        }
        Assert.Equal(Order(9), Order(9));
        // Sorted, the result has to be 0 to 7 again, so no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 8), Order(9).OrderBy(x => x));
    }

    [Fact]
    public void Every_element_lands_in_every_place_about_equally_often()
    {
        using var world = new World(new SceneBuildList());
        ListShuffler.Seed(21);
        var counts = new int[4, 4];
        var list = new List<int>(4);
        for (int round = 0; round < 4000; round++)
        {
            // Each round starts from the same order. Carrying on from the last result would blur a
            // bias towards certain places.
            list.Clear();
            list.AddRange(new[] { 0, 1, 2, 3 });
            ListShuffler.Shuffle(list);
            // Rows are elements and columns are places. An even shuffle puts about 4000 / 4 = 1000
            // in each cell, and the range below allows 150 either way. The fixed seed makes the
            // outcome repeatable.
            for (int place = 0; place < 4; place++) counts[list[place], place]++;
        }
        foreach (int c in counts) Assert.InRange(c, 850, 1150);
    }

    /// <summary>
    /// Shared by the rows that test answers and class size; the blank-question row writes out its
    /// own fields.
    /// </summary>
    private const string Q = "\"question\": \"2 + 2?\", \"correctAnswer\": \"4\"";

    /// <summary>
    /// An empty problem marks a valid level. Just the answers that reach a hand count: with five
    /// answers and "4" in fifth place, four hands never get it, and with a class of 2 a "4" in
    /// third place is just as much out of reach.
    /// </summary>
    [Theory]
    [InlineData("\"classSize\": 4, \"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"3\", \"5\", \"4\", \"6\"] }", "", "")]
    [InlineData("\"classSize\": 2, \"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"4\", \"5\"] }", "", "")]
    [InlineData("\"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"3\", \"5\", \"4\"] }", "questionAnswerBaselevelData.wrongAnswers", "3 answers, but 4 students raise a hand")]
    [InlineData("\"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"3\", \"5\", \"6\", \"7\", \"4\"] }", "questionAnswerBaselevelData.wrongAnswers", "the right answer '4' is not among the first 4 answers")]
    [InlineData("\"classSize\": 2, \"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"3\", \"5\", \"4\"] }", "questionAnswerBaselevelData.wrongAnswers", "not among the first 2 answers")]
    [InlineData("\"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"3\", \"4\", \"3\", \"7\"] }", "questionAnswerBaselevelData.wrongAnswers", "'3' is handed out twice")]
    [InlineData("\"classSize\": 7, \"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"3\", \"4\", \"5\", \"7\"] }", "classSize", "7 students, but the level holds at most 6")]
    [InlineData("\"classSize\": 1, \"questionAnswerBaselevelData\": { " + Q + ", \"wrongAnswers\": [\"4\"] }", "classSize", "at least 2")]
    [InlineData("\"questionAnswerBaselevelData\": { \"question\": \" \", \"correctAnswer\": \"4\", \"wrongAnswers\": [\"4\"] }", "questionAnswerBaselevelData.question", "the text is empty")]
    public void The_answers_must_reach_every_raised_hand_and_hold_the_right_one_among_them(string fields, string field, string problem)
    {
        string json = "{ \"groups\": [ { \"levels\": [ { \"name\": \"quiz\", \"levelType\": \"QuestionAnswerBase\", " + fields + " } ] } ] }";
        LevelContent content = LevelContentLoader.Parse(json, "levels.json", null, null);
        if (problem.Length == 0)
        {
            Assert.Empty(content.Errors);
            return;
        }
        // Demands exactly one error, so a bad row should break a single rule. The problem text is
        // matched as a part of the message.
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Equal(("levels.json", "quiz", field), (error.File, error.Level, error.Field));
        Assert.Contains(problem, error.Problem);
    }
}
