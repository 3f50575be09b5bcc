using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School.Students;

/// <summary>
/// One student of the school on the navigation mesh: walks to a given point and reports arrival,
/// or wanders to a free spot near a waiting area, and keeps the classrooms it still has to attend.
/// <para>A student has one movement routine at a time: a walk to a seat or to the exit replaces a
/// wander, and a wander never replaces a walk, so no order can send it somewhere it was not meant to go.</para>
/// </summary>
public sealed class PedestrianAI : Behaviour
{
    private const float ArrivalDistance = 0.5f;
    private const float WanderTimeout = 10f;
    private const float SettleTime = 1f;
    private const float PauseMin = 2.5f, PauseMax = 7f;
    private static readonly Wait Poll = Wait.Seconds(0.1f);
    private static readonly Wait Retry = Wait.Seconds(0.5f);

    public NavMeshAgent? navMeshAgent;

    /// <summary>The student's animation front ("walk", "idel", "sit", "Writting").</summary>
    public IStudentAnimator? animator;

    /// <summary>Radius of a wander target around a waiting area.</summary>
    public float walkRange = 10f;

    /// <summary>Classrooms still to attend, one entry per addition.</summary>
    public readonly List<ClassRoomHandler> classRoomsToAttendList = new();

    /// <summary>The stand point the student is sent to or sits at.</summary>
    public StandingPointInterface? _StandingPointInterface;

    /// <summary>A walk to a given point is in progress.</summary>
    public bool hasDestination;

    private RoutineHandle _move;
    private const float ReplanAfter = 1f, SqueezeAfter = 3f, SqueezeTime = 1.5f, ProgressStep = 0.25f;
    private float _stuck, _sinceReplan, _squeezeUntil, _bestRemaining = float.PositiveInfinity;

    /// <summary>A walk or a wander is under way.</summary>
    public bool IsMoving => World.Routines.IsRunning(_move);

    /// <summary>Seconds the student has been on its way without getting closer (0 while it stands still on purpose).</summary>
    public float SecondsWithoutProgress => _stuck;

    protected override void Awake()
    {
        navMeshAgent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponent<IStudentAnimator>();
    }

    protected override void Update()
    {
        NavMeshAgent? agent = navMeshAgent;
        if (!IsMoving || agent is not { IsActiveAndEnabled: true, HasPath: true, IsStopped: false } || Time.DeltaTime <= 0f)
        {
            ResetProgress();
            return;
        }
        // Progress is ground gained along the path, not movement: students circling each other in
        // a doorway move all the time and get nowhere.
        float left = agent.RemainingDistance;
        if (left < _bestRemaining - ProgressStep)
        {
            _bestRemaining = left;
            _stuck = _sinceReplan = 0f;
            return;
        }
        _stuck += Time.DeltaTime;
        _sinceReplan += Time.DeltaTime;
        // Pushed into a door's corner, the path's next corner can lie behind the jamb: a path
        // planned again from where the student stands leads round it.
        if (_sinceReplan >= ReplanAfter && left > ArrivalDistance)
        {
            _sinceReplan = 0f;
            agent.SetDestination(agent.Destination);
        }
        // Still jammed: the student squeezes past the others for a moment instead of waiting for ever.
        if (_stuck >= SqueezeAfter && agent.AvoidOthers)
        {
            agent.AvoidOthers = false;
            _squeezeUntil = Time.Time + SqueezeTime;
        }
    }

    protected override void LateUpdate()
    {
        if (navMeshAgent is { AvoidOthers: false } agent && Time.Time >= _squeezeUntil) agent.AvoidOthers = true;
    }

    private void ResetProgress()
    {
        _stuck = _sinceReplan = 0f;
        _bestRemaining = float.PositiveInfinity;
    }

    /// <summary>Walks to <paramref name="destination"/>; on arrival the stand point hears of it and <paramref name="onComplete"/> runs.</summary>
    public void SetGivenDestination(Transform destination, Action? onComplete)
    {
        StopRoutine(_move);
        ResetProgress();
        _move = StartRoutine(Walk(destination, onComplete));
    }

    /// <summary>Wanders near a waiting area, unless a walk to a given point is in progress.</summary>
    public void SetRandom(Action? onComplete)
    {
        if (hasDestination) return;
        StopRoutine(_move);
        ResetProgress();
        _move = StartRoutine(Wander(onComplete));
    }

    public void AssignClass(ClassRoomHandler classRoom) => classRoomsToAttendList.Add(classRoom);

    public void ClassAttended(ClassRoomHandler classRoom) => classRoomsToAttendList.Remove(classRoom);

    private void Play(string state) => animator?.Play(state);

    private IEnumerator<Wait> Walk(Transform destination, Action? onComplete)
    {
        hasDestination = true;
        NavMeshAgent? agent = navMeshAgent;
        if (agent is not null)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
            // An unreachable point (the mesh not there yet) is tried again rather than "reached" where the student stands.
            while (destination.IsAlive && !agent.SetDestination(destination.Position)) yield return Retry;
        }
        Play("walk");
        while (agent is not null && destination.IsAlive && (agent.PathPending || agent.RemainingDistance >= ArrivalDistance)) yield return Poll;
        // Standing at the point: neighbours walk round the student instead of shoving it.
        if (agent is not null) agent.IsStopped = true;
        for (float t = 0f; agent is not null && t < SettleTime && !Stopped(agent); t += Time.DeltaTime) yield return Wait.NextFrame;
        if (destination.IsAlive) Transform.DoRotateQuaternion(destination.Rotation, 0.25f).SetTarget(Transform);
        Play("idel");
        // Cleared before anyone hears of the arrival: a listener may send the student on at once.
        hasDestination = false;
        _StandingPointInterface?.WhenArrieved();
        onComplete?.Invoke();
    }

    private IEnumerator<Wait> Wander(Action? onComplete)
    {
        _StandingPointInterface = null;
        NavMeshAgent? agent = navMeshAgent;
        if (agent is null || AI_Spawner.Instance is not { } spawner) yield break;
        agent.Enabled = true;
        Transform? area = spawner.GetRandomWaitingArea();
        bool first = true;
        // A waiting student mills about its waiting area, a stroll and a pause at a time, until it is sent somewhere.
        while (true)
        {
            agent.IsStopped = false;
            while (!PickSpot(agent, area)) yield return Wait.NextFrame;
            Play("walk");
            float walked = 0f;
            while (true)
            {
                bool usable = agent.IsActiveAndEnabled && agent.IsOnNavMesh;
                if (usable && !agent.PathPending && agent.RemainingDistance <= ArrivalDistance) break;
                if (usable) walked += Time.DeltaTime;
                if (walked >= WanderTimeout) break;
                yield return Wait.NextFrame;
            }
            agent.IsStopped = true;
            for (float t = 0f; t < SettleTime && !Stopped(agent); t += Time.DeltaTime) yield return Wait.NextFrame;
            Play("idel");
            if (first) onComplete?.Invoke();
            first = false;
            yield return Wait.Seconds(Random.Range(PauseMin, PauseMax));
        }
    }

    private bool PickSpot(NavMeshAgent agent, Transform? area)
    {
        if (area is null || World.Navigation.Mesh is not { IsBuilt: true } mesh) return false;
        Vector3 offset = RandomInSphere() * walkRange;
        Vector3 guess = area.Position + new Vector3(offset.X, 0f, offset.Z);
        if (mesh.SamplePosition(guess, walkRange, out NavMeshHit hit) && !mesh.Raycast(hit.Position, hit.Position, out _) && agent.SetDestination(hit.Position))
        {
            Log.Debug("PathFound");
            return true;
        }
        Log.Info("Path Not Found");
        return false;
    }

    // The walk clip plays until the feet stop: half a metre out the agent is still at full speed, and it brakes once stopped.
    private static bool Stopped(NavMeshAgent agent) => !agent.IsActiveAndEnabled || agent.Velocity.LengthSquared() < 0.09f;

    // The floor is flat: a point in the sphere seen from above is a point in its circle.
    private Vector3 RandomInSphere()
    {
        Vector2 flat = Random.InsideUnitCircle;
        return new Vector3(flat.X, 0f, flat.Y);
    }
}
