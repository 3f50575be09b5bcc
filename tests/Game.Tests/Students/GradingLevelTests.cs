/*
 * Plays the grading level through its tick and cross buttons and checks how marks turn into a
 * result. Level builds the papers from arrays of truths, and Play runs the loop, asking a callback
 * which button to press for each question. The tests keep two judgements apart: whether the player
 * marked a paper correctly, which decides the win, and whether the student received enough ticks,
 * which decides the student's mood.
 */
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

public sealed class GradingLevelTests
{
    /// <summary>
    /// One array makes one paper and one bool one question, where true means the printed sum is
    /// right.
    /// </summary>
    private static TickCrossLevelQuestionDataSO Level(params bool[][] papers)
    {
        var level = new TickCrossLevelQuestionDataSO { levelType = LevelType.TickOrCross, name = "test" };
        foreach (bool[] paper in papers)
        {
            var p = new TickCrossLevelStudentData();
            // The second question reads question_2_plus_1_is_3 when correct and
            // question_2_plus_1_is_4 when not.
            for (int i = 0; i < paper.Length; i++)
                p.tickCrossLevelQuestionDataList.Add(new TickCrossLevelQuestionData { questionSprite = $"question_{i + 1}_plus_1_is_{(paper[i] ? i + 2 : i + 3)}", isCorrect = paper[i] });
            level.tickCrossLevelStudentData.Add(p);
        }
        return level;
    }

    /// <summary>Plays the level through its buttons; <paramref name="mark"/> picks the press for (paper, question, truth).</summary>
    private static TickCrossLevelHandler Play(ClassroomFixture f, Func<int, int, bool, bool> mark)
    {
        var handler = (TickCrossLevelHandler)LevelBase.Instance!;
        TickCrossLevelUIHandler ui = TickCrossLevelUIHandler.Instance!;
        while (!f.Ended)
        {
            // The wait also ends with the level, as no further button need appear after the last
            // mark.
            Assert.True(f.Host.RunUntil(() => f.Ended || ui.tickBtn!.GameObject.ActiveInHierarchy, 20f), "the buttons never came back");
            if (f.Ended) break;
            Assert.True(handler.CurrentTickCrossQuestionTemplate!.IsHighlighted, "the row awaiting a mark is highlighted");
            bool truth = handler.tickCrossLevelDataSO!.tickCrossLevelStudentData[handler.currentPaperIndex].tickCrossLevelQuestionDataList[handler.currentQuestionIndex].isCorrect;
            // The indices and truth are read before the press, because pressing may advance the
            // handler.
            bool tick = mark(handler.currentPaperIndex, handler.currentQuestionIndex, truth);
            f.Host.PressButton(tick ? ui.tickBtn! : ui.crossBtn!);
        }
        return handler;
    }

    [Fact]
    public void The_highlight_covers_the_whole_printed_question_of_its_row()
    {
        using var f = new ClassroomFixture(Level(new[] { true, false, true }), "TickOrCross");
        var handler = (TickCrossLevelHandler)LevelBase.Instance!;
        Assert.True(f.Host.RunUntil(() => TickCrossLevelUIHandler.Instance!.tickBtn!.GameObject.ActiveInHierarchy, 20f), "the buttons never came");
        Assert.True(handler.CurrentTickCrossQuestionTemplate!.IsHighlighted);
        TickCrossQuestionTemplate row = handler.CurrentTickCrossQuestionTemplate!;
        // Compares the areas the images draw, which can differ from their layout rectangles. Only
        // the left and right edges are checked, not the height.
        static Rect Drawn(Image img) => img.GetDrawRect(img.RectTransform.GetScreenRect());
        Rect band = Drawn(row.highlightObj!.GetComponent<Image>()!), question = Drawn(row.questionIMG!);
        Assert.True(band.X <= question.X && band.X + band.Width >= question.X + question.Width,
            $"the highlight {band} leaves part of the question {question} outside");
    }

    /// <summary>
    /// Number of papers, indices of those marked badly, and whether the level is won. One bad paper
    /// in four is forgiven (3 of 4 good), but one in three (2 of 3) or two in four loses.
    /// </summary>
    public static TheoryData<int, int[], bool> Thresholds => new()
    {
        { 4, Array.Empty<int>(), true },
        { 4, new[] { 2 }, true },
        { 4, new[] { 0, 3 }, false },
        { 3, Array.Empty<int>(), true },
        { 3, new[] { 1 }, false },
        { 1, Array.Empty<int>(), true },
        { 1, new[] { 0 }, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void The_level_is_won_or_lost_by_the_papers_marking(int papers, int[] badlyMarked, bool won)
    {
        var data = new bool[papers][];
        // The third answer alternates by paper: paper 0 is true, false, true and paper 1 is true,
        // false, false.
        for (int i = 0; i < papers; i++) data[i] = new[] { true, false, i % 2 == 0 };
        using var f = new ClassroomFixture(Level(data), "TickOrCross");
        // A bad paper gets just one wrong mark, on its second question, so a single slip must be
        // enough to spoil it.
        TickCrossLevelHandler h = Play(f, (paper, q, truth) => Array.IndexOf(badlyMarked, paper) >= 0 && q == 1 ? !truth : truth);

        // Calls holds other HUD requests too, so only the end calls are kept. Exactly one must
        // have been made.
        Assert.Equal(new[] { won ? "GameWin" : "GameLose" }, f.Calls.FindAll(c => c.StartsWith("Game", StringComparison.Ordinal)));
        Assert.Equal(badlyMarked.Length, h.noOfBadMarking);
        // The win panel grades by the controller's tally, one judgement per paper.
        Assert.Equal((papers - badlyMarked.Length, badlyMarked.Length), (f.Controller!.correctAnswerCount, f.Controller.incorrectAnswerCount));
        for (int i = 0; i < papers; i++)
        {
            TickOrCrossStudent s = h.activeStudentList[i];
            bool good = Array.IndexOf(badlyMarked, i) < 0;
            // Results tells whether the player marked the paper correctly, not whether the student
            // passed.
            Assert.Equal(good, f.Results[s.StudentNumber]);
            Assert.Equal(good, s.tickCrossPaperHandler!.goodMarkingObj!.ActiveSelf);
            Assert.Equal(!good, s.tickCrossPaperHandler.badMarkingObj!.ActiveSelf);
        }
        // One check mark per paper and one judging sound per question, so four papers give 4 and
        // 12.
        Assert.Equal(papers, f.Sounds.FindAll(s => s == "SheetCheckMark").Count);
        Assert.Equal(papers * 3, f.Sounds.FindAll(s => s is "RightAnswer" or "WrongAnswer").Count);
    }

    [Fact]
    public void A_student_is_happy_by_the_ticks_received_whatever_the_truth()
    {
        // Every printed answer is wrong, yet two ticks of three make the student pass.
        using var f = new ClassroomFixture(Level(new[] { false, false, false }, new[] { true, true }), "TickOrCross");
        // Two ticks against the ratio of 1.5, half of the three questions, make the first student
        // pass. The second gets crosses only and fails.
        bool[] first = { true, true, false };
        TickCrossLevelHandler h = Play(f, (paper, q, truth) => paper == 0 ? first[q] : false);

        // The message is matched whole, including the missing space before passRatio.
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "numOfTicks: 2passRatio: 1.5");
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "studentPass: True");
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "studentPass: False");
        TickOrCrossStudent a = h.activeStudentList[0], b = h.activeStudentList[1];
        // Both papers hold wrong marks, so both count against the player even though the first
        // student is happy, and the level is lost.
        Assert.False(f.Results[a.StudentNumber]);
        Assert.False(f.Results[b.StudentNumber]);
        Assert.Contains("happy", a.GetComponent<PoseAnimator>()!.History);
        Assert.Contains("sadwalk", b.GetComponent<PoseAnimator>()!.History);
        // The voice depends on the student drawn for the paper, so the expected sound is chosen by
        // IsMale.
        Assert.Contains(a.IsMale ? "ManHappy" : "FemaleHappy", f.Sounds);
        Assert.Contains(b.IsMale ? "ManSad" : "FemaleSad", f.Sounds);
        Assert.Equal(new[] { "GameLose" }, f.Calls.FindAll(c => c.StartsWith("Game", StringComparison.Ordinal)));
    }

    [Fact]
    public void Students_beyond_the_papers_stay_hidden_and_a_one_question_paper_finishes_on_the_first_mark()
    {
        using var f = new ClassroomFixture(Level(new[] { true }, new[] { false }), "TickOrCross");
        var h = (TickCrossLevelHandler)LevelBase.Instance!;
        // Lets the level set up its students before the list is counted.
        f.Host.Step(2);
        Assert.Equal(TickOrCrossSceneStudents, h.studentList.Count);
        Play(f, (_, _, truth) => truth);

        Assert.Equal(2, f.Registered.Count);
        // Checked after the level has ended, so a spare student shown at any point and left active
        // would be caught.
        for (int i = 2; i < h.studentList.Count; i++) Assert.False(h.studentList[i].GameObject.ActiveSelf);
        Assert.Equal(new[] { "GameWin" }, f.Calls.FindAll(c => c.StartsWith("Game", StringComparison.Ordinal)));
        Assert.Contains("HideFailPassButtons", f.Calls);
    }

    private const int TickOrCrossSceneStudents = TickOrCrossScene.StudentCount;
}
