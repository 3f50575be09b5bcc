/*
 * Runs the tick-or-cross level as a chain of routines and callbacks in which each stage starts the
 * next. Initialize pairs papers with students and sends the first one up. CheckAnswer then records
 * each mark, and CheckAnswerAndUpdate moves to the next row or, after the last one, stamps the
 * paper and leads through JudgeStudent to WalkOut. WalkOut calls up the next student or ends the
 * level. The stages share the paper and question indexes and two lists of marks, which are emptied
 * at different stages of each paper, so the order of the stages matters.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// The grading level. The students queue with their papers; one at a time a student walks up and
/// the paper flies to the camera; the player marks each printed answer with a tick or a cross.
/// A paper with any wrong mark is stamped bad. The student's own mood follows the ticks received.
/// After the last paper the level is won when no paper, or fewer than half of them, were marked badly.
/// </summary>
public sealed class TickCrossLevelHandler : LevelBase
{
    public Transform? studentContentTrans;
    public Transform? standingPosDirectionTrans;
    public Transform? checkPositionTrans;
    public Transform? paperShowingToTeacherPosTrans;
    public Transform? outSidePosTrans;
    public float studentQueueUpdateTime = 1f;
    public float distanceFromEachOther = 0.25f;
    public readonly List<TickOrCrossStudent> studentList = new();
    public readonly List<TickOrCrossStudent> activeStudentList = new();
    public TickCrossLevelQuestionDataSO? tickCrossLevelDataSO;
    /// <summary>
    /// Raw marks of the current paper, true for a tick. They decide the student's mood, so they are
    /// kept until JudgeStudent has counted them.
    /// </summary>
    public readonly List<bool> answersList = new();
    /// <summary>
    /// Whether each mark agreed with the question's isCorrect. This list decides the stamp and is
    /// emptied before the student is judged.
    /// </summary>
    public readonly List<bool> correctAswersList = new();
    /// <summary>
    /// Indexes the papers and activeStudentList alike. It equals TotalPapers once the last student
    /// has left, and CurrentStudent would then be out of range.
    /// </summary>
    public int currentPaperIndex;
    public int currentQuestionIndex;
    public int noOfBadMarking;

    private static readonly Wait StampPause = Wait.Seconds(0.5f);
    /// <summary>
    /// Queue walks started whose callbacks have not yet come back.
    /// </summary>
    private int _pendingMoves;

    public int TotalPapers => tickCrossLevelDataSO?.tickCrossLevelStudentData.Count ?? 0;
    public int TotalQuestionsOfCurrentPaper => tickCrossLevelDataSO?.tickCrossLevelStudentData[currentPaperIndex].tickCrossLevelQuestionDataList.Count ?? 0;
    public TickOrCrossStudent CurrentStudent => activeStudentList[currentPaperIndex];
    public TickCrossPaperHandler? CurrentPaperHandler => CurrentStudent.tickCrossPaperHandler;
    /// <summary>
    /// Null when the paper built fewer rows than the index asks for, as on a paper left blank for
    /// want of a row template; callers use ?. so marks are still recorded.
    /// </summary>
    public TickCrossQuestionTemplate? CurrentTickCrossQuestionTemplate =>
        CurrentPaperHandler is { } p && currentQuestionIndex < p.tickCrossQuestionTemplateList.Count ? p.tickCrossQuestionTemplateList[currentQuestionIndex] : null;

    /// <summary>True once the level has ended (won or lost).</summary>
    public bool LevelEnded { get; private set; }

    /// <summary>The level's verdict once ended.</summary>
    public bool Won { get; private set; }

    protected override void OnCreated()
    {
        if (studentContentTrans is not null) studentContentTrans.GameObject.GetComponentsInChildren(studentList, includeInactive: true);
        // Everyone starts hidden; Initialize shows only as many students as there are papers.
        for (int i = 0; i < studentList.Count; i++) studentList[i].GameObject.SetActive(false);
        base.OnCreated();
    }

    protected override void OnFirstFrame()
    {
        ClassroomServices.Hud?.HideFailPassButtons();
        StartRoutine(Initialize());
    }

    public IEnumerator<Wait> Initialize()
    {
        tickCrossLevelDataSO = GameManager.instance?.CurrentLevelData as TickCrossLevelQuestionDataSO;
        if (tickCrossLevelDataSO is null || TotalPapers == 0)
        {
            Log.Error("TickCrossLevelHandler: the current level has no papers to check; the level cannot start");
            yield break;
        }
        // Each paper needs its own carrier, so seven papers with six students stop here, before
        // any student is shown.
        if (TotalPapers > studentList.Count)
        {
            Log.Error($"TickCrossLevelHandler: {TotalPapers} papers but only {studentList.Count} students in the scene; the level cannot start");
            yield break;
        }
        for (int i = 0; i < TotalPapers; i++)
        {
            TickOrCrossStudent s = studentList[i];
            s.GameObject.SetActive(true);
            s.UpdatePaperContent(tickCrossLevelDataSO.tickCrossLevelStudentData[i]);
            // Added in paper order, which is what lets one index find both a paper and its
            // student.
            activeStudentList.Add(s);
            ClassroomServices.Hud?.SetSprite(s.StudentNumber, s.PlayerIMG);
        }
        yield return Wait.ForRoutine(UpdateStudentsPositionInQueue(0f, null));
        SendCurrentStudentToCheck(HighlightCurrentRow);
    }

    private void HighlightCurrentRow() => CurrentTickCrossQuestionTemplate?.SetHighLight(true);

    /// <summary>
    /// Starts all the walks together and waits until every one has reported back before calling
    /// onComplete. With no queue head nobody is moved and the wait ends at once.
    /// </summary>
    public IEnumerator<Wait> UpdateStudentsPositionInQueue(float duration, Action? onComplete)
    {
        Transform? head = standingPosDirectionTrans;
        if (head is not null)
        {
            int n = activeStudentList.Count;
            for (int i = 0; i < n; i++)
            {
                // Counted before the walk starts, so a callback that runs immediately still
                // balances the count.
                _pendingMoves++;
                activeStudentList[i].ReachTargetPos(TickCrossRules.QueueSpot(head.Position, head.Forward, distanceFromEachOther, n, i), head.Rotation, duration, MoveDone);
            }
        }
        while (_pendingMoves > 0) yield return Wait.NextFrame;
        onComplete?.Invoke();
    }

    private void MoveDone() => _pendingMoves--;

    public void SendCurrentStudentToCheck(Action onComplete)
    {
        // Held in a local so that both nested callbacks act on the student who was sent, without
        // reading the index again.
        TickOrCrossStudent student = CurrentStudent;
        Transform check = checkPositionTrans ?? Transform;
        student.ReachTargetPos(check.Position, check.Rotation, studentQueueUpdateTime, () =>
        {
            Log.Debug("Student Reached Target");
            student.PlayHandOverPaperAnimation();
            World.Tweens.DelayedCall(0f, () =>
            {
                Log.Debug("HandOverPaperToTeacher()");
                student.HandOverPaperToTeacher(paperShowingToTeacherPosTrans ?? Transform);
                onComplete();
            }, unscaled: true);
        });
    }

    /// <summary>The player's mark for the highlighted question: true = tick.</summary>
    public void CheckAnswer(bool answer)
    {
        // Ignores marks once the level has ended or no paper is left, since the lookups below
        // would index past the last paper.
        if (LevelEnded || tickCrossLevelDataSO is null || currentPaperIndex >= TotalPapers) return;
        TickCrossLevelUIHandler.Instance?.SetTickCrossBtn(false);
        answersList.Add(answer);
        CurrentTickCrossQuestionTemplate?.SetAnswer(answer);
        bool isCorrect = tickCrossLevelDataSO.tickCrossLevelStudentData[currentPaperIndex].tickCrossLevelQuestionDataList[currentQuestionIndex].isCorrect;
        // Compares the mark with the truth: a cross on a wrong answer is false == false, a good
        // mark, while a tick on it is a bad one.
        correctAswersList.Add(answer == isCorrect);
        StartRoutine(CheckAnswerAndUpdate(answer == isCorrect));
    }

    public IEnumerator<Wait> CheckAnswerAndUpdate(bool isAnswerTrue)
    {
        if (isAnswerTrue) ClassroomServices.Sounds?.RightAnswer(); else ClassroomServices.Sounds?.WrongAnswer();
        // Must come before the index moves, because the row is looked up by that index and the old
        // one would stay lit.
        CurrentTickCrossQuestionTemplate?.SetHighLight(false);
        currentQuestionIndex++;
        if (currentQuestionIndex < TotalQuestionsOfCurrentPaper)
        {
            HighlightCurrentRow();
            TickCrossLevelUIHandler.Instance?.SetTickCrossBtn(true);
            yield break;
        }

        // Back to the top row before the next student is called, as HighlightCurrentRow uses this
        // index on the new paper.
        currentQuestionIndex = 0;
        // One mismatch among the paper's marks makes it bad. The list is emptied straight after,
        // or that mismatch would spoil the next paper too.
        bool good = TickCrossRules.IsMarkingGood(correctAswersList);
        correctAswersList.Clear();
        ClassroomServices.Sounds?.SheetCheckMark();
        TickOrCrossStudent student = CurrentStudent;
        // One judgement per paper, scored by the shared step: the student's mark and the tally the
        // win panel grades by. Grading keeps no streak.
        if (good) VerdictScore.Right(student.StudentNumber, streak: false);
        else VerdictScore.Wrong(student.StudentNumber, streak: false);
        if (good) CurrentPaperHandler?.ShowGoodMarkingObj();
        else
        {
            noOfBadMarking++;
            CurrentPaperHandler?.ShowBadMarkingObj();
        }
        yield return StampPause;
        // The student reacts only after the paper has moved away; without a paper the judgement is
        // called directly, so the level still goes on.
        if (CurrentPaperHandler is { } paper) paper.Transform.DoMoveY(-0.25f, 0.5f).OnComplete(JudgeStudent);
        else JudgeStudent();
    }

    private void JudgeStudent()
    {
        // Counts ticks received, not correct marks: with three marks the threshold is 1.5, so two
        // ticks pass and one fails. A student wrongly given all ticks is happy even though the
        // paper was stamped bad.
        bool pass = TickCrossRules.StudentPasses(answersList, out int numOfTicks, out float passRatio);
        Log.Debug("numOfTicks: " + numOfTicks + "passRatio: " + passRatio.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Debug("studentPass: " + (pass ? "True" : "False"));
        answersList.Clear();
        TickOrCrossStudent student = CurrentStudent;
        bool female = !student.IsMale;
        if (pass)
        {
            if (female) ClassroomServices.Sounds?.FemaleHappy(); else ClassroomServices.Sounds?.ManHappy();
            student.PlayHappyAnimation();
        }
        else
        {
            if (female) ClassroomServices.Sounds?.FemaleSad(); else ClassroomServices.Sounds?.ManSad();
            student.PlaySadAnimation();
        }
        World.Tweens.DelayedCall(1f, WalkOut, unscaled: true);
    }

    private void WalkOut()
    {
        Transform exit = outSidePosTrans ?? Transform;
        CurrentStudent.ReachTargetPos(exit.Position, exit.Rotation, studentQueueUpdateTime, () =>
        {
            // Advances only on arrival outside, so CurrentStudent means the leaving student during
            // the whole walk.
            currentPaperIndex++;
            if (currentPaperIndex < TotalPapers)
            {
                SendCurrentStudentToCheck(HighlightCurrentRow);
                return;
            }
            LevelEnded = true;
            // With five papers the limit is 5 / 2 = 2, so one bad paper still wins and two lose.
            Won = TickCrossRules.IsLevelWon(noOfBadMarking, TotalPapers);
            if (Won) ClassroomServices.Hud?.GameWin(); else ClassroomServices.Hud?.GameLose();
        });
    }
}
