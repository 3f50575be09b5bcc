using System.Numerics;

namespace Schoolhouse.Engine.Navigation;

/// <summary>
/// The baked mesh: a grid of square cells over the walkable areas, each walkable or not, with
/// obstacles and the areas' edges kept an agent radius away, and every walkable cell labelled
/// with its connected region so unreachable targets are known without a search.
/// Moving diagonally needs both side cells free, so paths never squeeze past a corner.
/// </summary>
internal sealed class NavGrid
{
    public float CellSize;
    public Vector2 Origin;
    public int Width, Depth;
    public bool[] Walkable = Array.Empty<bool>();
    public int[] Region = Array.Empty<int>();
    /// <summary>Per cell, bit d set when step direction d (see <see cref="StepX"/>) can be walked.</summary>
    public byte[] Steps = Array.Empty<byte>();
    /// <summary>Index offset of each step direction.</summary>
    public readonly int[] StepOffset = new int[8];
    private int[] _queue = Array.Empty<int>();

    public int CellCount => Width * Depth;

    public void Build(List<NavArea> areas, List<NavArea> obstacles, float cellSize, float radius)
    {
        CellSize = cellSize;
        if (areas.Count == 0)
        {
            Width = Depth = 0;
            return;
        }
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (NavArea a in areas)
        {
            min = Vector2.Min(min, a.Min);
            max = Vector2.Max(max, a.Max);
        }
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        int n = Width * Depth;
        if (Walkable.Length < n)
        {
            Walkable = new bool[n];
            Region = new int[n];
            Steps = new byte[n];
            _queue = new int[n];
        }

        var inside = new bool[n];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                Vector2 c = CellCenter(x, z);
                bool any = false;
                for (int i = 0; i < areas.Count && !any; i++) any = areas[i].Contains(c);
                inside[x + z * Width] = any;
            }

        // Keep the radius from the areas' edges: a cell next to outside space is blocked when the
        // outside cell's square comes closer than the radius.
        int reach = (int)MathF.Ceiling(radius / cellSize);
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int i = x + z * Width;
                bool ok = inside[i];
                for (int dz = -reach; dz <= reach && ok && radius > 0f; dz++)
                    for (int dx = -reach; dx <= reach && ok; dx++)
                    {
                        int nx = x + dx, nz = z + dz;
                        bool outside = nx < 0 || nz < 0 || nx >= Width || nz >= Depth || !inside[nx + nz * Width];
                        if (!outside) continue;
                        float gx = MathF.Max(0f, MathF.Abs(dx) - 0.5f) * cellSize, gz = MathF.Max(0f, MathF.Abs(dz) - 0.5f) * cellSize;
                        if (gx * gx + gz * gz < radius * radius) ok = false;
                    }
                Walkable[i] = ok;
            }

        // Obstacles, exactly: a cell is blocked when its centre is closer than the radius.
        foreach (NavArea o in obstacles)
        {
            CellOf(o.Min - new Vector2(radius), out int x0, out int z0);
            CellOf(o.Max + new Vector2(radius), out int x1, out int z1);
            for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
                for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
                {
                    int i = x + z * Width;
                    if (Walkable[i] && o.Distance(CellCenter(x, z)) <= radius) Walkable[i] = false;
                }
        }
        for (int d = 0; d < 8; d++) StepOffset[d] = StepX[d] + StepZ[d] * Width;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int mask = 0;
                for (int d = 0; d < 8; d++)
                    if (CanStep(x, z, d, out _)) mask |= 1 << d;
                Steps[x + z * Width] = (byte)mask;
            }
        LabelRegions();
    }

    private void LabelRegions()
    {
        int n = CellCount;
        Array.Fill(Region, 0, 0, n);
        int next = 0;
        for (int start = 0; start < n; start++)
        {
            if (!Walkable[start] || Region[start] != 0) continue;
            next++;
            int head = 0, tail = 0;
            _queue[tail++] = start;
            Region[start] = next;
            while (head < tail)
            {
                int cell = _queue[head++];
                int steps = Steps[cell];
                for (int d = 0; d < 8; d++)
                {
                    if ((steps & (1 << d)) == 0) continue;
                    int nb = cell + StepOffset[d];
                    if (Region[nb] != 0) continue;
                    Region[nb] = next;
                    _queue[tail++] = nb;
                }
            }
        }
    }

    public static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    public static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    /// <summary>Neighbour <paramref name="direction"/> (0-3 straight, 4-7 diagonal) of a cell, when it can be walked to.</summary>
    public bool CanStep(int x, int z, int direction, out int neighbour)
    {
        int dx = StepX[direction], dz = StepZ[direction];
        int nx = x + dx, nz = z + dz;
        neighbour = nx + nz * Width;
        if (!IsWalkable(nx, nz)) return false;
        return direction < 4 || (IsWalkable(x + dx, z) && IsWalkable(x, z + dz));
    }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && Walkable[x + z * Width];

    public bool IsWalkable(Vector2 p) => CellOf(p, out int x, out int z) && Walkable[x + z * Width];

    public Vector2 CellCenter(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    public Vector2 CellCenter(int cell) => CellCenter(cell % Width, cell / Width);

    /// <summary>The cell under a point; false (with the clamped-away indices) when outside the grid.</summary>
    public bool CellOf(Vector2 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Y - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>
    /// Walks the cells the segment a..b crosses (all of them, corners included). Returns true and
    /// the fraction along the segment where it first enters a blocked cell, with that face's normal.
    /// </summary>
    public bool Trace(Vector2 a, Vector2 b, out float blockedAt, out Vector2 normal)
    {
        blockedAt = 0f;
        normal = default;
        if (!CellOf(a, out int x, out int z) || !Walkable[x + z * Width]) return true;
        CellOf(b, out int endX, out int endZ);
        Vector2 d = b - a;
        int sx = d.X > 0 ? 1 : d.X < 0 ? -1 : 0, sz = d.Y > 0 ? 1 : d.Y < 0 ? -1 : 0;
        float tDeltaX = sx != 0 ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? CellSize / MathF.Abs(d.Y) : float.PositiveInfinity;
        float nextX = Origin.X + (x + (sx > 0 ? 1 : 0)) * CellSize, nextZ = Origin.Y + (z + (sz > 0 ? 1 : 0)) * CellSize;
        float tMaxX = sx != 0 ? (nextX - a.X) / d.X : float.PositiveInfinity;
        float tMaxZ = sz != 0 ? (nextZ - a.Y) / d.Y : float.PositiveInfinity;
        int guard = Width + Depth + 4;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a cell corner: both side cells must be free, as for a diagonal step.
                t = tMaxX;
                if (t > 1f) break;
                if (!IsWalkable(x + sx, z)) { blockedAt = t; normal = new Vector2(-sx, 0); return true; }
                if (!IsWalkable(x, z + sz)) { blockedAt = t; normal = new Vector2(0, -sz); return true; }
                x += sx; z += sz;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
                normal = new Vector2(-sx, 0);
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                if (t > 1f) break;
                x += sx; tMaxX += tDeltaX;
                normal = new Vector2(-sx, 0);
            }
            else
            {
                t = tMaxZ;
                if (t > 1f) break;
                z += sz; tMaxZ += tDeltaZ;
                normal = new Vector2(0, -sz);
            }
            if (!IsWalkable(x, z)) { blockedAt = t; return true; }
        }
        return false;
    }
}
