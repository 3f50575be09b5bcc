using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>
/// The attendance level: a seated student raises a hand and the HUD shows a photo, the student's
/// own or another student's. Pass ("P", present) says the photo shows this student, Fail ("A")
/// that it does not. Three questions; two right judgements win. Each right judgement extends the
/// stored streak, a wrong one ends it. A student is asked once: its entry leaves the sheet.
/// A level may leave some seats empty (those students are absent, and their photos may come up)
/// and show look-alikes: the asked student's own face with other hair, glasses, a cap or a scarf.
/// </summary>
public sealed class AttendenceController : Behaviour, IUserDecisionHandler
{


    /// <summary>Questions a level plays.</summary>
    public const int QuestionCount = 3;

    /// <summary>Fewest students a level needs: each question takes one off the sheet, and the last
    /// one still needs another student's photo to show.</summary>
    public const int FewestStudents = QuestionCount + 1;

    /// <summary>Students seated when the level names no class size.</summary>
    public const int DefaultClassSize = 6;

    public ClassroomLayout? layout;
    public Transform? studentParent;
    public readonly List<StudentAttendenceData> students = new();
    public StudentAttendenceData? currentStudent;
    public ResultType currecntStudentResultType;
    public int questionNumber;

    /// <summary>The level's look-alikes and absent students.</summary>
    public AttendanceLevelData level = new();

    /// <summary>Photos of the students on the sheet but not in class.</summary>
    public readonly List<Sprite> absentPhotos = new();

    /// <summary>True when the photo up is a look-alike of the asked student.</summary>
    public bool ShowingLookAlike { get; private set; }

    private static readonly Wait StepPause = Wait.Seconds(0.5f);
    private static readonly Wait ReadTime = Wait.Seconds(3f);
    private static readonly Wait SitDelay = Wait.Seconds(0.01f);

    /// <summary>The live controller.</summary>
    public static AttendenceController? instance => GameServices.Get<AttendenceController>();

    public LevelType HandledLevelType => LevelType.AttendenceBase;

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        // The scene running on its own has no class to call.
        if (gm is null || layout is null) return;
        gm.touchAvailable = false;
        gm.CheckTutorial();
        var record = gm.CurrentLevelData as AttendenceBaseRecord;
        int size = record is { classSize: > 0 } ? record.classSize : DefaultClassSize;
        level = record?.attendanceLevelData ?? new AttendanceLevelData();
        // The absent ones are the last on the sheet: their seats, the last ones filled, stay empty.
        int absent = Math.Clamp(level.absent, 0, Math.Max(0, gm.students.Count - size));
        foreach (StudentController s in SeatedClass.Seat(World, layout, gm.students, size, studentParent ?? Transform, absent, SeatedClass.RowsOf(gm.CurrentLevelData)))
            students.Add(new StudentAttendenceData { student = s, correctImage = AttendancePhotos.Of(s.StudentNumber) });
        absentPhotos.Clear();
        for (int i = 0; i < absent; i++) absentPhotos.Add(AttendancePhotos.Of((StudentNumber)(size + i)));
        ClassroomServices.Hud?.SetDataForAttendenceLevel();
        ClassroomServices.Hud?.ShowStreak();
        StartLevel();
        StartRoutine(gm.SetTouchAvailable(true, 3));
        StartRoutine(SitLater());
    }

    private IEnumerator<Wait> SitLater()
    {
        yield return SitDelay;
        SitStudentAnimation();
        // Sitting down lowered the hand the first question's student had just raised: up it goes
        // again once the seat has been taken (the next frame, when the rig has read the trigger).
        yield return Wait.NextFrame;
        if (currentStudent?.student is { } called) called.ShowArror();
    }

    public void SitStudentAnimation()
    {
        for (int i = 0; i < students.Count; i++) students[i].student?.PlaySittingAnimation();
    }

    /// <summary>One question: a student raises a hand and the HUD shows its own photo (Pass) or another's (Fail).</summary>
    public void StartLevel()
    {
        if (students.Count == 0) return;
        bool ownPhoto = Random.Range(0, 2) == 1;
        int i = Random.Range(0, students.Count);
        currentStudent = students[i];
        currentStudent.student?.ShowArror();
        ShowingLookAlike = false;
        Sprite? wrong = ownPhoto ? null : WrongPhoto(i);
        if (wrong is null)
        {
            // With one student left there is nobody else's photo to show: the own one it is.
            ClassroomServices.Hud?.ShowLevelBaseImage(currentStudent.correctImage);
            currecntStudentResultType = ResultType.Pass;
        }
        else
        {
            ClassroomServices.Hud?.ShowLevelBaseImage(wrong);
            currecntStudentResultType = ResultType.Fail;
        }
        if (GameManager.instance is { tutorialLevel: true }) ClassroomServices.Hud?.ShowFinger(currecntStudentResultType == ResultType.Pass);
    }

    /// <summary>A photo that is not the asked student's: a look-alike, an absent student's or another one of the class.</summary>
    private Sprite? WrongPhoto(int asked)
    {
        if (level.lookAlikes.Count > 0 && currentStudent?.student is { } s && Random.Range(0, 100) < (int)MathF.Round(level.lookAlikeShare * 100f))
        {
            ShowingLookAlike = true;
            return AttendancePhotos.LookAlike(s.StudentNumber, level.lookAlikes[Random.Range(0, level.lookAlikes.Count)]);
        }
        int others = students.Count - 1 + absentPhotos.Count;
        if (others <= 0) return null;
        int pick = Random.Range(0, others);
        if (pick >= students.Count - 1) return absentPhotos[pick - (students.Count - 1)];
        return students[pick >= asked ? pick + 1 : pick].correctImage;
    }

    /// <summary>
    /// A whole number in [<paramref name="minValue"/>, <paramref name="maxValue"/>) other than
    /// <paramref name="notEqualTo"/>, each equally likely, in one draw; -1 (with one log line) when
    /// the range holds no other number.
    /// </summary>
    public int GetRandomExcluding(int minValue, int maxValue, int notEqualTo)
    {
        bool excludedInside = notEqualTo >= minValue && notEqualTo < maxValue;
        int choices = maxValue - minValue - (excludedInside ? 1 : 0);
        if (choices <= 0)
        {
            Log.Error($"AttendenceController: no number in [{minValue}, {maxValue}) other than {notEqualTo}");
            return -1;
        }
        int v = Random.Range(minValue, minValue + choices);
        return excludedInside && v >= notEqualTo ? v + 1 : v;
    }

    public void OnUserDecision(int resultTypeNumber) => UserInput((ResultType)resultTypeNumber);

    /// <summary>The P (0) or A (1) press handed on by the level controller, which has closed the gate.</summary>
    public void UserInput(ResultType resultType) => StartRoutine(CheckUserInput(resultType));

    public IEnumerator<Wait> CheckUserInput(ResultType resultType)
    {
        IClassroomHud? hud = ClassroomServices.Hud;
        GameManager? gm = GameManager.instance;
        hud?.SliderFill(QuestionCount - questionNumber);
        hud?.HideAttendenceImage();
        yield return StepPause;

        // The class has no result slots: the shared step scores the streak and the tallies.
        if (resultType == currecntStudentResultType)
        {
            VerdictScore.Right(null);
            // A right "absent" sounds like the Fail button: the player was right, the photo was not.
            if (resultType == ResultType.Pass) ClassroomServices.Sounds?.RightAnswer();
            else ClassroomServices.Sounds?.WrongAnswer();
        }
        else
        {
            VerdictScore.Wrong(null);
            ClassroomServices.Sounds?.WrongAnswer();
        }

        if (currentStudent is { } asked)
        {
            // The hand comes down; a seated student stays seated.
            asked.student?.HideArror();
            students.Remove(asked);
        }
        questionNumber++;
        yield return StepPause;

        if (questionNumber >= QuestionCount)
        {
            if (gm is { tutorialLevel: true }) gm.TutorialComplete();
            if (gm is not null && gm.correctAnswerCount >= 2) hud?.SimpleLevelWin();
            else hud?.SimpleLevelLoose();
            yield break;
        }
        StartLevel();
        yield return ReadTime;
        if (gm is not null) gm.touchAvailable = true;
    }
}
