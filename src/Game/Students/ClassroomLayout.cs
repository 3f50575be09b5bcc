using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;

namespace Schoolhouse.Game.Students;

/// <summary>
/// What a classroom offers the levels played in it: the pupils' seats (rows of desks, each with a
/// seat and an aisle spot), standing anchors by name and a navigation mesh baked from the room's
/// floor with its furniture carved out. It sits on the classroom's root, so everything follows the
/// room wherever a level builder puts or turns it.
/// <para>Use: <c>Seat(row, column)</c> or <see cref="FindSeat"/> to place a student
/// (<see cref="Place"/>, then <c>PlaySittingAnimation</c>); <see cref="Anchor"/> with
/// <see cref="FrontOfClass"/>, <see cref="TeacherSpot"/> or <see cref="Door"/> for the spots a
/// level walks students to; <c>WalkOnNavMeshPath</c> of the student finds its way on the mesh this
/// layout installs as <c>World.Navigation.Mesh</c> on its first frame (or at once, with
/// <see cref="Bake"/>, when a builder has finished placing the room). A student leaving its seat
/// stands at the seat's <c>Aisle</c> first: the seat lies inside its desk's carved footprint.</para>
/// </summary>
public sealed class ClassroomLayout : Behaviour
{
    /// <summary>The floor before the teacher's desk, facing the teacher: where a student comes to the front.</summary>
    public const string FrontOfClass = "FrontOfClass";
    /// <summary>Behind the teacher's desk, facing the class.</summary>
    public const string TeacherSpot = "TeacherSpot";
    /// <summary>Inside the classroom door: where students leave.</summary>
    public const string Door = "Door";

    private readonly List<ClassroomSeat> _seats = new();
    private readonly Dictionary<string, Transform> _anchors = new(StringComparer.Ordinal);
    private readonly List<(Vector3 Center, Vector2 Size)> _obstacles = new();
    private Vector3 _floorCenter;
    private Vector2 _floorSize;
    private NavMesh? _mesh;

    /// <summary>Clearance a walking student keeps from furniture and walls.</summary>
    public const float AgentRadius = 0.22f;

    public int Rows { get; private set; }
    public int Columns { get; private set; }
    public IReadOnlyList<ClassroomSeat> Seats => _seats;
    public IEnumerable<string> AnchorNames => _anchors.Keys;

    /// <summary>The room's mesh, baked on first use from where the room stands now.</summary>
    public NavMesh NavMesh => _mesh ?? Bake();

    /// <summary>The seat at <paramref name="row"/> and <paramref name="column"/>; null, with one log line, when the room has none there.</summary>
    public ClassroomSeat? Seat(int row, int column)
    {
        if (row >= 0 && row < Rows && column >= 0 && column < Columns) return _seats[row * Columns + column];
        Log.Error($"ClassroomLayout '{GameObject.Name}': no seat at row {row}, column {column} (the room has {Rows} rows of {Columns})");
        return null;
    }

    /// <summary>The seat named <paramref name="name"/> ("Seat r0c2"), or null.</summary>
    public ClassroomSeat? FindSeat(string name)
    {
        for (int i = 0; i < _seats.Count; i++) if (_seats[i].Name == name) return _seats[i];
        return null;
    }

    /// <summary>The standing anchor of that name; null, with one log line naming the room's anchors, when there is none.</summary>
    public Transform? Anchor(string name)
    {
        if (_anchors.TryGetValue(name, out Transform? t)) return t;
        Log.Error($"ClassroomLayout '{GameObject.Name}': no anchor '{name}' (it has {string.Join(", ", _anchors.Keys)})");
        return null;
    }

    /// <summary>Puts <paramref name="who"/> on the seat, turned as the seat is.</summary>
    public static void Place(Transform who, ClassroomSeat seat)
    {
        who.Position = seat.Seat.Position;
        who.Rotation = seat.Seat.Rotation;
    }

    /// <summary>Adds a seat; for the classroom builder.</summary>
    public void AddSeat(ClassroomSeat seat)
    {
        _seats.Add(seat);
        Rows = Math.Max(Rows, seat.Row + 1);
        Columns = Math.Max(Columns, seat.Column + 1);
    }

    /// <summary>Names a standing anchor; for the classroom builder.</summary>
    public void AddAnchor(string name, Transform anchor) => _anchors[name] = anchor;

    /// <summary>The walkable floor, in the room's own space (x by z); for the classroom builder.</summary>
    public void SetFloor(Vector3 center, Vector2 size)
    {
        _floorCenter = center;
        _floorSize = size;
    }

    /// <summary>A furniture footprint carved out of the floor, in the room's own space; for the classroom builder.</summary>
    public void AddObstacle(Vector3 center, Vector2 size) => _obstacles.Add((center, size));

    /// <summary>
    /// Bakes the mesh from the room's floor and furniture where the room stands now and installs it
    /// as the world's navigation mesh. Call again after moving the room.
    /// </summary>
    public NavMesh Bake()
    {
        Transform root = Transform;
        Vector3 f = root.Forward;
        float yaw = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        _mesh ??= new NavMesh(cellSize: 0.1f, agentRadius: AgentRadius, height: root.Position.Y);
        _mesh.ClearSources();
        _mesh.AddWalkableRectangle(root.TransformPoint(_floorCenter), _floorSize, yaw);
        for (int i = 0; i < _obstacles.Count; i++) _mesh.AddObstacle(root.TransformPoint(_obstacles[i].Center), _obstacles[i].Size, yaw);
        _mesh.Rebuild();
        World.Navigation.Mesh = _mesh;
        return _mesh;
    }

    protected override void Start()
    {
        // The builder has placed and turned the room by now.
        Bake();
    }

    protected override void OnDestroy()
    {
        // The room is gone with its scene: nobody walks on its floor any more.
        if (_mesh is not null && World.Navigation.Mesh == _mesh) World.Navigation.Mesh = null;
    }
}
