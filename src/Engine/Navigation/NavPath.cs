using System.Numerics;
using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Navigation;

/// <summary>
/// A path over the navigation mesh as a list of corners: corner 0 is the start, the last one
/// the target, straight walkable lines between them. Reused from query to query, so computing a
/// path into the same instance allocates nothing once its list has grown.
/// </summary>
public sealed class NavPath
{
    // Room for a path across a whole school; longer ones grow the list once.
    private readonly List<Vector3> _corners = new(32);

    /// <summary>Complete when the corners reach the target.</summary>
    public NavPathStatus Status { get; internal set; }

    /// <summary>Number of corners, start and target included.</summary>
    public int CornerCount => _corners.Count;

    /// <summary>Corner <paramref name="index"/>, at the mesh's height.</summary>
    public Vector3 GetCorner(int index) => _corners[index];

    /// <summary>The corners, valid until the path is computed again.</summary>
    public ReadOnlySpan<Vector3> Corners => CollectionsMarshal.AsSpan(_corners);

    /// <summary>Length of the polyline through the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    /// <summary>Empties the path and marks it invalid.</summary>
    public void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);

    /// <summary>Becomes a copy of <paramref name="other"/> (its corners and status), reusing this path's storage.</summary>
    internal void CopyFrom(NavPath other)
    {
        _corners.Clear();
        _corners.AddRange(other.Corners);
        Status = other.Status;
    }

    internal void RemoveAt(int index) => _corners.RemoveAt(index);
}
