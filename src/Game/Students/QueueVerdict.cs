using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The Pass/Fail step the queue levels share (pictures, globe answers, carried items, scanned bags,
/// uniforms): scoring a verdict against the head student's stored one, the streak, the HUD's marks
/// and tallies, the head's exit, the dean appeal of a good student who was failed, and moving the
/// queue on. Each level keeps its own queue list and says what comes between students; a level that
/// reacts in its own way (other sounds, other exits) calls <see cref="ScoreRight"/>,
/// <see cref="ScoreWrong"/> and <see cref="OpenAppeal"/> itself instead of <see cref="Judge"/>.
/// </summary>
public sealed class QueueVerdict
{
    private readonly List<StudentController> _queue;
    private readonly Func<Transform> _finish;
    private readonly Action _nextStudent;
    private bool _appealOpen;

    /// <param name="queue">The level's queue, head first; only this step removes students from it.</param>
    /// <param name="finish">Where judged students walk off to.</param>
    /// <param name="nextStudent">Starts the wait for the next student once the queue has stepped forward.</param>
    public QueueVerdict(List<StudentController> queue, Func<Transform> finish, Action nextStudent)
    {
        _queue = queue;
        _finish = finish;
        _nextStudent = nextStudent;
    }

    /// <summary>Whether the last student completes the kind's tutorial before the result shows.</summary>
    public bool CompletesTutorial { get; init; } = true;

    /// <summary>Seconds the students left in the queue wait before they step up (the scanner's queue moves sooner).</summary>
    public float StepDelay { get; init; } = 2f;

    /// <summary>Whether the appeal opens the uniform-style dean offer rather than the classroom one.</summary>
    public bool UniformAppeal { get; init; }

    /// <summary>True while a failed good student's appeal waits for the dean's fee.</summary>
    public bool AppealOpen => _appealOpen;

    /// <summary>The student being judged, or null when the queue is empty.</summary>
    public StudentController? Head => _queue.Count > 0 ? _queue[0] : null;

    /// <summary>
    /// Judges the head: a right verdict scores and sends the student off passing or failing (a right
    /// Fail sounds wrong: the student is sad, the player was right); a wrong one breaks the streak and
    /// either opens the appeal (a good student failed) or sends the student off crying.
    /// </summary>
    public void Judge(ResultType verdict)
    {
        if (Head is not { } head) return;
        if (head.studentResultType == verdict)
        {
            ScoreRight(head);
            if (verdict == ResultType.Fail)
            {
                ClassroomServices.Sounds?.WrongAnswer();
                head.PlaySadSound();
                head.StudentFail(_finish(), true);
            }
            else
            {
                ClassroomServices.Sounds?.RightAnswer();
                head.PlayHappySound();
                head.StudentPass(_finish(), true);
            }
            SetNextStudentForward();
            return;
        }

        ScoreWrong(head);
        ClassroomServices.Sounds?.WrongAnswer();
        head.PlaySadSound();
        if (head.studentResultType == ResultType.Pass)
        {
            OpenAppeal(head);
            return;
        }
        head.StudentAswerWrong(_finish());
        SetNextStudentForward();
    }

    /// <summary>A right verdict: the streak grows, the head's slot is marked right, the right tally rises (see <see cref="VerdictScore"/>).</summary>
    public void ScoreRight(StudentController head) => VerdictScore.Right(head.StudentNumber);

    /// <summary>A wrong verdict: the HUD offers to restore the lost streak, the streak goes, the head's slot is marked wrong, the wrong tally rises.</summary>
    public void ScoreWrong(StudentController head) => VerdictScore.Wrong(head.StudentNumber);

    /// <summary>The failed good student appeals to the dean; the queue waits until <see cref="PayStudentOnDeenThread"/> or <see cref="GoOnWithoutAppeal"/>.</summary>
    public void OpenAppeal(StudentController head)
    {
        head.AskForDeen();
        _appealOpen = true;
        if (UniformAppeal) ClassroomServices.Hud?.AskDeenForUniformLevel(PayStudentOnDeenThread, GoOnWithoutAppeal);
        else ClassroomServices.Hud?.AskDeen(PayStudentOnDeenThread, GoOnWithoutAppeal);
    }

    /// <summary>
    /// The appeal is dropped (the player could pay neither the coins nor a video): the student
    /// stays failed, walks off and the queue moves on. Runs once per appeal.
    /// </summary>
    public void GoOnWithoutAppeal()
    {
        if (!_appealOpen) return;
        _appealOpen = false;
        Head?.StudentFail(_finish(), true);
        SetNextStudentForward();
    }

    /// <summary>The appeal is settled: the student passes after all and the queue moves on. Runs once per appeal.</summary>
    public void PayStudentOnDeenThread()
    {
        if (!_appealOpen) return;
        _appealOpen = false;
        Head?.StudentPass(_finish(), true);
        SetNextStudentForward();
    }

    /// <summary>The head leaves the queue; the others step forward and the next one is awaited, or, with nobody left, the result shows.</summary>
    public void SetNextStudentForward()
    {
        if (_queue.Count > 0) _queue.RemoveAt(0);
        GameServices.Log.Debug("SetNextStudentForward()");
        GameManager? gm = GameManager.instance;
        if (_queue.Count <= 0)
        {
            GameServices.Log.Debug("studentController.Count <= 0");
            if (CompletesTutorial && gm is { tutorialLevel: true }) gm.TutorialComplete();
            gm?.ShowResults();
            return;
        }
        GameServices.Log.Debug("studentController.Count > 0");
        for (int i = 0; i < _queue.Count; i++) _queue[i].MoveNext(StepDelay);
        _nextStudent();
    }
}
