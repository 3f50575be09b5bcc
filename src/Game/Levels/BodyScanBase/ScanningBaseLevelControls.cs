using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>
/// The bag scan: students with school bags queue before a scanner; after the player's start tap
/// each in turn is swept by the beam and the X-ray picture of the bag fills in on the HUD's
/// scanner screen. The player passes a harmless bag and fails one with something forbidden. The
/// verdict is the queue levels' shared step, at once; a good student who was failed appeals in the
/// inspection's dean artwork. The buttons are shut from the start until the first picture shows,
/// and from each verdict until the next one does.
/// </summary>
public sealed class ScanningBaseLevelControls : Behaviour, IUserDecisionHandler
{


    /// <summary>The beam; its local height sweeps from below the bag to above the head.</summary>
    public GameObject? scanningParticles;
    public Transform[] characterStandingPoints = Array.Empty<Transform>();
    public Transform? studentParentObject;
    public readonly List<StudentController> studentController = new();
    public Transform? finishPoint;
    public List<Sprite> correctBagSprite = new();
    public List<Sprite> wrongBagSprite = new();

    /// <summary>How far behind its standing spot each student waits until the start tap.</summary>
    public static readonly Vector3 WaitingGap = new(0, 0, -1.5f);

    private static readonly Vector3 BeamLow = new(0, -0.6f, 0), BeamHigh = new(0, 0.7f, 0);
    private QueueVerdict? _verdict;

    /// <summary>The live controller.</summary>
    public static ScanningBaseLevelControls? instance => GameServices.Get<ScanningBaseLevelControls>();

    public LevelType HandledLevelType => LevelType.BodyScanBase;

    /// <summary>True once the start tap has set the queue moving.</summary>
    public bool Started { get; private set; }

    /// <summary>True while a failed good student's appeal waits for the dean's fee.</summary>
    public bool AppealOpen => Verdict.AppealOpen;

    private QueueVerdict Verdict => _verdict ??= new QueueVerdict(studentController, () => finishPoint ?? Transform, () => StartRoutine(ShowNextScanningImage(2f, 1f)))
    {
        UniformAppeal = true,
        StepDelay = 1f,
    };

    protected override void Awake() => World.Services.Register(this);

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        GameManager? gm = GameManager.instance;
        if (gm is null || gm.CurrentLevelData is not BodyScanBaseRecord data) yield break;
        // Shut until the first picture shows: a press before the scan judges nobody.
        gm.touchAvailable = false;
        IClassroomHud? hud = ClassroomServices.Hud;
        hud?.ShowScannerUI();
        List<ScanningBaseLevelData> entries = data.scanningBaseStudentsData;
        for (int i = 0; i < entries.Count; i++)
        {
            StudentController? s = QueueSpawner.Spawn(this, entries[i].studentNumber, i, characterStandingPoints, studentParentObject, entries[i].correctAnswer, studentController, WaitingGap);
            if (s is null) continue;
            s.ShowBag();
            s.scanningImage = s.studentResultType == ResultType.Fail ? GetWrongSprite() : GetCorrectSprite();
        }
        hud?.ShowTapToStart(TextKeys.PlayControls.ScanMouse, TextKeys.PlayControls.ScanKeyboard, TextKeys.PlayControls.ScanGamepad);
        hud?.HideFailPassButtons();
        gm.StartRoutine(gm.TapDetection(StartGame));
    }

    /// <summary>The start tap: the buttons come, the queue closes up and the first scan begins.</summary>
    public void StartGame()
    {
        if (Started) return;
        Started = true;
        ClassroomServices.Hud?.HideShowTapToStart();
        ClassroomServices.Hud?.ShowFailPassButtons();
        for (int i = 0; i < studentController.Count; i++) studentController[i].MoveNext(0.5f);
        StartRoutine(ShowNextScanningImage(1.5f, 1f));
    }

    /// <summary>A random harmless bag's picture, or null when there is none.</summary>
    public Sprite? GetCorrectSprite() => Pick(correctBagSprite, "correctBagSprite");

    /// <summary>A random forbidden bag's picture, or null when there is none.</summary>
    public Sprite? GetWrongSprite() => Pick(wrongBagSprite, "wrongBagSprite");

    private Sprite? Pick(List<Sprite> from, string list)
    {
        if (from.Count > 0) return from[Random.Range(0, from.Count)];
        Log.Error($"ScanningBaseLevelControls: {list} is empty; the student's bag shows no picture");
        return null;
    }

    /// <summary>Clears the screen, waits <paramref name="delayForScanningAnimation"/>, sweeps the beam, waits, then shows the head's bag and opens the buttons.</summary>
    public IEnumerator<Wait> ShowNextScanningImage(float delayForScanningAnimation, float delayForShowinigScanningImage)
    {
        ClassroomServices.Hud?.CleanScanningImage();
        yield return Wait.Seconds(delayForScanningAnimation);
        ScannerAnimation();
        yield return Wait.Seconds(delayForShowinigScanningImage);
        if (GameManager.instance is { } gm) gm.touchAvailable = true;
        if (studentController.Count > 0) ClassroomServices.Hud?.ShowScanningImage(studentController[0].scanningImage);
        ClassroomServices.Sounds?.PlayOneClip(SoundNames.ScanningImageSound);
    }

    /// <summary>The beam rises through the scanner in a second, humming, and goes out at the top.</summary>
    public void ScannerAnimation()
    {
        if (scanningParticles is not { } beam) return;
        beam.Transform.LocalPosition = BeamLow;
        beam.Transform.DoLocalMove(BeamHigh, 1f)
            .OnStart(() =>
            {
                beam.SetActive(true);
                ClassroomServices.Sounds?.PlayOneClip(SoundNames.ScanningMachineSound);
            })
            .OnComplete(() => beam.SetActive(false));
    }

    public void OnUserDecision(int resultTypeNumber) => UserInput((ResultType)resultTypeNumber);

    public void UserInput(ResultType resultType) => CheckUserInput(resultType);

    /// <summary>The head is judged at once: the bar fills a share, then the shared verdict; nothing when nobody is left.</summary>
    public void CheckUserInput(ResultType resultType)
    {
        if (studentController.Count == 0) return;
        ClassroomServices.Hud?.SliderFill(studentController.Count);
        Verdict.Judge(resultType);
    }

    /// <summary>The appeal is settled: the student passes after all and the queue moves on. Runs once per appeal.</summary>
    public void PayStudentOnDeenThread() => Verdict.PayStudentOnDeenThread();

    public void SetNextStudentForward() => Verdict.SetNextStudentForward();
}
