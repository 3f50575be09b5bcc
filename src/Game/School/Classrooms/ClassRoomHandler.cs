using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School.Classrooms;

/// <summary>
/// One classroom: its seats fill with students who still have this class; when every seat is
/// taken the teaching spot appears, and the teacher standing on it fills the lesson bar while the
/// writing fades in on the board. A full bar ends the lesson: the students get up and move on,
/// <see cref="onAdmissionComplete"/> is raised and the seats are offered again.
/// <para>Only the collider the spot waits for (the teacher's) is let onto the teaching spot.</para>
/// </summary>
public sealed class ClassRoomHandler : Behaviour
{
    private const float BoardFadeRate = 10f; // the writing follows the bar within about a tenth of a second

    public PurchaseItem? purchaseItem;

    /// <summary>The teaching spot's detector; off until the class is full.</summary>
    public TriggerEventHandler? teacherTriggerEventHandler;

    /// <summary>The lesson's hold-to-fill bar on the teaching spot.</summary>
    public BarFiller? barFiller;

    /// <summary>The collider the teaching spot waits for; null lets any collider the detector sees.</summary>
    public Collider? teacherCollider;

    /// <summary>The board's writing.</summary>
    public Renderer? renderer;

    /// <summary>This classroom's own copy of the writing's material.</summary>
    public Material? newWhiteBoardMaterial;

    /// <summary>Raised when a lesson ends.</summary>
    public readonly SceneEvent onAdmissionComplete = new();

    /// <summary>Students seated here, in the order they sat down.</summary>
    public readonly List<PedestrianAI> pedestrianAIList = new();

    public readonly List<Collider> teacherColliderList = new();

    public bool isInitialize;

    /// <summary>Lessons finished this visit.</summary>
    public int LessonsGiven { get; private set; }

    private readonly List<ClassSittingPoint> _seats = new();
    private readonly List<PedestrianAI> _leaving = new();
    private float _boardAlpha, _boardTarget;
    private bool _wired;

    /// <summary>The seats on the zone's booth list that are seats.</summary>
    public IReadOnlyList<ClassSittingPoint> Seats
    {
        get
        {
            if (_seats.Count == 0 && purchaseItem is not null)
                foreach (GameObject go in purchaseItem.Booth)
                    if (go.GetComponent<ClassSittingPoint>() is { } seat) _seats.Add(seat);
            return _seats;
        }
    }

    /// <summary>The classroom's capacity: its seats, not whatever else stands on the booth list.</summary>
    public int SeatCount => Seats.Count;

    /// <summary>True while every seat is taken and the teaching spot is up.</summary>
    public bool IsFull => SeatCount > 0 && pedestrianAIList.Count >= SeatCount;

    public float BoardAlpha => _boardAlpha;

    /// <summary>Start-up: the board gets its own material, the seats are offered, the events wired once.</summary>
    public IEnumerator<Wait> Initialize()
    {
        if (renderer?.SharedMaterial is { } shared)
        {
            newWhiteBoardMaterial = shared.Clone();
            newWhiteBoardMaterial.Blend = MaterialBlend.AlphaBlend;
            newWhiteBoardMaterial.RenderQueue = 3000;
            newWhiteBoardMaterial.SetColor("_Color", newWhiteBoardMaterial.Color);
            renderer.SharedMaterial = newWhiteBoardMaterial;
            SetBoard(_boardAlpha);
        }
        if (!_wired)
        {
            _wired = true;
            foreach (ClassSittingPoint seat in Seats)
            {
                seat.classRoomHandler ??= this;
                seat.whenArrivedEvent += StudentEnteredInClass;
            }
            if (teacherTriggerEventHandler is { } spot)
            {
                spot.onTriggerEnter.AddListener(TeacherEntered);
                spot.onTriggerExit.AddListener(TeacherExit);
            }
            if (barFiller is { } bar)
            {
                bar.barFillStarted.AddListener(TeacherStartFillingBoardStarted);
                bar.onBarUpdate.AddListener(TeacherUpdateFillingBoardStarted);
                bar.barFillCompleted.AddListener(TeacherFillingBoardTaskCompleted);
                bar.barFillFailed.AddListener(TeacherFillingBoardCancelled);
            }
        }
        foreach (ClassSittingPoint seat in Seats)
        {
            seat.AssignStandPointToSpawner();
            seat.isInitialize = true;
        }
        isInitialize = true;
        yield return Wait.NextFrame;
    }

    protected override void Update()
    {
        if (newWhiteBoardMaterial is null || _boardAlpha == _boardTarget) return;
        float step = BoardFadeRate * Time.DeltaTime;
        _boardAlpha = MathF.Abs(_boardTarget - _boardAlpha) <= step ? _boardTarget : _boardAlpha + MathF.Sign(_boardTarget - _boardAlpha) * step;
        SetBoard(_boardAlpha);
    }

    private void SetBoard(float alpha)
    {
        if (newWhiteBoardMaterial is not { } m) return;
        Color c = m.Color.WithAlpha(alpha);
        m.Color = c;
        m.SetColor("_Color", c);
    }

    /// <summary>A student sat down; the last one of a full class brings up the teaching spot.</summary>
    public void StudentEnteredInClass(PedestrianAI student)
    {
        if (!pedestrianAIList.Contains(student)) pedestrianAIList.Add(student);
        if (IsFull && teacherTriggerEventHandler is { } spot) spot.Enabled = true;
    }

    public void TeacherEntered(Collider col)
    {
        if (teacherCollider is not null && col != teacherCollider) return;
        if (!teacherColliderList.Contains(col)) teacherColliderList.Add(col);
        barFiller?.Fill(col);
    }

    public void TeacherExit(Collider col)
    {
        barFiller?.DontFill(col);
        if (!teacherColliderList.Remove(col)) return;
        WorkerPose(col, null, "Empty");
    }

    public void TeacherStartFillingBoardStarted()
    {
        foreach (PedestrianAI student in pedestrianAIList) student._StandingPointInterface?.WhenPlay();
        TurnTeachers();
        _boardTarget = _boardAlpha = 0f;
        SetBoard(0f);
    }

    public void TeacherUpdateFillingBoardStarted(float progressValue)
    {
        if (newWhiteBoardMaterial is null)
        {
            Log.Warning("newWhiteBoardMaterial is null!");
            return;
        }
        if (!newWhiteBoardMaterial.HasProperty("_Color"))
        {
            Log.Warning("Material missing _Color property!");
            return;
        }
        _boardTarget = Math.Clamp(progressValue, 0f, 1f);
    }

    /// <summary>The lesson is over: the students get up and move on, the spot goes, the seats are offered again.</summary>
    public void TeacherFillingBoardTaskCompleted()
    {
        // A bar filled while the class was not full (a stale fill) teaches nobody.
        if (!IsFull) return;
        _leaving.Clear();
        _leaving.AddRange(pedestrianAIList);
        pedestrianAIList.Clear();
        foreach (PedestrianAI student in _leaving)
            if (student is { IsAlive: true } && student._StandingPointInterface is { } seat) seat.WhenPlayEnd();
        _leaving.Clear();
        TurnTeachers();
        if (teacherTriggerEventHandler is { } spot) spot.Enabled = false;
        LessonsGiven++;
        onAdmissionComplete.Invoke();
        SubscribeSeatsForAvailableStudents();
    }

    public void TeacherFillingBoardCancelled()
    {
        foreach (Collider col in teacherColliderList) WorkerPose(col, null, "Empty");
    }

    /// <summary>Offers every seat of the classroom to the roster.</summary>
    public void SubscribeSeatsForAvailableStudents()
    {
        foreach (ClassSittingPoint seat in Seats) seat.AssignStandPointToSpawner();
    }

    private void TurnTeachers()
    {
        Transform? face = teacherTriggerEventHandler?.Transform;
        foreach (Collider col in teacherColliderList)
        {
            if (!col.IsAlive) continue;
            Transform t = col.Transform;
            World.Tweens.Kill(t);
            if (face is not null) t.DoRotateQuaternion(face.Rotation, 0.25f).SetTarget(t);
            WorkerPose(col, "yes", null);
        }
    }

    /// <summary>Plays a state (or a trigger) on a worker's animation front, if it has one.</summary>
    internal static void WorkerPose(Collider col, string? state, string? trigger)
    {
        if (!col.IsAlive) return;
        IStudentAnimator? a = col.GameObject.GetComponent<CommonAnimationhHandler>()?.animator ?? col.GameObject.GetComponentInChildren<IStudentAnimator>(true);
        if (a is null) return;
        if (state is not null) a.Play(state);
        if (trigger is not null) a.SetTrigger(trigger);
    }

    protected override void OnDisable()
    {
        if (newWhiteBoardMaterial is not null) World.Tweens.Kill(newWhiteBoardMaterial);
    }
}
