using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School.Classrooms;

/// <summary>
/// Registers the classrooms below it and keeps the school's capacity: the seats of every bought
/// classroom, each classroom counted once. Buying a classroom during a visit adds it to every
/// admitted student's classes and offers its seats.
/// </summary>
public sealed class ClassRoomsManager : Behaviour
{


    /// <summary>The first live manager (a destroyed one counts as absent).</summary>
    public static ClassRoomsManager? Instance => GameServices.Get<ClassRoomsManager>();

    public readonly List<ClassRoomHandler> classRoomHandlerList = new();

    /// <summary>The bought classrooms, in the order they were found or bought.</summary>
    public readonly List<ClassRoomHandler> availableClasses = new();

    public int totalStudentsStrengthInSchool;

    public int TotalStudentsStrengthInSchool => totalStudentsStrengthInSchool;

    private readonly HashSet<PurchaseItem> _listening = new();

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
    }

    /// <summary>Start-up: finds the classrooms, counts the bought ones' seats, then brings each classroom up.</summary>
    public IEnumerator<Wait> Initialize()
    {
        classRoomHandlerList.Clear();
        classRoomHandlerList.AddRange(GameObject.GetComponentsInChildren<ClassRoomHandler>(includeInactive: true));
        foreach (ClassRoomHandler room in classRoomHandlerList)
        {
            if (room.purchaseItem is not { } zone)
            {
                Log.Error($"ClassRoomsManager: classroom '{room.GameObject.Name}' has no purchase zone; it is left out");
                continue;
            }
            if (zone.IsPurchased) Add(room);
            // One subscription per zone however often the start-up runs.
            else if (_listening.Add(zone)) zone.onPurchaseItemEvent += ClassPurchased;
        }
        foreach (ClassRoomHandler room in classRoomHandlerList)
            if (room.purchaseItem is not null) yield return Wait.ForRoutine(room.Initialize());
    }

    private void Add(ClassRoomHandler room)
    {
        if (availableClasses.Contains(room)) return;
        availableClasses.Add(room);
        totalStudentsStrengthInSchool += room.SeatCount;
    }

    /// <summary>A classroom zone's purchase finished: the classroom opens, its seats count and are offered.</summary>
    public void ClassPurchased(PurchaseItem zone)
    {
        zone.onPurchaseItemEvent -= ClassPurchased;
        _listening.Remove(zone);
        ClassRoomHandler? room = zone.purchasingItemObj?.GetComponent<ClassRoomHandler>();
        if (room is null) return;
        NewClassAdded(room);
        Add(room);
        room.SubscribeSeatsForAvailableStudents();
    }

    /// <summary>Every classroom open now goes on <paramref name="student"/>'s list, in order.</summary>
    public void AssignClasses(PedestrianAI student)
    {
        for (int i = 0; i < availableClasses.Count; i++) student.AssignClass(availableClasses[i]);
    }

    public void NewClassAdded(ClassRoomHandler classRoomHandler) => AI_Spawner.Instance?.NewClassAdded(classRoomHandler);

    protected override void OnDestroy()
    {
        foreach (PurchaseItem zone in _listening) zone.onPurchaseItemEvent -= ClassPurchased;
        _listening.Clear();
    }
}
