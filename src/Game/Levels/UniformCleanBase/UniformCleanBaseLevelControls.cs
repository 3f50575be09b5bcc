using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>
/// The uniform inspection: students queue before the teacher, those who deserve to fail in
/// stained uniforms; the player passes a clean one and fails a stained one. The verdict is the
/// queue levels' shared step, at once and without a gesture; a good student who was failed appeals
/// to the dean in the inspection's own artwork. The buttons work half a second after the start and
/// three seconds after each student has gone.
/// </summary>
public sealed class UniformCleanBaseLevelControls : Behaviour, IUserDecisionHandler
{


    public Transform[] characterStandingPoints = Array.Empty<Transform>();
    public Transform? studentParentObject;
    public readonly List<StudentController> studentController = new();
    public Transform? finishPoint;

    private QueueVerdict? _verdict;

    /// <summary>The live controller.</summary>
    public static UniformCleanBaseLevelControls? instance => GameServices.Get<UniformCleanBaseLevelControls>();

    public LevelType HandledLevelType => LevelType.UniformCleanBase;

    /// <summary>True while a failed good student's appeal waits for the dean's fee.</summary>
    public bool AppealOpen => Verdict.AppealOpen;

    private QueueVerdict Verdict => _verdict ??= new QueueVerdict(studentController, () => finishPoint ?? Transform, () => StartRoutine(WaitForNextStudent(3f)))
    {
        UniformAppeal = true,
    };

    protected override void Awake() => World.Services.Register(this);

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        GameManager? gm = GameManager.instance;
        // The scene running on its own has no level to play.
        if (gm is null || gm.CurrentLevelData is not UniformCleanBaseRecord data) yield break;
        // Closed until the first student stands ready: a press during the set-up judges nobody.
        gm.touchAvailable = false;
        List<UniformCleaningBaseLevelData> entries = data.uniformBaseStudentsData;
        for (int i = 0; i < entries.Count; i++)
        {
            StudentController? s = QueueSpawner.Spawn(this, entries[i].studentNumber, i, characterStandingPoints, studentParentObject, entries[i].correctAnswer, studentController);
            if (s is not null && s.studentResultType == ResultType.Fail) s.ShowStain();
        }
        ClassroomServices.Hud?.ShowInstructionCard(UniformInstruction.Card);
        StartRoutine(WaitForNextStudent(0.5f));
    }

    /// <summary>Opens the Pass and Fail buttons once the 0.5 s of the start have passed.</summary>
    public void StartGame() => StartRoutine(WaitForNextStudent(0.5f));

    /// <summary>Waits <paramref name="waitTime"/> seconds (scaled), then the buttons work.</summary>
    public IEnumerator<Wait> WaitForNextStudent(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        if (GameManager.instance is { } gm) gm.touchAvailable = true;
    }

    public void OnUserDecision(int resultTypeNumber) => CheckUserInput((ResultType)resultTypeNumber);

    public void UserInput(ResultType resultType) => CheckUserInput(resultType);

    /// <summary>The head is judged at once: the bar fills a share, then the shared verdict.</summary>
    public void CheckUserInput(ResultType resultType)
    {
        ClassroomServices.Hud?.SliderFill(studentController.Count);
        Verdict.Judge(resultType);
    }

    /// <summary>The appeal is settled: the student passes after all and the queue moves on. Runs once per appeal.</summary>
    public void PayStudentOnDeenThread() => Verdict.PayStudentOnDeenThread();

    public void SetNextStudentForward() => Verdict.SetNextStudentForward();
}
