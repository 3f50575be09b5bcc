using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Tutorial;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.School;

/// <summary>
/// The school scene's controller: behind the loading panel it brings the scene's managers up one
/// after another (classrooms, purchase zones, students, tasks, tutorial, each waiting for the one
/// before), then reports the visit and lets the panel go. It owns the school's experience points
/// and the gameplay-started signal.
/// <para>Managers that are not in the scene are passed over, so the scene can grow one manager at
/// a time; <see cref="InitialisationSteps"/> is where a later manager takes its place in the order.</para>
/// </summary>
public sealed class TrelbySchoolSystemManager : Behaviour
{


    /// <summary>The first live controller (a destroyed one, from an earlier visit, counts as absent).</summary>
    public static TrelbySchoolSystemManager? Instance => GameServices.Get<TrelbySchoolSystemManager>();

    /// <summary>True while a camera swing runs; the camera handler sets and clears it.</summary>
    public bool isPaused;

    public int currentXP;

    /// <summary>The teacher's movement; the booster raises and restores its top speed.</summary>
    public PlayerMovement? playerBehaviour;

    /// <summary>Raised when play begins (the welcome panel's start button, or the scene itself when no panel is shown).</summary>
    public event Action? onGameplayStarted;

    /// <summary>
    /// The start-up steps in their fixed order: classrooms (they count the seats), purchase zones,
    /// the student spawner, tasks, the tutorial. Each is a routine run to its end before the next
    /// starts; an empty slot is a manager this scene does not have.
    /// </summary>
    public readonly Func<IEnumerator<Wait>>?[] InitialisationSteps = new Func<IEnumerator<Wait>>?[5];

    /// <summary>The index of each step in <see cref="InitialisationSteps"/>.</summary>
    public const int ClassroomsStep = 0, ZonesStep = 1, SpawnerStep = 2, TasksStep = 3, TutorialStep = 4;

    /// <summary>True once every step has run and the loading panel was asked to go.</summary>
    public bool IsInitialised { get; private set; }

    public int TrelbySchoolXPPoints
    {
        get => currentXP = SaveSystem.TrelbySchoolXPPoints;
        set
        {
            currentXP = value;
            SaveSystem.TrelbySchoolXPPoints = value;
        }
    }

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
        currentXP = SaveSystem.TrelbySchoolXPPoints;
        SceneLoadManager.Instance?.SetFakeLoadingPanel(true, 0f, 1f);
    }

    protected override void Start() => StartRoutine(Initialise());

    private bool _startRequested, _started;

    /// <summary>True once play has begun this visit.</summary>
    public bool HasGameplayStarted => _started;

    /// <summary>
    /// Raises <see cref="onGameplayStarted"/> once per visit. A request made while the scene is
    /// still starting is kept and raised once it is up, so no listener of a later step misses it.
    /// </summary>
    public void GameplayStarted()
    {
        _startRequested = true;
        if (!IsInitialised || _started) return;
        _started = true;
        onGameplayStarted?.Invoke();
    }

    private IEnumerator<Wait> Initialise()
    {
        InitialisationSteps[ClassroomsStep] ??= ClassRoomsManager.Instance is { } rooms ? rooms.Initialize : null;
        InitialisationSteps[ZonesStep] ??= PurchaseItemManager.Instance is { } zones ? zones.Initialize : null;
        InitialisationSteps[SpawnerStep] ??= AI_Spawner.Instance is { } spawner ? spawner.Initialize : null;
        InitialisationSteps[TasksStep] ??= TrelbySchoolTaskManager.Instance is { } tasks ? tasks.Initialize : null;
        InitialisationSteps[TutorialStep] ??= TrelbySchoolTutorial.Instance is { } tutorial ? tutorial.Initialize : null;
        for (int i = 0; i < InitialisationSteps.Length; i++)
            if (InitialisationSteps[i] is { } step) yield return Wait.ForRoutine(step());
        AnalyticsEvents.Event("trelbyschool_start", "trelbyschool_start", "trelbyschool");
        SceneLoadManager.Instance?.SetFakeLoadingPanel(false, 1f, 1f);
        IsInitialised = true;
        // With no welcome panel to press, play begins as soon as the school is up.
        if (_startRequested || CashController.instance?.reputePanel is not { ActiveSelf: true }) GameplayStarted();
        yield return Wait.NextFrame;
    }
}
