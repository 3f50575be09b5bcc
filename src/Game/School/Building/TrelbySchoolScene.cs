using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School;

/// <summary>
/// The school: a one-storey building seen from above and behind the teacher. A lobby with the
/// entrance in the south wall, the reception desk and its queue on the west side, a waiting area
/// and the free-cash case on the east side, and two classrooms along the north wall, each behind
/// its own door. Purchase zones stand where each place is bought. Units are metres; north is +z.
/// <para>Everything later parts of the school hang on (entrances, waiting spots, the desk's queue
/// and cash slots, the seats and teaching spots) is made here and kept in <see cref="Set"/>.</para>
/// </summary>
public static partial class TrelbySchoolScene
{
    /// <summary>The scene's objects that its managers and later builders wire further.</summary>
    public sealed class Set
    {
        public GameObject Root = null!;
        public TrelbySchoolSystemManager School = null!;
        public PurchaseItemManager Zones = null!;
        public MainCameraHandler CameraHandler = null!;
        public SchoolCameraFraming Framing = null!;
        public GameObject Teacher = null!;
        public NavMesh NavMesh = null!;
        /// <summary>Where students arrive from outside and leave again.</summary>
        public readonly List<Transform> Entrances = new();
        /// <summary>Spots in the waiting area where students idle.</summary>
        public readonly List<Transform> WaitingArea = new();
        public Transform TeacherStart = null!;
        public Transform CashCase = null!;
        public Place Desk = null!;
        public Place Receptionist = null!;
        public readonly List<Classroom> Classrooms = new();
        /// <summary>The entrance's door, then each classroom's in the classrooms' order.</summary>
        public readonly List<Levels.Doors.DoorOpenCloseHandler> Doors = new();
        public School.Students.AI_Spawner Spawner = null!;
        public School.Reception.ReceptionDeskHandler DeskHandler = null!;
        public School.Hud.TrelbySchoolUIManager Ui = null!;
        public School.Tutorial.TrelbySchoolTutorial Tutorial = null!;
        /// <summary>The task manager, the counted tasks below it.</summary>
        public TrelbySchoolTaskManager Tasks = null!;
        /// <summary>Each row's zone, in the table's order.</summary>
        public readonly List<PurchaseItem> ZoneRows = new();
    }

    /// <summary>The reception desk (or the receptionist): its zone, the object it buys and the desk's points.</summary>
    public sealed class Place
    {
        public PurchaseItem Zone = null!;
        public GameObject Bought = null!;
        /// <summary>Where whoever works the desk stands (the teacher, or the receptionist).</summary>
        public Transform StandingSpot = null!;
        /// <summary>Child i is the i-th place in the queue; child 0 is at the desk.</summary>
        public Transform QueueSlots = null!;
    }

    /// <summary>One classroom: its zone, its furniture (the bought object), its seats and the teaching spot.</summary>
    public sealed class Classroom
    {
        public PurchaseItem Zone = null!;
        public GameObject Bought = null!;
        /// <summary>Each seat's child 0 is the point a student walks to, turned the way the student sits.</summary>
        public readonly List<GameObject> Seats = new();
        public Transform TeachingSpot = null!;
        public GameObject Board = null!;
        public School.Classrooms.ClassRoomHandler Handler = null!;
    }

    public static void Build(World world) => BuildSet(world);

    /// <summary>Builds the whole scene and returns its parts.</summary>
    public static Set BuildSet(World world)
    {
        ServiceObjects.EnsureAll(world);
        var set = new Set { Root = world.CreateObject("TrelbySchool") };
        Transform root = set.Root.Transform;
        set.School = world.CreateObject("TrelbySchoolSystemManager", root).AddComponent<TrelbySchoolSystemManager>();
        set.NavMesh = Building(world, root, set);
        IReadOnlyList<SchoolZone> table = ZoneTable;
        var bought = new List<GameObject>(table.Count);
        foreach (SchoolZone row in table) bought.Add(row.Builder!.Build(world, set, row));
        Lobby(world, root, set);
        set.Zones = ZoneSet(world, root, set, bought);
        TeacherAndCamera(world, root, set);
        set.Tasks = world.CreateObject("TrelbySchoolTaskManager", root).AddComponent<TrelbySchoolTaskManager>();
        Students(world, root, set);
        set.Root.AddComponent<ClassRoomsManager>();
        for (int i = 0; i < table.Count; i++) table[i].Builder!.Wire(world, set, table[i], set.ZoneRows[i]);
        Tutorial(world, root, set);
        Hud(world, set);
        DesktopMenusBuilder.Build(world).GameObject.AddComponent<Flow.Menu.SchoolKeys>();
        // Baked once with every place in it: students only walk where their places are bought.
        set.NavMesh.Rebuild();
        return set;
    }
}
