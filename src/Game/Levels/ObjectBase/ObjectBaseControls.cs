using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>
/// The globe quiz: for each student of the queue the teacher spins the globe, it turns to a
/// country whose flag pops up, and the student names the country in a speech cloud. The player
/// passes a right answer and fails a wrong one. Scoring, the streak and the dean's appeal are the
/// queue levels' shared pieces; the student reacts to the press (glad for a Pass, sad for a Fail)
/// and the right-answer sound plays for every right verdict.
/// </summary>
public sealed class ObjectBaseControls : Behaviour, IUserDecisionHandler
{


    public GlobeManager? globeManager;
    public Transform[] characterStandingPoints = Array.Empty<Transform>();
    public Transform? studentParentObject;
    public readonly List<StudentController> studentController = new();
    public Transform? finishPoint;
    public GameObject[] teacher = Array.Empty<GameObject>();
    public IStudentAnimator? teacterAnimator;
    /// <summary>Set once the first globe turn has finished; presses before it are ignored.</summary>
    public bool isInitialize;

    private static readonly Wait SpinPause = Wait.Seconds(0.25f), VerdictPause = Wait.Seconds(0.5f);

    /// <summary>
    /// Where the answer cloud sits on a queued student (the student's own space): low beside the
    /// head, its tail at the head. Seen over the teacher's desk from close by, the cloud's usual
    /// place high over the head lands on the face of the student queued behind, who then seems
    /// to be the one answering.
    /// </summary>
    public static readonly Vector3 AnswerCloudAt = new(-0.2f, 1.36f, 0f);
    private QueueVerdict? _verdict;

    /// <summary>The live controller.</summary>
    public static ObjectBaseControls? instance => GameServices.Get<ObjectBaseControls>();

    public LevelType HandledLevelType => LevelType.ObjectBase;

    /// <summary>The head of the queue, or null when nobody is left or the head is gone.</summary>
    public StudentController? CurrentStudentController => studentController.Count > 0 && studentController[0] is { IsAlive: true } s ? s : null;

    /// <summary>True while a failed good student's appeal waits for the dean's fee.</summary>
    public bool AppealOpen => Verdict.AppealOpen;

    private QueueVerdict Verdict => _verdict ??= new QueueVerdict(studentController, () => finishPoint ?? Transform, () => StartRoutine(PlayGlobeAmimation(0f, null)));

    protected override void Awake() => World.Services.Register(this);

    protected override void Start() => StartLevel();

    public void StartLevel()
    {
        ClassroomServices.Hud?.ShowStreak();
        EnableUsedTeacherAndPaper();
        GameManager? gm = GameManager.instance;
        if (gm is null || gm.CurrentLevelData is null) return;
        // Shut until the first answer shows: the press of a player who has not seen it counts for nothing.
        gm.touchAvailable = false;
        SpawnStudents();
        StartRoutine(PlayGlobeAmimation(0f, () => isInitialize = true));
    }

    public void EnableUsedTeacherAndPaper() => teacterAnimator = TeacherFigure.Enable(this, teacher);

    public void SpawnStudents()
    {
        List<ObjectBaseStudentData> entries = (GameManager.instance?.CurrentLevelData as ObjectBaseRecord)?.objectBaseStudentData ?? new();
        for (int i = 0; i < entries.Count; i++)
        {
            ObjectBaseStudentData e = entries[i];
            Log.Debug("studentNumber = " + e.studentNumber);
            StudentController? s = QueueSpawner.Spawn(this, e.studentNumber, i, characterStandingPoints, studentParentObject, e.correctAnswer, studentController);
            if (s is null) continue;
            if (s.answerShowingClouds is { } cloud) cloud.Transform.LocalPosition = AnswerCloudAt;
            s.countryString = e.countryToShow;
            s.answerString = e.characterAnswer;
        }
    }

    /// <summary>The teacher spins the globe to the head's country; then the head's answer shows and the buttons work.</summary>
    public IEnumerator<Wait> PlayGlobeAmimation(float waitTime, Action? onComplete)
    {
        yield return Wait.Seconds(waitTime);
        teacterAnimator?.SetBool("GlobeIdle", true);
        teacterAnimator?.Play("globerotation");
        yield return SpinPause;
        if (CurrentStudentController is not { } head) yield break;
        if (globeManager is null)
        {
            Log.Error("ObjectBaseControls: the scene has no globe; the country cannot be shown");
            yield break;
        }
        globeManager.RotateObject(head.countryString, () =>
        {
            head.ShowAnswerInClouds();
            GameManager? gm = GameManager.instance;
            if (gm is not null) gm.touchAvailable = true;
            onComplete?.Invoke();
            if (gm is { tutorialLevel: true }) ClassroomServices.Hud?.ShowFinger(head.studentResultType == ResultType.Pass);
        });
    }

    public void OnUserDecision(int resultTypeNumber) => UserInput((ResultType)resultTypeNumber);

    /// <summary>The press, once the first answer has shown; ignored before.</summary>
    public void UserInput(ResultType resultType)
    {
        if (!isInitialize) return;
        StartRoutine(CheckUserInput(resultType));
    }

    private IEnumerator<Wait> CheckUserInput(ResultType teacherAnswerType)
    {
        if (CurrentStudentController is not { } head) yield break;
        head.HideGlobeBaseAnswer();
        ClassroomServices.Hud?.SliderFill(studentController.Count);
        yield return VerdictPause;
        if (teacherAnswerType == ResultType.Fail) { head.PlaySadSound(); head.PlaySadEmotionAnimation(); }
        else { head.PlayHappySound(); head.PlayHappyEmotionAnimation(); }
        GameManager? gm = GameManager.instance;
        if (head.studentResultType == teacherAnswerType)
        {
            Log.Debug("Correct Checking");
            if (gm is not null) ClassroomServices.Hud?.ShowEmotions(gm.HappyDialogue());
            Verdict.ScoreRight(head);
            ClassroomServices.Sounds?.RightAnswer();
        }
        else
        {
            Log.Debug("Incorrect Checking");
            if (gm is not null) ClassroomServices.Hud?.ShowEmotions(gm.SadDialogue());
            Verdict.ScoreWrong(head);
            ClassroomServices.Sounds?.WrongAnswer();
            if (head.studentResultType == ResultType.Pass)
            {
                Verdict.OpenAppeal(head);
                yield break;
            }
        }
        if (finishPoint is not null) head.MoveTowardsTargetPos(finishPoint);
        SetNextStudentForward();
    }

    /// <summary>The appeal is settled: the student passes after all and the queue moves on. Runs once per appeal.</summary>
    public void PayStudentOnDeenThread() => Verdict.PayStudentOnDeenThread();

    public void SetNextStudentForward() => Verdict.SetNextStudentForward();
}
