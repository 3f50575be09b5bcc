using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>
/// The picture level: students queue before the teacher's desk and hand in their drawings one by
/// one; the player passes or fails each. A right verdict raises the streak; a wrong one breaks it,
/// and a good student who was failed appeals to the dean, which the player settles (coins or a
/// video) before the queue moves on. After the last student the level controller shows the result.
/// </summary>
public sealed class PictureBaseLevelControls : Behaviour, IUserDecisionHandler
{


    public Transform[] characterStandingPoints = Array.Empty<Transform>();
    public Transform? studentParentObject;
    public readonly List<StudentController> studentController = new();
    public Transform? finishPoint;
    public GameObject[] teacherObjArr = Array.Empty<GameObject>();
    public IStudentAnimator? teacterAnimator;
    public GameObject? paperInTeacherHand;
    public Transform? paperInstanciatePositiion;
    public GameObject? aGrade, fGrade;
    public ParticleSystem? cloudEffect;
    public SpriteRenderer? paper;

    private static readonly Wait GestureTime = Wait.Seconds(1f);
    private static readonly Wait GradeTime = Wait.Seconds(0.5f);
    private QueueVerdict? _verdict;

    /// <summary>The live controller.</summary>
    public static PictureBaseLevelControls? instance => GameServices.Get<PictureBaseLevelControls>();

    public LevelType HandledLevelType => LevelType.PictureBase;

    /// <summary>True while a failed good student's appeal waits for the dean's fee.</summary>
    public bool AppealOpen => Verdict.AppealOpen;

    /// <summary>The shared Pass/Fail step over this level's queue; after it, the next drawing comes 3 s later.</summary>
    private QueueVerdict Verdict => _verdict ??= new QueueVerdict(studentController, () => finishPoint ?? Transform, () => StartRoutine(ShowStudentPaperPaper(3f)));

    protected override void Awake() => World.Services.Register(this);

    protected override void Start() => StartGame();

    public void OnUserDecision(int resultTypeNumber) => UserInput((ResultType)resultTypeNumber);

    public void StartGame()
    {
        GameManager? gm = GameManager.instance;
        gm?.CheckTutorial();
        ClassroomServices.Hud?.ShowStreak();
        EnableUsedTeacherAndPaper();
        // The scene running on its own (the upgrade screen) has no level to play.
        if (gm is null) return;
        CreatePictureBaseCharacter();
        StartRoutine(ShowStudentPaperPaper(0.5f));
    }

    public void EnableUsedTeacherAndPaper()
    {
        int number = SaveSystem.UsedTeacherNumber;
        Log.Debug("SaveSystem.UsedTeacherNumber = " + number);
        if (teacherObjArr.Length == 0) return;
        if (number < 0 || number >= teacherObjArr.Length)
        {
            Log.Warning($"PictureBaseLevelControls: teacher {number} has no figure in this classroom; figure 0 stands in");
            number = 0;
        }
        GameObject teacher = teacherObjArr[number];
        teacher.SetActive(true);
        teacterAnimator = teacher.GetComponent<IStudentAnimator>() ?? teacher.GetComponentInChildren<IStudentAnimator>(true);
        teacterAnimator?.SetBool("CheckingPaper", true);
        paperInTeacherHand?.SetActive(true);
    }

    public void CreatePictureBaseCharacter()
    {
        GameManager? gm = GameManager.instance;
        if (gm?.CurrentLevelData is not PictureBaseRecord data) return;
        List<PictureBaseLevelData> entries = data.pictureBaseStudentsData;
        for (int i = 0; i < entries.Count; i++)
        {
            PictureBaseLevelData entry = entries[i];
            if (i >= characterStandingPoints.Length || (int)entry.studentNumber >= gm.students.Count)
            {
                Log.Error($"PictureBaseLevelControls: student {i + 1} ({entry.studentNumber}) has no standing spot or template; left out");
                continue;
            }
            SetLevelCharaters(gm.students[(int)entry.studentNumber], i, entry.correctAnswer, DrawingPictures.Get(entry.paper), entries.Count);
        }
    }

    public void SetLevelCharaters(Prefab stdObj, int standingIndex, ResultType stdResult, Sprite? stdPaperImage, int numOfStd)
    {
        Transform spot = characterStandingPoints[standingIndex];
        GameObject go = stdObj.Instantiate(World, spot.Position, spot.Rotation, studentParentObject);
        StudentInfo? info = go.GetComponent<StudentInfo>();
        StudentController? student = go.GetComponent<StudentController>();
        if (info is null || student is null)
        {
            World.Destroy(go);
            return;
        }
        student.answerSheetPaper = stdPaperImage;
        student.studentResultType = stdResult;
        studentController.Add(student);
        ClassroomServices.Hud?.SetSprite(info.studentNumber, info.playerIMG);
    }

    public IEnumerator<Wait> ShowStudentPaperPaper(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        cloudEffect?.Play();
        aGrade?.SetActive(false);
        fGrade?.SetActive(false);
        if (paper is null && paperInstanciatePositiion is { } at)
        {
            GameObject go = World.CreateObject("Paper", at.Parent);
            go.Transform.Position = at.Position + new System.Numerics.Vector3(0, 0.015f, 0);
            go.Transform.Rotation = at.Rotation;
            go.Transform.LocalScale = at.LocalScale;
            paper = go.AddComponent<SpriteRenderer>();
        }
        if (studentController.Count > 0 && studentController[0].answerSheetPaper is { } picture && paper is not null) paper.Sprite = picture;
        GameManager? gm = GameManager.instance;
        if (gm is not null) gm.touchAvailable = true;
        if (gm is { tutorialLevel: true } && studentController.Count > 0)
            ClassroomServices.Hud?.ShowFinger(studentController[0].studentResultType == ResultType.Pass);
    }

    /// <summary>The Pass (0) or Fail (1) press handed on by the level controller.</summary>
    public void UserInput(ResultType resultType)
    {
        Log.Debug("UserInput == " + resultType);
        StartRoutine(CheckUserInput(resultType));
    }

    private IEnumerator<Wait> CheckUserInput(ResultType resultType)
    {
        teacterAnimator?.Play("trelby");
        yield return GestureTime;
        (resultType == ResultType.Fail ? fGrade : aGrade)?.SetActive(true);
        ClassroomServices.Hud?.SliderFill(studentController.Count);
        yield return GradeTime;
        Verdict.Judge(resultType);
    }

    /// <summary>The appeal is settled: the student passes after all and the queue moves on. Runs once per appeal.</summary>
    public void PayStudentOnDeenThread() => Verdict.PayStudentOnDeenThread();

    public void SetNextStudentForward() => Verdict.SetNextStudentForward();
}
