using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>
/// The hand-carry inspection: each student of the queue holds out an egg (whole or cracked) or, in
/// the sandwich variant, a sandwich (fresh or spoilt), and the teacher looks at it through a
/// magnifying glass. The player passes a right item and fails a wrong one; the verdict is the queue
/// levels' shared step after half a second. The buttons work three seconds after the start and
/// three seconds after each student has gone. This level leaves the tutorial state alone.
/// </summary>
public sealed class HandCarryObjectBase : Behaviour, IUserDecisionHandler
{


    public Transform[] characterStandingPoints = Array.Empty<Transform>();
    public Transform? studentParentObject;
    public readonly List<StudentController> studentController = new();
    public Transform? finishPoint;
    public GameObject[] teacher = Array.Empty<GameObject>();

    private static readonly Wait VerdictPause = Wait.Seconds(0.5f);
    private QueueVerdict? _verdict;

    /// <summary>The live controller.</summary>
    public static HandCarryObjectBase? instance => GameServices.Get<HandCarryObjectBase>();

    public LevelType HandledLevelType => LevelType.HandCarryObjectBase;

    /// <summary>True while a failed good student's appeal waits for the dean's fee.</summary>
    public bool AppealOpen => Verdict.AppealOpen;

    private QueueVerdict Verdict => _verdict ??= new QueueVerdict(studentController, () => finishPoint ?? Transform, () => StartRoutine(SetButtonActionActive(3f)))
    {
        CompletesTutorial = false,
    };

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        TeacherFigure.Enable(this, teacher)?.Play("MagnifyingGlassPose");
        // The scene running on its own has no level to play.
        if (gm is null || gm.CurrentLevelData is not HandCarryObjectBaseRecord data) return;
        bool sandwiches = data.showSandwishInHand;
        ClassroomServices.Hud?.ShowInstructionCard(sandwiches ? HandCarryInstruction.Sandwich : HandCarryInstruction.Egg);
        gm.touchAvailable = false;
        StartRoutine(SetButtonActionActive(3f));
        List<HandCarryObjectsLevelData> entries = data.handCarryObjects;
        for (int i = 0; i < entries.Count; i++)
        {
            StudentController? s = QueueSpawner.Spawn(this, entries[i].studentNumber, i, characterStandingPoints, studentParentObject, entries[i].correctAnswer, studentController);
            if (s is not null) s.StartRoutine(sandwiches ? s.SandwishLevel() : s.EggLevel());
        }
    }

    /// <summary>Opens the Pass and Fail buttons three seconds on (the scene's own start never calls it).</summary>
    public void StartLevel() => StartRoutine(SetButtonActionActive(3f));

    /// <summary>Waits <paramref name="waitTime"/> seconds (scaled), then the buttons work.</summary>
    public IEnumerator<Wait> SetButtonActionActive(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        // Stepping up the queue ends in the idle pose; each student holds the item out again.
        for (int i = 0; i < studentController.Count; i++) studentController[i].PlayAnimationByName("grab");
        if (GameManager.instance is { } gm) gm.touchAvailable = true;
    }

    public void OnUserDecision(int resultTypeNumber) => UserInput((ResultType)resultTypeNumber);

    public void UserInput(ResultType resultType) => StartRoutine(CheckUserInput(resultType));

    private IEnumerator<Wait> CheckUserInput(ResultType resultType)
    {
        ClassroomServices.Hud?.SliderFill(studentController.Count);
        yield return VerdictPause;
        Verdict.Judge(resultType);
    }

    /// <summary>The appeal is settled: the student passes after all and the queue moves on. Runs once per appeal.</summary>
    public void PayStudentOnDeenThread() => Verdict.PayStudentOnDeenThread();

    public void SetNextStudentForward() => Verdict.SetNextStudentForward();
}
