using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School.Reception;

/// <summary>
/// The reception desk: once bought, students keep arriving from the entrances and queue at its
/// slots. The head of the queue is admitted when someone (the teacher, or the receptionist once
/// hired) stands on the desk's spot until its bar fills: the fee goes to the desk's cash point and
/// the student joins the roster. Admission waits while the school is full.
/// <para>Each admission clears the head it admitted, and the spot only works while a head student
/// has reached the desk, so nobody is admitted (or pays) twice.</para>
/// </summary>
public sealed class ReceptionDeskHandler : Behaviour
{
    /// <summary>What one admission pays into the desk's cash point.</summary>
    public const int AdmissionFee = 10;

    private static readonly Wait PassGap = Wait.Seconds(1f);
    private static readonly Wait SendGap = Wait.Seconds(0.1f);

    /// <summary>The desk of the first reception-desk zone, when it is there.</summary>
    public static ReceptionDeskHandler? Current =>
        PurchaseItemManager.Instance?.Zone(Places.ReceptionDesk, 0)?.purchasingItemObj?.GetComponent<ReceptionDeskHandler>() is { IsAlive: true } desk ? desk : null;

    public PurchaseItem? purchaseItem;
    public GameObject? receptionistObj;
    public IStudentAnimator? receptionistAnimator;

    /// <summary>The standing spot's detector: on shows the spot and detects, off hides it and lets everyone go.</summary>
    public TriggerEventHandler? triggerEventhandler;

    /// <summary>The spot's hold-to-fill bar.</summary>
    public BarFiller? barFiller;

    /// <summary>Child i is the i-th place in the queue; child 0 is at the desk.</summary>
    public Transform? queuePosTrans;

    /// <summary>Colliders that may work the desk (the teacher, the receptionist); empty lets any the detector sees.</summary>
    public readonly List<Collider> acceptedColliders = new();

    public int maxQueueLength = 4;
    public int totalStudentsLimit;

    /// <summary>Raised after each admission.</summary>
    public readonly SceneEvent onAdmissionComplete = new();

    /// <summary>The queue in arrival order; index 0 is the head.</summary>
    public readonly List<PedestrianAI> spawnedPedestrianAIList = new();

    /// <summary>The head student that reached the desk and waits to be admitted, or none.</summary>
    public PedestrianAI? currentPedestrianAIDetected;

    public readonly List<Collider> receptionColliderList = new();
    public bool isInitialize;

    /// <summary>Admissions paid this visit.</summary>
    public int Admissions { get; private set; }

    private readonly List<Transform?> _sentTo = new();
    private readonly List<bool> _arrived = new();
    private RoutineHandle _arrivals;
    private bool _waitingForPurchase;
    private bool _wired;
    private Func<bool>? _queueHasRoom;

    public IReadOnlyList<Prefab> PedestianAIPrefabList => (IReadOnlyList<Prefab>?)AI_Spawner.Instance?.AI_Pedestrain ?? Array.Empty<Prefab>();

    /// <summary>True while the roster is below the seats plus the queue's places.</summary>
    public bool ProcessStudentAdmission
    {
        get
        {
            totalStudentsLimit = (ClassRoomsManager.Instance?.TotalStudentsStrengthInSchool ?? 0) + maxQueueLength;
            return (AI_Spawner.Instance?.CurrentStudentStrengthInSchool ?? 0) < totalStudentsLimit;
        }
    }

    protected override void Start()
    {
        maxQueueLength = queuePosTrans?.ChildCount ?? 0;
        Wire();
        if (purchaseItem is { IsPurchased: true }) StartArrivals();
        isInitialize = true;
    }

    protected override void OnEnable()
    {
        if (isInitialize && purchaseItem is { IsPurchased: true }) StartArrivals();
    }

    protected override void OnDisable()
    {
        StopRoutine(_arrivals);
        _arrivals = default;
    }

    protected override void OnDestroy()
    {
        if (_waitingForPurchase && PurchaseItemManager.Instance is { } zones) zones.onPurchaseEvent -= CheckAndContinueAdmission;
        _waitingForPurchase = false;
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (triggerEventhandler is { } spot)
        {
            spot.onTriggerEnter.AddListener(ReceptionistEnter);
            spot.onTriggerExit.AddListener(ReceptionistExit);
        }
        if (barFiller is { } bar)
        {
            bar.barFillStarted.AddListener(StudentPayMentProcessInProgressStarted);
            bar.barFillCompleted.AddListener(StudentPaymentProcessCompeleted);
            bar.barFillFailed.AddListener(StudentPaymentProcessTerminated);
        }
    }

    private void StartArrivals()
    {
        if (World.Routines.IsRunning(_arrivals) || queuePosTrans is null || maxQueueLength <= 0) return;
        _arrivals = StartRoutine(Arrivals());
    }

    private IEnumerator<Wait> Arrivals()
    {
        _queueHasRoom ??= () => spawnedPedestrianAIList.Count < maxQueueLength;
        while (true)
        {
            yield return Wait.Until(_queueHasRoom);
            if (AI_Spawner.Instance is { } spawner && spawner.Spawn(spawner.SpawnEntrance()) is { } student)
            {
                student.GameObject.Name = "Arrival" + (Admissions + spawnedPedestrianAIList.Count);
                spawnedPedestrianAIList.Add(student);
                _sentTo.Add(null);
                _arrived.Add(false);
            }
            for (int i = 0; i < spawnedPedestrianAIList.Count; i++)
            {
                SendToSlot(i);
                yield return SendGap;
            }
            yield return PassGap;
        }
    }

    // A student already on its way to (or standing at) its slot is not sent again, only asked to report.
    private void SendToSlot(int i)
    {
        if (i >= spawnedPedestrianAIList.Count || queuePosTrans is null) return;
        PedestrianAI student = spawnedPedestrianAIList[i];
        if (!student.IsAlive) return;
        Transform slot = queuePosTrans.GetChild(Math.Min(i, queuePosTrans.ChildCount - 1));
        if (_sentTo[i] == slot)
        {
            if (_arrived[i]) StudentReachedOnPosition(student);
            return;
        }
        _sentTo[i] = slot;
        _arrived[i] = false;
        student.SetGivenDestination(slot, () =>
        {
            student.animator?.Play("idel");
            // The queue may have moved up while it walked: only arriving at its own slot counts.
            int at = spawnedPedestrianAIList.IndexOf(student);
            if (at < 0 || _sentTo[at] != slot) return;
            _arrived[at] = true;
            StudentReachedOnPosition(student);
        });
    }

    /// <summary>A queued student reached its slot; the head opens the desk when the school has room.</summary>
    public void StudentReachedOnPosition(PedestrianAI student)
    {
        if (spawnedPedestrianAIList.Count == 0 || spawnedPedestrianAIList[0] != student) return;
        currentPedestrianAIDetected = student;
        if (ProcessStudentAdmission) SetDetector(true);
        else
        {
            SetDetector(false);
            if (!_waitingForPurchase && PurchaseItemManager.Instance is { } zones)
            {
                _waitingForPurchase = true;
                zones.onPurchaseEvent += CheckAndContinueAdmission;
            }
        }
    }

    /// <summary>Looks again whether the school has room (after a purchase, or when a student left).</summary>
    public void CheckAndContinueAdmission(PurchaseItem? _)
    {
        if (_waitingForPurchase && PurchaseItemManager.Instance is { } zones) zones.onPurchaseEvent -= CheckAndContinueAdmission;
        _waitingForPurchase = false;
        SetDetector(currentPedestrianAIDetected is not null && ProcessStudentAdmission);
    }

    private void SetDetector(bool on)
    {
        if (triggerEventhandler is { } spot && spot.Enabled != on) spot.Enabled = on;
    }

    public void ReceptionistPurchased()
    {
        if (receptionistObj is null) return;
        receptionistObj.SetActive(true);
        receptionistAnimator?.SetBool("sit", true);
    }

    public void ReceptionistLocked() => receptionistObj?.SetActive(false);

    public void ReceptionistEnter(Collider col)
    {
        if (acceptedColliders.Count > 0 && !acceptedColliders.Contains(col)) return;
        if (!receptionColliderList.Contains(col)) receptionColliderList.Add(col);
        barFiller?.Fill(col);
    }

    public void ReceptionistExit(Collider col)
    {
        barFiller?.DontFill(col);
        if (receptionColliderList.Remove(col)) ClassRoomHandler.WorkerPose(col, null, "Empty");
    }

    public void StudentPayMentProcessInProgressStarted()
    {
        foreach (Collider col in receptionColliderList) ClassRoomHandler.WorkerPose(col, "Typing", null);
    }

    /// <summary>The bar filled: the head student pays, leaves the queue and joins the roster.</summary>
    public void StudentPaymentProcessCompeleted()
    {
        PedestrianAI? student = currentPedestrianAIDetected;
        currentPedestrianAIDetected = null;
        SetDetector(false);
        if (student is not { IsAlive: true } || spawnedPedestrianAIList.Count == 0 || spawnedPedestrianAIList[0] != student) return;
        spawnedPedestrianAIList.RemoveAt(0);
        _sentTo.RemoveAt(0);
        _arrived.RemoveAt(0);
        student.SetRandom(null);
        purchaseItem?.AddCashInThisBusiness(AdmissionFee);
        foreach (Collider col in receptionColliderList) ClassRoomHandler.WorkerPose(col, "yes", null);
        Admissions++;
        onAdmissionComplete.Invoke();
        AI_Spawner.Instance?.AddStudentIntheSystem(student);
    }

    public void StudentPaymentProcessTerminated()
    {
        foreach (Collider col in receptionColliderList) ClassRoomHandler.WorkerPose(col, null, "Empty");
    }
}
