using System.Numerics;

namespace Schoolhouse.Engine.Navigation;

/// <summary>
/// A walkable surface on the ground plane (y = <see cref="Height"/>), baked into a fine grid from
/// walkable rectangles and polygons with box obstacles carved out, kept <see cref="AgentRadius"/>
/// away from every edge. Change the sources and call <see cref="Rebuild"/> at run time (when a
/// classroom opens, say); agents follow the new mesh on their next update.
/// <para>Queries allocate nothing: paths go into the caller's <see cref="NavPath"/> and the
/// search works in arrays sized once per bake.</para>
/// </summary>
public sealed class NavMesh
{
    private readonly List<NavArea> _areas = new();
    private readonly Dictionary<int, NavArea> _obstacles = new();
    private readonly Dictionary<int, BoxCollider> _colliderObstacles = new();
    private readonly List<NavArea> _bakeObstacles = new();
    private readonly NavGrid _grid = new();
    private readonly NavPathfinder _finder;
    // The long searches the navigation system spreads over frames run here, so a plan made at
    // once in between does not disturb them.
    private readonly NavPathfinder _background;
    private int _nextObstacle;

    /// <summary>An empty mesh: add areas and obstacles, then <see cref="Rebuild"/>.</summary>
    public NavMesh(float cellSize = 0.25f, float agentRadius = 0.3f, float height = 0f)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be above 0");
        CellSize = cellSize;
        AgentRadius = MathF.Max(0f, agentRadius);
        Height = height;
        _finder = new NavPathfinder(_grid);
        _background = new NavPathfinder(_grid);
    }

    /// <summary>Side of one grid cell; smaller cells follow edges closer and cost more to search.</summary>
    public float CellSize { get; }
    /// <summary>Clearance kept from obstacles and the areas' edges.</summary>
    public float AgentRadius { get; }
    /// <summary>Height of the ground plane the mesh lies on.</summary>
    public float Height { get; }

    /// <summary>Bumped by every <see cref="Rebuild"/>; agents re-plan when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>How far from the mesh a path's start or target may lie and still be moved onto it.</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>Adds a walkable rectangle of <paramref name="size"/> (x by z) turned by <paramref name="yawDegrees"/> about +Y.</summary>
    public void AddWalkableRectangle(Vector3 center, Vector2 size, float yawDegrees = 0f) =>
        _areas.Add(new NavArea(NavArea.Rectangle(new Vector2(center.X, center.Z), size, yawDegrees)));

    /// <summary>Adds a walkable polygon given by its corners (x, z) in order.</summary>
    public void AddWalkablePolygon(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length < 3) throw new ArgumentException("a walkable polygon needs at least three corners", nameof(corners));
        _areas.Add(new NavArea(corners.ToArray()));
    }

    /// <summary>Carves out a box footprint; returns a handle for <see cref="RemoveObstacle"/>.</summary>
    public int AddObstacle(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        int id = ++_nextObstacle;
        _obstacles.Add(id, new NavArea(NavArea.Rectangle(new Vector2(center.X, center.Z), size, yawDegrees)));
        return id;
    }

    /// <summary>Carves out a box collider's footprint, read at every bake while the collider is enabled and active.</summary>
    public int AddObstacle(BoxCollider collider)
    {
        int id = ++_nextObstacle;
        _colliderObstacles.Add(id, collider);
        return id;
    }

    /// <summary>Forgets an obstacle (effective at the next rebuild); false for an unknown handle.</summary>
    public bool RemoveObstacle(int handle) => _obstacles.Remove(handle) || _colliderObstacles.Remove(handle);

    /// <summary>Forgets every area and obstacle (the mesh stays as baked until the next rebuild).</summary>
    public void ClearSources()
    {
        _areas.Clear();
        _obstacles.Clear();
        _colliderObstacles.Clear();
    }

    /// <summary>True once baked with at least one walkable area.</summary>
    public bool IsBuilt => _grid.CellCount > 0;

    /// <summary>Bakes the current sources.</summary>
    public void Rebuild()
    {
        _bakeObstacles.Clear();
        foreach (NavArea o in _obstacles.Values) _bakeObstacles.Add(o);
        foreach (BoxCollider c in _colliderObstacles.Values)
            if (c.IsAlive && c.IsActiveAndEnabled) _bakeObstacles.Add(Footprint(c));
        _grid.Build(_areas, _bakeObstacles, CellSize, AgentRadius);
        _finder.Resize();
        _background.Resize();
        Version++;
    }

    private static NavArea Footprint(BoxCollider c)
    {
        Bounds b = c.Bounds;
        Quaternion r = c.Transform.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, r);
        if (MathF.Abs(up.Y) > 0.999f)
        {
            Vector3 scale = Vector3.Abs(c.Transform.LossyScale) * c.Size;
            Vector3 right = Vector3.Transform(Vector3.UnitX, r);
            float yaw = MathF.Atan2(-right.Z, right.X) * MathUtil.Rad2Deg;
            return new NavArea(NavArea.Rectangle(new Vector2(b.Center.X, b.Center.Z), new Vector2(scale.X, scale.Z), yaw));
        }
        return new NavArea(NavArea.Rectangle(new Vector2(b.Center.X, b.Center.Z), new Vector2(b.Size.X, b.Size.Z), 0f));
    }

    /// <summary>True when the point (its height ignored) stands on the mesh.</summary>
    public bool IsWalkable(Vector3 point) => _grid.CellCount > 0 && _grid.IsWalkable(Flat(point));

    /// <summary>
    /// Computes a path into <paramref name="path"/>. Start and target are first moved onto the mesh
    /// if they lie within <see cref="SnapDistance"/>; false (and an invalid, empty path) when either
    /// is farther off or the target cannot be reached from the start.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path) => CalculatePath(from, to, path, int.MaxValue, out _, out _);

    /// <summary>
    /// As <see cref="CalculatePath(Vector3, Vector3, NavPath)"/>, giving up when the search takes
    /// more than <paramref name="maxCells"/> cells: then <paramref name="tooLong"/> is true (the
    /// target is reachable; the path is left empty). <paramref name="searched"/> tells the cells it took.
    /// </summary>
    internal bool CalculatePath(Vector3 from, Vector3 to, NavPath path, int maxCells, out bool tooLong, out int searched)
    {
        path.Clear();
        tooLong = false;
        searched = 0;
        if (!Endpoints(from, to, out Vector2 a, out Vector2 b)) return false;
        bool found = _finder.FindPath(a, b, Height, path, maxCells, out searched);
        tooLong = !found;
        return found;
    }

    /// <summary>Starts a search spread over frames (see <see cref="StepSearch"/>); false when the target cannot be reached.</summary>
    internal bool BeginSearch(Vector3 from, Vector3 to)
    {
        if (!Endpoints(from, to, out Vector2 a, out Vector2 b)) return false;
        _background.Begin(a, b);
        return true;
    }

    /// <summary>Goes on with the spread search for at most <paramref name="maxCells"/> cells; true once its path is in <paramref name="path"/>.</summary>
    internal bool StepSearch(int maxCells, NavPath path)
    {
        if (!_background.Step(maxCells, out _)) return false;
        _background.Finish(Height, path);
        return true;
    }

    /// <summary>Both ends moved onto the mesh and in one connected region.</summary>
    private bool Endpoints(Vector3 from, Vector3 to, out Vector2 a, out Vector2 b)
    {
        a = b = default;
        if (!SamplePosition(from, SnapDistance, out NavMeshHit start) || !SamplePosition(to, SnapDistance, out NavMeshHit end)) return false;
        a = Flat(start.Position);
        b = Flat(end.Position);
        _grid.CellOf(a, out int ax, out int az);
        _grid.CellOf(b, out int bx, out int bz);
        return _grid.Region[ax + az * _grid.Width] == _grid.Region[bx + bz * _grid.Width];
    }

    /// <summary>
    /// The point of the mesh nearest to <paramref name="point"/> within <paramref name="maxDistance"/>
    /// (measured in 3D from the point to the mesh's plane).
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        hit = default;
        if (_grid.CellCount == 0 || !(maxDistance >= 0f)) return false;
        float dy = point.Y - Height;
        if (dy * dy > maxDistance * maxDistance) return false;
        float flatReach = MathF.Sqrt(maxDistance * maxDistance - dy * dy);
        Vector2 p = Flat(point);
        if (_grid.IsWalkable(p))
        {
            hit = new NavMeshHit(new Vector3(p.X, Height, p.Y), Vector3.UnitY, MathF.Abs(dy), true);
            return true;
        }

        float cs = _grid.CellSize;
        _grid.CellOf(p - new Vector2(flatReach), out int x0, out int z0);
        _grid.CellOf(p + new Vector2(flatReach), out int x1, out int z1);
        x0 = Math.Max(0, x0); z0 = Math.Max(0, z0);
        x1 = Math.Min(_grid.Width - 1, x1); z1 = Math.Min(_grid.Depth - 1, z1);
        float best = flatReach * flatReach;
        Vector2 bestPoint = default;
        bool found = false;
        const float inset = 1e-3f; // keep the answer inside its cell, not on the shared edge
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!_grid.Walkable[x + z * _grid.Width]) continue;
                Vector2 lo = _grid.Origin + new Vector2(x * cs + inset, z * cs + inset);
                Vector2 q = Vector2.Clamp(p, lo, lo + new Vector2(cs - 2f * inset));
                float d = Vector2.DistanceSquared(p, q);
                if (d <= best) { best = d; bestPoint = q; found = true; }
            }
        if (!found) return false;
        hit = new NavMeshHit(new Vector3(bestPoint.X, Height, bestPoint.Y), Vector3.UnitY, MathF.Sqrt(best + dy * dy), true);
        return true;
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> to <paramref name="to"/> over the mesh.
    /// True when it meets an edge (or starts off the mesh); the hit is where it stopped, with the
    /// edge's normal. False when the whole line is walkable; the hit is then the target.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        Vector2 a = Flat(from), b = Flat(to);
        if (_grid.CellCount == 0 || !_grid.IsWalkable(a))
        {
            hit = new NavMeshHit(new Vector3(a.X, Height, a.Y), Vector3.Zero, 0f, true);
            return true;
        }
        if (_grid.Trace(a, b, out float t, out Vector2 n))
        {
            Vector2 stop = a + (b - a) * MathF.Max(0f, t - 1e-4f);
            hit = new NavMeshHit(new Vector3(stop.X, Height, stop.Y), new Vector3(n.X, 0f, n.Y), Vector2.Distance(a, stop), true);
            return true;
        }
        hit = new NavMeshHit(new Vector3(b.X, Height, b.Y), Vector3.Zero, Vector2.Distance(a, b), false);
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
