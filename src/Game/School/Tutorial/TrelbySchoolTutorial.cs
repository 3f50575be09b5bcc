using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.School.Tutorial;

/// <summary>
/// Guides the first visits through six steps: buy the reception desk, admit four students, buy
/// the first classroom, teach a lesson there, hire the receptionist, buy the second classroom.
/// An arrow floats over each step's target. The step reached is stored, so an interrupted
/// tutorial resumes at that step; when it ends the back button shows, the ad break is armed and
/// the tutorial removes itself.
/// <para>Each step listens before it acts, and a step whose zone is already paid ends at once, so
/// no order of events (a skipped camera swing, a zone paid on an earlier visit) can stall it.</para>
/// </summary>
public sealed class TrelbySchoolTutorial : Behaviour
{
    /// <summary>Admissions that finish the admission step.</summary>
    public const int AdmissionsToLearn = 4;



    /// <summary>The first live tutorial (a destroyed one counts as absent).</summary>
    public static TrelbySchoolTutorial? Instance => GameServices.Get<TrelbySchoolTutorial>();

    /// <summary>The arrow over the current step's target.</summary>
    public Transform? arrowIndicatorTrans;

    /// <summary>Height of the arrow above a spot, and above a purchase zone (clear of the zone's sign).</summary>
    public float arrowHeight = 2.6f, zoneArrowHeight = 4.3f;

    /// <summary>The school's zones: the tutorial buys and works their places in the order of their steps.</summary>
    public IReadOnlyList<SchoolZone> zoneTable = Array.Empty<SchoolZone>();

    public int totalTutorialSteps = 5;
    public int admissionCounter;
    public int currentTutorialStep;

    private Transform? _arrowTarget;
    private float _height;
    private bool _backShown;
    private bool _stuck;
    private PurchaseItem? _zone;
    private Action? _zoneHandler;
    private ReceptionDeskHandler? _desk;
    private ClassRoomHandler? _room;
    private Action? _startTutorial, _admission, _teach, _purchaseStep;

    public bool TutorialCompleted => SaveSystem.TrelbySchoolTutorialComplete;

    public int CurrentTutorialStep
    {
        get => currentTutorialStep = SaveSystem.TrelbyTutorialStep;
        set
        {
            SaveSystem.TrelbyTutorialStep = value;
            currentTutorialStep = value;
        }
    }

    /// <summary>What the arrow points at now, or null while it is hidden.</summary>
    public Transform? ArrowTarget => arrowIndicatorTrans is { } a && a.GameObject.ActiveSelf ? CurrentTarget() : null;

    // Until the class is full there is nobody to teach: the arrow shows where more students come from.
    private Transform? CurrentTarget()
    {
        if (_room is { } room && room.teacherTriggerEventHandler is { } spot)
            return room.IsFull || _desk?.triggerEventhandler is not { } deskSpot ? spot.Transform : deskSpot.Transform;
        return _arrowTarget;
    }

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
        _startTutorial = StartTutorial;
        _admission = AdmissionComplete;
        _teach = TeachStudentsCompleted;
        _purchaseStep = EndPurchaseStep;
        HideArrow();
    }

    /// <summary>Start-up: a finished tutorial arms the ad break at once, else it waits for play to begin.</summary>
    public IEnumerator<Wait> Initialize()
    {
        if (TutorialCompleted)
        {
            TimerAd.Instance?.Initialize();
            TrelbySchoolUIManager.Instance?.SetBackBtn(true);
            // Nothing is left to guide: the arrow and its listeners go with the tutorial.
            World.Destroy(GameObject);
        }
        else
        {
            TrelbySchoolUIManager.Instance?.SetBackBtn(false);
            AnalyticsEvents.Event("trelbyschool_tutorialstart", "trelbyschool_tutorialstart", "trelbyschool");
            if (TrelbySchoolSystemManager.Instance is { } school)
            {
                school.onGameplayStarted -= _startTutorial;
                school.onGameplayStarted += _startTutorial;
            }
        }
        yield return Wait.NextFrame;
    }

    public void StartTutorial()
    {
        if (TrelbySchoolSystemManager.Instance is { } school) school.onGameplayStarted -= _startTutorial;
        ContinueTutorial();
    }

    /// <summary>Runs the stored step, or finishes the tutorial when every step is done.</summary>
    public void ContinueTutorial()
    {
        int step = RepairedStep(CurrentTutorialStep);
        if (step != CurrentTutorialStep)
        {
            Log.Warning($"TrelbySchoolTutorial: stored step {CurrentTutorialStep} does not match what is bought; resuming at step {step}");
            CurrentTutorialStep = step;
        }
        if (step > totalTutorialSteps) SaveSystem.TrelbySchoolTutorialComplete = true;
        bool finished = TutorialCompleted;
        TrelbySchoolUIManager.Instance?.SetBackBtn(finished);
        _backShown = finished;
        if (!finished)
        {
            StartRoutine(StepRoutine());
            return;
        }
        Log.Info("TutorialCompleted");
        HideArrow();
        TimerAd.Instance?.Initialize();
        AnalyticsEvents.Event("trelbyschool_tutorialcompleted", "trelbyschool_tutorialcompleted", "trelbyschool");
        World.Destroy(GameObject);
    }

    /// <summary>
    /// The step a stored step really stands for: never below 0 and never past the first step
    /// whose place is not bought yet, so a damaged store resumes where the school actually is;
    /// a stored step past the last one stands as it is (finished) only when every place is bought.
    /// </summary>
    public int RepairedStep(int stored)
    {
        int firstUnbought = totalTutorialSteps + 1;
        PurchaseItemManager? zones = PurchaseItemManager.Instance;
        foreach (SchoolZone row in zoneTable)
        {
            if (row.BuyStep < 0 || row.BuyStep >= firstUnbought) continue;
            if (zones?.Zone(row.Place, row.Index) is not { IsPurchased: true }) firstUnbought = row.BuyStep;
        }
        if (stored > totalTutorialSteps && firstUnbought > totalTutorialSteps) return stored;
        return Math.Clamp(stored, 0, firstUnbought);
    }

    private IEnumerator<Wait> StepRoutine()
    {
        int step = CurrentTutorialStep;
        SchoolZone? row = SchoolZone.ForStep(zoneTable, step, out bool buying);
        PurchaseItem? zone = row is null ? null : PurchaseItemManager.Instance?.Zone(row.Place, row.Index);
        bool started = zone is not null && row is not null && (buying
            ? PurchaseStep(zone, _purchaseStep!)
            : row.Worker == TrelbySchoolTaskType.Receptionist ? AdmissionStep(zone) : TeachingStep(zone));
        if (!started)
        {
            // Nothing here can end this step: the way back stays open so the player is never shut in.
            Log.Error($"TrelbySchoolTutorial: step {step} has nothing to point at; the tutorial waits here");
            _stuck = true;
        }
        yield return Wait.NextFrame;
    }

    private bool PurchaseStep(PurchaseItem zone, Action handler)
    {
        _zone = zone;
        _zoneHandler = handler;
        zone.PurchasedItem.AddListener(handler);
        if (zone.IsPurchased)
        {
            // Paid on an earlier visit (or left during the swing): nothing to wait for.
            handler();
            return true;
        }
        zone.CheckAndUnlockItem(true);
        ShowArrow(zone.purchasePosTrans ?? zone.Transform);
        _height = zoneArrowHeight;
        return true;
    }

    private void EndPurchaseStep()
    {
        if (_zone is not null && _zoneHandler is not null) _zone.PurchasedItem.RemoveListener(_zoneHandler);
        _zone = null;
        _zoneHandler = null;
        CurrentTutorialStep = CurrentTutorialStep + 1;
        HideArrow();
        ContinueTutorial();
    }

    public void PurchaseReceptionTutorialCompleted() => EndPurchaseStep();
    public void PurchaseClassCompleted() => EndPurchaseStep();
    public void PurchaseReceptionistCompleted() => EndPurchaseStep();
    public void PurchaseClass2Completed() => EndPurchaseStep();

    private bool AdmissionStep(PurchaseItem zone)
    {
        _desk = zone.purchasingItemObj?.GetComponent<ReceptionDeskHandler>();
        if (_desk is null || !zone.IsPurchased) return false;
        admissionCounter = 0;
        ShowArrow(_desk.triggerEventhandler?.Transform ?? _desk.Transform);
        _desk.onAdmissionComplete.AddListener(_admission!);
        return true;
    }

    public void AdmissionComplete()
    {
        HideArrow();
        admissionCounter++;
        if (admissionCounter < AdmissionsToLearn) return;
        _desk?.onAdmissionComplete.RemoveListener(_admission!);
        _desk = null;
        CurrentTutorialStep = CurrentTutorialStep + 1;
        ContinueTutorial();
    }

    private bool TeachingStep(PurchaseItem zone)
    {
        _room = zone.purchasingItemObj?.GetComponent<ClassRoomHandler>();
        if (_room is null || !zone.IsPurchased) return false;
        _desk = ReceptionDeskHandler.Current;
        ShowArrow(_room.teacherTriggerEventHandler?.Transform ?? _room.Transform);
        _room.onAdmissionComplete.AddListener(_teach!);
        return true;
    }

    public void TeachStudentsCompleted()
    {
        HideArrow();
        admissionCounter++;
        _room?.onAdmissionComplete.RemoveListener(_teach!);
        _room = null;
        _desk = null;
        CurrentTutorialStep = CurrentTutorialStep + 1;
        ContinueTutorial();
    }

    /// <summary>True while the step's zone costs more than the wallet holds (the way back is open meanwhile).</summary>
    public bool WaitingForCash => _zone is { } zone && !zone.IsPurchased && CashController.Balance < zone.totalValue - zone.CurrentAmountInvested;

    protected override void Update()
    {
        // A purchase the wallet cannot pay would keep the player in the school with no way out:
        // the back button shows until the cash is there, and the step waits for the next visit.
        bool broke = WaitingForCash || _stuck;
        if (broke != _backShown)
        {
            _backShown = broke;
            TrelbySchoolUIManager.Instance?.SetBackBtn(broke);
        }
        if (arrowIndicatorTrans is not { } arrow || !arrow.GameObject.ActiveSelf) return;
        if (CurrentTarget() is not { IsAlive: true } target) return;
        float bob = 0.25f * MathF.Sin(Time.Time * 4f);
        arrow.Position = target.Position + new Vector3(0f, _height + bob, 0f);
    }

    private void ShowArrow(Transform target)
    {
        _arrowTarget = target;
        _height = arrowHeight;
        if (arrowIndicatorTrans is not { } arrow) return;
        arrow.Position = target.Position + new Vector3(0f, _height, 0f);
        arrow.GameObject.SetActive(true);
    }

    private void HideArrow() => arrowIndicatorTrans?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (TrelbySchoolSystemManager.Instance is { } school && _startTutorial is not null) school.onGameplayStarted -= _startTutorial;
        if (_zone is not null && _zoneHandler is not null) _zone.PurchasedItem.RemoveListener(_zoneHandler);
        if (_desk is not null && _admission is not null) _desk.onAdmissionComplete.RemoveListener(_admission);
        if (_room is not null && _teach is not null) _room.onAdmissionComplete.RemoveListener(_teach);
        HideArrow();
    }
}
