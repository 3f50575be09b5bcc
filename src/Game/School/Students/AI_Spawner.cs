using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School.Students;

/// <summary>
/// The school's roster: admitted students waiting for a seat (<see cref="availableStudents"/>)
/// and students sent to or sitting in a classroom (<see cref="busyInClasses"/>). It fills the
/// school with as many fresh students as there are seats when a visit starts, hands free seats to
/// students who still have that class to attend, and walks students who have attended every class
/// out of the school.
/// </summary>
public sealed class AI_Spawner : Behaviour
{


    /// <summary>The live spawner (a destroyed one, from an earlier visit, counts as absent).</summary>
    public static AI_Spawner? Instance => GameServices.Get<AI_Spawner>();

    public NavMesh? _navMeshSurface;

    /// <summary>The student templates; the desk spawns from the same list.</summary>
    public readonly List<Prefab> AI_Pedestrain = new();

    /// <summary>Entrances: students arrive at and leave through them.</summary>
    public readonly List<Transform> SpawnPoint = new();

    public readonly List<Transform> waitingAreaPointList = new();

    /// <summary>Where spawned students are kept in the hierarchy.</summary>
    public Transform? studentsParent;

    public readonly List<PedestrianAI> availableStudents = new();
    public readonly List<PedestrianAI> busyInClasses = new();

    /// <summary>Seats waiting for a student, in the order they were offered.</summary>
    public readonly List<StandingPointInterface> freeStandingPointList = new();

    /// <summary>Seats filled during the current offering pass.</summary>
    public readonly List<StandingPointInterface> removedStandingPointList = new();

    private readonly List<StandingPointInterface> _pass = new();

    /// <summary>Students that have left through an entrance this visit.</summary>
    public int StudentsLeft { get; private set; }

    /// <summary>Students made this visit (here and at the desk).</summary>
    public int StudentsSpawned { get; private set; }

    public int CurrentStudentStrengthInSchool => availableStudents.Count + busyInClasses.Count;

    protected override void Awake() => World.Services.Register(this);

    /// <summary>Start-up: as many fresh students as the open classrooms have seats.</summary>
    public IEnumerator<Wait> Initialize()
    {
        StartRoutine(SpawnMoreAI(ClassRoomsManager.Instance?.TotalStudentsStrengthInSchool ?? 0));
        yield return Wait.NextFrame;
    }

    /// <summary>Spawns <paramref name="More"/> students into the roster, never past the seat capacity.</summary>
    public IEnumerator<Wait> SpawnMoreAI(int More)
    {
        int capacity = ClassRoomsManager.Instance?.TotalStudentsStrengthInSchool ?? 0;
        int count = Math.Min(More, capacity - CurrentStudentStrengthInSchool);
        for (int i = 0; i < count; i++)
        {
            if (Spawn(SpawnEntrance()) is not { } student) break;
            AddStudentIntheSystem(student);
        }
        yield return Wait.NextFrame;
    }

    /// <summary>A fresh student at <paramref name="entrance"/>, or null when the scene has no templates or entrances.</summary>
    public PedestrianAI? Spawn(Transform? entrance)
    {
        if (AI_Pedestrain.Count == 0 || entrance is null)
        {
            Log.Error("AI_Spawner: no student templates or no entrances; nobody can come to school");
            return null;
        }
        Prefab template = AI_Pedestrain[Random.Range(0, AI_Pedestrain.Count)];
        GameObject go = template.Instantiate(World, studentsParent ?? Transform);
        StudentsSpawned++;
        go.Transform.Position = entrance.Position;
        go.SetActive(true);
        PedestrianAI? student = go.GetComponent<PedestrianAI>();
        if (student is null)
        {
            Log.Error($"AI_Spawner: template '{template.Name}' has no PedestrianAI");
            World.Destroy(go);
        }
        else if (student.navMeshAgent is { } agent)
        {
            agent.Warp(entrance.Position);
            agent.IsStopped = true; // it stands where it arrived until it is sent somewhere
        }
        return student;
    }

    /// <summary>Someone new students must not appear on (the teacher), optional.</summary>
    public Transform? keepClearOf;

    /// <summary>How far from <see cref="keepClearOf"/> a student may appear.</summary>
    public float spawnClearance = 1.5f;

    /// <summary>
    /// An entrance for a new student: a uniform pick among those clear of <see cref="keepClearOf"/>,
    /// or the farthest from it when none is clear, so nobody appears on top of the teacher.
    /// </summary>
    public Transform? SpawnEntrance()
    {
        if (keepClearOf is not { IsAlive: true } who || SpawnPoint.Count == 0) return RandomEntrance();
        Vector3 at = who.Position;
        int clear = 0;
        Transform? farthest = null;
        float best = -1f;
        for (int i = 0; i < SpawnPoint.Count; i++)
        {
            float d = Vector3.Distance(SpawnPoint[i].Position, at);
            if (d >= spawnClearance) clear++;
            if (d > best) { best = d; farthest = SpawnPoint[i]; }
        }
        if (clear == 0) return farthest;
        int pick = Random.Range(0, clear);
        for (int i = 0; i < SpawnPoint.Count; i++)
        {
            if (Vector3.Distance(SpawnPoint[i].Position, at) < spawnClearance) continue;
            if (pick-- == 0) return SpawnPoint[i];
        }
        return farthest;
    }

    public Transform? RandomEntrance() => SpawnPoint.Count == 0 ? null : SpawnPoint[Random.Range(0, SpawnPoint.Count)];

    public Transform? GetRandomWaitingArea() =>
        waitingAreaPointList.Count == 0 ? null : waitingAreaPointList[Random.Range(0, waitingAreaPointList.Count)];

    /// <summary>Admits a student: it gets every open classroom to attend and is offered the free seats.</summary>
    public void AddStudentIntheSystem(PedestrianAI pedestrian)
    {
        if (availableStudents.Contains(pedestrian) || busyInClasses.Contains(pedestrian)) return;
        availableStudents.Add(pedestrian);
        ClassRoomsManager.Instance?.AssignClasses(pedestrian);
        GivePedestrainToGivenStandingPoint(null);
    }

    /// <summary>Offers <paramref name="_standingPoint"/> (or nothing new) and fills every free seat a waiting student needs.</summary>
    public void GivePedestrainToGivenStandingPoint(StandingPointInterface? _standingPoint)
    {
        Log.Debug("GivePedestrainToGivenStandingPoint");
        if (_standingPoint is not null && !freeStandingPointList.Contains(_standingPoint)) freeStandingPointList.Add(_standingPoint);
        // The pass walks a copy: filling a seat changes the free list, and every seat offered
        // before the pass began is looked at exactly once.
        _pass.Clear();
        _pass.AddRange(freeStandingPointList);
        for (int i = 0; i < _pass.Count; i++) AssignSeat(_pass[i]);
        for (int i = 0; i < removedStandingPointList.Count; i++) freeStandingPointList.Remove(removedStandingPointList[i]);
        removedStandingPointList.Clear();
    }

    private void AssignSeat(StandingPointInterface point)
    {
        if (point is not ClassSittingPoint seat || seat.classRoomHandler is not { } room) return;
        if (seat._PurchaseItem is not { IsPurchased: true } || seat._currentPedestrianAI is not null) return;
        PedestrianAI? student = null;
        for (int i = 0; i < availableStudents.Count; i++)
            if (availableStudents[i].classRoomsToAttendList.Contains(room)) { student = availableStudents[i]; break; }
        if (student is null) return;
        Log.Debug("AssigningSeatToStudent");
        availableStudents.Remove(student);
        busyInClasses.Add(student);
        seat._currentPedestrianAI = student;
        student._StandingPointInterface = seat;
        if (seat.SitPoint is { } sit) student.SetGivenDestination(sit, null);
        removedStandingPointList.Add(seat);
    }

    /// <summary>A seated student finished a lesson: it leaves when it has no class left, else waits for the next seat.</summary>
    public void PedestrianCompletedClass(PedestrianAI pedestrianAI)
    {
        Log.Debug("PedestrianCompletedClass() => " + pedestrianAI.GameObject.Name);
        busyInClasses.Remove(pedestrianAI);
        if (pedestrianAI.classRoomsToAttendList.Count > 0)
        {
            if (!availableStudents.Contains(pedestrianAI)) availableStudents.Add(pedestrianAI);
            return;
        }
        availableStudents.Remove(pedestrianAI);
        if (RandomEntrance() is not { } exit)
        {
            World.Destroy(pedestrianAI.GameObject);
            return;
        }
        pedestrianAI.SetGivenDestination(exit, () =>
        {
            StudentsLeft++;
            World.Destroy(pedestrianAI.GameObject);
            ReceptionDeskHandler.Current?.CheckAndContinueAdmission(null);
        });
    }

    /// <summary>A classroom opened during the visit: every admitted student attends it too.</summary>
    public void NewClassAdded(ClassRoomHandler classRoomHandler)
    {
        for (int i = 0; i < availableStudents.Count; i++) availableStudents[i].AssignClass(classRoomHandler);
        for (int i = 0; i < busyInClasses.Count; i++) busyInClasses[i].AssignClass(classRoomHandler);
    }

    /// <summary>Rebuilds the navigation mesh (for a scene that changes its layout).</summary>
    public void BakeNavMesh()
    {
        _navMeshSurface?.Rebuild();
        Log.Info("NavMesh has been baked successfully.");
    }
}
