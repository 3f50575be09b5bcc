using System.Numerics;

namespace Schoolhouse.Engine.Navigation;

/// <summary>A point found on the navigation mesh: by sampling, or where a mesh ray cast stopped.</summary>
public readonly struct NavMeshHit
{
    /// <summary>A mesh query's answer.</summary>
    public NavMeshHit(Vector3 position, Vector3 normal, float distance, bool hit)
    {
        Position = position;
        Normal = normal;
        Distance = distance;
        Hit = hit;
    }

    /// <summary>The point on the mesh (at the mesh's height).</summary>
    public Vector3 Position { get; }

    /// <summary>For a ray cast that was blocked: the direction away from the edge it met.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance { get; }

    /// <summary>Sampling found a point, or a ray cast met an edge.</summary>
    public bool Hit { get; }
}
