using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CheatingBase;

/// <summary>
/// The cheating level: the teacher stands before a seated class and looks around (a mouse drag,
/// or the arrow keys and WASD); a reticle sits at the middle of the view. Now and then a student
/// turns to gossip with a neighbour (with a whisper cloud in the clouds variant). While the
/// reticle rests on a gossiping student its circle fills; if the student is still gossiping
/// under it when the circle is full, the student is caught, gets up and walks to the front.
/// Three catches win; there is no way to lose. The look-around is in the other part.
/// </summary>
public sealed partial class CheatingController : Behaviour
{


    /// <summary>Catches that win the level.</summary>
    public const int CatchesToWin = 3;

    /// <summary>Students seated when the level names no class size.</summary>
    public const int DefaultClassSize = 6;

    /// <summary>Seconds between two looks of the searching reticle.</summary>
    public const float PollSeconds = 0.1f;

    /// <summary>
    /// Shortest gossip anyone can be caught in with the default fill: the circle fills for three
    /// seconds and starts only on the look after the one that saw the student, so a gossip must
    /// outlast both, with half a second left for the player to swing the view onto the student.
    /// </summary>
    public const float ShortestCatchableGossip = 3f + 2 * PollSeconds + 0.5f;

    public ClassroomLayout? layout;
    public Transform? studentParent;
    public readonly List<StudentController> students = new();
    /// <summary>The front of the room where caught students stand; its children are the places of the first, second and third catch.</summary>
    public Transform? finalPlace;
    public StudentController? currentStudent;
    public int timeToDetectStudent = 3;
    /// <summary>When true the look-around and its smoothing are suspended (the win, and the tutorial's start panel).</summary>
    public bool levelComplete;
    public int totalStudentCatched;
    public bool studentDetected;
    public Image? centeralDot, fillingCircle;
    /// <summary>Draws the reticle's searching and locking states (colours by the palette, forms by the colour shapes).</summary>
    public ReticleLook? reticleLook;
    /// <summary>The tally on the level's screen ("Caught 1 / 3"): the player sees how many catches are left.</summary>
    public Text? caughtText;
    public Tween circleAnimation;

    // Every text the tally can show, made once: a catch changes the screen without garbage.
    private string[]? _caughtTexts;
    private static readonly Wait Poll = Wait.Seconds(PollSeconds);
    private static readonly Wait SitDelay = Wait.Seconds(0.01f);
    private Action? _onFillStart, _onFillUpdate, _onFillComplete;

    /// <summary>The live controller.</summary>
    public static CheatingController? instance => GameServices.Get<CheatingController>();

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        // The scene running on its own has no class to watch.
        if (gm is null || layout is null) return;
        gm.CheckTutorial();
        ClassroomServices.Hud?.HideFailPassButtons();
        var level = gm.CurrentLevelData as CheatingBaseRecord;
        students.AddRange(SeatedClass.Seat(World, layout, gm.students, level is { classSize: > 0 } ? level.classSize : DefaultClassSize, studentParent ?? Transform, 0, SeatedClass.RowsOf(level)));
        if (level is { gossipTime: > 0 })
            foreach (StudentController s in students) s.gossipTime = level.gossipTime;
        StartLevel(level?.showClouds ?? false);
    }

    public void StartLevel(bool showClouds)
    {
        ShowCaught();
        StartRoutine(SitLater());
        currentRotation = StartRotation;
        targetRotation = currentRotation;
        ApplyCameraRotation();
        foreach (StudentController s in students)
        {
            AddCollider(s.GameObject);
            if (showClouds) s.PlayRandomBullyTheTeacher();
            else s.PlayRandomCheating();
        }
        StartRoutine(RaycastToDetectStudent());
        if (GameManager.instance is not { tutorialLevel: true } || ClassroomServices.Hud is not { } hud) return;
        // The look-around waits for the start panel's button.
        levelComplete = true;
        if (showClouds) hud.StartBullyLevel(() => levelComplete = false);
        else hud.StartCheatingLevel(() => levelComplete = false);
    }

    private IEnumerator<Wait> SitLater()
    {
        yield return SitDelay;
        SitStudentAnimation();
    }

    public void SitStudentAnimation()
    {
        for (int i = 0; i < students.Count; i++) students[i].PlaySittingAnimation();
    }

    /// <summary>
    /// The reticle's target: a trigger box over the seated student, from the floor to the top of
    /// its head and no higher, so the ray aimed at a head in the next row passes over this one.
    /// </summary>
    public void AddCollider(GameObject student)
    {
        BoxCollider box = student.GetComponent<BoxCollider>() ?? student.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.55f, 0.04f);
        box.Size = new Vector3(0.5f, 1.1f, 0.55f);
        box.IsTrigger = true;
        box.Enabled = true;
    }

    /// <summary>Looks through the middle of the view every tenth of a second until a gossiping student is under it, then fills.
    /// While it searches the reticle is whole in the searching colour (white); locking on, it takes the locking colour (red, or
    /// the safe palette's orange) and fills again from empty. See <see cref="ReticleLook"/>.</summary>
    public IEnumerator<Wait> RaycastToDetectStudent()
    {
        SetReticle(false, 1f);
        while (true)
        {
            if (studentDetected)
            {
                StudentDetected();
                yield break;
            }
            currentStudent = StudentAtCentre();
            if (currentStudent is { currentlyDoingCheating: true }) studentDetected = true;
            yield return Poll;
        }
    }

    /// <summary>The circle fills red over <see cref="timeToDetectStudent"/> seconds while the same student gossips under it.</summary>
    public void StudentDetected()
    {
        circleAnimation = World.Tweens.FromTo(this, static (o, f) => { if (((CheatingController)o).fillingCircle is { } c) c.FillAmount = f; }, 0f, 1f, timeToDetectStudent)
            .SetEase(Ease.Linear)
            .OnStart(_onFillStart ??= () => SetReticle(true, 0f))
            .OnUpdate(_onFillUpdate ??= KeepFilling)
            .OnComplete(_onFillComplete ??= FillComplete);
    }

    private void KeepFilling()
    {
        if (StudentAtCentre() is { currentlyDoingCheating: true } s && s == currentStudent) return;
        currentStudent = null;
        ResetUi();
    }

    private void FillComplete()
    {
        if (currentStudent is not { currentlyDoingCheating: true } caught) return;
        // Out of the game: the reticle no longer stops on a student walking to the front.
        if (caught.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        caught.cheatingFinalPlace = PlaceOfCatch(totalStudentCatched);
        caught.StopRandomCheatingAndMoveOut();
        StudentCatchedDuringCheating();
    }

    /// <summary>The fill stops and empties, and the reticle searches again.</summary>
    public void ResetUi()
    {
        studentDetected = false;
        Log.Debug("Reset UI");
        circleAnimation.Kill();
        StartRoutine(RaycastToDetectStudent());
    }

    public void StudentCatchedDuringCheating()
    {
        totalStudentCatched++;
        ShowCaught();
        ClassroomServices.Hud?.ShowCenterScreenConfetti();
        ClassroomServices.Sounds?.PlayOneClip(SoundNames.CheatingCatch);
        if (totalStudentCatched < CatchesToWin)
        {
            ResetUi();
            return;
        }
        ClassroomServices.Hud?.SimpleLevelWin();
        centeralDot?.GameObject.SetActive(false);
        fillingCircle?.GameObject.SetActive(false);
        levelComplete = true;
    }

    private void ShowCaught()
    {
        if (caughtText is not null) caughtText.Value = (_caughtTexts ??= MakeCaughtTexts())[Math.Clamp(totalStudentCatched, 0, CatchesToWin)];
    }

    private static string[] MakeCaughtTexts()
    {
        var texts = new string[CatchesToWin + 1];
        for (int n = 0; n <= CatchesToWin; n++) texts[n] = GameText.Format(TextKeys.Levels.Caught, n, CatchesToWin);
        return texts;
    }

    /// <summary>The student whose box the ray through the middle of the view hits first, if any.</summary>
    private StudentController? StudentAtCentre()
    {
        if (ViewCamera() is not { } camera) return null;
        Vector2 size = camera.ScreenSize;
        ray = camera.ScreenPointToRay(new Vector2((int)size.X / 2, (int)size.Y / 2));
        return World.Physics.Raycast(ray, out hit) ? hit.GameObject.GetComponent<StudentController>() : null;
    }

    private Transform? PlaceOfCatch(int index)
    {
        if (finalPlace is not { } front) return null;
        return index < front.ChildCount ? front.GetChild(index) : front;
    }

    private void SetReticle(bool locking, float fill)
    {
        if (reticleLook is { } look)
        {
            look.Show(locking, fill);
            return;
        }
        if (fillingCircle is { } circle) circle.FillAmount = fill;
    }
}
