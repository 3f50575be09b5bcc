using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.QuestionAnswerBase;

/// <summary>
/// The question-and-answer level: the teacher asks the class a question (on the HUD), four seated
/// students raise their hands, each with a different answer. A tap on one stands it up with its
/// answer in a speech cloud while the view flies close. The right answer wins; a wrong one makes
/// the student sad and sit down, the view flies back and the player picks again. There is no way
/// to lose. Taps are taken only while the view rests on the whole class.
/// </summary>
public sealed class QuestionsController : Behaviour
{


    /// <summary>Students who raise a hand with an answer.</summary>
    public const int AnswerCount = 4;

    /// <summary>Students seated when the level names no class size.</summary>
    public const int DefaultClassSize = 6;

    public Transform? cameraFollowTarget;
    public ClassroomLayout? layout;
    public Transform? studentParent;
    public readonly List<StudentController> students = new();
    public string question = "";
    public float distanceFromStudentWhenCheckingAnswer = 1f;
    /// <summary>Height above a student's feet the view looks at when it frames the student: its face and its cloud.</summary>
    public float lookHeight = 1.1f;
    public Vector3 followTargetInitialPos;
    public Vector3 followTargetInitialRot;
    public List<string> wrongAnswers = new();
    public string correctAnswer = "";
    public StudentController? currentStudent;
    public bool allowScreenTouch = true;

    private static readonly Wait SitDelay = Wait.Seconds(0.25f);
    private static readonly Wait HandOutDelay = Wait.Seconds(1f);
    private const float FlyTime = 1f, JudgeDelay = 0.5f, ReturnTime = 0.5f;
    private Action<StudentController, string>? _check;
    private readonly List<StudentController> _arrowsPut = new();

    /// <summary>The live controller.</summary>
    public static QuestionsController? instance => GameServices.Get<QuestionsController>();

    protected override void Awake()
    {
        World.Services.Register(this);
        if (cameraFollowTarget is { } t)
        {
            followTargetInitialPos = t.Position;
            followTargetInitialRot = t.EulerAngles;
        }
    }

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        // The scene running on its own has no class to ask.
        if (gm is null || layout is null) return;
        gm.CheckTutorial();
        ClassroomServices.Hud?.HideFailPassButtons();
        var level = gm.CurrentLevelData as QuestionAnswerBaseRecord;
        students.AddRange(SeatedClass.Seat(World, layout, gm.students, level is { classSize: > 0 } ? level.classSize : DefaultClassSize, studentParent ?? Transform, 0, SeatedClass.RowsOf(level)));
        QuestionAnswerBaselevelData data = level?.questionAnswerBaselevelData ?? new QuestionAnswerBaselevelData();
        SetLevelData(data.question, data.correctAnswer, data.wrongAnswers);
        StartRoutine(SitLater());
    }

    private IEnumerator<Wait> SitLater()
    {
        yield return SitDelay;
        SitStudentAnimation();
    }

    public void SetLevelData(string questionToAsk, string questionCorrectAnswer, List<string> wrongAns)
    {
        if (GameManager.instance is { tutorialLevel: true }) ClassroomServices.Hud?.ShowPencilPenQuestionLevelText(LevelType.QuestionAnswerBase);
        question = questionToAsk;
        correctAnswer = questionCorrectAnswer;
        wrongAnswers = wrongAns;
        ClassroomServices.Hud?.ShowQuestion(question);
        StartRoutine(HandOutLater());
    }

    private IEnumerator<Wait> HandOutLater()
    {
        yield return HandOutDelay;
        ListShuffleAndsetAnswer();
    }

    public void SitStudentAnimation()
    {
        for (int i = 0; i < students.Count; i++) students[i].PlaySittingAnimation();
    }

    /// <summary>Four students at random get an answer each, a collider to be tapped and a raised hand; the others are out of the game.</summary>
    public void ListShuffleAndsetAnswer()
    {
        ListShuffler.Shuffle(students);
        _check ??= (student, answer) => StartRoutine(CheckAnswer(student, answer, null));
        int given = 0;
        for (; given < AnswerCount && given < students.Count; given++)
        {
            // An answer list shorter than the hands stops the hand-out there.
            if (given >= wrongAnswers.Count) break;
            StudentController s = students[given];
            s.answerString = wrongAnswers[given];
            s.answerCheck = _check;
            AddCollider(s.GameObject);
            s.ShowArror();
        }
        students.RemoveRange(given, students.Count - given);
        _handedOut = given > 0;
    }

    /// <summary>A trigger box around everything the student shows, in the student's own space, for the tap's ray.</summary>
    public void AddCollider(GameObject student)
    {
        var renderers = new List<MeshRenderer>();
        student.GetComponentsInChildren(renderers);
        bool any = false;
        Vector3 min = default, max = default;
        Transform root = student.Transform;
        foreach (MeshRenderer r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            Engine.Rendering.Bounds b = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                Vector3 p = root.InverseTransformPoint(r.Transform.TransformPoint(local));
                min = any ? Vector3.Min(min, p) : p;
                max = any ? Vector3.Max(max, p) : p;
                any = true;
            }
        }
        BoxCollider box = student.GetComponent<BoxCollider>() ?? student.AddComponent<BoxCollider>();
        box.Center = any ? (min + max) * 0.5f : new Vector3(0, 0.6f, 0);
        box.Size = any ? max - min : new Vector3(0.5f, 1.2f, 0.5f);
        box.IsTrigger = true;
        box.Enabled = true;
    }

    private readonly StudentPicker _picker = new();

    /// <summary>The students asked so far (wrongly, or the level would be over): the keys pass them over.</summary>
    private readonly HashSet<StudentController> _asked = new();
    private bool _handedOut;

    /// <summary>The student picked out by the keys or the pad, not yet asked (null with the mouse in use).</summary>
    public StudentController? Picked => _picker.Marked;

    protected override void Update()
    {
        if (!allowScreenTouch) return;
        Camera? camera = Camera.FindMain(World);
        if (camera is null) return;
        // Left and right pick out a student, Confirm asks it; a tap asks the one tapped.
        if (_picker.Update(Input, students, camera, _asked) is { } picked) { Ask(picked); return; }
        // With keys or a pad in use a student is always picked out once the hands are up (and
        // again when the view comes back from a wrong answer): the next not yet asked.
        if (_handedOut && _picker.Marked is null && Input.LastDevice != InputDevice.Mouse) _picker.PickNext(students, camera, _asked);
        if (!Input.PointerPressed || Input.IsPointerOverUi()) return;
        if (!World.Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out RaycastHit hit)) return;
        _picker.Clear();
        Ask(hit.GameObject.GetComponent<StudentController>());
    }

    private void Ask(StudentController? student)
    {
        currentStudent?.PlaySittingAnimation();
        currentStudent = student;
        if (currentStudent is not null)
        {
            _asked.Add(currentStudent);
            // One answer at a time: no tap is taken until the view has come back from this one.
            allowScreenTouch = false;
            currentStudent.StandAndShowAnswer();
        }
        if (GameManager.instance is { tutorialLevel: true } gm)
        {
            ClassroomServices.Hud?.HidePencilPenQuestionLevelText();
            gm.TutorialComplete();
        }
    }

    /// <summary>Flies the view close to the student, then judges its answer (exact, case-sensitive).</summary>
    public IEnumerator<Wait> CheckAnswer(StudentController studentController, string studentAnswer, Action? onReachingNearStudent)
    {
        allowScreenTouch = false;
        if (cameraFollowTarget is not { } cam) yield break;
        Vector3 at = studentController.Transform.Position;
        var p = new Vector3(at.X, followTargetInitialPos.Y, at.Z);
        Vector3 toCamera = cam.Position - p;
        Vector3 d = toCamera.Length() > 1e-5f ? Vector3.Normalize(toCamera) : Vector3.Zero;
        Vector3 goal = p + d * distanceFromStudentWhenCheckingAnswer;
        Vector3 look = at + new Vector3(0, lookHeight, 0);
        bool arrived = false;
        PutOtherArrowsAway(studentController);
        // Looking at the student from where the view ends up, turned while it flies.
        Quaternion endRotation = MathUtil.LookRotation(Vector3.Normalize(look - goal));
        // With reduced motion the flights are cuts.
        cam.DoRotateQuaternion(endRotation, CalmMotion.Swing(FlyTime));
        cam.DoMove(goal, CalmMotion.Swing(FlyTime)).OnComplete(() => arrived = true);
        while (!arrived) yield return Wait.NextFrame;
        onReachingNearStudent?.Invoke();
        yield return Wait.RealSeconds(JudgeDelay);

        if (studentAnswer == correctAnswer)
        {
            Log.Debug("correctAnswer");
            ClassroomServices.Sounds?.RightAnswer();
            studentController.PlayHappyEmotionAnimation();
            if (GameManager.instance is { } gm) ClassroomServices.Hud?.ShowEmotions(gm.HappyDialogue());
            yield return Wait.RealSeconds(JudgeDelay);
            ClassroomServices.Hud?.SimpleLevelWin();
            yield break;
        }

        Log.Debug("IncorrectAnswer");
        ClassroomServices.Sounds?.WrongAnswer();
        studentController.PlaySadEmotionAnimation();
        if (GameManager.instance is { } g) ClassroomServices.Hud?.ShowEmotions(g.SadDialogue());
        currentStudent?.PlaySittingAnimation();
        yield return Wait.RealSeconds(JudgeDelay);
        cam.DoMove(followTargetInitialPos, CalmMotion.Swing(ReturnTime));
        cam.DoRotate(followTargetInitialRot, CalmMotion.Swing(ReturnTime)).OnComplete(() =>
        {
            BringArrowsBack();
            allowScreenTouch = true;
        });
    }

    // Close up, the arrows of the hands still raised between the view and the student loomed huge
    // over the picture: they step aside while the view is away and come back with it. The hands
    // stay up.
    private void PutOtherArrowsAway(StudentController answering)
    {
        _arrowsPut.Clear();
        for (int i = 0; i < students.Count; i++)
        {
            StudentController s = students[i];
            if (s == answering || s.arrow is not { ActiveSelf: true } arrow) continue;
            arrow.SetActive(false);
            _arrowsPut.Add(s);
        }
    }

    private void BringArrowsBack()
    {
        for (int i = 0; i < _arrowsPut.Count; i++) _arrowsPut[i].arrow?.SetActive(true);
        _arrowsPut.Clear();
    }
}
