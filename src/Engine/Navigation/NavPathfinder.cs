using System.Numerics;

namespace Schoolhouse.Engine.Navigation;

/// <summary>
/// Weighted A* over the grid's cells, in one go or a budget of cells at a time, with arrays sized
/// once per bake: scores, parents and an indexed binary heap, reset by a search stamp instead of
/// clearing. Then string pulling: the cell path
/// is cut down to the corners where a straight walkable line stops being possible, and a second
/// pass drops every corner its neighbours can see past.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    private const float HeuristicWeight = 2f;

    private readonly NavGrid _grid;
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private int[] _heapIndex = Array.Empty<int>(); // position in the heap, -1 once closed
    private int[] _heap = Array.Empty<int>();
    private float[] _heapKey = Array.Empty<float>();
    private int[] _cells = Array.Empty<int>();
    private int _heapCount;
    private int _search;

    public NavPathfinder(NavGrid grid) => _grid = grid;

    public void Resize()
    {
        int n = _grid.CellCount;
        if (_g.Length >= n) return;
        _g = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _heapIndex = new int[n];
        _heap = new int[n];
        _heapKey = new float[n];
        _cells = new int[n];
    }

    private Vector2 _from, _to;
    private int _startCell, _goalCell, _found;
    private bool _searching;

    /// <summary>Whether a search begun by <see cref="Begin"/> is still under way.</summary>
    public bool Searching => _searching;

    /// <summary>
    /// Corners from <paramref name="from"/> to <paramref name="to"/> (both on walkable cells of one
    /// region) into <paramref name="path"/>; false, with the path left empty, when the search
    /// takes more than <paramref name="maxCells"/> cells (<paramref name="searched"/> tells how many it took).
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, float height, NavPath path, int maxCells, out int searched)
    {
        path.Clear();
        Begin(from, to);
        bool done = Step(maxCells, out searched);
        if (!done)
        {
            _searching = false;
            return false;
        }
        Finish(height, path);
        return true;
    }

    /// <summary>Starts a search that <see cref="Step"/> goes on with, a budget at a time.</summary>
    public void Begin(Vector2 from, Vector2 to)
    {
        _from = from;
        _to = to;
        _grid.CellOf(from, out int sx, out int sz);
        _grid.CellOf(to, out int gx, out int gz);
        _startCell = sx + sz * _grid.Width;
        _goalCell = gx + gz * _grid.Width;
        _found = 0;
        _search++;
        _heapCount = 0;
        _searching = _startCell != _goalCell;
        if (_searching) Open(_startCell, 0f, -1, Heuristic(_startCell % _grid.Width, _startCell / _grid.Width, gx, gz));
    }

    /// <summary>
    /// Takes at most <paramref name="maxCells"/> more cells off the open list; true once the search
    /// is over (the goal reached, or nothing left to try).
    /// </summary>
    public bool Step(int maxCells, out int searched)
    {
        searched = 0;
        if (!_searching) return true;
        int width = _grid.Width;
        int goal = _goalCell, goalX = goal % width, goalZ = goal / width;
        int[] offsets = _grid.StepOffset;
        while (_heapCount > 0)
        {
            if (searched >= maxCells) return false;
            int cell = Pop();
            searched++;
            if (cell == goal) break;
            int cx = cell % width, cz = cell / width;
            int steps = _grid.Steps[cell];
            float gCell = _g[cell];
            for (int d = 0; d < 8; d++)
            {
                if ((steps & (1 << d)) == 0) continue;
                int nb = cell + offsets[d];
                float g = gCell + (d < 4 ? 1f : Diagonal);
                if (_stamp[nb] == _search)
                {
                    if (_heapIndex[nb] < 0 || g >= _g[nb]) continue; // closed, or no better
                    _g[nb] = g;
                    _parent[nb] = cell;
                    Sift(_heapIndex[nb], g + Heuristic(cx + NavGrid.StepX[d], cz + NavGrid.StepZ[d], goalX, goalZ));
                }
                else Open(nb, g, cell, Heuristic(cx + NavGrid.StepX[d], cz + NavGrid.StepZ[d], goalX, goalZ));
            }
        }
        _searching = false;
        _found = 0;
        if (_stamp[goal] == _search)
            for (int c = goal; c >= 0; c = _parent[c]) _cells[_found++] = c;
        return true;
    }

    /// <summary>The corners of the finished search into <paramref name="path"/>.</summary>
    public void Finish(float height, NavPath path)
    {
        path.Clear();
        int count = _found;
        Vector2 from = _from, to = _to;
        path.Add(new Vector3(from.X, height, from.Y));
        Vector2 anchor = from;
        int lastSeen = count - 1;
        // _cells holds the path from the goal back to the start; walk it forwards. Only cells where
        // the step direction changes can become corners, so only they (and the goal) are tested:
        // the cells between two of them form a straight run, visible end to end.
        for (int k = count - 2; k >= 0; k--)
        {
            if (k > 0 && _cells[k + 1] - _cells[k] == _cells[k] - _cells[k - 1]) continue;
            Vector2 target = k == 0 ? to : _grid.CellCenter(_cells[k]);
            if (_grid.Trace(anchor, target, out _, out _))
            {
                Vector2 corner = _grid.CellCenter(_cells[lastSeen]);
                path.Add(new Vector3(corner.X, height, corner.Y));
                anchor = corner;
            }
            lastSeen = k;
        }
        path.Add(new Vector3(to.X, height, to.Y));

        for (int i = path.CornerCount - 2; i >= 1; i--)
        {
            Vector3 a = path.GetCorner(i - 1), b = path.GetCorner(i + 1);
            if (!_grid.Trace(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), out _, out _)) path.RemoveAt(i);
        }
        path.Status = NavPathStatus.Complete;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // Weighted A*: twice the octile distance makes the search head for the goal and expand a
        // fraction of the cells a plain A* floods on a fine grid (5x fewer across a school). The
        // cell path may then be longer than the shortest (at most twice, in practice a few
        // percent once string pulling has straightened it).
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * HeuristicWeight;
    }

    private void Open(int cell, float g, int parent, float h)
    {
        _stamp[cell] = _search;
        _g[cell] = g;
        _parent[cell] = parent;
        int i = _heapCount++;
        _heap[i] = cell;
        _heapKey[i] = g + h;
        _heapIndex[cell] = i;
        Up(i);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapIndex[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapKey[0] = _heapKey[_heapCount];
            _heapIndex[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Sift(int i, float key)
    {
        _heapKey[i] = key;
        Up(i);
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heapKey[p] <= _heapKey[i]) break;
            Swap(i, p);
            i = p;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            int l = i * 2 + 1, r = l + 1, m = i;
            if (l < _heapCount && _heapKey[l] < _heapKey[m]) m = l;
            if (r < _heapCount && _heapKey[r] < _heapKey[m]) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        (_heapKey[a], _heapKey[b]) = (_heapKey[b], _heapKey[a]);
        _heapIndex[_heap[a]] = a;
        _heapIndex[_heap[b]] = b;
    }
}
